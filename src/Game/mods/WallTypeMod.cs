using Gyre.Engine;

/// <summary>
/// A mod on the level object that changes which walls are gold for <see cref="ModBase.effectDuration"/>, then
/// restores the single random gold wall. Its timer has neither id nor kill callback, so nothing ends it early: a
/// timer that outlives a level restart still restores a gold wall in the next level. The level is looked up on the
/// mod's own object whenever it is used.
/// </summary>
public abstract class WallTypeMod : ModBase
{
    /// <summary>The level on this object; null, after a word in the log, when the object has none.</summary>
    protected BaseLevel? Level
    {
        get
        {
            var level = GameObject.GetComponent<BaseLevel>();
            if (level is null)
            {
                Log.Error($"{GetType().Name} acts on the level of its own object, but '{GameObject.Name}' has no {nameof(BaseLevel)}.", this);
            }

            return level;
        }
    }

    /// <summary>Runs the start step now (at the timer's first update) and the end step after the duration.</summary>
    protected void StartTimer(Action atStart, Action atEnd) =>
        World.Tweens.Sequence().InsertCallback(0f, atStart).InsertCallback(effectDuration, atEnd);

    protected void SetRandomWallToBeGold() => Level?.SetRandomWallToBeGold();
}
