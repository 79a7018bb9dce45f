/*
 * Checks how point counters tie a shared IntVariable to the player-data store and to a label.
 * ScoringScene.Display starts a counter on gamesWon, which loads the value stored under the
 * variable's name, so a test writes to the store before that call. Later changes are read from the
 * variable, the label or, after quit, the store.
 */
using System.Text.Json.Nodes;
using Gyre.Tests.Support;

namespace Gyre.Tests.Game.Scoring;

[Collection("Statics")]
public sealed class PointsCounterTests : IDisposable
{
    private readonly ScoringScene scene = new();
    private readonly IntVariable gamesWon = new("gamesWon");

    public void Dispose() => scene.Dispose();

    [Fact]
    public void A_counter_starts_from_its_stored_value_and_stores_it_at_quit()
    {
        scene.PlayerData.Write("gamesWon", JsonValue.Create(4));
        var counter = scene.Display<HighScoreCounter>(gamesWon);
        Assert.Equal(4, gamesWon.Value);

        counter.AddPoint();
        counter.AddPoints(10);
        scene.World.NotifyApplicationQuit();

        // 4 stored, plus 1, plus 10.
        Assert.Equal(15, (int)scene.PlayerData.Read("gamesWon")!);
    }

    [Fact]
    public void Removing_a_point_has_no_lower_bound()
    {
        var counter = scene.Display<ShowPoints>(gamesWon);

        counter.RemovePoint();

        Assert.Equal(-1, gamesWon.Value);
        Assert.Equal("-1", counter.scoreText.Text);
    }

    [Fact]
    public void A_shown_value_refreshes_when_its_label_becomes_active()
    {
        scene.PlayerData.Write("gamesWon", JsonValue.Create(8));
        var show = scene.Display<ShowPoints>(gamesWon);
        Assert.Equal("8", show.scoreText.Text);

        show.GameObject.SetActive(false);
        // The value changes while the label is inactive and no frame runs before the check, so
        // activation itself has to refresh the text.
        gamesWon.Value = 9;
        show.GameObject.SetActive(true);

        Assert.Equal("9", show.scoreText.Text);
    }

    [Fact]
    public void A_stored_value_that_is_no_whole_number_counts_as_zero_with_a_word_in_the_log()
    {
        scene.PlayerData.Write("gamesWon", JsonValue.Create("many"));
        // Set to something other than zero, so that the 0 below proves the counter overwrote it.
        gamesWon.Value = 3;
        using var log = new LogCapture();

        var counter = scene.Display<HighScoreCounter>(gamesWon);

        Assert.Equal(0, counter.points.Value);
        Assert.Contains(log.Entries, entry => entry.Message.Contains("\"gamesWon\"") && entry.Message.Contains("not a whole number"));
    }
}
