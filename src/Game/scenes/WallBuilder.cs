/*
 * Assembles one wall from engine components and connects it to the shared game data; what the wall
 * does in play belongs to the components it adds. Build creates the wall object first, has
 * WallModRig nest the mods' children, then hangs the parts under the rig's Content and subscribes
 * to the events last, once their receivers exist. BuildMark, PaintSpikes and ListenToMods each
 * take one share of that work. Each call of Build adds one entry to Mods, which the restart uses
 * to end that wall's running mods.
 */
using System.Numerics;
using Gyre.Engine;
using Gyre.Engine.Physics;
using Gyre.Engine.Rendering;
using static SceneWiring;

/// <summary>
/// Builds one wall of a ring: the wall object, which the level scales along x by the wall's length, with its
/// mods, and under the mods' innermost child the drawn body, shadow, the outline a hidden wall leaves, sparkles,
/// hit particles, the collider that forwards contacts, one effect mark and the spikes. The drawn parts are one
/// unit long, so the wall's scale gives them their length. The mods' triggers listen on the wall object, so only
/// the walls of the ring in play answer them.
/// </summary>
public sealed class WallBuilder(GameData data, GameTuning tuning, GameObject depthParticleParent)
{
    /// <summary>The mods of every wall built, for the level restart.</summary>
    public List<WallMods> Mods { get; } = [];

    /// <summary>
    /// The caller chooses the number, which goes both into the object's name and into wallNumber.
    /// </summary>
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
        wall.numberOfLastHitWall = data.NumberOfLastHitWall;
        wall.depthParticleParent = depthParticleParent;
        // The rig needs the Wall component, because its size mods keep a reference to it, and
        // every part below needs the rig's Content as its parent. That fixes this call between the
        // two.
        var rig = WallModRig.Build(wallObject, wall, data);
        var content = rig.Content;

        var shadow = Child<SpriteRenderer>(content, "Shadow");
        shadow.Sprite = "soft-circle";
        // The length is relative to the wall's: at 1.25 the shadow is a quarter longer than the
        // body, whatever scale the wall takes along x.
        shadow.Size = new Vector2(1.25f, tuning.WallThickness * 3.2f);
        shadow.Color = tuning.ShadowColor;
        // Drawing order within a wall: shadow, glow and hidden outline share 1, the body is 2, the
        // effect mark 3 and the particles 4.
        shadow.SortingOrder = 1;
        shadow.Transform.LocalPosition = new Vector3(0f, -0.05f, 0f);
        wall.wallShadow = shadow.GameObject;

        var body = Child<ShapeRenderer>(content, "Body");
        body.Shape = Shape.RoundedRectangle;
        body.Size = new Vector2(1f, tuning.WallThickness);
        // For a rounded rectangle, Thickness is the corner radius, so half the height rounds the
        // ends fully.
        body.Thickness = tuning.WallThickness * 0.5f;
        body.Color = tuning.WallColor;
        body.SortingOrder = 2;
        wall.wallBody = body;

        var halo = Child<ShapeRenderer>(content, "Target Glow");
        halo.Shape = Shape.RoundedRectangle;
        halo.Size = new Vector2(1.06f, tuning.WallThickness * 3.2f);
        // Half of the 3.2 used for the height, again for round ends; change the two factors
        // together.
        halo.Thickness = tuning.WallThickness * 1.6f;
        halo.SortingOrder = 1;
        halo.Enabled = false;
        // Sits on the wall object, while the halo it drives lies under Content and so follows the
        // size, push and shake mods.
        var glow = wallObject.AddComponent<TargetGlow>();
        glow.wall = wall;
        glow.halo = halo;
        glow.reducedMotion = Follow(data.Options.ReducedMotion);

        // Under the body, which covers it until it has faded out.
        var outline = Child<ShapeRenderer>(content, "Hidden Outline");
        outline.Shape = Shape.CapsuleOutline;
        // Copied from the body, so the body must have its size by now.
        outline.Size = body.Size;
        outline.Thickness = tuning.HiddenWallOutlineWidth;
        outline.Color = tuning.WallColor.WithAlpha(tuning.HiddenWallOutlineAlpha);
        outline.SortingOrder = 1;
        outline.Enabled = false;
        wall.hiddenOutline = outline;
        TargetMarksBuilder.Build(wallObject, content, wall, data.Options.ColorBlindSafe, tuning.WallThickness);

        wall.sparkles = Child<ParticleSystem>(content, "Sparkles");
        Sparkle(wall.sparkles);
        Paint<ParticleColorSetter>(wall.sparkles.GameObject, data.TargetPaint, data.UpdateColors);
        wall.afterBallHit = Child<ParticleSystem>(content, "After Ball Hit");
        HitBurst(wall.afterBallHit);
        Paint<ParticleColorSetter>(wall.afterBallHit.GameObject, data.WallPaint, data.UpdateColors);

        // Parts that turn with the ring get kinematic bodies: a moved body costs the simulation nothing, while a
        // moved body-less (static) collider makes it allocate.
        var collider = Child<BoxCollider2D>(content, "Collider");
        Kinematic(collider.GameObject);
        // The same size as the drawn body, so the ball bounces where the wall is seen.
        collider.Size = new Vector2(1f, tuning.WallThickness);
        // With no friction and a bounciness of 1, the wall itself neither drags on the ball along
        // its face nor damps the rebound.
        collider.Friction = 0f;
        collider.Bounciness = 1f;
        // The collider has its own object and body, levels below the Wall component, so the
        // forwarder needs this reference to reach the wall.
        collider.GameObject.AddComponent<CollisionForwarder>().wall = wall;
        wall.boxCollider2D = collider;

        BuildMark(content, wall);
        var spikes = SpikeBuilder.Build(content, wall, tuning.SpikeColor);
        PaintSpikes(spikes);
        Listen(wallObject, data.AllowCountingPoints, wall.AllowToCountPoints);
        ListenToMods(wallObject, rig, spikes);
        // The spikes are kept beside the rig because the rig's own list of mods leaves them out;
        // WallMods ends both on restart.
        Mods.Add(new WallMods(rig, spikes));
        return wall;
    }

    /// <summary>
    /// Pairs each mod event with the method that answers it. A new geometry mod needs a line here
    /// and a place in the rig's Mods list, or the restart will not end it.
    /// </summary>
    private void ListenToMods(GameObject wallObject, WallModRig rig, SpikeMod spikes)
    {
        var mods = data.Mods;
        Listen(wallObject, mods.ExpandWalls, rig.ExpandWallSize.ChangeWallSize);
        Listen(wallObject, mods.ShrinkWalls, rig.ShrinkWallSize.ChangeWallSize);
        // Expanding and shrinking have subclasses of ChangeWallSizeMod; restoring uses the plain
        // base mod.
        Listen(wallObject, mods.RestoreWallSize, rig.ChangeWallSize.ChangeWallSize);
        Listen(wallObject, mods.SlideWalls, rig.HorizontalMoveWalls.HorizontalMove);
        Listen(wallObject, mods.PushWalls, rig.MovingWalls.PunchWallPosition);
        Listen(wallObject, mods.ShakeWalls, rig.ShakeWalls.ShakeWalls);
        Listen(wallObject, mods.SwingWalls, rig.PunchRotation.PunchRotatation);
        Listen(wallObject, mods.HideWall, rig.Visibility.HideWall);
        Listen(wallObject, mods.StaticSpikeOnOneWall, spikes.ShowStaticSpikeOnOneWall);
        Listen(wallObject, mods.DynamicSpikeOnOneWall, spikes.ShowDynamicSpikeOnOneWall);
        Listen(wallObject, mods.StaticSpikeOnHalfWalls, spikes.ShowStaticSpikeOnHalfWalls);
        Listen(wallObject, mods.DynamicSpikeOnHalfWalls, spikes.ShowDynamicSpikeOnHalfWalls);
        Listen(wallObject, mods.StaticSpikeOnN1Walls, spikes.ShowStaticSpikeOnN1Walls);
        Listen(wallObject, mods.DynamicSpikeOnN1Walls, spikes.ShowDynamicSpikeOnN1Walls);
        Listen(wallObject, mods.StaticSpikeOnAllWalls, spikes.ShowStaticSpikeOnAllWalls);
        Listen(wallObject, mods.DynamicSpikeOnAllWalls, spikes.ShowDynamicSpikeOnAllWalls);
    }

    /// <summary>The spikes kill, so they wear the warning colour, which no wall ever takes.</summary>
    private void PaintSpikes(SpikeMod spikes)
    {
        spikes.effectDuration = tuning.SpikeDuration;
        var labels = new List<RichTextLabel>();
        // Inactive objects are searched too, so labels hidden at this point still get their colour
        // setter. The spikes must already be built.
        spikes.GameObject.GetComponentsInChildren(labels, includeInactive: true);
        foreach (var label in labels)
        {
            Paint<WorldTextColorSetter>(label.GameObject, data.SpikePaint, data.UpdateSpikeColors);
        }
    }

    private void BuildMark(GameObject parent, Wall wall)
    {
        var mark = Child<EffectMark>(parent, "Effect Mark");
        mark.wall = wall;
        mark.markColor = Follow(data.MarkPaint);
        mark.markSize = new FloatReference(0.22f);
        mark.markHit = data.MarkHit;
        mark.numberOfLastHitWall = data.NumberOfLastHitWall;
        mark.pulsesPerSecond = tuning.MarkPulsesPerSecond;
        mark.pulseLift = tuning.MarkPulseLift;
        mark.reducedMotion = Follow(data.Options.ReducedMotion);
        Kinematic(mark.GameObject);
        var trigger = mark.GameObject.AddComponent<BoxCollider2D>();
        trigger.IsTrigger = true;
        // Three thicknesses high and shifted inward by one, the trigger spans from the wall's
        // outer face to two thicknesses past its inner face. At a thickness of 0.2 that is from
        // -0.1 to 0.5, with the inner face at 0.1, so a ball coming from inside enters it before
        // it touches the wall.
        trigger.Size = new Vector2(1f, tuning.WallThickness * 3f);
        trigger.Offset = new Vector2(0f, tuning.WallThickness);

        // On the inner face, the side the ball comes from; local y points at the ring's centre.
        var body = Child<ShapeRenderer>(mark.GameObject, "Mark Body");
        body.Shape = Shape.RoundedRectangle;
        body.Size = new Vector2(1f, tuning.WallThickness * 0.6f);
        // Half of both heights together puts the strip's lower edge exactly on the inner face. At
        // a thickness of 0.2 the strip is 0.12 high, centred at 0.16, and covers 0.10 to 0.22.
        body.Transform.LocalPosition = new Vector3(0f, (tuning.WallThickness + body.Size.Y) * 0.5f, 0f);
        body.SortingOrder = 3;
        mark.markBody = body;
    }

    /// <summary>
    /// A steady trickle along the wall's unit length, in contrast to the single burst of HitBurst.
    /// </summary>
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
        // No steady emission: particles come only from the ten released at each play.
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

    /// <summary>
    /// Adds a new body at each call, so call it once per object.
    /// </summary>
    public static void Kinematic(GameObject turning) => turning.AddComponent<Rigidbody2D>().BodyType = RigidbodyType2D.Kinematic;

    /// <summary>
    /// Returns the new component; its object is reached through GameObject.
    /// </summary>
    private static T Child<T>(GameObject parent, string name) where T : Component, new() =>
        parent.Scene.CreateObject(name, parent.Transform).AddComponent<T>();
}
