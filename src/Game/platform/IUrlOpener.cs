/// <summary>Hands a link to the desktop, which opens it in the program registered for it.</summary>
public interface IUrlOpener
{
    /// <summary>False when the link was refused or could not be handed over; the reason is logged.</summary>
    bool Open(string url);

    /// <summary>Whether the app of the package is installed, so that its app links can be opened.</summary>
    bool IsAppInstalled(string package);
}
