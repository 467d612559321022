using System.Globalization;
using System.Text.Json;

namespace Orvik.Content.Levels;

/// <summary>
/// Reads a level file: a JSON object with the yard's boxes in child order, and optionally its garages
/// and its belt, for example
/// <code>
/// { "boxes": [ { "x": -1.5, "z": 0, "dir": "W", "seats": 4 },
///              { "x": 0.5, "z": 2.5, "dir": "N", "seats": 6, "question": true, "frozen": 3 } ],
///   "garages": [ { "x": -3.5, "z": -2.5, "door": "S", "four": 2, "six": 1, "eight": 0 } ],
///   "belt": { "four": 3, "six": 2, "eight": 1 },
///   "exits": "auto" }
/// </code>
/// x and z are the centre of a box's footprint or of a garage's shed in world units, dir and door are
/// N, E, S or W, seats 4, 6 or 8; question and frozen (departures to wait) are optional. The belt runs
/// north along the east edge of the yard. "exits" may only be "auto" for now: strips around the yard.
/// "note" is free text for the designer. Anything else is refused with the reason, so a typo never
/// silently changes a level.
/// </summary>
public static class LevelFile
{
    static readonly JsonDocumentOptions Options = new() { AllowTrailingCommas = true, CommentHandling = JsonCommentHandling.Skip };

    /// <summary>Reads and checks the file at <paramref name="path"/>; <paramref name="name"/> is the level's name.</summary>
    public static LevelLayout Load(string path, string name)
    {
        string text;
        try
        {
            text = File.ReadAllText(path);
        }
        catch (Exception e) when (e is FileNotFoundException or DirectoryNotFoundException)
        {
            throw new LevelFileException(path, "the file is missing", e);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new LevelFileException(path, "the file cannot be read: " + e.Message, e);
        }
        return Parse(text, path, name);
    }

    /// <summary>Reads and checks level text; <paramref name="file"/> names it in errors.</summary>
    public static LevelLayout Parse(string text, string file, string name)
    {
        var layout = Read(text, file, name);
        LevelRules.Check(layout, file);
        return layout;
    }

    /// <summary>Reads level text without the level rules: the fields and their values only.</summary>
    public static LevelLayout Read(string text, string file, string name)
    {
        JsonDocument doc;
        try
        {
            doc = JsonDocument.Parse(text, Options);
        }
        catch (JsonException e)
        {
            throw new LevelFileException(file,
                $"not valid JSON at line {e.LineNumber + 1}, position {e.BytePositionInLine + 1}", e);
        }
        using (doc)
        {
            try
            {
                return ReadRoot(doc.RootElement, file, name);
            }
            catch (InvalidOperationException e)
            {
                // The parser accepts an escaped lone surrogate ("\ud800"); turning it into text fails.
                throw new LevelFileException(file, "a name or text is not valid Unicode (an unpaired surrogate escape)", e);
            }
        }
    }

    static LevelLayout ReadRoot(JsonElement root, string file, string name)
    {
        if (root.ValueKind != JsonValueKind.Object) throw new LevelFileException(file, "the file must hold one JSON object");
        JsonElement? boxes = null;
        var garages = new List<LevelGarage>();
        BoxCounts? belt = null;
        foreach (var p in root.EnumerateObject())
        {
            switch (p.Name)
            {
                case "boxes": boxes = p.Value; break;
                case "belt":
                    RefuseUnknown(p.Value, "the belt", file, CountFields);
                    belt = Counts(p.Value, "the belt", file);
                    break;
                case "garages":
                    if (p.Value.ValueKind != JsonValueKind.Array) throw new LevelFileException(file, "\"garages\" must be a list");
                    foreach (var g in p.Value.EnumerateArray()) garages.Add(ReadGarage(g, garages.Count, file));
                    break;
                case "exits":
                    if (p.Value.ValueKind != JsonValueKind.String || p.Value.GetString() != "auto")
                        throw new LevelFileException(file, "\"exits\" must be \"auto\"");
                    break;
                case "note":
                    if (p.Value.ValueKind != JsonValueKind.String) throw new LevelFileException(file, "\"note\" must be text");
                    break;
                default: throw new LevelFileException(file, $"unknown field \"{p.Name}\"");
            }
        }
        if (boxes is not { ValueKind: JsonValueKind.Array } list)
            throw new LevelFileException(file, "\"boxes\" is missing or is not a list");
        var result = new List<LevelBox>(list.GetArrayLength());
        int i = 0;
        foreach (var item in list.EnumerateArray()) result.Add(ReadBox(item, i++, file));
        return new LevelLayout(name, result, garages, belt);
    }

    static LevelGarage ReadGarage(JsonElement e, int index, string file)
    {
        string where = $"garage {index}";
        if (e.ValueKind != JsonValueKind.Object) throw new LevelFileException(file, $"{where} must be an object");
        RefuseUnknown(e, where, file, ["x", "z", "door", .. CountFields]);
        float? x = null, z = null;
        BoxFacing? door = null;
        foreach (var p in e.EnumerateObject())
        {
            switch (p.Name)
            {
                case "x": x = Number(p.Value, where, "x", file); break;
                case "z": z = Number(p.Value, where, "z", file); break;
                case "door": door = Facing(p.Value, where, "door", file); break;
            }
        }
        if (x is null || z is null || door is null)
            throw new LevelFileException(file, $"{where}: \"x\", \"z\" and \"door\" are all required");
        return new LevelGarage(x.Value, z.Value, door.Value, Counts(e, where, file));
    }

    static readonly string[] CountFields = ["four", "six", "eight"];

    static void RefuseUnknown(JsonElement e, string where, string file, string[] known)
    {
        if (e.ValueKind != JsonValueKind.Object) throw new LevelFileException(file, $"{where} must be an object");
        foreach (var p in e.EnumerateObject())
            if (Array.IndexOf(known, p.Name) < 0) throw new LevelFileException(file, $"{where}: unknown field \"{p.Name}\"");
    }

    /// <summary>"four", "six" and "eight" of a belt or a garage: whole numbers, 0 when left out, at least one box in all.</summary>
    static BoxCounts Counts(JsonElement e, string where, string file)
    {
        if (e.ValueKind != JsonValueKind.Object) throw new LevelFileException(file, $"{where} must be an object");
        int Count(string field)
        {
            if (!e.TryGetProperty(field, out var v)) return 0;
            int n = WholeNumber(v, where, field, file);
            if (n < 0) throw new LevelFileException(file, $"{where}: \"{field}\" cannot be negative");
            return n;
        }
        var counts = new BoxCounts(Count("four"), Count("six"), Count("eight"));
        if (counts.Total == 0) throw new LevelFileException(file, $"{where} holds no boxes; give it at least one");
        return counts;
    }

    static LevelBox ReadBox(JsonElement e, int index, string file)
    {
        string where = $"box {index}";
        if (e.ValueKind != JsonValueKind.Object) throw new LevelFileException(file, $"{where} must be an object");
        float? x = null, z = null;
        BoxFacing? facing = null;
        int? seats = null;
        bool question = false;
        int frozen = 0;
        foreach (var p in e.EnumerateObject())
        {
            switch (p.Name)
            {
                case "x": x = Number(p.Value, where, "x", file); break;
                case "z": z = Number(p.Value, where, "z", file); break;
                case "dir": facing = Facing(p.Value, where, "dir", file); break;
                case "seats": seats = WholeNumber(p.Value, where, "seats", file); break;
                case "question":
                    if (p.Value.ValueKind is not (JsonValueKind.True or JsonValueKind.False))
                        throw new LevelFileException(file, $"{where}: \"question\" must be true or false");
                    question = p.Value.GetBoolean();
                    break;
                case "frozen": frozen = WholeNumber(p.Value, where, "frozen", file); break;
                default: throw new LevelFileException(file, $"{where}: unknown field \"{p.Name}\"");
            }
        }
        if (x is null || z is null || facing is null || seats is null)
            throw new LevelFileException(file, $"{where}: \"x\", \"z\", \"dir\" and \"seats\" are all required");
        return new LevelBox(x.Value, z.Value, facing.Value, seats.Value, question, frozen);
    }

    static float Number(JsonElement v, string where, string field, string file)
    {
        if (v.ValueKind != JsonValueKind.Number || !v.TryGetDouble(out double d) || !double.IsFinite(d))
            throw new LevelFileException(file, $"{where}: \"{field}\" must be a number");
        return (float)d;
    }

    static int WholeNumber(JsonElement v, string where, string field, string file)
    {
        if (v.ValueKind != JsonValueKind.Number || !v.TryGetInt32(out int n))
            throw new LevelFileException(file, $"{where}: \"{field}\" must be a whole number");
        return n;
    }

    static BoxFacing Facing(JsonElement v, string where, string field, string file) => v.ValueKind == JsonValueKind.String ? v.GetString() switch
    {
        "N" => BoxFacing.N,
        "E" => BoxFacing.E,
        "S" => BoxFacing.S,
        "W" => BoxFacing.W,
        var other => throw new LevelFileException(file, $"{where}: \"{field}\" must be N, E, S or W, not \"{other}\""),
    } : throw new LevelFileException(file, $"{where}: \"{field}\" must be N, E, S or W");

    /// <summary>The file text for <paramref name="boxes"/>, one box a line, as the designer tool writes it.</summary>
    public static string Write(IReadOnlyList<LevelBox> boxes, string? note = null) => Write(new LevelLayout("", boxes), note);

    /// <summary>The file text for <paramref name="layout"/>, one box or garage a line, as the designer tool writes it.</summary>
    public static string Write(LevelLayout layout, string? note = null)
    {
        var boxes = layout.Boxes;
        var w = new System.Text.StringBuilder();
        w.Append("{\n");
        if (note is not null) w.Append("  \"note\": ").Append(JsonSerializer.Serialize(note)).Append(",\n");
        w.Append("  \"boxes\": [\n");
        for (int i = 0; i < boxes.Count; i++)
        {
            var b = boxes[i];
            w.Append(CultureInfo.InvariantCulture, $"    {{ \"x\": {b.X}, \"z\": {b.Z}, \"dir\": \"{b.Facing}\", \"seats\": {b.Seats}");
            if (b.Question) w.Append(", \"question\": true");
            if (b.Frozen != 0) w.Append(CultureInfo.InvariantCulture, $", \"frozen\": {b.Frozen}");
            w.Append(i + 1 < boxes.Count ? " },\n" : " }\n");
        }
        w.Append("  ],\n");
        if (layout.Garages.Count > 0)
        {
            w.Append("  \"garages\": [\n");
            for (int i = 0; i < layout.Garages.Count; i++)
            {
                var g = layout.Garages[i];
                w.Append(CultureInfo.InvariantCulture,
                    $"    {{ \"x\": {g.X}, \"z\": {g.Z}, \"door\": \"{g.Door}\", \"four\": {g.Boxes.Four}, \"six\": {g.Boxes.Six}, \"eight\": {g.Boxes.Eight} }}");
                w.Append(i + 1 < layout.Garages.Count ? ",\n" : "\n");
            }
            w.Append("  ],\n");
        }
        if (layout.Belt is { } belt)
            w.Append(CultureInfo.InvariantCulture, $"  \"belt\": {{ \"four\": {belt.Four}, \"six\": {belt.Six}, \"eight\": {belt.Eight} }},\n");
        w.Append("  \"exits\": \"auto\"\n}\n");
        return w.ToString();
    }
}
