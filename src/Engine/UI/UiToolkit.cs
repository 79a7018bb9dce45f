namespace Gyre.Engine.UI;

/// <summary>
/// The UI of one world: the canvas, the live graphics in drawing order for the host, the live buttons and the
/// focus, the named menu elements with a navigation history, the notification queue and the game-paused flag.
/// <para>Navigation: <see cref="NavigateTo"/> hides the current menu, remembers it and shows the next;
/// <see cref="ReturnToPrevious"/> goes back one step; <see cref="Back"/> is what the back action does.
/// <see cref="Show"/> and <see cref="Hide"/> leave the history alone (overlays, views beside a menu).</para>
/// </summary>
public sealed class UiToolkit
{
    private readonly List<UiGraphic> graphics = [];
    private readonly List<UiButton> buttons = [];
    private readonly List<UiElement> elements = [];
    private readonly List<UiElement> history = [];
    private readonly List<(UiElement Modal, UiButton? FocusBefore)> modals = [];

    public UiCanvas Canvas { get; } = new();

    public UiNotifications Notifications { get; } = new();

    public bool IsGamePaused { get; set; }

    /// <summary>Whether the back action of the keys and pads goes to <see cref="Back"/>; off while a handler of
    /// the game's own takes it. A modal element answers it either way.</summary>
    public bool IsBackButtonEnabled { get; set; } = true;

    /// <summary>Live graphics in drawing order, first drawn first.</summary>
    public int GraphicCount => graphics.Count;

    public UiGraphic GetGraphic(int index) => graphics[index];

    /// <summary>Live buttons in the order they were enabled, which is the focus order.</summary>
    public int ButtonCount => buttons.Count;

    public UiButton GetButton(int index) => buttons[index];

    public UiButton? FocusedButton { get; private set; }

    /// <summary>The menu reached by the last navigation, or none.</summary>
    public UiElement? CurrentMenu { get; private set; }

    public int HistoryCount => history.Count;

    /// <summary>The modal element shown last and still shown, which alone takes input, or none.</summary>
    public UiElement? TopModal => modals.Count == 0 ? null : modals[^1].Modal;

    public void Focus(UiButton? button)
    {
        var previous = FocusedButton;
        FocusedButton = button;
        previous?.RefreshLook();
        button?.RefreshLook();
    }

    /// <summary>Focuses a screen's default button; behind a modal element it is where the focus goes when the
    /// modal ones have gone.</summary>
    public void FocusDefault(UiButton button)
    {
        if (IsReachable(button))
        {
            Focus(button);
        }
        else
        {
            modals[0] = (modals[0].Modal, button);
        }
    }

    /// <summary>The awake element of that name and category, or none.</summary>
    public UiElement? Find(string name, string category = UiElement.DefaultCategory)
    {
        for (var i = 0; i < elements.Count; i++)
        {
            var element = elements[i];
            if (element.ElementName == name && element.Category == category)
            {
                return element;
            }
        }

        return null;
    }

    /// <summary>Shows the element; an unknown name is logged and ignored.</summary>
    public bool Show(string name, string category = UiElement.DefaultCategory, bool instant = false)
    {
        var element = FindOrLog(name, category);
        element?.Show(instant);
        return element is not null;
    }

    /// <summary>Hides the element; an unknown name is logged and ignored.</summary>
    public bool Hide(string name, string category = UiElement.DefaultCategory, bool instant = false)
    {
        var element = FindOrLog(name, category);
        element?.Hide(instant);
        return element is not null;
    }

    /// <summary>Hides the current menu, remembers it, and shows the named one as the current menu.</summary>
    public bool NavigateTo(string name, string category = UiElement.DefaultCategory, bool instant = false)
    {
        if (FindOrLog(name, category) is not { } next)
        {
            return false;
        }

        if (CurrentMenu is { } current && current != next)
        {
            current.Hide(instant);
            history.Add(current);
        }

        CurrentMenu = next;
        next.Show(instant);
        return true;
    }

    /// <summary>Hides the current menu and shows the one before it; false when the history is empty.</summary>
    public bool ReturnToPrevious(bool instant = false)
    {
        if (history.Count == 0)
        {
            return false;
        }

        var previous = history[^1];
        history.RemoveAt(history.Count - 1);
        CurrentMenu?.Hide(instant);
        CurrentMenu = previous;
        previous.Show(instant);
        return true;
    }

    /// <summary>The back action: the current menu's own back action when it has one, otherwise a step back in
    /// the history. False when nothing happened.</summary>
    public bool Back()
    {
        if (TopModal is { } modal)
        {
            modal.BackAction?.Invoke();
            return modal.BackAction is not null;
        }

        if (CurrentMenu?.BackAction is { } action)
        {
            action();
            return true;
        }

        return ReturnToPrevious();
    }

    /// <summary>Forgets where the back action would return to; the current menu stays.</summary>
    public void ClearHistory() => history.Clear();

    /// <summary>Whether the button may take input with the modal elements shown: inside the top one, or none is shown.</summary>
    internal bool IsReachable(UiButton button)
    {
        if (TopModal is not { } modal)
        {
            return true;
        }

        for (Transform? t = button.Transform; t is not null; t = t.Parent)
        {
            if (t.GameObject == modal.GameObject)
            {
                return true;
            }
        }

        return false;
    }

    internal void OpenModal(UiElement element)
    {
        if (!modals.Exists(entry => entry.Modal == element))
        {
            modals.Add((element, FocusedButton));
        }
    }

    /// <summary>Gives the focus back to the button that had it when the modal opened.</summary>
    internal void CloseModal(UiElement element)
    {
        var index = modals.FindIndex(entry => entry.Modal == element);
        if (index < 0)
        {
            return;
        }

        var focusBefore = modals[index].FocusBefore;
        modals.RemoveAt(index);
        if (index == modals.Count)
        {
            Focus(focusBefore is { IsDestroyed: false } ? focusBefore : null);
        }
    }

    internal void Register(UiElement element)
    {
        if (!elements.Contains(element))
        {
            elements.Add(element);
        }
    }

    internal void Unregister(UiElement element)
    {
        elements.Remove(element);
        history.RemoveAll(e => e == element);
        if (CurrentMenu == element)
        {
            CurrentMenu = null;
        }
    }

    internal void Add(UiGraphic graphic)
    {
        // After the last graphic of the same or a lower order: equal orders keep the order of enabling.
        var index = graphics.Count;
        while (index > 0 && graphics[index - 1].SortingOrder > graphic.SortingOrder)
        {
            index--;
        }

        graphics.Insert(index, graphic);
    }

    internal void Remove(UiGraphic graphic) => graphics.Remove(graphic);

    internal void Reorder(UiGraphic graphic)
    {
        Remove(graphic);
        Add(graphic);
    }

    internal void Add(UiButton button) => buttons.Add(button);

    internal void Remove(UiButton button)
    {
        buttons.Remove(button);
        if (FocusedButton == button)
        {
            FocusedButton = null;
        }
    }

    private UiElement? FindOrLog(string name, string category)
    {
        var element = Find(name, category);
        if (element is null)
        {
            Log.Warning($"No UI element '{name}' in category '{category}' has woken; nothing is shown or hidden.");
        }

        return element;
    }
}
