/*
 * Fills a temporary data folder with preferences, a save file and player data, runs one of the two
 * wipes and checks what is left. The checks go through a second set of services opened on the same
 * folder, so they see what reached the disk and not what the first set still holds in memory.
 */
using Gyre.Engine;
using Gyre.Tests.Platform;
using Gyre.Tests.Support;

namespace Gyre.Tests.Game.Options;

/// <summary>The two wipes each clear their own store and leave the other one's data alone.</summary>
public sealed class DataWipeTests : IDisposable
{
    private readonly TempFolder folder = new();

    public void Dispose() => folder.Dispose();

    [Fact]
    public void ClearPrefs_clears_the_player_data_and_quits_leaving_the_preferences_alone()
    {
        var services = Stored();
        using var world = new World();
        var control = world.CreateObject("Prefs").AddComponent<PrefsControl>();
        // The wipe depends on this field: with it unset, as in the next test, ClearPrefs neither
        // clears nor quits.
        control.playerData = services.PlayerData;

        control.ClearPrefs();

        Assert.True(world.IsQuitRequested);
        var next = DesktopServices.On(folder.Path, []);
        Assert.Equal(0, next.PlayerData.GetFunds("coins"));
        Assert.False(next.PlayerData.TryReadInt("progress", out _));
        // The default given here is 1, so reading 0 proves that the stored value is still there
        // and not merely missing.
        Assert.Equal(0, next.Preferences.GetInt("soundState", 1));
        Assert.Equal(30, next.Preferences.GetInt(TargetFPSSetter.TargetFpsKey));
        next.SaveFile.Open();
        Assert.True(next.SaveFile.TryGet<int>("NumberOfApplicationStarts", out var starts) && starts == 4);
    }

    [Fact]
    public void ClearPrefs_without_the_shop_package_does_nothing()
    {
        using var world = new World();
        world.CreateObject("Prefs").AddComponent<PrefsControl>().ClearPrefs();

        Assert.False(world.IsQuitRequested);
    }

    [Fact]
    public void ClearPreferences_deletes_the_preferences_and_the_save_file_and_leaves_the_player_data_alone()
    {
        var services = Stored();

        new DebugOptions(services.Preferences, services.SaveFile).ClearPreferences();
        // Saving after the wipe would write the old key back if the save file still held it in
        // memory. The reopened file shows that it is gone.
        services.SaveFile.Save();

        var next = DesktopServices.On(folder.Path, []);
        Assert.False(next.Preferences.HasKey(TargetFPSSetter.TargetFpsKey));
        Assert.False(next.Preferences.HasKey("soundState"));
        next.SaveFile.Open();
        Assert.False(next.SaveFile.TryGet<int>("NumberOfApplicationStarts", out _));
        Assert.Equal(250, next.PlayerData.GetFunds("coins"));
        Assert.True(next.PlayerData.TryReadInt("progress", out var progress) && progress == 7);
    }

    /// <summary>A sound switch, a frame rate, a save-file key, coins and progress, all on disk.</summary>
    private PlatformServices Stored()
    {
        var services = DesktopServices.On(folder.Path, []);
        // The values differ from the defaults the tests read with, so a kept value can't be
        // mistaken for a missing one.
        services.Preferences.SetInt("soundState", 0);
        services.Preferences.SetInt(TargetFPSSetter.TargetFpsKey, 30);
        services.Preferences.Save();
        // Each store is written by its own Save, and the save file is opened before anything is
        // set in it.
        services.SaveFile.Open();
        services.SaveFile.Set("NumberOfApplicationStarts", 4);
        services.SaveFile.Save();
        services.PlayerData.IncreaseFunds("coins", 250);
        services.PlayerData.WriteInt("progress", 7);
        services.PlayerData.Save();
        return services;
    }
}
