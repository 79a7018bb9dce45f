using Gyre.Engine;
using Gyre.Engine.Rendering;

namespace Gyre.Tests.Engine;

public sealed class LabelTextTests : IDisposable
{
    private readonly World world = new();
    private readonly RichTextLabel label;

    public LabelTextTests() => label = world.CreateObject("label").AddComponent<RichTextLabel>();

    public void Dispose() => world.Dispose();

    [Fact]
    public void Characters_show_as_the_text_and_count_a_change_only_when_they_differ()
    {
        label.SetText("12");
        label.SetText("12".ToCharArray());
        var afterTwelve = label.Version;
        label.SetText("13");

        Assert.Equal((1, 2), (afterTwelve, label.Version));
        Assert.Equal("13", label.Chars.ToString());
        Assert.Equal("13", label.Text);
    }

    [Fact]
    public void The_label_keeps_its_own_copy_of_the_characters()
    {
        var composed = "<size=20>450".ToCharArray();
        label.SetText(composed);

        composed.AsSpan().Fill('x');

        Assert.Equal("<size=20>450", label.Chars.ToString());
    }

    public static TheoryData<string, string[], string, int> Changes => new()
    {
        // A string goes first, characters follow; "=" marks a string, anything else characters.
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
        foreach (var change in changes)
        {
            if (change.StartsWith('='))
            {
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
}
