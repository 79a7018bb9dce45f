/// <summary>Where the ad network docks its banner, in the part of the screen the game keeps for it.</summary>
public enum BannerPosition
{
    BottomCenter,
    TopCenter,
}
