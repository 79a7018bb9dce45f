using Gyre.Engine.Tweening;

/// <summary>
/// Hides the wall for a while. It sits on the wall object itself. All walls share one timer id and the trigger
/// reaches them one after another, so at most one wall is hidden at a time, and never the wall hit last.
/// </summary>
public sealed class VisibilityMod : ModBase
{
    /// <summary>The number of the wall whose mark was hit last.</summary>
    public IntReference numberOfLastHitWall = new();

    private Wall wall = null!;

    public void HideWall()
    {
        if (wall.wallNumber == numberOfLastHitWall.Value || World.Tweens.IsTweening(idOfTimer))
        {
            return;
        }

        // The timer is killed at its end too, so its kill callback shows the wall after the duration and after an
        // early kill alike.
        World.Tweens.Sequence()
            .SetId(idOfTimer)
            .SetLink(GameObject)
            .InsertCallback(0f, Hide)
            .AppendInterval(effectDuration)
            .OnKill(Show);
    }

    protected override void Awake() => wall = WallOnSameObject.Find(this);

    private void Hide() => wall.SetWallVisibility(false);

    private void Show() => wall.SetWallVisibility(true);
}
