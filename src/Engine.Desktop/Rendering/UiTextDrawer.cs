using System.Numerics;
using System.Runtime.CompilerServices;
using Engine.UI;
using Raylib_cs;

namespace Engine.Desktop;

/// <summary>
/// Lays out and draws UI texts with one font: runs in their own size, colour, fake bold (the glyph
/// drawn twice, a pixel or so apart) and slant, aligned in the element's rectangle, wrapped to its
/// width. Layouts are kept per text and rebuilt only when the text or its style changes, and the
/// same layout answers the engine's measuring, so layout and drawing agree.
/// </summary>
sealed class UiTextDrawer(FontGlyphs font, UiAtlas atlas)
{
    /// <summary>How far italic tops lean right, per unit of glyph height.</summary>
    const float Slant = 0.2f;
    /// <summary>The caret's width and its gap after the text, per unit of font size; its blink period in seconds.</summary>
    const float CaretWidth = 0.06f, CaretGap = 0.06f;
    const double BlinkPeriod = 1.0;

    sealed class Layouts
    {
        public TextLayout? wrapped, unwrapped;
    }

    readonly ConditionalWeakTable<TextGraphic, Layouts> layouts = new();
    Raylib_cs.Color[] runColours = new Raylib_cs.Color[4];

    /// <summary>Characters drawn since the counter was last reset (fake-bold ones count once).</summary>
    public int GlyphsDrawn;

    /// <summary>The unwrapped extent in UI units, for <see cref="UISystem.MeasureText"/>.</summary>
    public Vector2 Measure(TextGraphic t) => Unwrapped(layouts.GetOrCreateValue(t), t).Size;

    TextLayout Unwrapped(Layouts entry, TextGraphic t)
    {
        var layout = entry.unwrapped ??= new TextLayout();
        if (!layout.IsCurrent(t, float.PositiveInfinity)) layout.Build(t, font, float.PositiveInfinity);
        return layout;
    }

    TextLayout LayoutFor(TextGraphic t, float width)
    {
        var entry = layouts.GetOrCreateValue(t);
        if (!t.wordWrap) return Unwrapped(entry, t);
        var layout = entry.wrapped ??= new TextLayout();
        if (!layout.IsCurrent(t, width)) layout.Build(t, font, width);
        return layout;
    }

    /// <summary>
    /// Draws the text of <paramref name="item"/>; with <paramref name="caretTime"/> set, also the
    /// caret after its last character, shown for the first half of each blink period.
    /// <paramref name="visible"/> is the screen area that can show anything (pixels, y up).
    /// </summary>
    public void Draw(in UIDrawItem item, TextGraphic t, in UiFrame f, Rect visible, double? caretTime)
    {
        float sx = item.scale.X, sy = item.scale.Y;
        if (sx <= 0 || sy <= 0) return;
        float w = item.size.X / sx, h = item.size.Y / sy;
        var layout = LayoutFor(t, w);
        float top = (h - layout.Size.Y) * t.alignment.FromTop();
        float across = t.alignment.Horizontal();

        if (!f.Rotated && !OnScreen(f, layout, w, h, top, across, sx, sy, visible) && caretTime is null) return;

        PrepareColours(item, layout);
        UiBatch.Begin(font.TextureId, 0);
        float y = top;
        for (int l = 0; l < layout.LineCount; l++)
        {
            ref readonly var line = ref layout.Lines[l];
            float left = (-w / 2 + (w - line.width) * across) * sx;
            float baseline = (h / 2 - y - (line.height - line.size) / 2 - font.Ascent * line.size) * sy;
            if (!f.Rotated)
            {
                // Whole pixels keep horizontal strokes sharp.
                left = MathF.Round(f.Centre.X + left) - f.Centre.X;
                baseline = MathF.Round(f.Centre.Y + baseline) - f.Centre.Y;
            }
            for (int g = line.first; g < line.first + line.count; g++)
                DrawGlyph(f, layout.Glyphs[g], layout.Runs[layout.Glyphs[g].run], left, baseline, sx, sy);
            y += line.height;
        }
        UiBatch.End();

        if (caretTime is { } time && time % BlinkPeriod < BlinkPeriod / 2) DrawCaret(item, t, f, layout, w, h, top, across);
    }

    void PrepareColours(in UIDrawItem item, TextLayout layout)
    {
        if (runColours.Length < layout.Runs.Count) runColours = new Raylib_cs.Color[layout.Runs.Count * 2];
        for (int r = 0; r < layout.Runs.Count; r++) runColours[r] = GameToRaylib.Color(item.ColorOf(layout.Runs[r]));
    }

    /// <summary>Whether the laid text block reaches the visible area at all (texts may run past their rectangle).</summary>
    static bool OnScreen(in UiFrame f, TextLayout layout, float w, float h, float top, float across, float sx, float sy, Rect visible)
    {
        float left = f.Centre.X + (-w / 2 + (w - layout.Size.X) * across) * sx;
        float topY = f.Centre.Y + (h / 2 - top) * sy;
        var block = new Rect(left - 2, topY - layout.Size.Y * sy - 2, layout.Size.X * sx + 4, layout.Size.Y * sy + 4);
        return block.Overlaps(visible);
    }

    void DrawGlyph(in UiFrame f, in LaidGlyph glyph, in TextRun run, float left, float baseline, float sx, float sy)
    {
        var colour = runColours[glyph.run];
        if (colour.A == 0) return;
        ref readonly var m = ref font[glyph.glyph];
        if (m.Width <= 0 || m.Height <= 0) return;
        float kx = glyph.size * sx / font.BaseSize, ky = glyph.size * sy / font.BaseSize;
        float emTop = baseline + font.Ascent * glyph.size * sy;
        float x0 = left + glyph.x * sx + m.Left * kx, x1 = x0 + m.Width * kx;
        float y1 = emTop - m.Top * ky, y0 = y1 - m.Height * ky;
        float lean = run.italic ? Slant : 0;
        Rlgl.CheckRenderBatchLimit(run.bold ? 8 : 4);
        UiBatch.Colour(colour);
        Quad(f, m.Uv, x0, y0, x1, y1, lean, baseline);
        if (run.bold)
        {
            float shift = MathF.Max(0.75f, TextLayout.BoldWidening * glyph.size * sx);
            Quad(f, m.Uv, x0 + shift, y0, x1 + shift, y1, lean, baseline);
        }
        GlyphsDrawn++;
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
        float lineWidth = 0, lineTop = top, size = t.fontSize, lineHeight = size * TextLayout.LineHeight * t.lineSpacing;
        if (layout.LineCount > 0)
        {
            ref readonly var last = ref layout.Lines[layout.LineCount - 1];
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
