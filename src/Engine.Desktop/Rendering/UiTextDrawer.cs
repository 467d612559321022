using System.Numerics;
using Engine.UI;
using Raylib_cs;

namespace Engine.Desktop;

/// <summary>
/// Draws UI texts as the engine laid them out (<see cref="UISystem.LayOut"/>, from the font file's own
/// metrics), so what the window shows is what layout measured: runs in their own size, colour, fake
/// bold (the glyph drawn twice, a pixel or so apart) and slant, aligned in the element's rectangle,
/// wrapped to its width, with an outline when the text has a <see cref="TextOutline"/>. A character
/// the font lacks is drawn as a hollow box where layout left room for it.
/// </summary>
sealed class UiTextDrawer(FontGlyphs font, UiAtlas atlas)
{
    /// <summary>How far italic tops lean right, per unit of glyph height.</summary>
    const float Slant = 0.2f;
    /// <summary>The caret's width and its gap after the text, per unit of font size; its blink period in seconds.</summary>
    const float CaretWidth = 0.06f, CaretGap = 0.06f;
    const double BlinkPeriod = 1.0;
    /// <summary>A missing character's box: its width share of the advance; its height and stroke per unit of font size.</summary>
    const float PlaceholderWidth = 0.7f, PlaceholderHeight = 0.7f, PlaceholderStroke = 0.06f;

    /// <summary>Directions the outline is drawn in round each glyph.</summary>
    static readonly Vector2[] OutlineOffsets =
    [
        new(1, 0), new(-1, 0), new(0, 1), new(0, -1),
        new(0.7071f, 0.7071f), new(-0.7071f, 0.7071f), new(0.7071f, -0.7071f), new(-0.7071f, -0.7071f),
    ];

    Raylib_cs.Color[] runColours = new Raylib_cs.Color[4];

    /// <summary>Characters drawn since the counter was last reset (fake-bold and outline copies count once).</summary>
    public int GlyphsDrawn;

    /// <summary>
    /// Draws the text of <paramref name="item"/>; with <paramref name="caretTime"/> set, also the
    /// caret after its last character, shown for the first half of each blink period.
    /// <paramref name="visible"/> is the screen area that can show anything (pixels, y up).
    /// </summary>
    public void Draw(UISystem ui, in UIDrawItem item, TextGraphic t, in UiFrame f, Rect visible, double? caretTime)
    {
        float sx = item.scale.X, sy = item.scale.Y;
        if (sx <= 0 || sy <= 0) return;
        float w = item.size.X / sx, h = item.size.Y / sy;
        var layout = ui.LayOut(t, w);
        float top = (h - layout.Size.Y) * t.alignment.FromTop();
        float across = t.alignment.Horizontal();

        if (!f.Rotated && !OnScreen(f, layout, w, h, top, across, sx, sy, visible) && caretTime is null) return;

        UiBatch.Begin(font.TextureId, 0);
        if (t.GetComponent<TextOutline>() is { isActiveAndEnabled: true } outline)
        {
            var colour = GameToRaylib.Color(outline.color with { a = outline.color.a * item.color.a });
            for (int r = 0; r < layout.TextRuns.Count; r++) SetRunColour(r, colour, layout.TextRuns.Count);
            foreach (var direction in OutlineOffsets)
                DrawGlyphs(f, layout, w, h, top, across, sx, sy, direction * outline.width, counted: false);
        }
        PrepareColours(item, layout);
        DrawGlyphs(f, layout, w, h, top, across, sx, sy, Vector2.Zero, counted: true);
        UiBatch.End();

        if (caretTime is { } time && time % BlinkPeriod < BlinkPeriod / 2) DrawCaret(item, t, f, layout, w, h, top, across);
    }

    void DrawGlyphs(in UiFrame f, TextLayout layout, float w, float h, float top, float across, float sx, float sy, Vector2 offset, bool counted)
    {
        float y = top;
        for (int l = 0; l < layout.LineCount; l++)
        {
            ref readonly var line = ref layout.Line(l);
            float left = (-w / 2 + (w - line.width) * across + offset.X) * sx;
            float baseline = (h / 2 - y - (line.height - line.size) / 2 - font.Ascent * line.size + offset.Y) * sy;
            if (!f.Rotated)
            {
                // Whole pixels keep horizontal strokes sharp.
                left = MathF.Round(f.Centre.X + left) - f.Centre.X;
                baseline = MathF.Round(f.Centre.Y + baseline) - f.Centre.Y;
            }
            for (int g = line.first; g < line.first + line.count; g++)
            {
                ref readonly var glyph = ref layout.Glyph(g);
                var run = layout.TextRuns[glyph.run];
                // Each glyph starts on a whole pixel, so the same letter always looks the same.
                float pen = left + glyph.x * sx;
                if (!f.Rotated) pen = MathF.Round(f.Centre.X + pen) - f.Centre.X;
                if (glyph.missing) Placeholder(f, glyph, pen, baseline, sx, sy);
                else DrawGlyph(f, glyph, run, pen, baseline, sx, sy);
                if (counted) GlyphsDrawn++;
            }
            y += line.height;
        }
    }

    void SetRunColour(int run, Raylib_cs.Color colour, int runs)
    {
        if (runColours.Length < runs) runColours = new Raylib_cs.Color[runs * 2];
        runColours[run] = colour;
    }

    void PrepareColours(in UIDrawItem item, TextLayout layout)
    {
        var runs = layout.TextRuns;
        for (int r = 0; r < runs.Count; r++) SetRunColour(r, GameToRaylib.Color(item.ColorOf(runs[r])), runs.Count);
    }

    /// <summary>Whether the laid text block reaches the visible area at all (texts may run past their rectangle).</summary>
    static bool OnScreen(in UiFrame f, TextLayout layout, float w, float h, float top, float across, float sx, float sy, Rect visible)
    {
        float left = f.Centre.X + (-w / 2 + (w - layout.Size.X) * across) * sx;
        float topY = f.Centre.Y + (h / 2 - top) * sy;
        var block = new Rect(left - 2, topY - layout.Size.Y * sy - 2, layout.Size.X * sx + 4, layout.Size.Y * sy + 4);
        return block.Overlaps(visible);
    }

    /// <summary>One glyph with its pen at <paramref name="pen"/> (pixels from the element's centre).</summary>
    void DrawGlyph(in UiFrame f, in LaidGlyph glyph, in TextRun run, float pen, float baseline, float sx, float sy)
    {
        var colour = runColours[glyph.run];
        if (colour.A == 0) return;
        ref readonly var m = ref font[font.IndexOf(glyph.codepoint)];
        if (m.Width <= 0 || m.Height <= 0) return;
        float kx = glyph.size * sx / font.BaseSize, ky = glyph.size * sy / font.BaseSize;
        float emTop = baseline + font.Ascent * glyph.size * sy;
        float x0 = pen + m.Left * kx, x1 = x0 + m.Width * kx;
        float y1 = emTop - m.Top * ky, y0 = y1 - m.Height * ky;
        float lean = run.italic ? Slant : 0;
        Rlgl.CheckRenderBatchLimit(run.bold ? 8 : 4);
        UiBatch.Colour(colour);
        Quad(f, m.Uv, x0, y0, x1, y1, lean, baseline);
        if (run.bold)
        {
            float shift = MathF.Max(0.75f, FontMetrics.BoldWidening * glyph.size * sx);
            Quad(f, m.Uv, x0 + shift, y0, x1 + shift, y1, lean, baseline);
        }
    }

    /// <summary>A hollow box standing on the baseline, about as tall as a capital, for a character the font lacks.</summary>
    void Placeholder(in UiFrame f, in LaidGlyph glyph, float pen, float baseline, float sx, float sy)
    {
        var colour = runColours[glyph.run];
        if (colour.A == 0) return;
        float width = glyph.advance * PlaceholderWidth * sx, height = PlaceholderHeight * glyph.size * sy;
        float x0 = pen + glyph.advance * (1 - PlaceholderWidth) / 2 * sx, x1 = x0 + width;
        float y0 = baseline, y1 = baseline + height;
        float stroke = MathF.Max(1f, PlaceholderStroke * glyph.size * sy);
        var map = atlas.Plain;
        Rlgl.CheckRenderBatchLimit(16);
        UiBatch.Colour(colour);
        UiBatch.Rect(f, map, x0, y0, x1, y0 + stroke);
        UiBatch.Rect(f, map, x0, y1 - stroke, x1, y1);
        UiBatch.Rect(f, map, x0, y0, x0 + stroke, y1);
        UiBatch.Rect(f, map, x1 - stroke, y0, x1, y1);
    }

    /// <summary>One glyph picture; <paramref name="lean"/> shears it about the baseline.</summary>
    static void Quad(in UiFrame f, Vector4 uv, float x0, float y0, float x1, float y1, float lean, float baseline)
    {
        float topShift = (y1 - baseline) * lean, bottomShift = (y0 - baseline) * lean;
        UiBatch.Vertex(f, x0 + topShift, y1, new Vector2(uv.X, uv.Y));
        UiBatch.Vertex(f, x0 + bottomShift, y0, new Vector2(uv.X, uv.W));
        UiBatch.Vertex(f, x1 + bottomShift, y0, new Vector2(uv.Z, uv.W));
        UiBatch.Vertex(f, x1 + topShift, y1, new Vector2(uv.Z, uv.Y));
    }

    /// <summary>A bar after the last character, as tall as the font; where the first would go when the text is empty.</summary>
    void DrawCaret(in UIDrawItem item, TextGraphic t, in UiFrame f, TextLayout layout, float w, float h, float top, float across)
    {
        float sx = item.scale.X, sy = item.scale.Y;
        float lineWidth = 0, lineTop = top, size = t.fontSize, lineHeight = size * FontMetrics.LineHeight * t.lineSpacing;
        if (layout.LineCount > 0)
        {
            ref readonly var last = ref layout.Line(layout.LineCount - 1);
            lineWidth = last.width;
            size = last.size;
            lineHeight = last.height;
            lineTop = top + layout.Size.Y - last.height;
        }
        else lineTop = (h - lineHeight) * t.alignment.FromTop();
        // A little clear of the last character, so it never touches it.
        float x = (-w / 2 + (w - lineWidth) * across + lineWidth + CaretGap * size) * sx;
        float emTop = (h / 2 - lineTop - (lineHeight - size) / 2) * sy;
        float half = MathF.Max(1f, CaretWidth * size * sx) / 2;
        var map = atlas.Plain;
        UiBatch.Begin(atlas.Id, 1);
        UiBatch.Colour(GameToRaylib.Color(item.color));
        UiBatch.Rect(f, map, x - half, emTop - size * sy, x + half, emTop);
        UiBatch.End();
    }
}
