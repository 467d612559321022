/*
 * Checks that stored progress survives bad values and an interrupted save. The level tests write
 * raw settings, load the real start scene and compare the values in play with those still stored.
 * The save test runs on an in-memory disk that can end the process partway, then reopens the store
 * as a restart would.
 */
using Engine;
using Engine.Hosting;
using Engine.Storage;
using Engine.Tests.Storage;
using Orvik;
using Orvik.Content;

namespace Game.Tests.Puzzle;

/// <summary>Stored progress as the real level scene meets it: out-of-range values and saves cut short.</summary>
public sealed class StoredProgressTests
{
    /// <summary>Loads the level scene over <paramref name="stored"/> and runs until its first trains are in.</summary>
    static (HeadlessHost Host, GameManager? Starter) StartLevel(Action<StoredSettings> stored)
    {
        var host = new HeadlessHost(seed: 1);
        var world = host.World;
        world.RethrowCallbackExceptions = true;
        GameContent.Install(world);
        // The settings must be written before the scene loads, because the save state reads them
        // while loading.
        stored(world.Settings);
        host.LoadScene(ContentPaths.StartScene);
        GameManager? starter = null;
        host.RunUntil(() =>
        {
            // The starter may not exist in the first frames, so the search repeats until it is
            // found. If the ten seconds pass without one it stays null, which the caller asserts
            // against.
            starter ??= EngineObject.FindObjectOfType<GameManager>();
            return starter is not null && starter.nowlevel && starter.trainCointainer.trains.Any(t => t);
        }, 10f);
        return (host, starter);
    }

    /// <summary>
    /// Levels below 1 become 1. A skin falls back to 0 when its index is out of range or its entry
    /// in the owned list is 0; skin 2 falls back even though it is marked owned. The last case
    /// keeps a valid, owned skin 1.
    /// </summary>
    [Theory]
    [InlineData(-5, 0, "1|0", 1, 0)]
    [InlineData(0, 0, "1|0", 1, 0)]
    [InlineData(3, 7, "1|1", 3, 0)]
    [InlineData(3, -1, "1|1", 3, 0)]
    [InlineData(3, 1, "1|0", 3, 0)]
    [InlineData(3, 2, "1|1|1", 3, 0)]
    [InlineData(3, 1, "0|1", 3, 1)]
    public void Progress_no_level_can_start_from_loads_as_the_nearest_playable_and_stays_stored(
        int storedLevel, int storedSkin, string ownedSkins, int level, int skin)
    {
        var (host, starter) = StartLevel(s =>
        {
            s.SetInt("Level", storedLevel);
            s.SetInt("Skin_Use", storedSkin);
            s.SetString("Skin_Get", ownedSkins);
        });
        using var _ = host;

        Assert.NotNull(starter);
        Assert.True(starter!.nowlevel!.carCointainer.cars.Count > 0);
        Assert.Equal((level, skin), (ItemManager._instance.level, ItemManager._instance.skinuse));
        Assert.Equal(level, starter.tlevel);
        // The correction applies only in memory, so the stored values stay as they were.
        Assert.Equal((storedLevel, storedSkin), (host.World.Settings.GetInt("Level"), host.World.Settings.GetInt("Skin_Use")));
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(3)]
    public void A_kill_during_a_save_keeps_the_whole_old_save_or_the_whole_new_one(int writesBeforeKill)
    {
        var disk = new FakeFileSystem();
        // Each call opens the same path on the same fake disk, so a new store sees only what
        // earlier ones really wrote.
        StoredSettings Store() => StoredSettings.Open("/data/settings.json", new StoredSettingsOptions { Files = disk });
        var before = Store();
        before.SetInt("Level", 4);
        before.SetString("collections", "2");
        before.SetInt("locknum", 1);
        before.SetInt("cotargrt", 1);

        using (var host = new HeadlessHost(seed: 1))
        {
            host.World.Settings = Store();
            host.World.Scenes.Add(new SceneDefinition("First", () => new GameObject("ItemManager").AddComponent<ItemManager>()));
            host.LoadScene(0);
            var save = ItemManager._instance;
            save.level = 5;
            save.addcollection(7);
            // Set only after loading and the changes, so the count covers the replaces made from
            // SaveAll on.
            disk.ReplacesBeforeKill = writesBeforeKill;
            try { save.SaveAll(); }
            catch (ProcessKilledException) { }
        }

        disk.ReplacesBeforeKill = null;
        var after = Store();
        var saved = (after.GetInt("Level"), after.GetString("collections"), after.GetInt("locknum"), after.GetInt("cotargrt"));
        // All four values differ between the saves, so a mixture matches neither tuple. No
        // completed replace leaves the old save; a single one must already carry the whole new
        // save.
        Assert.Equal(writesBeforeKill == 0 ? (4, "2", 1, 1) : (5, "2|7", 2, 2), saved);
    }
}
