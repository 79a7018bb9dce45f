namespace Kestrel_SDK.KestrelRating;

public static class KestrelUi
{
    /// <summary>Shows the pop-up with its two answers; the lifetime and the queue flag are taken and not used.</summary>
    public static void ShowPopUp(KestrelPopUp popUp, float lifetime, bool addToNotificationQueue, Action positiveActionHandler, Action negativeActionHandler) =>
        popUp.Show(positiveActionHandler, negativeActionHandler);
}
