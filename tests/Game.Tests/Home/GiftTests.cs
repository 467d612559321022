/*
 * Drives the gift from its countdown to the painted boxes of a level through the buttons a player
 * taps, comparing the shown texts, the store and the saved settings. Each test launches its own
 * game with HomeRun, enters the home scene through the level's back button and disposes the game
 * at the end. Tests that need the gift early bring the store's packGiftTime to 0, directly or
 * through the test panel, and let the home run before they tap the get button.
 */
using Engine;
using Orvik;
using Orvik.Content;
using Orvik.Content.Ui;
using static Game.Tests.Home.HomeRun;

namespace Game.Tests.Home;

/// <summary>The gift countdown, the claim and the skin choice, as the player meets them from the home scene.</summary>
public sealed class GiftTests
{
    [Fact]
    public void The_countdown_runs_in_every_scene_and_offers_the_gift_at_00_00()
    {
        using var game = new HomeRun().GoHome();
        var home = game.Home;
        Assert.Equal("29:59", home.buttomtimetext!.text);
        Assert.Equal("29:59", home.paneltimetext!.text);
        Assert.True(home.fakebuttom!.activeSelf);
        Assert.False(home.giftgetbuttom!.activeSelf);

        // Part of the wait in a level, the rest at home; coarse frames keep it quick.
        game.Host.StepSeconds = 0.25f;
        game.Press(HomeUi.PlayPath);
        Assert.Equal(ContentPaths.LevelScene, game.World.Scenes.activeScene.name);
        game.Host.Run(600f);
        game.GoHome();
        // The level scene has been loaded in between, so the home component is looked up again
        // instead of using the reference from the first visit.
        home = game.Home;
        // The targets are readings of Time.time, so subtracting the current time leaves just the
        // wait still to run, whatever the level and the button presses have used up.
        game.Host.Run(1798.5f - Time.time);
        Assert.Equal("00:01", home.buttomtimetext!.text);
        Assert.True(home.fakebuttom!.activeSelf);

        // The text read 29:59, which is 1799 s, on the home's first frame, so it reaches zero just
        // past 1799 s and not at 1800 s.
        game.Host.Run(1799.01f - Time.time);
        // The countdown ticks after the home's frame; the texts follow on the next.
        game.Host.Step(1);
        Assert.Equal("00:00", home.buttomtimetext.text);
        Assert.Equal("00:00", home.paneltimetext!.text);
        Assert.True(home.giftgetbuttom!.activeSelf);
        Assert.False(home.fakebuttom.activeSelf);
    }

    /// <summary>
    /// Minutes do not wrap into hours: 6000 s is 100 minutes and gives 100:00, while 61 s gives
    /// 01:01 with both parts padded to two digits.
    /// </summary>
    [Theory]
    [InlineData(1800, "30:00")]
    [InlineData(1799, "29:59")]
    [InlineData(61, "01:01")]
    [InlineData(59, "00:59")]
    [InlineData(0, "00:00")]
    [InlineData(6000, "100:00")]
    public void Countdown_text_is_minutes_and_seconds(int seconds, string text) =>
        Assert.Equal(text, Blockmove.TimeToString(seconds));

    [Fact]
    public void Waiting_and_already_received_answer_with_a_toast()
    {
        using var game = new HomeRun().GoHome();
        Assert.False(game.Home.receivedButtom!.activeSelf);
        game.Press(HomeUi.GiftPath);
        Assert.True(Shown(game.GiftPanel));
        game.Press(HomeUi.WaitPath, game.GiftPanel);
        Assert.Equal(Blockmove.TooEarlyTip, LastToast);

        game.Store.packGiftTime = 0;
        // The home swaps its buttons in its own frame, so the new time needs one step before the
        // get button can be tapped.
        game.Host.Step(1);
        game.Press(HomeUi.GetPath, game.GiftPanel);
        game.Press(HomeUi.ClaimOkPath, game.Home.skinCoinfirmPanel);
        Assert.False(Shown(game.Home.skinCoinfirmPanel));
        game.Press(HomeUi.GiftPath);
        // The received button lies over the get button, which shows again while the time stays at 0.
        Assert.True(game.Home.giftgetbuttom!.activeSelf);
        game.Press(HomeUi.ReceivedPath, game.GiftPanel);
        Assert.Equal(Blockmove.AlreadyReceivedTip, LastToast);
        // Leaving the claim panel with OK takes the skin without putting it on, so skin 0 stays in
        // use.
        Assert.Equal(0, game.Store.skinuse);
    }

    [Fact]
    public void Claim_use_and_play_store_the_skin_and_paint_every_box_of_the_level_banded()
    {
        using var game = new HomeRun().GoHome();
        // The test panel's gift timer, through its button.
        var settings = game.Home.settingPanel!;
        game.Press(HomeUi.SettingsPath);
        // Press accepts only a button that is active in the hierarchy, so the test panel is
        // switched on directly first.
        settings.testPanel.SetActive(true);
        game.Press(SettingsPanelBuilder.TestButtonPathOf(SettingPanel.GiftTimerIndex), settings.gameObject);
        Assert.Equal(0, game.Store.packGiftTime);
        settings.gameObject.SetActive(false);

        game.Press(HomeUi.GiftPath);
        game.Press(HomeUi.GetPath, game.GiftPanel);
        Assert.False(Shown(game.GiftPanel));
        Assert.True(Shown(game.Home.skinCoinfirmPanel));
        Assert.True(game.Home.receivedButtom!.activeSelf);
        // Saved at once: quitting here keeps the claim.
        Assert.Equal("1|1", game.World.Settings.GetString("Skin_Get", ""));
        // The fallback of -1 tells a stored 0 from a missing key, so this also proves that the key
        // was written.
        Assert.Equal(0, game.World.Settings.GetInt("Skin_Use", -1));

        game.Press(HomeUi.ClaimUsePath, game.Home.skinCoinfirmPanel);
        Assert.False(Shown(game.Home.skinCoinfirmPanel));
        Assert.Equal(1, game.Store.skinuse);
        Assert.Equal(1, game.World.Settings.GetInt("Skin_Use", -1));
        Assert.True(game.Card(1).isuse);

        game.Press(HomeUi.PlayPath);
        // The level may become active some frames after its scene loads, so its boxes are read
        // only once it is up, within 3 s.
        Assert.True(game.Host.RunUntil(() => Find<GameManager>()?.nowlevel is { } level && level.gameObject.activeSelf, 3f));
        game.Host.Step(1);
        Assert.Equal(ContentPaths.LevelScene, game.World.Scenes.activeScene.name);
        Assert.Equal("1|1", game.World.Settings.GetString("Skin_Get", ""));
        Assert.Equal(1, game.World.Settings.GetInt("Skin_Use", -1));
        var yard = Find<GameManager>().nowlevel!.carCointainer.transform;
        // An empty yard would let the loop below pass without checking a single box.
        Assert.True(yard.childCount > 0);
        for (int i = 0; i < yard.childCount; i++)
        {
            var variants = yard.GetChild(i).Find("Model/Lid/Skins")!;
            Assert.False(variants.GetChild(0).gameObject.activeSelf);
            Assert.True(variants.GetChild(1).gameObject.activeSelf);
        }
    }
}
