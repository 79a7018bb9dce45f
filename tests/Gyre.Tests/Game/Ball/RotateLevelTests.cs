/*
 * Checks how the ring turns under player input, and how it nudges itself after ten seconds without
 * any. The constructor builds the ring inactive, fills in its references, activates it, runs one
 * frame, then calls Init and AllowRotate, so each test starts with an upright ring that may turn
 * and has seen no input. Tests feed the world's input devices, step frames and read the ring's
 * angle, its running tween and the number of times counting points was allowed. Input and nudges
 * share the same sensitivity and direction.
 */
using System.Numerics;
using Gyre.Engine.Input;
using static Gyre.Tests.Game.Balls.BallRig;

namespace Gyre.Tests.Game.Balls;

public sealed class RotateLevelTests : IDisposable
{
    private const float StartSensitivity = 120f;
    /// <summary>
    /// Degrees that full input turns the ring in one frame: half the sensitivity per second, so 60°
    /// per second at 120.
    /// </summary>
    private const float NudgeStep = StartSensitivity * 0.5f * Step;

    private readonly BallRig rig = new();
    private readonly GameEvent allowCountingPoints = new("allowCountingPoints");
    private readonly FloatVariable sensitivity = new("sensitivity");
    private readonly Func<int> countingAllowed;
    private readonly RotateLevel ring;

    public RotateLevelTests()
    {
        // Attached before the ring exists, so no raise of the event can be missed.
        countingAllowed = rig.Count(allowCountingPoints);
        var gameObject = rig.World.CreateObject("Ring", active: false);
        ring = gameObject.AddComponent<RotateLevel>();
        ring.startSensitivity = new FloatReference(StartSensitivity);
        ring.sensitivity = sensitivity;
        ring.startBallSpeed = new FloatReference(5f);
        ring.currentBallSpeed = new FloatReference(5f);
        ring.allowCountingPoints = allowCountingPoints;
        gameObject.SetActive(true);
        rig.Frame();
        ring.Init();
        ring.AllowRotate(true);
    }

    public void Dispose() => rig.Dispose();

    /// <summary>
    /// Signed and not wrapped at 360, as the tests expect both negative angles and angles beyond a
    /// full turn.
    /// </summary>
    private float Angle => ring.Transform.EulerAngles.Z;

    private KeyboardDevice Keyboard => rig.World.Input.Keyboard;

    /// <summary>
    /// A nudge runs as a tween registered under the ring's instance id, so it can be seen without
    /// waiting for the angle to change.
    /// </summary>
    private bool Nudging => rig.World.Tweens.IsTweening(ring.InstanceId);

    private void Tap()
    {
        Keyboard.SetKey(KeyboardKey.Right, true);
        rig.Frame();
        // Released without another frame, so exactly one frame sees the key.
        Keyboard.SetKey(KeyboardKey.Right, false);
    }

    /// <summary>Steps until a nudge starts and then until it has ended; returns how far it turned the ring.</summary>
    private float RunNudge()
    {
        var before = Angle;
        Assert.True(rig.AdvanceUntil(() => Nudging, 1f), "a nudge starts");
        Assert.True(rig.AdvanceUntil(() => !Nudging, 1f), "the nudge ends");
        // The difference keeps its sign, which lets callers check the direction of the nudge as
        // well.
        return Angle - before;
    }

    [Fact]
    public void Without_any_input_since_the_level_start_nothing_turns_and_nothing_is_counted()
    {
        // Six times the idle limit: the timer must not run before the first input of the level.
        rig.Advance(60f);

        Assert.Equal(0f, Angle);
        Assert.Equal(0, countingAllowed());
        Assert.False(Nudging);
    }

    [Fact]
    public void Ten_seconds_without_input_after_an_input_bring_a_nudge_and_the_idle_timer_starts_again()
    {
        Tap();
        Assert.Equal(1, countingAllowed());
        var afterTap = Angle;
        Assert.Equal(NudgeStep, afterTap, 3);

        // Stops just short of ten seconds; RunNudge then allows one more second for the nudge to
        // begin.
        rig.Advance(9.9f);
        Assert.Equal(afterTap, Angle);

        // Nudges start every frame until the first completes; together they turn a few frames' worth of input.
        var turn = RunNudge();
        Assert.InRange(turn, NudgeStep * 1.5f, NudgeStep * 5f);

        // Still under ten seconds since the nudge ended, so a second one now would mean the timer
        // had not started again.
        rig.Advance(9.5f);
        Assert.False(Nudging);
        Assert.Equal(afterTap + turn, Angle, 3);
        Assert.True(RunNudge() > 0f);
        // Only the tap opened the counting; the two nudges must not do so again.
        Assert.Equal(1, countingAllowed());
    }

    /// <summary>
    /// The limit applies to the size of the input, not its sign: 0.02 still counts as steering,
    /// while 0.005 lets the idle time run out.
    /// </summary>
    [Theory]
    [InlineData(1f, false)]
    [InlineData(-0.5f, false)]
    [InlineData(0.02f, false)]
    [InlineData(0.005f, true)]
    public void Held_input_keeps_resetting_the_idle_timer_unless_it_is_below_a_hundredth(float input, bool nudges)
    {
        var scripted = rig.World.Input.Scripted;
        scripted.Steer(new Vector2(input, 0f));
        var nudged = false;

        for (var frame = 0; frame < 30 * 60; frame++)
        {
            rig.Frame();
            nudged |= Nudging;
        }

        Assert.Equal(nudges, nudged);
        if (!nudges)
        {
            // Full input for 30 seconds gives 120 * 0.5 * 30 = 1800°, and -0.5 gives -900°. The
            // tolerance grows with the input because a frame more or less shifts the angle in
            // proportion.
            Assert.Equal(StartSensitivity * 0.5f * 30f * input, Angle, MathF.Abs(input) * 2f);
        }
    }

    [Fact]
    public void While_the_game_is_paused_no_nudge_starts_but_input_still_turns_the_ring()
    {
        Tap();
        rig.World.Ui.IsGamePaused = true;
        // Three times the idle limit, so it is the pause alone that holds the nudge back.
        rig.Advance(30f);
        Assert.False(Nudging);
        var paused = Angle;

        Keyboard.SetKey(KeyboardKey.Right, true);
        rig.Advance(1f);
        Keyboard.SetKey(KeyboardKey.Right, false);
        Assert.Equal(paused + StartSensitivity * 0.5f, Angle, 1);

        // Input while paused does not count as steering: the idle time has long passed.
        rig.World.Ui.IsGamePaused = false;
        rig.Frame();
        Assert.True(Nudging);
    }

    [Theory]
    [InlineData(false, 1f)]
    [InlineData(true, -1f)]
    public void The_direction_turns_input_and_nudges_alike(bool inverted, float sign)
    {
        if (inverted)
        {
            ring.SetInversedRotationDirection();
        }

        Keyboard.SetKey(KeyboardKey.Right, true);
        rig.Advance(0.5f);
        Keyboard.SetKey(KeyboardKey.Right, false);
        // Half a second at 60° per second turns 30°, to the other side when inverted.
        Assert.Equal(sign * StartSensitivity * 0.25f, Angle, 1);

        // Counted from the release of the key, so the nudge falls within the second that RunNudge
        // waits.
        rig.Advance(9.9f);
        Assert.Equal(sign, MathF.Sign(RunNudge()));
    }

    /// <summary>
    /// The start sensitivity is scaled by current over start speed: 120 * 10 / 5 = 240 and 120 *
    /// 2.5 / 5 = 60. A start speed of 0 allows no ratio and leaves the 120 unchanged.
    /// </summary>
    [Theory]
    [InlineData(5f, 5f, 120f)]
    [InlineData(10f, 5f, 240f)]
    [InlineData(2.5f, 5f, 60f)]
    [InlineData(7f, 0f, 120f)]
    public void The_sensitivity_follows_the_balls_speed_relative_to_its_start_speed(float current, float start, float expected)
    {
        ring.currentBallSpeed = new FloatReference(current);
        ring.startBallSpeed = new FloatReference(start);

        ring.UpdateSensitivity();
        Keyboard.SetKey(KeyboardKey.Right, true);
        rig.Advance(1f);

        Assert.Equal(expected, sensitivity.Value, 3);
        Assert.Equal(expected * 0.5f, Angle, 1);
    }

    [Fact]
    public void Init_stands_the_ring_upright_and_starts_the_level_afresh()
    {
        ring.SetInversedRotationDirection();
        // A value Init has to overwrite with the start sensitivity.
        sensitivity.Value = 999f;
        Tap();
        Assert.NotEqual(0f, Angle);

        ring.Init();

        Assert.Equal(0f, Angle);
        Assert.Equal(StartSensitivity, sensitivity.Value);
        Tap();
        // One raise for the tap before Init and one after it: the first input of each level opens
        // the counting anew.
        Assert.Equal(2, countingAllowed());
        // The positive step also proves that Init took back the inverted direction set above.
        Assert.Equal(NudgeStep, Angle, 3);
    }

    [Fact]
    public void Without_rotation_allowed_input_turns_nothing_and_opens_no_counting()
    {
        ring.AllowRotate(false);

        Keyboard.SetKey(KeyboardKey.Right, true);
        rig.Advance(1f);

        Assert.Equal(0f, Angle);
        Assert.Equal(0, countingAllowed());
    }

    /// <summary>
    /// Pairs the device that gives input with whether touch must stay enabled afterwards; scripted
    /// steering counts as a takeover just as a keyboard or gamepad does.
    /// </summary>
    public static TheoryData<string, bool> Devices => new()
    {
        { "none", true },
        { "touch", true },
        { "keyboard", false },
        { "gamepad", false },
        { "scripted", false },
    };

    [Theory]
    [MemberData(nameof(Devices))]
    public void A_physical_device_taking_over_switches_the_touch_controls_off_for_good(string device, bool touchStaysOn)
    {
        // The switch does not wait for rotation to be allowed.
        ring.AllowRotate(false);
        var input = rig.World.Input;
        switch (device)
        {
            case "touch":
                input.Touch.Right.IsPressed = true;
                break;
            case "keyboard":
                input.Keyboard.SetKey(KeyboardKey.Left, true);
                break;
            case "gamepad":
                input.Gamepad.SetState(true, new Vector2(1f, 0f), false, false, false, false);
                break;
            case "scripted":
                input.Scripted.Steer(new Vector2(-1f, 0f));
                break;
        }

        rig.Frame();
        Assert.Equal(touchStaysOn, input.Touch.IsEnabled);

        // The other devices are let go and touch is pressed, which would be the moment to bring
        // touch back; a device that took over must keep it off.
        input.Keyboard.ReleaseAll();
        input.Gamepad.SetState(true, Vector2.Zero, false, false, false, false);
        input.Scripted.Steer(Vector2.Zero);
        input.Touch.Right.IsPressed = true;
        rig.Advance(0.5f);
        Assert.Equal(touchStaysOn, input.Touch.IsEnabled);
    }
}
