using Gyre.Platform.Display;
using Gyre.Platform.Input;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;
using Microsoft.Xna.Framework.Input;

namespace Gyre.Desktop;

/// <summary>
/// Switches between a window and fullscreen on F11 or Alt+Enter. Fullscreen is a borderless window with the size
/// and place of the screen it is on, and a back buffer of that size, rather than the system's fullscreen state:
/// that state is carried out by a window manager, and without one the window would keep its size while the back
/// buffer took the screen's. Leaving fullscreen puts the window back at its windowed size and place. It acts
/// from the frame update, never from a window event: applying graphics changes raises ClientSizeChanged itself.
/// </summary>
public sealed class FullscreenToggle(GraphicsDeviceManager graphics, GameWindow window, KeyLatch keys)
{
    private PixelRect windowed;

    public bool IsFullscreen { get; private set; }

    /// <summary>Where the window is, or goes back to from fullscreen.</summary>
    public PixelRect Windowed => IsFullscreen ? windowed : Bounds;

    /// <summary>The back buffer's size and the window's place, as the log tells them.</summary>
    public string Placement
    {
        get
        {
            var parameters = graphics.GraphicsDevice.PresentationParameters;
            var place = Bounds with { Width = parameters.BackBufferWidth, Height = parameters.BackBufferHeight };
            return $"{(IsFullscreen ? "fullscreen" : "window")} {place}";
        }
    }

    /// <summary>The screen the window is on, in desktop pixels.</summary>
    public PixelRect Screen
    {
        get
        {
            var display = GraphicsAdapter.DefaultAdapter.CurrentDisplayMode;
            return SdlDisplays.Holding(window.Handle, new PixelRect(0, 0, display.Width, display.Height));
        }
    }

    private PixelRect Bounds
    {
        get
        {
            var bounds = window.ClientBounds;
            return new PixelRect(bounds.X, bounds.Y, bounds.Width, bounds.Height);
        }
    }

    /// <summary>Switches when F11, or Enter with Alt held, went down since the last frame; true when it did.</summary>
    public bool Update()
    {
        if (!keys.WasPressed((int)Keys.F11) && !(keys.WasPressed((int)Keys.Enter) && DesktopInput.IsAltHeld(keys)))
        {
            return false;
        }

        if (IsFullscreen)
        {
            Leave();
        }
        else
        {
            Enter();
        }

        return true;
    }

    /// <summary>Fills the screen the window is on, keeping the window's place for the way back.</summary>
    public void Enter()
    {
        windowed = Bounds;
        var screen = Screen;
        window.IsBorderless = true;
        Apply(screen);
        IsFullscreen = true;
    }

    /// <summary>Gives the window this size, moved where needed to stay on its screen: at once when windowed, on
    /// the way back from fullscreen otherwise.</summary>
    public void Resize(int width, int height)
    {
        var from = IsFullscreen ? windowed : Bounds;
        var screen = Screen;
        var x = Math.Clamp(from.X, screen.X, Math.Max(screen.X, screen.Right - width));
        var y = Math.Clamp(from.Y, screen.Y, Math.Max(screen.Y, screen.Bottom - height));
        var resized = new PixelRect(x, y, width, height);
        if (IsFullscreen)
        {
            windowed = resized;
        }
        else
        {
            Apply(resized);
        }
    }

    public void Leave()
    {
        window.IsBorderless = false;
        Apply(windowed);
        IsFullscreen = false;
    }

    private void Apply(PixelRect bounds)
    {
        graphics.PreferredBackBufferWidth = bounds.Width;
        graphics.PreferredBackBufferHeight = bounds.Height;
        graphics.ApplyChanges();
        window.Position = new Point(bounds.X, bounds.Y);
    }
}
