/// <summary>The keys of the shop items' titles and descriptions in the language tables; the catalogue's own
/// texts are the English ones.</summary>
public static class ShopTexts
{
    public static string TitleKey(string productId) => $"item.{productId}.title";

    public static string DescriptionKey(string productId) => $"item.{productId}.description";
}
