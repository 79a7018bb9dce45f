using Microsoft.Xna.Framework.Graphics;
using XnaColor = Microsoft.Xna.Framework.Color;

namespace Gyre.Desktop;

/// <summary>Saves what the back buffer holds as a PNG file; call it after drawing and before the frame is presented.</summary>
public static class BackBufferScreenshot
{
    public static void Save(GraphicsDevice device, string path)
    {
        var parameters = device.PresentationParameters;
        var width = parameters.BackBufferWidth;
        var height = parameters.BackBufferHeight;
        var pixels = new XnaColor[width * height];
        device.GetBackBufferData(pixels);

        using var texture = new Texture2D(device, width, height, mipmap: false, SurfaceFormat.Color);
        texture.SetData(pixels);
        using var file = File.Create(path);
        texture.SaveAsPng(file, width, height);
    }
}
