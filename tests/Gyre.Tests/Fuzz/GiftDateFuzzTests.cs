/*
 * Checks how the daily gift handler treats the claim time kept in the player data. One test stores
 * arbitrary JSON under the claim key, asks the handler to show the gift, then claims it; the other
 * claims at a random time and probes both sides of the 24-hour limit. The result is read from
 * whether the gift button is active. Samples within a test share one handler, clock and data
 * folder, so they run on a single thread and reset what the previous sample left.
 */
using System.Text.Json.Nodes;
using CsCheck;
using Gyre.Engine;
using Gyre.Tests.Game.Gift;
using Gyre.Tests.Platform;
using Gyre.Tests.Support;

namespace Gyre.Tests.Fuzz;

/// <summary>The daily gift's claim time, read back from the player data: any stored value is taken or named, and a
/// claim made on any clock reads back as that time.</summary>
[Collection("Statics")]
public sealed class GiftDateFuzzTests : IDisposable
{
    private static readonly DateTimeOffset Start = new(2026, 12, 24, 10, 0, 0, TimeSpan.Zero);

    /// <summary>
    /// Mixes dates with and without an offset, the ends of the range, and impossible ones: 2027 is
    /// no leap year, so 2/29/2027 does not exist.
    /// </summary>
    private static readonly string[] Stored =
    [
        "12/24/2026 10:00:00", "2026-12-24T10:00:00", "2026-12-24T10:00:00Z", "2026-12-24T10:00:00+14:00",
        "01/01/0001 00:00:00", "12/31/9999 23:59:59", "9999-12-31T23:59:59-14:00", "0001-01-01T00:00:00+14:00",
        "31.31.2026 25:61", "2/29/2027 10:00:00", "", " ", "null", "\"", "\\u0022", "12/24/2026\n10:00:00",
    ];

    private readonly TempFolder folder = new();
    private readonly SettableClock clock = new(Start);
    private readonly PlatformServices services;
    private readonly DailyGiftHandler gift;

    public GiftDateFuzzTests()
    {
        services = DesktopServices.On(folder.Path, []);
        var world = new World(1, clock);
        gift = GiftHandlerSetup.Start(world.CreateObject("Gift", active: false), world, services);
    }

    public void Dispose()
    {
        gift.World.Dispose();
        folder.Dispose();
    }

    [Fact]
    public void Any_stored_claim_time_is_read_or_named_and_a_new_claim_makes_the_gift_wait_a_day()
    {
        var text = Gen.OneOf(Gen.Int[0, Stored.Length - 1].Select(i => Stored[i]), FuzzInput.Text);
        var value = Gen.OneOf(
            text.Select(s => (JsonNode)JsonValue.Create(s)),
            Gen.Long.Select(n => (JsonNode)JsonValue.Create(n)),
            Gen.Double.Select(d => (JsonNode)JsonValue.Create(d)),
            Gen.OneOf<string>("""{"date": [1, {}]}""", "[]", "true").Select(json => JsonNode.Parse(json)!));
        value.Sample(stored =>
        {
            // The previous sample left the clock 23.9 hours ahead.
            clock.Now = Start;
            services.PlayerData.Write(DailyGiftHandler.prefsKeyForDailyGift, stored);
            using var capture = new LogCapture();

            gift.TryToShowDailyGift();

            Assert.True(capture.Entries.Count <= 1);
            // A logged complaint requires the button to be shown; without one, either state is
            // accepted, as the stored time may be recent or in the future.
            Assert.True(capture.Entries.Count == 0 || gift.dailyGiftButton.ActiveSelf, "an unreadable claim should leave the gift due");
            gift.TryToBuy();
            // Six minutes short of a full day, so the gift must still be hidden.
            clock.Now = Start.AddHours(23.9);
            gift.TryToShowDailyGift();
            Assert.False(gift.dailyGiftButton.ActiveSelf);
        }, iter: 300, threads: 1, print: stored => FuzzInput.Show(stored.ToJsonString()));
    }

    [Fact]
    public void A_claim_on_any_clock_reads_back_due_a_whole_day_later_and_not_before()
    {
        // Years 2 to 9998 leave room to add a day without overflow.
        var ticks = Gen.Long[new DateTime(2, 1, 1).Ticks, new DateTime(9998, 1, 1).Ticks];
        ticks.Sample(at =>
        {
            // A player who never claimed: a claim on a clock behind the last one would rightly pay nothing.
            services.PlayerData.ClearAll();
            clock.Now = new DateTimeOffset(at, TimeSpan.Zero);
            gift.TryToBuy();

            // A claim at 10:00:00 must be hidden at 09:59:59 the next day and shown at 10:00:00,
            // so the limit itself counts as due.
            clock.Now = clock.Now.AddHours(24).AddSeconds(-1);
            gift.TryToShowDailyGift();
            // Kept now, because the second call below changes the button.
            var early = gift.dailyGiftButton.ActiveSelf;
            clock.Now = clock.Now.AddSeconds(1);
            gift.TryToShowDailyGift();

            Assert.Equal((false, true), (early, gift.dailyGiftButton.ActiveSelf));
        }, iter: 300, threads: 1, print: at => new DateTime(at).ToString("O"));
    }
}
