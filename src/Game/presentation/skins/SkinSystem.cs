using System.Globalization;
using Gyre.Engine;

/// <summary>
/// Maps the skins' shop item ids ("skin" and a number) to their glyphs and keeps the current skin's glyph in a
/// shared value, announcing every setting of it. Before its first frame it takes the skin that the shop package
/// stores as the selected item of the skins group, so the skin outlives a restart.
/// </summary>
public sealed class SkinSystem : Component
{
    /// <summary>The glyph of each skin, by number, as escapes (see <see cref="IconText.DecodeUTF16"/>).</summary>
    public List<string> listOfSkins = [];

    public StringVariable currentSkin = null!;
    public GameEvent updateSkin = null!;

    /// <summary>Set by the scene.</summary>
    public IShopPackage shop = null!;

    /// <summary>Makes the skin of the item id current; an id that does not parse or is out of range gives skin 0.</summary>
    public void SetSkinOfId(string id)
    {
        var number = ExtractNumberFromSkinId(id);

        // Against the number of skins rather than the list's capacity, which may be larger than the list.
        if (number > listOfSkins.Count - 1)
        {
            number = 0;
        }

        SetSkinOfNumber(number);
    }

    public void SetSkinOfNumber(int skinNumber)
    {
        if (listOfSkins.Count == 0)
        {
            Log.Error("The skin system has no skins to choose from.", this);
            return;
        }

        currentSkin.Value = listOfSkins[Math.Clamp(skinNumber, 0, listOfSkins.Count - 1)];
        updateSkin.Raise();
    }

    /// <summary>The glyph of the skin with the item id; empty, and said, for an id that names no skin.</summary>
    public string GetSkinIconString(string skinName)
    {
        var number = ExtractNumberFromSkinId(skinName);
        if (number < 0 || number >= listOfSkins.Count)
        {
            Log.Error($"The shop item '{skinName}' names no skin of the {listOfSkins.Count}; it shows no icon.", this);
            return "";
        }

        return listOfSkins[number];
    }

    protected override void Start() => LoadCurrentSkinFromPrefs();

    private void LoadCurrentSkinFromPrefs()
    {
        var selected = shop.GetSelectedItems(ShopIds.SkinGroup);
        SetSkinOfId(selected.Count > 0 ? selected[0] : ShopIds.Skin(0));
    }

    private static int ExtractNumberFromSkinId(string id) =>
        int.TryParse(id.Replace(ShopIds.SkinPrefix, "", StringComparison.Ordinal), NumberStyles.Integer, CultureInfo.InvariantCulture, out var number)
            ? number
            : -1;
}
