using Gyre.Platform.Display;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;
using Vector2 = System.Numerics.Vector2;
using XnaColor = Microsoft.Xna.Framework.Color;
using XnaRectangle = Microsoft.Xna.Framework.Rectangle;

namespace Gyre.Desktop.Rendering;

/// <summary>
/// The picture every frame is drawn into: a render target multisampled as asked (the back buffer stays plain, as
/// software GL needs) of the pixel size it is shown at, centred in the window with black bars where its shape leaves room.
/// Its shape and size follow the window (<see cref="PictureLayout.ForWindow"/>); the target is made anew only
/// when they change.
/// </summary>
public sealed class PictureTarget : IDisposable
{
    private readonly GraphicsDevice device;
    private int multiSamples;
    private RenderTarget2D target;

    /// <param name="multiSamples">Samples per pixel to ask the device for; 0 for none.</param>
    public PictureTarget(GraphicsDevice device, int multiSamples)
    {
        this.device = device;
        this.multiSamples = multiSamples;
        var layout = Layout;
        target = Create(layout.PictureWidth, layout.PictureHeight);
    }

    /// <summary>Asks for another number of samples per pixel; the picture is made anew at the next frame.</summary>
    public void AskForSamples(int samples)
    {
        if (samples == multiSamples)
        {
            return;
        }

        multiSamples = samples;
        target.Dispose();
        var layout = Layout;
        target = Create(layout.PictureWidth, layout.PictureHeight);
    }

    /// <summary>Samples per pixel the device gave the picture (0 when it has no multisampling).</summary>
    public int MultiSampleCount => target.MultiSampleCount;

    /// <summary>The picture's size and where it sits in the window's back buffer now.</summary>
    public PictureLayout Layout
    {
        get
        {
            var parameters = device.PresentationParameters;
            return PictureLayout.ForWindow(parameters.BackBufferWidth, parameters.BackBufferHeight);
        }
    }

    /// <summary>The size of the picture being drawn, in its pixels.</summary>
    public Point Size => new(target.Width, target.Height);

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
        var layout = Layout;
        var picture = WindowToPicture(new Vector2(window.X, window.Y), new Vector2(clientSize.X, clientSize.Y));
        return layout.IsInPicture(picture) ? picture / new Vector2(layout.PictureWidth, layout.PictureHeight) : null;
    }

    /// <summary>Starts a frame: the picture, sized for the window as it is now, becomes the render target, cleared to
    /// the colour where no camera draws.</summary>
    public void Begin(XnaColor clearColor)
    {
        var layout = Layout;
        if (layout.PictureWidth != target.Width || layout.PictureHeight != target.Height)
        {
            target.Dispose();
            target = Create(layout.PictureWidth, layout.PictureHeight);
        }

        device.SetRenderTarget(target);
        device.Clear(clearColor);
    }

    /// <summary>Ends the frame: the picture goes onto the back buffer, pixel for pixel, between its bars, through
    /// the batch that drew it, so that the start compiles one shader rather than two.</summary>
    public void Present(DrawBatch batch)
    {
        device.SetRenderTarget(null);
        device.Clear(XnaColor.Black);
        var layout = Layout;
        var (x, y, width, height) = layout.Destination;
        if (width == 0)
        {
            return;
        }

        batch.Begin(layout.WindowWidth, layout.WindowHeight, new XnaRectangle(x, y, width, height));
        batch.SetBlend(BlendState.Opaque);
        batch.AddQuad(target, new Vector2(x, y), new Vector2(x + width, y), new Vector2(x + width, y + height), new Vector2(x, y + height), Vector2.Zero, Vector2.One, XnaColor.White);
        batch.Flush();
    }

    public void Dispose() => target.Dispose();

    private RenderTarget2D Create(int width, int height) =>
        new(device, Math.Max(width, 1), Math.Max(height, 1), mipMap: false, SurfaceFormat.Color, DepthFormat.None, multiSamples, RenderTargetUsage.DiscardContents);
}
