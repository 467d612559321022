/*
 * Checks that settings written in one run of the game are read back in the next. Run opens a new
 * world over the same JSON file, and disposing its host ends that run. The folder belongs to one
 * test instance and is deleted after the test's hosts are disposed.
 */
using Engine;
using Engine.Hosting;
using Engine.Storage;
using Orvik.Content;
using TovraMiniGame;

namespace Game.Tests.Template;

public sealed class SettingsPersistenceTests : IDisposable
{
    readonly string folder = Directory.CreateTempSubdirectory("orvik-settings-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    string SettingsFile => Path.Combine(folder, "settings.json");

    /// <summary>One run of the game: a world over the settings file, started from the first scene.</summary>
    HeadlessHost Run()
    {
        var host = new HeadlessHost(seed: 1);
        host.World.RethrowCallbackExceptions = true;
        // Set before the scene loads, so the startup objects already work with the file's store.
        host.World.Settings = StoredSettings.Open(SettingsFile);
        host.World.Scenes.Add(new SceneDefinition("First", () => StartupObjects.Create()));
        host.LoadScene(0);
        return host;
    }

    [Fact]
    public void Switches_turned_off_stay_off_in_the_next_run_and_untouched_ones_read_on()
    {
        // The first host is disposed at the closing brace, before the next run opens the file.
        using (Run())
        {
            GlobalSettings.MusicStatus = 0;
            GlobalSettings.VibrateStatus = 0;
        }

        using var next = Run();

        // Sound was not written, so its 1 is the default.
        Assert.Equal((0, 1, 0), (GlobalSettings.MusicStatus, GlobalSettings.SoundStatus, GlobalSettings.VibrateStatus));
    }

    [Fact]
    public void The_store_and_the_stored_settings_are_one_key_space()
    {
        using var host = Run();

        host.World.Settings.SetInt("Level", 3);
        MiniGameSolution.PlayerPrefs.SetInt("CoinNumKey", 250);

        // Fallbacks 1 and 100 differ from the stored 3 and 250, so a missed key cannot pass.
        Assert.Equal(3, MiniGameSolution.PlayerPrefs.GetInt("Level", 1));
        Assert.Equal(250, host.World.Settings.GetInt("CoinNumKey", 100));
        MiniGameSolution.PlayerPrefs.DeleteAll();
        Assert.False(host.World.Settings.HasKey("Level"));
    }
}
