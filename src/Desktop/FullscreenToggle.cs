using Gyre.Platform.Input;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;
using Microsoft.Xna.Framework.Input;

namespace Gyre.Desktop;

/// <summary>
/// Switches between a window and fullscreen on F11 or Alt+Enter, and back to the window's last size. It acts
/// from the frame update, never from a window event, where applying graphics changes is not safe.
/// </summary>
public sealed class FullscreenToggle(GraphicsDeviceManager graphics, GameWindow window, KeyLatch keys)
{
    private Point windowedSize = new(graphics.PreferredBackBufferWidth, graphics.PreferredBackBufferHeight);

    /// <summary>Switches when F11, or Enter with Alt held, went down since the last frame.</summary>
    public void Update()
    {
        if (keys.WasPressed((int)Keys.F11) || (keys.WasPressed((int)Keys.Enter) && DesktopInput.IsAltHeld(keys)))
        {
            Toggle();
        }
    }

    public void Toggle()
    {
        if (graphics.IsFullScreen)
        {
            graphics.PreferredBackBufferWidth = windowedSize.X;
            graphics.PreferredBackBufferHeight = windowedSize.Y;
            graphics.IsFullScreen = false;
        }
        else
        {
            windowedSize = new Point(window.ClientBounds.Width, window.ClientBounds.Height);
            var display = GraphicsAdapter.DefaultAdapter.CurrentDisplayMode;
            graphics.PreferredBackBufferWidth = display.Width;
            graphics.PreferredBackBufferHeight = display.Height;
            graphics.IsFullScreen = true;
        }

        graphics.ApplyChanges();
    }
}
