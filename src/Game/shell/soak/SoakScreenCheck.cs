using System.Globalization;
using System.Text.RegularExpressions;
using Gyre.Engine.UI;

/// <summary>Faults a player sees in a screen's texts: a term key shown in place of its text (each told once), and
/// a balance other than the coins the store holds, or below none.</summary>
public sealed class SoakScreenCheck(PlatformServices services, List<string> problems)
{
    private const string CoinFigure = "Coins";

    // What a term key of the texts looks like ("shop.notEnoughCoins"); no text the player should see does.
    private static readonly Regex TermKey = new(@"^[a-z][A-Za-z]*(\.[A-Za-z]+)+$");

    private readonly List<UiText> texts = [];
    private readonly HashSet<string> rawKeysSeen = new(StringComparer.Ordinal);

    public void Look(UiElement top)
    {
        texts.Clear();
        top.GameObject.GetComponentsInChildren(texts);
        var funds = services.PlayerData.GetFunds(CoinCounter.Coins);
        if (funds < 0)
        {
            problems.Add($"the store holds {funds} coins");
        }

        foreach (var text in texts)
        {
            if (TermKey.IsMatch(text.Text) && rawKeysSeen.Add(text.Text))
            {
                problems.Add($"the screen '{top.ElementName}' shows the key '{text.Text}' in '{text.GameObject.Name}' instead of its text");
            }

            if (text.GameObject.Name == CoinFigure && top.ElementName != MenuFlow.InGame && text.Text != funds.ToString(CultureInfo.InvariantCulture))
            {
                problems.Add($"the screen '{top.ElementName}' shows {text.Text} coins, but the store holds {funds}");
            }
        }
    }
}
