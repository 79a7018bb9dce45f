using System.Numerics;
using Gyre.Engine;
using Gyre.Engine.Physics;

namespace Gyre.Tests.Engine.Physics;

/// <summary>A world with builders for the few objects physics tests need: balls, walls and triggers.</summary>
public sealed class PhysicsScene
{
    public const float Step = 1f / 60f;

    public World World { get; } = new(seed: 1);

    /// <summary>A continuous dynamic circle tagged "Player".</summary>
    public (Rigidbody2D Body, ContactLog Log) Ball(Vector2 position, Vector2 velocity, float radius = 0.25f)
    {
        var ball = World.CreateObject("ball");
        ball.Tag = "Player";
        ball.Transform.Position = new Vector3(position, 0f);
        var body = ball.AddComponent<Rigidbody2D>();
        body.IsContinuous = true;
        body.Velocity = velocity;
        ball.AddComponent<CircleCollider2D>().Radius = radius;
        return (body, ball.AddComponent<ContactLog>());
    }

    /// <summary>A box of the given size at a position and turn, standing alone (static) unless given a body type.</summary>
    public (BoxCollider2D Collider, ContactLog Log) Wall(
        Vector2 position,
        Vector2 size,
        float angle = 0f,
        Transform? parent = null,
        RigidbodyType2D? bodyType = null,
        string name = "wall")
    {
        var wall = World.CreateObject(name, parent);
        wall.Transform.LocalPosition = new Vector3(position, 0f);
        wall.Transform.LocalEulerAngles = new Vector3(0f, 0f, angle);
        if (bodyType is { } type)
        {
            wall.AddComponent<Rigidbody2D>().BodyType = type;
        }

        var collider = wall.AddComponent<BoxCollider2D>();
        collider.Size = size;
        return (collider, wall.AddComponent<ContactLog>());
    }

    public void Advance(float seconds) => World.Advance(seconds, Step);

    /// <summary>Steps frame by frame until the condition holds, for at most the given time; returns whether it held.</summary>
    public bool AdvanceUntil(Func<bool> condition, float seconds = 2f)
    {
        for (var t = 0f; t < seconds; t += Step)
        {
            World.Step(Step);
            if (condition())
            {
                return true;
            }
        }

        return false;
    }

    public static void Near(Vector2 expected, Vector2 actual, float tolerance = 1e-3f) =>
        Assert.True(Vector2.Distance(expected, actual) <= tolerance, $"expected {expected}, got {actual}");

    public static Vector2 Position(Component component) =>
        new(component.Transform.Position.X, component.Transform.Position.Y);
}
