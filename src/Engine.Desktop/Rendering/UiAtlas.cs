using System.Numerics;
using System.Runtime.CompilerServices;
using Raylib_cs;

namespace Engine.Desktop;

/// <summary>
/// One texture for everything the UI draws without a picture of its own: the font's glyphs (copied
/// from its atlas, at the same place), a white block for flat colour and a white disc with a
/// one-texel soft edge for rounded corners. Texture changes split raylib's batch into draw calls,
/// and a software renderer pays dearly for each, so a frame of text and panels is then one call.
/// Every texel is white and only coverage varies, so it is stored as grey (always full) and alpha,
/// which samples as white with that alpha, in half the memory; the mipmaps are plain averages of coverage.
/// </summary>
sealed class UiAtlas : IDisposable
{
    const int DiscSize = 128, WhiteSize = 32;
    /// <summary>Empty texels around each region, so mipmaps do not mix neighbours until the smallest levels.</summary>
    const int Gap = 16;

    /// <summary>The atlas laid out in main memory (any thread may make it); a <see cref="UiAtlas"/> uploads it.</summary>
    public sealed class Layout(MipLevels texels, Vector2 white, Vector4 disc)
    {
        public MipLevels Texels => texels;
        public Vector2 White => white;
        public Vector4 Disc => disc;
    }

    /// <summary>Reads the font's glyphs back from its texture: for a font loaded some other way than from a <see cref="FontRaster"/>.</summary>
    public UiAtlas(Font font) : this(LayOut(font)) { }

    public UiAtlas(Layout layout)
    {
        Texture = layout.Texels.Upload(TextureWrap.Clamp);
        Width = layout.Texels.Width;
        Height = layout.Texels.Height;
        White = layout.White;
        Disc = layout.Disc;
    }

    public Texture2D Texture { get; }
    public uint Id => Texture.Id;
    public int Width { get; }
    public int Height { get; }

    /// <summary>Texture coordinates inside the white block.</summary>
    public Vector2 White { get; }

    /// <summary>The disc's square: left, top, right, bottom texture coordinates (half a texel in).</summary>
    public Vector4 Disc { get; }

    /// <summary>The atlas for glyphs rasterised in main memory, whose coverage is the alpha of their grey-and-alpha atlas.</summary>
    public static Layout LayOut(FontRaster raster)
    {
        var font = raster.Atlas;
        var greyAlpha = font.TopLevel;
        var fontCoverage = new byte[font.Width * font.Height];
        for (int i = 0; i < fontCoverage.Length; i++) fontCoverage[i] = greyAlpha[2 * i + 1];
        return LayOut(fontCoverage, font.Width, font.Height);
    }

    static unsafe Layout LayOut(Font font)
    {
        var fontImage = Raylib.LoadImageFromTexture(font.Texture);
        int fontWidth = fontImage.Width, fontHeight = fontImage.Height;
        var colours = Raylib.LoadImageColors(fontImage);
        var fontCoverage = new byte[fontWidth * fontHeight];
        for (int i = 0; i < fontCoverage.Length; i++) fontCoverage[i] = colours[i].A;
        Raylib.UnloadImageColors(colours);
        Raylib.UnloadImage(fontImage);
        return LayOut(fontCoverage, fontWidth, fontHeight);
    }

    /// <summary>The font's coverage at the top left, the disc and the white block below it.</summary>
    static Layout LayOut(byte[] fontCoverage, int fontWidth, int fontHeight)
    {
        int width = Math.Max(fontWidth, Gap + DiscSize + Gap + WhiteSize + Gap);
        int height = fontHeight + Gap + DiscSize + Gap;
        var coverage = new byte[width * height];
        for (int y = 0; y < fontHeight; y++)
            Array.Copy(fontCoverage, y * fontWidth, coverage, y * width, fontWidth);
        int top = fontHeight + Gap, whiteLeft = Gap + DiscSize + Gap;
        DrawRegions(coverage, width, top, whiteLeft);
        return new Layout(MipChain.Build(WhiteTexels(coverage), width, height, PixelFormat.UncompressedGrayAlpha),
            new Vector2((whiteLeft + WhiteSize / 2f) / width, (top + WhiteSize / 2f) / height),
            new Vector4((Gap + 0.5f) / width, (top + 0.5f) / height, (Gap + DiscSize - 0.5f) / width, (top + DiscSize - 0.5f) / height));
    }

    /// <summary>A map that paints any shape plain white (tinted by the vertex colour).</summary>
    public UvMap Plain => UvMap.Constant(White);

    // Start-up loops over a million texels: compiled optimised straight away.
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    static void DrawRegions(byte[] coverage, int width, int top, int whiteLeft)
    {
        float radius = DiscSize / 2f;
        for (int y = 0; y < DiscSize; y++)
            for (int x = 0; x < DiscSize; x++)
            {
                float dx = x + 0.5f - radius, dy = y + 0.5f - radius;
                float inside = Math.Clamp(radius - MathF.Sqrt(dx * dx + dy * dy) + 0.5f, 0f, 1f);
                coverage[(top + y) * width + Gap + x] = (byte)(inside * 255 + 0.5f);
            }
        for (int y = 0; y < WhiteSize; y++)
            for (int x = 0; x < WhiteSize; x++)
                coverage[(top + y) * width + whiteLeft + x] = 255;
    }

    /// <summary>White grey-and-alpha texels with the given coverage.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    static byte[] WhiteTexels(byte[] coverage)
    {
        var pixels = new byte[coverage.Length * 2];
        for (int i = 0; i < coverage.Length; i++)
        {
            pixels[2 * i] = 255;
            pixels[2 * i + 1] = coverage[i];
        }
        return pixels;
    }

    public void Dispose() => Raylib.UnloadTexture(Texture);
}
