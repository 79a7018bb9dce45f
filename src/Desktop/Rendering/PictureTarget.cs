using Gyre.Platform.Display;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;
using Vector2 = System.Numerics.Vector2;
using XnaColor = Microsoft.Xna.Framework.Color;
using XnaRectangle = Microsoft.Xna.Framework.Rectangle;

namespace Gyre.Desktop.Rendering;

/// <summary>
/// The portrait picture every frame is drawn into: a fixed-size, multisampled render target (the back buffer
/// stays plain, as software GL needs), shown centred in the window with black bars. The window may take any
/// size; only the place of the picture in it changes, and that is worked out afresh every frame.
/// </summary>
public sealed class PictureTarget : IDisposable
{
    public const int Width = 1080;
    public const int Height = 1920;
    public const int MultiSamples = 4;

    private readonly GraphicsDevice device;
    private readonly SpriteBatch blit;
    private readonly RenderTarget2D target;

    public PictureTarget(GraphicsDevice device)
    {
        this.device = device;
        blit = new SpriteBatch(device);
        target = new RenderTarget2D(device, Width, Height, mipMap: false, SurfaceFormat.Color, DepthFormat.None, MultiSamples, RenderTargetUsage.DiscardContents);
    }

    /// <summary>Samples per pixel the device gave the picture (0 when it has no multisampling).</summary>
    public int MultiSampleCount => target.MultiSampleCount;

    /// <summary>Where the picture sits in the window's back buffer now.</summary>
    public PictureLayout Layout
    {
        get
        {
            var parameters = device.PresentationParameters;
            return new PictureLayout(Width, Height, parameters.BackBufferWidth, parameters.BackBufferHeight);
        }
    }

    /// <summary>Maps a point of the window as the mouse reports it into picture pixels (outside 0..size on the bars).</summary>
    /// <param name="clientSize">The window's client size, whose units the mouse reports in; it differs from the
    /// back buffer's pixels on displays that scale windows.</param>
    public Vector2 WindowToPicture(Vector2 window, Vector2 clientSize)
    {
        var layout = Layout;
        var pixels = clientSize.X > 0f && clientSize.Y > 0f
            ? window * new Vector2(layout.WindowWidth / clientSize.X, layout.WindowHeight / clientSize.Y)
            : window;
        return layout.WindowToPicture(pixels);
    }

    /// <summary>Where a window point falls in the picture, 0..1 across and down; null on the bars or outside the window.</summary>
    public Vector2? PictureFractionAt(Point window, Point clientSize)
    {
        var picture = WindowToPicture(new Vector2(window.X, window.Y), new Vector2(clientSize.X, clientSize.Y));
        return Layout.IsInPicture(picture) ? picture / new Vector2(Width, Height) : null;
    }

    /// <summary>Starts a frame: the picture becomes the render target, cleared to the colour where no camera draws.</summary>
    public void Begin(XnaColor clearColor)
    {
        device.SetRenderTarget(target);
        device.Clear(clearColor);
    }

    /// <summary>Ends the frame: the picture goes onto the back buffer, letterboxed. Returns the draw calls made.</summary>
    public int Present()
    {
        device.SetRenderTarget(null);
        device.Clear(XnaColor.Black);
        var (x, y, width, height) = Layout.Destination;
        if (width == 0)
        {
            return 0;
        }

        blit.Begin(SpriteSortMode.Deferred, BlendState.Opaque, SamplerState.LinearClamp, DepthStencilState.None, RasterizerState.CullNone);
        blit.Draw(target, new XnaRectangle(x, y, width, height), XnaColor.White);
        blit.End();
        return 1;
    }

    public void Dispose()
    {
        target.Dispose();
        blit.Dispose();
    }
}
