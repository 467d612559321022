/*
 * Plays the boosters, the revival offer and the HUD panels in the launched game. BoosterRun
 * installs recorded sounds, stores level and coins, loads the first scene and lets it settle;
 * tests then tap buttons or call UIManager handlers and compare open slots, open spots, coins,
 * toasts and button sounds. Slots belong to the station and spots to the waiting row. Purchases
 * cost 60 coins or a rewarded advert, whose effect arrives a frame later, so advert tests step the
 * host before checking. Sound, coins and ItemManager are reached through statics, so each run must
 * be disposed before the next starts.
 */
using Engine;
using Engine.Audio;
using Engine.Hosting;
using Engine.UI;
using Orvik;
using Orvik.Content;
using Orvik.Content.Ui;
using Orvik.Sdk;
using TovraMiniGame;

namespace Game.Tests.Progression;

/// <summary>The game launched into the level scene, with its sounds recorded and the coins set.</summary>
sealed class BoosterRun : IDisposable
{
    public readonly HeadlessHost Host;
    readonly RecordingSoundBackend sounds;
    /// <summary>
    /// Index into the recorded sound events from which ButtonSounds starts counting.
    /// </summary>
    int heardFrom;

    /// <summary>
    /// Null unless the test supplies its own level file; then it holds the temporary level folder
    /// and must outlive the host.
    /// </summary>
    readonly Game.Tests.Content.LevelFolder? folder;

    /// <param name="levelFile">Replaces the level file of <paramref name="level"/>.</param>
    public BoosterRun(int coins = 100, int level = 1, float settle = 1.5f, string? levelFile = null)
    {
        var bank = new SoundBank();
        // Gives each effect a one-sample clip, so that a played sound can be recorded under its id
        // without real audio.
        foreach (var id in Enum.GetValues<SfxId>()) bank.Add(SoundKind.Effect, (int)id, new PcmClip("sfx" + (int)id, [0f]));
        sounds = new RecordingSoundBackend(bank);
        Sound.Install(bank, sounds);
        Host = new HeadlessHost(seed: 3);
        Host.World.RethrowCallbackExceptions = true;
        // Level and coins must be stored before the scene loads, because the game takes its
        // starting state from these settings.
        Host.World.Settings.SetInt("Level", level);
        Host.World.Settings.SetInt(GlobalCoinSystem.CoinNumKey, coins);
        if (levelFile is not null)
        {
            folder = new Game.Tests.Content.LevelFolder();
            folder.Write(level, levelFile);
        }
        GameContent.Install(Host.World, folder?.Path);
        Host.LoadScene(0);
        // Time for the launch to reach the level. Tests in level 3 pass 2.5 s, and one passes 0.5
        // s on purpose to stop before the level is active.
        Host.Run(settle);
        Ui = EngineObject.FindObjectOfType<UIManager>()!;
        // Drops the sounds of the launch, so that tests count from their own first action.
        Forget();
    }

    /// <summary>
    /// Found once, after the launch. A reload of the level scene creates another UIManager and
    /// leaves this one stale, so a test that retries must look it up again.
    /// </summary>
    public UIManager Ui { get; }
    public TrainCointainer Station => Ui.train!;
    public WaitCointainer Row => Ui.waitCointainer!;
    public World World => Host.World;

    /// <summary>
    /// Sound is static and must be reset, or the next run would keep this recorder. The level
    /// folder goes last, after the host that reads from it.
    /// </summary>
    public void Dispose()
    {
        Sound.Reset();
        Host.Dispose();
        folder?.Dispose();
    }

    public void Forget() => heardFrom = sounds.Events.Count;

    /// <summary>How many button sounds were heard since the last <see cref="Forget"/>.</summary>
    public int ButtonSounds => sounds.Events.Skip(heardFrom).Count(e => e.Kind == SoundEventKind.Effect && e.Id == (int)SfxId.Buttom1);

    /// <summary>Taps the HUD button <paramref name="name"/>, wherever in the HUD it stands.</summary>
    public void TapHud(string name)
    {
        // Inactive buttons are left out, and Single throws if the name matches none or more than
        // one, so a hidden or doubled button fails the test here.
        var buttons = new List<Button>();
        Ui.canvnas!.GetComponentsInChildren(buttons, includeInactive: false);
        Host.TapUI(buttons.Single(b => b.name == name).rectTransform);
    }

    /// <summary>
    /// Lets 0.35 s pass before the tap, so that a panel just opened has time to come up. Tests that
    /// measure time should count from the return of this call. The path is relative to the panel's
    /// root.
    /// </summary>
    public void Tap(GameObject panel, string path)
    {
        Host.Run(0.35f);
        Host.TapUI((RectTransform)panel.transform.Find(path)!);
    }

    /// <summary>
    /// The panel is loaded by the first message, so before that there is none and the result is
    /// empty.
    /// </summary>
    public IEnumerable<string> Toasts => TipManager.Instance.tipPanel is { } panel
        ? panel.Showing.Select(t => t.transform.GetChild(0).GetComponent<TextGraphic>()!.text)
        : [];

    public int Coins => GlobalCoinSystem.CoinNum;

    /// <summary>
    /// Counts requests whatever their outcome, refused ones included.
    /// </summary>
    public int RewardedRequests => World.Publisher.Calls.OfType<RewardedRequestCall>().Count();

    /// <summary>
    /// Calls the station directly, so no coins are spent and no button sound is made.
    /// </summary>
    public void OpenAllSlots()
    {
        while (Station.unlocksize < Station.maxsize) Station.Unlock();
    }

    public void OpenAllSpots()
    {
        while (Row.unlocknum < Row.maxsize) Row.UnlockArea();
    }
}

public sealed class BoosterTests
{
    /// <summary>
    /// The edge is the price: 60 coins buy and leave 0, 59 are refused. The last row has both
    /// obstacles, nothing left to open and 30 coins, and expects the money tip, so the coins are
    /// checked first.
    /// </summary>
    [Theory]
    [InlineData(false, 60, false, true, 0, null)]
    [InlineData(false, 59, false, false, 59, UIManager.NoMoneyTip)]
    [InlineData(false, 100, true, false, 100, UIManager.SlotsAllOpenTip)]
    [InlineData(true, 60, false, true, 0, null)]
    [InlineData(true, 59, false, false, 59, UIManager.NoMoneyTip)]
    [InlineData(true, 100, true, false, 100, UIManager.SpotsAllOpenTip)]
    [InlineData(true, 30, true, false, 30, UIManager.NoMoneyTip)]
    public void A_coin_purchase_opens_one_more_slot_or_spot_for_60_and_otherwise_takes_nothing_and_says_why(
        bool raise, int coins, bool allOpen, bool opens, int coinsAfter, string? tip)
    {
        using var run = new BoosterRun(coins);
        if (allOpen) { if (raise) run.OpenAllSpots(); else run.OpenAllSlots(); }
        int Open() => raise ? run.Row.unlocknum : run.Station.unlocksize;
        // Taken after the optional opening of everything, so it is the count the purchase starts
        // from.
        int before = Open();
        var panel = raise ? run.Ui.RaisePanel! : run.Ui.UnlockBoxPanel!;
        if (raise) run.Ui.OpenRaisePanel(); else run.Ui.OpenUnlockboxPanel();
        // Opening the panel may make a sound too; forgetting it here leaves the sounds of the
        // purchase itself.
        run.Forget();

        // With everything open the group is greyed; the handler itself still refuses.
        if (allOpen) { if (raise) run.Ui.RaiseButtom(false); else run.Ui.UnlockBox(false); }
        else run.Tap(panel, BoosterPanelsBuilder.CoinButtonPath);
        // Long enough for a successful purchase to close its panel and short enough for a toast,
        // which lasts about 1.2 s, still to be listed.
        run.Host.Run(0.6f);

        Assert.Equal(before + (opens ? 1 : 0), Open());
        Assert.Equal(coinsAfter, run.Coins);
        Assert.Equal(tip is null ? [] : [tip], run.Toasts);
        Assert.Equal(!opens, panel.activeSelf);
        // A purchase that goes through is heard twice, a refused one once.
        Assert.Equal(opens ? 2 : 1, run.ButtonSounds);
        // Slots are indexed from 0, so the old count is the index of the new slot: with 2 open
        // before, the train must stand at index 2.
        if (opens && !raise) Assert.NotNull(run.Station.trains[before]);
    }

    [Fact]
    public void The_station_tap_opens_the_unlock_panel_and_its_coin_button_opens_slot_2_with_a_train_for_60()
    {
        using var run = new BoosterRun(100);
        // Taps the station in the 3D scene through its collider and not a HUD button, which covers
        // the route from a world tap to the panel.
        run.Host.TapCollider(run.Station.GetComponent<Engine.Physics.BoxCollider>()!);
        Assert.True(run.Ui.UnlockBoxPanel!.activeSelf);

        run.Tap(run.Ui.UnlockBoxPanel, BoosterPanelsBuilder.CoinButtonPath);
        run.Host.Run(0.6f);

        // A level starts with two slots open, so the one bought is the third, at index 2.
        Assert.Equal(3, run.Station.unlocksize);
        Assert.NotNull(run.Station.trains[2]);
        Assert.Equal(40, run.Coins);
        Assert.Equal("40", GlobalCoinSystem.Instance.CoinText!.text);
        Assert.False(run.Ui.UnlockBoxPanel.activeSelf);
    }

    /// <summary>
    /// Refuse shows the "not ready" tip. ShowWithoutReward opens nothing and shows no tip, because
    /// the advert did run and no callback follows.
    /// </summary>
    [Theory]
    [InlineData(RewardedMode.Grant, true, null)]
    [InlineData(RewardedMode.Refuse, false, UIManager.AdvertNotReadyTip)]
    [InlineData(RewardedMode.ShowWithoutReward, false, null)]
    public void An_advert_purchase_opens_the_slot_on_the_next_frame_for_no_coins_only_when_the_reward_comes(
        RewardedMode mode, bool opens, string? tip)
    {
        using var run = new BoosterRun(100);
        run.World.Publisher.RewardedMode = mode;
        run.Ui.OpenUnlockboxPanel();

        run.Tap(run.Ui.UnlockBoxPanel!, BoosterPanelsBuilder.AdvertButtonPath);
        // The tap has sent the request, but the slot must wait for the reward, so the count is
        // still 2 in every mode.
        Assert.Equal(2, run.Station.unlocksize);
        run.Host.Step(2);

        Assert.Equal(opens ? 3 : 2, run.Station.unlocksize);
        Assert.Equal(100, run.Coins);
        Assert.Equal(tip is null ? [] : [tip], run.Toasts);
        // Single also proves that one tap sends exactly one request.
        Assert.Equal(UIManager.UnlockPlacement, run.World.Publisher.Calls.OfType<RewardedRequestCall>().Single().Placement);
    }

    /// <summary>
    /// Columns are slots, spots and coins before, then the same after. With 2 slots open a slot
    /// comes first; with all 4 open a spot follows, 5 to 6; with 4 and 7 everything is open and the
    /// coins stay; with 59 coins nothing changes.
    /// </summary>
    [Theory]
    [InlineData(2, 5, 100, 3, 5, 40)]
    [InlineData(4, 5, 100, 4, 6, 40)]
    [InlineData(4, 7, 100, 4, 7, 100)]
    [InlineData(2, 5, 59, 2, 5, 59)]
    public void Add_item_opens_a_slot_before_a_spot_and_with_nothing_to_open_or_too_few_coins_does_nothing(
        int slots, int spots, int coins, int slotsAfter, int spotsAfter, int coinsAfter)
    {
        using var run = new BoosterRun(coins);
        while (run.Station.unlocksize < slots) run.Station.Unlock();
        while (run.Row.unlocknum < spots) run.Row.UnlockArea();
        run.TapHud("AddItemBtn");
        var panel = run.Ui.additempanel!;
        Assert.True(panel.activeSelf);
        run.Forget();

        run.Tap(panel, BoosterPanelsBuilder.CoinButtonPath);
        run.Host.Run(0.6f);

        Assert.Equal((slotsAfter, spotsAfter, coinsAfter), (run.Station.unlocksize, run.Row.unlocknum, run.Coins));
        // Unchanged coins mark a refusal, since a purchase costs 60; in that case the panel stays
        // open.
        Assert.Equal(coinsAfter == coins, panel.activeSelf);
        // Unlike the separate slot and spot purchases, this one refuses without a toast and makes
        // no button sound.
        Assert.Empty(run.Toasts);
        Assert.Equal(0, run.ButtonSounds);
    }

    [Theory]
    [InlineData("booster")]
    [InlineData("add item")]
    public void Opening_the_last_slot_or_spot_by_any_route_greys_its_panel_for_the_level(string route)
    {
        // Enough coins for the three purchases below, so that price is never the reason for a
        // refusal.
        using var run = new BoosterRun(1000);
        while (run.Station.unlocksize < run.Station.maxsize - 1) run.Station.Unlock();
        Assert.True(run.Ui.unlockGroup!.interactable);
        void Buy(bool raise)
        {
            if (route == "add item") run.Ui.AdditemButtom();
            else if (raise) run.Ui.RaiseButtom(false);
            else run.Ui.UnlockBox(false);
        }

        // One slot is left, so this opens it by either route: the add-item handler ignores the
        // argument and takes slots before spots.
        Buy(raise: false);
        Assert.False(run.Ui.unlockGroup.interactable);
        Assert.True(run.Ui.raiseGroup!.interactable);
        // Two purchases, because a level starts with 5 of 7 spots open. On the add-item route they
        // reach the spots because the slots are now full.
        Buy(raise: true);
        Buy(raise: true);
        Assert.Equal(run.Row.maxsize, run.Row.unlocknum);
        Assert.False(run.Ui.raiseGroup.interactable);

        run.Ui.OpenUnlockboxPanel();
        run.Tap(run.Ui.UnlockBoxPanel!, BoosterPanelsBuilder.CoinButtonPath);
        // Three purchases at 60 leave 820.
        Assert.Equal(1000 - 3 * UIManager.BoosterPrice, run.Coins); // the greyed button takes no tap
    }

    [Fact]
    public void A_refresh_locks_taps_for_2_4_s_for_60_coins_with_two_button_sounds()
    {
        using var run = new BoosterRun(100);
        run.TapHud("RefreshBtn");
        Assert.Equal(1, run.ButtonSounds);
        run.Tap(run.Ui.refreshitempanel!, BoosterPanelsBuilder.CoinButtonPath);

        Assert.False(ItemManager._instance.canmove);
        Assert.Equal(40, run.Coins);
        // One sound from opening the panel and two from the purchase.
        Assert.Equal(3, run.ButtonSounds);
        // Brackets the 2.4 s lock: still locked after 2.3 s, free after 2.5 s.
        run.Host.Run(2.3f);
        Assert.False(ItemManager._instance.canmove);
        run.Host.Run(0.2f);
        Assert.True(ItemManager._instance.canmove);
        Assert.False(run.Ui.refreshitempanel!.activeSelf);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_refresh_bought_before_the_level_is_active_does_nothing_and_charges_nothing(bool advert)
    {
        // Half a second is too short for level 3 to become active, so the yard does not exist yet
        // and a refresh has nothing to work on.
        using var run = new BoosterRun(100, level: 3, settle: 0.5f);
        Assert.Null(run.Ui.carCointainer);

        // Calls the handler directly, because the point is its own guard and not whether a button
        // can be reached.
        run.Ui.RefreshButtom(advert);
        run.Host.Step(2);

        // Zero requests matters for the advert case: the player must not be sent to an advert for
        // a refresh that cannot happen.
        Assert.Equal((100, 0), (run.Coins, run.RewardedRequests));
        Assert.True(ItemManager._instance.canmove);
    }

    [Fact]
    public void The_gear_opens_the_settings_panel_with_resume_and_retry()
    {
        using var run = new BoosterRun();
        run.TapHud("SettingsBtn");
        var panel = run.Ui.settingsPanel!;
        Assert.True(panel.gameObject.activeSelf);
        // Both buttons must be active in themselves, as the panel's own state says nothing about
        // its children.
        Assert.True(panel.transform.Find(SettingPanel.ResumePath)!.gameObject.activeSelf);
        Assert.True(panel.transform.Find(SettingPanel.RetryPath)!.gameObject.activeSelf);
        Assert.Equal(1, run.ButtonSounds);
    }

    [Fact]
    public void A_refresh_in_a_level_with_a_belt_and_a_garage_keeps_each_group_and_the_queue()
    {
        // Puts boxes in three places at once: the open yard, a garage with 3 four-seaters and 2
        // six-seaters, and a belt with 4 and 2. A refresh could move colours between these groups
        // by mistake.
        const string level = """
            { "boxes": [ { "x": -4, "z": 3.5, "dir": "W", "seats": 4 }, { "x": -4.5, "z": -3.5, "dir": "W", "seats": 6 },
                         { "x": -4, "z": 1.5, "dir": "W", "seats": 4 }, { "x": -4.5, "z": -1.5, "dir": "W", "seats": 6 } ],
              "garages": [ { "x": 0.5, "z": 0.5, "door": "S", "four": 3, "six": 2 } ],
              "belt": { "four": 4, "six": 2 } }
            """;
        using var run = new BoosterRun(100, level: 3, settle: 2.5f, levelFile: level);
        var station = run.Station;
        // The logged errors serve as the failure message, so a level file that did not load
        // explains itself.
        Assert.True(station.csd1 && station.garageCointainer, string.Join("; ", run.Host.Lines(LogLevel.Error)));
        // Sorting the colour and size pairs makes the text independent of position: two deals give
        // the same text when they hold the same boxes, each as often.
        static string Groups(IEnumerable<Car> boxes) =>
            string.Join(" ", boxes.Select(c => $"{c.carcolor}/{c.mannum}").Order(StringComparer.Ordinal));
        var belt = station.csd1!.bagsList;
        var garage = station.garageCointainer!.garages[0].carsList;
        // The strings are built now, before the refresh, so they stay a snapshot while the live
        // lists change.
        var before = (Groups(run.Ui.carCointainer!.cars), Groups(belt), Groups(garage));
        // ToList copies the values for the same reason. The queue is compared in order, because
        // the order in which trains come must not change.
        var queue = station.trainInfos.Select(e => (e.trainColor, e.neednum, e.index)).ToList();

        run.TapHud(BoosterPanelsBuilder.RefreshButtonName);
        run.Tap(run.Ui.refreshitempanel!, BoosterPanelsBuilder.CoinButtonPath);
        // Just past the 2.4 s lock, so the refresh has finished.
        run.Host.Run(2.5f);

        Assert.True(ItemManager._instance.canmove);
        Assert.Equal(before, (Groups(run.Ui.carCointainer!.cars), Groups(belt), Groups(garage)));
        Assert.Equal(queue, station.trainInfos.Select(e => (e.trainColor, e.neednum, e.index)));
    }

    [Fact]
    public void A_refresh_for_an_advert_in_level_3_redeals_once_and_a_later_spot_purchase_leaves_the_yard_alone()
    {
        using var run = new BoosterRun(80, level: 3, settle: 2.5f);
        var yard = run.Ui.carCointainer!.cars;
        // Unsorted, so it records which box stands where. Groups below sorts the same pairs and
        // shows what there is, regardless of place.
        string Deal() => string.Join(" ", yard.Select(c => $"{c.carcolor}/{c.mannum}"));
        string Groups() => string.Join(" ", yard.Select(c => $"{c.carcolor}/{c.mannum}").Order(StringComparer.Ordinal));
        var groups = Groups();

        run.TapHud(BoosterPanelsBuilder.RefreshButtonName);
        run.Tap(run.Ui.refreshitempanel!, BoosterPanelsBuilder.AdvertButtonPath);
        run.Host.Run(2.5f);
        // Taken after the refresh, as the reference for the later spot purchase.
        var deal = Deal();
        Assert.True(ItemManager._instance.canmove);
        Assert.Equal(groups, Groups());
        Assert.Single(run.World.Publisher.Calls.OfType<RewardGrantedCall>());

        run.Ui.OpenRaisePanel();
        run.Tap(run.Ui.RaisePanel!, BoosterPanelsBuilder.CoinButtonPath);
        run.Host.Run(3f);

        // 80 coins less 60 leave 20, so the advert refresh cost nothing. The unchanged deal shows
        // that the purchase did not trigger a second redeal.
        Assert.Equal((20, deal), (run.Coins, Deal()));
        // The material a box shows must match its colour value, which is the index into
        // carMaterials; otherwise the player would see one colour and the rules use another.
        Assert.Equal(yard.Select(c => ColorManager.Instance!.carMaterials[(int)c.carcolor].name),
            yard.Select(c => Car.BodyVariantRenderer(c.transform)!.sharedMaterial!.name));
    }

    /// <summary>The level reports itself stuck and the offer has come up.</summary>
    static GameObject Offer(BoosterRun run)
    {
        run.Ui.OpenRevivalPanel();
        // The offer comes up with a delay after the report, so 1.6 s must pass before it can be
        // checked. Taps are blocked while it is open.
        run.Host.Run(1.6f);
        Assert.True(run.Ui.fhpanel!.activeSelf);
        Assert.False(ItemManager._instance.canmove);
        return run.Ui.fhpanel;
    }

    [Theory]
    [InlineData(false, 40)]
    [InlineData(true, 100)]
    public void A_revival_allows_taps_opens_a_slot_and_closes_the_offer_so_a_later_deadlock_offers_again(bool advert, int coinsAfter)
    {
        using var run = new BoosterRun(100);
        var offer = Offer(run);

        run.Tap(offer, advert ? BoosterPanelsBuilder.AdvertButtonPath : BoosterPanelsBuilder.CoinButtonPath);
        // The coin purchase acts at once, but the advert reward needs the next frame; stepping in
        // both cases lets them share the checks.
        run.Host.Step(2);

        Assert.True(ItemManager._instance.canmove);
        Assert.Equal(3, run.Station.unlocksize);
        Assert.Equal(coinsAfter, run.Coins);
        Assert.False(offer.activeSelf);
        // Must be cleared, or the next deadlock would bring no offer. The second Offer call proves
        // it by making the same checks again.
        Assert.False(run.Ui.openRevialFlag);
        Offer(run);
    }

    [Fact]
    public void A_revival_for_coins_with_too_few_says_so_and_leaves_the_offer_open()
    {
        using var run = new BoosterRun(20);
        var offer = Offer(run);

        run.Tap(offer, BoosterPanelsBuilder.CoinButtonPath);
        run.Host.Step(2);

        Assert.Equal([UIManager.NoMoneyTip], run.Toasts);
        Assert.Equal((20, 2), (run.Coins, run.Station.unlocksize));
        Assert.True(offer.activeSelf);
        // A refused revival leaves the level blocked: taps stay locked until the player pays
        // another way or quits.
        Assert.False(ItemManager._instance.canmove);
    }

    [Fact]
    public void A_revival_with_nothing_left_to_open_takes_nothing_and_the_refusal_leads_to_the_lose_panel()
    {
        using var run = new BoosterRun(100);
        var offer = Offer(run);
        // Everything is opened after the offer has come up, so the handlers themselves must notice
        // that nothing is left to open.
        run.OpenAllSlots();
        run.OpenAllSpots();

        // Tries both ways to pay. Neither may take coins, send an advert request or close the
        // offer.
        run.Tap(offer, BoosterPanelsBuilder.CoinButtonPath);
        run.Tap(offer, BoosterPanelsBuilder.AdvertButtonPath);
        run.Host.Step(2);
        Assert.Equal((100, 0), (run.Coins, run.RewardedRequests));
        Assert.True(offer.activeSelf);

        run.Tap(offer, "BG/QuitBtn");
        Assert.True(run.Ui.losepanel!.activeSelf);
    }

    [Fact]
    public void The_test_panel_jump_to_7_then_retry_loads_level_6_and_back_goes_home()
    {
        using var run = new BoosterRun();
        run.TapHud(BoosterPanelsBuilder.SettingsButtonName);
        var panel = run.Ui.settingsPanel!;
        // Switched on directly, so the test does not depend on how the test panel is normally
        // revealed.
        panel.testPanel.SetActive(true);
        var level = (RectTransform)panel.transform.Find(SettingsPanelBuilder.LevelFieldPath)!;
        run.Host.TapUI(level);
        // Typed text goes into the input buffer and reaches the focused field during the next
        // step, so the field must be tapped first.
        run.World.Input.typedText.Append('7');
        run.Host.Step();
        run.Tap(panel.gameObject, SettingsPanelBuilder.GoButtonPath);
        run.Tap(panel.gameObject, SettingPanel.RetryPath);
        run.Host.Run(2.5f);

        var starter = EngineObject.FindObjectOfType<GameManager>()!;
        // A typed 7 gives level 6, one less than the number entered, and the level object loaded
        // is Lv6.
        Assert.Equal(6, ItemManager._instance.level);
        Assert.Equal(ContentPaths.LevelScene, run.World.Scenes.activeScene.name);
        // Retry reloaded the level scene, so run.Ui belongs to the old one. The steps below use a
        // freshly found UIManager.
        Assert.NotSame(run.Ui, EngineObject.FindObjectOfType<UIManager>());
        Assert.Equal("Lv6", starter.nowlevel!.name.Replace("(Clone)", "", StringComparison.Ordinal));

        var ui = EngineObject.FindObjectOfType<UIManager>()!;
        ui.OpenSetPanel();
        run.Tap(ui.settingsPanel!.gameObject, SettingPanel.BackPath);
        run.Host.Step(2);
        Assert.Equal(ContentPaths.HomeScene, run.World.Scenes.activeScene.name);
    }

    [Fact]
    public void The_progress_card_opens_the_collection_and_its_close_button_shrinks_it_away()
    {
        using var run = new BoosterRun(level: 2, settle: 2f);
        run.TapHud("collectionButtom");
        var panel = run.Ui.collectionpanel!;
        Assert.True(panel.activeSelf);

        run.Tap(panel, "BG/CloseBtn");
        // The panel stays active while it shrinks, so it can be checked as closed after this wait
        // and not straight after the tap.
        run.Host.Run(0.25f);

        Assert.False(panel.activeSelf);
        // One sound for opening the collection and one for closing it.
        Assert.Equal(2, run.ButtonSounds);
    }
}
