using Gyre.Engine;
using Gyre.Platform.Storage;
using Gyre.Tests.Platform;

namespace Gyre.Tests.Game.Options;

/// <summary>A world with the option components on one object over the preferences of a data folder, their fields
/// set before they wake as the scenes set them.</summary>
public sealed class OptionsRig : IDisposable
{
    public OptionsRig(TempFolder folder, Action<IPreferenceStore>? before = null)
    {
        Preferences = new PreferencesFile(folder.Path);
        before?.Invoke(Preferences);
        var options = World.CreateObject("Options", active: false);
        Fps = options.AddComponent<TargetFPSSetter>();
        Fps.preferences = Preferences;
        Fps.targetFramerate = new IntVariable("targetFramerate");
        var label = World.CreateObject("Fps Label").AddComponent<Gyre.Engine.UI.UiText>();
        label.Color = Unchanged;
        Button = options.AddComponent<TargetFpsButton>();
        Button.fpsText = label;
        Button.fpsValue = new IntReference { UseConstant = false, Variable = Fps.targetFramerate };
        Back = options.AddComponent<BackButtonManager>();
        Back.eventToRaise.Add(() => BackPresses++);
        options.SetActive(true);
        World.Step(World.DefaultFrameDuration);
    }

    /// <summary>The label's colour before the button touched it.</summary>
    public static readonly Color Unchanged = Color.FromBytes(10, 20, 30);

    public World World { get; } = new();

    public PreferencesFile Preferences { get; }

    public TargetFPSSetter Fps { get; }

    public TargetFpsButton Button { get; }

    public BackButtonManager Back { get; }

    public int BackPresses { get; private set; }

    public void Dispose() => World.Dispose();
}
