/*
 * Registers a factory for each league asset, so the JSON is read when a factory runs, not while
 * registering. Each data factory goes through Load, which turns a LeagueDataException into a
 * logged error and null. LeagueDataFile does the parsing and checking; the methods here only map
 * its results onto the asset types.
 */
using Engine;

namespace Orvik.League.Content;

/// <summary>
/// The league's content: the avatar data, the made-up players of the eleven leagues (both read from
/// <c>assets/league</c>) and the row template. A broken data file is logged, naming the file and the
/// problem, and its asset is left out; the board then shows the player alone.
/// </summary>
public static class LeagueContent
{
    public const string PlayersFile = "fake-rank.json";
    public const string PicturesFile = "head-icons.json";

    public static string DefaultFolder => Path.Combine(AppContext.BaseDirectory, "assets", "league");

    public static void Register(World world, string? folder = null)
    {
        folder ??= DefaultFolder;
        string picturesFile = Path.Combine(folder, PicturesFile), playersFile = Path.Combine(folder, PlayersFile);
        world.Resources.Register(SO_HeadIconData.ResourcePath, () => Load(() => HeadIcons(picturesFile))!);
        // The pictures file is needed here too, so a fault in it costs both assets, not just the
        // avatars.
        world.Resources.Register(SO_FakeRankData.ResourcePath, () => Load(() => Players(playersFile, picturesFile))!);
        FriendRankGridTemplate.Register(world);
    }

    /// <summary>
    /// Only LeagueDataException is caught; any other exception, such as one thrown while making a
    /// sprite, reaches whoever runs the factory.
    /// </summary>
    static T? Load<T>(Func<T> read) where T : DataAsset
    {
        try
        {
            return read();
        }
        catch (LeagueDataException e)
        {
            Debug.LogError(e.Message);
            return null;
        }
    }

    static LeagueDataFile.Pictures Pictures(string file) => LeagueDataFile.ReadPictures(file, LeagueDataFile.ReadText(file));

    static SO_HeadIconData HeadIcons(string file)
    {
        var pictures = Pictures(file);
        return new SO_HeadIconData
        {
            headIconList = Icons(pictures.Heads),
            borderIconList = Icons(pictures.Frames),
            home_HeadiconList = Icons(pictures.HomeHeads),
        };
    }

    /// <summary>
    /// Keeps the file's order, which matters: a lookup takes the first entry with a matching id and
    /// falls back to entry 0 for an unknown one.
    /// </summary>
    static List<HeadIconData> Icons(List<LeagueDataFile.Picture> pictures) =>
        pictures.Select(p => new HeadIconData { m_id = p.Id, m_iconSprite = LeagueLook.Picture(p.Name) }).ToList();

    static SO_FakeRankData Players(string file, string picturesFile)
    {
        // Arguments run left to right, so a missing players file is reported before the pictures
        // are read. ReadPlayers refuses any count but eleven, which is why indexes 0 to 10 below
        // exist.
        var leagues = LeagueDataFile.ReadPlayers(file, LeagueDataFile.ReadText(file), Pictures(picturesFile));
        return new SO_FakeRankData
        {
            fakeFriendDataList1 = leagues[0],
            fakeFriendDataList2 = leagues[1],
            fakeFriendDataList3 = leagues[2],
            fakeFriendDataList4 = leagues[3],
            fakeFriendDataList5 = leagues[4],
            fakeFriendDataList6 = leagues[5],
            fakeFriendDataList7 = leagues[6],
            fakeFriendDataList8 = leagues[7],
            fakeFriendDataList9 = leagues[8],
            fakeFriendDataList10 = leagues[9],
            fakeFriendDataList11 = leagues[10],
        };
    }
}
