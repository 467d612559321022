using System.Numerics;
using Engine.UI;
using Raylib_cs;

namespace Engine.Desktop;

/// <summary>
/// The GPU texture behind a sprite: the engine's procedural textures come from the shared
/// <see cref="GpuCache"/> (the same one the 3D scene uses, so a texture is uploaded once); vector
/// pictures are rendered at the size they are drawn, rounded up to one of a few steps so a growing
/// panel does not render every frame, and kept per step; picture files are loaded on first use and kept.
/// A file that is missing or unreadable is reported once and the image then shows its flat colour.
/// </summary>
sealed class SpriteTextures(GpuCache procedural, Action<string> report) : IDisposable
{
    /// <summary>Pixel sizes a picture's longer side is rendered at; drawn smaller, mipmaps take it down.</summary>
    static readonly int[] PictureSteps = [16, 24, 32, 48, 64, 96, 128, 192, 256, 384, 512, 768, 1024, 1536, 2048];

    readonly Dictionary<string, Texture2D> files = new();
    readonly Dictionary<(Picture, int), Texture2D> pictures = new();

    /// <summary>Folder relative sprite paths are read from: the game's assets beside the executable.</summary>
    public static string AssetsFolder => Path.Combine(AppContext.BaseDirectory, "assets");

    /// <summary>
    /// False when the sprite has no picture (or its file could not be read). <paramref name="pixels"/>
    /// is the size the picture is drawn at on screen, which picks a vector picture's rendering.
    /// </summary>
    public bool TryGet(Sprite? sprite, Vector2 pixels, out Texture2D texture, out bool topRowFirst)
    {
        topRowFirst = false;
        texture = default;
        if (sprite is null) return false;
        if (sprite.picture is { } picture)
        {
            texture = Rendered(picture, pixels);
            topRowFirst = true;
            return texture.Id != 0;
        }
        if (sprite.texture is { } made)
        {
            texture = procedural.Get(made);
            return true;
        }
        if (sprite.texturePath is not { Length: > 0 } path) return false;
        if (!files.TryGetValue(path, out texture))
        {
            texture = Load(path);
            files[path] = texture;
        }
        topRowFirst = true;
        return texture.Id != 0;
    }

    Texture2D Rendered(Picture picture, Vector2 pixels)
    {
        float aspect = picture.size.Y / MathF.Max(picture.size.X, 1e-3f);
        float needed = aspect <= 1 ? MathF.Max(pixels.X, pixels.Y / MathF.Max(aspect, 1e-3f)) : MathF.Max(pixels.Y, pixels.X * aspect);
        int step = PictureSteps[^1];
        foreach (int s in PictureSteps)
            if (s >= needed) { step = s; break; }
        if (pictures.TryGetValue((picture, step), out var texture)) return texture;
        texture = Upload(picture, step, aspect);
        pictures[(picture, step)] = texture;
        return texture;
    }

    Texture2D Upload(Picture picture, int step, float aspect)
    {
        int w = aspect > 1 ? Math.Max(1, (int)MathF.Round(step / aspect)) : step;
        int h = aspect > 1 ? step : Math.Max(1, (int)MathF.Round(step * aspect));
        PicturePixels rendered;
        try { rendered = picture.Render(w, h); }
        catch (Exception e)
        {
            report($"UI picture {picture.name} could not be rendered: {e.Message}");
            return default;
        }
        return MipChain.Upload(EdgeBleed.Apply(rendered.rgba.Span, w, h), w, h, PixelFormat.UncompressedR8G8B8A8, TextureWrap.Clamp);
    }

    unsafe Texture2D Load(string path)
    {
        var full = Path.IsPathRooted(path) ? path : Path.Combine(AssetsFolder, path);
        if (!File.Exists(full))
        {
            report($"UI picture not found: {full}");
            return default;
        }
        var image = Raylib.LoadImage(full);
        if (!Raylib.IsImageValid(image))
        {
            report($"UI picture could not be read: {full}");
            return default;
        }
        try
        {
            // Pictures are usually drawn smaller than they are stored.
            Raylib.ImageFormat(ref image, PixelFormat.UncompressedR8G8B8A8);
            var texels = new ReadOnlySpan<byte>(image.Data, image.Width * image.Height * 4);
            return MipChain.Upload(texels, image.Width, image.Height, PixelFormat.UncompressedR8G8B8A8, TextureWrap.Clamp);
        }
        finally { Raylib.UnloadImage(image); }
    }

    public void Dispose()
    {
        foreach (var t in files.Values)
            if (t.Id != 0) Raylib.UnloadTexture(t);
        foreach (var t in pictures.Values)
            if (t.Id != 0) Raylib.UnloadTexture(t);
        files.Clear();
        pictures.Clear();
    }
}

/// <summary>
/// Gives fully transparent texels the colour of their visible neighbours (alpha stays 0), so that
/// filtering and mipmaps at a shape's edge blend towards the shape's own colour, not towards black.
/// </summary>
static class EdgeBleed
{
    const int Passes = 4;

    public static byte[] Apply(ReadOnlySpan<byte> rgba, int w, int h)
    {
        var result = rgba.ToArray();
        var filled = new bool[w * h];
        for (int i = 0; i < filled.Length; i++) filled[i] = result[i * 4 + 3] > 0;
        var next = new List<int>();
        for (int pass = 0; pass < Passes; pass++)
        {
            next.Clear();
            for (int y = 0; y < h; y++)
                for (int x = 0; x < w; x++)
                {
                    int i = y * w + x;
                    if (filled[i]) continue;
                    int r = 0, g = 0, b = 0, n = 0;
                    for (int dy = -1; dy <= 1; dy++)
                        for (int dx = -1; dx <= 1; dx++)
                        {
                            int nx = x + dx, ny = y + dy;
                            if ((uint)nx >= (uint)w || (uint)ny >= (uint)h) continue;
                            int j = ny * w + nx;
                            if (!filled[j]) continue;
                            r += result[j * 4]; g += result[j * 4 + 1]; b += result[j * 4 + 2]; n++;
                        }
                    if (n == 0) continue;
                    result[i * 4] = (byte)(r / n); result[i * 4 + 1] = (byte)(g / n); result[i * 4 + 2] = (byte)(b / n);
                    next.Add(i);
                }
            if (next.Count == 0) break;
            foreach (int i in next) filled[i] = true;
        }
        return result;
    }
}
