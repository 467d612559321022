using System.Collections.Concurrent;
using SkiaSharp;

namespace Engine.UI;

/// <summary>
/// Glyph advances and vertical metrics of the game's font, read from the font file itself. Layout
/// measures with it headless and the window draws what it laid out, so both break lines and size
/// texts alike. Every figure is per unit of font size, and a font size is the height of the font's
/// box from its ascent to its descent (as glyph rasterisers size fonts). A character the font lacks is
/// "missing": it is laid out at <see cref="PlaceholderAdvance"/> and drawn as a placeholder box.
/// Safe to share between threads.
/// </summary>
public sealed class FontMetrics
{
    public const string FontFileName = "GameFont.otf";

    /// <summary>Line pitch per unit of font size before a text's own line spacing: the font's box and a fifth of it between lines.</summary>
    public const float LineHeight = 1.2f;

    /// <summary>How much wider fake-bold characters stand, per unit of font size.</summary>
    public const float BoldWidening = 0.04f;

    /// <summary>The advance of a missing character's placeholder box, per unit of font size.</summary>
    public const float PlaceholderAdvance = 0.6f;

    readonly SKFont font;
    readonly Lock gate = new();
    readonly ConcurrentDictionary<int, float> advances = new();
    /// <summary>Font units in one unit of font size: the ascent-to-descent height.</summary>
    readonly float unitsPerSize;

    static readonly Lazy<FontMetrics> game = new(() => Load(Path.Combine(DefaultFolder, FontFileName)));

    FontMetrics(SKFont font, float unitsPerSize, float capHeight, string source)
    {
        this.font = font;
        this.unitsPerSize = unitsPerSize;
        CapHeight = capHeight;
        Source = source;
    }

    /// <summary>The bundled game font, read once from <c>assets/fonts</c> beside the executable.</summary>
    public static FontMetrics Game => game.Value;

    public static string DefaultFolder => Path.Combine(AppContext.BaseDirectory, "assets", "fonts");

    /// <summary>The font file these metrics come from.</summary>
    public string Source { get; }

    /// <summary>Height of a capital letter above the baseline, per unit of font size.</summary>
    public float CapHeight { get; }

    /// <summary>Reads a font file; a missing or unreadable file is an error naming it.</summary>
    public static FontMetrics Load(string path)
    {
        if (!File.Exists(path)) throw new FileNotFoundException("Game font missing", path);
        var typeface = SKTypeface.FromFile(path) ?? throw new InvalidDataException($"Not a readable font: {path}");
        float units = Math.Max(1, typeface.UnitsPerEm);
        // At one font unit a pixel, unhinted, the advances are the font's own design figures.
        var font = new SKFont(typeface, units) { Hinting = SKFontHinting.None, Subpixel = true, LinearMetrics = true };
        var m = font.Metrics;
        float box = m.Descent - m.Ascent;
        if (box <= 0) box = units;
        float cap = m.CapHeight / box;
        return new FontMetrics(font, box, cap > 0 ? cap : 0.5f, path);
    }

    /// <summary>Whether the font draws this character itself.</summary>
    public bool Has(int codepoint) => !float.IsNaN(Lookup(codepoint));

    /// <summary>The pen advance of a character per unit of font size; a missing character advances by <see cref="PlaceholderAdvance"/>.</summary>
    public float Advance(int codepoint)
    {
        float a = Lookup(codepoint);
        return float.IsNaN(a) ? PlaceholderAdvance : a;
    }

    /// <summary>The advance per unit of font size, NaN when the font lacks the character.</summary>
    float Lookup(int codepoint)
    {
        if (advances.TryGetValue(codepoint, out float a)) return a;
        lock (gate)
        {
            if (codepoint is < 0 or > 0x10FFFF || codepoint is >= 0xD800 and <= 0xDFFF) a = float.NaN;
            else
            {
                ushort glyph = font.GetGlyph(codepoint);
                a = glyph == 0 ? float.NaN : font.GetGlyphWidths([glyph])[0] / unitsPerSize;
            }
        }
        advances[codepoint] = a;
        return a;
    }
}
