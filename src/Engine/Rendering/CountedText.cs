namespace Gyre.Engine.Rendering;

/// <summary>A text that counts its changes, so that a host keeps the glyphs it laid out until the text changes.
/// A change is a new string reference, which makes the check a pointer comparison.</summary>
internal struct CountedText
{
    private string? text;

    public readonly string Value => text ?? "";

    public int Version { get; private set; }

    public void Set(string? value)
    {
        if (!ReferenceEquals(Value, value))
        {
            text = value ?? "";
            Version++;
        }
    }
}
