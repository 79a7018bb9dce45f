/// <summary>The wall type mods and the rule mods of the game scene, and the events they raise, for wiring the mod
/// dispatcher's events to their triggers and the level restart to <see cref="KillOnRestart"/>.</summary>
public sealed class RuleMods
{
    public required GoldWallsMod GoldWalls { get; init; }

    public required NormalWallsMod NormalWalls { get; init; }

    public required AllGoldWallsForXTimeMod AllGoldWallsForXTime { get; init; }

    public required TimeScaleMod TimeScale { get; init; }

    public required InverseControlsMod InverseControls { get; init; }

    public required LevelRotationMod LevelRotation { get; init; }

    public required MultipleBallsMod MultipleBalls { get; init; }

    /// <summary>"timeScaleModEnd": the time-scale effect ended (raised twice when it runs to its end).</summary>
    public required GameEvent TimeScaleModEnd { get; init; }

    /// <summary>"inverseRotationStart", already wired to the ring's inverted direction.</summary>
    public required GameEvent InverseRotationStart { get; init; }

    /// <summary>"inverseRotationEnd", already wired to the ring's normal direction.</summary>
    public required GameEvent InverseRotationEnd { get; init; }

    /// <summary>Ends the effects that must not outlive a level; the others run out on their own.</summary>
    public void KillOnRestart()
    {
        GoldWalls.KillOnRestart();
        NormalWalls.KillOnRestart();
        AllGoldWallsForXTime.KillOnRestart();
        TimeScale.KillOnRestart();
        InverseControls.KillOnRestart();
        LevelRotation.KillOnRestart();
        MultipleBalls.KillOnRestart();
    }
}
