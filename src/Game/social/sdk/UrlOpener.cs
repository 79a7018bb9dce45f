using Gyre.Engine;

namespace Kestrel_SDK.KestrelUrls;

/// <summary>The SDK's opener of one configured address; the desktop build is no web-browser build, so the address
/// goes to the desktop's opener. The policy pages have addresses of their own elsewhere.</summary>
public sealed class UrlOpener : Component
{
    /// <summary>Set by the scene.</summary>
    public IUrlOpener links = null!;

    public string urlToOpen = "";

    public void OpenCustomUrl() => OpenUrl(urlToOpen);

    public void OpenPrivacyPolicy()
    {
    }

    public void OpenTermsOfService()
    {
    }

    private void OpenUrl(string url)
    {
        if (string.IsNullOrEmpty(url))
        {
            Log.Error(global::UrlOpener.NoUrl, this);
            return;
        }

        links.Open(url);
    }
}
