/*
 * Pins down how a reference chooses between its own constant and a shared variable. UseConstant is
 * consulted at each read of Value: true gives ConstantValue, false gives whatever Variable holds
 * at that moment. Some checks also run on the SDK's types of the same names, which the using
 * aliases keep apart.
 */
using Gyre.Engine;
using SdkColors = Kestrel_SDK.KestrelArchitecture.Colors;
using SdkFloats = Kestrel_SDK.KestrelArchitecture.Floats;
using SdkInts = Kestrel_SDK.KestrelArchitecture.Ints;
using SdkStrings = Kestrel_SDK.KestrelArchitecture.Strings;

namespace Gyre.Tests.Game.Core;

public class ValueReferenceTests
{
    [Fact]
    public void A_reference_built_without_an_argument_reads_the_zero_value_of_its_constant()
    {
        var reference = new IntReference();
        Assert.True(reference.UseConstant);
        Assert.Null(reference.Variable);

        Assert.Equal(0, reference.Value);
        Assert.Equal(0f, new FloatReference().Value);
        // The zero value of a text is null and not an empty string.
        Assert.Null(new StringReference().Value);
        Assert.Equal(new Color(0f, 0f, 0f, 0f), new ColorReference().Value);
        Assert.Equal(0, new SdkInts.IntReference().Value);
        Assert.Equal(0f, new SdkFloats.FloatReference().Value);
        Assert.Null(new SdkStrings.StringReference().Value);
        Assert.Equal(new Color(0f, 0f, 0f, 0f), new SdkColors.ColorReference().Value);
    }

    [Fact]
    public void Switching_the_source_takes_effect_at_the_next_read_and_nothing_is_cached()
    {
        var variable = new FloatVariable("ballSpeed", 7f);
        // The constant 3 and the variable's 7 differ, so each read shows which source answered.
        var reference = new FloatReference(3f) { Variable = variable };
        Assert.Equal(3f, reference.Value);

        reference.UseConstant = false;
        Assert.Equal(7f, reference.Value);

        variable.Value = 9f;
        Assert.Equal(9f, reference.Value);

        reference.UseConstant = true;
        Assert.Equal(3f, reference.Value);
        reference.ConstantValue = 4f;
        Assert.Equal(4f, reference.Value);
    }

    [Fact]
    public void Two_references_to_one_variable_always_read_the_same_value()
    {
        var variable = new StringVariable("playerName", "Ada");
        var first = new StringReference { UseConstant = false, Variable = variable };
        var second = new StringReference { UseConstant = false, Variable = variable };

        variable.ApplyChange(" L.");
        // Assigning to a string goes through the implicit conversion, which has to give the same
        // text as Value.
        string? converted = second;

        Assert.Equal("Ada L.", first.Value);
        Assert.Equal(first.Value, converted);
    }

    [Fact]
    public void An_sdk_reference_reads_an_sdk_variable()
    {
        var variable = new SdkColors.ColorVariable("tint", Color.White);
        // The declared type Color calls for the implicit conversion here, so Value is not read by
        // name.
        Color read = new SdkColors.ColorReference { UseConstant = false, Variable = variable };

        Assert.Equal(Color.White, read);
    }

    [Fact]
    public void Reading_a_variable_that_is_not_set_names_the_fault()
    {
        // Variable is left null. Building such a reference is allowed, and only the read throws.
        var reference = new IntReference { UseConstant = false };

        var fault = Assert.Throws<InvalidOperationException>(() => reference.Value);
        Assert.Contains("IntReference", fault.Message, StringComparison.Ordinal);
    }
}
