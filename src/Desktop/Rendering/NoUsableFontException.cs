namespace Gyre.Desktop.Rendering;

/// <summary>The machine has no font the text can be drawn with; the message, already logged, says why.</summary>
public sealed class NoUsableFontException(string message) : Exception(message);
