/*
 * Checks the shipped league files against the board they have to fill, simulates a player winning
 * level after level to measure how often it is promoted, and feeds broken JSON to the loader. The
 * helpers build on each other: pictures are read first, because reading the players needs them to
 * check avatar and frame ids. The shipped data is read afresh from disk by each helper call, so no
 * state passes between tests. The last test writes a folder of its own and goes through
 * registration, where a bad players file costs only the players.
 */
using Engine;
using Engine.UI;
using Orvik;
using Orvik.League.Content;

namespace Game.Tests.League;

/// <summary>The shipped league files, the pace of promotion they give, and the loader's refusals.</summary>
public sealed class LeagueDataTests
{
    static string Shipped(string file) => Path.Combine(LeagueContent.DefaultFolder, file);

    static LeagueDataFile.Pictures ShippedPictures() =>
        LeagueDataFile.ReadPictures(Shipped(LeagueContent.PicturesFile), File.ReadAllText(Shipped(LeagueContent.PicturesFile)));

    static List<List<FakeRankData>> ShippedLeagues() =>
        LeagueDataFile.ReadPlayers(Shipped(LeagueContent.PlayersFile), File.ReadAllText(Shipped(LeagueContent.PlayersFile)), ShippedPictures());

    /// <summary>The characters the game's font draws, from the font's own list in the repository.</summary>
    static HashSet<char> FontCharacters()
    {
        // Climbs from the test's output folder towards the drive root, so the tests run from
        // whatever depth the build puts them at; a null parent ends the search.
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
        {
            var file = Path.Combine(dir.FullName, "assets", "fonts", "chars.txt");
            if (File.Exists(file)) return File.ReadAllText(file).ToHashSet();
        }
        throw new FileNotFoundException("assets/fonts/chars.txt not found above the test folder");
    }

    [Fact]
    public void Every_league_holds_a_full_board_of_named_players_with_known_pictures()
    {
        var pictures = ShippedPictures();
        var font = FontCharacters();
        var leagues = ShippedLeagues();
        Assert.Equal(SO_FakeRankData.LeagueCount, leagues.Count);
        foreach (var (players, k) in leagues.Select((p, k) => (p, k)))
        {
            // One row of the board stays free for the player, so a full league is one short of the
            // row count.
            Assert.Equal(UI_FakeRankPanel.RowCount - 1, players.Count);
            Assert.All(players, p => Assert.True(p.m_name.All(font.Contains) && p.m_name.Length <= 12, $"league {k}: {p.m_name}"));
            Assert.Equal(players.Count, players.Select(p => p.m_name).Distinct().Count());
            Assert.All(players, p => Assert.False(p.isPlayer));
        }
        // Id "0" is the player's own avatar and frame, which the loader also insists on for
        // avatars.
        Assert.Contains(pictures.Heads, p => p.Id == "0");
        Assert.Contains(pictures.Frames, p => p.Id == "0");
        foreach (var picture in pictures.Heads.Concat(pictures.Frames).Concat(pictures.HomeHeads))
            Assert.True(Pictures.Exists(picture.Name), picture.Name);
    }

    [Fact]
    public void Winning_level_after_level_promotes_through_every_league_at_a_steady_pace_and_every_win_climbs()
    {
        var leagues = ShippedLeagues();
        var promotedAt = new List<int>();
        int league = 0;
        for (int level = 1; level <= 400 && league < UI_FakeRankPanel.LastLeague; level++)
        {
            // The player is ranked by levels already won, so at level 10 it counts as level 9.
            int player = level - 1;
            // Promotion needs every player in the league to be strictly below; standing level with
            // the best one is not enough. The loop allows several promotions at one level, as the
            // panel does.
            while (league < UI_FakeRankPanel.LastLeague && leagues[league].Max(p => p.m_lv) < player)
            {
                league++;
                promotedAt.Add(level);
            }
            // One level earlier, a few made-up players stood level with the player: passing them is the climb.
            int passed = leagues[league].Count(p => p.m_lv == player - 1);
            // At player level 0 or 1 there is no meaningful earlier standing, so the check starts
            // at 2. The second condition covers a last league whose best player is already far
            // behind, where nobody is left to pass.
            if (player >= 2 && player - 1 <= leagues[league].Max(p => p.m_lv)) Assert.InRange(passed, 3, 10);
        }
        // Falls short if the 400 levels run out before the last league is reached.
        Assert.Equal(UI_FakeRankPanel.LastLeague, promotedAt.Count);
        // The first promotion comes inside the thirty levels; the rest follow as the levels are replayed.
        Assert.InRange(promotedAt[0], 2, 30);
        // Pairs each promotion with the next one: promotions at levels 20 and 45 give a gap of 25.
        // Two at the same level would give 0 and fail.
        Assert.True(promotedAt.Zip(promotedAt.Skip(1), (a, b) => b - a).All(gap => gap is >= 10 and <= 40), string.Join(",", promotedAt));
        Assert.InRange(promotedAt[^1], 100, 250);
    }

    /// <summary>
    /// Knows avatars 0 and 1 but only frame 0, so icon 7 and frame 2 in the broken rows are unknown
    /// ids.
    /// </summary>
    const string Pictures2 = """{ "heads": [ { "id": "0", "picture": "league/avatar-00" }, { "id": "1", "picture": "league/avatar-01" } ], "frames": [ { "id": "0", "picture": "league/frame-0" } ], "homeHeads": [] }""";

    /// <summary>
    /// Puts the given text in league 0 and fills the others with empty lists, so with the default
    /// count the only thing wrong is what the first league holds.
    /// </summary>
    static string Players(string firstLeague, int leagues = 11) =>
        "{ \"leagues\": [ " + string.Join(", ", Enumerable.Range(0, leagues).Select(k => k == 0 ? firstLeague : "[]")) + " ] }";

    /// <summary>
    /// Each row gives the reader to use, the file's text and a fragment of the expected message. A
    /// negative and a fractional level share one message, while a missing level has its own.
    /// </summary>
    public static TheoryData<string, string, string> Broken => new()
    {
        { "players", "{ \"leagues\": [ [ ", "not valid JSON" },
        { "players", Players("[]", leagues: 10), "10 lists, not 11" },
        { "players", Players("""[ { "name": "Mira", "level": 3, "icon": 1, "frame": 0, "rank": 2 } ]"""), "league 0, player 1: unknown field \"rank\"" },
        { "players", Players("""[ { "name": "Mira", "icon": 1, "frame": 0 } ]"""), "\"level\" is missing" },
        { "players", Players("""[ { "name": "Mira", "level": -3, "icon": 1, "frame": 0 } ]"""), "\"level\" must be a whole number" },
        { "players", Players("""[ { "name": "Mira", "level": 2.5, "icon": 1, "frame": 0 } ]"""), "\"level\" must be a whole number" },
        { "players", Players("""[ { "name": " ", "level": 3, "icon": 1, "frame": 0 } ]"""), "\"name\" must be non-empty text" },
        { "players", Players("""[ { "name": "Mira", "level": 3, "icon": 7, "frame": 0 } ]"""), "no avatar with id \"7\"" },
        { "players", Players("""[ { "name": "Mira", "level": 3, "icon": 1, "frame": 2 } ]"""), "no frame with id \"2\"" },
        { "players", "[]", "the file must be a JSON object" },
        { "pictures", """{ "heads": [ { "id": "1", "picture": "a" } ], "frames": [ { "id": "0", "picture": "b" } ], "homeHeads": [] }""", "no avatar with the player's id \"0\"" },
        { "pictures", """{ "heads": [], "frames": [] }""", "\"homeHeads\" is missing" },
    };

    [Theory]
    [MemberData(nameof(Broken))]
    public void A_broken_file_is_refused_naming_the_file_and_the_problem(string kind, string text, string problem)
    {
        // The readers take the text as an argument, so this path need not exist; it serves only to
        // be named in the error.
        const string file = "/data/league/broken.json";
        var e = Assert.Throws<LeagueDataException>(() =>
        {
            // The valid pictures carry a different file name, so the check on the exception's file
            // shows that the players file is blamed.
            if (kind == "players") LeagueDataFile.ReadPlayers(file, text, LeagueDataFile.ReadPictures("pictures.json", Pictures2));
            else LeagueDataFile.ReadPictures(file, text);
        });
        Assert.Equal(file, e.File);
        Assert.Contains(problem, e.Message);
        Assert.StartsWith($"League data file '{file}'", e.Message);
    }

    [Fact]
    public void A_broken_players_file_is_left_out_and_the_avatars_still_load()
    {
        var folder = Path.Combine(Path.GetTempPath(), "orvik-league-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(folder);
        try
        {
            File.Copy(Shipped(LeagueContent.PicturesFile), Path.Combine(folder, LeagueContent.PicturesFile));
            // Well-formed JSON with a number where the lists belong, so it fails on shape rather
            // than on parsing.
            File.WriteAllText(Path.Combine(folder, LeagueContent.PlayersFile), "{ \"leagues\": 3 }");
            using var host = GameHosts.Empty();
            LeagueContent.Register(host.World, folder);
            // Registration itself must not throw: the players are simply absent, while the avatars
            // from the same folder still load.
            Assert.Null(Resources.Load<SO_FakeRankData>(SO_FakeRankData.ResourcePath));
            Assert.NotNull(Resources.Load<SO_HeadIconData>(SO_HeadIconData.ResourcePath));
            // Assert.Throws wants the exact type, so a missing file has to arrive as the loader's
            // own exception and not as a bare I/O one.
            Assert.Throws<LeagueDataException>(() => LeagueDataFile.ReadText(Path.Combine(folder, "none.json")));
        }
        finally
        {
            // Runs after the host is disposed, since its using ends with the try block, and also
            // when an assertion fails.
            Directory.Delete(folder, recursive: true);
        }
    }
}
