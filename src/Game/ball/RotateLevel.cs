using System.Numerics;
using Gyre.Engine;
using Gyre.Engine.Input;
using Gyre.Engine.Tweening;

/// <summary>
/// Turns the ring of walls from the player's input, at a rate that follows the ball's speed. The first input of
/// a level opens the counting of points; a player who then stops steering for <see cref="minIntervalInSeconds"/>
/// of wall-clock time gets a small automatic turn (the idle nudge). A physical controller taking over switches
/// the on-screen buttons off for good.
/// </summary>
public sealed class RotateLevel : Component, IUpdatable
{
    private const float DegreesPerSecondPerSensitivity = 0.5f;
    private const double IdleInput = 0.01;
    private const float NudgeFrames = 5f;

    private bool wasInputPresentFromLevelStart;
    private bool allowRotation;

    public FloatReference startSensitivity = new();

    /// <summary>The ring turns at half this many degrees per second per unit of input.</summary>
    public FloatVariable sensitivity = null!;

    public FloatReference currentBallSpeed = new();
    public FloatReference startBallSpeed = new();
    public GameEvent allowCountingPoints = null!;

    private float rotationDirection = 1f;
    // The idle time is a difference of two clock reads, so UTC serves: it reads without allocating (a local
    // time converts through the time zone) and does not jump at a daylight-saving change.
    private DateTimeOffset timeOfLastRotation;
    private int minIntervalInSeconds = 10;
    private TimeSpan timeDelta;
    private InputDevice inputDevice = null!;
    private float inputValue;
    private Vector3 rotationVector;
    private Action? endNudge;

    /// <summary>Level start: the ring upright, the direction normal, the sensitivity reset, no input seen yet.</summary>
    public void Init()
    {
        ResetSteering();
        Transform.EulerAngles = Vector3.Zero;
        wasInputPresentFromLevelStart = false;
    }

    public void AllowRotate(bool flag) => allowRotation = flag;

    /// <summary>Makes the sensitivity proportional to the ball's speed, <see cref="startSensitivity"/> at its start speed.</summary>
    public void UpdateSensitivity()
    {
        // Before the first launch there is no start speed to scale by.
        var start = startBallSpeed.Value;
        sensitivity.Value = start > 0f ? currentBallSpeed.Value * (startSensitivity.Value / start) : startSensitivity.Value;
    }

    /// <summary>True while the controls turn the ring the other way.</summary>
    public bool IsInverted => rotationDirection < 0f;

    public void SetNormalRotationDirection() => rotationDirection = 1f;

    public void SetInversedRotationDirection() => rotationDirection = -1f;

    protected override void Awake() => endNudge = EndNudge;

    protected override void Start() => ResetSteering();

    void IUpdatable.Update()
    {
        var input = World.Input;
        inputDevice = input.ActiveDevice;
        if (inputDevice != input.Null && inputDevice != input.Touch)
        {
            input.DisableOnScreenControls();
        }

        if (!allowRotation)
        {
            return;
        }

        var direction = inputDevice.Direction;
        inputValue = direction.X + direction.Y;
        if (inputValue != 0f && !float.IsNaN(inputValue) && !wasInputPresentFromLevelStart)
        {
            allowCountingPoints.Raise();
            wasInputPresentFromLevelStart = true;
        }

        NudgeWhenIdle(inputValue);

        var angle = sensitivity.Value * DegreesPerSecondPerSensitivity * World.Time.DeltaTime * inputValue * rotationDirection;
        rotationVector = new Vector3(0f, 0f, angle);
        Transform.Rotate(rotationVector);
    }

    private void ResetSteering()
    {
        timeOfLastRotation = World.Clock.GetUtcNow();
        timeDelta = TimeSpan.FromSeconds(minIntervalInSeconds);
        rotationDirection = 1f;
        sensitivity.Value = startSensitivity.Value;
    }

    /// <summary>
    /// Past the idle time, starts a short blendable turn every frame until the first of them completes and resets
    /// the idle timer; the turns add up to roughly a few frames of full input.
    /// </summary>
    private void NudgeWhenIdle(float inputSum)
    {
        if (World.Ui.IsGamePaused)
        {
            return;
        }

        if (Math.Abs((double)inputSum) < IdleInput && wasInputPresentFromLevelStart)
        {
            if (World.Clock.GetUtcNow() - timeOfLastRotation > timeDelta)
            {
                var deltaTime = World.Time.DeltaTime;
                var turn = sensitivity.Value * DegreesPerSecondPerSensitivity * deltaTime * rotationDirection;
                Transform.BlendableLocalRotateBy(new Vector3(0f, 0f, turn), deltaTime * NudgeFrames)
                    .SetAutoKill(false)
                    .SetId(InstanceId)
                    .OnComplete(endNudge);
            }
        }
        else
        {
            timeOfLastRotation = World.Clock.GetUtcNow();
        }
    }

    private void EndNudge()
    {
        timeOfLastRotation = World.Clock.GetUtcNow();
        World.Tweens.Kill(InstanceId);
    }
}
