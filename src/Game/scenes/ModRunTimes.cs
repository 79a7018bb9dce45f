/// <summary>
/// How long each mod with a lasting effect runs from its trigger, in seconds, read from the mods as they are set up
/// when one starts, and whether it counts real time. The mods of every wall are set up alike, so one wall's stand
/// for all.
/// </summary>
public static class ModRunTimes
{
    public static Dictionary<GameEvent, (Func<float> Seconds, bool RealTime)> Of(ModData mods, RuleMods rules, WallMods wall)
    {
        var rig = wall.Rig;
        var spikes = wall.Spikes;
        return new()
        {
            // A size mod changes the wall over its duration, then takes as long again to change it back; the reset
            // only brings it back.
            [mods.ExpandWalls] = (() => rig.ExpandWallSize.effectDuration * 2f, false),
            [mods.ShrinkWalls] = (() => rig.ShrinkWallSize.effectDuration * 2f, false),
            [mods.RestoreWallSize] = (() => rig.ChangeWallSize.effectDuration, false),
            [mods.SlideWalls] = (() => rig.HorizontalMoveWalls.effectDuration, false),
            [mods.PushWalls] = (() => rig.MovingWalls.effectDuration, false),
            [mods.ShakeWalls] = (() => rig.ShakeWalls.effectDuration, false),
            [mods.SwingWalls] = (() => rig.PunchRotation.effectDuration, false),
            [mods.HideWall] = (() => rig.Visibility.effectDuration, false),
            [mods.StaticSpikeOnOneWall] = (() => spikes.StaticSpikeRunTime, false),
            [mods.StaticSpikeOnHalfWalls] = (() => spikes.StaticSpikeRunTime, false),
            [mods.StaticSpikeOnN1Walls] = (() => spikes.StaticSpikeRunTime, false),
            [mods.StaticSpikeOnAllWalls] = (() => spikes.StaticSpikeRunTime, false),
            [mods.DynamicSpikeOnOneWall] = (() => spikes.DynamicSpikeRunTime, false),
            [mods.DynamicSpikeOnHalfWalls] = (() => spikes.DynamicSpikeRunTime, false),
            [mods.DynamicSpikeOnN1Walls] = (() => spikes.DynamicSpikeRunTime, false),
            [mods.DynamicSpikeOnAllWalls] = (() => spikes.DynamicSpikeRunTime, false),
            [mods.GoldWalls] = (() => rules.GoldWalls.effectDuration, false),
            [mods.NormalWalls] = (() => rules.NormalWalls.effectDuration, false),
            [mods.AllGoldForAWhile] = (() => rules.AllGoldWallsForXTime.effectDuration, false),

            // The time scale's timer runs on real time, so that the scale it sets does not stretch it.
            [mods.SlowMotion] = (() => rules.TimeScale.effectDuration, true),
            [mods.FastMotion] = (() => rules.TimeScale.effectDuration, true),
            [mods.InvertControls] = (() => rules.InverseControls.effectDuration, false),
            [mods.SpinRing] = (() => rules.LevelRotation.effectDuration, false),
        };
    }
}
