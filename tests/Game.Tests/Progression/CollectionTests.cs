/*
 * Checks how the card collection shown during a level starts up, follows progress and hands out
 * cards. A test builds a LevelUi, which stores the wanted level and progress before the first
 * scene loads, because the collection takes its starting state from there. It then drives the
 * collection directly through SetProgress, addprogress or ChangeToNew and reads the texts, the
 * overlay and the store. Cards are counted from 0 to 25 in the store but labelled from 1.
 */
using Engine;
using Orvik;

namespace Game.Tests.Progression;

public sealed class CollectionTests
{
    /// <summary>
    /// The first five rows are exact halves, so they tell rounding to even from rounding up: 1 of 8
    /// is 12.5 and shows 12%, while 3 of 8 is 37.5 and shows 38%. The last row, 16.67, is an
    /// ordinary rounding to 17%.
    /// </summary>
    [Theory]
    [InlineData(8, 1, "12%")]
    [InlineData(8, 3, "38%")]
    [InlineData(8, 5, "62%")]
    [InlineData(8, 7, "88%")]
    [InlineData(40, 1, "2%")]
    [InlineData(6, 1, "17%")]
    public void Progress_rounds_halves_to_even_and_raises_the_overlay_s_bottom_edge(int passengers, int boarded, string shown)
    {
        using var game = new LevelUi(2);
        var collection = game.Collection;
        // Read before SetProgress moves the edge, as the expected position below is measured from
        // this starting value.
        float bottom = collection.graytransform!.offsetMin.Y;

        collection.SetProgress((float)boarded / passengers * 100f);

        Assert.Equal(shown, collection.collectiontext!.text);
        var percent = collection.collectiontext;
        Assert.Equal(percent.preferredSize.Y, percent.PreferredHeight(percent.rectTransform.rect.width), 3);
        // The edge climbs by greyh times the unrounded progress, so 12.5 moves it an eighth of
        // greyh although the text says 12%.
        Assert.Equal(bottom + collection.greyh * collection.progress / 100f, collection.graytransform.offsetMin.Y, 3);
        // greyh matches the overlay's width, which raising the bottom edge leaves unchanged.
        Assert.Equal(collection.graytransform.rect.width, collection.greyh);
    }

    [Fact]
    public void On_level_two_the_button_shows_the_first_card_greyed_at_zero_and_every_card_is_numbered()
    {
        using var game = new LevelUi(2);
        var collection = game.Collection;

        Assert.True(collection.collectionButtom!.activeInHierarchy);
        Assert.Same(collection.pool!.Collections[0], collection.target);
        Assert.Equal("0%", collection.collectiontext!.text);
        Assert.Equal(collection.target!._name, collection.imgname!.text);
        Assert.Same(collection.target._image, collection.grayimage!.sprite);
        Assert.Equal(26, collection.poolnum);
        Assert.Equal("No.001", collection.pool.Collections[0].numtext!.text);
        // Labels are the index plus one, padded to three digits, so index 25 reads No.026.
        Assert.Equal("No.026", collection.pool.Collections[25].numtext!.text);
        Assert.Equal(26, collection.pool.Collections.Select(c => c._name).Distinct().Count());
    }

    [Fact]
    public void Level_one_hides_the_button_and_ignores_progress_and_the_grant()
    {
        using var game = new LevelUi(1);
        var collection = game.Collection;

        collection.SetProgress(50f);
        // The store already says level 2 when the grant is asked for, yet nothing is granted: a
        // collection that started on level one has no target card.
        game.Store.level = 2;
        collection.ChangeToNew();

        Assert.False(collection.collectionButtom!.activeSelf);
        Assert.Null(collection.target);
        Assert.Equal(0, collection.progress);
        Assert.Empty(game.Store.collections);
    }

    /// <summary>
    /// Two separate causes lead to the same state: a level of 28 or more, or a stored target that
    /// is no index from 0 to 25, here 26 and -1 on level 12.
    /// </summary>
    [Theory]
    [InlineData(28, 26)]
    [InlineData(40, 26)]
    [InlineData(12, 26)]
    [InlineData(12, -1)]
    public void From_level_28_or_with_no_card_left_every_card_shows_collected_and_progress_is_hidden(int level, int target)
    {
        using var game = new LevelUi(level, s => s.SetInt("cotargrt", target));
        var collection = game.Collection;

        collection.SetProgress(50f);

        Assert.Null(collection.target);
        Assert.False(collection.collectiontext!.gameObject.activeSelf);
        Assert.False(collection.graytransform!.gameObject.activeSelf);
        // No collected cards were stored in the setup, so the collected look comes from the level
        // or the target alone.
        Assert.All(collection.pool!.Collections, c => Assert.True(c.isget));
        Assert.Equal(26, collection.locknum);
        Assert.Equal(0, collection.progress);
    }

    /// <summary>
    /// 26 is the first index past the last card. In "3|26|4" it is skipped and reading goes on, so
    /// 4 still counts.
    /// </summary>
    [Theory]
    [InlineData("1|99", new[] { 1 })]
    [InlineData("-1", new int[0])]
    [InlineData("3|26|4", new[] { 3, 4 })]
    public void Stored_cards_outside_the_26_are_skipped_and_logged_and_the_stored_text_is_kept(string stored, int[] collected)
    {
        using var game = new LevelUi(6, s => { s.SetInt("cotargrt", 4); s.SetString("collections", stored); });
        var collection = game.Collection;

        Assert.Equal(collected, collection.pool!.Collections.Select((c, i) => (c, i)).Where(p => p.c.isget).Select(p => p.i));
        Assert.Contains(game.World.Log.Entries, e => e.Level == LogLevel.Error && e.Message.Contains("outside the 26 cards"));
        Assert.Same(collection.pool.Collections[4], collection.target);
        game.Store.SaveAll();
        // Saving must write back the entries that were skipped on loading; otherwise a player's
        // stored text would lose them.
        Assert.Equal(stored, game.World.Settings.GetString("collections", ""));
    }

    [Fact]
    public void A_collected_card_drops_its_cover_and_lock_and_shows_its_name_when_the_panel_opens()
    {
        // Card 1 is left out between two collected ones, so the lock state has to follow the
        // stored indices and not their count.
        using var game = new LevelUi(5, s => s.SetString("collections", "0|2"));
        var pool = game.Collection.pool!.Collections;

        game.Ui.collectionpanel!.SetActive(true);
        game.Host.Step();

        var collected = pool[2].transform;
        Assert.False(collected.GetChild(0).gameObject.activeSelf);
        Assert.False(collected.parent!.GetChild(0).gameObject.activeSelf);
        Assert.Equal(pool[2]._name, collected.GetChild(1).GetComponent<Engine.UI.TextGraphic>()!.text);
        var missing = pool[1].transform;
        Assert.True(missing.GetChild(0).gameObject.activeSelf);
        Assert.True(missing.parent!.GetChild(0).gameObject.activeSelf);
    }

    [Fact]
    public void Four_steps_of_the_unbound_progress_grant_the_card_at_exactly_100()
    {
        using var game = new LevelUi(3, s => s.SetInt("cotargrt", 1));
        var collection = game.Collection;

        // Three steps must leave the store empty; the fourth reaches 100, grants card 1, moves the
        // target on to 2 and puts the text back to 0%.
        for (int step = 0; step < 3; step++) collection.addprogress();
        Assert.Empty(game.Store.collections);
        collection.addprogress();

        Assert.Equal([1], game.Store.collections);
        Assert.Equal(2, collection.targetnum);
        Assert.Equal("0%", collection.collectiontext!.text);
    }
}
