/*
 * Builds the banner strip and the full-screen ad once, in the constructor, and afterwards only
 * changes their texts, visibility and docking. Open fills in the creative and navigates to the
 * overlay, Render copies the show's clock and phase onto it, and Close takes it down. Render must
 * be called again as the show advances, since nothing here watches it. The close button and the
 * back action go to the network, not to this class's Close, which only removes the view.
 */
using System.Globalization;
using System.Numerics;
using Gyre.Engine;
using Gyre.Engine.Rendering;
using Gyre.Engine.UI;
using static UiFactory;

namespace Gyre.Platform.Ads;

/// <summary>
/// What the house network draws: the banner strip in the game's banner slot, and over everything the full-screen
/// ad, a card with the ad's icon, title and line, its countdown, the video's progress bar and the close (or skip)
/// button. The full-screen ad is a menu of its own while it shows; its back action closes it when it may be closed.
/// </summary>
public sealed class HouseAdViews
{
    public const string ElementName = "House Ad";
    public const string CloseButtonName = "Close Ad";
    public const string BannerName = "House Banner";
    public const float BannerHeight = 100f;

    // Over the menus and the banner, under the splash.
    private const int BannerOrder = 40;
    /// <summary>
    /// Layers count up from here: backdrop 60, card 61, texts, bar and button from 62, bar fill 63.
    /// </summary>
    private const int OverlayOrder = 60;
    private const float SmallText = 46f;
    private static readonly Vector2 CardSize = new(900f, 1180f);
    private static readonly Vector2 BarSize = new(700f, 18f);

    private readonly HouseAdNetwork network;
    private readonly UiRect banner;
    private readonly UiText bannerGlyph;
    private readonly UiText bannerTitle;
    private readonly UiElement overlay;
    private readonly UiText glyph;
    private readonly UiText title;
    private readonly UiText line;
    private readonly UiText countdown;
    private readonly UiImage bar;
    private readonly UiImage barFill;
    private readonly UiButton close;
    private readonly UiText closeWord;
    private readonly ILocalization texts;
    /// <summary>
    /// No countdown can be -1, as SecondsLeft stops at 0, so this value makes the next Render write
    /// the texts.
    /// </summary>
    private int shownSeconds = -1;
    private HouseAdPhase shownPhase;

    public HouseAdViews(AdSurface surface, HouseAdNetwork network)
    {
        this.network = network;
        texts = surface.Texts;
        var root = surface.Root;
        root.Scene.CreateObject("House Ad Clock", root.Transform).AddComponent<HouseAdClock>().network = network;

        banner = Node(surface.BannerSlot.GameObject, BannerName, Bottom, Vector2.Zero, Vector2.Zero);
        DockBanner(BannerPosition.BottomCenter);
        var strip = banner.GameObject.AddComponent<UiImage>();
        strip.Color = MenuStyle.PanelLight;
        strip.Shape = Shape.RoundedRectangle;
        strip.Thickness = 24f;
        strip.SortingOrder = BannerOrder;
        // The icon, the title from beside it to the tag, and the tag at the right end, on however wide a strip.
        bannerGlyph = UiFactory.Text(banner.GameObject, "Icon", "", MenuStyle.IconFont, 56f, MenuStyle.Gold, new Vector2(0f, 0.5f), new Vector2(16f, 0f), new Vector2(70f, 80f), BannerOrder + 1);
        bannerTitle = UiFactory.Text(banner.GameObject, "Title", "", MenuStyle.BoldFont, SmallText, MenuStyle.Text, new Vector2(0f, 0.5f), new Vector2(90f, 0f), new Vector2(0f, 60f), BannerOrder + 1);
        var tag = UiFactory.Text(banner.GameObject, "Tag", texts.Term("ads.tag"), MenuStyle.BoldFont, SmallText, MenuStyle.Muted, new Vector2(1f, 0.5f), new Vector2(-16f, 0f), new Vector2(110f, 60f), BannerOrder + 1);
        tag.Alignment = TextAlignment.Right;
        bannerTitle.Rect.AnchorMax = new Vector2(1f, 0.5f);
        bannerTitle.Rect.Pivot = new Vector2(0f, 0.5f);
        // Between anchors at both ends, the width is the strip's minus 224. Starting at 90, the
        // title ends 134 before the right end, clear of the tag's 110 and its margin of 16; on a
        // strip 1000 wide it runs from 90 to 866.
        bannerTitle.Rect.Size = new Vector2(-224f, 60f);
        bannerTitle.Alignment = TextAlignment.Left;
        banner.GameObject.SetActive(false);

        overlay = Element(root, ElementName);
        overlay.BackAction = network.Close;
        var content = overlay.GameObject;
        Backdrop(content, MenuStyle.Navy.WithAlpha(0.94f), OverlayOrder);
        var card = Image(content, "Card", Center, Vector2.Zero, CardSize, MenuStyle.Panel, Shape.RoundedRectangle, OverlayOrder + 1).GameObject;
        UiFactory.Text(card, "Tag", texts.Term("ads.cardTag"), MenuStyle.BoldFont, SmallText, MenuStyle.Muted, Top, new Vector2(0f, -70f), new Vector2(800f, 60f), OverlayOrder + 2);
        glyph = UiFactory.Text(card, "Icon", "", MenuStyle.IconFont, 220f, MenuStyle.Gold, Center, new Vector2(0f, 270f), new Vector2(400f, 280f), OverlayOrder + 2);
        title = UiFactory.Text(card, "Title", "", MenuStyle.BoldFont, MenuStyle.NameSize, MenuStyle.Text, Center, new Vector2(0f, 40f), new Vector2(840f, 110f), OverlayOrder + 2);
        line = UiFactory.Text(card, "Line", "", MenuStyle.BoldFont, MenuStyle.BodySize, MenuStyle.Muted, Center, new Vector2(0f, -60f), new Vector2(1000f, 70f), OverlayOrder + 2);
        countdown = UiFactory.Text(card, "Countdown", "", MenuStyle.BoldFont, MenuStyle.BodySize, MenuStyle.Gold, Center, new Vector2(0f, -170f), new Vector2(840f, 70f), OverlayOrder + 2);
        bar = Image(card, "Progress", Center, new Vector2(0f, -245f), BarSize, MenuStyle.Navy, Shape.RoundedRectangle, OverlayOrder + 2);
        barFill = Image(bar.GameObject, "Fill", Center, Vector2.Zero, BarSize, MenuStyle.Gold, Shape.RoundedRectangle, OverlayOrder + 3);
        close = WideButton(card, CloseButtonName, new Vector2(0f, -420f), MenuStyle.QuitGlyph, texts.Term("ads.close"), MenuStyle.Gold, MenuStyle.Navy);
        close.Clicked += network.Close;
        ReorderAbove(close.GameObject, OverlayOrder + 2);
        var words = new List<UiText>();
        close.GameObject.GetComponentsInChildren(words, includeInactive: true);
        // Render rewrites this label, so the name must match the one WideButton gives it; without
        // a match the field is null and Render throws.
        closeWord = words.Find(t => t.GameObject.Name == "Word")!;
        overlay.DefaultFocus = close;
    }

    public bool IsBannerShown => banner.GameObject.ActiveSelf;

    /// <summary>The full-screen ad's close (or skip) button.</summary>
    public UiButton CloseButton => close;

    /// <summary>Shows the banner with the ad, or hides it.</summary>
    public void ShowBanner(AdCreative? creative)
    {
        if (creative is not null)
        {
            bannerGlyph.Text = creative.Glyph;
            bannerTitle.Text = creative.Title;
        }

        banner.GameObject.SetActive(creative is not null);
    }

    /// <summary>Docks the strip at the top or the bottom of the banner slot.</summary>
    public void DockBanner(BannerPosition position)
    {
        // Every position but TopCenter docks at the bottom. Anchors and pivot share the edge, so
        // the strip lies inside the slot, and a width of 0 between anchors at 0 and 1 spans the
        // whole slot.
        var edge = position == BannerPosition.TopCenter ? 1f : 0f;
        banner.AnchorMin = new Vector2(0f, edge);
        banner.AnchorMax = new Vector2(1f, edge);
        banner.Pivot = new Vector2(0.5f, edge);
        banner.AnchoredPosition = Vector2.Zero;
        banner.Size = new Vector2(0f, BannerHeight);
    }

    public void Open(HouseAdShow show)
    {
        glyph.Text = show.Creative.Glyph;
        title.Text = show.Creative.Title;
        line.Text = show.Creative.Line;
        // Gets Render past its early return even if the previous ad ended on the same second and
        // phase, so the overlay opens with this ad's countdown.
        shownSeconds = -1;
        Render(show);
        overlay.World.Ui.NavigateTo(ElementName, instant: true);
    }

    public void Render(HouseAdShow show)
    {
        // Rounded up, so 2.5 seconds left reads 3, and 0 appears only once the wait is over.
        var seconds = (int)MathF.Ceiling(show.SecondsLeft);
        bar.Enabled = barFill.Enabled = show.IsRewarded && show.Phase == HouseAdPhase.Playing;
        // Set before the early return, because Elapsed moves within a displayed second: 1.5 of 6
        // seconds fills 0.25.
        barFill.FillAmount = show.Elapsed / HouseAdTimings.VideoLength;
        close.Interactable = show.CanClose;
        // For one show the texts change only with these two: a card's CanClose turns true just as
        // seconds reaches 0. The phase has to be compared because a video stands at 6 both while
        // loading and when it starts playing.
        if (seconds == shownSeconds && show.Phase == shownPhase)
        {
            return;
        }

        shownSeconds = seconds;
        shownPhase = show.Phase;
        // Below, Loading and Failed come before the IsRewarded case, which a video in those phases
        // would match too. A card counts 3, 2, 1 and then shows no countdown.
        var figure = seconds.ToString(CultureInfo.InvariantCulture);
        (countdown.Text, closeWord.Text) = show.Phase switch
        {
            HouseAdPhase.Loading => (texts.GetTerm("ads.loading"), texts.GetTerm("ads.skip")),
            HouseAdPhase.Failed => (texts.GetTerm("ads.failed"), texts.GetTerm("ads.close")),
            _ when show.IsRewarded => (texts.Format("ads.rewardIn", figure), texts.GetTerm("ads.skip")),
            _ when show.CanClose => ("", texts.GetTerm("ads.close")),
            _ => (texts.Format("ads.closeIn", figure), texts.GetTerm("ads.close")),
        };
    }

    /// <summary>Hides the full-screen ad at once and gives the screen back to the menu it covered.</summary>
    public void Close()
    {
        var ui = overlay.World.Ui;
        // When the ad is not the current menu, or ReturnToPrevious returns false, the overlay is
        // hidden directly instead.
        if (!(ui.CurrentMenu == overlay && ui.ReturnToPrevious(instant: true)))
        {
            overlay.Hide(instant: true);
        }
    }

    /// <summary>Lifts a button and everything on it over the card.</summary>
    private static void ReorderAbove(GameObject button, int order)
    {
        var graphics = new List<UiGraphic>();
        button.GetComponentsInChildren(graphics, includeInactive: true);
        foreach (var graphic in graphics)
        {
            // Keeps the graphics' order among themselves: one at ControlOrder + 1 lands at order +
            // 1. Run this once per button, as a second pass would shift the moved orders again.
            graphic.SortingOrder = order + (graphic.SortingOrder - MenuStyle.ControlOrder);
        }
    }
}
