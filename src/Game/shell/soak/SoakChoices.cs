using Gyre.Engine.Input;

/// <summary>How likely the scripted user of a soak run is to choose each button and menu action on a screen.</summary>
public static class SoakChoices
{
    private static readonly Dictionary<string, float> ButtonWeights = new(StringComparer.Ordinal)
    {
        ["Play Button"] = 5f,
        ["Shop Button"] = 2f,
        ["Settings Button"] = 1.2f,
        ["Leaderboards Button"] = 0.8f,
        ["Achievements Button"] = 0.8f,
        [DailyGiftBuilder.GiftButton] = 10f,
        [DailyGiftBuilder.RewardedGiftButton] = 10f,
        ["Quit Button"] = 0.4f,
        ["Sign In"] = 0.3f,
        ["Sign Out"] = 0.1f,
        ["Replay"] = 3f,
        ["Continue"] = 6f,
        ["Menu"] = 0.7f,
        ["Resume"] = 3f,
        ["Back Button"] = 4f,
        ["Back"] = 3f,
        ["Cancel"] = 0.6f,
        ["Accept"] = 4f,
        ["Decline"] = 0.3f,
        ["Store Page"] = 0.3f,
        ["Quit"] = 0.5f,
    };

    /// <summary>How much more likely than an ordinary button the named one is chosen; 0 never.</summary>
    public static float WeightOf(string buttonName) => ButtonWeights.GetValueOrDefault(buttonName, 1f);

    private static readonly (MenuAction Action, float Weight)[] MainMenuActions =
        [(MenuAction.Left, 0.5f), (MenuAction.Right, 0.8f), (MenuAction.Down, 0.4f), (MenuAction.Up, 0.3f), (MenuAction.Confirm, 0.6f), (MenuAction.Back, 0.2f)];

    private static readonly (MenuAction Action, float Weight)[] SettingsActions =
        [(MenuAction.Up, 2f), (MenuAction.Down, 3f), (MenuAction.Left, 3f), (MenuAction.Right, 3f), (MenuAction.Confirm, 0.8f), (MenuAction.Back, 0.8f)];

    private static readonly (MenuAction Action, float Weight)[] OtherActions =
        [(MenuAction.Left, 0.3f), (MenuAction.Right, 0.3f), (MenuAction.Up, 0.2f), (MenuAction.Down, 0.2f), (MenuAction.Confirm, 0.5f), (MenuAction.Back, 0.6f), (MenuAction.Pause, 0.2f)];

    /// <summary>The menu actions the user may press on the screen, with their weights beside the buttons'.</summary>
    public static (MenuAction Action, float Weight)[] ActionsOn(string screen) => screen switch
    {
        MenuFlow.MainMenu => MainMenuActions,
        SettingsMenu.Screen => SettingsActions,
        _ => OtherActions,
    };
}
