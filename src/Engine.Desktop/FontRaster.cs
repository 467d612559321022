using Raylib_cs;

namespace Engine.Desktop;

/// <summary>
/// The game font's listed characters rasterised and packed into an atlas in main memory, exactly as
/// raylib's own font loading packs them, with its mipmaps (text is mostly drawn smaller than it was
/// rasterised), but with no GPU involved: it needs no window, so start-up makes it on another thread
/// while the window opens. <see cref="Upload"/> then puts the atlas on the GPU and hands over every
/// native buffer to the loaded font.
/// </summary>
public sealed unsafe class FontRaster : IDisposable
{
    /// <summary>Empty texels around each glyph in the atlas, as raylib pads the fonts it loads.</summary>
    const int GlyphPadding = 4;

    GlyphInfo* glyphs;
    Rectangle* recs;
    readonly int count, size;

    FontRaster(string path, List<int> codepoints, int size, GlyphInfo* glyphs, Rectangle* recs, MipLevels atlas)
    {
        this.size = size;
        Path = path;
        Codepoints = codepoints;
        count = codepoints.Count;
        this.glyphs = glyphs;
        this.recs = recs;
        Atlas = atlas;
    }

    /// <summary>The glyph atlas, grey and alpha (the glyphs are in the alpha), with its mipmaps.</summary>
    internal MipLevels Atlas { get; }

    /// <summary>The font file the glyphs come from.</summary>
    public string Path { get; }

    /// <summary>The characters rasterised, in the list's order: glyph i is character i.</summary>
    public IReadOnlyList<int> Codepoints { get; }

    /// <summary>Rasterises <paramref name="codepoints"/> of the font file at <paramref name="size"/> pixels; a file the rasteriser cannot read is an error naming it.</summary>
    public static FontRaster Rasterise(string fontPath, List<int> codepoints, int size)
    {
        var file = File.ReadAllBytes(fontPath);
        var wanted = codepoints.ToArray();
        GlyphInfo* glyphs;
        fixed (byte* data = file)
        fixed (int* list = wanted)
            glyphs = Raylib.LoadFontData(data, file.Length, size, list, wanted.Length, FontType.Default);
        if (glyphs is null) throw new InvalidOperationException($"Could not read the font {fontPath}");

        Rectangle* recs = null;
        var atlas = Raylib.GenImageFontAtlas(glyphs, &recs, wanted.Length, size, GlyphPadding, 0);
        // Each glyph keeps its picture as cut from the atlas (raylib's image text drawing reads those).
        for (int i = 0; i < wanted.Length; i++)
        {
            Raylib.UnloadImage(glyphs[i].Image);
            glyphs[i].Image = Raylib.ImageFromImage(atlas, recs[i]);
        }
        var levels = MipChain.Build(new ReadOnlySpan<byte>(atlas.Data, atlas.Width * atlas.Height * 2), atlas.Width, atlas.Height, atlas.Format);
        Raylib.UnloadImage(atlas);
        return new FontRaster(fontPath, codepoints, size, glyphs, recs, levels);
    }

    /// <summary>
    /// Uploads the atlas and returns the font, which now owns the glyphs; this raster is spent. The
    /// window must exist, on this thread.
    /// </summary>
    public Font Upload()
    {
        ObjectDisposedException.ThrowIf(glyphs is null, this);
        var font = new Font
        {
            BaseSize = size,
            GlyphCount = count,
            GlyphPadding = GlyphPadding,
            Texture = Atlas.Upload(TextureWrap.Repeat),
            Recs = recs,
            Glyphs = glyphs,
        };
        glyphs = null;
        recs = null;
        return font;
    }

    public void Dispose()
    {
        if (glyphs is null) return;
        Raylib.UnloadFontData(glyphs, count);
        Raylib.MemFree(recs);
        glyphs = null;
        recs = null;
    }
}
