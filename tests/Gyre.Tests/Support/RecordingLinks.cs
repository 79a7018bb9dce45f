namespace Gyre.Tests.Support;

/// <summary>A link opener that keeps the links it is given and opens nothing, or refuses them; the apps it names are installed.</summary>
public sealed class RecordingLinks(params string[] installed) : IUrlOpener
{
    public List<string> Opened { get; } = [];

    /// <summary>Whether the links are refused, as a desktop without an opener does.</summary>
    public bool Refuses { get; set; }

    public bool Open(string url)
    {
        Opened.Add(url);
        return !Refuses;
    }

    public bool IsAppInstalled(string package) => installed.Contains(package);
}
