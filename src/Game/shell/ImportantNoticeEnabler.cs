using Gyre.Engine;

/// <summary>Shows the terms and privacy notice, when it is due, from wiring.</summary>
public sealed class ImportantNoticeEnabler : Component
{
    public void ShowImportantNotice() => PrivacyPolicyManager.Instance?.ShowTermsAndPrivacyPolicyAgreement();
}
