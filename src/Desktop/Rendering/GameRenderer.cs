using Gyre.Engine;
using Microsoft.Xna.Framework.Graphics;
using XnaColor = Microsoft.Xna.Framework.Color;

namespace Gyre.Desktop.Rendering;

/// <summary>
/// Everything the host draws with, made once the device exists: the picture, the batch, shapes, sprites and
/// labels. A frame is <see cref="BeginFrame"/>, <see cref="DrawWorld"/>, anything drawn over the world in
/// picture pixels through <see cref="Batch"/>, then <see cref="EndFrame"/>; <see cref="DrawFrame"/> does the
/// three for a world alone.
/// </summary>
public sealed class GameRenderer : IDisposable
{
    private readonly WorldRenderer world;
    private readonly UiRenderer ui;
    private readonly TextBlockCache texts;
    private long allocatedAtStart;

    /// <param name="multiSamples">Samples per pixel the picture asks for.</param>
    public GameRenderer(GraphicsDevice device, FontLibrary fonts, int multiSamples)
    {
        Fonts = fonts;
        Picture = new PictureTarget(device, multiSamples);
        Batch = new DrawBatch(device);
        Sprites = new SpriteRegistry(device);
        Shapes = new ShapeDrawer(Batch, Sprites.Atlas, Sprites.WhiteUv);
        texts = new TextBlockCache(fonts);
        Labels = new LabelRenderer(texts);
        world = new WorldRenderer(Batch, Shapes, Sprites, Labels);
        ui = new UiRenderer(Batch, Shapes, Sprites, texts);
    }

    public PictureTarget Picture { get; }

    public DrawBatch Batch { get; }

    public ShapeDrawer Shapes { get; }

    public SpriteRegistry Sprites { get; }

    public LabelRenderer Labels { get; }

    public FontLibrary Fonts { get; }

    public RenderStats Stats { get; private set; }

    public void DrawFrame(World scene, XnaColor clearColor)
    {
        BeginFrame(clearColor);
        DrawWorld(scene);
        DrawUi(scene);
        EndFrame();
    }

    public void BeginFrame(XnaColor clearColor)
    {
        allocatedAtStart = GC.GetAllocatedBytesForCurrentThread();
        Batch.ResetCounters();
        Picture.Begin(clearColor);
    }

    public void DrawWorld(World scene) => world.Draw(scene, Picture.Size.X, Picture.Size.Y);

    /// <summary>Draws the menu toolkit's graphics over what is drawn so far.</summary>
    public void DrawUi(World scene) => ui.Draw(scene, Picture.Size.X, Picture.Size.Y);

    public void EndFrame()
    {
        Batch.Flush();
        texts.EndFrame();
        var triangles = Batch.Triangles;
        Picture.Present(Batch);
        Stats = new RenderStats(Batch.DrawCalls, triangles, world.RenderersDrawn + ui.GraphicsDrawn, GC.GetAllocatedBytesForCurrentThread() - allocatedAtStart);
    }

    public void Dispose()
    {
        Batch.Dispose();
        Sprites.Dispose();
        Picture.Dispose();
    }
}
