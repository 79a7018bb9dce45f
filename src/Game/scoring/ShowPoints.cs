using Gyre.Engine.Rendering;

/// <summary>A label that shows a counted value, refreshed whenever it becomes active.</summary>
public sealed class ShowPoints : BasePointsCounter
{
    public IRichText scoreText = null!;

    public override void UpdatePoints() => scoreText.Text = Digits.Get(points.Value);

    protected override void OnEnable() => UpdatePoints();
}
