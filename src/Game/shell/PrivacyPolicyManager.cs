using Gyre.Engine;

/// <summary>
/// The player's acceptance of the terms and the privacy policy, kept in the device preferences for the version it
/// was given under: a new version (the first launch among them) asks again. <see cref="fireOnSetConsent"/> is
/// invoked at start when an acceptance for this version exists, and at the moment of acceptance.
/// </summary>
public sealed class PrivacyPolicyManager : Component
{
    public const string ImportantNotice = "UIN - Important Notice";

    private static PrivacyPolicyManager? instance;

    public const string WasAgreementAcceptedKey = "wasAgreementAccepted";
    public const string AppVersionKey = "";

    public readonly string wasAgreementAcceptedPrefsKey = WasAgreementAcceptedKey;
    public readonly string appVersionPrefsKey = AppVersionKey;

    /// <summary>Set by the scene.</summary>
    public IPreferenceStore preferences = null!;
    public string applicationVersion = "";

    public CallbackList fireOnSetConsent = new();

    private bool wasAgreementAccepted;

    /// <summary>The first manager created in the run.</summary>
    public static PrivacyPolicyManager? Instance => instance;

    /// <summary>The memory copy only; writing it stores nothing.</summary>
    public bool WasAgreementAccepted
    {
        get => wasAgreementAccepted;
        set => wasAgreementAccepted = value;
    }

    public void ShowTermsAndPrivacyPolicyAgreement()
    {
        if (!wasAgreementAccepted)
        {
            World.Ui.Show(ImportantNotice);
        }
    }

    public void AcceptTermsAndPrivacyPolicy()
    {
        preferences.SetInt(wasAgreementAcceptedPrefsKey, 1);
        preferences.Save();
        fireOnSetConsent.Invoke();
    }

    protected override void Awake()
    {
        if (instance is null)
        {
            instance = this;
            World.Disposing += Forget;
        }
    }

    protected override void Start()
    {
        wasAgreementAccepted = preferences.GetInt(wasAgreementAcceptedPrefsKey) > 0;
        if (preferences.GetString(appVersionPrefsKey) != applicationVersion)
        {
            preferences.SetString(appVersionPrefsKey, applicationVersion);
            preferences.SetInt(wasAgreementAcceptedPrefsKey, 0);
            wasAgreementAccepted = preferences.GetInt(wasAgreementAcceptedPrefsKey) > 0;
        }
        else if (wasAgreementAccepted)
        {
            fireOnSetConsent.Invoke();
        }
    }

    private static void Forget() => instance = null;
}
