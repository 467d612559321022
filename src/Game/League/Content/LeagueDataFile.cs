using System.Text.Json;

namespace Orvik.League.Content;

/// <summary>A league data file that is missing or cannot be used; the message names the file and the problem.</summary>
public sealed class LeagueDataException(string file, string problem, Exception? inner = null)
    : Exception($"League data file '{file}': {problem}", inner)
{
    public string File { get; } = file;
    public string Problem { get; } = problem;
}

/// <summary>
/// Reads the league's data files. The made-up players:
/// <code>
/// { "leagues": [ [ { "name": "Mira", "level": 7, "icon": 3, "frame": 1 }, … ], … eleven lists ] }
/// </code>
/// and the avatars and frames, each an id and a picture:
/// <code>
/// { "heads": [ { "id": "0", "picture": "league/avatar-00" }, … ], "frames": [ … ], "homeHeads": [ … ] }
/// </code>
/// Anything else (a missing or unknown field, a wrong type, an avatar or frame id the avatar file does
/// not have) is refused with the reason, so a typo never silently changes a board.
/// </summary>
public static class LeagueDataFile
{
    static readonly JsonDocumentOptions Options = new() { AllowTrailingCommas = true, CommentHandling = JsonCommentHandling.Skip };

    public sealed record Picture(string Id, string Name);

    public sealed record Pictures(List<Picture> Heads, List<Picture> Frames, List<Picture> HomeHeads);

    /// <summary>The eleven leagues' players; every avatar and frame id must be one of <paramref name="pictures"/>.</summary>
    public static List<List<FakeRankData>> ReadPlayers(string file, string text, Pictures pictures)
    {
        using var doc = Parse(file, text);
        var root = Fields(doc.RootElement, file, "the file", "leagues");
        var leagues = Array(root["leagues"], file, "\"leagues\"");
        if (leagues.Count != SO_FakeRankData.LeagueCount)
            throw new LeagueDataException(file, $"\"leagues\" holds {leagues.Count} lists, not {SO_FakeRankData.LeagueCount}");
        var heads = pictures.Heads.Select(p => p.Id).ToHashSet(StringComparer.Ordinal);
        var frames = pictures.Frames.Select(p => p.Id).ToHashSet(StringComparer.Ordinal);
        var result = new List<List<FakeRankData>>(leagues.Count);
        for (int k = 0; k < leagues.Count; k++)
        {
            var players = new List<FakeRankData>();
            var entries = Array(leagues[k], file, $"league {k}");
            for (int i = 0; i < entries.Count; i++)
            {
                string where = $"league {k}, player {i + 1}";
                var p = Fields(entries[i], file, where, "name", "level", "icon", "frame");
                var player = new FakeRankData
                {
                    m_name = Text(p["name"], file, where, "name"),
                    m_lv = Whole(p["level"], file, where, "level"),
                    m_icon = Whole(p["icon"], file, where, "icon"),
                    m_frame = Whole(p["frame"], file, where, "frame"),
                };
                if (!heads.Contains(Id(player.m_icon))) throw new LeagueDataException(file, $"{where}: no avatar with id \"{player.m_icon}\"");
                if (!frames.Contains(Id(player.m_frame))) throw new LeagueDataException(file, $"{where}: no frame with id \"{player.m_frame}\"");
                players.Add(player);
            }
            result.Add(players);
        }
        return result;
    }

    /// <summary>The avatar and frame pictures by id; the player's id "0" must be among both.</summary>
    public static Pictures ReadPictures(string file, string text)
    {
        using var doc = Parse(file, text);
        var root = Fields(doc.RootElement, file, "the file", "heads", "frames", "homeHeads");
        var pictures = new Pictures(List(root["heads"], "heads"), List(root["frames"], "frames"), List(root["homeHeads"], "homeHeads"));
        if (!pictures.Heads.Any(p => p.Id == "0")) throw new LeagueDataException(file, "\"heads\" has no avatar with the player's id \"0\"");
        if (!pictures.Frames.Any(p => p.Id == "0")) throw new LeagueDataException(file, "\"frames\" has no frame with the player's id \"0\"");
        return pictures;

        List<Picture> List(JsonElement list, string field)
        {
            var pictures = new List<Picture>();
            var entries = Array(list, file, $"\"{field}\"");
            for (int i = 0; i < entries.Count; i++)
            {
                string where = $"\"{field}\" entry {i + 1}";
                var p = Fields(entries[i], file, where, "id", "picture");
                pictures.Add(new Picture(Text(p["id"], file, where, "id"), Text(p["picture"], file, where, "picture")));
            }
            return pictures;
        }
    }

    /// <summary>Reads <paramref name="file"/> whole; a missing or unreadable file is a <see cref="LeagueDataException"/>.</summary>
    public static string ReadText(string file)
    {
        try
        {
            return System.IO.File.ReadAllText(file);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new LeagueDataException(file, e is FileNotFoundException or DirectoryNotFoundException ? "the file is missing" : "the file cannot be read: " + e.Message, e);
        }
    }

    static string Id(int value) => value.ToString(System.Globalization.CultureInfo.InvariantCulture);

    static JsonDocument Parse(string file, string text)
    {
        try
        {
            return JsonDocument.Parse(text, Options);
        }
        catch (JsonException e)
        {
            throw new LeagueDataException(file, $"not valid JSON at line {e.LineNumber + 1}, position {e.BytePositionInLine + 1}", e);
        }
    }

    /// <summary>The object's fields, which must be exactly <paramref name="names"/>.</summary>
    static Dictionary<string, JsonElement> Fields(JsonElement element, string file, string where, params string[] names)
    {
        if (element.ValueKind != JsonValueKind.Object) throw new LeagueDataException(file, $"{where} must be a JSON object");
        var fields = new Dictionary<string, JsonElement>(StringComparer.Ordinal);
        foreach (var p in element.EnumerateObject())
        {
            if (System.Array.IndexOf(names, p.Name) < 0) throw new LeagueDataException(file, $"{where}: unknown field \"{p.Name}\"");
            fields[p.Name] = p.Value;
        }
        foreach (var name in names)
            if (!fields.ContainsKey(name)) throw new LeagueDataException(file, $"{where}: \"{name}\" is missing");
        return fields;
    }

    static List<JsonElement> Array(JsonElement element, string file, string what)
    {
        if (element.ValueKind != JsonValueKind.Array) throw new LeagueDataException(file, $"{what} must be a list");
        return element.EnumerateArray().ToList();
    }

    static string Text(JsonElement element, string file, string where, string field)
    {
        if (element.ValueKind != JsonValueKind.String || string.IsNullOrWhiteSpace(element.GetString()))
            throw new LeagueDataException(file, $"{where}: \"{field}\" must be non-empty text");
        return element.GetString()!;
    }

    static int Whole(JsonElement element, string file, string where, string field)
    {
        if (element.ValueKind != JsonValueKind.Number || !element.TryGetInt32(out int value) || value < 0)
            throw new LeagueDataException(file, $"{where}: \"{field}\" must be a whole number of 0 or more");
        return value;
    }
}
