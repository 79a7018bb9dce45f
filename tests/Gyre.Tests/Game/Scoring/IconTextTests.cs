/*
 * Checks that IconText.DecodeUTF16 turns a backslash, a capital U and eight hex digits into the
 * character with that code, and leaves other text as it is.
 */
namespace Gyre.Tests.Game.Scoring;

public sealed class IconTextTests
{
    /// <summary>
    /// Eight digits are taken and no more, so the A behind 0000F055 stays text. Seven digits, a
    /// small u, a surrogate such as D800 or a value above 10FFFF leave the escape as written, and
    /// decoding goes on behind it.
    /// </summary>
    public static TheoryData<string, string> Texts => new()
    {
        { "", "" },
        { "Play", "Play" },
        { "\\U0000F055", "\uF055" },
        { "\\U0000f05e", "\uF05E" },
        { "coins \\U0001F4B0!", "coins \U0001F4B0!" },
        { "a\\U0000F164b\\U0000F008c", "a\uF164b\uF008c" },
        { "\\U0000F055\\U0000F055", "\uF055\uF055" },
        { "\\U0000F05", "\\U0000F05" },
        { "\\U0000F05 x", "\\U0000F05 x" },
        { "\\u0000F055", "\\u0000F055" },
        { "\\U0000F05Z", "\\U0000F05Z" },
        { "\\U0000D800", "\\U0000D800" },
        { "\\U00110000", "\\U00110000" },
        { "\\UFFFFFFFF", "\\UFFFFFFFF" },
        { "\\UGGGGGGGG then \\U0000F10B", "\\UGGGGGGGG then \uF10B" },
        { "\\U0000F055A", "\uF055A" },
        { "U0000F055", "U0000F055" },
        { "\\U\\U0000F055", "\\U\uF055" },
        { "\\U0000D800\\U0000F055", "\\U0000D800\uF055" },
        { "\\U0000F055\\U0000F05", "\uF055\\U0000F05" },
    };

    [Theory]
    [MemberData(nameof(Texts))]
    public void Escapes_become_their_characters_and_anything_else_stays_as_it_stands(string text, string decoded) =>
        Assert.Equal(decoded, IconText.DecodeUTF16(text));
}
