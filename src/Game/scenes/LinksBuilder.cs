using System.Numerics;
using Gyre.Engine;
using Gyre.Engine.Rendering;
using Gyre.Engine.UI;
using static UiFactory;

/// <summary>
/// The maker's pages under the quit prompt's choices, for the pointer: its two social pages (a second after a
/// visit the visit's callbacks run), its web site and its other games in the store.
/// </summary>
public sealed class LinksBuilder(PlatformServices services)
{
    private static readonly Vector2 ButtonSize = new(420f, 100f);
    private static readonly Vector2 Spacing = new(450f, 120f);
    private const float TopRowY = -360f;

    public void Build(GameObject prompt)
    {
        var visits = prompt.AddComponent<SiteVisitedHandler>();
        var promo = prompt.AddComponent<CrossPromo>();
        promo.links = services.Links;
        var site = prompt.AddComponent<UrlOpener>();
        site.links = services.Links;
        site.urlToOpen = UrlsReference.StudioAddress;
        (string Name, Term Word, Action Open)[] links =
        [
            ("Facebook", services.Localization.Term("links.facebook"), visits.TryToOpenFB),
            ("Twitter", services.Localization.Term("links.twitter"), visits.TryToOpenTW),
            ("Web Site", services.Localization.Term("links.webSite"), site.OpenURL),
            ("More Games", services.Localization.Term("links.moreGames"), promo.OpenCrossPromoLink),
        ];
        for (var i = 0; i < links.Length; i++)
        {
            var (row, column) = Math.DivRem(i, 2);
            var position = new Vector2((column - 0.5f) * Spacing.X, TopRowY - row * Spacing.Y);
            var button = Button(prompt, links[i].Name, Center, position, ButtonSize, MenuStyle.Panel, Shape.RoundedRectangle);
            button.Focusable = false;
            button.Clicked += links[i].Open;
            Text(button.GameObject, "Word", links[i].Word, MenuStyle.BoldFont, MenuStyle.HintSize, MenuStyle.Text, Center, Vector2.Zero, ButtonSize, MenuStyle.GlyphOrder);
        }
    }
}
