using Gyre.Engine;
using Gyre.Engine.UI;

/// <summary>Shows the target frame rate, green at the low rate and yellow at the high one, and switches between
/// them: any rate but the low one switches to the low one.</summary>
public sealed class TargetFpsButton : Component
{
    public UiText fpsText = null!;

    /// <summary>The current target frame rate, normally the setter's variable.</summary>
    public IntReference fpsValue = new();

    private readonly NumberText shown = new();

    public void ToggleFps()
    {
        if (TargetFPSSetter.I is not { } setter)
        {
            return;
        }

        setter.SetTargetFps(setter.targetFramerate.Value == setter.LowFps ? setter.HighFps : setter.LowFps);
        UpdateText();
    }

    protected override void Start() => UpdateText();

    private void UpdateText()
    {
        shown.Show(fpsText, fpsValue.Value);
        if (TargetFPSSetter.I is not { } setter)
        {
            return;
        }

        if (fpsValue.Value == setter.LowFps)
        {
            fpsText.Color = Color.Green;
        }
        else if (fpsValue.Value == setter.HighFps)
        {
            fpsText.Color = Color.Yellow;
        }
    }
}
