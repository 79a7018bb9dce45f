/*
 * Forwards the acceptance to the first manager created; without one, does nothing.
 */
using Gyre.Engine;

/// <summary>The notice's accept button.</summary>
public sealed class AgreementAccept : Component
{
    public void AgreementAccepted() => PrivacyPolicyManager.Instance?.AcceptTermsAndPrivacyPolicy();
}
