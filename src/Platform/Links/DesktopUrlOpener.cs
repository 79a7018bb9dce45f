using System.ComponentModel;
using System.Diagnostics;

namespace Gyre.Platform.Links;

/// <summary>
/// Opens web links with the desktop's opener (xdg-open, open, or the Windows URL handler), started with an argument
/// list and never through a shell. Only absolute http, https, fb and twitter links with a host and without user
/// names, blanks or control characters are handed over; anything else is refused with one log line. No phone app
/// is ever installed here, so app links go to whatever the desktop registered for their scheme.
/// </summary>
public sealed class DesktopUrlOpener(Action<string> log, Func<ProcessStartInfo, bool>? start = null) : IUrlOpener
{
    public const int MaxLength = 2048;

    private static readonly string[] Schemes = [Uri.UriSchemeHttp, Uri.UriSchemeHttps, "fb", "twitter"];

    private readonly Func<ProcessStartInfo, bool> start = start ?? StartProcess;

    public bool IsAppInstalled(string package) => false;

    public bool Open(string url)
    {
        if (Refusal(url) is { } reason)
        {
            log($"the link '{Printable(url)}' is not opened: {reason}");
            return false;
        }

        var info = OpenerFor(new Uri(url, UriKind.Absolute).AbsoluteUri);
        try
        {
            return start(info);
        }
        catch (Exception e) when (e is Win32Exception or InvalidOperationException or IOException)
        {
            log($"the link '{url}' could not be handed to {info.FileName}: {e.Message}");
            return false;
        }
    }

    /// <summary>Why the link may not be opened, or null when it may.</summary>
    public static string? Refusal(string url)
    {
        if (string.IsNullOrEmpty(url) || url.Length > MaxLength)
        {
            return "it is empty or too long";
        }

        if (url.Any(c => char.IsWhiteSpace(c) || char.IsControl(c)))
        {
            return "it holds blanks or control characters";
        }

        if (!Uri.TryCreate(url, UriKind.Absolute, out var uri) || !Schemes.Contains(uri.Scheme))
        {
            return "only http, https, fb and twitter links are opened";
        }

        if (string.IsNullOrEmpty(uri.Host) || uri.UserInfo.Length > 0)
        {
            return "it names no host, or a user name before it";
        }

        return null;
    }

    private static ProcessStartInfo OpenerFor(string url)
    {
        var info = OperatingSystem.IsWindows() ? new ProcessStartInfo("rundll32.exe") { ArgumentList = { "url.dll,FileProtocolHandler" } }
            : OperatingSystem.IsMacOS() ? new ProcessStartInfo("open")
            : new ProcessStartInfo("xdg-open");
        info.ArgumentList.Add(url);
        info.UseShellExecute = false;
        return info;
    }

    private static bool StartProcess(ProcessStartInfo info)
    {
        using var process = Process.Start(info);
        return process is not null;
    }

    private static string Printable(string url) => new([.. url.Take(200).Select(c => char.IsControl(c) ? '?' : c)]);
}
