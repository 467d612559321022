/*
 * Pins down the platform facade and its no-advert back ends: how the single instance is found or
 * made, what Init and InstallBackEnd put in place, and how the store, configuration and mask
 * behave. Tests of the facade open a host first, because it lives as a GameObject in that host's
 * world. Tests of a back end's own logic can construct it directly, passing a draw function where
 * a fixed random value is needed.
 */
using Engine;
using TovraMiniGame;

namespace Game.Tests.Platform;

public sealed class MiniGameSolutionTests
{
    /// <summary>
    /// Holds the entire message, colour markup included, because log lines are compared for
    /// equality.
    /// </summary>
    const string InitLine = "<color=orange> Tovra Log:MiniGameSolution 初始化成功</color>";

    [Fact]
    public void Instance_is_kept_and_made_again_after_its_object_is_destroyed()
    {
        using var host = GameHosts.Host(("A", () => { }), ("B", () => { }));

        var first = MiniGameSolution.Instance;
        Assert.Same(first, MiniGameSolution.Instance);
        Assert.Equal("MiniGameSolution", first.gameObject.name);

        host.LoadScene(1);
        // The facade made on demand must survive a scene change, unlike one placed in a scene by
        // hand.
        Assert.Same(first, MiniGameSolution.Instance);

        EngineObject.Destroy(first.gameObject);
        // No frame is stepped after Destroy, so the very next read must already notice the loss
        // and make a new object.
        var second = MiniGameSolution.Instance;
        Assert.NotSame(first, second);
        Assert.Equal("MiniGameSolution", second.gameObject.name);
    }

    [Fact]
    public void A_facade_placed_in_a_scene_is_used_but_goes_with_its_scene()
    {
        using var host = GameHosts.Host(("WithFacade", () => new GameObject("Placed").AddComponent<MiniGameSolution>()), ("Other", () => { }));

        var placed = MiniGameSolution.Instance;
        Assert.Equal("Placed", placed.gameObject.name);
        placed.Init(null);

        host.LoadScene(1);
        var made = MiniGameSolution.Instance;
        Assert.Equal("MiniGameSolution", made.gameObject.name);
        // The back ends belong to the instance and are lost with it, but Initialized outlives it.
        // A newly made facade can therefore have no utilities while Initialized is still true.
        Assert.Null(made.MiniGameUtilities);
        Assert.True(MiniGameSolution.Initialized);
    }

    [Fact]
    public void Init_without_an_advert_service_installs_the_no_advert_back_ends_and_logs_once()
    {
        using var host = GameHosts.Empty();
        Assert.False(MiniGameSolution.Initialized);

        MiniGameSolution.Instance.Init(null);

        var ads = Assert.IsType<NoAdsAdManager>(MiniGameSolution.Ad);
        Assert.True(ads.IsRewardAdAvailable);
        Assert.False(ads.IsLogin);
        var utilities = Assert.IsType<NoAdsMiniGameUtilities>(MiniGameSolution.Utilities);
        Assert.IsType<DevicePlayerPrefs>(utilities.PlayerPrefs);
        Assert.IsType<DeviceVibrate>(utilities.Vibrate);
        Assert.False(utilities.IsRecordingEnable || utilities.IsRecording || utilities.IsSlideBarEnable);
        Assert.Equal(0f, utilities.RecordTimer);
        Assert.True(MiniGameSolution.Initialized);
        // Comparing the full list also proves that Init writes no other line at this level.
        Assert.Equal([InitLine], host.Lines(LogLevel.Info));
    }

    [Fact]
    public void Init_with_an_advert_service_installs_that_one()
    {
        using var host = GameHosts.Empty();
        var given = new NoAdsAdManager { IsLogin = true };

        MiniGameSolution.Instance.Init(given);

        Assert.Same(given, MiniGameSolution.Ad);
    }

    [Fact]
    public void A_second_Init_replaces_both_services_and_a_share_entry_survives()
    {
        using var host = GameHosts.Empty();
        var facade = MiniGameSolution.Instance;
        facade.Init(null);
        var firstAds = facade.AdManager!;
        var firstUtilities = facade.MiniGameUtilities!;
        firstAds.Login();
        // Added through the first back end's share app and shared below through the second's, so
        // entries must be held beyond the life of one utilities object.
        firstUtilities.GetMiniShareApp().AddShareInfo("invite", new V2ShareInfo { title = "Come play" });

        facade.Init(null);

        Assert.NotSame(firstAds, facade.AdManager);
        Assert.NotSame(firstUtilities, facade.MiniGameUtilities);
        Assert.NotSame(firstUtilities.PlayerPrefs, facade.MiniGameUtilities!.PlayerPrefs);
        // The first service was logged in above; that state must not carry over to its
        // replacement.
        Assert.False(facade.AdManager!.IsLogin);
        bool shared = false;
        facade.MiniGameUtilities.GetMiniShareApp().Share("invite", () => shared = true, null);
        Assert.True(shared);
        Assert.Equal(2, host.Lines(LogLevel.Info).Count(l => l == InitLine));
    }

    [Fact]
    public void Init_with_a_callback_subscribes_it_without_calling_it()
    {
        using var host = GameHosts.Empty();
        int calls = 0;
        void OnInit() => calls++;

        // Init subscribes the callback to InitSuccessEvent without raising the event. Two calls
        // leave two subscriptions, so the single trigger below takes the count from 0 to 2.
        MiniGameSolution.Instance.Init(OnInit, null);
        MiniGameSolution.Instance.Init(OnInit, null);
        Assert.Equal(0, calls);

        MiniGameEventManager.TriggerEvent(MiniGameSolution.InitSuccessEvent);
        Assert.Equal(2, calls);
        Assert.True(MiniGameSolution.Initialized);
    }

    [Fact]
    public void ShowRewardAd_pays_out_before_returning_and_never_fails()
    {
        var ads = new NoAdsAdManager();
        var calls = new List<string>();

        // The reward callback runs inside the call, so "reward" is listed before "returned".
        ads.ShowRewardAd(() => calls.Add("reward"), () => calls.Add("failed"));
        calls.Add("returned");
        // With no reward callback nothing may be added: the failure callback is not a fallback.
        ads.ShowRewardAd(null, () => calls.Add("failed"));

        Assert.Equal(["reward", "returned"], calls);
    }

    /// <summary>
    /// The value is the draw times ten, rounded down: 0.55 gives 5 and 0.99999 gives 9. It is not
    /// clamped, so a draw of exactly 1 gives 10.
    /// </summary>
    [Theory]
    [InlineData(0f, 0)]
    [InlineData(0.55f, 5)]
    [InlineData(0.99999f, 9)]
    [InlineData(1f, 10)]
    public void The_AB_value_is_a_tenth_of_the_draw_rounded_down(float draw, int expected)
    {
        var utilities = new NoAdsMiniGameUtilities(() => draw);
        int? got = null;

        utilities.GetAbTestKeyValue("any", v => got = v);

        Assert.Equal(expected, got);
    }

    [Fact]
    public void The_AB_draw_is_taken_even_without_a_callback()
    {
        int draws = 0;
        var utilities = new NoAdsMiniGameUtilities(() => { draws++; return 0.5f; });

        // The draw must happen before or regardless of the null check, so passing no callback
        // still uses up one random number.
        utilities.GetAbTestKeyValue("any", null);

        Assert.Equal(1, draws);
    }

    [Fact]
    public void The_AB_value_from_the_world_random_stays_within_0_to_9()
    {
        using var host = GameHosts.Empty();
        var utilities = new NoAdsMiniGameUtilities();
        var seen = new HashSet<int>();

        // With ten equally likely values, the chance that 500 draws miss a given one is 0.9^500,
        // about 1e-23, so demanding the full set does not make the test flaky.
        for (int i = 0; i < 500; i++) utilities.GetAbTestKeyValue("k", v => seen.Add(v));

        Assert.Equal(Enumerable.Range(0, 10), seen.Order());
    }

    [Fact]
    public void Store_and_vibration_refuse_before_Init()
    {
        using var host = GameHosts.Empty();

        // Reading these properties too early throws instead of returning null, so callers must run
        // Init or install a back end first.
        Assert.Throws<InvalidOperationException>(() => MiniGameSolution.PlayerPrefs);
        Assert.Throws<InvalidOperationException>(() => MiniGameSolution.Vibrate);
    }

    [Fact]
    public void The_store_reads_defaults_for_missing_keys_and_after_DeleteAll()
    {
        using var host = GameHosts.Empty();
        MiniGameSolution.Instance.Init(null);
        var store = MiniGameSolution.PlayerPrefs;

        Assert.Equal(7, store.GetInt("never", 7));
        store.SetInt("i", 3);
        store.SetFloat("f", 1.5f);
        store.SetString("s", "x");
        Assert.Equal((3, 1.5f, "x"), (store.GetInt("i", 0), store.GetFloat("f", 0), store.GetString("s", "")));
        Assert.True(store.HasKey("i"));
        store.DeleteKey("i");
        Assert.False(store.HasKey("i"));

        store.DeleteAll();

        // The defaults differ from the values stored earlier, so a leftover would show. "i" was
        // already deleted singly; "f" and "s" are what prove DeleteAll.
        Assert.Equal((-1, -1f, "none"), (store.GetInt("i", -1), store.GetFloat("f", -1), store.GetString("s", "none")));
    }

    [Fact]
    public void The_configuration_is_loaded_once_and_retried_while_missing()
    {
        using var host = GameHosts.Empty();
        var facade = MiniGameSolution.Instance;
        // This miss must not be remembered, or the resource registered next would never be found.
        Assert.Null(facade.MiniGameConfig);

        host.World.Resources.Register("MiniGameConfig", () => new MiniGameConfig { shareTitle = "Title" });
        var config = facade.MiniGameConfig;

        Assert.Equal("Title", config?.shareTitle);
        Assert.Equal("Tq8LvNe2RbYk5WzHj0XpGa7UfCs", config?.gameConfigSheetId);
        // The registered factory builds a new object per call, so getting the same one back shows
        // that the facade keeps it.
        Assert.Same(config, facade.MiniGameConfig);
    }

    [Fact]
    public void The_mask_is_made_on_first_use_shown_or_hidden_and_goes_with_its_scene()
    {
        using var host = GameHosts.Host(("A", () => { }), ("B", () => { }));
        host.World.Resources.Register("RewardAdMask", () => new GameObject("RewardAdMask"));
        var facade = MiniGameSolution.Instance;

        // Hiding before any show still creates the mask, only inactive.
        facade.HideMask();
        var mask = GameObjectNamed(host, "RewardAdMask");
        Assert.NotNull(mask);
        Assert.False(mask!.activeSelf);
        facade.ShowMask();
        Assert.True(mask.activeSelf);
        // The mask belongs to the active scene and not to the facade's lasting object, so loading
        // another scene destroys it.
        Assert.Same(host.World.Scenes.activeScene, mask.Scene);

        host.LoadScene(1);
        facade.ShowMask();
        // The variable still holds a reference; the engine's == treats a destroyed object as null,
        // which Assert.Null would not reveal.
        Assert.True(mask == null);
        // Scene B starts empty, so its one active root is the mask that ShowMask has just made
        // again.
        Assert.Single(host.World.Scenes.activeScene.Roots, r => r.gameObject.activeSelf);
    }

    [Fact]
    public void The_shipped_mask_takes_every_tap_while_shown()
    {
        using var host = GameHosts.Empty();
        Orvik.Content.PlatformContent.Register(host.World);
        // An arbitrary point away from the centre, so a mask covering only the middle of the
        // screen would fail.
        var anywhere = new System.Numerics.Vector2(Screen.width * 0.3f, Screen.height * 0.8f);

        MiniGameSolution.Instance.ShowMask();
        Assert.True(UtilsModule.Util.RaycastUtil.PointerIsOverUI(anywhere));
        MiniGameSolution.Instance.HideMask();
        Assert.False(UtilsModule.Util.RaycastUtil.PointerIsOverUI(anywhere));
    }

    /// <summary>
    /// Walks the scene's roots so that an inactive object is found too, as the hidden mask
    /// requires. Children are not searched, and the result is null when no root has the name.
    /// </summary>
    static GameObject? GameObjectNamed(Engine.Hosting.HeadlessHost host, string name) =>
        host.World.Scenes.activeScene.Roots.Select(r => r.gameObject).FirstOrDefault(g => g.name == name);

    [Fact]
    public void An_installed_back_end_outlives_the_start_up_Init_and_serves_the_game()
    {
        using var host = new Engine.Hosting.HeadlessHost(seed: 1);
        host.World.RethrowCallbackExceptions = true;
        Orvik.Content.GameContent.Install(host.World);
        var store = new MemoryPrefs();
        // Stored before the game starts, so reading 42 later proves that the coin system uses this
        // store.
        store.SetInt(GlobalCoinSystem.CoinNumKey, 42);
        var platform = new NoAdsMiniGameUtilities { PlayerPrefs = store };
        var ads = new NoAdsAdManager { IsRewardAdAvailable = false };
        // Must come before the first scene loads, as the game's start-up runs Init and has to
        // leave these two services in place.
        MiniGameSolution.Instance.InstallBackEnd(platform, ads);

        host.LoadScene(0);
        host.Run(0.5f);

        Assert.Equal("Level", host.World.Scenes.activeScene.name);
        Assert.Same(platform, MiniGameSolution.Utilities);
        Assert.Same(ads, MiniGameSolution.Ad);
        Assert.Equal(42, GlobalCoinSystem.CoinNum);
        GlobalCoinSystem.CoinNum = 50;
        // Reads the store directly to show that setting CoinNum writes through; a missing key
        // would give 0.
        Assert.Equal(50, store.GetInt(GlobalCoinSystem.CoinNumKey, 0));
    }

    /// <summary>A platform's key-value store kept in memory.</summary>
    sealed class MemoryPrefs : ICustomPlayerPrefs
    {
        readonly Dictionary<string, object> values = [];

        /// <summary>
        /// One dictionary serves all three types, and a value of another type counts as missing:
        /// after SetFloat("k", 1.5f), GetInt("k", 7) returns 7.
        /// </summary>
        public int GetInt(string key, int defaultValue) => values.TryGetValue(key, out var v) && v is int i ? i : defaultValue;
        public void SetInt(string key, int value) => values[key] = value;
        public float GetFloat(string key, float defaultValue) => values.TryGetValue(key, out var v) && v is float f ? f : defaultValue;
        public void SetFloat(string key, float value) => values[key] = value;
        public string GetString(string key, string defaultValue) => values.TryGetValue(key, out var v) && v is string s ? s : defaultValue;
        public void SetString(string key, string value) => values[key] = value;
        public bool HasKey(string key) => values.ContainsKey(key);
        public void DeleteKey(string key) => values.Remove(key);
        public void DeleteAll() => values.Clear();
        public void Save() { }
    }
}
