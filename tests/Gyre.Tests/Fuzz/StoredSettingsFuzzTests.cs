using CsCheck;
using Gyre.Engine;
using Gyre.Engine.Input;
using Gyre.Platform.Storage;
using Gyre.Tests.Game.Menus;
using Gyre.Tests.Platform;
using Gyre.Tests.Support;

namespace Gyre.Tests.Fuzz;

/// <summary>
/// The whole game started on stores whose values are of the right layout but odd: of another type, out of range,
/// not a number. It starts, its settings menu turns every row, a game plays, and it quits, without a throw and
/// with every mixer level a number.
/// </summary>
[Collection("Statics")]
public sealed class StoredSettingsFuzzTests
{
    private static readonly string[] PreferenceKeys =
    [
        "soundState", "musicState", "musicVolume", "sfxVolume", "vSync", "targetFPS", "multiSamples", "muteOnFocusLoss",
        "pauseOnFocusLoss", "reducedMotion", "colorBlindSafe", "language", "lastLevelType", "keyTurnLeft1", "keyTurnLeft2",
        "keyTurnRight1", "keyTurnRight2", "padTurnLeft", "padTurnRight", "padPause", "padConfirm", "padBack", "reviewStars",
    ];

    private static readonly string[] SaveKeys =
        ["SoundState", "VibrationState", "NumberOfApplicationStarts", "NumberOfAutomaticRateUsPopUps", "WasReviewPopUpShown", "WasReviewed"];

    private static readonly string[] MixerLevels = [GameMixer.MusicLevel, GameMixer.SfxLevel, GameMixer.FocusVolume];

    private static readonly Gen<StoredValue> Odd = Gen.OneOf(
        Gen.OneOf(int.MinValue, -1, 0, 1, 2, 3, 7, 61, 101, int.MaxValue).Select(StoredValue.Int),
        Gen.OneOf(float.NaN, float.PositiveInfinity, float.NegativeInfinity, -0f, -1f, 0.5f, 1.5f, 1e30f, float.Epsilon).Select(StoredValue.Float),
        Gen.Bool.Select(StoredValue.Bool),
        Gen.OneOf("", " ", "xx", "de", "Left", "Escape", "F11", "A", "NoSuchKey", "Random", "-1", "\uFFFD").Select(StoredValue.String));

    [Fact]
    public void The_game_starts_plays_and_quits_on_odd_stored_settings()
    {
        var entries = Gen.Select(Gen.Int[0, PreferenceKeys.Length + SaveKeys.Length - 1], Odd).Array[1, 12];
        Gen.Select(entries, Gen.Int[1, 1000]).Sample((stored, seed) =>
        {
            using var folder = new TempFolder();
            Store(folder.Path, stored);
            using var run = new MenuRun(seed, dataFolder: folder.Path);
            run.World.Advance(6f);

            run.Press(MenuAction.Up);
            foreach (var _ in PreferenceKeys)
            {
                run.Press(MenuAction.Right);
                run.Press(MenuAction.Left);
                run.Press(MenuAction.Down);
            }

            run.Press(MenuAction.Back);
            run.World.Advance(1f);
            run.Press(MenuAction.Confirm);
            run.World.Advance(5f);

            Assert.All(MixerLevels, level => Assert.True(run.World.Audio.Mixer.GetFloat(level, out var decibels) && float.IsFinite(decibels), level));
            run.Quit();
        }, iter: 20, threads: 1, print: pair => string.Join(", ", pair.Item1.Select(e => $"{KeyAt(e.Item1)}={Show(e.Item2)}")) + $" seed {pair.Item2}");
    }

    private static string KeyAt(int index) => index < PreferenceKeys.Length ? PreferenceKeys[index] : SaveKeys[index - PreferenceKeys.Length];

    private static void Store(string folder, (int Key, StoredValue Value)[] stored)
    {
        var preferences = new PreferencesFile(folder);
        var save = new SaveFile(folder);
        save.Open();
        foreach (var (index, value) in stored)
        {
            var key = KeyAt(index);
            var inPreferences = index < PreferenceKeys.Length;
            switch (value.Kind)
            {
                case StoredValueKind.Int when inPreferences: preferences.SetInt(key, value.AsInt); break;
                case StoredValueKind.Float when inPreferences: preferences.SetFloat(key, value.AsFloat); break;
                case StoredValueKind.Bool when inPreferences: preferences.SetInt(key, value.AsBool ? 1 : 0); break;
                case StoredValueKind.String when inPreferences: preferences.SetString(key, value.AsString); break;
                case StoredValueKind.Int: save.Set(key, value.AsInt); break;
                case StoredValueKind.Float: save.Set(key, value.AsFloat); break;
                case StoredValueKind.Bool: save.Set(key, value.AsBool); break;
                default: save.Set(key, value.AsString); break;
            }
        }

        preferences.Save();
        save.Save();
    }

    private static string Show(StoredValue value) => value.Kind switch
    {
        StoredValueKind.Int => value.AsInt.ToString(System.Globalization.CultureInfo.InvariantCulture),
        StoredValueKind.Float => value.AsFloat.ToString(System.Globalization.CultureInfo.InvariantCulture) + "f",
        StoredValueKind.Bool => value.AsBool ? "true" : "false",
        _ => FuzzInput.Show(value.AsString),
    };
}
