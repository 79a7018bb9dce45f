using System.Numerics;
using Gyre.Engine;
using Gyre.Engine.Physics;

/// <summary>
/// Plays by itself through the scripted input device: it predicts where the ball will reach the ring and turns
/// the ring so that the target wall (or, when there is none, the nearest wall) is there in time. It learns the
/// direction the ring turns for its input from what it sees, so inverted controls do not fool it. Used by tests,
/// soak runs and the menu's demo; it does nothing while disabled.
/// </summary>
public sealed class AutoPlayer : Component, IUpdatable
{
    // Beyond what is needed to arrive in time, so that it settles early rather than just in time.
    private const float Eagerness = 1.8f;
    private const float ShortestLookAhead = 0.08f;

    private BaseLevel level = null!;
    private BallsManager balls = null!;
    private FloatVariable sensitivity = null!;
    private float turnSign = 1f;
    private float lastRingAngle;
    private float lastInput;

    public void Configure(BaseLevel playedLevel, BallsManager ballsManager, FloatVariable ringSensitivity)
    {
        level = playedLevel;
        balls = ballsManager;
        sensitivity = ringSensitivity;
    }

    protected override void OnDisable() => World.Input.Scripted.Steer(Vector2.Zero);

    void IUpdatable.Update()
    {
        LearnTurnDirection();
        var input = ChooseInput();
        lastInput = input;
        lastRingAngle = level.Transform.EulerAngles.Z;
        World.Input.Scripted.Steer(new Vector2(input, 0f));
    }

    // Only a turn of about the size the input asks for counts: a level start sets the ring upright at once.
    private void LearnTurnDirection()
    {
        var turned = DeltaDegrees(lastRingAngle, level.Transform.EulerAngles.Z);
        var expected = 0.5f * sensitivity.Value * MathF.Abs(lastInput) * World.Time.DeltaTime;
        if (MathF.Abs(lastInput) > 0.3f && MathF.Abs(turned) > 0.05f && MathF.Abs(turned) < expected * 3f + 0.5f)
        {
            turnSign = MathF.Sign(turned) * MathF.Sign(lastInput);
        }
    }

    private float ChooseInput()
    {
        if (FindBall() is not { } body || level.walls.Count == 0)
        {
            return 0f;
        }

        var position = new Vector2(body.Transform.Position.X, body.Transform.Position.Y);
        var velocity = body.Velocity;
        var wall = ChooseWall();
        var wallPosition = wall.Transform.Position;
        var radius = new Vector2(wallPosition.X, wallPosition.Y).Length();
        if (velocity.LengthSquared() < 0.01f || !TimeToReach(position, velocity, radius, out var time))
        {
            return 0f;
        }

        var arrival = position + velocity * time;
        var needed = DeltaDegrees(Angle(wallPosition.X, wallPosition.Y), Angle(arrival.X, arrival.Y));
        var fullSpeed = 0.5f * MathF.Max(sensitivity.Value, 1f);
        var input = Eagerness * needed / (fullSpeed * MathF.Max(time, ShortestLookAhead));
        return Math.Clamp(input * turnSign, -1f, 1f);
    }

    private Rigidbody2D? FindBall()
    {
        var manager = balls.Transform;
        for (var i = 0; i < manager.ChildCount; i++)
        {
            var child = manager.GetChild(i).GameObject;
            if (child.ActiveInHierarchy && child.GetComponent<Rigidbody2D>() is { } body)
            {
                return body;
            }
        }

        return null;
    }

    private Wall ChooseWall()
    {
        var walls = level.walls;
        for (var i = 0; i < walls.Count; i++)
        {
            if (walls[i].isTarget)
            {
                return walls[i];
            }
        }

        return walls[0];
    }

    /// <summary>When a ball inside the circle, moving on, reaches its edge.</summary>
    private static bool TimeToReach(Vector2 position, Vector2 velocity, float radius, out float time)
    {
        var a = Vector2.Dot(velocity, velocity);
        var b = 2f * Vector2.Dot(position, velocity);
        var c = Vector2.Dot(position, position) - radius * radius;
        var discriminant = b * b - 4f * a * c;
        time = discriminant < 0f ? 0f : (-b + MathF.Sqrt(discriminant)) / (2f * a);
        return discriminant >= 0f && time > 0f;
    }

    private static float Angle(float x, float y) => MathF.Atan2(y, x) * (180f / MathF.PI);

    /// <summary>The turn from one angle to another, in -180..180 degrees.</summary>
    private static float DeltaDegrees(float from, float to)
    {
        var delta = (to - from) % 360f;
        return delta > 180f ? delta - 360f : delta < -180f ? delta + 360f : delta;
    }
}
