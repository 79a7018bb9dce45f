using System.Globalization;
using Gyre.Platform.Storage;

namespace Gyre.Platform.Display;

/// <summary>
/// How many samples per pixel smooth the picture: 4 unless the command line (<c>--msaa N</c>, for its run) or the
/// preference "multiSamples" asks for another of the counts offered. Fewer samples cost a weak or software GPU
/// less; shapes keep their feathered edges with none. A stored count that is not offered is named in one log line
/// and the default is used.
/// </summary>
public static class PictureSamples
{
    public const string Key = QualitySettingsManager.MultiSamplesKey;
    public const int Default = 4;

    /// <summary>The counts offered, as a message names them.</summary>
    public const string Offered = "0, 2, 4 or 8";

    public static bool IsOffered(int samples) => samples is 0 or 2 or 4 or 8;

    /// <summary>Reads a count as the command line gives it: plain digits naming one of the counts offered.</summary>
    public static bool TryParse(string text, out int samples) =>
        int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out samples) && IsOffered(samples);

    /// <summary>The count the picture starts with: the command line's when given, else the stored one, else the default.</summary>
    public static int Choose(int? fromCommandLine, IPreferenceStore preferences, Action<string> log)
    {
        if (fromCommandLine is { } asked)
        {
            return asked;
        }

        if (!preferences.HasKey(Key))
        {
            return Default;
        }

        if (StoredWholeNumber.Read(preferences, Key) is { } stored && IsOffered(stored))
        {
            return stored;
        }

        var shown = StoredWholeNumber.Read(preferences, Key)?.ToString(CultureInfo.InvariantCulture) ?? "not a whole number";
        log($"the stored {Key} ({shown}) is not one of {Offered}; the picture uses {Default} samples per pixel");
        return Default;
    }
}
