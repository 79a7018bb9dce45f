namespace Gyre.Engine.Rendering;

/// <summary>Text with inline tags that the host lays out: a label in the world or a text on the interface, so
/// that what shows a value need not care where it is drawn.</summary>
public interface IRichText
{
    string Text { get; set; }
}
