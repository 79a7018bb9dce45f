/*
 * Builds the JSON tree that shop tests serialise and hand to ShopCatalogueFile.Parse, either as it
 * is or after damaging a node. Usable puts the whole catalogue together; Skin and Pack both start
 * from Item and add their own fields. Skin and Item are open to tests that need one more entry or
 * a faulty one.
 */
using System.Text.Json.Nodes;

namespace Gyre.Tests.Platform.Shop;

/// <summary>A small usable catalogue, as JSON to spoil case by case: three skins, the packs and the items the
/// game refers to.</summary>
internal static class CatalogueText
{
    public const string Group = ShopIds.SkinGroup;

    /// <summary>
    /// Makes a new tree at each call, so a test can change its copy without touching another's.
    /// </summary>
    public static JsonObject Usable()
    {
        // The doubled backslash makes a glyph ten characters of text, such as \U0000F005, and not
        // the icon character itself.
        var items = new JsonArray
        {
            Skin(0, "0", "\\U0000F111"),
            Skin(1, "50", "\\U0000F004"),
            Skin(2, "120", "\\U0000F005"),
            Item(ShopIds.NoAds, "money", "$2.99"),
            Pack(ShopIds.CoinsForAd, "videos", "VIDEO", 25),
            Pack(ShopIds.SmallCoinPack, "money", "$0.99", 250),
            Pack(ShopIds.MediumCoinPack, "money", "$2.99", 800),
            Pack(ShopIds.BigCoinPack, "money", "$5.99", 2000),
            Pack(ShopIds.DevCoinPack, "money", "$0.00", 5000),
        };
        // These items get no "group", since only Skin sets it. The group therefore holds just
        // skin0, skin1 and skin2.
        foreach (var id in ShopIds.VideoSkinsWithCoin.Append(ShopIds.SocialSkin))
        {
            var video = Item(id, "videos", "FREE");
            video["adsToUnlock"] = 3;
            video["glyph"] = "\\U0000F186";
            items.Add(video);
        }

        return new JsonObject
        {
            ["format"] = 1,
            ["groups"] = new JsonArray { new JsonObject { ["id"] = Group, ["default"] = "skin0" } },
            ["items"] = items,
        };
    }

    /// <summary>
    /// The price is text, so that a test can pass a bad one such as "1.5". A null glyph leaves the
    /// key out altogether instead of writing a JSON null.
    /// </summary>
    public static JsonObject Skin(int number, string price, string? glyph)
    {
        var skin = Item(ShopIds.Skin(number), "coins", price);
        skin["group"] = Group;
        if (glyph is not null)
        {
            skin["glyph"] = glyph;
        }

        return skin;
    }

    public static JsonObject Item(string id, string currency, string price) => new()
    {
        ["id"] = id,
        ["title"] = id.ToUpperInvariant(),
        ["description"] = "ABOUT " + id,
        ["currency"] = currency,
        ["prices"] = new JsonArray(price),
    };

    /// <summary>
    /// A pack paid with videos also needs "adsToUnlock", here one ad; packs for money go without
    /// the field.
    /// </summary>
    private static JsonObject Pack(string id, string currency, string price, int coins)
    {
        var pack = Item(id, currency, price);
        pack["consumable"] = true;
        pack["coins"] = coins;
        if (currency == "videos")
        {
            pack["adsToUnlock"] = 1;
        }

        return pack;
    }
}
