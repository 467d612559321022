/*
 * Turns marked-up text into styled runs, or into plain text with the markup removed. Parse scans
 * the source once from left to right, collecting characters in a buffer while counters and lists
 * hold the styles now open. Classify decides whether the characters between angle brackets are a
 * tag that is valid at that point, and TryColor reads colour values for it. Strip runs the same
 * parser and joins the runs' text, so both agree on what counts as markup.
 */
using System.Text;

namespace Engine.UI;

/// <summary>A stretch of text drawn in one style. A null colour or size means the text component's own.</summary>
public readonly record struct TextRun(string text, Color? color, bool bold, bool italic, float? size);

/// <summary>
/// Reads the markup texts and log lines use: &lt;color=orange&gt; or &lt;color=#RRGGBB[AA]&gt;, &lt;b&gt;,
/// &lt;i&gt; and &lt;size=N&gt;, each closed by its end tag, nestable. Anything else that looks like a tag,
/// and end tags with nothing open, stay in the text as written.
/// </summary>
public static class RichText
{
    /// <summary>
    /// Keys ignore case, so "Red" and "RED" both match. Note that green is the darker #008000,
    /// while lime is #00FF00.
    /// </summary>
    static readonly Dictionary<string, Color> Named = new(StringComparer.OrdinalIgnoreCase)
    {
        ["black"] = Color.FromHex("#000000"), ["white"] = Color.FromHex("#FFFFFF"), ["red"] = Color.FromHex("#FF0000"),
        ["green"] = Color.FromHex("#008000"), ["lime"] = Color.FromHex("#00FF00"), ["blue"] = Color.FromHex("#0000FF"),
        ["yellow"] = Color.FromHex("#FFFF00"), ["orange"] = Color.FromHex("#FFA500"), ["purple"] = Color.FromHex("#800080"),
        ["cyan"] = Color.FromHex("#00FFFF"), ["aqua"] = Color.FromHex("#00FFFF"), ["magenta"] = Color.FromHex("#FF00FF"),
        ["fuchsia"] = Color.FromHex("#FF00FF"), ["grey"] = Color.FromHex("#808080"), ["gray"] = Color.FromHex("#808080"),
        ["silver"] = Color.FromHex("#C0C0C0"), ["brown"] = Color.FromHex("#A52A2A"), ["maroon"] = Color.FromHex("#800000"),
        ["navy"] = Color.FromHex("#000080"), ["olive"] = Color.FromHex("#808000"), ["teal"] = Color.FromHex("#008080"),
        ["darkblue"] = Color.FromHex("#0000A0"), ["lightblue"] = Color.FromHex("#ADD8E6"),
    };

    /// <summary>Splits <paramref name="source"/> into styled runs (appended to <paramref name="runs"/>).</summary>
    public static void Parse(string source, List<TextRun> runs)
    {
        // The last entry of each list is the style in force, so closing an inner colour brings
        // back the outer one. Each kind is tracked apart, so tags may close out of order: in
        // <b><color=red>x</b>y</color>, y is red but not bold.
        var colors = new List<Color>();
        var sizes = new List<float>();
        int bold = 0, italic = 0;
        var pending = new StringBuilder();

        // Emits the buffered text in the style open at this moment. An empty buffer adds nothing,
        // so adjacent tags make no empty runs.
        void Flush()
        {
            if (pending.Length == 0) return;
            runs.Add(new TextRun(pending.ToString(), colors.Count > 0 ? colors[^1] : null, bold > 0, italic > 0,
                sizes.Count > 0 ? sizes[^1] : null));
            pending.Clear();
        }

        int i = 0;
        while (i < source.Length)
        {
            int close;
            // A '<' with no '>' after it is plain text.
            if (source[i] != '<' || (close = source.IndexOf('>', i + 1)) < 0)
            {
                pending.Append(source[i++]);
                continue;
            }
            var tag = source.AsSpan(i + 1, close - i - 1);
            var kind = Classify(tag, colors.Count, sizes.Count, bold, italic, out var c, out var s);
            // Only the '<' is kept as text and scanning resumes just after it, so a real tag
            // further on is still found: in "1 < 2 <b>x" the first candidate is " 2 <b", which
            // fails, and <b> is then read by itself.
            if (kind == Tag.None)
            {
                pending.Append('<');
                i++;
                continue;
            }
            // Must come before the switch, since the buffered text belongs to the old style.
            Flush();
            switch (kind)
            {
                case Tag.Color: colors.Add(c); break;
                case Tag.Size: sizes.Add(s); break;
                case Tag.Bold: bold++; break;
                case Tag.Italic: italic++; break;
                // The list can't be empty here: Classify returns an end tag only when its kind is
                // open.
                case Tag.EndColor: colors.RemoveAt(colors.Count - 1); break;
                case Tag.EndSize: sizes.RemoveAt(sizes.Count - 1); break;
                case Tag.EndBold: bold--; break;
                case Tag.EndItalic: italic--; break;
            }
            i = close + 1;
        }
        // Tags left unclosed apply up to the end of the source.
        Flush();
    }

    /// <summary>The text without its markup, as it reads on screen.</summary>
    public static string Strip(string source)
    {
        if (source.IndexOf('<') < 0) return source;
        var runs = new List<TextRun>();
        Parse(source, runs);
        var sb = new StringBuilder(source.Length);
        foreach (var r in runs) sb.Append(r.text);
        return sb.ToString();
    }

    enum Tag { None, Color, Size, Bold, Italic, EndColor, EndSize, EndBold, EndItalic }

    static Tag Classify(ReadOnlySpan<char> tag, int colors, int sizes, int bold, int italic, out Color color, out float size)
    {
        color = default;
        size = 0;
        const StringComparison nc = StringComparison.OrdinalIgnoreCase;
        if (tag.StartsWith("color=", nc)) return TryColor(tag[6..], out color) ? Tag.Color : Tag.None;
        // The invariant culture makes "12.5" read the same on every machine.
        if (tag.StartsWith("size=", nc))
            return float.TryParse(tag[5..].Trim('"'), System.Globalization.NumberStyles.Float,
                System.Globalization.CultureInfo.InvariantCulture, out size) ? Tag.Size : Tag.None;
        if (tag.Equals("b", nc)) return Tag.Bold;
        if (tag.Equals("i", nc)) return Tag.Italic;
        if (tag.Equals("/color", nc)) return colors > 0 ? Tag.EndColor : Tag.None;
        if (tag.Equals("/size", nc)) return sizes > 0 ? Tag.EndSize : Tag.None;
        if (tag.Equals("/b", nc)) return bold > 0 ? Tag.EndBold : Tag.None;
        if (tag.Equals("/i", nc)) return italic > 0 ? Tag.EndItalic : Tag.None;
        return Tag.None;
    }

    static bool TryColor(ReadOnlySpan<char> value, out Color color)
    {
        value = value.Trim('"');
        // The digits are checked before FromHex is called, so "#FFF" is refused and its tag stays
        // in the text.
        if (value.Length > 0 && value[0] == '#')
        {
            var hex = value[1..];
            bool isHex = hex.Length is 6 or 8;
            foreach (var ch in hex) isHex &= char.IsAsciiHexDigit(ch);
            color = isHex ? Color.FromHex(value.ToString()) : default;
            return isHex;
        }
        return Named.TryGetValue(value.ToString(), out color);
    }
}
