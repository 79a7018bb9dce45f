using FontStashSharp.Interfaces;
using FontStashSharp.Rasterizers.StbTrueTypeSharp;
using Gyre.Platform.Text;

namespace Gyre.Desktop.Rendering;

/// <summary>Opens TrueType and OpenType files, and the icon font file, so that a text face can fall back on the
/// icons for characters it lacks.</summary>
public sealed class TextFontLoader : IFontLoader
{
    private readonly StbTrueTypeSharpLoader trueType = new(new StbTrueTypeSharpSettings());
    private readonly IconFontLoader icons = new();

    public IFontSource Load(byte[] data) => IconFontLoader.IsIconFont(data) ? icons.Load(data) : trueType.Load(data);
}
