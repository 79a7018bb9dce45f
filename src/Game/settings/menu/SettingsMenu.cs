using System.Numerics;
using Gyre.Engine;
using Gyre.Engine.Input;
using Gyre.Engine.UI;

/// <summary>
/// The settings screen's list of rows, reached from the main menu and the pause menu. Up and Down move between the
/// rows, Left and Right change the focused one, Enter (through the focused row's button) toggles or activates it,
/// the pointer clicks a row and drags a slider. Every change is written at once. When there are more rows than fit, the list scrolls to keep the
/// focused row in sight. Back returns to the screen it was opened from.
/// </summary>
public sealed class SettingsMenu : Component, IUpdatable
{
    public const string Screen = "Settings";

    public UiElement element = null!;

    /// <summary>Written after every change made here, so that a setting the player saw change is kept even if the
    /// game is killed before its next pause or quit.</summary>
    public IPreferenceStore preferences = null!;

    /// <summary>The screens the menu opens from.</summary>
    public List<string> openedFrom = [];

    /// <summary>How many rows show at once, and the canvas units from one row to the next.</summary>
    public int visibleRows = 13;
    public float rowPitch = 100f;

    /// <summary>Shown while rows lie above or below the ones in sight.</summary>
    public UiText moreAbove = null!;
    public UiText moreBelow = null!;

    private readonly List<SettingsRow> rows = [];
    private int focused;
    private int first;
    private SettingsRow? dragged;
    private int windowChangesShown;

    public int RowCount => rows.Count;

    public SettingsRow GetRow(int index) => rows[index];

    public SettingsRow FocusedRow => rows[focused];

    /// <summary>The index of the first row in sight.</summary>
    public int FirstShown => first;

    public void Add(SettingsRow row)
    {
        rows.Add(row);
        row.changed = AfterChange;
        row.button.Clicked += () => Click(row);
        LayOut();
    }

    public void Open()
    {
        if (World.Ui.CurrentMenu is { } current && openedFrom.Contains(current.ElementName))
        {
            World.Ui.NavigateTo(Screen);
        }
    }

    public void Close()
    {
        if (World.Ui.CurrentMenu == element)
        {
            World.Ui.ReturnToPrevious();
        }
    }

    protected override void Awake()
    {
        element.Opened += Reopen;
        element.BackAction = Close;
    }

    void IUpdatable.Update()
    {
        if (rows.Count == 0 || !element.IsShown || World.Ui.CurrentMenu != element || World.Ui.TopModal is not null)
        {
            dragged = null;
            return;
        }

        if (World.Display.WindowChanges != windowChangesShown)
        {
            windowChangesShown = World.Display.WindowChanges;
            RefreshRows();
        }

        var menu = World.Input.Menu;
        if (menu.WasPressed(MenuAction.Up))
        {
            MoveFocus(-1);
        }

        if (menu.WasPressed(MenuAction.Down))
        {
            MoveFocus(1);
        }

        if (menu.WasPressed(MenuAction.Left))
        {
            rows[focused].Step(-1);
        }

        if (menu.WasPressed(MenuAction.Right))
        {
            rows[focused].Step(1);
        }

        Drag();
    }

    private void Reopen()
    {
        windowChangesShown = World.Display.WindowChanges;
        focused = 0;
        first = 0;
        LayOut();
        foreach (var row in rows)
        {
            row.Reopen();
        }
    }

    private void AfterChange()
    {
        RefreshRows();
        preferences.Save();
    }

    private void RefreshRows()
    {
        foreach (var row in rows)
        {
            row.Refresh();
        }
    }

    private void Drag()
    {
        var pointer = World.Input.Pointer;
        var point = World.Ui.Canvas.FromPicture(pointer.Position);
        if (pointer.WasPressed)
        {
            dragged = null;
            for (var i = first; i < first + visibleRows && i < rows.Count; i++)
            {
                if (rows[i].button.Contains(point))
                {
                    Focus(i);
                    dragged = rows[i].Track is not null ? rows[i] : null;
                }
            }
        }

        if (dragged is { Track: { } track } && pointer.IsDown)
        {
            dragged.Activate(Across(track, point));
        }

        if (pointer.WasReleased)
        {
            dragged = null;
        }
    }

    /// <summary>A click, or Enter on the focused row.</summary>
    private void Click(SettingsRow row)
    {
        var pointer = World.Input.Pointer;
        if (pointer.WasReleased)
        {
            // A slider took its value while it was dragged.
            if (row.Track is null)
            {
                row.Activate(null);
            }

            return;
        }

        row.Activate(null);
    }

    private static float Across(UiRect track, Vector2 point)
    {
        var rect = track.CanvasRect;
        return rect.Width > 0f ? (point.X - rect.X) / rect.Width : 0f;
    }

    private void MoveFocus(int step)
    {
        Focus(Math.Clamp(focused + step, 0, rows.Count - 1));
    }

    private void Focus(int index)
    {
        focused = index;
        if (focused < first)
        {
            first = focused;
        }
        else if (focused >= first + visibleRows)
        {
            first = focused - visibleRows + 1;
        }

        LayOut();
        World.Ui.Focus(rows[focused].button);
    }

    /// <summary>The rows in sight in their places, the others hidden.</summary>
    private void LayOut()
    {
        for (var i = 0; i < rows.Count; i++)
        {
            var shown = i >= first && i < first + visibleRows;
            rows[i].GameObject.SetActive(shown);
            if (shown)
            {
                var rect = rows[i].button.Rect;
                rect.AnchoredPosition = new Vector2(rect.AnchoredPosition.X, -(i - first) * rowPitch);
            }
        }

        moreAbove.Enabled = first > 0;
        moreBelow.Enabled = first + visibleRows < rows.Count;
        if (element.IsShown && rows.Count > 0)
        {
            World.Ui.Focus(rows[focused].button);
        }
    }
}
