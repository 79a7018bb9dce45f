using Gyre.Engine;

/// <summary>Opens the maker's page in the store; the desktop build takes the Android store's.</summary>
public sealed class CrossPromo : Component
{
    /// <summary>Set by the scene.</summary>
    public IUrlOpener links = null!;

    public const string AndroidStorePage = "https://play.google.com/store/apps/dev?id=6613974027219546613";
    public const string IosStorePage = "https://apps.apple.com/developer/id1519875630";

    public string androidCrossPromoUrl = AndroidStorePage;
    public string iosCrossPromoUrl = IosStorePage;

    public void OpenCrossPromoLink() => links.Open(androidCrossPromoUrl);
}
