using System.Text.Encodings.Web;
using System.Text.Json;

namespace Engine.Storage;

/// <summary>
/// The settings file, version 1: <c>{"version":1,"entries":{"Level":{"int":3},"volume":{"float":0.5},
/// "collections":{"string":"1|2"}}}</c>. Each entry is an object with exactly one member whose name is
/// the value's type. Floats that JSON cannot hold are written as the strings "NaN", "Infinity", "-Infinity".
/// A file whose outline is anything else is not a settings file of this version and is rejected whole.
/// </summary>
public static class SettingsFileFormat
{
    public const int Version = 1;

    const string IntTag = "int", FloatTag = "float", StringTag = "string";

    static readonly JsonWriterOptions writerOptions = new()
    {
        Indented = true,
        // Keeps Chinese and other text readable in the file; the file is never embedded in HTML.
        Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping,
    };

    public static byte[] Write(IReadOnlyDictionary<string, StoredValue> entries)
    {
        var keys = new List<string>(entries.Keys);
        keys.Sort(StringComparer.Ordinal); // stable file content for the same settings
        using var buffer = new MemoryStream();
        using (var json = new Utf8JsonWriter(buffer, writerOptions))
        {
            json.WriteStartObject();
            json.WriteNumber("version", Version);
            json.WriteStartObject("entries");
            foreach (var key in keys)
            {
                var value = entries[key];
                json.WriteStartObject(key);
                switch (value.Kind)
                {
                    case StoredKind.Int: json.WriteNumber(IntTag, value.Int); break;
                    case StoredKind.Float when float.IsFinite(value.Float): json.WriteNumber(FloatTag, value.Float); break;
                    case StoredKind.Float: json.WriteString(FloatTag, NonFiniteName(value.Float)); break;
                    default: json.WriteString(StringTag, value.String); break;
                }
                json.WriteEndObject();
            }
            json.WriteEndObject();
            json.WriteEndObject();
        }
        return buffer.ToArray();
    }

    /// <summary>
    /// Reads a file. A file that is not this format as a whole throws <see cref="FormatException"/> naming the
    /// problem; single entries that cannot be read (a wrong shape, text that is not valid Unicode) are left
    /// out and each named in <see cref="SettingsFileContents.Problems"/>. A leading UTF-8 byte-order mark is skipped.
    /// </summary>
    public static SettingsFileContents Read(ReadOnlyMemory<byte> bytes)
    {
        if (bytes.Span.StartsWith(Utf8ByteOrderMark)) bytes = bytes[Utf8ByteOrderMark.Length..];
        JsonDocument document;
        try { document = JsonDocument.Parse(bytes); }
        catch (JsonException e) { throw new FormatException($"not valid JSON: {e.Message}", e); }

        using (document)
        {
            var root = document.RootElement;
            if (root.ValueKind != JsonValueKind.Object) throw new FormatException("the top level is not an object");
            if (!root.TryGetProperty("version", out var version) || !version.TryGetInt32(out int v) || v != Version)
                throw new FormatException($"missing or unsupported version (this game reads version {Version})");
            if (!root.TryGetProperty("entries", out var list) || list.ValueKind != JsonValueKind.Object)
                throw new FormatException("missing \"entries\" object");

            var contents = new SettingsFileContents();
            foreach (var entry in list.EnumerateObject())
            {
                if (!TryGetName(entry, out string key))
                {
                    contents.Problems.Add($"an entry whose key is not valid Unicode ({key})");
                    continue;
                }
                try { contents.Entries[key] = ReadValue(entry, key); }
                catch (FormatException e) { contents.Problems.Add(e.Message); }
                catch (InvalidOperationException) { contents.Problems.Add($"the text of entry \"{key}\" is not valid Unicode"); }
            }
            return contents;
        }
    }

    static ReadOnlySpan<byte> Utf8ByteOrderMark => [0xEF, 0xBB, 0xBF];

    /// <summary>The entry's key; for a key that cannot be turned into text, its raw JSON where that can be shown.</summary>
    static bool TryGetName(JsonProperty entry, out string name)
    {
        try
        {
            name = entry.Name;
            return true;
        }
        catch (InvalidOperationException)
        {
            try { name = QuotedKey(entry.ToString()); }
            catch (InvalidOperationException) { name = "bytes that are not UTF-8"; }
            return false;
        }
    }

    /// <summary>The leading quoted key of a raw <c>"key": value</c> text, escapes kept.</summary>
    static string QuotedKey(string raw)
    {
        for (int i = 1; i < raw.Length; i++)
        {
            if (raw[i] == '\\') i++;
            else if (raw[i] == '"') return raw[..(i + 1)];
        }
        return raw;
    }

    static StoredValue ReadValue(JsonProperty entry, string key)
    {
        var body = entry.Value;
        if (body.ValueKind != JsonValueKind.Object) throw Bad(key);
        using var members = body.EnumerateObject();
        if (!members.MoveNext()) throw Bad(key);
        var member = members.Current;
        if (members.MoveNext()) throw Bad(key);

        var item = member.Value;
        switch (member.Name)
        {
            case IntTag when item.ValueKind == JsonValueKind.Number && item.TryGetInt32(out int i):
                return StoredValue.Of(i);
            case FloatTag when item.ValueKind == JsonValueKind.Number && item.TryGetSingle(out float f) && float.IsFinite(f):
                return StoredValue.Of(f);
            case FloatTag when item.ValueKind == JsonValueKind.String && ParseNonFinite(item.GetString()) is { } nf:
                return StoredValue.Of(nf);
            case StringTag when item.ValueKind == JsonValueKind.String:
                return StoredValue.Of(item.GetString()!);
            default:
                throw Bad(key);
        }
    }

    static FormatException Bad(string key) =>
        new($"entry \"{key}\" is not one of {{\"{IntTag}\":n}}, {{\"{FloatTag}\":x}}, {{\"{StringTag}\":\"s\"}}");

    static string NonFiniteName(float f) => float.IsNaN(f) ? "NaN" : f > 0 ? "Infinity" : "-Infinity";

    static float? ParseNonFinite(string? name) => name switch
    {
        "NaN" => float.NaN,
        "Infinity" => float.PositiveInfinity,
        "-Infinity" => float.NegativeInfinity,
        _ => null,
    };
}

/// <summary>What a settings file held: the entries that could be read, and one line for each that could not.</summary>
public sealed class SettingsFileContents
{
    public Dictionary<string, StoredValue> Entries { get; } = new(StringComparer.Ordinal);
    public List<string> Problems { get; } = new();
}
