/*
 * Holds ShopCatalogueFile to two duties: a good catalogue becomes products and groups, and a bad
 * one is refused with an InvalidDataException that says what is wrong. The shipped catalogue is
 * loaded through LoadBuiltIn, while the other tests pass text to Parse. Most of that text comes
 * from CatalogueText.Usable, changed in one place and serialised again. The second argument of
 * Parse is the name that the error message gives the catalogue.
 */
using System.Text.Json.Nodes;
using Gyre.Platform.Shop;
using Gyre.Platform.Text;

namespace Gyre.Tests.Platform.Shop;

public class ShopCatalogueFileTests
{
    [Fact]
    public void The_catalogue_the_game_ships_loads_and_numbers_its_skins_from_0_with_a_glyph_of_the_icon_font_each()
    {
        var catalogue = ShopCatalogueFile.LoadBuiltIn();

        var skins = catalogue.Products.Where(p => p.Group == ShopIds.SkinGroup).ToList();
        // Both bounds are allowed: 24 skins pass and so do 100.
        Assert.InRange(skins.Count, 24, 100);
        // Compares in order, so the skins must stand in the catalogue as skin0, skin1, skin2 and
        // so on, with no gap or swap.
        Assert.Equal(Enumerable.Range(0, skins.Count).Select(ShopIds.Skin), skins.Select(s => s.ProductId));
        // The glyph is stored as escape text, so it is decoded first and its first character is
        // looked up in the icon font.
        Assert.All(skins, skin => Assert.True(IconSet.Has(IconText.DecodeUTF16(skin.Glyph!)[0]), $"{skin.ProductId} has no icon"));
        // Fewer distinct glyphs than skins would mean that two skins share an icon.
        Assert.Equal(skins.Count, skins.Select(s => s.Glyph).Distinct().Count());
        Assert.Equal(new ShopGroup(ShopIds.SkinGroup, "skin0"), Assert.Single(catalogue.Groups));
        Assert.All(ShopIds.Required, id => Assert.NotNull(catalogue.Find(id)));
    }

    [Fact]
    public void A_usable_catalogue_gives_its_items_their_prices_packs_and_groups()
    {
        var catalogue = ShopCatalogueFile.Parse(CatalogueText.Usable().ToJsonString(), "test");

        var skin = catalogue.Find("skin2")!;
        // A price in coins is parsed to a number, "120" to 120, because the shop has to compare it
        // with a balance.
        Assert.Equal((PriceCurrency.Coins, 120, ShopIds.SkinGroup, "\\U0000F005", false), (skin.Currency, skin.CoinPrice, skin.Group, skin.Glyph, skin.IsConsumable));
        var pack = catalogue.Find(ShopIds.MediumCoinPack)!;
        // A price in money stays text and its CoinPrice is 0. The 800 is what the pack gives, not
        // what it costs.
        Assert.Equal((PriceCurrency.Money, "$2.99", 800, true, 0), (pack.Currency, pack.PriceTexts[0], pack.CoinAmount, pack.IsConsumable, pack.CoinPrice));
        Assert.Equal(3, catalogue.Find("skin11")!.AdsToUnlock);
    }

    /// <summary>
    /// Pairs the name of a case with a part of the message it must cause. Each name needs a
    /// matching case in the switch of the test below; without one the catalogue would stay usable
    /// and the expected exception would not come.
    /// </summary>
    public static TheoryData<string, string> Spoilt => new()
    {
        { "duplicate id", "the id \"skin1\" is used twice" },
        { "skin without glyph", "the item \"skin2\" is a skin without a glyph" },
        { "glyph that is no escape", "the item \"skin2\" is a skin without a glyph" },
        { "glyph missing from the font", "the glyph \\U0000F0FF of the item \"skin2\" is not in the icon font" },
        { "fractional price", "the coin price \"1.5\" of the item \"skin1\" is not a whole number" },
        { "negative price", "the coin price \"-3\" of the item \"skin1\" is not a whole number" },
        { "price with a word", "the coin price \"50 coins\" of the item \"skin1\" is not a whole number" },
        { "no price", "the item \"skin1\" has no price" },
        { "unknown currency", "the item \"skin1\" has the currency \"gems\", not coins, money or videos" },
        { "missing product", "the product \"no_ads\" is missing" },
        { "gap in the skins", "\"skin1\" is missing" },
        { "default outside the group", "the default item \"skin9\" of the group" },
        { "undeclared group", "is in the group \"Grp 2\", which is not declared" },
        { "pack without coins", "the item \"small_coin_pack\" is consumed but gives no coins" },
        { "wrong format", "its \"format\" is not 1" },
    };

    [Theory]
    [MemberData(nameof(Spoilt))]
    public void A_spoilt_catalogue_is_refused_at_load_with_every_problem_named(string spoil, string problem)
    {
        var catalogue = CatalogueText.Usable();
        var items = catalogue["items"]!.AsArray();
        // Returns the node inside the array, not a copy, so changes to it reach the catalogue.
        // Single throws if the id is missing or doubled, so a case that misses its target fails
        // loudly.
        JsonObject Item(string id) => items.Single(item => (string?)item!["id"] == id)!.AsObject();
        switch (spoil)
        {
            // The new entry has its own price and a valid glyph, so that the repeated id is its
            // only fault.
            case "duplicate id": items.Add(CatalogueText.Skin(1, "70", "\\U0000F186")); break;
            case "skin without glyph": Item("skin2").Remove("glyph"); break;
            case "glyph that is no escape": Item("skin2")["glyph"] = "star"; break;
            case "glyph missing from the font": Item("skin2")["glyph"] = "\\U0000F0FF"; break;
            case "fractional price": Item("skin1")["prices"] = new JsonArray("1.5"); break;
            case "negative price": Item("skin1")["prices"] = new JsonArray("-3"); break;
            case "price with a word": Item("skin1")["prices"] = new JsonArray("50 coins"); break;
            case "no price": Item("skin1")["prices"] = new JsonArray(); break;
            case "unknown currency": Item("skin1")["currency"] = "gems"; break;
            case "missing product": items.Remove(Item(ShopIds.NoAds)); break;
            case "gap in the skins": items.Remove(Item("skin1")); break;
            // The usable group ends at skin2, so skin9 cannot be its default.
            case "default outside the group": catalogue["groups"]![0]!["default"] = "skin9"; break;
            case "undeclared group": Item("skin2")["group"] = "Grp 2"; break;
            // The pack is still marked consumable, so buying it would use it up and give nothing.
            case "pack without coins": Item(ShopIds.SmallCoinPack).Remove("coins"); break;
            case "wrong format": catalogue["format"] = 2; break;
        }

        var error = Assert.Throws<InvalidDataException>(() => ShopCatalogueFile.Parse(catalogue.ToJsonString(), "catalogue.json"));

        Assert.StartsWith("the shop catalogue catalogue.json cannot be used: ", error.Message);
        // Only a part is looked for, because the message can name further problems beside this
        // one.
        Assert.Contains(problem, error.Message);
    }

    /// <summary>
    /// In order: empty text, JSON cut off inside an array, an array at the root, and an item that
    /// is a number instead of an object.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("{\"format\": 1, \"items\": [")]
    [InlineData("[1, 2]")]
    [InlineData("{\"format\": 1, \"groups\": [], \"items\": [7]}")]
    public void A_catalogue_that_is_not_one_is_refused_with_a_message_rather_than_a_crash(string json)
    {
        // Assert.Throws wants exactly this type, so a JsonException or a failed cast that escapes
        // from Parse fails the test.
        var error = Assert.Throws<InvalidDataException>(() => ShopCatalogueFile.Parse(json, "catalogue.json"));

        Assert.StartsWith("the shop catalogue catalogue.json cannot be used: ", error.Message);
    }

    [Fact]
    public void Several_problems_are_named_together()
    {
        var catalogue = CatalogueText.Usable();
        var items = catalogue["items"]!.AsArray();
        // One entry with three faults: skin2 exists already, 1.5 is no whole number, and null
        // leaves out the glyph. A parser that stopped at the first fault would miss the other two.
        items.Add(CatalogueText.Skin(2, "1.5", null));

        var error = Assert.Throws<InvalidDataException>(() => ShopCatalogueFile.Parse(catalogue.ToJsonString(), "c"));

        Assert.Contains("the id \"skin2\" is used twice", error.Message);
        Assert.Contains("the coin price \"1.5\"", error.Message);
        Assert.Contains("a skin without a glyph", error.Message);
    }
}
