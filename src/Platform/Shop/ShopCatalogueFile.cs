/*
 * Turns the catalogue's JSON into a ShopCatalogue, or into a full list of what is wrong with it.
 * Parse hands Read to BuiltInJson.Parse; Read takes the groups, then the items, then runs the
 * checks that need both. The methods share one problems list: a faulty value adds a line there and
 * yields null, 0 or an empty list, so reading goes on and later faults are found too. Only a list
 * still empty at the end lets a catalogue out.
 */
using System.Globalization;
using System.Text.Json;
using Gyre.Platform.Text;

namespace Gyre.Platform.Shop;

/// <summary>
/// Reads the shop's catalogue, a JSON file that ships inside the game:
/// <c>{"format": 1, "groups": [{"id", "default"}], "items": [{"id", "title", "description", "currency":
/// "coins" | "money" | "videos", "prices": [texts], "group"?, "glyph"?, "coins"?, "adsToUnlock"?, "consumable"?}]}</c>.
/// Everything the shop relies on is checked here, when the game starts, and every problem is named at once: a
/// duplicate id, a coin price that is not a whole number, a skin without a glyph of the icon font, a skin
/// numbering with gaps, a group without its default item, a product the game refers to that is missing.
/// </summary>
public static class ShopCatalogueFile
{
    public const string ResourceName = "shop-catalogue.json";
    public const int FormatVersion = 1;

    /// <summary>The catalogue that ships with the game.</summary>
    public static ShopCatalogue LoadBuiltIn() => Parse(BuiltInJson.Read(ResourceName, "shop catalogue"), ResourceName);

    /// <summary>The catalogue in the text; <see cref="InvalidDataException"/> naming every problem when it is not usable.</summary>
    public static ShopCatalogue Parse(string json, string sourceName) => BuiltInJson.Parse(json, sourceName, "shop catalogue", Read);

    /// <summary>
    /// A null result comes with at least one entry in problems. Only a wrong root or format stops
    /// the reading early.
    /// </summary>
    private static ShopCatalogue? Read(JsonElement root, List<string> problems)
    {
        if (root.ValueKind != JsonValueKind.Object)
        {
            problems.Add("it is not a JSON object");
            return null;
        }

        // The kind is tested before TryGetInt32, which throws on anything but a number; a format
        // written as the text "1" is therefore refused, not a crash.
        if (!root.TryGetProperty("format", out var format) || format.ValueKind != JsonValueKind.Number || !format.TryGetInt32(out var version) || version != FormatVersion)
        {
            problems.Add($"its \"format\" is not {FormatVersion}");
            return null;
        }

        // Groups come before items because ReadProduct looks each item's group up in this list. A
        // group with no id or default is left out, so its items are reported as undeclared as
        // well.
        var groups = new List<ShopGroup>();
        foreach (var element in Array(root, "groups", problems))
        {
            var id = Text(element, "id", "a group", problems);
            var defaultItem = Text(element, "default", $"the group \"{id}\"", problems);
            if (id is not null && defaultItem is not null)
            {
                groups.Add(new ShopGroup(id, defaultItem));
            }
        }

        var products = new List<ShopProduct>();
        var ids = new HashSet<string>(StringComparer.Ordinal);
        foreach (var element in Array(root, "items", problems))
        {
            if (ReadProduct(element, groups, problems) is { } product)
            {
                // A repeated id is compared by exact case and still joins the products; the
                // recorded problem already keeps the catalogue from being built.
                if (!ids.Add(product.ProductId))
                {
                    problems.Add($"the id \"{product.ProductId}\" is used twice");
                }

                products.Add(product);
            }
        }

        // These checks see only the items that ReadProduct returned, so a required item dropped
        // for lacking a title is also reported as missing.
        CheckGroups(groups, products, problems);
        CheckSkinNumbers(products, problems);
        foreach (var required in ShopIds.Required)
        {
            if (!ids.Contains(required))
            {
                problems.Add($"the product \"{required}\" is missing");
            }
        }

        return problems.Count == 0 ? new ShopCatalogue(products, groups) : null;
    }

    /// <summary>
    /// Null when the id, title, description or currency cannot be used. Other faults are recorded
    /// but the product is still returned, so that the checks across items can count it.
    /// </summary>
    private static ShopProduct? ReadProduct(JsonElement element, List<ShopGroup> groups, List<string> problems)
    {
        if (element.ValueKind != JsonValueKind.Object)
        {
            problems.Add("an item is not a JSON object");
            return null;
        }

        var id = Text(element, "id", "an item", problems);
        // Every later message names the item by its id, so nothing more is read without one.
        if (id is null)
        {
            return null;
        }

        var what = $"the item \"{id}\"";
        var title = Text(element, "title", what, problems);
        var description = Text(element, "description", what, problems);
        var prices = new List<string>();
        foreach (var price in Array(element, "prices", problems, what))
        {
            if (price.ValueKind == JsonValueKind.String)
            {
                prices.Add(price.GetString()!);
            }
            else
            {
                problems.Add($"a price of {what} is not a text");
            }
        }

        if (prices.Count == 0)
        {
            problems.Add($"{what} has no price");
        }

        // The null arm adds nothing, since Text has already reported the missing currency; an
        // unknown word is reported by Refuse.
        var currency = Text(element, "currency", what, problems) switch
        {
            "coins" => PriceCurrency.Coins,
            "money" => PriceCurrency.Money,
            "videos" => PriceCurrency.Videos,
            null => (PriceCurrency?)null,
            var other => Refuse($"{what} has the currency \"{other}\", not coins, money or videos", problems),
        };

        // The count test keeps prices[0] from throwing on an empty list, which is reported above.
        if (currency == PriceCurrency.Coins && prices.Count > 0 && !IsWholeNumber(prices[0]))
        {
            problems.Add($"the coin price \"{prices[0]}\" of {what} is not a whole number");
        }

        var group = OptionalText(element, "group", what, problems);
        if (group is not null && !groups.Exists(g => g.GroupId == group))
        {
            problems.Add($"{what} is in the group \"{group}\", which is not declared");
        }

        var glyph = OptionalText(element, "glyph", what, problems);
        // The prefix may stand anywhere in the id here, while CheckSkinNumbers picks skins by
        // their group.
        if (id.Contains(ShopIds.SkinPrefix, StringComparison.Ordinal))
        {
            CheckGlyph(glyph, what, problems);
        }

        // Only a literal true counts; an absent flag or any other value reads as false and adds no
        // problem.
        var consumable = element.TryGetProperty("consumable", out var flag) && flag.ValueKind == JsonValueKind.True;
        var coins = Count(element, "coins", what, problems);
        // Count gives 0 for an absent number, so this also catches a consumable with no "coins" at
        // all.
        if (consumable && coins < 1)
        {
            problems.Add($"{what} is consumed but gives no coins");
        }

        var ads = Count(element, "adsToUnlock", what, problems);
        if (currency == PriceCurrency.Videos && ads < 1)
        {
            problems.Add($"{what} is unlocked by videos but needs none");
        }

        return title is null || description is null || currency is null
            ? null
            : new ShopProduct(id, title, description, prices, currency.Value, consumable, group, coins, ads, glyph);
    }

    /// <summary>
    /// Text that decodes to itself held no escape. The result must be a single char, because only
    /// decoded[0] is looked up in the font.
    /// </summary>
    private static void CheckGlyph(string? glyph, string what, List<string> problems)
    {
        var decoded = glyph is null ? "" : IconText.DecodeUTF16(glyph);
        if (glyph is null || decoded == glyph || decoded.Length != 1)
        {
            problems.Add($"{what} is a skin without a glyph (\"glyph\" must be one escape such as \\U0000F111)");
        }
        else if (!IconSet.Has(decoded[0]))
        {
            problems.Add($"the glyph {glyph} of {what} is not in the icon font");
        }
    }

    private static void CheckGroups(List<ShopGroup> groups, List<ShopProduct> products, List<string> problems)
    {
        foreach (var group in groups)
        {
            // ShopPackage grants and selects this item without checking it, so it must exist and
            // belong to this very group.
            if (!products.Exists(p => p.ProductId == group.DefaultItem && p.Group == group.GroupId))
            {
                problems.Add($"the default item \"{group.DefaultItem}\" of the group \"{group.GroupId}\" is not an item of the group");
            }
        }
    }

    /// <summary>Skins are drawn by number, so their numbers run from 0 without a gap.</summary>
    private static void CheckSkinNumbers(List<ShopProduct> products, List<string> problems)
    {
        // With n distinct ids, finding each number from 0 to n-1 proves there is no gap. For
        // skin0, skin1 and skin3, n is 3 and the search for number 2 fails. The set keeps a
        // repeated id from raising n.
        var skins = products.Where(p => p.Group == ShopIds.SkinGroup).Select(p => p.ProductId).ToHashSet(StringComparer.Ordinal);
        for (var number = 0; number < skins.Count; number++)
        {
            if (!skins.Contains(ShopIds.Skin(number)))
            {
                problems.Add($"the skins of \"{ShopIds.SkinGroup}\" are not numbered skin0 to skin{skins.Count - 1}: \"{ShopIds.Skin(number)}\" is missing");
                return;
            }
        }
    }

    /// <summary>
    /// Digits only, within int: "250" passes, while "-5", "1,000", " 7" and "3000000000" fail.
    /// </summary>
    private static bool IsWholeNumber(string text) =>
        int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out _);

    /// <summary>
    /// Lets a switch arm record a problem and still yield a value.
    /// </summary>
    private static PriceCurrency? Refuse(string problem, List<string> problems)
    {
        problems.Add(problem);
        return null;
    }

    /// <summary>
    /// A missing list is a problem, but a present and empty one is not; the caller decides whether
    /// that matters.
    /// </summary>
    private static IEnumerable<JsonElement> Array(JsonElement parent, string property, List<string> problems, string what = "the catalogue")
    {
        if (parent.ValueKind == JsonValueKind.Object && parent.TryGetProperty(property, out var value) && value.ValueKind == JsonValueKind.Array)
        {
            return value.EnumerateArray();
        }

        problems.Add($"{what} has no list \"{property}\"");
        return [];
    }

    /// <summary>
    /// The parent's kind is tested because group elements arrive unchecked and TryGetProperty
    /// throws on a non-object. An empty text counts as missing.
    /// </summary>
    private static string? Text(JsonElement parent, string property, string what, List<string> problems)
    {
        if (parent.ValueKind == JsonValueKind.Object && parent.TryGetProperty(property, out var value) && value.ValueKind == JsonValueKind.String && value.GetString() is { Length: > 0 } text)
        {
            return text;
        }

        problems.Add($"{what} has no text \"{property}\"");
        return null;
    }

    /// <summary>
    /// Absence is fine, but a property that is present must hold a non-empty text, so an explicit
    /// null is reported.
    /// </summary>
    private static string? OptionalText(JsonElement parent, string property, string what, List<string> problems) =>
        parent.TryGetProperty(property, out _) ? Text(parent, property, what, problems) : null;

    /// <summary>
    /// Returns 0 both for an absent property and for a bad one such as -1 or 2.5; only the bad one
    /// adds a problem.
    /// </summary>
    private static int Count(JsonElement parent, string property, string what, List<string> problems)
    {
        if (!parent.TryGetProperty(property, out var value))
        {
            return 0;
        }

        if (value.ValueKind == JsonValueKind.Number && value.TryGetInt32(out var count) && count >= 0)
        {
            return count;
        }

        problems.Add($"\"{property}\" of {what} is not a whole number");
        return 0;
    }
}
