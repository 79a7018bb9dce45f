using System.Numerics;
using Gyre.Engine;
using Gyre.Engine.Audio;
using Gyre.Engine.Scenes;
using Gyre.Engine.UI;
using Kestrel_SDK.KestrelHaptics;
using Kestrel_SDK.KestrelSound;
using static UiFactory;

/// <summary>
/// The sound and vibration settings: the switch for all sound, the music and effects switches that the menus'
/// toggles keep, the haptic manager over the platform's haptics, and rows of the four switches for the screens
/// that show them. A row brings its icons up to date whenever its screen shows.
/// </summary>
public sealed class SettingsBuilder(PlatformServices services)
{
    public const string SoundGlyph = "\uF028";
    public const string MutedGlyph = "\uF6A9";
    public const string MusicIcon = "\\U0000F001";
    public const string EffectsIcon = "\\U0000F0E7";

    /// <summary>An icon of a switch that is off: the same glyph, faded.</summary>
    public const string OffTint = "<color=#FFFFFF4D>";

    public const float SwitchSize = 120f;
    public const float SwitchGap = 24f;
    public static readonly Vector2 RowSize = new(4f * SwitchSize + 3f * SwitchGap, SwitchSize);

    private UiSoundToggles toggles = null!;

    /// <summary>The music and effects switches the menus' toggles keep; made by <see cref="Build"/>.</summary>
    public UiSoundToggles Toggles => toggles;
    private HapticManager haptics = null!;
    private UISoundEnabler clickSound = null!;

    /// <summary>The managers, on an object of their own; the mixer's groups must be declared.</summary>
    public HapticManager Build(Scene scene)
    {
        var settings = scene.CreateObject("Settings");
        var mixer = scene.World.Audio.Mixer;
        var sound = settings.AddComponent<SoundManager>();
        sound.audioMixer = mixer;
        sound.enabledSound = Source(settings, GameSounds.UiClick);
        clickSound = settings.AddComponent<UISoundEnabler>();
        clickSound.sfx = Source(settings, GameSounds.UiClick);
        clickSound.CanPlaySFX = true;

        toggles = settings.AddComponent<UiSoundToggles>();
        toggles.preferences = services.Preferences;
        var manger = settings.AddComponent<SoundManger>();
        manger.mixer = mixer;
        manger.toggles = toggles;
        toggles.changed.Add(manger.UpdateSoundSettings);

        haptics = settings.AddComponent<HapticManager>();
        haptics.haptics = services.Haptics;
        return haptics;
    }

    /// <summary>A row of the four switches (all sound, music, effects, vibration) at the place on the screen;
    /// <paramref name="focusable"/> puts them in the screen's focus order.</summary>
    public UiRect BuildSwitches(GameObject screen, Vector2 anchor, Vector2 position, bool focusable)
    {
        var row = Node(screen, "Switches", anchor, position, RowSize);
        row.Pivot = Center;
        var refresh = new CallbackList();

        var all = Switch(row.GameObject, 0, "Sound Switch", focusable);
        var control = all.GameObject.AddComponent<SoundControl>();
        control.soundOnButton = Icon(all, "On", SoundGlyph).GameObject;
        control.soundOffButton = Icon(all, "Off", MutedGlyph).GameObject;
        all.Clicked += control.ToggleSoundState;
        refresh.Add(control.UpdateState);

        var music = Changer<MusicIconChanger>(Switch(row.GameObject, 1, "Music Switch", focusable), MusicIcon, toggles.ToggleMusic, refresh);
        var effects = Changer<SFXIconChanger>(Switch(row.GameObject, 2, "Effects Switch", focusable), EffectsIcon, toggles.ToggleSound, refresh);
        toggles.changed.Add(music.UpdateIcon);
        toggles.changed.Add(effects.UpdateIcon);

        var vibration = Switch(row.GameObject, 3, "Vibration Switch", focusable);
        var vibrations = vibration.GameObject.AddComponent<VibrationsIconChanger>();
        vibrations.icon = Icon(vibration, "Icon", "");
        vibrations.icon.FontSize = 48f;
        vibration.Clicked += vibrations.ToggleVibrations;
        refresh.Add(vibrations.InitIcon);

        row.GameObject.AddComponent<FireOnEnable>().fireOnEnable = [refresh];
        return row;
    }

    private T Changer<T>(UiButton button, string glyph, Action toggle, CallbackList refresh) where T : SoundIconChanger, new()
    {
        var changer = Icon(button, "Icon", "").GameObject.AddComponent<T>();
        changer.iconOn = glyph;
        changer.iconOff = OffTint + glyph;
        button.Clicked += toggle;
        button.Clicked += haptics.UiVibrate;
        refresh.Add(changer.UpdateIcon);
        return changer;
    }

    private UiButton Switch(GameObject row, int index, string name, bool focusable)
    {
        var button = Button(row, name, new Vector2(0f, 0.5f), new Vector2(SwitchSize * 0.5f + index * (SwitchSize + SwitchGap), 0f), new Vector2(SwitchSize), MenuStyle.PanelLight, Gyre.Engine.Rendering.Shape.Circle);
        button.Rect.Pivot = Center;
        button.Focusable = focusable;
        button.Clicked += clickSound.TryToPlaySFX;
        return button;
    }

    private static UiText Icon(UiButton button, string name, string glyph) =>
        Label(button.GameObject, name, glyph, MenuStyle.IconFont, SwitchSize * 0.42f, MenuStyle.Text, MenuStyle.GlyphOrder);

    private static AudioSource Source(GameObject owner, AudioClip clip)
    {
        var source = owner.AddComponent<AudioSource>();
        source.Clip = clip;
        source.MixerGroup = GameMixer.Sfx;
        return source;
    }
}
