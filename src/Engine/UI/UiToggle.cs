namespace Gyre.Engine.UI;

/// <summary>An on-off state, which may belong to a group in which at most one toggle is on: turning one on turns
/// the group's others off.</summary>
public sealed class UiToggle : Component
{
    private UiToggleGroup? group;
    private bool isOn;

    public UiToggleGroup? Group
    {
        get => group;
        set
        {
            group?.Remove(this);
            group = value;
            group?.Add(this);
        }
    }

    public bool IsOn
    {
        get => isOn;
        set
        {
            isOn = value;
            if (value)
            {
                group?.TurnOthersOff(this);
            }
        }
    }
}
