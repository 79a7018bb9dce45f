using System.Numerics;
using Gyre.Engine.Scenes;
using Gyre.Engine.Tweening;
using static SceneWiring;

/// <summary>
/// Adds the wall type mods to the level's object (they act on its level) and the rule mods to an object of their
/// own, with the ring's rotation animation and the wiring of the inverted controls to the ring's rotation. The mods'
/// triggers and restart are left to the caller, through the returned <see cref="RuleMods"/>.
/// </summary>
public sealed class RuleModsBuilder(GameData data)
{
    // How long each mod lasts, in seconds (the time-scale mod's in real time).
    private const float GoldWallsDuration = 5f;
    private const float NormalWallsDuration = 4f;
    private const float AllGoldWallsDuration = 5f;
    private const float TimeScaleDuration = 5f;
    private const float InverseControlsDuration = 5f;
    private const float LevelRotationDuration = 5f;

    private const float SlowMotionTimeScale = 0.5f;
    private const float FastMotionTimeScale = 1.5f;

    // The ring's own turn while the rotation mod runs: a steady full turn every few seconds, slower than the
    // player's full input so it can be steered against. It adds to the player's turning instead of replacing it.
    private const float RingTurnDegrees = 360f;
    private const float RingTurnSeconds = 3f;

    /// <summary>Builds the mods into the scene, best while it is being built; in a live scene they wake at once.</summary>
    public RuleMods Build(Scene scene, RotateLevel ring, BaseLevel level, BallsManager balls)
    {
        var levelObject = level.GameObject;
        var goldWalls = levelObject.AddComponent<GoldWallsMod>();
        goldWalls.effectDuration = GoldWallsDuration;
        var normalWalls = levelObject.AddComponent<NormalWallsMod>();
        normalWalls.effectDuration = NormalWallsDuration;
        var allGoldWalls = levelObject.AddComponent<AllGoldWallsForXTimeMod>();
        allGoldWalls.effectDuration = AllGoldWallsDuration;
        allGoldWalls.isAllGoldWallsForXTimeEnabled = data.IsAllGoldWallForXTimeEnabled;

        // Inactive until configured, so that its listeners register with their events when it wakes.
        var rules = scene.CreateObject("Rule Mods", active: false);
        var timeScale = rules.AddComponent<TimeScaleMod>();
        timeScale.effectDuration = TimeScaleDuration;
        timeScale.positiveModifier = SlowMotionTimeScale;
        timeScale.negativeModifier = FastMotionTimeScale;
        timeScale.modEndEvent = new GameEvent("timeScaleModEnd");

        var inverseControls = rules.AddComponent<InverseControlsMod>();
        inverseControls.effectDuration = InverseControlsDuration;
        inverseControls.inverseRotationStart = new GameEvent("inverseRotationStart");
        inverseControls.inverseRotationEnd = new GameEvent("inverseRotationEnd");
        Listen(rules, inverseControls.inverseRotationStart, ring.SetInversedRotationDirection);
        Listen(rules, inverseControls.inverseRotationEnd, ring.SetNormalRotationDirection);

        var levelRotation = rules.AddComponent<LevelRotationMod>();
        levelRotation.effectDuration = LevelRotationDuration;
        levelRotation.alternativeRotateAnimation = BuildRingTurn(ring);

        var multipleBalls = rules.AddComponent<MultipleBallsMod>();
        multipleBalls.ballsManager = balls;
        rules.SetActive(true);

        return new RuleMods
        {
            GoldWalls = goldWalls,
            NormalWalls = normalWalls,
            AllGoldWallsForXTime = allGoldWalls,
            TimeScale = timeScale,
            InverseControls = inverseControls,
            LevelRotation = levelRotation,
            MultipleBalls = multipleBalls,
            TimeScaleModEnd = timeScale.modEndEvent,
            InverseRotationStart = inverseControls.inverseRotationStart,
            InverseRotationEnd = inverseControls.inverseRotationEnd,
        };
    }

    private static TweenAnimation BuildRingTurn(RotateLevel ring)
    {
        var turn = ring.GameObject.AddComponent<TweenAnimation>();
        turn.RotateBy = new Vector3(0f, 0f, RingTurnDegrees);
        turn.Duration = RingTurnSeconds;
        turn.Loops = -1;
        turn.Ease = Ease.Linear;
        return turn;
    }
}
