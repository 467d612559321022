using System.Runtime.CompilerServices;
using Raylib_cs;

namespace Engine.Desktop;

/// <summary>
/// Textures uploaded with every mipmap level made here, each texel the rounded mean of the 2 × 2
/// texels above it (the last row or column repeated where a level is odd). A software renderer's own
/// mipmap pass costs tens of milliseconds for each new texture format, which a first frame cannot spare.
/// </summary>
static unsafe class MipChain
{
    /// <summary>
    /// Uploads <paramref name="texels"/> (<paramref name="width"/> × <paramref name="height"/>, top row
    /// first, in <paramref name="format"/>: 8-bit grey and alpha, or 8-bit RGBA) with levels down to
    /// 1 × 1, sized as raylib expects (halved, at least 1), filtered trilinear.
    /// </summary>
    public static Texture2D Upload(ReadOnlySpan<byte> texels, int width, int height, PixelFormat format, TextureWrap wrap)
    {
        int channels = format switch
        {
            PixelFormat.UncompressedGrayAlpha => 2,
            PixelFormat.UncompressedR8G8B8A8 => 4,
            _ => throw new ArgumentException($"No mipmaps made for {format}", nameof(format)),
        };
        if (texels.Length != width * height * channels) throw new ArgumentException("Texel count does not match the size", nameof(texels));
        var chain = Build(texels, width, height, channels, out int levels);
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

    /// <summary>The first level followed by every smaller one, in one buffer.</summary>
    // Start-up runs this over a million texels: compiled optimised straight away.
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    static byte[] Build(ReadOnlySpan<byte> texels, int width, int height, int channels, out int levels)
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
