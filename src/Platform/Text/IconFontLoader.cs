using System.Text;
using FontStashSharp.Interfaces;

namespace Gyre.Platform.Text;

/// <summary>Opens icon font files (<see cref="IconSet.FontData"/>) for the text library, in place of its TrueType reader.</summary>
public sealed class IconFontLoader : IFontLoader
{
    public IFontSource Load(byte[] data) => new IconFontSource(Encoding.UTF8.GetString(data));
}
