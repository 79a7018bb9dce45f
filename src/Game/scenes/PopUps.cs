using Gyre.Engine;
using Gyre.Engine.UI;
using static UiFactory;

/// <summary>The frame of a pop-up: a named modal element over a dark backdrop, which holds the game still while it
/// is open.</summary>
public static class PopUps
{
    public const float BackdropAlpha = 0.97f;

    /// <summary>What a pop-up's drawing orders are raised by, to lie above the menus and below the splash.</summary>
    public const int OrderLift = 30;

    public static UiElement PopUp(GameObject root, string name, PopUpPause pause)
    {
        var element = Element(root, name);
        element.IsModal = true;
        Backdrop(element.GameObject, MenuStyle.Navy.WithAlpha(BackdropAlpha), MenuStyle.BackdropOrder);
        pause.Watch(element);
        return element;
    }

    /// <summary>Raises everything the built pop-up draws above the menus, and by as many more lifts as
    /// <paramref name="levels"/> asks beyond one above other pop-ups.</summary>
    public static void Lift(UiElement popUp, int levels = 1)
    {
        var graphics = new List<UiGraphic>();
        popUp.GameObject.GetComponentsInChildren(graphics, includeInactive: true);
        foreach (var graphic in graphics)
        {
            graphic.SortingOrder += OrderLift * levels;
        }
    }
}
