/*
 * Checks the timed rule mods through their effect on a real ring and level. The constructor builds
 * the level, the ring and the ball manager on shared game data, lets RuleModsBuilder connect the
 * mods to them, and then allows the ring to rotate. Each test measures normal behaviour, triggers
 * a mod, and steps the scene past the mod's end to see normal behaviour return.
 */
using Gyre.Engine;
using Gyre.Engine.Input;
using Gyre.Tests.Game.Level;

namespace Gyre.Tests.Game.Mods;

/// <summary>The built mods on a level whose ring turns from the keyboard, as the game scene puts them together:
/// the level and the turning on one object, the level following the run's all-gold flag.</summary>
[Collection("Statics")]
public sealed class RuleModsBuilderTests : IDisposable
{
    private const float Frame = LevelScene.Frame;

    private readonly LevelScene scene = new();
    private readonly GameData data = new();
    private readonly EndlessLevel level;
    private readonly RotateLevel ring;
    private readonly RuleMods mods;

    public RuleModsBuilderTests()
    {
        // The level has to follow the same flag in the game data that the mods are built on, or
        // the gold mod could not hold off the level's own drawing.
        level = scene.Level(l => l.isAllGoldWallForXTimeEnabled = SceneWiring.Follow(data.IsAllGoldWallForXTimeEnabled));
        ring = level.GameObject.AddComponent<RotateLevel>();
        ring.startSensitivity = new FloatReference(100f);
        ring.sensitivity = data.Sensitivity;
        ring.allowCountingPoints = data.AllowCountingPoints;
        var balls = scene.World.CreateObject("Balls").AddComponent<BallsManager>();
        balls.ballCount = data.BallCount;
        balls.gameOver = data.GameOver;

        mods = new RuleModsBuilder(data).Build(scene.World.Scenes.ActiveScene, ring, level, balls);
        scene.Advance(1.2f);
        // The ring ignores the keyboard until rotation is allowed, so this comes before any test
        // steers.
        ring.Init();
        ring.AllowRotate(true);
    }

    public void Dispose() => scene.Dispose();

    private float Angle => ring.Transform.LocalEulerAngles.Z;

    /// <summary>How far the ring turns over a second of holding the right key.</summary>
    private float TurnWhileSteeringRight()
    {
        var keyboard = scene.World.Input.Keyboard;
        // The result is signed, so an inverted turn comes out as the negative of a normal one.
        var before = Angle;
        keyboard.SetKey(KeyboardKey.Right, true);
        scene.Advance(1f);
        keyboard.SetKey(KeyboardKey.Right, false);
        return Angle - before;
    }

    [Fact]
    public void Inverted_controls_turn_the_ring_the_other_way_until_the_inversion_ends()
    {
        var normal = TurnWhileSteeringRight();
        Assert.NotEqual(0f, normal);

        mods.InverseControls.InverseRotation();
        scene.Advance(Frame);
        // This measurement itself uses up a second of the inversion. With the 4.2 seconds that
        // follow, about 5.2 seconds have passed before steering is expected to be normal again.
        Assert.Equal(-normal, TurnWhileSteeringRight(), 1);

        scene.Advance(4.2f);
        Assert.Equal(normal, TurnWhileSteeringRight(), 1);
    }

    [Fact]
    public void The_rotation_mod_turns_the_ring_steadily_and_the_player_steers_on_top_of_it()
    {
        var steered = TurnWhileSteeringRight();

        mods.LevelRotation.ChangeLevelRotationSpeed();
        scene.Advance(0.5f);
        var before = Angle;
        scene.Advance(1f);
        var byItself = Angle - before;
        // The range covers the ring's own turn in degrees over one second, with no key held.
        Assert.InRange(byItself, 60f, 180f);

        // The two turns must add up: the mod neither replaces the player's steering nor scales it.
        Assert.Equal(steered + byItself, TurnWhileSteeringRight(), 1);

        // By now 5.5 seconds have passed since the trigger, so the ring must stand exactly still.
        scene.Advance(3f);
        before = Angle;
        scene.Advance(1f);
        Assert.Equal(before, Angle);
    }

    [Fact]
    public void Gold_for_a_while_holds_against_the_levels_own_target_drawing()
    {
        mods.AllGoldWallsForXTime.SetGoldWallsForXTime();
        scene.Advance(0.2f);

        // This call normally leaves a single gold wall. While the flag is set, it must leave all
        // of them as targets.
        level.SetRandomWallToBeGold();
        Assert.All(level.walls, wall => Assert.True(wall.isTarget));

        scene.Advance(5f);
        Assert.Single(level.walls, wall => wall.isTarget);
    }

    [Fact]
    public void A_level_restart_ends_slow_motion_and_inverted_controls_at_once()
    {
        var normal = TurnWhileSteeringRight();
        var ends = 0;
        // The listener is wired while its object is inactive and starts to hear the event once
        // activated, before either mod begins.
        var listener = scene.World.CreateObject("counts ends", active: false);
        SceneWiring.Listen(listener, mods.TimeScaleModEnd, () => ends++);
        listener.SetActive(true);
        mods.TimeScale.PositiveTimescaleMod();
        mods.InverseControls.InverseRotation();
        scene.Advance(3f);
        Assert.Equal(0.5f, scene.World.Time.TimeScale);

        mods.KillOnRestart();

        Assert.Equal(1f, scene.World.Time.TimeScale);
        // Exactly two raises of the one end event are expected, counted from before the mods
        // started, with both of them running at the restart.
        Assert.Equal(2, ends);
        Assert.Equal(normal, TurnWhileSteeringRight(), 1);
    }
}
