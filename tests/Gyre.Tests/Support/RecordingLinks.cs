namespace Gyre.Tests.Support;

/// <summary>A link opener that keeps the links it is given and opens nothing; the apps it names are installed.</summary>
public sealed class RecordingLinks(params string[] installed) : IUrlOpener
{
    public List<string> Opened { get; } = [];

    public bool Open(string url)
    {
        Opened.Add(url);
        return true;
    }

    public bool IsAppInstalled(string package) => installed.Contains(package);
}
