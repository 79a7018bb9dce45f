/// <summary>The maker's addresses: its social pages as app links and on the web, and its web site.</summary>
public static class UrlsReference
{
    public const string FacebookApp = "fb://page/104593718830255";
    public const string FacebookAddress = "https://www.facebook.com/gyregame";
    public const string TwitterApp = "twitter://user?user_id=1291735045228105729";
    public const string TwitterAddress = "https://twitter.com/gyregame";
    public const string StudioAddress = "https://gyre.games";
}
