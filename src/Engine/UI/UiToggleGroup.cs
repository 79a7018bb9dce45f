namespace Gyre.Engine.UI;

/// <summary>The toggles of which at most one is on; the group's object is where the choices it joins lie.</summary>
public sealed class UiToggleGroup : Component
{
    private readonly List<UiToggle> toggles = [];

    internal void Add(UiToggle toggle) => toggles.Add(toggle);

    internal void Remove(UiToggle toggle) => toggles.Remove(toggle);

    internal void TurnOthersOff(UiToggle on)
    {
        foreach (var toggle in toggles)
        {
            if (toggle != on && toggle.IsOn)
            {
                toggle.IsOn = false;
            }
        }
    }
}
