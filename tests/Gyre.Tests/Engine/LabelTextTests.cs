/*
 * Checks that rich text can be set from strings and from characters alike, and that its version
 * counts real changes. The world label and the interface text run through the same checks behind
 * IRichText, so both must keep the same rules. Each test creates its text in a new world, applies
 * changes in order and then compares the characters, the string and the version.
 */
using Gyre.Engine;
using Gyre.Engine.Rendering;
using Gyre.Engine.UI;

namespace Gyre.Tests.Engine;

public sealed class LabelTextTests : IDisposable
{
    private readonly World world = new();

    public void Dispose() => world.Dispose();

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Characters_show_as_the_text_and_count_a_change_only_when_they_differ(bool onInterface)
    {
        var label = Create(onInterface);

        label.SetText("12");
        label.SetText("12".ToCharArray());
        // The string made version 1 and the equal characters left it there, so "13" must bring it
        // to 2.
        var afterTwelve = label.Version;
        label.SetText("13");

        Assert.Equal((1, 2), (afterTwelve, label.Version));
        Assert.Equal("13", label.Chars.ToString());
        Assert.Equal("13", label.Text);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_text_keeps_its_own_copy_of_the_characters(bool onInterface)
    {
        var label = Create(onInterface);
        var composed = "<size=20>450".ToCharArray();
        label.SetText(composed);

        // Overwriting the caller's array would show up as a row of x if the label had kept a
        // reference to it.
        composed.AsSpan().Fill('x');

        Assert.Equal("<size=20>450", label.Chars.ToString());
    }

    /// <summary>
    /// Each row gives a situation, the changes in order, the final text and the final version.
    /// Order matters: "GYRE" as a string and then as characters stays at 1, but "9" as characters
    /// and then as a string counts 2.
    /// </summary>
    public static TheoryData<string, string[], string, int> Changes => new()
    {
        // "=" marks a string, anything else characters.
        { "characters equal to the string are no change", ["=GYRE", "GYRE"], "GYRE", 1 },
        { "a string after characters is a change even when equal", ["9", "=9"], "9", 2 },
        { "the empty text is no change at first", ["=", ""], "", 0 },
        { "a long text grows the buffer, a short one follows", [new string('w', 100), "7"], "7", 2 },
        { "a short text, then one too long for its buffer", ["7", new string('w', 100)], new string('w', 100), 2 },
    };

    [Theory]
    [MemberData(nameof(Changes))]
    public void Strings_and_characters_take_turns(string situation, string[] changes, string shown, int version)
    {
        var label = Create(onInterface: false);
        foreach (var change in changes)
        {
            if (change.StartsWith('='))
            {
                // Only the marker is cut off, so "=" alone assigns the empty string.
                label.Text = change[1..];
            }
            else
            {
                label.SetText(change);
            }
        }

        // The situation rides along so that a failure names it.
        Assert.Equal((situation, shown, version), (situation, label.Chars.ToString(), label.Version));
        Assert.Equal(shown, label.Text);
    }

    private IRichText Create(bool onInterface) => onInterface
        ? world.CreateObject("text").AddComponent<UiText>()
        : world.CreateObject("label").AddComponent<RichTextLabel>();
}
