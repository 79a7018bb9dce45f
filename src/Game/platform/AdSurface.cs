using Gyre.Engine;
using Gyre.Engine.UI;

/// <summary>
/// The part of the game's screen given to the ad network: a root filling the canvas, drawn over the menus, for the
/// full-screen ads; the slot a banner may fill, clear of the ring and of every button in every layout; the calls
/// that pause the game while an ad shows; the game's own features the network advertises (its house ads); and the
/// game's texts, for the words around the ads.
/// </summary>
public sealed record AdSurface(GameObject Root, UiRect BannerSlot, Action<bool> PauseGame, Func<IReadOnlyList<AdCreative>> Creatives, ILocalization Texts);
