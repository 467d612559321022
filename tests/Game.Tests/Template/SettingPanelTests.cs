/*
 * Drives the settings popup with simulated taps, typing and holds, and checks its switches, stored
 * values, sounds and vibrations. SettingsRun installs a recording sound backend, starts a world
 * whose first scene builds the panel, swaps in a recording vibrator and opens the popup. Tests act
 * through Tap, Type or the pointer and read back through On, Shows, Heard and Vibrations. Heard
 * reports only what came after the last Forget, which Open calls at its end, so a test begins with
 * an empty list. The sound system and several settings are static, so a run has to be disposed
 * before another starts.
 */
using Engine;
using Engine.Audio;
using Engine.Hosting;
using Engine.UI;
using Orvik;
using Orvik.Content;
using Orvik.Content.Ui;
using TovraMiniGame;

namespace Game.Tests.Template;

/// <summary>The settings popup as the scenes place it, over a started platform layer, with sounds and vibrations recorded.</summary>
sealed class SettingsRun : IDisposable
{
    /// <summary>
    /// Records single-level triggers only; a pattern or a stop leaves Levels unchanged.
    /// </summary>
    sealed class RecordingVibrate : IVibrate
    {
        public readonly List<int> Levels = new();
        public void Trigger(int level) => Levels.Add(level);
        public void Trigger(long[] pattern, int repeat) { }
        public void Stop() { }
    }

    /// <summary>
    /// The text Heard produces for effect id 4, namely "click" followed by the id.
    /// </summary>
    public const string ClickSound = "click4";

    public readonly HeadlessHost Host;
    readonly RecordingSoundBackend sounds;
    readonly RecordingVibrate vibrations = new();
    /// <summary>
    /// Filled by Build when the "Panel" scene is loaded, so it must not be used before the host has
    /// started.
    /// </summary>
    public SettingPanel Panel = null!;

    public SettingsRun(bool withMainScene = true)
    {
        var bank = new SoundBank();
        // Each effect id gets a one-sample silent clip, so an effect can be played and recorded
        // without real audio data.
        foreach (var id in Enum.GetValues<SfxId>()) bank.Add(SoundKind.Effect, (int)id, new PcmClip("sfx" + (int)id, [0f]));
        bank.Add(SoundKind.Music, (int)TrackId.BGM, new PcmClip("bgm", [0f]));
        sounds = new RecordingSoundBackend(bank);
        // Installed before the host exists, so the music that starts on the first frame finds its
        // clip and reaches the recorder.
        Sound.Install(bank, sounds);
        var scenes = new List<(string, Action)> { ("Panel", Build) };
        // Without the main scene "Panel" is the only scene, which lets the wipe test check the
        // fallback.
        if (withMainScene) scenes.Add((SceneNameDefine.MainScene, () => { }));
        Host = GameHosts.Host(scenes.ToArray());
        // Done after the host has run the startup objects, because the null-forgiving mark relies
        // on the platform layer being there.
        MiniGameSolution.Utilities!.Vibrate = vibrations;
        _ = GlobalAudio.Instance; // starts the music on its first frame
        Host.Step();
        Open(true);
    }

    void Build()
    {
        StartupObjects.Create();
        new GameObject("ItemManager").AddComponent<ItemManager>();
        var canvas = new GameObject("Canvas", rect: true);
        canvas.AddComponent<Canvas>();
        canvas.AddComponent<CanvasScaler>();
        Panel = SettingsPanelBuilder.Build(canvas.transform);
    }

    public void Dispose()
    {
        // The installed sound is static and would otherwise carry over into the next test.
        Sound.Reset();
        Host.Dispose();
    }

    /// <summary>
    /// Shows the panel, sets the bottom buttons, then gives it 0.4 s to settle before taps. The
    /// closing Forget keeps earlier sounds, such as the music start, out of Heard.
    /// </summary>
    public void Open(bool bottomButtons)
    {
        GlobalUI.Instance.ShowPanel(Panel.transform);
        Panel.ShowSettingState(bottomButtons);
        Host.Run(0.4f);
        Forget();
    }

    /// <summary>
    /// Index into the recorded events of the first one that counts as heard; the log itself is not
    /// cleared.
    /// </summary>
    int heardFrom;

    /// <summary>Sounds so far no longer count as heard.</summary>
    public void Forget() => heardFrom = sounds.Events.Count;

    /// <summary>
    /// Also finds inactive children, which is how tests reach the hidden code field in order to
    /// switch it on.
    /// </summary>
    public RectTransform Part(string path) => (RectTransform)Panel.transform.Find(path)!;

    public void Tap(string path) => Host.TapUI(Part(path));

    /// <summary>
    /// Uses the state in the hierarchy, so a part that is active under a hidden parent counts as
    /// not shown.
    /// </summary>
    public bool Shows(string path) => Part(path).gameObject.activeInHierarchy;

    /// <summary>
    /// True only when the Open picture shows and the Close picture does not; false therefore also
    /// covers both or neither showing.
    /// </summary>
    public bool On(string toggle) => Shows(toggle + "/Open") && !Shows(toggle + "/Close");

    /// <summary>
    /// Evaluated anew on each read. Effects become "click" plus their id, other events their kind
    /// name, such as "MusicStop".
    /// </summary>
    public IEnumerable<string> Heard => sounds.Events.Skip(heardFrom).Select(e => e.Kind == SoundEventKind.Effect ? "click" + e.Id : e.Kind.ToString());

    public IReadOnlyList<int> Vibrations => vibrations.Levels;

    /// <summary>
    /// The tap focuses the field and the next step consumes the typed characters. The field must be
    /// active and empty beforehand, as the final check compares its whole text.
    /// </summary>
    public void Type(string field, string text)
    {
        var input = Part(field).GetComponent<InputField>()!;
        Host.TapUI(Part(field));
        Host.World.Input.typedText.Append(text);
        Host.Step();
        Assert.Equal(text, input.text);
    }

    /// <summary>
    /// Switches the panel object on directly, so tests of its buttons do not depend on the access
    /// code.
    /// </summary>
    public void OpenTestPanel() => Part(SettingsPanelBuilder.TestPanelName).gameObject.SetActive(true);
}

public sealed class SettingPanelTests
{
    [Fact]
    public void With_nothing_stored_every_switch_shows_on_and_the_bottom_buttons_follow_the_opener()
    {
        using var run = new SettingsRun();
        Assert.True(run.On(SettingPanel.MusicPath) && run.On(SettingPanel.SoundPath) && run.On(SettingPanel.VibratePath));
        Assert.True(run.Shows(SettingPanel.ResumePath) && run.Shows(SettingPanel.RetryPath) && run.Shows(SettingPanel.BackPath));

        // Back is set by hand before each reopening because ShowSettingState(false) hides resume
        // and retry but leaves back as it was: hidden stays hidden, shown stays shown.
        run.Part(SettingPanel.BackPath).gameObject.SetActive(false);
        run.Open(false);
        Assert.False(run.Shows(SettingPanel.ResumePath) || run.Shows(SettingPanel.RetryPath) || run.Shows(SettingPanel.BackPath));
        run.Part(SettingPanel.BackPath).gameObject.SetActive(true);
        run.Open(false);
        Assert.True(run.Shows(SettingPanel.BackPath));
    }

    [Fact]
    public void Music_off_stops_the_tune_silently_and_music_on_clicks_then_replays_it_on_the_same_player()
    {
        using var run = new SettingsRun();
        // Kept to prove at the end that switching music off and on reuses this player instead of
        // making another.
        var player = GlobalAudio.Instance.music;
        Assert.NotNull(player);

        run.Tap(SettingPanel.MusicPath);
        Assert.Equal(["MusicStop"], run.Heard);
        Assert.Equal((0, false), (GlobalSettings.MusicStatus, run.On(SettingPanel.MusicPath)));

        run.Forget();
        // The order in Heard matters here: the click comes before the music starts, whereas
        // switching off gave no click.
        run.Tap(SettingPanel.MusicPath);
        Assert.Equal([SettingsRun.ClickSound, "MusicStart"], run.Heard);
        Assert.Equal((1, true), (GlobalSettings.MusicStatus, run.On(SettingPanel.MusicPath)));
        Assert.Same(player, GlobalAudio.Instance.music);
    }

    [Fact]
    public void Sound_off_is_silent_and_sound_on_is_stored_before_its_click()
    {
        using var run = new SettingsRun();
        run.Tap(SettingPanel.SoundPath);
        Assert.Empty(run.Heard);
        Assert.Equal((0, false), (GlobalSettings.SoundStatus, run.On(SettingPanel.SoundPath)));

        // No Forget is needed, as the first tap left nothing. A click can be heard only if the
        // setting is already 1 when the click is requested, so storing after clicking would fail
        // here.
        run.Tap(SettingPanel.SoundPath);
        Assert.Equal([SettingsRun.ClickSound], run.Heard);
        Assert.Equal((1, true), (GlobalSettings.SoundStatus, run.On(SettingPanel.SoundPath)));
    }

    [Fact]
    public void Vibration_clicks_either_way_and_vibrates_once_when_turned_on()
    {
        using var run = new SettingsRun();
        run.Tap(SettingPanel.VibratePath);
        Assert.Equal((0, false), (GlobalSettings.VibrateStatus, run.On(SettingPanel.VibratePath)));
        Assert.Empty(run.Vibrations);

        // Heard still holds the click from switching off, so two clicks are expected in total, but
        // just one vibration, at level 1.
        run.Tap(SettingPanel.VibratePath);
        Assert.Equal((1, true), (GlobalSettings.VibrateStatus, run.On(SettingPanel.VibratePath)));
        Assert.Equal([1], run.Vibrations);
        Assert.Equal([SettingsRun.ClickSound, SettingsRun.ClickSound], run.Heard);
    }

    [Fact]
    public void Back_and_retry_click_and_run_their_actions_and_close_and_resume_shrink_the_panel_away()
    {
        using var run = new SettingsRun();
        // No actions are assigned yet: both buttons must still click, do nothing else and leave
        // the panel open.
        run.Tap(SettingPanel.BackPath);
        run.Tap(SettingPanel.RetryPath);
        Assert.Equal([SettingsRun.ClickSound, SettingsRun.ClickSound], run.Heard);
        Assert.True(run.Panel.gameObject.activeSelf);

        int retried = 0, went = 0;
        run.Panel.retryAction = () => retried++;
        run.Panel.backAction = () => went++;
        run.Tap(SettingPanel.RetryPath);
        run.Tap(SettingPanel.BackPath);
        Assert.Equal((1, 1), (retried, went));

        foreach (var closer in new[] { SettingsPanelBuilder.CloseButtonPath, SettingPanel.ResumePath })
        {
            // The previous closer hid the panel, so it is reopened for each one, which also
            // empties Heard.
            run.Open(true);
            run.Tap(closer);
            Assert.Equal([SettingsRun.ClickSound], run.Heard);
            // The panel shrinks over several frames and is deactivated at the end, so its state is
            // read only after 0.25 s.
            run.Host.Run(0.25f);
            Assert.False(run.Panel.gameObject.activeSelf);
        }
    }

    /// <summary>
    /// The comparison is exact: a trailing space is not trimmed and counts as wrong. Success hides
    /// the code field and sets the static flag; failure leaves the field open for another try.
    /// </summary>
    [Theory]
    [InlineData("8362", true)]
    [InlineData("8362 ", false)]
    [InlineData("8363", false)]
    public void Only_the_exact_access_code_opens_the_test_panel(string typed, bool opens)
    {
        using var run = new SettingsRun();
        var field = run.Part(SettingsPanelBuilder.CodeFieldPath);
        field.gameObject.SetActive(true);
        run.Type(SettingsPanelBuilder.CodeFieldPath, typed);
        run.Tap(SettingsPanelBuilder.CodeFieldPath + "/" + SettingsPanelBuilder.CheckButtonName);

        Assert.Equal(opens, run.Shows(SettingsPanelBuilder.TestPanelName));
        Assert.Equal(!opens, field.gameObject.activeSelf);
        Assert.Equal(opens, SettingPanel.isShowTestPanel);
    }

    [Fact]
    public void The_access_code_comes_from_the_build_setting()
    {
        using var run = new SettingsRun();
        string shipped = BuildSettings.TestAccessCode;
        // Changed after the panel was built, so a code copied at build time would fail the test.
        BuildSettings.TestAccessCode = "1234";
        try
        {
            run.Part(SettingsPanelBuilder.CodeFieldPath).gameObject.SetActive(true);
            run.Type(SettingsPanelBuilder.CodeFieldPath, "1234");
            run.Tap(SettingsPanelBuilder.CodeFieldPath + "/" + SettingsPanelBuilder.CheckButtonName);
            Assert.True(run.Shows(SettingsPanelBuilder.TestPanelName));
        }
        finally
        {
            // The setting is static, so it is restored even when an assertion fails; later tests
            // would otherwise see the changed code.
            BuildSettings.TestAccessCode = shipped;
        }
    }

    /// <summary>
    /// Typing "5" gives 4, and " 7 " gives 6 because spaces are accepted. "1" would give 0 and is
    /// raised to 1. Zero, negatives, text and numbers too large for an int are ignored, leaving the
    /// starting level of 3.
    /// </summary>
    [Theory]
    [InlineData("5", 4)]
    [InlineData(" 7 ", 6)]
    [InlineData("2", 1)]
    [InlineData("1", 1)]
    [InlineData("0", 3)]
    [InlineData("-3", 3)]
    [InlineData("abc", 3)]
    [InlineData("99999999999", 3)]
    public void The_level_jump_sets_one_below_the_typed_level_and_never_below_1(string typed, int level)
    {
        using var run = new SettingsRun();
        // Starting at 3 tells ignored input apart from input raised to the minimum of 1.
        ItemManager._instance.level = 3;
        run.OpenTestPanel();
        run.Type(SettingsPanelBuilder.LevelFieldPath, typed);
        run.Tap(SettingsPanelBuilder.GoButtonPath);
        Assert.Equal(level, ItemManager._instance.level);
    }

    [Fact]
    public void Test_buttons_click_vibrate_and_flip_the_no_ads_flag_or_zero_the_gift_timer()
    {
        using var run = new SettingsRun();
        run.OpenTestPanel();
        var save = ItemManager._instance;

        run.Tap(SettingsPanelBuilder.TestButtonPathOf(SettingPanel.SpareIndex));
        run.Tap(SettingsPanelBuilder.TestButtonPathOf(SettingPanel.NoAdFlagIndex));
        Assert.True(GlobalSettings.IsNoAd);
        // The timer has to be non-zero first, or the zero after the tap would prove nothing.
        Assert.NotEqual(0, save.packGiftTime);
        run.Tap(SettingsPanelBuilder.TestButtonPathOf(SettingPanel.GiftTimerIndex));

        Assert.Equal(0, save.packGiftTime);
        Assert.Equal(Enumerable.Repeat(SettingsRun.ClickSound, 3), run.Heard);
        Assert.Equal([1, 1, 1], run.Vibrations);
    }

    [Fact]
    public void The_open_test_panel_has_a_close_button_of_its_own_that_closes_the_settings()
    {
        using var run = new SettingsRun();
        run.OpenTestPanel();

        run.Tap(SettingsPanelBuilder.TestCloseButtonPath);
        // Closing takes time, so the panel is checked only after half a second.
        run.Host.Run(0.5f);

        Assert.False(run.Panel.gameObject.activeSelf);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Wiping_all_data_clears_the_store_and_lands_in_the_main_scene_or_else_the_first(bool withMainScene)
    {
        using var run = new SettingsRun(withMainScene);
        var store = run.Host.World.Settings;
        store.SetInt("Level", 9);
        // Set to 0 so that reading 1 after the wipe shows the key is gone and the default applies.
        GlobalSettings.MusicStatus = 0;
        run.OpenTestPanel();

        run.Tap(SettingsPanelBuilder.TestButtonPathOf(SettingPanel.WipeAllIndex));
        // The scene change is not immediate; two frames let it finish before the active scene is
        // read.
        run.Host.Step(2);

        Assert.False(store.HasKey("Level") || store.HasKey(PlayerprefsKeyDefine.GlobalMusicKey));
        Assert.Equal(1, GlobalSettings.MusicStatus);
        Assert.Equal(withMainScene ? SceneNameDefine.MainScene : "Panel", run.Host.World.Scenes.activeScene.name);
    }

    /// <summary>
    /// Hold time adds up over separate presses until it reaches 10 s: 6 + 3.9 = 9.9 is too little,
    /// and 0.15 more makes 10.05. The 3 s with the pointer up do not count, or the field would
    /// already show at 12.9.
    /// </summary>
    [Fact]
    public void Holding_the_hidden_spot_6_s_then_4_s_shows_the_code_field_at_the_end_of_the_second_hold()
    {
        using var run = new SettingsRun();
        var field = run.Part(SettingsPanelBuilder.CodeFieldPath).gameObject;
        var spot = run.Part(SettingsPanelBuilder.TestButtonPath).screenRect.center;
        // Leaves the pointer down on return, so a following Run extends the same press until
        // Release is called.
        void Hold(float seconds)
        {
            run.Host.World.Input.SetPointer(spot, true);
            run.Host.Run(seconds);
        }
        void Release()
        {
            run.Host.World.Input.SetPointer(spot, false);
            run.Host.Step();
        }

        Hold(6f);
        Release();
        run.Host.Run(3f);
        Hold(3.9f);
        Assert.False(field.activeSelf);
        run.Host.Run(0.15f);
        Assert.True(field.activeSelf);
        Assert.Equal(0f, run.Panel.HeldSeconds);

        // The press that revealed the field goes on for 9.9 s. Since a release keeps the counted
        // time, zero afterwards means counting did not restart within that press.
        run.Host.Run(9.9f);
        Release();
        Assert.Equal(0f, run.Panel.HeldSeconds);
    }
}
