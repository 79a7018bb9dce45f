/*
 * Checks how ModCue shows one cue at a time and queues the rest. Tests call Show, step the world
 * and read the words and alpha of the one text the cue writes to. ShownInTurn turns those frames
 * into a list of words, which the queueing tests compare with the expected order.
 */
using Gyre.Engine;
using Gyre.Engine.UI;

namespace Gyre.Tests.Game.Hud;

public sealed class ModCueTests : IDisposable
{
    private readonly World world = new(1);
    private readonly UiText text;
    private readonly ModCue cue;

    public ModCueTests()
    {
        var root = world.CreateObject("cue", active: false);
        text = world.CreateObject("words", root.Transform).AddComponent<UiText>();
        cue = root.AddComponent<ModCue>();
        cue.text = text;
        root.SetActive(true);
    }

    public void Dispose() => world.Dispose();

    [Fact]
    public void Cues_that_come_while_one_shows_wait_and_then_show_in_turn_for_as_long()
    {
        // The step lets FIRST begin before the others arrive, so they have to wait behind it.
        cue.Show("FIRST", MenuStyle.Harder);
        world.Step(World.DefaultFrameDuration);
        cue.Show("SECOND", MenuStyle.Easier);
        cue.Show("THIRD", MenuStyle.Different);

        world.Advance(1.5f);
        Assert.Equal(("FIRST", 1f), (text.Text, text.Alpha));

        Assert.Equal(["FIRST", "SECOND", "THIRD"], ShownInTurn(8f));
        Assert.Equal(MenuStyle.Different.WithAlpha(0f), text.Color);
    }

    [Fact]
    public void With_more_cues_waiting_than_there_is_room_for_the_ones_waiting_longest_are_dropped()
    {
        // The first cue shows at once, which leaves MaxWaiting + 2 to queue. The two oldest of
        // those, CUE 2 and CUE 3, are dropped, and the last MaxWaiting follow CUE 1.
        var words = Enumerable.Range(1, ModCue.MaxWaiting + 3).Select(n => $"CUE {n}").ToArray();
        foreach (var word in words)
        {
            cue.Show(word, MenuStyle.Harder);
        }

        Assert.Equal([words[0], .. words[^ModCue.MaxWaiting..]], ShownInTurn(20f));
    }

    [Fact]
    public void A_new_game_forgets_the_cues_still_waiting()
    {
        cue.Show("LAST GAME", MenuStyle.Harder);
        cue.Show("WAITING", MenuStyle.Harder);
        world.Advance(0.5f);

        // Only the queue is emptied: the cue already on screen plays on, so LAST GAME is still
        // seen below.
        cue.ForgetWaiting();

        Assert.Equal(["LAST GAME"], ShownInTurn(6f));
    }

    [Fact]
    public void Cues_shown_and_waiting_allocate_nothing()
    {
        void Burst()
        {
            cue.Show("FIRST", MenuStyle.Harder);
            cue.Show("SECOND", MenuStyle.Easier);
            cue.Show("THIRD", MenuStyle.Different);
            world.Advance(6.5f);
        }

        // A first burst outside the measurement takes the one-time allocations, so the count
        // covers only repeated use.
        Burst();
        var before = GC.GetAllocatedBytesForCurrentThread();
        Burst();

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }

    /// <summary>The words each cue showed in full, in the order shown, over the given seconds.</summary>
    private List<string> ShownInTurn(float seconds)
    {
        var shown = new List<string>();
        for (var t = 0f; t < seconds; t += World.DefaultFrameDuration)
        {
            world.Step(World.DefaultFrameDuration);
            // A cue counts only at full alpha, so fades are left out, and it is added once however
            // many frames it stays. Two cues in a row with the same words would therefore be
            // listed as one.
            if (text.Alpha >= 0.999f && (shown.Count == 0 || shown[^1] != text.Text))
            {
                shown.Add(text.Text);
            }
        }

        return shown;
    }
}
