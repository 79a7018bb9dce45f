using System.Globalization;

namespace Gyre.Platform.Localization;

/// <summary>The language the player's system is set to, as a locale name ("de_AT.UTF-8", "de-AT"); empty when it
/// names none. On Unix the locale variables decide, in the order the C library reads them; elsewhere, and when
/// they name no language, the culture .NET reports.</summary>
public static class SystemLanguage
{
    private static readonly string[] LocaleVariables = ["LC_ALL", "LC_MESSAGES", "LANG"];

    public static string Detect() => Detect(Environment.GetEnvironmentVariable, CultureInfo.CurrentUICulture, OperatingSystem.IsWindows());

    public static string Detect(Func<string, string?> environment, CultureInfo culture, bool isWindows)
    {
        if (!isWindows)
        {
            foreach (var variable in LocaleVariables)
            {
                if (environment(variable) is { Length: > 0 } value)
                {
                    // The first variable set decides, and "C" or "POSIX" there means the plain, English locale.
                    return value is "C" or "POSIX" || value.StartsWith("C.", StringComparison.Ordinal) ? "" : value;
                }
            }
        }

        return culture.Name;
    }
}
