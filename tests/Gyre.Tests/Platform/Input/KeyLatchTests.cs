/*
 * Checks that KeyLatch keeps short key presses until a frame has read them. Tests feed it key
 * events, read a key's state through Read, and call EndFrame to start the next frame. The order
 * matters: reading comes before EndFrame, which forgets the presses and the keys let go.
 */
using Gyre.Platform.Input;

namespace Gyre.Tests.Platform.Input;

public sealed class KeyLatchTests
{
    private const int Right = 39;
    private const int Left = 37;

    /// <summary>
    /// Key events of Right and what each frame reads of it. Events: "down", "up", "lost" (the window lost the
    /// keyboard), "|" a frame reads the key and ends. Each frame reads "pressed" (held, with a new press),
    /// "held" (no new press), "let-go" (not held, but down for a while since the last frame) or "up".
    /// </summary>
    public static TheoryData<string, string> Frames => new()
    {
        { "down up |", "pressed" },
        { "down up | |", "pressed up" },
        { "down | | up |", "pressed held let-go" },
        { "down | up | |", "pressed let-go up" },
        { "down up down | | up |", "pressed held let-go" },
        { "down up down up | |", "pressed up" },
        { "up | |", "up up" },
        { "down | down down | up |", "pressed held let-go" },
        { "down up | down up |", "pressed pressed" },
        { "down | up down |", "pressed pressed" },
        { "down lost |", "up" },
        { "down | lost | up down |", "pressed up pressed" },
    };

    /// <summary>
    /// For "down | | up |" the first frame reads a new press, the second only a held key, and the
    /// third "let-go", as the key was down when that frame began. For "down up |" the press
    /// outlives its release and still reads "pressed".
    /// </summary>
    [Theory]
    [MemberData(nameof(Frames))]
    public void A_frame_sees_every_press_since_the_last_one_and_each_press_once(string events, string expected)
    {
        var latch = new KeyLatch();
        var frames = new List<string>();
        foreach (var step in events.Split(' '))
        {
            switch (step)
            {
                case "down":
                    latch.KeyDown(Right);
                    break;
                case "up":
                    latch.KeyUp(Right);
                    break;
                case "lost":
                    // Unlike a plain release, this also drops what was latched: "down lost |"
                    // reads "up" where "down up |" reads "pressed", and a key held before it reads
                    // "up" instead of "let-go".
                    latch.ReleaseAll();
                    break;
                case "|":
                    frames.Add(Read(latch, Right));
                    latch.EndFrame();
                    break;
            }
        }

        Assert.Equal(expected, string.Join(' ', frames));
    }

    [Fact]
    public void A_modifier_let_go_in_the_frame_of_its_key_still_held_it()
    {
        const int Alt = 164;
        const int Enter = 13;
        var latch = new KeyLatch();
        latch.KeyDown(Alt);
        latch.EndFrame();

        latch.KeyDown(Enter);
        latch.KeyUp(Enter);
        // Alt goes up before the frame reads anything. WasHeldSinceLastFrame still reports it, so
        // a reader can recognise Alt with Enter although both keys are already up.
        latch.KeyUp(Alt);

        Assert.Equal("pressed", Read(latch, Enter));
        Assert.Equal("let-go", Read(latch, Alt));
        latch.EndFrame();
        Assert.Equal("up", Read(latch, Alt));
    }

    [Fact]
    public void Keys_are_latched_apart_and_codes_outside_the_range_are_ignored()
    {
        var latch = new KeyLatch();

        latch.KeyDown(Left);
        latch.KeyUp(Left);
        latch.KeyDown(Right);
        // -1 and KeyCount lie just outside the valid range at either end. Neither may throw or
        // disturb a real key.
        latch.KeyDown(-1);
        latch.KeyDown(KeyLatch.KeyCount);

        // Left is already up, but its new press keeps IsHeld true until EndFrame; after that only
        // Right, which was not released, is still held.
        Assert.True(latch.WasPressed(Left) && latch.IsHeld(Left));
        Assert.True(latch.WasPressed(Right) && latch.IsHeld(Right));
        Assert.False(latch.IsHeld(-1) || latch.WasPressed(KeyLatch.KeyCount));
        latch.EndFrame();
        Assert.False(latch.IsHeld(Left));
        Assert.True(latch.IsHeld(Right) && !latch.WasPressed(Right));
    }

    /// <summary>
    /// Sums up the three queries in one word. A new press has to come with both "held" answers, and
    /// a held key with WasHeldSinceLastFrame. The two "not" texts mark broken combinations that no
    /// test expects, so they fail the comparison and say what was wrong.
    /// </summary>
    private static string Read(KeyLatch latch, int key) =>
        latch.WasPressed(key) ? (latch.IsHeld(key) && latch.WasHeldSinceLastFrame(key) ? "pressed" : "pressed, not held")
        : latch.IsHeld(key) ? (latch.WasHeldSinceLastFrame(key) ? "held" : "held, not since the last frame")
        : latch.WasHeldSinceLastFrame(key) ? "let-go"
        : "up";
}
