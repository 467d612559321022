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

    public static FontLibrary Load(string? folder = null)
    {
        folder ??= DefaultFolder;
        var fontPath = Path.Combine(folder, FontFileName);
        var listPath = Path.Combine(folder, CharacterListFileName);
        if (!File.Exists(fontPath)) throw new FileNotFoundException("Game font missing", fontPath);
        if (!File.Exists(listPath)) throw new FileNotFoundException("Font character list missing", listPath);

        var codepoints = ReadCodepoints(File.ReadAllText(listPath, Encoding.UTF8));
        var font = Raylib.LoadFontEx(fontPath, BaseSize, [.. codepoints], codepoints.Count);
        if (!Raylib.IsFontValid(font) || font.GlyphCount != codepoints.Count)
            throw new InvalidOperationException($"Could not load {fontPath} ({font.GlyphCount} of {codepoints.Count} glyphs)");
        // Text is mostly drawn smaller than the base size; mipmaps keep it smooth when scaled down.
        var atlas = font.Texture;
        Raylib.GenTextureMipmaps(ref atlas);
        font.Texture = atlas;
        Raylib.SetTextureFilter(font.Texture, TextureFilter.Trilinear);
        return new FontLibrary(font, [.. codepoints]);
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
