using System.Text.Encodings.Web;
using System.Text.Json;

namespace Engine.Storage;

/// <summary>
/// The settings file, version 1: <c>{"version":1,"entries":{"Level":{"int":3},"volume":{"float":0.5},
/// "collections":{"string":"1|2"}}}</c>. Each entry is an object with exactly one member whose name is
/// the value's type. Floats that JSON cannot hold are written as the strings "NaN", "Infinity", "-Infinity".
/// Anything else is not a settings file of this version and is rejected whole.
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

    /// <summary>Reads a whole file; throws <see cref="FormatException"/> naming the first problem.</summary>
    public static Dictionary<string, StoredValue> Read(ReadOnlyMemory<byte> bytes)
    {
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

            var entries = new Dictionary<string, StoredValue>(StringComparer.Ordinal);
            foreach (var entry in list.EnumerateObject()) entries[entry.Name] = ReadValue(entry);
            return entries;
        }
    }

    static StoredValue ReadValue(JsonProperty entry)
    {
        var body = entry.Value;
        if (body.ValueKind != JsonValueKind.Object) throw Bad(entry.Name);
        using var members = body.EnumerateObject();
        if (!members.MoveNext()) throw Bad(entry.Name);
        var member = members.Current;
        if (members.MoveNext()) throw Bad(entry.Name);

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
                throw Bad(entry.Name);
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
