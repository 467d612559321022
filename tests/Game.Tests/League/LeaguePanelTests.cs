/*
 * Gives the board small made-up leagues and checks the order, promotion and climb that come out.
 * Each test builds a LeagueBoard, sets the stored league if it matters, opens the board at a level
 * and then runs frames to the moment it wants to see. The player ranks with the level before the
 * one given, so opening at 12 places it at 11. Names such as "0.4" tell the league and the
 * position in the given list, which makes reordering visible. The stored league and the item
 * manager's level are shared static state, so they are set before the board opens.
 */
using Engine;
using Orvik;

namespace Game.Tests.League;

/// <summary>The board's ranking, promotion, the climb after a win, and what a bad store or list does.</summary>
public sealed class LeaguePanelTests
{
    /// <summary>
    /// Filled with the player's place counted from 1, so standing third gives 3.
    /// </summary>
    const string Line = "You are {0} positions away from advancing";

    /// <summary>
    /// A blank row stays active in the list and only its first child is switched off, so rows are
    /// never fewer, just empty.
    /// </summary>
    static bool Blank(Grid_FriendRank row) => !row.transform.GetChild(0).gameObject.activeSelf;

    /// <summary>
    /// In the first case the player has level 11: 13 and 12 come first, then the three on 11 in
    /// their given order, then the player, then 5. The best in each league is at least level with
    /// the player, so no case promotes.
    /// </summary>
    [Theory]
    [InlineData(new[] { 11, 13, 11, 5, 12, 11 }, 12, new[] { "0.1", "0.4", "0.0", "0.2", "0.5", "You", "0.3" })]
    [InlineData(new[] { 11, 3 }, 12, new[] { "0.0", "You", "0.1" })]
    [InlineData(new[] { 4, 4, 2 }, 2, new[] { "0.0", "0.1", "0.2", "You" })]
    public void The_player_comes_after_everyone_on_its_level_or_higher_and_ties_keep_their_order(int[] levels, int level, string[] board)
    {
        using var fixture = LeagueBoard.Home(LeagueBoard.Leagues(levels));
        fixture.OpenAfterLevel(level, isWin: false);
        fixture.Host.Step(2);
        Assert.Equal(board, fixture.Names());
        Assert.Equal(string.Format(Line, Array.IndexOf(board, "You") + 1), fixture.Panel.txt_Content!.text);
        Assert.Equal("Rookie League", fixture.Panel.header!.text);
        // -99 is what the fixture returns when nothing is stored, so both an unset store and a
        // stored 0 pass.
        Assert.Equal(0, LeagueBoard.StoredLeague is -99 ? 0 : LeagueBoard.StoredLeague);
        Assert.True(fixture.Shown("RankPanel"));
        Assert.False(fixture.Shown("congratulatePanel"));
        Assert.All(fixture.Rows.Skip(board.Length), r => Assert.True(Blank(r)));
        Assert.Equal(UI_FakeRankPanel.RowCount, fixture.Rows.Count);
    }

    [Fact]
    public void Beating_two_leagues_at_once_promotes_twice_and_congratulates_on_the_last()
    {
        // At level 13 the player counts as 12, which beats the 11 at the top of leagues 0 and 1
        // but only equals the 12 in league 2, so it stops there.
        using var fixture = LeagueBoard.Home(LeagueBoard.Leagues([11, 9], [11, 10], [12, 3]));
        var writes = new List<int>();
        // Creates the league value ahead of the first show, so the listener is in place before any
        // promotion happens.
        fixture.Panel.Init();
        fixture.Panel.type!.OnValueChanged += (_, now) => writes.Add(LeagueBoard.StoredLeague);
        fixture.OpenAfterLevel(13, isWin: true);
        fixture.Host.Step(2);
        // The listener reads the store while the value changes, so this shows that each promotion
        // is stored before it is announced, one league at a time.
        Assert.Equal([1, 2], writes);
        Assert.Equal(2, LeagueBoard.StoredLeague);
        Assert.True(fixture.Shown("congratulatePanel"));
        Assert.False(fixture.Shown("RankPanel"));
        Assert.Equal("Intermediate League", fixture.Panel.txt_promote!.text);
        Assert.Equal("Intermediate League", fixture.Panel.header!.text);
        Assert.Equal(["2.0", "You", "2.1"], fixture.Names());

        // The stars pulse to 1.2 and back, half a second each way.
        var star = fixture.Panel.star2!;
        var scales = new List<float>();
        for (int frame = 0; frame < 90; frame++)
        {
            fixture.Host.Step();
            scales.Add(star.localScale.X);
        }
        Assert.Equal(1.2f, scales.Max(), 2);
        // The stars start at 1, so the first 30 frames are left out; a 1 after that must come from
        // the way back.
        Assert.Equal(1f, scales.Skip(30).Min(), 2);

        fixture.Tap("congratulatePanel/btn_confirm");
        Assert.True(fixture.Shown("RankPanel"));
        Assert.False(fixture.Shown("congratulatePanel"));
        // Confirming only swaps the two panels; the ranking and the stored league stay as they
        // were.
        Assert.Equal(["2.0", "You", "2.1"], fixture.Names());
        Assert.Equal(2, LeagueBoard.StoredLeague);
    }

    [Fact]
    public void The_last_league_never_promotes_and_the_player_can_stand_first()
    {
        LeagueBoard? fixture = null;
        using (fixture = LeagueBoard.Home(LeagueBoard.Leagues([], [], [], [], [], [], [], [], [], [], [150, 140])))
        {
            LeagueBoard.StoredLeague = 10;
            // Level 399 is far above the best player's 150, so only the rule for the last league
            // keeps the player here.
            fixture.OpenAfterLevel(400, isWin: false);
            fixture.Host.Step(2);
            Assert.Equal(["You", "10.0", "10.1"], fixture.Names());
            Assert.Equal(string.Format(Line, 1), fixture.Panel.txt_Content!.text);
            Assert.Equal("Royal League", fixture.Panel.header!.text);
            Assert.Equal(10, LeagueBoard.StoredLeague);
        }
    }

    /// <summary>Level 10: the player (level 9) stands third; one level earlier it stood sixth, behind three players on level 8.</summary>
    static readonly int[] ThreePlaceClimb = [20, 9, 8, 8, 8, 5, 4, 3, 2, 1];

    [Fact]
    public void A_win_climbs_from_the_old_place_to_the_new_one_with_a_counting_copy_over_the_list()
    {
        using var fixture = LeagueBoard.Home(LeagueBoard.Leagues(ThreePlaceClimb));
        fixture.OpenAfterLevel(10, isWin: true);
        // Index 5 is sixth place, where the player stood before the win.
        var org = fixture.Rows[5];
        // The earlier ranking, the old row blanked, the copy over it showing the old place.
        fixture.Host.Run(0.15f);
        Assert.True(Blank(org));
        Assert.Equal("", org.nameText!.text);
        // Row 4 still holds the last of the three players on level 8, which proves the earlier
        // ranking is on show; in the new one that player moves down to row 5.
        Assert.Equal("0.4", fixture.Rows[4].nameText!.text);
        Assert.True(fixture.Floating.gameObject.activeSelf);
        Assert.Equal("6", fixture.Floating.numText!.text);
        Assert.Equal("You", fixture.Floating.nameText!.text);
        Assert.InRange(fixture.Floating.transform.localScale.X, 1.01f, 1.1f);

        // From 0.3 s the list scrolls and the copy counts for 3 × 0.2 s.
        fixture.Host.Run(0.45f);
        Assert.True(fixture.Floating.gameObject.activeSelf);
        Assert.True(Blank(org));
        // At 0.6 seconds the count from 6 to 3 is about halfway, so either neighbour is accepted
        // rather than tying the test to one frame.
        Assert.Contains(fixture.Floating.numText.text, new[] { "4", "5" });
        Assert.Equal(1.1f, fixture.Floating.transform.localScale.X, 3);

        fixture.Host.Run(0.3f);
        // The climb ends 0.9 seconds after opening: 0.3 of lead-in and 0.6 of counting. The old
        // row is filled again, now by another player.
        Assert.False(fixture.Floating.gameObject.activeSelf);
        Assert.False(Blank(org));
        Assert.Equal(["0.0", "0.1", "You", "0.2", "0.3", "0.4"], fixture.Names().Take(6));
        Assert.Equal(string.Format(Line, 3), fixture.Panel.txt_Content!.text);
    }

    [Theory]
    [InlineData(false, false)]
    [InlineData(true, true)]
    public void After_a_loss_or_from_home_the_board_shows_the_new_order_at_once_without_a_climb(bool fromHome, bool win)
    {
        using var fixture = LeagueBoard.Home(LeagueBoard.Leagues(ThreePlaceClimb));
        if (fromHome) fixture.OpenFromHome(10);
        else fixture.OpenAfterLevel(10, isWin: win);
        // Read before any frame runs, so the final order has to be written during the opening
        // call.
        Assert.Equal(["0.0", "0.1", "You", "0.2"], fixture.Names().Take(4));
        // Outlasts the whole 0.9 second climb, so one that started late would not go unnoticed.
        fixture.Host.Run(1.5f);
        Assert.False(fixture.Floating.gameObject.activeSelf);
        Assert.All(fixture.Rows.Take(11), r => Assert.False(Blank(r)));
    }

    [Fact]
    public void A_win_with_nobody_one_level_below_does_not_climb()
    {
        // The player stands third both now and one level earlier, behind 20 and 9, so there is no
        // distance to climb.
        using var fixture = LeagueBoard.Home(LeagueBoard.Leagues([20, 9, 5, 4]));
        fixture.OpenAfterLevel(10, isWin: true);
        fixture.Host.Run(0.2f);
        Assert.False(fixture.Floating.gameObject.activeSelf);
        Assert.Equal(["0.0", "0.1", "You", "0.2", "0.3"], fixture.Names());
    }

    [Theory]
    [InlineData(1)]
    [InlineData(3)]
    [InlineData(5)]
    [InlineData(6)]
    [InlineData(40)]
    [InlineData(101)]
    public void The_list_shows_the_five_rows_above_the_player_or_its_top_rows(int place)
    {
        // In the last league (no promotion): place − 1 players ahead on level 50, the rest behind on level 1.
        var levels = Enumerable.Range(0, 100).Select(i => i < place - 1 ? 50 : 1).ToArray();
        using var fixture = LeagueBoard.Home(LeagueBoard.Leagues([.. Enumerable.Repeat(Array.Empty<int>(), 10), levels]));
        LeagueBoard.StoredLeague = UI_FakeRankPanel.LastLeague;
        fixture.OpenAfterLevel(20, isWin: false);
        fixture.Host.Step(3);
        Assert.Equal("You", fixture.Rows[place - 1].nameText!.text);
        Assert.Equal(string.Format(Line, place), fixture.Panel.txt_Content!.text);
        // The row five above the player goes to the top: for place 40 that is index 34, with the
        // player at index 39. For places 1 to 5 the index is negative and the clamp holds the list
        // at its top.
        float expected = Math.Clamp(ScrollRectExtensions.CalculateVerticalPosition(fixture.List, place - 6), 0, 1);
        Assert.Equal(expected, fixture.List.verticalNormalizedPosition, 3);
        if (place <= 6) Assert.Equal(1f, fixture.List.verticalNormalizedPosition, 3);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    public void Leaving_the_level_mid_climb_loads_the_scene_without_faults(int button)
    {
        using var fixture = LeagueBoard.Level(LeagueBoard.Leagues(ThreePlaceClimb));
        fixture.OpenAfterLevel(10, isWin: true);
        // Next is tapped during the lead-in and Back while the list is scrolling and the copy is
        // counting, to cover both phases.
        fixture.Host.Run(button == 0 ? 0.1f : 0.4f);
        Assert.True(fixture.Floating.gameObject.activeSelf);
        var scene = fixture.Host.World.Scenes.activeScene;
        fixture.Tap(button == 0 ? "RankPanel/btn_next" : "RankPanel/btn_back");
        Assert.NotSame(scene, fixture.Host.World.Scenes.activeScene);
        // Gives leftover animation steps time to run against the old scene; the fixture rethrows
        // callback exceptions, so one that touches a destroyed object fails the test.
        fixture.Host.Run(1.5f);
        Assert.Equal(10, ItemManager._instance.level);
    }

    [Theory]
    [InlineData(11, 10, "Royal League")]
    [InlineData(-1, 0, "Rookie League")]
    [InlineData(int.MaxValue, 10, "Royal League")]
    public void A_stored_league_out_of_range_is_brought_back_and_the_board_still_opens(int stored, int league, string name)
    {
        using var fixture = LeagueBoard.Level();
        // Written after the level has loaded but before the board opens, so the opening itself
        // must cope with the bad value.
        LeagueBoard.StoredLeague = stored;
        fixture.OpenAfterLevel(3, isWin: false);
        fixture.Host.Step(2);
        Assert.True(fixture.Shown("RankPanel/btn_replay"));
        Assert.Equal(name, fixture.Panel.header!.text);
        Assert.Equal(league, fixture.Panel.type!.Value);
    }

    [Fact]
    public void An_empty_league_shows_the_player_alone_at_the_top()
    {
        // A league without players counts as not beaten, so the player stays in league 0 instead
        // of being promoted.
        using var fixture = LeagueBoard.Home(LeagueBoard.Leagues([[]]));
        fixture.OpenAfterLevel(30, isWin: true);
        fixture.Host.Run(0.5f);
        Assert.Equal(["You"], fixture.Names());
        Assert.Equal(string.Format(Line, 1), fixture.Panel.txt_Content!.text);
        Assert.Equal(0, fixture.Panel.type!.Value);
    }

    [Fact]
    public void A_league_longer_than_the_board_fills_every_row_and_climbs_from_past_the_end()
    {
        // 150 players on level 5 and four above: the player (level 6) climbs from place 155 to 5.
        var levels = Enumerable.Repeat(5, 150).Concat([9, 9, 9, 30]).ToArray();
        using var fixture = LeagueBoard.Home(LeagueBoard.Leagues(levels));
        fixture.OpenAfterLevel(7, isWin: true);
        // At 0.2 seconds a place, 150 places would take 30 seconds, yet the copy must be gone by
        // now.
        fixture.Host.Run(1.5f);
        Assert.Equal(UI_FakeRankPanel.RowCount, fixture.Names().Count);
        Assert.Equal("You", fixture.Rows[4].nameText!.text);
        Assert.False(fixture.Floating.gameObject.activeSelf);
    }

    [Fact]
    public void Rows_past_a_shorter_league_are_blanked_not_left_from_the_league_before()
    {
        using var fixture = LeagueBoard.Home(LeagueBoard.Leagues(Enumerable.Repeat(8, 100).ToArray(), [20, 3]));
        // The first opening fills 101 rows; the second reuses them after a promotion, because
        // level 9 beats the 8s, and needs only three.
        fixture.OpenAfterLevel(2, isWin: false);
        Assert.Equal(101, fixture.Names().Count);
        fixture.OpenAfterLevel(10, isWin: false);
        Assert.True(fixture.Shown("congratulatePanel"));
        Assert.Equal(["1.0", "You", "1.1"], fixture.Names());
        Assert.All(fixture.Rows.Skip(3), r => Assert.True(Blank(r)));
    }
}
