/// <summary>The terms of use and the privacy policy as the notice's pages show them, in lines that fit the page.</summary>
public static class PolicyTexts
{
    /// <summary>
    /// Each \n breaks a line by hand; the longest here has 40 characters. Rewording the text does
    /// not ask players again, since an acceptance is dropped only when the stored application
    /// version differs.
    /// </summary>
    public const string Terms =
        "Gyre is a game for one player on this\n" +
        "computer; play it as often as you like.\n" +
        "Coins, skins and the no-ads purchase are\n" +
        "play money: the test store charges\n" +
        "nothing. The advertisements are the\n" +
        "game's own and come from no network.\n" +
        "The game comes as it is, without any\n" +
        "warranty. Deleting its data folder\n" +
        "starts it afresh.";

    /// <summary>
    /// These sentences describe behaviour, so a change to what is stored, where, or when analytics
    /// starts has to be matched here. The longest line has 42 characters, and the doubled backslash
    /// shows as one.
    /// </summary>
    public const string Privacy =
        "Everything the game keeps stays on this\n" +
        "computer, in its data folder:\n" +
        "$XDG_DATA_HOME/gyre or ~/.local/share/gyre\n" +
        "on Linux, %APPDATA%\\Gyre on Windows,\n" +
        "~/Library/Application Support/Gyre on a\n" +
        "Mac, or the folder given with --data-dir.\n" +
        "prefs.json: settings, window, answers.\n" +
        "save.json: sound, vibration, rate-us.\n" +
        "playerdata.json: scores, coins, skins.\n" +
        "analytics.jsonl, only if you accept:\n" +
        "the games you start and end, and scores.\n" +
        "Nothing is sent anywhere. Declining\n" +
        "keeps that log off; deleting the folder\n" +
        "removes everything.";
}
