/*
 * Covers the named variables, whose value is changed by ApplyChange, which adds or appends, or
 * replaced by SetValue. Both accept a plain value or another variable, and several tests run the
 * two forms one after the other. The managers that set and reset an integer variable are
 * components, so they need a World, and AssertSetsAndResets puts each of them through the same
 * steps.
 */
using Gyre.Engine;
using Kestrel_SDK.KestrelArchitecture;
using SdkBools = Kestrel_SDK.KestrelArchitecture.Bools;
using SdkColors = Kestrel_SDK.KestrelArchitecture.Colors;
using SdkFloats = Kestrel_SDK.KestrelArchitecture.Floats;
using SdkInts = Kestrel_SDK.KestrelArchitecture.Ints;
using SdkStrings = Kestrel_SDK.KestrelArchitecture.Strings;

namespace Gyre.Tests.Game.Core;

public class VariableTests
{
    [Theory]
    [InlineData(5, 3, 8)]
    [InlineData(5, -7, -2)]
    public void An_integer_change_adds(int start, int amount, int expected)
    {
        var variable = new IntVariable("points", start);
        variable.ApplyChange(amount);
        Assert.Equal(expected, variable.Value);

        // The second change starts from the result of the first: 5 + 3 = 8, then 8 + 3 = 11.
        variable.ApplyChange(new IntVariable("step", amount));
        Assert.Equal(expected + amount, variable.Value);
    }

    [Fact]
    public void A_float_change_adds()
    {
        var variable = new FloatVariable("ballSpeed", 1.5f);
        variable.ApplyChange(-0.25f);
        variable.ApplyChange(new FloatVariable("step", 2f));

        // An exact comparison holds because these numbers are all binary fractions: 1.5 - 0.25 + 2
        // = 3.25.
        Assert.Equal(3.25f, variable.Value);
    }

    [Theory]
    [InlineData("Best: ", "42", "Best: 42")]
    [InlineData(null, "42", "42")]
    [InlineData("42", null, "42")]
    public void A_text_change_appends_and_a_null_text_counts_as_empty(string? start, string? amount, string expected)
    {
        var byValue = new StringVariable("label", start);
        byValue.ApplyChange(amount);
        // A second variable is needed so that both forms begin at the same start text; a shared
        // one would have the amount appended twice.
        var byVariable = new StringVariable("label", start);
        byVariable.ApplyChange(new StringVariable("suffix", amount));

        Assert.Equal(expected, byValue.Value);
        Assert.Equal(expected, byVariable.Value);
    }

    [Fact]
    public void A_colour_change_adds_the_components_pairwise_without_clamping()
    {
        var variable = new ColorVariable("targetWall", new Color(0.8f, 0.1f, 0.1f, 1.0f));
        variable.ApplyChange(new Color(0.5f, 0.5f, 0.5f, 0.5f));
        // Red gives 0.8 + 0.5 = 1.3 and alpha 1.0 + 0.5 = 1.5, so a limit at 1 would fail here.
        AssertColor(new Color(1.3f, 0.6f, 0.6f, 1.5f), variable.Value);

        var sdkVariable = new SdkColors.ColorVariable("targetWall", new Color(0.8f, 0.1f, 0.1f, 1.0f));
        sdkVariable.ApplyChange(new SdkColors.ColorVariable("tint", new Color(0.5f, 0.5f, 0.5f, 0.5f)));
        AssertColor(new Color(1.3f, 0.6f, 0.6f, 1.5f), sdkVariable.Value);
    }

    [Fact]
    public void Setting_from_another_variable_copies_its_value_at_that_moment()
    {
        var source = new ColorVariable("palette0", new Color(0.1f, 0.2f, 0.3f, 0.4f));
        var target = new ColorVariable("background");

        target.SetValue(source);
        // Changing the source after the copy tells a copied value from a lasting link between the
        // two.
        source.SetValue(Color.Black);

        Assert.Equal(new Color(0.1f, 0.2f, 0.3f, 0.4f), target.Value);
        Assert.Equal("background", target.Name);
    }

    [Fact]
    public void The_managers_set_and_reset_their_variable()
    {
        using var world = new World(1);

        AssertSetsAndResets<ScriptableIntManager, IntVariable>(world, new IntVariable("wallsCount", 0));
        AssertSetsAndResets<SdkInts.ScriptableIntManager, SdkInts.IntVariable>(world, new SdkInts.IntVariable("opens", 0));
        // This manager works on an integer variable despite its name, and the helper's 4 shows
        // that it stores the number as given, not cut down to 0 or 1.
        AssertSetsAndResets<SdkBools.ScriptableBoolManager, IntVariable>(world, new IntVariable("isHighScore", 0));
    }

    [Fact]
    public void Registering_an_sdk_variable_for_sync_changes_nothing()
    {
        var variable = new SdkFloats.FloatVariable("volume", 0.5f)
        {
            isSyncedWithCloud = true,
            higherValueIsBetter = true,
            defaultValue = 3,
        };

        // The value 0.5 and the default 3 differ, so a call that put the default in place would be
        // noticed.
        variable.RegisterSyncedValue();

        Assert.Equal(0.5f, variable.Value);
        Assert.True(variable.isSyncedWithCloud);
        Assert.False(variable.isSyncedWithCustomPrefs);
        Assert.True(variable.higherValueIsBetter);
        Assert.Equal(3, variable.defaultValue);
    }

    [Fact]
    public void Sdk_variables_take_a_new_value()
    {
        var flag = new SdkBools.BoolVariable("vibration");
        var text = new SdkStrings.StringVariable("version", "1.0");

        flag.SetValue(true);
        text.SetValue(new SdkStrings.StringVariable("current", "1.1"));

        Assert.True(flag.Value);
        // Setting the value must leave the default alone, which is still false.
        Assert.False(flag.defaultValue);
        Assert.Equal("1.1", text.Value);
    }

    /// <summary>
    /// Callers write out both type arguments, because TManager appears in no parameter and C#
    /// infers either all type arguments or none.
    /// </summary>
    private static void AssertSetsAndResets<TManager, TVariable>(World world, TVariable variable)
        where TManager : IntVariableManager<TVariable>, new()
        where TVariable : ScriptableVariable<int>
    {
        var manager = world.CreateObject(typeof(TManager).Name).AddComponent<TManager>();
        manager.variable = variable;

        manager.SetVariable(4);
        Assert.Equal(4, variable.Value);
        manager.ResetVariable();
        Assert.Equal(0, variable.Value);
        // A second reset in a row must give 0 again, so resetting does not depend on a set before
        // it.
        manager.ResetVariable();
        Assert.Equal(0, variable.Value);
    }

    /// <summary>
    /// Compares each component to five decimal places, since a float sum such as 0.8f + 0.5f need
    /// not match 1.3f to the last bit.
    /// </summary>
    private static void AssertColor(Color expected, Color actual)
    {
        Assert.Equal(expected.R, actual.R, 5);
        Assert.Equal(expected.G, actual.G, 5);
        Assert.Equal(expected.B, actual.B, 5);
        Assert.Equal(expected.A, actual.A, 5);
    }
}
