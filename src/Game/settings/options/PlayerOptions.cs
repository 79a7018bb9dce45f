/// <summary>
/// The player's comfort switches, kept in the preference store as 0 or 1: mute and pause when the window loses
/// focus (both on by default), reduced motion and the colour-blind-safe palette (both off). A setter stores the
/// value, writes the store (a switch is rare and should survive a crash) and raises <see cref="Changed"/> at once,
/// on which whatever a switch governs follows it. The values are read once, as the game starts, and kept, since
/// effects read them every frame; a stored value other than 0 or 1 reads as the default.
/// </summary>
public sealed class PlayerOptions
{
    public const string MuteOnFocusLossKey = "muteOnFocusLoss";
    public const string PauseOnFocusLossKey = "pauseOnFocusLoss";
    public const string ReducedMotionKey = "reducedMotion";
    public const string ColorBlindSafeKey = "colorBlindSafe";

    private readonly IPreferenceStore preferences;
    private readonly bool[] values = new bool[4];

    public PlayerOptions(IPreferenceStore preferences)
    {
        this.preferences = preferences;
        for (var i = 0; i < values.Length; i++)
        {
            values[i] = Read((PlayerOption)i);
        }
    }

    /// <summary>Raised after a switch changed, with the switch.</summary>
    public event Action<PlayerOption>? Changed;

    public bool MuteOnFocusLoss => Get(PlayerOption.MuteOnFocusLoss);

    public bool PauseOnFocusLoss => Get(PlayerOption.PauseOnFocusLoss);

    public bool ReducedMotion => Get(PlayerOption.ReducedMotion);

    public bool ColorBlindSafe => Get(PlayerOption.ColorBlindSafe);

    public void SetMuteOnFocusLoss(bool on) => Set(PlayerOption.MuteOnFocusLoss, on);

    public void SetPauseOnFocusLoss(bool on) => Set(PlayerOption.PauseOnFocusLoss, on);

    public void SetReducedMotion(bool on) => Set(PlayerOption.ReducedMotion, on);

    public void SetColorBlindSafe(bool on) => Set(PlayerOption.ColorBlindSafe, on);

    public static string KeyOf(PlayerOption option) => option switch
    {
        PlayerOption.MuteOnFocusLoss => MuteOnFocusLossKey,
        PlayerOption.PauseOnFocusLoss => PauseOnFocusLossKey,
        PlayerOption.ReducedMotion => ReducedMotionKey,
        PlayerOption.ColorBlindSafe => ColorBlindSafeKey,
        _ => throw new ArgumentOutOfRangeException(nameof(option), option, "No such option."),
    };

    public static bool DefaultOf(PlayerOption option) => option is PlayerOption.MuteOnFocusLoss or PlayerOption.PauseOnFocusLoss;

    public bool Get(PlayerOption option) => values[(int)option];

    /// <summary>Stores the switch and tells of it; setting the value it has changes nothing.</summary>
    public void Set(PlayerOption option, bool on)
    {
        if (Get(option) == on)
        {
            return;
        }

        values[(int)option] = on;
        preferences.SetInt(KeyOf(option), on ? 1 : 0);
        preferences.Save();
        Changed?.Invoke(option);
    }

    public void Toggle(PlayerOption option) => Set(option, !Get(option));

    private bool Read(PlayerOption option)
    {
        var fallback = DefaultOf(option);
        var stored = preferences.GetInt(KeyOf(option), fallback ? 1 : 0);
        if (stored is not (0 or 1))
        {
            Gyre.Engine.Log.Warning($"The preference '{KeyOf(option)}' holds {stored}, not 0 or 1; it is taken as {(fallback ? 1 : 0)}, the default.");
            return fallback;
        }

        return stored == 1;
    }
}
