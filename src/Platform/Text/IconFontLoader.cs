using System.Text;
using FontStashSharp.Interfaces;

namespace Gyre.Platform.Text;

/// <summary>Opens icon font files (<see cref="IconSet.FontData"/>) for the text library, in place of its TrueType reader.</summary>
public sealed class IconFontLoader : IFontLoader
{
    private static readonly byte[] Signature = Encoding.UTF8.GetBytes(IconSet.Signature + "\n");

    /// <summary>True when the bytes are an icon font file rather than some other font.</summary>
    public static bool IsIconFont(byte[] data) => data.AsSpan().StartsWith(Signature);

    public IFontSource Load(byte[] data) => new IconFontSource(Encoding.UTF8.GetString(data));
}
