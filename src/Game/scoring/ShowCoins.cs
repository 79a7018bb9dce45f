using Gyre.Engine.Rendering;

/// <summary>A label that shows the coin balance, read from the shop package's funds at every refresh.</summary>
public sealed class ShowCoins : BasePointsCounter
{
    public IRichText scoreText = null!;

    public override int LoadFromSecuredPrefs()
    {
        points.Value = playerData.GetFunds(CoinCounter.Coins);
        return points.Value;
    }

    /// <summary>The base refresh reloads, and so reads the funds.</summary>
    public override void UpdatePoints()
    {
        base.UpdatePoints();
        scoreText.Text = Digits.Get(points.Value);
    }

    protected override void OnEnable() => UpdatePoints();
}
