/*
 * Builds the leaderboard and achievement screens as UI objects under the root it is given and
 * wires them to one shared panels component, whose Close serves every way out. Build adds that
 * component first, then makes both screens through the same frame helper, which returns the object
 * that the screen's own content and panel component go on. Score, player, page and achievement
 * texts are created empty here and handed to the panel components, while captions and headings
 * come from localization. Positions are fixed offsets from an anchor, so rows, tabs and page
 * buttons must be kept clear of each other by hand.
 */
using System.Numerics;
using Gyre.Engine;
using Gyre.Engine.Input;
using Gyre.Engine.Rendering;
using Gyre.Engine.UI;
using static UiFactory;

/// <summary>The game services' panels over the menu: the leaderboards with a tab per level type, and the
/// achievements a page at a time; each has the way back and the sign-out button.</summary>
public sealed class GameServicesPanelsBuilder(PlatformServices services)
{
    // The top ten of this machine.
    private const int ScoreRows = 10;
    /// <summary>
    /// Both the number of row objects made and the height of the page controls follow from this, so
    /// raising it pushes those controls further down.
    /// </summary>
    private const int AchievementRows = 8;
    private const float RowHeight = 150f;
    /// <summary>
    /// The step from one tab to the next; the button itself is 12 narrower, which leaves the gap
    /// between neighbours.
    /// </summary>
    private const float TabWidth = 300f;
    /// <summary>
    /// A tab's height of 90 plus the same gap of 12.
    /// </summary>
    private const float TabRowHeight = 102f;
    private const float SmallText = MenuStyle.HintSize;

    public GameServicesPanels Build(GameObject root)
    {
        // Must exist before the screens are built, since their back and sign-out handlers bind to
        // this instance.
        var panels = root.AddComponent<GameServicesPanels>();
        panels.gameServices = services.GameServices;
        panels.leaderboards = BuildLeaderboards(root, panels);
        panels.achievements = BuildAchievements(root, panels);
        return panels;
    }

    private LeaderboardPanel BuildLeaderboards(GameObject root, GameServicesPanels panels)
    {
        var content = Screen(root, GameServicesPanels.LeaderboardsElement, services.Localization.Term("leaderboards.heading"), panels);
        var panel = content.AddComponent<LeaderboardPanel>();
        panel.gameServices = services.GameServices;
        panel.texts = services.Localization;
        panel.player = Text(content, "Player", "", MenuStyle.BoldFont, MenuStyle.BodySize, MenuStyle.Muted, Top, new Vector2(0f, -345f), new Vector2(900f, 60f), MenuStyle.ContentOrder);
        var offered = LevelTypeNames.Offered;
        var tabs = new UiText[offered.Length];

        // Two rows of tabs, so that each caption fits its tab in a tall picture.
        var perRow = (offered.Length + 1) / 2;
        // Centres the first row around x = 0. With seven types, perRow is 4 and left is -450, so
        // the columns stand at -450, -150, 150 and 450; an odd count leaves the second row one
        // short at its right end.
        var left = -TabWidth * (perRow - 1) * 0.5f;
        for (var i = 0; i < offered.Length; i++)
        {
            // Declared inside the loop so that each click handler captures its own id; one
            // variable shared by the loop would make every tab open the last board.
            var id = LeaderboardsManager.LeaderboardIdOf(offered[i]);
            // With four per row, index 5 gives row 1, column 1: x = -150 and y = -522.
            var (row, column) = Math.DivRem(i, perRow);
            var tab = Button(content, "Tab " + offered[i], Top, new Vector2(left + (column * TabWidth), -420f - (row * TabRowHeight)), new Vector2(TabWidth - 12f, 90f), MenuStyle.PanelLight, Shape.RoundedRectangle);
            tab.Clicked += () => panel.ShowTab(id);
            tabs[i] = Text(tab.GameObject, "Caption", services.Localization.Term(TabCaption(offered[i])), MenuStyle.BoldFont, SmallText, MenuStyle.Muted, Center, Vector2.Zero, new Vector2(TabWidth - 12f, 70f), MenuStyle.GlyphOrder);
        }

        // The captions are in the order of the offered level types, which is also the order of the
        // tabs' ids.
        panel.tabs = tabs;
        // The first score line is fixed at -660 and does not follow the tabs: a third tab row
        // would land at -624 and collide with it.
        panel.rows = [.. Enumerable.Range(0, ScoreRows).Select(i =>
            Text(content, "Score " + (i + 1), "", MenuStyle.BoldFont, MenuStyle.BodySize, MenuStyle.Text, Top, new Vector2(0f, -660f - (i * 90f)), new Vector2(900f, 70f), MenuStyle.ContentOrder))];
        return panel;
    }

    private AchievementsPanel BuildAchievements(GameObject root, GameServicesPanels panels)
    {
        var content = Screen(root, GameServicesPanels.AchievementsElement, services.Localization.Term("achievements.heading"), panels);
        var panel = content.AddComponent<AchievementsPanel>();
        panel.gameServices = services.GameServices;
        panel.achievements = GameAchievements.All;
        panel.texts = services.Localization;
        // Row tops out the list at -360 and steps down by 150, so the eighth stands at -1410.
        panel.rows = [.. Enumerable.Range(0, AchievementRows).Select(i => Row(content, -360f - (i * RowHeight)))];
        // Below the last row by a row's gap, clear of it.
        var pageY = -360f - (AchievementRows * RowHeight) - (MenuStyle.RoundButtonSize * 0.5f);
        panel.pageText = Text(content, "Page", "", MenuStyle.BoldFont, SmallText, MenuStyle.Muted, Top, new Vector2(0f, pageY), new Vector2(300f, 60f), MenuStyle.ContentOrder);
        RoundButton(content, "Previous Page", Top, new Vector2(-300f, pageY), MenuStyle.LeftGlyph, MenuAction.Left).Clicked += panel.PreviousPage;
        RoundButton(content, "Next Page", Top, new Vector2(300f, pageY), MenuStyle.RightGlyph, MenuAction.Right).Clicked += panel.NextPage;
        return panel;
    }

    /// <summary>
    /// Makes one empty achievement line and returns its node with the four texts, for the panel to
    /// fill. Offsets are from the row's centre, with the backing reaching 500 to either side.
    /// </summary>
    private static AchievementsPanel.AchievementRow Row(GameObject content, float y)
    {
        var row = Node(content, "Achievement", Top, new Vector2(0f, y), new Vector2(1000f, RowHeight - 16f));
        var node = row.GameObject;
        Image(node, "Backing", Center, Vector2.Zero, new Vector2(1000f, RowHeight - 16f), MenuStyle.Panel, Shape.RoundedRectangle, MenuStyle.ContentOrder);
        var glyph = Text(node, "Glyph", "", MenuStyle.IconFont, 72f, MenuStyle.Muted, Center, new Vector2(-430f, 0f), new Vector2(110f, 110f), MenuStyle.GlyphOrder);
        var name = Left(Text(node, "Name", "", MenuStyle.BoldFont, MenuStyle.BodySize, MenuStyle.Text, Center, new Vector2(-360f, 28f), new Vector2(620f, 60f), MenuStyle.GlyphOrder));
        var description = Left(Text(node, "Description", "", MenuStyle.BoldFont, SmallText, MenuStyle.Muted, Center, new Vector2(-360f, -32f), new Vector2(820f, 56f), MenuStyle.GlyphOrder));
        var state = Text(node, "State", "", MenuStyle.BoldFont, SmallText, MenuStyle.Muted, Center, new Vector2(480f, 28f), new Vector2(380f, 60f), MenuStyle.GlyphOrder);
        // With the pivot on the right edge, x = 480 is where the text ends, 20 inside the backing,
        // and longer words grow to the left.
        state.Rect.Pivot = new Vector2(1f, 0.5f);
        state.Alignment = TextAlignment.Right;
        return new AchievementsPanel.AchievementRow(node, glyph, name, description, state);
    }

    /// <summary>
    /// Moves the pivot to the left edge, so the x already given becomes where the text starts; name
    /// and description therefore line up at -360 despite their different widths.
    /// </summary>
    private static UiText Left(UiText text)
    {
        text.Rect.Pivot = new Vector2(0f, 0.5f);
        text.Alignment = TextAlignment.Left;
        return text;
    }

    /// <summary>A panel's screen with its heading, the way back and the sign-out button.</summary>
    private GameObject Screen(GameObject root, string name, Term heading, GameServicesPanels panels)
    {
        var screen = Element(root, name);
        screen.BackAction = panels.Close;
        var content = screen.GameObject;
        Backdrop(content, MenuStyle.Navy.WithAlpha(MenuStyle.GameOverBackdropAlpha), MenuStyle.BackdropOrder);
        // Half a button is added to the margin because positions refer to the button's centre.
        var inset = MenuStyle.EdgeMargin + MenuStyle.RoundButtonSize * 0.5f;
        RoundButton(content, "Back Button", TopLeft, new Vector2(inset, -inset), MenuStyle.LeftGlyph, MenuAction.None).Clicked += panels.Close;
        Text(content, "Heading", heading, MenuStyle.BoldFont, MenuStyle.HeadingSize * 0.75f, MenuStyle.Text, Top, new Vector2(0f, -inset - 100f), new Vector2(860f, 130f), MenuStyle.ContentOrder);
        var signOut = Button(content, "Sign Out", TopRight, new Vector2(-MenuStyle.EdgeMargin - 130f, -inset), new Vector2(260f, 90f), MenuStyle.PanelLight, Shape.RoundedRectangle);
        Text(signOut.GameObject, "Word", services.Localization.Term("services.signOut"), MenuStyle.BoldFont, SmallText, MenuStyle.Text, Center, Vector2.Zero, new Vector2(240f, 70f), MenuStyle.GlyphOrder);
        var outter = signOut.GameObject.AddComponent<GameServiceSignOutter>();
        outter.gameServices = services.GameServices;
        // Refreshes the sign-out button each time the screen opens, as the sign-in state may have
        // changed since it was built.
        screen.Opened += outter.UpdateButtonState;
        signOut.Clicked += () =>
        {
            outter.SignOut();
            panels.Close();
        };
        return content;
    }

    /// <summary>
    /// Random takes its name from a different lookup than the other level types, which are
    /// captioned by their ring.
    /// </summary>
    private static string TabCaption(BaseLevel.LevelNumber type) =>
        type == BaseLevel.LevelNumber.Random ? LevelTypeNames.Of(type) : LevelTypeNames.RingOf(type);
}
