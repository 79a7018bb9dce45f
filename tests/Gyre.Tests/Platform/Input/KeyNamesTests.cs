/*
 * Checks the tables that tie key and button names to the numbers the input devices report. Two
 * tests walk all the names in BindableNames and show that each has a number to itself; the others
 * pin single names to known codes and flags. The first kind catches missing and shared entries,
 * the second a name tied to the wrong number.
 */
using System.Numerics;
using Gyre.Engine.Input;
using Gyre.Platform.Input;

namespace Gyre.Tests.Platform.Input;

public sealed class KeyNamesTests
{
    [Fact]
    public void Every_bindable_and_reserved_key_name_has_a_code_of_its_own_that_names_it_back()
    {
        // Maps each code to the name that claimed it first, so that TryAdd fails on a shared code
        // and the message can give both names.
        var codes = new Dictionary<int, string>();
        foreach (var name in BindableNames.Keys.Concat(BindableNames.ReservedKeys))
        {
            Assert.True(KeyNames.TryGetCode(name, out var code), $"'{name}' has no key code");
            // KeyLatch ignores codes outside this range, so a key beyond it could be bound but
            // would not respond.
            Assert.InRange(code, 0, KeyLatch.KeyCount - 1);
            Assert.True(codes.TryAdd(code, name), $"'{name}' and '{codes.GetValueOrDefault(code)}' share the code {code}");
            // The way back has to give the same spelling, or a binding shown from its code would
            // differ from the name it was stored under.
            Assert.Equal(name, KeyNames.NameOf(code));
        }
    }

    /// <summary>Virtual-key codes as the desktop's keyboard reports them.</summary>
    [Theory]
    [InlineData("Backspace", 8)]
    [InlineData("Tab", 9)]
    [InlineData("Enter", 13)]
    [InlineData("Escape", 27)]
    [InlineData("Space", 32)]
    [InlineData("PageUp", 33)]
    [InlineData("Home", 36)]
    [InlineData("Left", 37)]
    [InlineData("Down", 40)]
    [InlineData("Delete", 46)]
    [InlineData("0", 48)]
    [InlineData("9", 57)]
    [InlineData("A", 65)]
    [InlineData("Z", 90)]
    [InlineData("NumPad0", 96)]
    [InlineData("NumPad9", 105)]
    [InlineData("F1", 112)]
    [InlineData("F10", 121)]
    [InlineData("F11", 122)]
    [InlineData("F12", 123)]
    [InlineData("LeftShift", 160)]
    [InlineData("RightControl", 163)]
    [InlineData("Alt", 164)]
    [InlineData("Semicolon", 186)]
    [InlineData("Comma", 188)]
    [InlineData("Slash", 191)]
    [InlineData("Tilde", 192)]
    [InlineData("OpenBracket", 219)]
    [InlineData("Quote", 222)]
    public void A_name_stands_for_its_key(string name, int code)
    {
        Assert.True(KeyNames.TryGetCode(name, out var found));
        Assert.Equal(code, found);
    }

    /// <summary>
    /// Names and codes are not strictly one to one: 165, the right Alt key, reads as "Alt", while
    /// the name "Alt" leads to 164. The other codes give null instead of throwing, even -1 and 256,
    /// which lie outside the virtual-key range.
    /// </summary>
    [Theory]
    [InlineData(165, "Alt")]
    [InlineData(0, null)]
    [InlineData(20, null)]
    [InlineData(-1, null)]
    [InlineData(256, null)]
    public void Keys_without_a_name_of_their_own_are_told_as_such(int code, string? name) => Assert.Equal(name, KeyNames.NameOf(code));

    [Fact]
    public void Every_bindable_button_name_has_a_button_flag_of_its_own()
    {
        // Gathers the bits seen so far, so one AND finds a clash with any earlier button.
        var flags = 0;
        foreach (var name in BindableNames.Buttons)
        {
            Assert.True(ButtonNames.TryGetFlag(name, out var flag), $"'{name}' has no button");
            // Exactly one bit must be set. A value of 0 would pass the overlap check below without
            // standing for a button, and 3 would stand for two.
            Assert.Equal(1, BitOperations.PopCount((uint)flag));
            Assert.True((flags & flag) == 0, $"'{name}' shares its flag {flag}");
            flags |= flag;
        }

        // The loop found a separate flag for each bindable name, so equal lengths mean that the
        // table has no further entry that could not be bound.
        Assert.Equal(BindableNames.Buttons.Length, ButtonNames.Table.Length);
    }

    /// <summary>The pad's button flags in the usual layout's numbering.</summary>
    [Theory]
    [InlineData("DPadUp", 1)]
    [InlineData("DPadLeft", 4)]
    [InlineData("DPadRight", 8)]
    [InlineData("Start", 16)]
    [InlineData("Back", 32)]
    [InlineData("LeftShoulder", 256)]
    [InlineData("A", 4096)]
    [InlineData("B", 8192)]
    [InlineData("Y", 32768)]
    [InlineData("RightTrigger", 4194304)]
    [InlineData("LeftTrigger", 8388608)]
    public void A_name_stands_for_its_button(string name, int flag)
    {
        // The trigger flags are bits 22 and 23, above the sixteen bits that hold the other flags
        // listed here, so a flag needs a full int.
        Assert.True(ButtonNames.TryGetFlag(name, out var found));
        Assert.Equal(flag, found);
    }
}
