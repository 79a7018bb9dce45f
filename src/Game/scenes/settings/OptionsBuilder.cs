using Gyre.Engine;
using Gyre.Engine.Scenes;

/// <summary>
/// The player's comfort switches and what they govern: the flags that the effects follow, the mute and the pause on
/// a lost focus, the colour-blind-safe palette and the background changes it and reduced motion hold back, the
/// stored key and pad bindings, and the controls screen. <see cref="Options"/> is what a settings row toggles.
/// </summary>
public sealed class OptionsBuilder
{
    private readonly GameData data;
    private readonly PlatformServices services;
    private ColorBlindPalette? palette;
    private FocusLossMute? mute;

    public OptionsBuilder(GameData data, PlatformServices services)
    {
        this.data = data;
        this.services = services;
        Options = new PlayerOptions(services.Preferences);
        Options.Changed += Follow;
        FollowFlags();
    }

    public PlayerOptions Options { get; }

    /// <summary>The controls screen, once built.</summary>
    public ControlsScreen Controls { get; private set; } = null!;

    /// <summary>On the palettes' object, after both palettes, so that it starts after they drew their colours.</summary>
    public void BuildPalettes(GameObject palettes, ColorSystem colors, ColorSystem background)
    {
        palette = palettes.AddComponent<ColorBlindPalette>();
        palette.options = Options;
        palette.palette = colors;
        palette.background = background;
        SceneWiring.Listen(palettes, data.BgGradientChange, palette.ChangeBackground);
    }

    public void Build(Scene scene, MenuFlow flow)
    {
        new BindingStore(services.Preferences, scene.World.Input.Bindings).Load();
        var focus = scene.CreateObject("Player Options");
        mute = focus.AddComponent<FocusLossMute>();
        mute.options = Options;
        mute.mixer = scene.World.Audio.Mixer;
        var pause = focus.AddComponent<FocusLossPause>();
        pause.options = Options;
        pause.flow = flow;
        flow.appFocus.fireOnAppPause.Add(pause.PauseIfWanted);
        Controls = ControlsScreenBuilder.Build(flow.GameObject, services.Localization);
    }

    private void Follow(PlayerOption option)
    {
        FollowFlags();
        switch (option)
        {
            case PlayerOption.MuteOnFocusLoss:
                mute?.Apply();
                break;
            case PlayerOption.ColorBlindSafe:
                palette?.Apply();
                break;
        }
    }

    private void FollowFlags()
    {
        data.Options.ReducedMotion.Value = Options.ReducedMotion ? 1 : 0;
        data.Options.ColorBlindSafe.Value = Options.ColorBlindSafe ? 1 : 0;
    }
}
