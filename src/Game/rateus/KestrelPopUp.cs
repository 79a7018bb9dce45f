using Gyre.Engine;

namespace Kestrel_SDK.KestrelRating;

/// <summary>
/// A question with two answers: shown with a callback for each, it calls exactly one of them when the player
/// answers, then hides and forgets both, so an answer reaches its caller once.
/// </summary>
public abstract class KestrelPopUp : Component
{
    public Action? positiveCallback;
    public Action? negativeCallback;

    public virtual void Show(Action positiveActionHandler, Action negativeActionHandler)
    {
        positiveCallback = positiveActionHandler;
        negativeCallback = negativeActionHandler;
    }

    public virtual void Hide()
    {
        positiveCallback = null;
        negativeCallback = null;
    }

    /// <summary>The confirming button's answer.</summary>
    public void HandlePositiveAction()
    {
        positiveCallback?.Invoke();
        Hide();
    }

    /// <summary>The declining button's answer.</summary>
    public void HandleNegativeAction()
    {
        negativeCallback?.Invoke();
        Hide();
    }
}
