namespace Gyre.Platform.Input;

/// <summary>
/// The keyboard as its key events tell it, kept between two frames. A key that went down since the last frame
/// counts as held and as pressed in the next one, even when it came up again before that frame read it, so that
/// a tap shorter than a frame is never lost. Keys are the host's virtual-key codes, 0 to 255.
/// </summary>
public sealed class KeyLatch
{
    public const int KeyCount = 256;

    private readonly bool[] down = new bool[KeyCount];
    private readonly bool[] pressed = new bool[KeyCount];
    private readonly bool[] downAtLastFrame = new bool[KeyCount];

    /// <summary>A key went down. A key already down is the system repeating it, which is no new press.</summary>
    public void KeyDown(int key)
    {
        if (IsKey(key) && !down[key])
        {
            down[key] = true;
            pressed[key] = true;
        }
    }

    public void KeyUp(int key)
    {
        if (IsKey(key))
        {
            down[key] = false;
        }
    }

    /// <summary>Down now, or went down since the last frame.</summary>
    public bool IsHeld(int key) => IsKey(key) && (down[key] || pressed[key]);

    /// <summary>Down at any moment since the last frame, including a key that came up since: a modifier let go in
    /// the same frame as the key it was held with still makes the chord.</summary>
    public bool WasHeldSinceLastFrame(int key) => IsHeld(key) || (IsKey(key) && downAtLastFrame[key]);

    /// <summary>Went down since the last frame, once however often it did.</summary>
    public bool WasPressed(int key) => IsKey(key) && pressed[key];

    /// <summary>The frame has read the keys: their presses are spent, and keys that came up are up.</summary>
    public void EndFrame()
    {
        Array.Clear(pressed);
        Array.Copy(down, downAtLastFrame, KeyCount);
    }

    /// <summary>Forgets every key, as when the window loses the keyboard and would not hear them come up.</summary>
    public void ReleaseAll()
    {
        Array.Clear(down);
        Array.Clear(pressed);
        Array.Clear(downAtLastFrame);
    }

    private static bool IsKey(int key) => (uint)key < KeyCount;
}
