using Gyre.Engine;

/// <summary>A carousel that shows one play button at a time, one per level choice, stepping round in both directions.
/// It opens on the page of the level type last played from the menu.</summary>
public sealed class LevelSelector : Component
{
    public List<GameObject> listOfPlayButtons = [];

    /// <summary>The level type of each play button, in the same order.</summary>
    public List<BaseLevel.LevelNumber> levelTypes = [];

    /// <summary>Set by the scene.</summary>
    public IPreferenceStore preferences = null!;

    private int numberOfCurrentPlayButton;

    /// <summary>The index of the shown button.</summary>
    public int CurrentIndex => numberOfCurrentPlayButton;

    public void DisableAllPlayButtons()
    {
        for (var i = 0; i < listOfPlayButtons.Count; i++)
        {
            listOfPlayButtons[i].SetActive(false);
        }
    }

    public void ShowNextPlayButton()
    {
        if (listOfPlayButtons.Count == 0)
        {
            return;
        }

        HideButtonToLeft(numberOfCurrentPlayButton);
        numberOfCurrentPlayButton = (numberOfCurrentPlayButton + 1) % listOfPlayButtons.Count;
        ShowPlayButtonWithNumber(numberOfCurrentPlayButton);
    }

    public void ShowPreviousPlayButton()
    {
        if (listOfPlayButtons.Count == 0)
        {
            return;
        }

        HideButtonToRight(numberOfCurrentPlayButton);
        numberOfCurrentPlayButton--;
        if (numberOfCurrentPlayButton < 0)
        {
            numberOfCurrentPlayButton = listOfPlayButtons.Count - 1;
        }

        ShowPlayButtonWithNumber(numberOfCurrentPlayButton);
    }

    public void ShowLastPlayButton() => ShowPlayButtonWithNumber(numberOfCurrentPlayButton);

    public void HideCurrentButton() => HidingAnimation(numberOfCurrentPlayButton, 0);

    protected override void Start()
    {
        numberOfCurrentPlayButton = LastLevelType.PageOf(preferences, levelTypes, this) ?? 0;
        DisableAllPlayButtons();
        ShowPlayButtonWithNumber(numberOfCurrentPlayButton);
    }

    private void ShowPlayButtonWithNumber(int buttonNumber)
    {
        if (buttonNumber < listOfPlayButtons.Count)
        {
            listOfPlayButtons[buttonNumber].SetActive(true);
        }
    }

    // The direction is kept for a sliding animation; the button simply goes.
    private void HidingAnimation(int buttonNumber, int direction)
    {
        _ = direction;
        if (buttonNumber < listOfPlayButtons.Count)
        {
            listOfPlayButtons[buttonNumber].SetActive(false);
        }
    }

    private void HideButtonToRight(int buttonNumber) => HidingAnimation(buttonNumber, 1);

    private void HideButtonToLeft(int buttonNumber) => HidingAnimation(buttonNumber, -1);
}
