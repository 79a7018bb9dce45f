using Gyre.Engine;
using Gyre.Engine.UI;

/// <summary>Shows or hides a batch of the toolkit's named elements of one category, in list order.</summary>
public sealed class CustomShowHideUI : Component
{
    public List<string> elementsToShow = [];
    public List<string> elementsToHide = [];
    public string category = UiElement.DefaultCategory;

    public void ShowUiElements()
    {
        for (var i = 0; i < elementsToShow.Count; i++)
        {
            World.Ui.Show(elementsToShow[i], category);
        }
    }

    public void HideUiElements()
    {
        for (var i = 0; i < elementsToHide.Count; i++)
        {
            World.Ui.Hide(elementsToHide[i], category);
        }
    }
}
