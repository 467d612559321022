using System.Numerics;
using Raylib_cs;

namespace Engine.Desktop;

/// <summary>
/// Where one glyph sits in the font atlas and how it stands on the pen, in font pixels (the font's
/// base size). <see cref="Source"/> includes the atlas padding, so scaled glyphs keep soft edges.
/// </summary>
readonly record struct GlyphMetrics(float Advance, float Left, float Top, float Width, float Height, Vector4 Uv);

/// <summary>
/// The glyph metrics of one loaded raylib font, copied once into managed memory with a codepoint
/// lookup, so that measuring and drawing text never goes through raylib's linear glyph search.
/// Texture coordinates are for an atlas of the given size holding the font's atlas at its top left.
/// A character the font lacks is shown as its '?', as raylib itself does.
/// </summary>
sealed unsafe class FontGlyphs
{
    readonly Dictionary<int, int> indexOf;
    readonly GlyphMetrics[] glyphs;
    readonly int fallback;

    public FontGlyphs(Font font, uint atlas, int atlasWidth, int atlasHeight)
    {
        TextureId = atlas;
        BaseSize = Math.Max(1, font.BaseSize);
        int n = font.GlyphCount;
        glyphs = new GlyphMetrics[n];
        indexOf = new Dictionary<int, int>(n);
        float pad = font.GlyphPadding;
        float atlasW = Math.Max(1, atlasWidth), atlasH = Math.Max(1, atlasHeight);
        for (int i = 0; i < n; i++)
        {
            var info = font.Glyphs[i];
            var rec = font.Recs[i];
            float advance = info.AdvanceX != 0 ? info.AdvanceX : rec.Width;
            float x = rec.X - pad, y = rec.Y - pad, w = rec.Width + 2 * pad, h = rec.Height + 2 * pad;
            glyphs[i] = new GlyphMetrics(advance, info.OffsetX - pad, info.OffsetY - pad, w, h,
                new Vector4(x / atlasW, y / atlasH, (x + w) / atlasW, (y + h) / atlasH));
            indexOf.TryAdd(info.Value, i);
            if (info.Value == '?') fallback = i;
        }
        // The baseline below the top of the em box, as a fraction of the size: where a capital H ends.
        Ascent = indexOf.TryGetValue('H', out int capital) && glyphs[capital].Height > 0
            ? (glyphs[capital].Top + glyphs[capital].Height - pad) / BaseSize
            : 0.8f;
    }

    public uint TextureId { get; }
    public float BaseSize { get; }

    /// <summary>Baseline depth below the em box's top, per unit of font size.</summary>
    public float Ascent { get; }

    public int IndexOf(int codepoint) => indexOf.TryGetValue(codepoint, out int i) ? i : fallback;

    public ref readonly GlyphMetrics this[int index] => ref glyphs[index];
}
