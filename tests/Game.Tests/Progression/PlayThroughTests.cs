/*
 * Plays levels one and two from start to finish with a simulated player, then starts the game
 * again from the same settings file. Nothing is reported to the UI by hand: the wins come from
 * play, and the way onward goes through the real buttons. PlayThenRestart must end the first game
 * before it opens the second, so that what the second shows comes from the file.
 */
using Engine;
using Game.Tests.Road;
using Orvik;

namespace Game.Tests.Progression;

/// <summary>A new player's first two levels, played by taps and carried on by the real buttons.</summary>
public sealed class PlayThroughTests
{
    static SimplePlayer.Result Play(LevelUi game)
    {
        game.StartLevel();
        var starter = game.Starter;
        // Waits until a train has grown to full size, so that play does not begin while the first
        // ones are still appearing. Entries may be empty, hence the check on t.
        Assert.True(game.Host.RunUntil(() => starter.trainCointainer.trains.Any(t => t && t!.transform.localScale.X >= 1f), 3f));
        // Built anew for each level, since these objects belong to the level now loaded.
        var player = new SimplePlayer(game.Host, starter.trainCointainer, starter.links.wait, starter.nowlevel!.carCointainer, Camera.main!, seed: 1);
        var result = player.Play(120f);
        Assert.Equal(SimplePlayer.Outcome.Won, result.Outcome);
        Assert.Empty(result.Faults);
        return result;
    }

    [Fact]
    public void Level_one_won_leads_through_continue_and_next_to_level_two_whose_win_brings_the_first_card_kept_after_a_restart()
    {
        var folder = Directory.CreateTempSubdirectory("orvik-playthrough-").FullName;
        try
        {
            // Both games are disposed by the time this call returns, so the folder is deleted only
            // after they are done with the file, and also when an assertion fails.
            PlayThenRestart(Path.Combine(folder, "settings.json"));
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    static void PlayThenRestart(string settingsFile)
    {
        using (var game = new LevelUi(1, settingsFile: settingsFile)) PlayTheFirstTwoLevels(game);

        // The next run starts on level 3 with the coins and the card kept.
        using var next = new LevelUi(null, settingsFile: settingsFile);
        Assert.Equal("Level3", next.Ui.leveltext!.text);
        // 100 coins at the start plus 20 for each of the two wins.
        Assert.Equal("140", GlobalCoinSystem.Instance.CoinText!.text);
        Assert.Equal([0], next.Store.collections);
        // Card 0 is collected, so the target has moved on to card 1.
        Assert.Same(next.Collection.pool!.Collections[1], next.Collection.target);
    }

    static void PlayTheFirstTwoLevels(LevelUi game)
    {
        Play(game);
        var ui = game.Ui;
        game.Run(UIManager.WinPanelDelay + 0.1f);
        Assert.True(game.Shown(ui.face));

        game.Press("winpanel/BG/other/ContinueBtn");
        game.Run(UIManager.RewardDelay + 0.1f);
        Assert.Equal("120", GlobalCoinSystem.Instance.CoinText!.text);
        game.Press("FakeRankPanel/RankPanel/btn_next");
        game.Host.Step(2);

        // Fetched again because the next button loaded the level scene anew and the earlier
        // UIManager went with the old one.
        ui = game.Ui;
        Assert.Equal("Level2", ui.leveltext!.text);
        var collection = game.Collection;
        Assert.Equal("0%", collection.collectiontext!.text);
        Assert.Equal("No.001", collection.target!.numtext!.text);
        game.Run(UIManager.GuideDelaySeconds + 0.1f);
        Assert.True(game.Guide.gameObject.activeSelf);

        Play(game);
        Assert.Equal("100%", collection.collectiontext.text);
        // The extra 0.6 seconds lets the card finish its flight, before which the continue button
        // is not shown.
        game.Run(UIManager.WinPanelDelay + 0.6f);
        Assert.Same(collection.pool!.Collections[0]._image, ui.collectimage!.sprite);
        game.Press("winpanel/BG/other/ContinueBtn");
        game.Run(UIManager.RewardDelay + 0.1f);

        Assert.Equal([0], ItemManager.GetIntArray("collections"));
        Assert.Equal(3, game.World.Settings.GetInt("Level", 0));
        Assert.Equal(140, GlobalCoinSystem.CoinNum);
    }
}
