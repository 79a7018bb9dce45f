/*
 * Lets a scripted user play the game through SoakRun.Play on the desktop platform and judges the
 * summary it returns: frames played, problems met and how often each thing was used. Soak is the
 * usual way in and also collects the reported lines; the error test calls SoakRun.Play itself to
 * put in a link opener that fails. Every run gets a fresh folder and a clock with a fixed start.
 */
using Gyre.Engine;
using Gyre.Platform;
using Gyre.Tests.Platform;
using Gyre.Tests.Support;

namespace Gyre.Tests.Game.Soak;

[Collection("Statics")]
public sealed class SoakRunTests
{
    /// <summary>
    /// A constant start keeps the machine's time out of the run, which the replay test depends on.
    /// </summary>
    private static readonly DateTimeOffset Start = new(2026, 12, 23, 12, 0, 0, TimeSpan.Zero);

    [Fact]
    public void Half_an_hour_of_the_scripted_user_reaches_every_part_of_the_game_without_a_fault()
    {
        using var folder = new TempFolder();

        var (summary, _) = Soak(folder.Path, seed: 4, seconds: 1800f);

        Assert.True(summary.Passed, string.Join("\n", summary.Problems));
        // 1800 seconds at 60 frames each make 108000, so the run was not cut short.
        Assert.Equal(108000, summary.Frames);
        var uses = summary.Uses;
        Assert.True(uses[SoakUse.SkinBought] + uses[SoakUse.PackBought] + uses[SoakUse.NoAdsBought] > 0, $"nothing was bought\n{uses}");
        // These counts belong to seed 4 and this length; changing either may leave one of the uses
        // out.
        Assert.All(
            new[] { SoakUse.SkinSelected, SoakUse.VideoWatched, SoakUse.VideoSkipped, SoakUse.VideoFailed, SoakUse.Continued, SoakUse.GiftClaimed, SoakUse.SettingChanged, SoakUse.Paused, SoakUse.Resumed, SoakUse.QuitCancelled, SoakUse.FocusLost, SoakUse.WindowResized },
            use => Assert.True(uses[use] > 0, $"{use} never happened\n{uses}"));
        Assert.True(uses[SoakUse.LeaderboardsOpened] + uses[SoakUse.AchievementsOpened] > 0, $"no panel was opened\n{uses}");
        Assert.True(LevelTypeNames.Offered.Count(levelType => uses.GamesOf(levelType) > 0) >= 3, $"the games kept to one or two level types\n{uses}");
    }

    [Fact]
    public void A_seed_replays_the_same_run()
    {
        using var first = new TempFolder();
        // A shared folder would let the second run start from what the first had saved.
        using var second = new TempFolder();

        var (one, linesOfOne) = Soak(first.Path, seed: 12, seconds: 600f);
        var (other, linesOfOther) = Soak(second.Path, seed: 12, seconds: 600f);

        // Two empty lists would be equal as well and prove nothing.
        Assert.NotEmpty(linesOfOne);
        Assert.Equal(linesOfOne, linesOfOther);
        Assert.Equal(one.Uses.ToString(), other.Uses.ToString());
    }

    [Fact]
    public void An_error_in_the_log_stops_the_run_and_fails_it_saying_what_it_was()
    {
        using var folder = new TempFolder();
        PlatformServices Open()
        {
            var services = DesktopServices.On(folder.Path, []);
            // Only the link opener is replaced; the run reaches the error when the scripted user
            // first opens a link.
            services.Links = new BrokenLinks();
            return services;
        }

        var summary = SoakRun.Play(4, 1800f, DesktopSoakPlatform.On(Open), new GameTuning(), new FrameClock(Start));

        Assert.False(summary.Passed);
        Assert.StartsWith("Error at frame ", summary.Problems[0], StringComparison.Ordinal);
        Assert.EndsWith(BrokenLinks.Complaint, summary.Problems[0], StringComparison.Ordinal);
        // The full length would be 108000 frames, as in the half-hour run.
        Assert.True(summary.Frames < 108000, "the run went on after the error");
    }

    /// <summary>A link opener that logs an error at every link, as a broken desktop would.</summary>
    private sealed class BrokenLinks : IUrlOpener
    {
        public const string Complaint = "the desktop's opener is gone";

        public bool Open(string url)
        {
            Log.Error(Complaint);
            return false;
        }

        public bool IsAppInstalled(string package) => false;
    }

    private static (SoakSummary Summary, List<string> Lines) Soak(string folder, int seed, float seconds)
    {
        var lines = new List<string>();
        var summary = SoakRun.Play(
            seed,
            seconds,
            DesktopSoakPlatform.On(() => DesktopServices.On(folder, [])),
            new GameTuning { AllModsUnlocked = true },
            new FrameClock(Start),
            lines.Add);
        return (summary, lines);
    }
}
