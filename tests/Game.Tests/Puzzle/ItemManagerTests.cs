/*
 * Checks the save state that ItemManager loads from the stored settings, keeps in memory and
 * writes back. Launch builds a headless host, lets the test fill the settings, and only then loads
 * the first of two scenes, each of which creates an ItemManager. Tests then read the loaded values
 * through the static ItemManager._instance, so Launch or an equal set-up has to come first. The
 * list tests use the static GetIntArray and SetIntArray, which work on the current world's
 * settings. Others follow SDK start-up, the scene change and the gift countdown.
 */
using Engine;
using Engine.Hosting;
using Orvik;
using Orvik.Sdk;

namespace Game.Tests.Puzzle;

public sealed class ItemManagerTests
{
    /// <summary>A host whose first scene holds the save state; <paramref name="stored"/> runs before it loads.</summary>
    static HeadlessHost Launch(Action<Engine.Storage.StoredSettings>? stored = null)
    {
        var host = new HeadlessHost(seed: 1);
        host.World.RethrowCallbackExceptions = true;
        // Values have to be stored before LoadScene, since the save state reads them while its
        // scene loads.
        stored?.Invoke(host.World.Settings);
        host.World.Scenes.Add(new SceneDefinition("First", () => new GameObject("ItemManager").AddComponent<ItemManager>()));
        // The second scene makes an ItemManager of its own, so that loading it puts a duplicate
        // beside the first.
        host.World.Scenes.Add(new SceneDefinition("Next", () => new GameObject("ItemManager").AddComponent<ItemManager>()));
        host.LoadScene(0);
        return host;
    }

    [Fact]
    public void First_launch_reads_the_defaults_and_starts_the_sdks()
    {
        using var host = Launch();
        var save = ItemManager._instance;

        Assert.Equal(1, save.level);
        Assert.Equal(0, save.coprgress);
        Assert.Equal(0, save.cotargrt);
        Assert.Equal(0, save.locknum);
        Assert.Empty(save.collections);
        Assert.Equal(0, save.skinuse);
        Assert.Equal([1, 0], save.skins);
        Assert.Equal(1799, save.packGiftTime);
        Assert.True(save.canmove);
        Assert.Equal("---get", host.World.Log.Entries[0].Message);
        Assert.Equal([new SetSdkKeyCall(BuildSettings.DefaultAdMediationKey), new InitializeCall(true)],
            host.World.AdMediation.Calls);
        // The mediation SDK is started during the scene load, but the publisher's game start is
        // reported only in the first step after it.
        Assert.Empty(host.World.Publisher.Calls);

        host.Step();
        Assert.Equal([new GameStartCall()], host.World.Publisher.Calls);
    }

    [Fact]
    public void The_mediation_key_is_a_build_setting()
    {
        // The key is static and is passed to the SDK during the load, so it is changed before
        // Launch and put back in the finally block, even if an assertion fails, to keep it from
        // reaching other tests.
        BuildSettings.AdMediationKey = "K3yForAnotherBuild";
        try
        {
            using var host = Launch();
            Assert.Equal("K3yForAnotherBuild", host.World.AdMediation.SdkKey);
        }
        finally { BuildSettings.AdMediationKey = BuildSettings.DefaultAdMediationKey; }
        Assert.Equal("8362", BuildSettings.TestAccessCode);
        Assert.Equal(86, BuildSettings.DefaultAdMediationKey.Length);
    }

    /// <summary>
    /// The first entry is forced to 1 whatever was stored, and the length follows the text, not the
    /// default of two: 0 gives one skin and 0|0|1 gives three.
    /// </summary>
    [Theory]
    [InlineData("Skin_Get", "0|1", new[] { 1, 1 })]
    [InlineData("Skin_Get", "0", new[] { 1 })]
    [InlineData("Skin_Get", "0|0|1", new[] { 1, 0, 1 })]
    public void Stored_skins_load_with_the_first_always_owned(string key, string text, int[] expected)
    {
        using var host = Launch(s => s.SetString(key, text));
        Assert.Equal(expected, ItemManager._instance.skins);
    }

    [Fact]
    public void Stored_progress_loads_into_every_field()
    {
        using var host = Launch(s =>
        {
            s.SetInt("Level", 17);
            s.SetInt("coprgress", 40);
            s.SetInt("cotargrt", 3);
            s.SetInt("locknum", 2);
            s.SetString("collections", "4|0|12");
            s.SetInt("Skin_Use", 1);
            s.SetString("Skin_Get", "0|1");
        });
        var save = ItemManager._instance;
        Assert.Equal((17, 40, 3, 2, 1), (save.level, save.coprgress, save.cotargrt, save.locknum, save.skinuse));
        Assert.Equal([4, 0, 12], save.collections);
    }

    /// <summary>
    /// One bad part discards the whole list, so 3|x does not load as 3. The rows cover empty text,
    /// an empty part in the middle or at the end, letters first or last, and a number too large for
    /// an int.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("1||2")]
    [InlineData("1|")]
    [InlineData("a|1")]
    [InlineData("3|x")]
    [InlineData("99999999999")]
    public void Unreadable_list_text_falls_back_to_the_default_and_stays_stored(string text)
    {
        using var host = Launch(s =>
        {
            s.SetString("collections", text);
            s.SetString("Skin_Get", text);
            // A readable value beside the broken lists shows that they do not stop the other keys
            // from loading.
            s.SetInt("Level", 9);
        });
        var save = ItemManager._instance;

        Assert.Empty(save.collections);
        Assert.Equal([1, 0], save.skins);
        Assert.Equal(9, save.level);
        // Each of the two broken keys logs its own error.
        Assert.Equal(2, host.Lines(LogLevel.Error).Count(l => l.Contains("unreadable")));
        // Loading does not write the defaults back, so the unreadable text is still there
        // afterwards.
        Assert.Equal(text, host.World.Settings.GetString("collections"));
        Assert.Equal(text, host.World.Settings.GetString("Skin_Get"));
    }

    /// <summary>
    /// The key exists but holds an int instead of text. That is treated like unreadable text: the
    /// default is used and the error names the key.
    /// </summary>
    [Fact]
    public void A_list_key_holding_a_number_reads_as_its_default()
    {
        using var host = Launch(s => s.SetInt("Skin_Get", 5));
        Assert.Equal([1, 0], ItemManager._instance.skins);
        Assert.Contains(host.Lines(LogLevel.Error), l => l.Contains("Skin_Get"));
    }

    /// <summary>
    /// Covers a single value without a bar, a minus sign, and both ends of the int range.
    /// </summary>
    [Theory]
    [InlineData(new[] { 5 }, "5")]
    [InlineData(new[] { 1, 0 }, "1|0")]
    [InlineData(new[] { -2, 3 }, "-2|3")]
    [InlineData(new[] { 2147483647, -2147483648 }, "2147483647|-2147483648")]
    public void Lists_are_written_as_decimals_joined_by_bars_and_read_back(int[] values, string text)
    {
        using var host = Launch();
        Assert.True(ItemManager.SetIntArray("list", values));
        Assert.Equal(text, host.World.Settings.GetString("list"));
        Assert.Equal(values, ItemManager.GetIntArray("list"));
    }

    /// <summary>
    /// SetIntArray returns false for an empty list and leaves the key as it was, so it cannot be
    /// used to clear a stored list: 7|8 survives here.
    /// </summary>
    [Fact]
    public void An_empty_list_is_never_written()
    {
        using var host = Launch(s => s.SetString("list", "7|8"));
        Assert.False(ItemManager.SetIntArray("list", []));
        Assert.False(ItemManager.SetIntArray("other", []));
        Assert.Equal("7|8", host.World.Settings.GetString("list"));
        Assert.False(host.World.Settings.HasKey("other"));
    }

    /// <summary>
    /// The second argument is the fill value and the third the length, so 7 and 3 give 7, 7, 7. A
    /// zero, negative or omitted length gives an empty list, and a stored list ignores both
    /// arguments.
    /// </summary>
    [Fact]
    public void Reading_a_list_uses_the_default_only_for_an_absent_key()
    {
        using var host = Launch(s => s.SetString("held", "9"));
        Assert.Equal([7, 7, 7], ItemManager.GetIntArray("absent", 7, 3));
        Assert.Empty(ItemManager.GetIntArray("absent", 7, 0));
        Assert.Empty(ItemManager.GetIntArray("absent", 7, -1));
        Assert.Empty(ItemManager.GetIntArray("absent"));
        Assert.Equal([9], ItemManager.GetIntArray("held", 7, 3));
    }

    [Fact]
    public void Saving_writes_every_key_and_a_later_launch_reads_it_back()
    {
        var store = Engine.Storage.StoredSettings.InMemory();
        using (var first = new HeadlessHost(seed: 1))
        {
            // The store replaces the host's settings before the scene loads, so that both loading
            // and SaveAll use it and it can be read after the host is disposed.
            first.World.Settings = store;
            first.World.Scenes.Add(new SceneDefinition("First", () => new GameObject("ItemManager").AddComponent<ItemManager>()));
            first.LoadScene(0);
            var save = ItemManager._instance;
            save.SaveAll();
            // The collection is still empty at the first save, and empty lists are not written, so
            // its key does not appear.
            Assert.False(store.HasKey("collections"));
            Assert.Equal("1|0", store.GetString("Skin_Get"));

            save.level = 6;
            save.skinuse = 1;
            save.skins[1] = 1;
            // Granting the card also raises cotargrt from 0 to 1, which is why the later launch
            // expects 1 there.
            save.addcollection(3);
            save.SaveAll();
        }

        using var second = Launch(s =>
        {
            // Launch creates its own settings and takes no store, so the saved keys are copied
            // over one by one before its scene loads.
            foreach (var key in new[] { "Level", "coprgress", "cotargrt", "locknum", "Skin_Use" }) s.SetInt(key, store.GetInt(key));
            s.SetString("collections", store.GetString("collections"));
            s.SetString("Skin_Get", store.GetString("Skin_Get"));
        });
        var loaded = ItemManager._instance;
        Assert.Equal((6, 1, 1, 0), (loaded.level, loaded.skinuse, loaded.cotargrt, loaded.coprgress));
        Assert.Equal([3], loaded.collections);
        Assert.Equal([1, 1], loaded.skins);
    }

    [Fact]
    public void A_card_grant_changes_memory_only_until_the_next_save()
    {
        // The grant appends card 5, drops coprgress from 75 to 0, and raises locknum and cotargrt,
        // both absent and so 0, to 1. The stored text and number stay at their old values because
        // SaveAll is not called.
        using var host = Launch(s => { s.SetString("collections", "2"); s.SetInt("coprgress", 75); });
        var save = ItemManager._instance;

        save.addcollection(5);

        Assert.Equal([2, 5], save.collections);
        Assert.Equal((0, 1, 1), (save.coprgress, save.locknum, save.cotargrt));
        Assert.Equal("2", host.World.Settings.GetString("collections"));
        Assert.Equal(75, host.World.Settings.GetInt("coprgress"));
    }

    [Fact]
    public void A_second_store_in_a_later_scene_removes_itself_and_the_first_keeps_its_values()
    {
        using var host = Launch();
        var first = ItemManager._instance;
        first.level = 12;
        // This step lets the first instance report the game start, so a second report by the
        // duplicate would show up in the counts below.
        host.Step();

        host.LoadScene(1);
        host.Step();

        Assert.Same(first, ItemManager._instance);
        Assert.Equal(12, first.level);
        // A destroyed object converts to false, so this passes when no live root is left in the
        // new scene.
        Assert.DoesNotContain(host.World.Scenes.activeScene.Roots, r => r.gameObject);
        Assert.Single(host.World.Publisher.Calls);
        // The two calls are the key and the initialisation from the first launch; the duplicate
        // adds none.
        Assert.Equal(2, host.World.AdMediation.Calls.Count);
    }

    [Fact]
    public void The_gift_countdown_takes_a_second_a_second_and_once_ended_never_restarts()
    {
        using var host = Launch();
        var save = ItemManager._instance;

        // The extra hundredth carries the clock past the third tick, so 1799 becomes 1796.
        host.Run(3.01f);
        Assert.Equal(1796, save.packGiftTime);

        // With the time at 0, the next tick ends the countdown for good. The 10 set afterwards
        // therefore stays 10 through three more seconds.
        save.packGiftTime = 0;
        host.Run(1.01f);
        save.packGiftTime = 10;
        host.Run(3f);
        Assert.Equal(10, save.packGiftTime);
    }

    [Fact]
    public void Stored_flags_are_true_for_any_non_zero_value()
    {
        using var host = Launch(s => s.SetInt("flag", 5));
        var save = ItemManager._instance;
        Assert.True(save.GetBool("flag", false));
        Assert.True(save.GetBool("absent", true));
        Assert.False(save.GetBool("absent", false));
        save.SetBool("flag", false);
        // The fallback of 9 tells a stored 0 from a missing key, and the stored 0 then wins over
        // the default of true below.
        Assert.Equal(0, host.World.Settings.GetInt("flag", 9));
        Assert.False(save.GetBool("flag", true));
    }
}
