using Kestrel_SDK.KestrelArchitecture;

namespace Kestrel_SDK.KestrelPolicy;

/// <summary>
/// The player's answer to the notice, accepted, declined or not yet given, kept in the save file with the version it
/// was given under; a new version forgets it. <see cref="showGame"/> is raised once there is an answer.
/// </summary>
public sealed class PrivacyPolicyManager : Singleton<PrivacyPolicyManager>
{
    public const int NotProcessed = -1;
    public const int Declined = 0;
    public const int Accepted = 1;

    public const string OptInProcessedKey = "q7m2x9k4c1v8b3n6z5l0p2w7rt";
    public const string AppVersionKey = "h4j8d2s6f0g3k7l1a9q5w2e8r6ty";

    public readonly string optInProcessedPrefsKey = OptInProcessedKey;
    public readonly string appVersionPrefsKey = AppVersionKey;

    /// <summary>Set by the scene.</summary>
    public GameEvent showGame = null!;
    public string applicationVersion = "";

    public int OptInState
    {
        get => KestrelSave.Load(optInProcessedPrefsKey, NotProcessed, syncWithCloud: false, preferLocal: true);
        private set => KestrelSave.Save(optInProcessedPrefsKey, value, syncWithCloud: false);
    }

    public bool WasOptInProcessed => OptInState >= Declined;

    public void AcceptTermsAndPrivacyPolicy() => AcceptConsents();

    public void AcceptConsents()
    {
        OptInState = Accepted;
        HandleSavedConsents();
    }

    public void DeclineConsents()
    {
        OptInState = Declined;
        HandleSavedConsents();
    }

    public void HandleSavedConsents()
    {
        if (OptInState is Declined or Accepted)
        {
            showGame.Raise();
        }
    }

    protected override void Start()
    {
        if (KestrelSave.Load(appVersionPrefsKey, "", syncWithCloud: false, preferLocal: true) != applicationVersion)
        {
            KestrelSave.Save(appVersionPrefsKey, applicationVersion, syncWithCloud: false);
            OptInState = NotProcessed;
        }
    }
}
