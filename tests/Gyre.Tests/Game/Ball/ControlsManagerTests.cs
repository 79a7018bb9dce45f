/*
 * Checks the on-screen arrows and touch buttons: how opaque the arrows are for a given number of
 * games played, how fades replace each other, and where the buttons sit when shown or hidden. The
 * constructor wires a ControlsManager to two labels, the world's touch buttons and a games-played
 * variable, then steps one frame, so each test begins after the initial setup with zero games.
 * Tests change the variable, call a method on the manager and advance the world's time to let the
 * fade run before reading the labels.
 */
using System.Numerics;
using Gyre.Engine;
using Gyre.Engine.Rendering;

namespace Gyre.Tests.Game.Balls;

public sealed class ControlsManagerTests : IDisposable
{
    private readonly World world = new(seed: 5);
    private readonly IntVariable gamesPlayed = new("gamesPlayed");
    private readonly ControlsManager controls;
    private readonly RichTextLabel left;
    private readonly RichTextLabel right;

    public ControlsManagerTests()
    {
        left = Label("Left arrow");
        right = Label("Right arrow");
        // Stays inactive until its references are filled in, so the component does not start
        // without them.
        var gameObject = world.CreateObject("Controls", active: false);
        controls = gameObject.AddComponent<ControlsManager>();
        controls.xOffset = 40f;
        controls.yOffset = 10f;
        controls.TouchButtonLeft = world.Input.Touch.Left;
        controls.TouchButtonRight = world.Input.Touch.Right;
        controls.leftArrow = left;
        controls.rightArrow = right;
        // Reads through the variable rather than a constant, so a test can change the number of
        // games after setup.
        controls.amountOfGamesPlayed = new IntReference { UseConstant = false, Variable = gamesPlayed };
        gameObject.SetActive(true);
        world.Step(World.DefaultFrameDuration);
    }

    public void Dispose() => world.Dispose();

    private RichTextLabel Label(string name)
    {
        var label = world.CreateObject(name).AddComponent<RichTextLabel>();
        // Three distinct channels with full alpha make it visible that a fade changes the alpha
        // and leaves the colour alone.
        label.Color = new Color(0.2f, 0.4f, 0.6f, 1f);
        return label;
    }

    private void AssertAlpha(float expected)
    {
        Assert.Equal(expected, left.Alpha, 5);
        Assert.Equal(expected, right.Alpha, 5);
    }

    [Fact]
    public void Before_the_first_frame_the_arrows_take_the_new_players_opacity_at_once_and_the_buttons_are_hidden()
    {
        Assert.Equal(0.25f, left.Alpha);
        Assert.Equal(0.25f, right.Alpha);
        Assert.Equal(new Color(0.2f, 0.4f, 0.6f, 0.25f), left.Color);
        Assert.False(left.Enabled);
        Assert.False(right.Enabled);
        Assert.Equal(new Vector2(-40f, 10f), world.Input.Touch.Left.AnchoredOffset);
        Assert.Equal(new Vector2(40f, 10f), world.Input.Touch.Right.AnchoredOffset);
    }

    /// <summary>
    /// Up to 3 games the arrows keep the opacity they have; 4 to 7 games lead to 0.25, 8 to 0.2, 9
    /// to 0.1, and 10 or more hide them.
    /// </summary>
    [Theory]
    [InlineData(0, 0.6f)]
    [InlineData(3, 0.6f)]
    [InlineData(4, 0.25f)]
    [InlineData(7, 0.25f)]
    [InlineData(8, 0.2f)]
    [InlineData(9, 0.1f)]
    [InlineData(10, 0f)]
    [InlineData(12, 0f)]
    public void Experienced_players_see_the_arrows_fade_over_3_seconds_to_the_opacity_their_games_allow(int games, float expected)
    {
        // Differs from each of the fade targets, so an untouched arrow can be told from one that
        // was set.
        left.Alpha = 0.6f;
        right.Alpha = 0.6f;
        gamesPlayed.Value = games;

        controls.UpdateControlsVisibility();
        world.Advance(1.5f);
        // Halfway through, the alpha must lie strictly between start and target, which rules out a
        // jump; rows that keep 0.6 have no such gap.
        if (expected != 0.6f)
        {
            Assert.InRange(left.Alpha, MathF.Min(expected, 0.6f) + 0.01f, MathF.Max(expected, 0.6f) - 0.01f);
        }

        // Brings the total to 3.1 seconds, just past the end of the fade.
        world.Advance(1.6f);
        AssertAlpha(expected);
        Assert.Equal(0.2f, left.Color.R);
    }

    [Fact]
    public void Maximizing_and_then_restoring_returns_the_arrows_to_the_opacity_the_games_allow()
    {
        gamesPlayed.Value = 8;

        controls.MaximizeAlpha();
        world.Advance(1.1f);
        AssertAlpha(1f);

        controls.RestoreNormalAlpha();
        world.Advance(1.1f);
        AssertAlpha(0.2f);
    }

    [Fact]
    public void The_latest_fade_wins_over_one_still_running()
    {
        gamesPlayed.Value = 9;

        controls.UpdateControlsVisibility();
        world.Advance(1f);
        controls.MaximizeAlpha();
        // Long enough for the first fade to have ended too; were it still running, it would have
        // pulled the arrows down to 0.1.
        world.Advance(3f);
        AssertAlpha(1f);

        controls.MaximizeAlpha();
        world.Advance(0.5f);
        // Interrupts the rise to full opacity midway, so the later call decides the result in this
        // direction too.
        controls.RestoreNormalAlpha();
        world.Advance(2f);
        AssertAlpha(0.1f);
    }

    [Fact]
    public void Showing_and_hiding_the_buttons_moves_them_to_their_anchors_sides_and_back_to_the_mirrored_offsets()
    {
        // With xOffset 40 the left button moves from -40 to 40 and the right one from 40 to -40,
        // while the vertical offset stays at 10.
        controls.ShowButtons(true);
        Assert.True(left.Enabled);
        Assert.True(right.Enabled);
        Assert.Equal(new Vector2(40f, 10f), world.Input.Touch.Left.AnchoredOffset);
        Assert.Equal(new Vector2(-40f, 10f), world.Input.Touch.Right.AnchoredOffset);

        controls.ShowButtons(false);
        Assert.False(left.Enabled);
        Assert.False(right.Enabled);
        Assert.Equal(new Vector2(-40f, 10f), world.Input.Touch.Left.AnchoredOffset);
        Assert.Equal(new Vector2(40f, 10f), world.Input.Touch.Right.AnchoredOffset);
    }
}
