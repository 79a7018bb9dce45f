using Gyre.Engine;

/// <summary>
/// Opens the maker's social pages in their apps when these are installed (checked once, before the first frame)
/// or in the browser otherwise, and its web site.
/// </summary>
public sealed class SocialMediaManager : Component
{
    public const string TwitterPackage = "com.twitter.android";
    public const string FacebookPackage = "com.facebook.katana";

    private static SocialMediaManager? instance;

    /// <summary>Set by the scene.</summary>
    public IUrlOpener links = null!;

    public string facebookApp = "";
    public string facebookAddress = "";
    public string twitterApp = "";
    public string twitterAddress = "";
    public string studioAddress = "";

    public bool isFacebookPresent;
    public bool isTwitterPresent;
    public bool isInternetAvailable = true;

    /// <summary>The first manager created in the run.</summary>
    public static SocialMediaManager? Instance => instance;

    public bool OpenFB() => isInternetAvailable && Open(isFacebookPresent ? facebookApp : facebookAddress);

    public bool OpenTW() => isInternetAvailable && Open(isTwitterPresent ? twitterApp : twitterAddress);

    public bool OpenStudioPage() => isInternetAvailable && Open(studioAddress);

    /// <summary>Opens the address; false when the desktop refused it or has no opener, so that a visit that never
    /// happened pays nothing.</summary>
    public bool Open(string url) => links.Open(url);

    protected override void Awake()
    {
        if (instance is null)
        {
            instance = this;
            World.Disposing += Forget;
        }
    }

    protected override void Start()
    {
        facebookApp = UrlsReference.FacebookApp;
        facebookAddress = UrlsReference.FacebookAddress;
        twitterApp = UrlsReference.TwitterApp;
        twitterAddress = UrlsReference.TwitterAddress;
        studioAddress = UrlsReference.StudioAddress;
        isTwitterPresent = links.IsAppInstalled(TwitterPackage);
        isFacebookPresent = links.IsAppInstalled(FacebookPackage);
    }

    private static void Forget() => instance = null;
}
