/*
 * Passes urlToOpen to the opener, or only logs an error when it is null or empty.
 */
using Gyre.Engine;

/// <summary>Opens one configured address.</summary>
public sealed class UrlOpener : Component
{
    /// <summary>
    /// Also logged by the SDK's class of the same name.
    /// </summary>
    public const string NoUrl = "No URL to open!";

    /// <summary>Set by the scene.</summary>
    public IUrlOpener links = null!;

    public string urlToOpen = "";

    public void OpenURL()
    {
        if (string.IsNullOrEmpty(urlToOpen))
        {
            Log.Error(NoUrl, this);
            return;
        }

        links.Open(urlToOpen);
    }
}
