using System.Numerics;

namespace Engine.UI;

/// <summary>One visible character placed on its line; x is the pen position in UI units from the line's start.</summary>
public struct LaidGlyph
{
    public int codepoint;
    public float x, advance, size;
    public int run;
    /// <summary>The font lacks the character: it is drawn as a placeholder box.</summary>
    public bool missing;
}

/// <summary>A line of laid glyphs: <see cref="count"/> of them from <see cref="first"/>; sizes in UI units.</summary>
public struct LaidLine
{
    public int first, count;
    public float width, height;
    /// <summary>The largest font size on the line; the line's baseline is placed for it.</summary>
    public float size;
}

/// <summary>
/// A text's runs broken into lines with the font's glyph advances, in UI units, so it can be drawn at
/// any scale. The engine keeps one per text and width (<see cref="UISystem.LayOut"/>): layout sizes
/// elements with it and the window draws it, so both agree. Rebuilt only when the text, its style or
/// the width it wraps in changes; the buffers are kept, so steady frames allocate nothing. Lines break
/// at spaces, and between Chinese characters anywhere except before closing or after opening
/// punctuation; a word longer than the line breaks where it overflows.
/// </summary>
public sealed class TextLayout
{
    string? text;
    float fontSize, lineSpacing, wrapWidth;
    bool bold, rich, wrapping;

    internal readonly List<TextRun> Runs = new(2);
    internal LaidGlyph[] Glyphs = new LaidGlyph[16];
    internal LaidLine[] Lines = new LaidLine[2];

    public int GlyphCount { get; private set; }
    public int LineCount { get; private set; }

    /// <summary>Widest line by the lines' total height, in UI units.</summary>
    public Vector2 Size { get; private set; }

    public ref readonly LaidLine Line(int index) => ref Lines[(uint)index < (uint)LineCount ? index : throw new ArgumentOutOfRangeException(nameof(index))];

    public ref readonly LaidGlyph Glyph(int index) => ref Glyphs[(uint)index < (uint)GlyphCount ? index : throw new ArgumentOutOfRangeException(nameof(index))];

    public IReadOnlyList<TextRun> TextRuns => Runs;

    /// <summary>The characters of each line, for checks and tools (allocates).</summary>
    public IReadOnlyList<string> LineTexts()
    {
        var lines = new List<string>(LineCount);
        for (int l = 0; l < LineCount; l++)
        {
            var sb = new System.Text.StringBuilder();
            for (int g = Lines[l].first; g < Lines[l].first + Lines[l].count; g++) sb.Append(char.ConvertFromUtf32(Glyphs[g].codepoint));
            lines.Add(sb.ToString());
        }
        return lines;
    }

    internal bool IsCurrent(TextGraphic t, float width)
    {
        if (!ReferenceEquals(text, t.text) || fontSize != t.fontSize || lineSpacing != t.lineSpacing
            || bold != t.bold || rich != t.richText) return false;
        bool wrap = Wraps(t, width);
        return wrap == wrapping && (!wrap || MathF.Abs(width - wrapWidth) < 0.01f);
    }

    static bool Wraps(TextGraphic t, float width) => t.wordWrap && width > 0 && float.IsFinite(width);

    internal void Build(TextGraphic t, FontMetrics font, float width)
    {
        text = t.text;
        fontSize = t.fontSize;
        lineSpacing = t.lineSpacing;
        bold = t.bold;
        rich = t.richText;
        wrapping = Wraps(t, width);
        wrapWidth = width;

        Runs.Clear();
        var runs = t.runs;
        for (int i = 0; i < runs.Count; i++) Runs.Add(runs[i]);
        GlyphCount = 0;
        LineCount = 0;
        Size = Vector2.Zero;
        if (text.Length == 0) return;

        float x = 0, lineSize = 0;
        int lineStart = 0, breakAt = -1, previous = 0;
        float breakX = 0;
        for (int r = 0; r < Runs.Count; r++)
        {
            var run = Runs[r];
            float size = run.size ?? fontSize;
            float widening = run.bold ? FontMetrics.BoldWidening * size : 0;
            foreach (var rune in run.text.EnumerateRunes())
            {
                int cp = rune.Value;
                if (cp == '\r') continue;
                if (cp == '\n')
                {
                    EndLine(lineStart, GlyphCount, MathF.Max(lineSize, size));
                    lineStart = GlyphCount;
                    x = lineSize = 0;
                    breakAt = -1;
                    previous = 0;
                    continue;
                }
                bool space = cp is ' ' or '\t' or 0x3000;
                if (space)
                {
                    x += font.Advance(' ') * size * (cp == '\t' ? 4 : cp == 0x3000 ? 2 : 1) + widening;
                    if (GlyphCount > lineStart) { breakAt = GlyphCount; breakX = x; }
                    previous = cp;
                    continue;
                }
                // Other control and format characters take no room and are not drawn.
                if (System.Text.Rune.IsControl(rune) || cp is 0x200B or 0xFEFF) continue;
                bool missing = !font.Has(cp);
                float advance = font.Advance(cp) * size + widening;
                if (GlyphCount > lineStart && LineBreaking.CanBreakBetween(previous, cp)) { breakAt = GlyphCount; breakX = x; }
                if (wrapping && GlyphCount > lineStart && x + advance > wrapWidth + 0.01f)
                {
                    bool atBreak = breakAt > lineStart;
                    int cut = atBreak ? breakAt : GlyphCount;
                    float shift = atBreak ? breakX : x;
                    EndLine(lineStart, cut, 0);
                    lineSize = 0;
                    for (int g = cut; g < GlyphCount; g++)
                    {
                        Glyphs[g].x -= shift;
                        lineSize = MathF.Max(lineSize, Glyphs[g].size);
                    }
                    x -= shift;
                    lineStart = cut;
                    breakAt = -1;
                }
                if (GlyphCount == Glyphs.Length) Array.Resize(ref Glyphs, Glyphs.Length * 2);
                Glyphs[GlyphCount++] = new LaidGlyph { codepoint = cp, x = x, advance = advance, size = size, run = r, missing = missing };
                lineSize = MathF.Max(lineSize, size);
                x += advance;
                previous = cp;
            }
        }
        EndLine(lineStart, GlyphCount, lineSize > 0 ? lineSize : Runs.Count > 0 ? Runs[^1].size ?? fontSize : fontSize);
    }

    /// <summary>Closes the line holding glyphs [first, end); <paramref name="emptySize"/> sizes a line with none.</summary>
    void EndLine(int first, int end, float emptySize)
    {
        float size = 0;
        for (int g = first; g < end; g++) size = MathF.Max(size, Glyphs[g].size);
        if (end == first) size = emptySize > 0 ? emptySize : fontSize;
        float width = end > first ? Glyphs[end - 1].x + Glyphs[end - 1].advance : 0;
        if (LineCount == Lines.Length) Array.Resize(ref Lines, Lines.Length * 2);
        float height = size * FontMetrics.LineHeight * lineSpacing;
        Lines[LineCount++] = new LaidLine { first = first, count = end - first, width = width, height = height, size = size };
        Size = new Vector2(MathF.Max(Size.X, width), Size.Y + height);
    }
}

/// <summary>Where a line may break in text without spaces: around Chinese and similar characters.</summary>
static class LineBreaking
{
    public static bool CanBreakBetween(int before, int after) =>
        (IsWide(before) || IsWide(after)) && !StaysWithPrevious(after) && !StaysWithNext(before);

    public static bool IsWide(int cp) =>
        cp is >= 0x2E80 and <= 0x9FFF or >= 0xAC00 and <= 0xD7AF or >= 0xF900 and <= 0xFAFF or >= 0xFF00 and <= 0xFFEF or >= 0x20000;

    /// <summary>Closing marks and punctuation never start a line.</summary>
    static bool StaysWithPrevious(int cp) => cp switch
    {
        '，' or '。' or '、' or '！' or '？' or '；' or '：' or '）' or '》' or '」' or '』' or '】' or '〕' or '…' or '～' or '％'
            or ',' or '.' or '!' or '?' or ';' or ':' or ')' or ']' or '}' or '%' or '”' or '’' => true,
        _ => false,
    };

    /// <summary>Opening marks never end a line.</summary>
    static bool StaysWithNext(int cp) => cp switch
    {
        '（' or '《' or '「' or '『' or '【' or '〔' or '(' or '[' or '{' or '“' or '‘' => true,
        _ => false,
    };
}
