/// <summary>The terms of use and the privacy policy as the notice's pages show them, in lines that fit the page.</summary>
public static class PolicyTexts
{
    public const string Terms =
        "Gyre is a game for one player on this computer.\n" +
        "You may play it as often as you like.\n" +
        "The coins, skins and the no-ads purchase are\n" +
        "play money: the test store charges nothing.\n" +
        "The advertisements are the game's own cards\n" +
        "and come from no network.\n" +
        "The game comes as it is, without a warranty.\n" +
        "Deleting the data folder starts it afresh.";

    public const string Privacy =
        "Everything the game keeps stays on this computer,\n" +
        "in its data folder: $XDG_DATA_HOME/gyre or\n" +
        "~/.local/share/gyre on Linux, %APPDATA%\\Gyre on\n" +
        "Windows, ~/Library/Application Support/Gyre on a\n" +
        "Mac, or the folder given with --data-dir.\n" +
        "prefs.json: your settings, the window, your answers.\n" +
        "save.json: sound, vibration and rating choices.\n" +
        "playerdata.json: best scores, coins and skins.\n" +
        "analytics.jsonl, only if you accept: a log of\n" +
        "games started and ended and their scores.\n" +
        "Nothing is sent anywhere. Declining keeps the log\n" +
        "off; deleting the folder removes everything.";
}
