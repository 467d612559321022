using System.Numerics;
using System.Runtime.CompilerServices;
using Raylib_cs;

namespace Engine.Desktop;

/// <summary>
/// One texture for everything the UI draws without a picture of its own: the font's glyphs (copied
/// from its atlas, at the same place), a white block for flat colour and a white disc with a
/// one-texel soft edge for rounded corners. Texture changes split raylib's batch into draw calls,
/// and a software renderer pays dearly for each, so a frame of text and panels is then one call.
/// Every texel is white and only coverage varies, so the mipmaps are plain averages of coverage.
/// </summary>
sealed unsafe class UiAtlas : IDisposable
{
    const int DiscSize = 128, WhiteSize = 32;
    /// <summary>Empty texels around each region, so mipmaps do not mix neighbours until the smallest levels.</summary>
    const int Gap = 16;

    public UiAtlas(Font font)
    {
        var fontImage = Raylib.LoadImageFromTexture(font.Texture);
        int fontWidth = fontImage.Width, fontHeight = fontImage.Height;
        Width = Math.Max(fontWidth, Gap + DiscSize + Gap + WhiteSize + Gap);
        Height = fontHeight + Gap + DiscSize + Gap;
        var coverage = new byte[Width * Height];
        var colours = Raylib.LoadImageColors(fontImage);
        CopyFont(coverage, colours, fontWidth, fontHeight);
        Raylib.UnloadImageColors(colours);
        Raylib.UnloadImage(fontImage);

        int top = fontHeight + Gap, whiteLeft = Gap + DiscSize + Gap;
        DrawRegions(coverage, top, whiteLeft);
        Texture = Upload(coverage, Width, Height);
        White = new Vector2((whiteLeft + WhiteSize / 2f) / Width, (top + WhiteSize / 2f) / Height);
        Disc = new Vector4((Gap + 0.5f) / Width, (top + 0.5f) / Height, (Gap + DiscSize - 0.5f) / Width, (top + DiscSize - 0.5f) / Height);
    }

    public Texture2D Texture { get; }
    public uint Id => Texture.Id;
    public int Width { get; }
    public int Height { get; }

    /// <summary>Texture coordinates inside the white block.</summary>
    public Vector2 White { get; }

    /// <summary>The disc's square: left, top, right, bottom texture coordinates (half a texel in).</summary>
    public Vector4 Disc { get; }

    /// <summary>A map that paints any shape plain white (tinted by the vertex colour).</summary>
    public UvMap Plain => UvMap.Constant(White);

    // Start-up loops over a million texels: compiled optimised straight away.
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    void CopyFont(byte[] coverage, Raylib_cs.Color* colours, int fontWidth, int fontHeight)
    {
        for (int y = 0; y < fontHeight; y++)
            for (int x = 0; x < fontWidth; x++)
                coverage[y * Width + x] = colours[y * fontWidth + x].A;
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    void DrawRegions(byte[] coverage, int top, int whiteLeft)
    {
        float radius = DiscSize / 2f;
        for (int y = 0; y < DiscSize; y++)
            for (int x = 0; x < DiscSize; x++)
            {
                float dx = x + 0.5f - radius, dy = y + 0.5f - radius;
                float inside = Math.Clamp(radius - MathF.Sqrt(dx * dx + dy * dy) + 0.5f, 0f, 1f);
                coverage[(top + y) * Width + Gap + x] = (byte)(inside * 255 + 0.5f);
            }
        for (int y = 0; y < WhiteSize; y++)
            for (int x = 0; x < WhiteSize; x++)
                coverage[(top + y) * Width + whiteLeft + x] = 255;
    }

    /// <summary>White texels with the given coverage, mipmapped.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    static Texture2D Upload(byte[] coverage, int width, int height)
    {
        var pixels = new byte[coverage.Length * 4];
        for (int i = 0; i < coverage.Length; i++)
        {
            pixels[4 * i] = pixels[4 * i + 1] = pixels[4 * i + 2] = 255;
            pixels[4 * i + 3] = coverage[i];
        }
        return MipChain.Upload(pixels, width, height, PixelFormat.UncompressedR8G8B8A8, TextureWrap.Clamp);
    }

    public void Dispose() => Raylib.UnloadTexture(Texture);
}
