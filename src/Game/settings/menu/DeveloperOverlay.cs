using Gyre.Engine;
using Gyre.Engine.Input;
using Gyre.Engine.UI;

/// <summary>
/// The developer's tools over every screen, opened and closed with the developer key: each wipe is asked about
/// once more before it runs. Both panels are modal, so nothing under them takes input; a game in play pauses
/// first. Up and Down move between the panel's buttons.
/// </summary>
public sealed class DeveloperOverlay : Component, IUpdatable
{
    public UiElement panel = null!;
    public UiElement confirmation = null!;
    public UiText question = null!;
    public MenuFlow flow = null!;
    public List<UiButton> buttons = [];

    private Action? pending;

    public bool IsOpen => panel.IsShown;

    public void Open()
    {
        if (flow.Mode == MenuMode.Playing)
        {
            flow.Pause();
        }

        panel.Show();
    }

    public void Close()
    {
        Cancel();
        panel.Hide();
    }

    /// <summary>Asks whether to run the wipe; it runs only on the answer.</summary>
    public void Ask(Term what, Action wipe)
    {
        pending = wipe;
        question.GameObject.GetComponent<LocalizedText>()!.Show(what);
        confirmation.Show();
    }

    public void Confirm()
    {
        var wipe = pending;
        pending = null;
        confirmation.Hide();
        wipe?.Invoke();
    }

    public void Cancel()
    {
        pending = null;
        confirmation.Hide();
    }

    void IUpdatable.Update()
    {
        var menu = World.Input.Menu;
        if (menu.WasPressed(MenuAction.Developer))
        {
            if (IsOpen)
            {
                Close();
            }
            else
            {
                Open();
            }

            return;
        }

        if (World.Ui.TopModal == panel && (menu.WasPressed(MenuAction.Up) || menu.WasPressed(MenuAction.Down)))
        {
            var at = World.Ui.FocusedButton is { } focused ? buttons.IndexOf(focused) : -1;
            var step = menu.WasPressed(MenuAction.Up) ? -1 : 1;
            World.Ui.Focus(buttons[at < 0 ? 0 : (at + step + buttons.Count) % buttons.Count]);
        }
    }
}
