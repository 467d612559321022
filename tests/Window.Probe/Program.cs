using System.Numerics;
using Engine;
using Engine.Desktop;
using Engine.UI;
using Raylib_cs;
using Color = Engine.Color;
using Image = Engine.UI.Image;
using Transform = Engine.Transform;

// Window checks run by the window tests, each in one frame drawn through the engine's UI and the
// desktop UI renderer, reported as key=value pairs on one line.
//
// No option: a UI text mixing Chinese and Latin letters, drawn once with the bundled font and once
// with raylib's built-in one. The five Chinese characters are cut out of the frame where the
// renderer's own measurements put them: the built-in font draws the same stand-in for each, the
// bundled font a distinct picture per character.
//
// --wrap TEXT WIDTH SIZE: the text wrapped to WIDTH pixels at SIZE, black on white from (20, 20) at the
// top-left; it reports the lines as laid out, their height, and the ink drawn: how many bands of rows
// it falls in, its right and bottom edges relative to the text's corner, and how much of it lies in the
// cells of characters the font lacks.
//
// --ui [PNG]: a frame of panels at known places on a 540 × 960 screen (canvas scale 0.5): a rounded
// image, a masked view with an oversized child, a half-transparent canvas group, two buttons with
// one held down, a vector picture, outlined text, a text, and UI particles in canvas order, masked and faded. It
// reports the pixels that show whether each was drawn right.
//
// --font-raster: the font as the game loads it (glyphs rasterised on another thread while the window
// opens, mipmaps made in main memory) against the same font loaded by raylib alone: how many glyphs,
// glyph metrics and atlas texels differ, the atlas's mipmap levels and the listed characters that
// came out missing.
if (!DisplayProbe.CanOpenWindow()) { Console.Error.WriteLine("No display available"); return 1; }
if (args is ["--font-raster"]) return FontRasterCheck.Run();
bool uiFrame = args.Length > 0 && args[0] == "--ui";
bool wrap = args.Length == 4 && args[0] == "--wrap";
Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
Raylib.InitWindow(uiFrame || wrap ? 540 : 720, uiFrame || wrap ? 960 : 120, "window probe");
int status = 0;
using (var fonts = FontLibrary.Load())
{
    if (uiFrame) Console.WriteLine(UiFrame.Check(fonts.Font, args.Length > 1 ? args[1] : null));
    else if (wrap) Console.WriteLine(WrappedText.Check(fonts.Font, args[1], float.Parse(args[2], System.Globalization.CultureInfo.InvariantCulture),
        float.Parse(args[3], System.Globalization.CultureInfo.InvariantCulture)));
    else
    {
        var missing = string.Concat((MixedText.Chinese + MixedText.Latin).EnumerateRunes().Where(r => r.Value > ' ' && !fonts.HasGlyph(r.Value)));
        var (bundled, latinInk) = MixedText.DistinctChinesePictures(fonts.Font);
        var (fallback, _) = MixedText.DistinctChinesePictures(Raylib.GetFontDefault());
        Console.WriteLine($"missing={missing} distinct-bundled={bundled} distinct-fallback={fallback} latin-ink-bundled={latinInk}");
        if (missing.Length > 0) status = 3;
    }
}
Raylib.CloseWindow();
return status;

/// <summary>A world with one root canvas, drawn by a <see cref="UiRenderer"/> over a plain background.</summary>
sealed class UiStage : IDisposable
{
    public readonly World World = new(1);
    public readonly UiRenderer Renderer;

    public UiStage(Font font, Action<Transform> build, bool scaled)
    {
        Renderer = new UiRenderer(font);
        World.ScreenWidth = Raylib.GetRenderWidth();
        World.ScreenHeight = Raylib.GetRenderHeight();
        World.Scenes.Add(new SceneDefinition("Probe", () =>
        {
            var go = new GameObject("Canvas", rect: true);
            if (scaled) go.AddComponent<CanvasScaler>(); // 1080 × 1920 matched on height: half a pixel per unit here
            build(go.AddComponent<Canvas>().transform);
        }));
        World.MakeCurrent();
        World.Scenes.LoadScene(0);
    }

    public static RectTransform Element(Transform parent, Vector2 size, Vector2 position)
    {
        var rt = (RectTransform)new GameObject("Element", rect: true, parent).transform;
        rt.sizeDelta = size;
        rt.anchoredPosition = position;
        return rt;
    }

    /// <summary>Steps once and draws the frame; the picture is read back, top row first.</summary>
    public Frame Draw(Raylib_cs.Color background, string? savePath = null)
    {
        World.Step(1f / 60f);
        Raylib.BeginDrawing();
        Raylib.ClearBackground(background);
        Renderer.Draw(World);
        if (savePath is not null) Screenshot.Save(savePath);
        Rlgl.DrawRenderBatchActive();
        var frame = Frame.FromScreen();
        Raylib.EndDrawing();
        return frame;
    }

    public void Dispose()
    {
        Renderer.Dispose();
        World.Dispose();
    }
}

/// <summary>A read-back frame addressed like the engine's screen: pixels, origin bottom-left.</summary>
sealed class Frame(int width, int height, Raylib_cs.Color[] pixels)
{
    public int Width => width;
    public int Height => height;

    public static unsafe Frame FromScreen()
    {
        var image = Raylib.LoadImageFromScreen();
        var colours = Raylib.LoadImageColors(image);
        var copy = new Raylib_cs.Color[image.Width * image.Height];
        for (int i = 0; i < copy.Length; i++) copy[i] = colours[i];
        Raylib.UnloadImageColors(colours);
        Raylib.UnloadImage(image);
        return new Frame(image.Width, image.Height, copy);
    }

    public Raylib_cs.Color At(int x, int y) => pixels[(height - 1 - y) * width + x];

    public string Hex(int x, int y)
    {
        var c = At(x, y);
        return $"{c.R:X2}{c.G:X2}{c.B:X2}";
    }
}

static class MixedText
{
    public const string Chinese = "初始化成功", Latin = " Level 12";
    // A whole multiple of the built-in font's 10 px, so its stand-ins land on whole pixels alike.
    const float Size = 60;

    /// <summary>How many different pictures the Chinese characters of one mixed line give, and how many pixels the Latin part inks.</summary>
    public static (int distinct, int latinInk) DistinctChinesePictures(Font font)
    {
        Text label = null!;
        using var stage = new UiStage(font, canvas =>
        {
            var rt = UiStage.Element(canvas, Vector2.Zero, Vector2.Zero);
            rt.anchorMin = Vector2.Zero;
            rt.anchorMax = Vector2.One;
            label = rt.gameObject.AddComponent<Text>();
            label.text = Chinese + Latin;
            label.fontSize = Size;
            label.color = Color.Black;
            label.wordWrap = false;
        }, scaled: false);
        var frame = stage.Draw(Raylib_cs.Color.White);

        // Cell edges from the renderer's own measurements of each prefix (one UI unit is a pixel here).
        var edges = new List<float> { 0 };
        for (int i = 1; i <= Chinese.Length; i++) edges.Add(Width(stage, label, Chinese[..i]));
        float whole = Width(stage, label, Chinese + Latin);
        var pictures = new HashSet<string>();
        // Glyphs start on whole pixels: so do the cells.
        for (int i = 0; i < Chinese.Length; i++) pictures.Add(Picture(frame, (int)MathF.Round(edges[i]), (int)MathF.Round(edges[i + 1])));
        int latinInk = 0;
        for (int x = (int)edges[^1]; x < (int)whole && x < frame.Width; x++)
            for (int y = frame.Height - (int)(Size * 1.2f); y < frame.Height; y++)
                if (frame.At(x, y).R < 128) latinInk++;
        return (pictures.Count, latinInk);
    }

    static float Width(UiStage stage, Text label, string text)
    {
        label.text = text;
        return label.preferredSize.X;
    }

    /// <summary>A coarse black-and-white picture of the cell between two x positions, along the top line.</summary>
    static string Picture(Frame frame, int left, int right)
    {
        var bits = new System.Text.StringBuilder();
        for (int y = frame.Height - 1; y > frame.Height - Size * 1.2f; y -= 4)
            for (int x = left; x < right; x += 4)
                bits.Append(frame.At(x, y).R < 128 ? '#' : '.');
        return bits.ToString();
    }
}

static class WrappedText
{
    const int Corner = 20;

    public static string Check(Font font, string text, float width, float size)
    {
        Text label = null!;
        using var stage = new UiStage(font, canvas =>
        {
            var rt = UiStage.Element(canvas, new Vector2(width, 900), Vector2.Zero);
            rt.anchorMin = rt.anchorMax = rt.pivot = new Vector2(0, 1);
            rt.anchoredPosition = new Vector2(Corner, -Corner);
            label = rt.gameObject.AddComponent<Text>();
            label.text = text;
            label.fontSize = size;
            label.color = Color.Black;
        }, scaled: false);
        var frame = stage.Draw(Raylib_cs.Color.White);
        var layout = stage.World.UI.LayOut(label, width);

        int bands = 0, right = -1, bottom = -1;
        bool inBand = false;
        for (int y = frame.Height - 1 - Corner; y >= 0; y--)
        {
            bool ink = false;
            for (int x = 0; x < frame.Width; x++)
                if (frame.At(x, y).R < 160) { ink = true; right = Math.Max(right, x - Corner); }
            if (ink) { bottom = frame.Height - 1 - Corner - y; if (!inBand) bands++; }
            inBand = ink;
        }
        // Ink inside the cells of characters the font lacks: their placeholder boxes.
        int missingInk = 0;
        float lineTop = 0;
        for (int l = 0; l < layout.LineCount; l++)
        {
            ref readonly var line = ref layout.Line(l);
            for (int g = line.first; g < line.first + line.count; g++)
            {
                ref readonly var glyph = ref layout.Glyph(g);
                if (!glyph.missing) continue;
                for (int y = (int)lineTop; y < (int)(lineTop + line.height); y++)
                    for (int x = (int)glyph.x; x < (int)(glyph.x + glyph.advance); x++)
                        if (frame.At(Corner + x, frame.Height - 1 - Corner - y).R < 160) missingInk++;
            }
            lineTop += line.height;
        }
        return string.Join(' ',
            $"missing-ink={missingInk}",
            $"lines={string.Join('|', layout.LineTexts())}",
            $"height={layout.Size.Y.ToString(System.Globalization.CultureInfo.InvariantCulture)}",
            $"bands={bands} ink-right={right} ink-bottom={bottom}");
    }
}

static class UiFrame
{
    public static string Check(Font font, string? savePath)
    {
        Image pressed = null!;
        Text label = null!;
        using var stage = new UiStage(font, canvas =>
        {
            // Rounded square: centre (120, 780) px, 50 px half side, 20 px corner radius.
            var round = UiStage.Element(canvas, new Vector2(200, 200), new Vector2(-300, 600)).gameObject.AddComponent<Image>();
            round.color = Color.Red;
            round.cornerRadius = 40;

            // Masked view: (370, 780) px, 100 × 50 px half size; its child is three times as tall.
            var view = UiStage.Element(canvas, new Vector2(400, 200), new Vector2(200, 600));
            view.gameObject.AddComponent<RectMask2D>();
            UiStage.Element(view, new Vector2(300, 600), Vector2.Zero).gameObject.AddComponent<Image>().color = Color.Green;

            // Half-transparent group: white over black at (120, 580) px.
            var group = UiStage.Element(canvas, new Vector2(200, 200), new Vector2(-300, 200));
            group.gameObject.AddComponent<CanvasGroup>().alpha = 0.5f;
            UiStage.Element(group, new Vector2(200, 200), Vector2.Zero).gameObject.AddComponent<Image>();

            // Two white buttons, 100 × 50 px, centred at (320, 580) and (470, 580) px; the second is held.
            for (int i = 0; i < 2; i++)
            {
                var b = UiStage.Element(canvas, new Vector2(200, 100), new Vector2(100 + 300 * i, 200));
                var image = b.gameObject.AddComponent<Image>();
                b.gameObject.AddComponent<Button>();
                if (i == 1) pressed = image;
            }

            // A vector picture, red over blue, 100 px square centred at (420, 440) px.
            var picture = UiStage.Element(canvas, new Vector2(200, 200), new Vector2(300, -80)).gameObject.AddComponent<Image>();
            picture.sprite = Sprite.FromPicture(Picture.FromSvg("halves", """
                <svg xmlns="http://www.w3.org/2000/svg" viewBox="0 0 128 128">
                  <rect x="0" y="0" width="128" height="64" fill="#FF0000"/><rect x="0" y="64" width="128" height="64" fill="#0000FF"/>
                </svg>
                """));

            // White outlined text on a white plate, 180 × 80 px from (150, 400) px: only the outline shows.
            var plate = UiStage.Element(canvas, new Vector2(360, 160), new Vector2(-60, -80));
            plate.gameObject.AddComponent<Image>();
            var outlined = UiStage.Element(plate, new Vector2(360, 160), Vector2.Zero);
            var outlinedText = outlined.gameObject.AddComponent<Text>();
            outlinedText.text = "Hi";
            outlinedText.fontSize = 80;
            outlinedText.alignment = TextAnchor.MiddleCenter;
            outlined.gameObject.AddComponent<TextOutline>().color = Color.Black;

            // A text at its natural width, from (70, 330) px down.
            var t = UiStage.Element(canvas, new Vector2(800, 120), new Vector2(0, -300));
            t.pivot = new Vector2(0, 1);
            t.anchoredPosition = new Vector2(-400, -300);
            label = t.gameObject.AddComponent<Text>();
            label.text = "Level 12 初始化";
            label.fontSize = 80;
            label.wordWrap = false;

            // UI pieces, 40 px squares standing still: a yellow one at (100, 150) px whose right half a
            // later blue sibling covers, one on the top edge of a 60 px masked view at (270, 150) px, cut
            // there, and a white one under a half-transparent group at (440, 150) px.
            Piece(UiStage.Element(canvas, new Vector2(0, 0), new Vector2(-340, -660)), new Color(1, 1, 0));
            UiStage.Element(canvas, new Vector2(60, 120), new Vector2(-300, -660)).gameObject.AddComponent<Image>().color = Color.Blue;
            var pieceView = UiStage.Element(canvas, new Vector2(120, 120), new Vector2(0, -660));
            pieceView.gameObject.AddComponent<RectMask2D>();
            Piece(UiStage.Element(pieceView, new Vector2(0, 0), new Vector2(0, 60)), Color.Green);
            var pieceGroup = UiStage.Element(canvas, new Vector2(0, 0), new Vector2(340, -660));
            pieceGroup.gameObject.AddComponent<CanvasGroup>().alpha = 0.5f;
            Piece(UiStage.Element(pieceGroup, new Vector2(0, 0), Vector2.Zero), Color.White);
        }, scaled: true);
        stage.World.Input.SetPointer(pressed.rectTransform.screenRect.center, true);
        var f = stage.Draw(Raylib_cs.Color.Black, savePath);

        int inkLeft = int.MaxValue, inkRight = -1;
        for (int y = 270; y <= 330; y++)
            for (int x = 0; x < f.Width; x++)
                if (f.At(x, y).R > 128) { inkLeft = Math.Min(inkLeft, x); inkRight = Math.Max(inkRight, x); }
        int outlineInk = 0;
        for (int y = 400; y < 480; y++)
            for (int x = 150; x < 330; x++)
                if (f.At(x, y).R < 100) outlineInk++;
        // Through the engine's own measuring, which the renderer draws.
        float measured = label.preferredSize.X * 0.5f;
        return string.Join(' ',
            $"round-centre={f.Hex(120, 780)} round-edge={f.Hex(71, 780)} round-corner={f.Hex(73, 827)}",
            $"mask-inside={f.Hex(370, 780)} mask-above={f.Hex(370, 840)} mask-below={f.Hex(370, 720)}",
            $"group={f.Hex(120, 580)}",
            $"outline-ink={outlineInk}",
            $"picture-top={f.Hex(420, 470)} picture-bottom={f.Hex(420, 410)} picture-outside={f.Hex(420, 370)}",
            $"button={f.Hex(320, 580)} button-top={TopEdge(f, 320)} held={f.Hex(470, 580)} held-top={TopEdge(f, 470)}",
            $"text-start={inkLeft - 70} text-inked={inkRight - inkLeft + 1} text-measured={measured:F0}",
            $"piece={f.Hex(90, 150)} piece-covered={f.Hex(110, 150)} piece-in-mask={f.Hex(270, 170)} piece-masked={f.Hex(270, 190)} piece-faded={f.Hex(440, 150)}");
    }

    /// <summary>One still piece of 80 UI units (40 px) on <paramref name="at"/>.</summary>
    static void Piece(RectTransform at, Color colour)
    {
        var pieces = at.gameObject.AddComponent<UIParticles>();
        pieces.count = 1;
        pieces.speedMin = pieces.speedMax = 0;
        pieces.gravity = Vector2.Zero;
        pieces.maxSpin = 0;
        pieces.startSize = pieces.endSize = new Vector2(80, 80);
        pieces.colors = [colour];
        pieces.lifetimeMin = pieces.lifetimeMax = 10;
    }

    /// <summary>The highest lit row in a column, scanning down from well above the buttons.</summary>
    static int TopEdge(Frame f, int x)
    {
        for (int y = 680; y > 480; y--)
            if (f.At(x, y).R > 128) return y;
        return -1;
    }
}

static unsafe class FontRasterCheck
{
    public static int Run()
    {
        var raster = Task.Run(() => FontLibrary.Rasterise());
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.InitWindow(320, 200, "font probe");
        using (var fonts = FontLibrary.Load(raster.Result))
        {
            var game = fonts.Font;
            var codepoints = raster.Result.Codepoints.ToArray();
            var own = Raylib.LoadFontEx(Path.Combine(FontLibrary.DefaultFolder, FontLibrary.FontFileName), FontLibrary.BaseSize, codepoints, codepoints.Length);
            int differingGlyphs = Math.Abs(game.GlyphCount - own.GlyphCount) + (game.GlyphPadding == own.GlyphPadding ? 0 : 1000);
            for (int i = 0; i < Math.Min(game.GlyphCount, own.GlyphCount); i++)
            {
                GlyphInfo a = game.Glyphs[i], b = own.Glyphs[i];
                if (a.Value != b.Value || a.OffsetX != b.OffsetX || a.OffsetY != b.OffsetY || a.AdvanceX != b.AdvanceX
                    || !game.Recs[i].Equals(own.Recs[i])) differingGlyphs++;
            }
            var gameTexels = Texels(game.Texture);
            var ownTexels = Texels(own.Texture);
            int differingTexels = gameTexels.Length == ownTexels.Length ? 0 : int.MaxValue;
            for (int i = 0; i < Math.Min(gameTexels.Length, ownTexels.Length); i++)
                if (gameTexels[i].A != ownTexels[i].A) differingTexels++;
            var missing = string.Concat(codepoints.Where(c => !fonts.HasGlyph(c)).Select(char.ConvertFromUtf32));
            Console.WriteLine($"glyphs={game.GlyphCount} differing-glyphs={differingGlyphs} differing-texels={differingTexels} "
                + $"levels={game.Texture.Mipmaps} missing={missing}");
            Raylib.UnloadFont(own);
        }
        Raylib.CloseWindow();
        return 0;
    }

    static Raylib_cs.Color[] Texels(Texture2D texture)
    {
        var image = Raylib.LoadImageFromTexture(texture);
        var colours = Raylib.LoadImageColors(image);
        var copy = new Raylib_cs.Color[image.Width * image.Height];
        for (int i = 0; i < copy.Length; i++) copy[i] = colours[i];
        Raylib.UnloadImageColors(colours);
        Raylib.UnloadImage(image);
        return copy;
    }
}
