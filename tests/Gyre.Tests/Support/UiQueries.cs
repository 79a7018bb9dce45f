using Gyre.Engine;
using Gyre.Engine.UI;

namespace Gyre.Tests.Support;

public static class UiQueries
{
    /// <summary>The text of the interface text with the name in the named element, shown or not.</summary>
    public static string TextIn(this World world, string element, string name)
    {
        var texts = new List<UiText>();
        world.Ui.Find(element)!.GameObject.GetComponentsInChildren(texts, includeInactive: true);
        return texts.Single(text => text.GameObject.Name == name).Text;
    }

    /// <summary>The button with the name in the named element, shown or not, or none.</summary>
    public static UiButton? FindButton(this World world, string element, string name)
    {
        var buttons = new List<UiButton>();
        world.Ui.Find(element)!.GameObject.GetComponentsInChildren(buttons, includeInactive: true);
        return buttons.Find(button => button.GameObject.Name == name);
    }
}
