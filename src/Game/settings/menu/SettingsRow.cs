using Gyre.Engine;
using Gyre.Engine.UI;

/// <summary>One row of the settings menu: a caption and the setting's value, changed by Left and Right, by Enter
/// and by the pointer.</summary>
public abstract class SettingsRow : Component
{
    public UiButton button = null!;

    /// <summary>The texts the row's value is written in.</summary>
    public ILocalization texts = null!;

    /// <summary>Shows the value; the row's kind fills it in.</summary>
    public UiText value = null!;

    /// <summary>Invoked after the player changed the value: the other rows may show a consequence.</summary>
    public Action? changed;

    /// <summary>Left (-1) or Right (+1).</summary>
    public abstract void Step(int direction);

    /// <summary>A click on the row at the fraction of its value's track across (0..1), or Enter (null).</summary>
    public abstract void Activate(float? across);

    /// <summary>Brings the shown value up to date with the setting.</summary>
    public abstract void Refresh();

    /// <summary>The part of the row that the pointer sets the value along, or none.</summary>
    public virtual UiRect? Track => null;

    /// <summary>As the menu opens: the row shows the setting as it is.</summary>
    public virtual void Reopen() => Refresh();

    protected void Changed()
    {
        Refresh();
        changed?.Invoke();
    }
}
