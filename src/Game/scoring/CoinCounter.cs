using Gyre.Engine;
using Gyre.Engine.Rendering;

/// <summary>
/// The combo and the coins it pays: each scoring event pays the combo plus one, up to a limit, into the shop
/// package's funds. The label always shows the funds, so a balance changed elsewhere shows at the next
/// refresh. Hiding the counter ends the combo.
/// </summary>
public sealed class CoinCounter : BasePointsCounter
{
    /// <summary>The shop package's currency of the coins.</summary>
    public const string Coins = "coins";

    public IRichText scoreText = null!;

    /// <summary>The coins paid by the last scoring event, which the floating coin label shows; must name a
    /// variable, which this counter writes.</summary>
    public IntReference coinsIncrement = new();

    /// <summary>Most coins one scoring event pays.</summary>
    public IntReference maxCoinsAdded = new();

    /// <summary>The combo, 0 or more.</summary>
    public IntVariable coinComboMultiplier = null!;

    public void IncreaseCombo() => coinComboMultiplier.Value++;

    /// <summary>A combo that would reach 0 or less is reset instead.</summary>
    public void DecreaseCombo()
    {
        coinComboMultiplier.Value--;
        if (coinComboMultiplier.Value <= 0)
        {
            ResetCombo();
        }
    }

    public void ResetCombo()
    {
        SetCoinsIncrement(1);
        coinComboMultiplier.Value = 0;
    }

    /// <summary>Pays one scoring event; the amount is ignored, the combo decides.</summary>
    public override void AddPoints(int amountOfPoints)
    {
        var amount = Math.Clamp(coinComboMultiplier.Value + 1, 1, Math.Max(maxCoinsAdded.Value, 1));
        SetCoinsIncrement(amount);
        playerData.IncreaseFunds(Coins, amount);
        points.Value += amount;
        UpdatePoints();
    }

    public override void UpdatePoints()
    {
        points.Value = playerData.GetFunds(Coins);
        scoreText.Text = Digits.Get(points.Value);
    }

    /// <summary>Reads the balance from the funds, not from the store key of <see cref="BasePointsCounter.points"/>.</summary>
    protected override void Start()
    {
        SetCoinsIncrement(1);
        UpdatePoints();
    }

    protected override void OnEnable() => UpdatePoints();

    protected override void OnDisable() => ResetCombo();

    private void SetCoinsIncrement(int amount)
    {
        if (coinsIncrement.Variable is { } variable)
        {
            variable.Value = amount;
        }
        else
        {
            Log.Error("coinsIncrement names no variable, so the floating coin label cannot show the coins paid.", this);
        }
    }
}
