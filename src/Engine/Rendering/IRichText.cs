namespace Gyre.Engine.Rendering;

/// <summary>Text with inline tags that the host lays out: a label in the world or a text on the interface, so
/// that what shows a value need not care where it is drawn.</summary>
public interface IRichText
{
    /// <summary>The text as a string, for configured texts; reading it after <see cref="SetText"/> makes one string
    /// of the characters.</summary>
    string Text { get; set; }

    /// <summary>The characters the host lays out; valid until the text changes.</summary>
    ReadOnlySpan<char> Chars { get; }

    /// <summary>Grows whenever the text changes, so that a host can keep its laid-out glyphs until then.</summary>
    int Version { get; }

    /// <summary>Shows the characters without making a string: the text copies them into a buffer it keeps, so a
    /// caller may compose them in a reused buffer of its own.</summary>
    void SetText(ReadOnlySpan<char> value);
}
