using System.Runtime.CompilerServices;
using Raylib_cs;

namespace Engine.Desktop;

/// <summary>
/// Mipmap levels made in main memory and uploaded with the texture, each texel the rounded mean of the 2 × 2
/// texels above it (the last row or column repeated where a level is odd). A software renderer's own
/// mipmap pass costs tens of milliseconds for each new texture format, which a first frame cannot spare.
/// </summary>
static class MipChain
{
    /// <summary>
    /// <paramref name="texels"/> (<paramref name="width"/> × <paramref name="height"/>, top row first,
    /// in <paramref name="format"/>: 8-bit grey and alpha, or 8-bit RGBA) with every smaller level down
    /// to 1 × 1, sized as raylib expects (halved, at least 1). Needs no GPU, so any thread may make it.
    /// </summary>
    public static MipLevels Build(ReadOnlySpan<byte> texels, int width, int height, PixelFormat format)
    {
        int channels = format switch
        {
            PixelFormat.UncompressedGrayAlpha => 2,
            PixelFormat.UncompressedR8G8B8A8 => 4,
            _ => throw new ArgumentException($"No mipmaps made for {format}", nameof(format)),
        };
        if (texels.Length != width * height * channels) throw new ArgumentException("Texel count does not match the size", nameof(texels));
        var chain = Average(texels, width, height, channels, out int levels);
        return new MipLevels(chain, width, height, levels, format);
    }

    /// <summary>Builds the levels and uploads them, filtered trilinear.</summary>
    public static Texture2D Upload(ReadOnlySpan<byte> texels, int width, int height, PixelFormat format, TextureWrap wrap) =>
        Build(texels, width, height, format).Upload(wrap);

    /// <summary>The first level followed by every smaller one, in one buffer.</summary>
    // Start-up runs this over a million texels: compiled optimised straight away.
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    static byte[] Average(ReadOnlySpan<byte> texels, int width, int height, int channels, out int levels)
    {
        levels = 1;
        int total = width * height;
        for (int w = width, h = height; w > 1 || h > 1; levels++)
        {
            w = Math.Max(1, w / 2);
            h = Math.Max(1, h / 2);
            total += w * h;
        }
        var chain = new byte[total * channels];
        texels.CopyTo(chain);
        int from = 0, to = texels.Length;
        for (int w = width, h = height; w > 1 || h > 1;)
        {
            int w2 = Math.Max(1, w / 2), h2 = Math.Max(1, h / 2);
            for (int y = 0; y < h2; y++)
            {
                int row0 = from + Math.Min(2 * y, h - 1) * w * channels, row1 = from + Math.Min(2 * y + 1, h - 1) * w * channels;
                for (int x = 0; x < w2; x++)
                {
                    int x0 = Math.Min(2 * x, w - 1) * channels, x1 = Math.Min(2 * x + 1, w - 1) * channels;
                    int target = to + (y * w2 + x) * channels;
                    for (int c = 0; c < channels; c++)
                        chain[target + c] = (byte)((chain[row0 + x0 + c] + chain[row0 + x1 + c] + chain[row1 + x0 + c] + chain[row1 + x1 + c] + 2) >> 2);
                }
            }
            from = to;
            to += w2 * h2 * channels;
            w = w2;
            h = h2;
        }
        return chain;
    }
}

/// <summary>A texture's texels with all its mipmap levels, in main memory, ready to upload.</summary>
sealed unsafe class MipLevels(byte[] chain, int width, int height, int levels, PixelFormat format)
{
    public int Width => width;
    public int Height => height;
    public PixelFormat Format => format;

    /// <summary>The first (full-size) level, top row first.</summary>
    public ReadOnlySpan<byte> TopLevel => chain.AsSpan(0, width * height * (format == PixelFormat.UncompressedGrayAlpha ? 2 : 4));

    /// <summary>Puts every level on the GPU, filtered trilinear (the window must exist, on this thread).</summary>
    public Texture2D Upload(TextureWrap wrap)
    {
        Texture2D texture;
        fixed (byte* data = chain)
        {
            var image = new Image { Data = data, Width = width, Height = height, Mipmaps = levels, Format = format };
            texture = Raylib.LoadTextureFromImage(image);
        }
        Raylib.SetTextureFilter(texture, TextureFilter.Trilinear);
        Raylib.SetTextureWrap(texture, wrap);
        return texture;
    }
}
