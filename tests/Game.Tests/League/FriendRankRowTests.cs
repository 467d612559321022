/*
 * Fills a single league row, cloned from the real template, and compares its sprites and texts
 * with the arrays and icon data it carries. UpdateGridInfo sets a row at once, while
 * UpdateInfoByTime counts the place down over several frames, so the counting test steps the
 * board's host and samples the number in each frame. The last test builds its own icon data and
 * needs no template pictures.
 */
using Engine;
using Engine.UI;
using Orvik;

namespace Game.Tests.League;

/// <summary>One row from the game's row template: bands, medals, avatars and the counting number.</summary>
public sealed class FriendRankRowTests : IDisposable
{
    readonly LeagueBoard board = LeagueBoard.Home();
    readonly Grid_FriendRank row;

    /// <summary>
    /// The field initialiser has created board before this body runs, so its panel exists when the
    /// row is placed beside it.
    /// </summary>
    public FriendRankRowTests()
    {
        var template = Resources.Load<Grid_FriendRank>(Grid_FriendRank.TemplatePath)!;
        row = EngineObject.Instantiate(template, board.Panel.transform.parent);
    }

    public void Dispose() => board.Dispose();

    static FakeRankData Fake(int icon = 1, int frame = 1) => new() { m_name = "Mira", m_lv = 7, m_icon = icon, m_frame = frame };

    /// <summary>
    /// Icon 12 and frame 3 are set on purpose: the row must ignore them for the player and show
    /// number zero of both.
    /// </summary>
    static FakeRankData Player => new() { isPlayer = true, m_name = "You", m_lv = 9, m_icon = 12, m_frame = 3 };

    /// <summary>
    /// Medals go by place alone, with index place - 1 for the first three. Bands 0 to 2 belong to
    /// those places, 3 to places 4 to 10 and 4 to the rest, but the player gets band 5 anywhere:
    /// place 2 shows medal 1 on band 5.
    /// </summary>
    [Theory]
    [InlineData(1, false, 0, 0)]
    [InlineData(3, false, 2, 2)]
    [InlineData(4, false, -1, 3)]
    [InlineData(10, false, -1, 3)]
    [InlineData(11, false, -1, 4)]
    [InlineData(57, false, -1, 4)]
    [InlineData(2, true, 1, 5)]
    [InlineData(40, true, -1, 5)]
    public void A_place_shows_its_medal_or_number_and_the_band_of_its_place_or_the_players(int place, bool player, int medal, int band)
    {
        row.UpdateGridInfo(place, player ? Player : Fake());
        Assert.Equal(medal >= 0, row.R1!.gameObject.activeSelf);
        Assert.Equal(medal < 0, row.numText!.gameObject.activeSelf);
        if (medal >= 0) Assert.Same(row.R1Array[medal], row.R1.sprite);
        else Assert.Equal(place.ToString(), row.numText.text);
        Assert.Same(row.colorImageArray[band], row.colorImage!.sprite);
        Assert.Same(row.levelColorArray[band], row.levelColorImage!.sprite);
        Assert.Equal(place, row.m_index);
        Assert.Equal(player ? "Lv.9" : "Lv.7", row.levelText!.text);
        Assert.Equal(player ? "You" : "Mira", row.nameText!.text);
    }

    [Fact]
    public void Made_up_players_show_their_avatar_and_frame_and_the_player_always_avatar_and_frame_zero()
    {
        var icons = row.icondata!;
        row.UpdateGridInfo(20, Fake(icon: 12, frame: 3));
        Assert.Same(icons.GetHead("12"), row.headIcon!.sprite);
        Assert.Same(icons.GetFrame("3"), row.frameIcon!.sprite);
        Assert.Equal("league/avatar-12", row.headIcon.sprite!.name);
        row.UpdateGridInfo(20, Player);
        Assert.Same(icons.GetHead("0"), row.headIcon.sprite);
        Assert.Same(icons.GetFrame("0"), row.frameIcon.sprite);
        // If id 12 fell back to the first picture, the checks above could not tell the two avatars
        // apart.
        Assert.NotSame(icons.GetHead("12"), icons.GetHead("0"));
    }

    [Theory]
    [InlineData(14, 9)]
    [InlineData(5, 2)]
    public void Counting_shows_the_number_from_the_last_place_down_to_the_new_one_then_the_place(int from, int to)
    {
        row.UpdateGridInfo(from, Fake());
        row.UpdateInfoByTime(to, Player, 0.6f, 0);
        Assert.Same(row.colorImageArray[5], row.colorImage!.sprite);
        var seen = new List<int>();
        // 0.55 s of the 0.6 s: the number counts, the medal stays hidden.
        for (int frame = 0; frame < 33; frame++)
        {
            board.Host.Step();
            Assert.True(row.numText!.gameObject.activeSelf);
            Assert.False(row.R1!.gameObject.activeSelf);
            int shown = int.Parse(row.numText.text);
            if (seen.Count == 0 || seen[^1] != shown) seen.Add(shown);
        }
        // The stored place changes only when the count ends, together with the medal.
        Assert.Equal(from, row.m_index);
        board.Host.Run(0.1f);
        if (to > 3) seen.Add(int.Parse(row.numText!.text));
        else seen.Add(to);
        // For 14 to 9 the frames must show 14 down to 10 and the final read adds 9. The last place
        // is appended without a duplicate check, so showing it too early would fail here. For 5 to
        // 2 the number is hidden at the end, so the test adds the 2 itself.
        Assert.Equal(Enumerable.Range(to, from - to + 1).Reverse(), seen);
        Assert.Equal(to, row.m_index);
        Assert.Equal(to <= 3, row.R1!.gameObject.activeSelf);
        if (to <= 3) Assert.Same(row.R1Array[to - 1], row.R1.sprite);
    }

    [Fact]
    public void Lookups_take_the_first_exact_id_else_the_first_entry_and_an_empty_list_has_no_picture()
    {
        Sprite S(string n) => new(n, new System.Numerics.Vector2(8, 8));
        var data = new SO_HeadIconData
        {
            headIconList = [new() { m_id = "0", m_iconSprite = S("zero") }, new() { m_id = "7", m_iconSprite = S("first") }, new() { m_id = "7", m_iconSprite = S("second") }],
        };
        Assert.Equal("first", data.GetHead("7")!.name);
        Assert.Equal("zero", data.GetHead("8")!.name);
        // Ids are compared as text, so "07" does not match "7" and falls back to the first entry.
        Assert.Equal("zero", data.GetHead("07")!.name);
        // Only the head list is filled; the other two lookups return null and do not borrow from
        // it.
        Assert.Null(data.GetFrame("0"));
        Assert.Null(data.GetHomeHead("7"));
    }
}
