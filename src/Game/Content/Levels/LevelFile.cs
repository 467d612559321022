using System.Globalization;
using System.Text.Json;

namespace Orvik.Content.Levels;

/// <summary>
/// Reads a level file: a JSON object with the yard's boxes in child order, for example
/// <code>
/// { "boxes": [ { "x": -1.5, "z": 0, "dir": "W", "seats": 4 },
///              { "x": 0.5, "z": 2.5, "dir": "N", "seats": 6, "question": true, "frozen": 3 } ],
///   "exits": "auto" }
/// </code>
/// x and z are the centre of the box's footprint in world units, dir is N, E, S or W, seats 4, 6 or 8;
/// question and frozen (departures to wait) are optional. "exits" may only be "auto" for now: strips
/// around the boxes. "note" is free text for the designer. Anything else is refused with the reason, so
/// a typo never silently changes a level.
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
            List<LevelBox> boxes;
            try
            {
                boxes = ReadRoot(doc.RootElement, file);
            }
            catch (InvalidOperationException e)
            {
                // The parser accepts an escaped lone surrogate ("\ud800"); turning it into text fails.
                throw new LevelFileException(file, "a name or text is not valid Unicode (an unpaired surrogate escape)", e);
            }
            var layout = new LevelLayout(name, boxes);
            LevelRules.Check(layout, file);
            return layout;
        }
    }

    static List<LevelBox> ReadRoot(JsonElement root, string file)
    {
        if (root.ValueKind != JsonValueKind.Object) throw new LevelFileException(file, "the file must hold one JSON object");
        JsonElement? boxes = null;
        foreach (var p in root.EnumerateObject())
        {
            switch (p.Name)
            {
                case "boxes": boxes = p.Value; break;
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
        return result;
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
                case "dir": facing = Facing(p.Value, where, file); break;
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

    static BoxFacing Facing(JsonElement v, string where, string file) => v.ValueKind == JsonValueKind.String ? v.GetString() switch
    {
        "N" => BoxFacing.N,
        "E" => BoxFacing.E,
        "S" => BoxFacing.S,
        "W" => BoxFacing.W,
        var other => throw new LevelFileException(file, $"{where}: \"dir\" must be N, E, S or W, not \"{other}\""),
    } : throw new LevelFileException(file, $"{where}: \"dir\" must be N, E, S or W");

    /// <summary>The file text for <paramref name="boxes"/>, one box a line, as the designer tool writes it.</summary>
    public static string Write(IReadOnlyList<LevelBox> boxes, string? note = null)
    {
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
        w.Append("  ],\n  \"exits\": \"auto\"\n}\n");
        return w.ToString();
    }
}
