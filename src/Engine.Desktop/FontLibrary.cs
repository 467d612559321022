using System.Text;
using Raylib_cs;

namespace Engine.Desktop;

/// <summary>
/// The bundled game font, rasterised for exactly the characters listed beside it. Load it once
/// the window exists, since the glyph atlas is a GPU texture.
/// </summary>
public sealed class FontLibrary : IDisposable
{
    public const int BaseSize = 48;
    public const string FontFileName = Engine.UI.FontMetrics.FontFileName;
    public const string CharacterListFileName = "chars.txt";

    readonly HashSet<int> codepoints;
    bool disposed;

    FontLibrary(Font font, HashSet<int> codepoints)
    {
        Font = font;
        this.codepoints = codepoints;
    }

    public static string DefaultFolder => Engine.UI.FontMetrics.DefaultFolder;

    public Font Font { get; }

    public int GlyphCount => Font.GlyphCount;

    /// <summary>
    /// Reads the font and rasterises its listed characters in main memory. It needs no window, so it
    /// can run on another thread while the window opens; <see cref="Load(FontRaster)"/> finishes it.
    /// </summary>
    public static FontRaster Rasterise(string? folder = null)
    {
        folder ??= DefaultFolder;
        var fontPath = Path.Combine(folder, FontFileName);
        var listPath = Path.Combine(folder, CharacterListFileName);
        if (!File.Exists(fontPath)) throw new FileNotFoundException("Game font missing", fontPath);
        if (!File.Exists(listPath)) throw new FileNotFoundException("Font character list missing", listPath);
        return FontRaster.Rasterise(fontPath, ReadCodepoints(File.ReadAllText(listPath, Encoding.UTF8)), BaseSize);
    }

    /// <summary>Loads the font; the window must exist.</summary>
    public static FontLibrary Load(string? folder = null)
    {
        using var raster = Rasterise(folder);
        return Load(raster);
    }

    /// <summary>Puts rasterised glyphs on the GPU (the window must exist, on this thread); the raster is spent.</summary>
    public static FontLibrary Load(FontRaster raster)
    {
        var font = raster.Upload();
        if (!Raylib.IsFontValid(font) || font.Texture.Id == 0)
        {
            Raylib.UnloadFont(font);
            throw new InvalidOperationException($"Could not load {raster.Path} ({font.GlyphCount} of {raster.Codepoints.Count} glyphs)");
        }
        return new FontLibrary(font, [.. raster.Codepoints]);
    }

    /// <summary>
    /// True when the atlas holds this character itself, rather than falling back to '?'
    /// (which raylib does for anything not rasterised at load).
    /// </summary>
    public unsafe bool HasGlyph(int codepoint)
    {
        if (!codepoints.Contains(codepoint)) return false;
        var glyph = Font.Glyphs[Raylib.GetGlyphIndex(Font, codepoint)];
        // A listed character the font lacks is loaded as an empty glyph with no advance.
        return glyph.Value == codepoint && glyph.AdvanceX > 0;
    }

    public void Dispose()
    {
        if (disposed) return;
        disposed = true;
        Raylib.UnloadFont(Font);
    }

    /// <summary>Distinct printable characters in file order; line breaks in the list are not characters.</summary>
    static List<int> ReadCodepoints(string text)
    {
        var seen = new HashSet<int>();
        var result = new List<int>();
        foreach (var rune in text.EnumerateRunes())
        {
            if (Rune.IsControl(rune) || rune.Value == 0xFEFF) continue;
            if (seen.Add(rune.Value)) result.Add(rune.Value);
        }
        return result;
    }
}
