namespace Gyre.Platform.Ads;

/// <summary>Where a full-screen house ad is in its life.</summary>
public enum HouseAdPhase
{
    /// <summary>A video fetches its film, or fails to.</summary>
    Loading,

    Playing,

    /// <summary>The video could not be loaded; the player closes the notice.</summary>
    Failed,
}
