using Gyre.Engine;

/// <summary>Opens the maker's page in the store; the desktop build takes the Android store's.</summary>
public sealed class CrossPromo : Component
{
    /// <summary>Set by the scene.</summary>
    public IUrlOpener links = null!;

    public string androidCrossPromoUrl = "https://play.google.com/store/apps/dev?id=6613974027219546613";
    public string iosCrossPromoUrl = "https://apps.apple.com/developer/id1519875630";

    public void OpenCrossPromoLink() => links.Open(androidCrossPromoUrl);
}
