namespace Engine;

public enum TextureKind
{
    Solid,
    /// <summary>Bands of two colours repeating along v (across u when <see cref="Texture.alongU"/>).</summary>
    Stripes,
    Checker,
    /// <summary>Value noise blending the two colours.</summary>
    Noise,
    /// <summary>From <see cref="Texture.colorA"/> at v = 0 to <see cref="Texture.colorB"/> at v = 1.</summary>
    Gradient,
    /// <summary>A soft round spot of colour A fading to transparent; particles use it.</summary>
    Disc,
}

/// <summary>
/// A texture described by a few parameters and made in code; the desktop back end turns each one into
/// a GPU texture the first time it is drawn and keeps it. Immutable, so it can be cached and shared.
/// </summary>
public sealed class Texture
{
    public TextureKind kind { get; }
    public Color colorA { get; }
    public Color colorB { get; }
    /// <summary>Stripe or checker count across the texture.</summary>
    public int count { get; }
    public bool alongU { get; }
    public int seed { get; }
    public int width { get; }
    public int height { get; }
    public string name { get; }

    /// <summary>Back-end cache: which back end uploaded it and where it keeps the result.</summary>
    internal object? gpuOwner;
    internal int gpuSlot;

    Texture(TextureKind kind, Color a, Color b, int count, bool alongU, int seed, int size, string name)
    {
        if (size < 1 || size > 4096) throw new ArgumentOutOfRangeException(nameof(size));
        this.kind = kind;
        colorA = a;
        colorB = b;
        this.count = Math.Max(1, count);
        this.alongU = alongU;
        this.seed = seed;
        width = height = size;
        this.name = name;
    }

    public static Texture Solid(Color color) => new(TextureKind.Solid, color, color, 1, false, 0, 4, "Solid");

    public static Texture Stripes(Color a, Color b, int count = 8, bool alongU = false, int size = 128) =>
        new(TextureKind.Stripes, a, b, count, alongU, 0, size, "Stripes");

    public static Texture Checker(Color a, Color b, int count = 8, int size = 128) =>
        new(TextureKind.Checker, a, b, count, false, 0, size, "Checker");

    /// <summary><paramref name="cells"/> noise cells across the texture; the same seed gives the same picture.</summary>
    public static Texture Noise(Color a, Color b, int cells = 16, int seed = 1, int size = 128) =>
        new(TextureKind.Noise, a, b, cells, false, seed, size, "Noise");

    public static Texture Gradient(Color from, Color to, bool alongU = false, int size = 64) =>
        new(TextureKind.Gradient, from, to, 1, alongU, 0, size, "Gradient");

    public static Texture Disc(Color color, int size = 64) =>
        new(TextureKind.Disc, color, color.WithAlpha(0), 1, false, 0, size, "Disc");

    /// <summary>Shared soft white spot that particles tint.</summary>
    public static readonly Texture SoftDisc = Disc(Color.White);

    /// <summary>
    /// Colour at texel (x, y), row 0 being v = 0. The back end fills its upload from this, so the
    /// picture is defined in one place and can be checked without a GPU.
    /// </summary>
    public Color Sample(int x, int y)
    {
        float u = (x + 0.5f) / width, v = (y + 0.5f) / height;
        switch (kind)
        {
            case TextureKind.Stripes:
                return ((int)MathF.Floor((alongU ? u : v) * count) & 1) == 0 ? colorA : colorB;
            case TextureKind.Checker:
                return (((int)MathF.Floor(u * count) + (int)MathF.Floor(v * count)) & 1) == 0 ? colorA : colorB;
            case TextureKind.Noise:
                return Color.Lerp(colorA, colorB, ValueNoise(u * count, v * count));
            case TextureKind.Gradient:
                return Color.Lerp(colorA, colorB, alongU ? u : v);
            case TextureKind.Disc:
                float dx = u - 0.5f, dy = v - 0.5f;
                float d = MathF.Sqrt(dx * dx + dy * dy) * 2f;
                float t = Math.Clamp((1f - d) * 2.5f, 0f, 1f);
                return colorA.WithAlpha(colorA.a * t * t * (3 - 2 * t));
            default:
                return colorA;
        }
    }

    /// <summary>Smoothly interpolated lattice noise in [0, 1] that tiles every <see cref="count"/> cells.</summary>
    float ValueNoise(float x, float y)
    {
        int x0 = (int)MathF.Floor(x), y0 = (int)MathF.Floor(y);
        float fx = x - x0, fy = y - y0;
        fx = fx * fx * (3 - 2 * fx);
        fy = fy * fy * (3 - 2 * fy);
        float a = Lattice(x0, y0), b = Lattice(x0 + 1, y0), c = Lattice(x0, y0 + 1), d = Lattice(x0 + 1, y0 + 1);
        return MathEx.Lerp(MathEx.Lerp(a, b, fx), MathEx.Lerp(c, d, fx), fy);
    }

    float Lattice(int x, int y)
    {
        x = ((x % count) + count) % count;
        y = ((y % count) + count) % count;
        uint h = (uint)(x * 374761393 + y * 668265263 + seed * 1442695041);
        h = (h ^ (h >> 13)) * 1274126177u;
        h ^= h >> 16;
        return (h & 0xFFFF) / 65535f;
    }

    public override string ToString() => $"{name} ({kind} texture)";
}
