/*
 * Checks how a level ends and what follows from it: win, loss, revival offer, card grant, coins,
 * and the moves between the level and home scenes. A test reports an outcome to the UIManager,
 * runs game time to just before and just after a delay, and looks at which panel is shown.
 * Repeated reports and presses are sent on purpose, since sounds, rewards, analytics calls and the
 * league opening must happen once per level. Saved values are read from the settings, separately
 * from the live store, to tell what was really saved. The second class covers the debug handlers,
 * which skip the panels and their waits.
 */
using Engine;
using Orvik;
using Orvik.Sdk;

namespace Game.Tests.Progression;

public sealed class LevelOutcomeTests
{
    /// <summary>
    /// One frame at 60 per second, used to stop right after a delay has run out, before an
    /// animation started there can finish.
    /// </summary>
    const float Frame = 1f / 60f;

    /// <summary>
    /// guideAt is the second at which the guide opens: 0 means it is open from the start, and null
    /// means it must stay hidden.
    /// </summary>
    [Theory]
    [InlineData(1, false, 0f)]
    [InlineData(2, true, 1.4f)]
    [InlineData(3, true, null)]
    [InlineData(4, true, 1.4f)]
    [InlineData(15, true, 1.4f)]
    [InlineData(25, true, null)]
    public void The_level_ui_starts_with_label_coins_music_tip_and_the_guide_on_the_teaching_levels(int level, bool hardTip, float? guideAt)
    {
        using var game = new LevelUi(level);
        var ui = game.Ui;

        Assert.Equal("Level" + level, ui.leveltext!.text);
        Assert.Equal("100", GlobalCoinSystem.Instance.CoinText!.text);
        Assert.Same(ui.uicanvas!.transform, GlobalCoinSystem.Instance.transform.parent!.parent);
        Assert.True(game.Sounds.MusicPlaying);
        Assert.Equal(hardTip, ui.hardTipPanel!.gameObject.activeSelf);
        if (guideAt is not { } at)
        {
            // Three seconds is well past the 1.4 at which the guide opens on other levels.
            game.Run(3f);
            Assert.False(game.Guide.gameObject.activeSelf);
            return;
        }
        Assert.Equal(at == 0f, game.Guide.gameObject.activeSelf);
        // For 1.4 the guide is still hidden at 1.3 seconds and shown at 1.45.
        game.Run(at - 0.1f);
        Assert.Equal(at == 0f, game.Guide.gameObject.activeSelf);
        game.Run(0.15f);
        Assert.True(game.Guide.gameObject.activeSelf);
    }

    [Fact]
    public void Winning_level_one_shows_the_face_pays_twenty_coins_after_the_button_and_opens_the_league()
    {
        using var game = new LevelUi(1);
        game.StartLevel();
        var ui = game.Ui;

        ui.OpenWinPanel();
        // The report goes out at once and names the level just won, although the store moves on to
        // level 2.
        Assert.Equal(new MissionCompletedCall(true, "Level", "Level_1", "1", 100, 1, null, null), game.Calls.OfType<MissionCompletedCall>().Single());
        Assert.Equal(1, game.Played(SfxId.Win));
        Assert.True(game.Shown(ui.lihua));
        game.Run(UIManager.WinPanelDelay - 0.1f);
        Assert.False(game.Shown(ui.winpanel));
        game.Run(0.15f);
        Assert.True(game.Shown(ui.winpanel));
        // Level one has no card to give, so the face takes the place of the card.
        Assert.True(game.Shown(ui.face));
        Assert.False(game.Shown(ui.smallcollect!.gameObject));
        Assert.Equal(2, game.Store.level);
        Assert.Equal(2, game.World.Settings.GetInt("Level", 0));

        game.Press("winpanel/BG/other/ContinueBtn");
        Assert.True(game.Shown(ui.winparticle));
        Assert.Empty(game.Store.collections);
        game.Run(UIManager.RewardDelay - 0.1f);
        // The coins and the league wait for RewardDelay after the press: 100 just before it, 120
        // just after.
        Assert.Equal(100, GlobalCoinSystem.CoinNum);
        Assert.Equal(0, ui.LeagueOpens);
        game.Run(0.15f);
        Assert.Equal(120, GlobalCoinSystem.CoinNum);
        Assert.Equal("120", GlobalCoinSystem.Instance.CoinText!.text);
        Assert.Equal(1, ui.LeagueOpens);
    }

    /// <summary>
    /// The target card is the level minus 2, so level 2 gives card 0 and level 27 gives card 25,
    /// the last. Level 28 has none left and shows the face instead.
    /// </summary>
    [Theory]
    [InlineData(2, 0, true, 0)]
    [InlineData(27, 25, true, 25)]
    [InlineData(28, 26, false, null)]
    public void A_won_level_from_two_to_twenty_seven_flies_its_card_in_and_grants_it_at_the_button(int level, int target, bool flies, int? granted)
    {
        // The cards before the target were collected on the levels before.
        using var game = new LevelUi(level, s =>
        {
            s.SetInt("cotargrt", target);
            s.SetInt("locknum", target);
            // For target 25 this stores "0|1|...|24". For target 0 the key is left unset, as for a
            // player without cards.
            if (target > 0) s.SetString("collections", string.Join("|", Enumerable.Range(0, target)));
        });
        game.StartLevel();
        var ui = game.Ui;

        ui.OpenWinPanel();
        // Stops one frame after the panel opens, while the card is still in flight and the part
        // with the button is hidden.
        game.Run(UIManager.WinPanelDelay + Frame);
        Assert.Equal(!flies, game.Shown(ui.face));
        Assert.Equal(flies, game.Shown(ui.smallcollect!.gameObject));
        Assert.Equal(level + 1, game.World.Settings.GetInt("Level", 0));
        if (flies)
        {
            Assert.False(game.Shown(ui.other));
            Assert.Same(game.Collection.target!._image, ui.collectimage!.sprite);
            // By 0.55 seconds the card has landed on bigcollect, and only then is the button's
            // part shown, so the grant cannot be pressed for during the flight.
            game.Run(0.55f);
            Assert.Equal(ui.bigcollect!.position, ui.smallcollect.position);
            Assert.True(game.Shown(ui.other));
        }

        game.Press("winpanel/BG/other/ContinueBtn");
        // Skips the cards stored by the setup, leaving only what this press added. The grant needs
        // no wait, unlike the coins.
        Assert.Equal(granted is { } card ? [card] : [], game.Store.collections.Skip(target));
        if (flies)
        {
            // After the press the card flies on to the collection button and shrinks to half of
            // that button's scale.
            game.Run(0.55f);
            Assert.Equal(ui.targetbuttom!.position, ui.smallcollect.position);
            Assert.Equal(ui.targetbuttom.localScale * 0.5f, ui.smallcollect.localScale);
        }
        game.Run(UIManager.RewardDelay);
        Assert.Equal(granted is null ? target : target + 1, ItemManager.GetIntArray("collections").Length);
        // The stored target moves one on even after the last card: level 27 leaves 26, the value
        // that stands for no card left.
        Assert.Equal(granted is null ? target : target + 1, game.World.Settings.GetInt("cotargrt", -1));
        if (level == 27) Assert.Equal(25, game.Collection.targetnum); // every card collected: the target stays
    }

    [Fact]
    public void The_win_button_pressed_twice_grants_one_card_and_twenty_coins_once()
    {
        using var game = new LevelUi(2);
        game.StartLevel();
        var ui = game.Ui;
        ui.OpenWinPanel();
        game.Run(UIManager.WinPanelDelay + 0.6f);

        game.Press("winpanel/BG/other/ContinueBtn");
        game.Run(0.2f);
        // Calls the handler directly, so the second press counts even if the button can no longer
        // be reached on the panel.
        ui.WinButtom();
        // Runs past the time at which a second reward would have been paid, had the second press
        // started one.
        game.Run(UIManager.RewardDelay + 0.5f);

        Assert.Equal([0], game.Store.collections);
        Assert.Equal(120, GlobalCoinSystem.CoinNum);
        Assert.Equal(1, ui.LeagueOpens);
        Assert.Equal(1, game.Played(SfxId.Buttom1));
    }

    [Fact]
    public void A_second_win_report_does_not_advance_the_level_again()
    {
        using var game = new LevelUi(5);
        game.StartLevel();
        game.Ui.OpenWinPanel();
        game.Ui.OpenWinPanel();
        game.Run(UIManager.WinPanelDelay + 0.1f);

        Assert.Equal(6, game.Store.level);
        Assert.Single(game.Calls.OfType<MissionCompletedCall>());
        // ReportCount counts both reports, including the one that had no effect on the level or
        // the analytics.
        Assert.Equal(2, game.Ui.ReportCount(OutcomeKind.Win));
    }

    [Fact]
    public void The_revival_offer_stops_taps_at_once_opens_after_its_wait_and_opens_once()
    {
        using var game = new LevelUi(3);
        game.StartLevel();
        var ui = game.Ui;

        ui.OpenRevivalPanel();
        // Movement is blocked from the report on, not from the moment the panel appears, so the
        // player cannot act during the wait.
        Assert.False(game.Store.canmove);
        game.Run(0.5f);
        ui.OpenRevivalPanel();
        // The total is now 0.1 seconds short of the delay counted from the first report. The panel
        // then opens 0.05 seconds after that delay, which proves that the second report did not
        // restart the wait.
        game.Run(UIManager.RevivalDelay - 0.6f);
        Assert.False(game.Shown(ui.fhpanel));
        game.Run(0.15f);
        Assert.True(game.Shown(ui.fhpanel));
        Assert.Equal(LevelOutcome.RevivalOffered, ui.Outcome);
        Assert.Equal(2, ui.ReportCount(OutcomeKind.Revival));
    }

    [Fact]
    public void Refusing_the_revival_loses_at_once_and_later_deadlock_reports_change_nothing()
    {
        using var game = new LevelUi(3);
        game.StartLevel();
        var ui = game.Ui;
        ui.OpenRevivalPanel();
        game.Run(UIManager.RevivalDelay + 0.1f);

        game.Press("fhpanel/BG/QuitBtn");
        Assert.False(game.Shown(ui.fhpanel));
        // No time is run between the press and this check: after a refusal the lose panel skips
        // its usual delay.
        Assert.True(game.Shown(ui.losepanel));
        // The lose sound comes before the button's own sound.
        Assert.Equal([(int)SfxId.Lose, (int)SfxId.Buttom1], game.Sounds.EffectIds.TakeLast(2));

        ui.OpenRevivalPanel();
        ui.OpenLosePanel();
        // Long enough for an offer or a second loss to show up if either late report had been
        // accepted.
        game.Run(UIManager.RevivalDelay + 0.5f);
        Assert.False(game.Shown(ui.fhpanel));
        Assert.Equal(1, game.Played(SfxId.Lose));
        Assert.False(game.Store.canmove);
        Assert.Equal(LevelOutcome.Lost, ui.Outcome);
    }

    [Fact]
    public void A_loss_reported_while_the_offer_waits_shows_the_lose_panel_alone()
    {
        using var game = new LevelUi(3);
        game.StartLevel();
        var ui = game.Ui;

        ui.OpenRevivalPanel();
        game.Run(0.5f);
        ui.OpenLosePanel();
        // Half a second has already passed, so this runs beyond the moment the offer was due. The
        // loss must have cancelled it.
        game.Run(UIManager.RevivalDelay);

        Assert.True(game.Shown(ui.losepanel));
        Assert.False(game.Shown(ui.fhpanel));
    }

    [Fact]
    public void A_bought_revival_closes_the_offer_and_a_later_deadlock_offers_it_again()
    {
        using var game = new LevelUi(3);
        game.StartLevel();
        var ui = game.Ui;
        ui.OpenRevivalPanel();
        game.Run(UIManager.RevivalDelay + 0.1f);

        // Despite its name, RevivalQuit is the accepting path: it closes the offer and sets the
        // outcome back to Playing, which is what allows a later offer.
        ui.RevivalQuit();
        Assert.False(game.Shown(ui.fhpanel));
        Assert.Equal(LevelOutcome.Playing, ui.Outcome);
        ui.OpenRevivalPanel();
        game.Run(UIManager.RevivalDelay + 0.1f);
        Assert.True(game.Shown(ui.fhpanel));
    }

    [Fact]
    public void A_loss_shows_its_panel_after_a_second_and_its_button_reports_once_then_opens_the_league()
    {
        using var game = new LevelUi(1);
        game.StartLevel();
        var ui = game.Ui;

        ui.OpenLosePanel();
        // The second report must neither play the sound again nor delay the panel.
        ui.OpenLosePanel();
        Assert.False(game.Store.canmove);
        Assert.Equal(1, game.Played(SfxId.Lose));
        game.Run(UIManager.LosePanelDelay - 0.1f);
        Assert.False(game.Shown(ui.losepanel));
        game.Run(0.15f);
        Assert.True(game.Shown(ui.losepanel));

        game.Press("losepanel/BG/ContinueBtn");
        // A second call to the handler, straight after the press; the single report and single
        // league opening below show that it is ignored.
        ui.loseButtom();

        var failed = game.Calls.OfType<MissionFailedCall>().Single();
        Assert.Equal(new MissionFailedCall(false, "Level", "Level_1", "1", 0, 1, null, null), failed);
        Assert.Equal(1, ui.LeagueOpens);
        Assert.Equal(1, game.Store.level);
    }

    [Theory]
    [InlineData("back", 2, true)]
    [InlineData("next", 1, false)]
    [InlineData("retry", 1, false)]
    [InlineData("restart", 1, false)]
    public void Back_saves_and_goes_home_while_next_retry_and_restart_reload_the_level_without_saving(string button, int scene, bool saves)
    {
        using var game = new LevelUi(4);
        game.StartLevel();
        // Changes only the live store. The settings still hold 4, so reading 9 from them later
        // proves a save and reading 4 proves there was none.
        game.Store.level = 9;

        var ui = game.Ui;
        Action press = button switch { "back" => ui.BackButtom, "next" => ui.ToNextLevel, "retry" => ui.Retry, _ => ui.RestartButtom };
        press();
        game.Host.Step(2);

        Assert.Equal(scene, game.SceneIndex);
        Assert.Equal(saves ? 9 : 4, game.World.Settings.GetInt("Level", 0));
    }

    [Fact]
    public void Home_s_play_saves_and_returns_to_the_level()
    {
        using var game = new LevelUi(4);
        game.StartLevel();
        game.Ui.BackButtom();
        game.Host.Step(2);
        // Going back has already saved 4, so a stored 6 can only come from the play button.
        game.Store.level = 6;

        var play = GameObject.Find(Orvik.Content.Ui.HomeUi.CanvasName)!.transform.Find(Orvik.Content.Ui.HomeUi.PlayPath)!;
        game.Host.TapUI((RectTransform)play);
        game.Host.Step(2);

        Assert.Equal(1, game.SceneIndex);
        Assert.Equal(6, game.World.Settings.GetInt("Level", 0));
        Assert.Equal("Level6", game.Ui.leveltext!.text);
    }
}

public sealed class DebugHandlerTests
{
    [Fact]
    public void Skipping_a_level_advances_pays_saves_and_opens_the_league_without_a_card_or_analytics()
    {
        using var game = new LevelUi(5);
        game.StartLevel();
        var ui = game.Ui;

        // No time is run afterwards: level, coins, label and league must all change within this
        // call.
        ui.winzb();

        Assert.Equal(6, game.World.Settings.GetInt("Level", 0));
        Assert.Equal(120, GlobalCoinSystem.CoinNum);
        Assert.Equal("120", GlobalCoinSystem.Instance.CoinText!.text);
        Assert.Equal(1, ui.LeagueOpens);
        Assert.Empty(game.Store.collections);
        Assert.Empty(game.Calls.OfType<Orvik.Sdk.MissionCompletedCall>());
    }

    /// <summary>
    /// SpeedUp reads isspeedup and picks the time scale, 2.5 when it is unset and 1 when it is set;
    /// it leaves the flag itself unchanged.
    /// </summary>
    [Theory]
    [InlineData(false, 2.5f)]
    [InlineData(true, 1f)]
    public void The_small_debug_handlers_do_what_they_say(bool speedUpSet, float timeScale)
    {
        using var game = new LevelUi(3);
        var ui = game.Ui;

        ui.Getmoney_zb();
        ui.TimeToZero();
        ui.OpenZbPanel();
        game.Store.isspeedup = speedUpSet;
        ui.SpeedUp();

        Assert.Equal(120, GlobalCoinSystem.CoinNum);
        Assert.Equal(0, game.Store.packGiftTime);
        Assert.True(ui.zbobj!.activeSelf);
        Assert.Equal(timeScale, game.World.Time.timeScale);
        Assert.Equal(speedUpSet, game.Store.isspeedup);
    }

    [Fact]
    public void A_reset_reloads_the_level_rather_than_dealing_a_second_set_of_boxes()
    {
        using var game = new LevelUi(8);
        game.StartLevel();
        // Kept for comparison, because a reloaded level has the same build index and only the
        // scene object tells the two apart.
        var scene = game.World.Scenes.activeScene;

        game.Ui.ResetAllobjs();
        game.Host.Step(2);

        Assert.NotSame(scene, game.World.Scenes.activeScene);
        Assert.Equal(1, game.SceneIndex);
    }
}
