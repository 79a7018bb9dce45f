using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;

namespace Gyre.BareWindow;

/// <summary>The least a MonoGame program does before its first picture: open a window, clear it, present it
/// once and quit. The game's start is measured against this one's.</summary>
public sealed class BareWindow : Game
{
    public BareWindow()
    {
        _ = new GraphicsDeviceManager(this);
    }

    public int FramesDrawn { get; private set; }

    protected override void Draw(GameTime gameTime)
    {
        GraphicsDevice.Clear(Color.CornflowerBlue);
        base.Draw(gameTime);

        // The frame is presented after Draw returns; the loop ends after that.
        FramesDrawn++;
        Exit();
    }
}
