namespace Gyre.Engine.UI;

/// <summary>
/// Shows the toolkit's notifications one after another in an element with a text: each stays for
/// <see cref="DisplaySeconds"/> of unscaled time, then the element hides, and the next one comes once it has.
/// The view must sit outside the element, which is inactive while hidden.
/// </summary>
public sealed class UiNotificationView : Component, IUpdatable
{
    public UiElement Element { get; set; } = null!;

    public UiText Label { get; set; } = null!;

    public float DisplaySeconds { get; set; } = 2.5f;

    private float shownFor;
    private bool showing;

    void IUpdatable.Update()
    {
        var notifications = World.Ui.Notifications;
        if (!showing)
        {
            if (notifications.TryBeginNext(out var message))
            {
                Label.Text = message;
                Element.Show();
                shownFor = 0f;
                showing = true;
            }

            return;
        }

        shownFor += World.Time.UnscaledDeltaTime;
        if (shownFor >= DisplaySeconds && Element.IsShown)
        {
            Element.Hide();
        }

        if (!Element.GameObject.ActiveSelf)
        {
            showing = false;
            notifications.EndCurrent();
        }
    }
}
