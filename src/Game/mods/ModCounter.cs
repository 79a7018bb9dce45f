using System.Globalization;
using Gyre.Engine;
using Gyre.Engine.Rendering;
using Gyre.Engine.UI;

/// <summary>Shows one pool's size in force over its number of mods on a slider, and both sizes on the label.</summary>
public sealed class ModCounter : Component
{
    public IntReference defaultPoolSize = new();
    public IntReference currentPoolSize = new();
    public IntReference maxPoolSize = new();
    public string customString = "";
    public Slider mainSlider = null!;

    /// <summary>The label on the same object; set by the scene.</summary>
    public IRichText label = null!;

    public void UpdateCounter()
    {
        if (maxPoolSize.Value == 0)
        {
            return;
        }

        mainSlider.Value = (float)currentPoolSize.Value / maxPoolSize.Value;
        label.Text = string.Create(CultureInfo.InvariantCulture, $"{customString} | C: {currentPoolSize.Value} D: {defaultPoolSize.Value}");
    }
}
