using System.Numerics;
using Gyre.Engine;
using Gyre.Engine.Physics;
using Gyre.Engine.Rendering;
using static SceneWiring;

/// <summary>
/// Builds one wall of a ring: the wall object, which the level scales along x by the wall's length, with its
/// drawn body, shadow, sparkles, hit particles, the collider that forwards contacts, and one effect mark.
/// The drawn parts are one unit long, so the wall's scale gives them their length.
/// </summary>
public sealed class WallBuilder(GameData data, GameTuning tuning, GameObject depthParticleParent)
{
    public Wall Build(GameObject shape, int number)
    {
        var scene = shape.Scene;
        var wallObject = scene.CreateObject($"Wall {number}", shape.Transform);
        var wall = wallObject.AddComponent<Wall>();
        wall.wallNumber = number;
        wall.targetWallHitByPlayer = data.TargetWallHitByPlayer;
        wall.nonTargetWallHitByPlayer = data.NonTargetWallHitByPlayer;
        wall.globalMaxWallSize = new FloatReference(tuning.MaxWallSize);
        wall.globalMinWallSize = new FloatReference(tuning.MinWallSize);
        wall.globalMaxDistanceFromCenter = new FloatReference(tuning.MaxDistanceFromCenter);
        wall.globalMinDistanceFromCenter = new FloatReference(tuning.MinDistanceFromCenter);
        wall.wallAsTargetColor = Follow(data.TargetPaint);
        wall.wallNormalColor = Follow(data.WallPaint);
        wall.lastTargetHitPoint = data.LastTargetHitPoint;
        wall.depthParticleParent = depthParticleParent;

        var shadow = Child<SpriteRenderer>(wallObject, "Shadow");
        shadow.Sprite = "soft-circle";
        shadow.Size = new Vector2(1.25f, tuning.WallThickness * 3.2f);
        shadow.Color = tuning.ShadowColor;
        shadow.SortingOrder = 1;
        shadow.Transform.LocalPosition = new Vector3(0f, -0.05f, 0f);
        wall.wallShadow = shadow.GameObject;

        var body = Child<ShapeRenderer>(wallObject, "Body");
        body.Shape = Shape.RoundedRectangle;
        body.Size = new Vector2(1f, tuning.WallThickness);
        body.Thickness = tuning.WallThickness * 0.5f;
        body.Color = tuning.WallColor;
        body.SortingOrder = 2;
        wall.wallBody = body;

        wall.sparkles = Child<ParticleSystem>(wallObject, "Sparkles");
        Sparkle(wall.sparkles);
        Paint<ParticleColorSetter>(wall.sparkles.GameObject, data.TargetPaint, data.UpdateColors);
        wall.afterBallHit = Child<ParticleSystem>(wallObject, "After Ball Hit");
        HitBurst(wall.afterBallHit);
        Paint<ParticleColorSetter>(wall.afterBallHit.GameObject, data.WallPaint, data.UpdateColors);

        // Parts that turn with the ring get kinematic bodies: a moved body costs the simulation nothing, while a
        // moved body-less (static) collider makes it allocate.
        var collider = Child<BoxCollider2D>(wallObject, "Collider");
        Kinematic(collider.GameObject);
        collider.Size = new Vector2(1f, tuning.WallThickness);
        collider.Friction = 0f;
        collider.Bounciness = 1f;
        collider.GameObject.AddComponent<CollisionForwarder>().wall = wall;
        wall.boxCollider2D = collider;

        BuildMark(wallObject, wall);
        Listen(wallObject, data.AllowCountingPoints, wall.AllowToCountPoints);
        return wall;
    }

    private void BuildMark(GameObject wallObject, Wall wall)
    {
        var mark = Child<EffectMark>(wallObject, "Effect Mark");
        mark.wall = wall;
        mark.markColor = Follow(data.MarkPaint);
        mark.markSize = new FloatReference(0.22f);
        mark.markHit = data.MarkHit;
        mark.numberOfLastHitWall = data.NumberOfLastHitWall;
        Kinematic(mark.GameObject);
        var trigger = mark.GameObject.AddComponent<BoxCollider2D>();
        trigger.IsTrigger = true;
        trigger.Size = new Vector2(1f, tuning.WallThickness * 3f);
        trigger.Offset = new Vector2(0f, tuning.WallThickness);
        var body = Child<ShapeRenderer>(mark.GameObject, "Mark Body");
        body.Shape = Shape.RoundedRectangle;
        body.Size = new Vector2(1f, tuning.WallThickness * 0.6f);
        body.Transform.LocalPosition = new Vector3(0f, tuning.WallThickness, 0f);
        body.SortingOrder = 3;
        mark.markBody = body;
    }

    private void Sparkle(ParticleSystem sparkles)
    {
        sparkles.EmissionRate = 14f;
        sparkles.EmitterLength = 1f;
        sparkles.SpreadDegrees = 60f;
        sparkles.MinSpeed = 0.1f;
        sparkles.MaxSpeed = 0.5f;
        sparkles.MinLifetime = 0.4f;
        sparkles.MaxLifetime = 0.9f;
        sparkles.MinSize = 0.04f;
        sparkles.MaxSize = 0.1f;
        sparkles.SortingOrder = 4;
    }

    private void HitBurst(ParticleSystem burst)
    {
        burst.EmissionRate = 0f;
        burst.BurstOnPlay = 10;
        burst.Duration = 0.01f;
        burst.EmitterLength = 0.6f;
        burst.SpreadDegrees = 70f;
        burst.MinSpeed = 0.8f;
        burst.MaxSpeed = 2.4f;
        burst.MinLifetime = 0.25f;
        burst.MaxLifetime = 0.5f;
        burst.Damping = 2f;
        burst.SortingOrder = 4;
    }

    public static void Kinematic(GameObject turning) => turning.AddComponent<Rigidbody2D>().BodyType = RigidbodyType2D.Kinematic;

    private static T Child<T>(GameObject parent, string name) where T : Component, new() =>
        parent.Scene.CreateObject(name, parent.Transform).AddComponent<T>();
}
