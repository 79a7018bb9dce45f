using System.Text;

namespace Gyre.CrashWriter;

/// <summary>What one round of the crash writer stores, shared with the test that checks it.</summary>
public static class CrashRound
{
    public const string RoundKey = "round";
    public const string PayloadKey = "payload";
    public const string Currency = "coins";
    public const string WritingLine = "writing";
    public const string Leaderboard = "rounds";

    private static readonly DateTime FirstDelivery = new(2000, 1, 1, 0, 0, 0, DateTimeKind.Unspecified);

    /// <summary>When the round's notification is due: each round's is due a second after the one before.</summary>
    public static DateTime Delivery(int round) => FirstDelivery.AddSeconds(round);

    /// <summary>A text that grows with the round up to about 100 kB, then starts small again.</summary>
    public static string Payload(int round)
    {
        var text = new StringBuilder();
        var length = round % 1000 * 100;
        while (text.Length < length)
        {
            text.Append(round).Append(';');
        }

        return text.ToString();
    }
}
