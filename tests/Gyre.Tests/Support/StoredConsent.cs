using Gyre.Platform.Storage;
using SdkPolicy = Kestrel_SDK.KestrelPolicy.PrivacyPolicyManager;

namespace Gyre.Tests.Support;

/// <summary>The player's acceptance of the notice for a version, as the game keeps it, written before a run starts
/// so that the run reaches the menu without the notice and writes its analytics.</summary>
public static class StoredConsent
{
    public static void Give(IPreferenceStore preferences, ISaveFile saveFile, string version = GameVersion.Current)
    {
        preferences.SetInt(PrivacyPolicyManager.WasAgreementAcceptedKey, 1);
        preferences.SetString(PrivacyPolicyManager.AppVersionKey, version);
        preferences.Save();
        saveFile.Open();
        saveFile.Set(SdkPolicy.OptInProcessedKey, SdkPolicy.Accepted);
        saveFile.Set(SdkPolicy.AppVersionKey, version);
        saveFile.Save();
    }

    public static void Give(PlatformServices services) => Give(services.Preferences, services.SaveFile, services.ApplicationVersion);

    /// <summary>Into a data folder that a host will start on.</summary>
    public static void Give(string dataFolder) => Give(new PreferencesFile(dataFolder), new SaveFile(dataFolder));
}
