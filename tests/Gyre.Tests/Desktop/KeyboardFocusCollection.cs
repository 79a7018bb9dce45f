namespace Gyre.Tests.Desktop;

/// <summary>Tests that type into the game's window run alone: another test's window opening on the same display
/// would take the keyboard from it.</summary>
[CollectionDefinition("Keyboard focus", DisableParallelization = true)]
public sealed class KeyboardFocusCollection;
