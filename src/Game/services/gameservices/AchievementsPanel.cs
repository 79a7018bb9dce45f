/*
 * Joins the list of achievements with the records loaded from the game services, by id, and writes
 * one page of the result into the rows. Show empties the records and asks for a load, whose
 * callback refills them and draws. NextPage and PreviousPage move the page, wrapping at either
 * end, and redraw from the records already held. Show leaves the page alone, so the panel reopens
 * where it was left.
 */
using System.Globalization;
using Gyre.Engine;
using Gyre.Engine.UI;

/// <summary>
/// The achievements panel, a page at a time: each achievement's glyph, name and description, and whether it is
/// locked, on its way (its progress) or unlocked (and when).
/// </summary>
public sealed class AchievementsPanel : Component
{
    public const string Locked = "achievements.locked";

    /// <summary>Set by the scene.</summary>
    public IGameServices gameServices = null!;

    public IReadOnlyList<AchievementInfo> achievements = [];

    public ILocalization texts = null!;
    public AchievementRow[] rows = [];
    public UiText pageText = null!;

    private readonly Dictionary<string, AchievementRecord> records = new(StringComparer.Ordinal);
    private int page;

    /// <summary>
    /// Rounds up: 7 achievements in 3 rows give (7 + 2) / 3 = 3 pages. The minimum of 1 keeps the
    /// paging's modulo from dividing by zero without achievements; rows itself must not be empty.
    /// </summary>
    private int PageCount => Math.Max(1, (achievements.Count + rows.Length - 1) / rows.Length);

    public void Show()
    {
        records.Clear();
        gameServices.LoadAchievements(list =>
        {
            // A null list counts as empty, so every achievement then shows as locked.
            foreach (var record in list ?? [])
            {
                records[record.Id] = record;
            }

            ShowPage();
        });
    }

    public void NextPage()
    {
        page = (page + 1) % PageCount;
        ShowPage();
    }

    public void PreviousPage()
    {
        // Adding PageCount first avoids a negative page: from page 0 of 3, (0 + 3 - 1) % 3 = 2,
        // the last one.
        page = (page + PageCount - 1) % PageCount;
        ShowPage();
    }

    /// <summary>What the panel says of an achievement's state.</summary>
    public static string StateOf(AchievementRecord? record, ILocalization texts) => record switch
    {
        { Completed: true, CompletedAt: { } at } => texts.Format("achievements.unlockedOn", at.ToLocalTime().ToString("yyyy-MM-dd", CultureInfo.InvariantCulture)),
        { Completed: true } => texts.GetTerm("achievements.unlocked"),
        { PercentCompleted: > 0 } => string.Create(CultureInfo.InvariantCulture, $"{Math.Floor(record.PercentCompleted)}%"),
        _ => texts.GetTerm(Locked),
    };

    private void ShowPage()
    {
        pageText.Text = string.Create(CultureInfo.InvariantCulture, $"{page + 1} / {PageCount}");
        for (var i = 0; i < rows.Length; i++)
        {
            var index = (page * rows.Length) + i;
            var row = rows[i];
            row.Root.SetActive(index < achievements.Count);
            if (index >= achievements.Count)
            {
                continue;
            }

            var info = achievements[index];
            // Null for an achievement without a record, which StateOf's last case turns into the
            // locked text.
            var record = records.GetValueOrDefault(info.Id);
            var unlocked = record is { Completed: true };
            row.Glyph.Text = info.Glyph;
            row.Glyph.Color = unlocked ? MenuStyle.Gold : MenuStyle.Muted.WithAlpha(0.5f);
            row.Name.Text = texts.GetTerm(info.Name);
            row.Name.Color = unlocked ? MenuStyle.Text : MenuStyle.Muted;
            row.Description.Text = texts.GetTerm(info.Description);
            row.State.Text = StateOf(record, texts);
            row.State.Color = unlocked ? MenuStyle.Gold : MenuStyle.Muted;
        }
    }

    /// <summary>The texts of one row.</summary>
    public sealed record AchievementRow(GameObject Root, UiText Glyph, UiText Name, UiText Description, UiText State);
}
