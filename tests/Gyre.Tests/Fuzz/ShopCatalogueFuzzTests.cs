using System.Text;
using System.Text.RegularExpressions;
using CsCheck;
using Gyre.Platform;
using Gyre.Platform.Shop;
using Gyre.Platform.Text;

namespace Gyre.Tests.Fuzz;

/// <summary>The shop catalogue, parsed from damaged copies of the one the game ships: it is either usable as a whole
/// or refused with its problems named, never half read.</summary>
public sealed class ShopCatalogueFuzzTests
{
    private static readonly string Shipped = BuiltInJson.Read(ShopCatalogueFile.ResourceName, "shop catalogue");

    [Fact]
    public void A_damaged_catalogue_is_usable_or_refused_with_its_problems_named()
    {
        FuzzInput.MutationsOf(Shipped).Select(bytes => Encoding.UTF8.GetString(bytes)).Sample(json => { Parse(json); }, iter: 400, print: FuzzInput.Show);
    }

    [Fact]
    public void Any_text_is_refused_with_its_problems_named()
    {
        FuzzInput.Text.Sample(json => Assert.False(Parse(json)), iter: 300, print: FuzzInput.Show);
    }

    /// <summary>Texts that once broke the parser, written with C# escapes, since a test row cannot hold half a
    /// surrogate pair as it is.</summary>
    [Theory]
    [InlineData(@"\uD800<8ae%")]
    public void Found_text_is_refused(string escaped) => Assert.False(Parse(Regex.Unescape(escaped)));

    /// <summary>Damage to the shipped catalogue that once broke the parser: the first occurrence of a part, replaced.</summary>
    [Theory]
    [InlineData("\"currency\"", "\"\\uD800\"")]
    public void Found_damage_is_refused(string part, string replacement)
    {
        var at = Shipped.IndexOf(part, StringComparison.Ordinal);
        Assert.False(Parse(string.Concat(Shipped.AsSpan(0, at), replacement, Shipped.AsSpan(at + part.Length))));
    }

    /// <summary>True when the catalogue loads, false when it is refused as it should be.</summary>
    private static bool Parse(string json)
    {
        ShopCatalogue catalogue;
        try
        {
            catalogue = ShopCatalogueFile.Parse(json, "fuzz");
        }
        catch (InvalidDataException refused)
        {
            Assert.StartsWith("the shop catalogue fuzz cannot be used: ", refused.Message);
            Assert.True(refused.Message.Length > "the shop catalogue fuzz cannot be used: ".Length);
            return false;
        }

        // What the shop relies on holds for every catalogue that loads.
        Assert.All(ShopIds.Required, id => Assert.NotNull(catalogue.Find(id)));
        Assert.All(catalogue.Products, product => Assert.True(product.CoinPrice >= 0));
        var skins = catalogue.Products.Where(p => p.Group == ShopIds.SkinGroup).ToList();
        Assert.All(skins, skin => Assert.True(IconSet.Has(IconText.DecodeUTF16(skin.Glyph!).Single())));
        Assert.Equal(Enumerable.Range(0, skins.Count).Select(ShopIds.Skin).Order(StringComparer.Ordinal), skins.Select(s => s.ProductId).Order(StringComparer.Ordinal));
        return true;
    }
}
