using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;
using Microsoft.Xna.Framework.Input;

namespace Gyre.Desktop;

/// <summary>
/// Switches between a window and fullscreen on F11 or Alt+Enter, and back to the window's last size. It acts
/// from the frame update, never from a window event, where applying graphics changes is not safe.
/// </summary>
public sealed class FullscreenToggle(GraphicsDeviceManager graphics, GameWindow window)
{
    private bool wasPressed;
    private Point windowedSize = new(graphics.PreferredBackBufferWidth, graphics.PreferredBackBufferHeight);

    public void Update(KeyboardState keyboard)
    {
        var alt = keyboard.IsKeyDown(Keys.LeftAlt) || keyboard.IsKeyDown(Keys.RightAlt);
        var pressed = keyboard.IsKeyDown(Keys.F11) || (alt && keyboard.IsKeyDown(Keys.Enter));
        if (pressed && !wasPressed)
        {
            Toggle();
        }

        wasPressed = pressed;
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
