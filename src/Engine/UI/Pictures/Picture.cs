using System.Numerics;
using SkiaSharp;
using Svg.Skia;

namespace Engine.UI;

/// <summary>
/// A vector picture (an SVG document) that sprites show. It is parsed once and rasterised on demand
/// at the pixel size it is drawn at; each size is rendered once and kept. Immutable and thread-safe,
/// so every image, window and test shares one instance per file.
/// </summary>
public sealed class Picture
{
    /// <summary>The parsed document; it owns the recording that is drawn.</summary>
    readonly SKSvg document;
    readonly Dictionary<(int, int), PicturePixels> rendered = new();
    readonly Lock gate = new();

    Picture(string name, SKSvg document, Vector2 size)
    {
        this.name = name;
        this.document = document;
        this.size = size;
    }

    public string name { get; }

    /// <summary>The picture's own size: its view box, in UI units.</summary>
    public Vector2 size { get; }

    /// <summary>Parses an SVG document; a document that does not parse or has no size is an error naming it.</summary>
    public static Picture FromSvg(string name, string svg)
    {
        using var stream = new MemoryStream(System.Text.Encoding.UTF8.GetBytes(svg));
        var document = new SKSvg();
        SKPicture? recording;
        try { recording = document.Load(stream); }
        catch (Exception e) { throw new InvalidDataException($"Picture \"{name}\" is not a readable SVG document: {e.Message}", e); }
        var box = recording?.CullRect ?? SKRect.Empty;
        if (recording is null || box.Width <= 0 || box.Height <= 0)
            throw new InvalidDataException($"Picture \"{name}\" is not a readable SVG document with a view box");
        return new Picture(name, document, new Vector2(box.Width, box.Height));
    }

    /// <summary>
    /// The picture scaled to <paramref name="width"/> × <paramref name="height"/> pixels, straight
    /// (not premultiplied) RGBA, top row first. Repeated sizes come from the cache.
    /// </summary>
    public PicturePixels Render(int width, int height)
    {
        if (width < 1 || height < 1 || width > 4096 || height > 4096)
            throw new ArgumentOutOfRangeException(nameof(width), $"{width} × {height} is not a picture size");
        lock (gate)
        {
            if (rendered.TryGetValue((width, height), out var done)) return done;
            var info = new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Unpremul);
            using var bitmap = new SKBitmap(info);
            using (var canvas = new SKCanvas(bitmap))
            {
                canvas.Clear(SKColors.Transparent);
                canvas.Scale(width / size.X, height / size.Y);
                canvas.DrawPicture(document.Picture);
            }
            return rendered[(width, height)] = new PicturePixels(width, height, bitmap.Bytes);
        }
    }

    public override string ToString() => $"{name} (Picture {size.X} × {size.Y})";
}

/// <summary>A rendered picture: straight RGBA bytes, top row first.</summary>
public sealed class PicturePixels(int width, int height, byte[] rgba)
{
    public int width { get; } = width;
    public int height { get; } = height;
    public ReadOnlyMemory<byte> rgba { get; } = rgba;

    /// <summary>The colour at pixel (x, y), counted from the top-left corner.</summary>
    public Color this[int x, int y]
    {
        get
        {
            if ((uint)x >= (uint)width || (uint)y >= (uint)height) throw new ArgumentOutOfRangeException(nameof(x));
            var p = rgba.Span.Slice((y * width + x) * 4, 4);
            return new Color(p[0] / 255f, p[1] / 255f, p[2] / 255f, p[3] / 255f);
        }
    }
}
