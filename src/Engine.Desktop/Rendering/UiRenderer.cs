using System.Diagnostics;
using System.Numerics;
using System.Runtime.InteropServices;
using Engine.UI;
using Raylib_cs;
using Image = Engine.UI.Image;

namespace Engine.Desktop;

/// <summary>What the last <see cref="UiRenderer.Draw"/> did: items listed, items drawn, characters, clip changes.</summary>
public readonly record struct UiRenderStats(int Items, int Drawn, int Glyphs, int ClipChanges, double CpuMilliseconds);

/// <summary>
/// Draws a world's UI over whatever is in the frame: the engine's draw list, back to front, with
/// clipping for masked views, the pressed look of controls, and the caret of the focused field. Texts
/// are drawn as the engine laid them out with the font file's metrics, so they stand where layout
/// measured them. Steady frames allocate nothing.
/// <code>
/// InitWindow(...);
/// using var ui = new UiRenderer(fonts.Font);   // after the window: textures live on the GPU
/// BeginDrawing(); /* 3D */ ui.Draw(world); EndDrawing();
/// </code>
/// </summary>
public sealed class UiRenderer : IDisposable
{
    /// <summary>How far a held control and everything on it sinks, in UI units (2 px at 540 × 960 for a 1080 × 1920 reference).</summary>
    public const float PressedSinkUnits = 4f;

    readonly List<UIDrawItem> items = new(256);
    readonly GpuCache? ownCache;
    readonly SpriteTextures textures;
    readonly UiImageDrawer images;
    readonly UiTextDrawer texts;
    readonly UiShader shader = new();
    readonly UiAtlas atlas;

    InputField? caretField;
    string? caretText;
    double caretSince;

    bool clipping;
    Rect clip;
    int clipChanges;

    /// <summary>A renderer with its own texture cache.</summary>
    public UiRenderer(Font font) : this(font, null) { }

    /// <summary>
    /// Sharing <paramref name="textures"/> with the 3D scene uploads a texture both use only once; an
    /// atlas laid out beforehand from the font's raster spares reading the font back from the GPU.
    /// </summary>
    internal UiRenderer(Font font, GpuCache? textures, UiAtlas.Layout? atlasLayout = null)
    {
        ownCache = textures is null ? new GpuCache() : null;
        this.textures = new SpriteTextures(textures ?? ownCache!, Report);
        atlas = atlasLayout is null ? new UiAtlas(font) : new UiAtlas(atlasLayout);
        images = new UiImageDrawer(this.textures, atlas);
        texts = new UiTextDrawer(new FontGlyphs(font, atlas.Id, atlas.Width, atlas.Height), atlas);
    }

    public UiRenderStats LastFrame { get; private set; }

    public void Draw(World world)
    {
        long start = Stopwatch.GetTimestamp();
        world.MakeCurrent();
        world.UI.CollectDrawList(items);
        float height = world.ScreenHeight;
        var screen = new Rect(0, 0, world.ScreenWidth, height);
        var caretOn = CaretText(world, out double caretTime);
        var held = HeldControl(world);
        texts.GlyphsDrawn = 0;
        clipChanges = 0;
        int drawn = 0;

        // What the 3D pass queued goes out under its own state first. UI quads never test depth, and
        // turned ones may wind either way, so nothing is culled.
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableBackfaceCulling();
        Rlgl.DisableDepthTest();
        Raylib.BeginShaderMode(shader.Shader);
        foreach (ref readonly var item in CollectionsMarshal.AsSpan(items))
        {
            var visible = item.clipped ? screen.Intersect(item.clipRect) : screen;
            if (visible.width <= 0 || visible.height <= 0) continue;
            var centre = item.center;
            if (held is not null && IsWithin(item.graphic.transform, held)) centre.Y -= PressedSinkUnits * item.scale.Y;
            var frame = new UiFrame(centre, item.rotation, height);
            switch (item.graphic)
            {
                case Image image:
                    if (!Inflate(item.screenRect, PressedSinkUnits * item.scale.Y).Overlaps(visible)) continue;
                    ClipTo(item, height);
                    images.Draw(item, image, frame);
                    break;
                case TextGraphic text:
                    ClipTo(item, height);
                    texts.Draw(world.UI, item, text, frame, visible, ReferenceEquals(text, caretOn) ? caretTime : null);
                    break;
                case UIParticles particles:
                    ClipTo(item, height);
                    UiParticleDrawer.Draw(item, particles, frame, atlas);
                    break;
                default:
                    continue;
            }
            drawn++;
        }
        EndClip();
        Raylib.EndShaderMode();
        Rlgl.EnableBackfaceCulling();
        LastFrame = new UiRenderStats(items.Count, drawn, texts.GlyphsDrawn, clipChanges, Stopwatch.GetElapsedTime(start).TotalMilliseconds);
    }

    /// <summary>
    /// The focused field's text, which shows the caret, and how long the caret has been blinking:
    /// it restarts, visible, whenever the field or its text changes.
    /// </summary>
    TextGraphic? CaretText(World world, out double blinking)
    {
        var field = world.UI.focusedField is { isFocused: true, IsDestroyed: false } f ? f : null;
        double now = world.Time.unscaledTime;
        if (!ReferenceEquals(field, caretField) || !ReferenceEquals(field?.text, caretText))
        {
            caretField = field;
            caretText = field?.text;
            caretSince = now;
        }
        blinking = now - caretSince;
        return field?.textComponent;
    }

    static Rect Inflate(Rect r, float by) => new(r.x - by, r.y - by, r.width + 2 * by, r.height + 2 * by);

    /// <summary>The control held down right now, whose whole subtree draws sunk.</summary>
    static Transform? HeldControl(World world)
    {
        if (world.UI.pointerEventData.pointerPress is not { IsDestroyed: false } go) return null;
        foreach (var c in go.components)
            if (c is Selectable { isPressed: true }) return go.transform;
        return null;
    }

    static bool IsWithin(Transform t, Transform ancestor)
    {
        for (Transform? p = t; p is not null; p = p.parent)
            if (ReferenceEquals(p, ancestor)) return true;
        return false;
    }

    // ---- clipping: the scissor changes only when the clip rectangle does ----

    void ClipTo(in UIDrawItem item, float screenHeight)
    {
        if (!item.clipped) { EndClip(); return; }
        if (clipping && clip == item.clipRect) return;
        clipping = true;
        clip = item.clipRect;
        clipChanges++;
        int x0 = (int)MathF.Round(clip.xMin), x1 = (int)MathF.Round(clip.xMax);
        int y0 = (int)MathF.Round(clip.yMin), y1 = (int)MathF.Round(clip.yMax);
        // Scissor boxes are given from the window's top-left (BeginScissorMode flushes the batch first).
        Raylib.BeginScissorMode(x0, (int)screenHeight - y1, Math.Max(0, x1 - x0), Math.Max(0, y1 - y0));
    }

    void EndClip()
    {
        if (!clipping) return;
        clipping = false;
        Raylib.EndScissorMode();
    }

    static void Report(string message)
    {
        if (World.HasCurrent) World.Current.Log.Warning(message);
        else Console.Error.WriteLine(message);
    }

    public void Dispose()
    {
        atlas.Dispose();
        textures.Dispose();
        ownCache?.Dispose();
        shader.Dispose();
    }
}
