using Engine;

namespace Orvik;

/// <summary>One entry of a league board: a made-up player, or the player's own entry.</summary>
public sealed class FakeRankData
{
    public string m_name = "";
    /// <summary>Avatar id, looked up as its decimal text.</summary>
    public int m_icon;
    /// <summary>Shown as "Lv.N"; the board is ordered by it.</summary>
    public int m_lv;
    /// <summary>Avatar frame id, looked up as its decimal text.</summary>
    public int m_frame;
    public bool isPlayer;
}

/// <summary>The made-up players of the eleven leagues: list k + 1 holds league k's.</summary>
public sealed class SO_FakeRankData : DataAsset
{
    public const string ResourcePath = "Data/SO_Data/SO_FakeRankData";
    public const int LeagueCount = 11;

    public List<FakeRankData> fakeFriendDataList1 = new();
    public List<FakeRankData> fakeFriendDataList2 = new();
    public List<FakeRankData> fakeFriendDataList3 = new();
    public List<FakeRankData> fakeFriendDataList4 = new();
    public List<FakeRankData> fakeFriendDataList5 = new();
    public List<FakeRankData> fakeFriendDataList6 = new();
    public List<FakeRankData> fakeFriendDataList7 = new();
    public List<FakeRankData> fakeFriendDataList8 = new();
    public List<FakeRankData> fakeFriendDataList9 = new();
    public List<FakeRankData> fakeFriendDataList10 = new();
    public List<FakeRankData> fakeFriendDataList11 = new();

    /// <summary>The list of league <paramref name="league"/> (0 to 10).</summary>
    public List<FakeRankData> League(int league) => league switch
    {
        0 => fakeFriendDataList1,
        1 => fakeFriendDataList2,
        2 => fakeFriendDataList3,
        3 => fakeFriendDataList4,
        4 => fakeFriendDataList5,
        5 => fakeFriendDataList6,
        6 => fakeFriendDataList7,
        7 => fakeFriendDataList8,
        8 => fakeFriendDataList9,
        9 => fakeFriendDataList10,
        10 => fakeFriendDataList11,
        _ => throw new ArgumentOutOfRangeException(nameof(league), league, "leagues run from 0 to 10"),
    };
}
