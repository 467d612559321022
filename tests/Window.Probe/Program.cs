using System.Numerics;
using Engine.Desktop;
using Raylib_cs;

// Draws Chinese characters with the bundled font and with raylib's built-in font and reports how
// many different glyph pictures each gives: the built-in font draws the same box for every one of
// them, the bundled font a distinct picture per character. Run by the window tests.
const string chinese = "初始化成功";
if (!DisplayProbe.CanOpenWindow()) { Console.Error.WriteLine("No display available"); return 1; }
Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
Raylib.InitWindow(320, 120, "font probe");
int status = 0;
using (var fonts = FontLibrary.Load())
{
    var missing = string.Concat((chinese + "Level 12").EnumerateRunes().Where(r => r.Value > ' ' && !fonts.HasGlyph(r.Value)));
    int bundled = DistinctGlyphPictures(fonts.Font), fallback = DistinctGlyphPictures(Raylib.GetFontDefault());
    Console.WriteLine($"missing={missing} distinct-bundled={bundled} distinct-fallback={fallback}");
    if (missing.Length > 0) status = 3;
}
Raylib.CloseWindow();
return status;

static int DistinctGlyphPictures(Font font)
{
    var pictures = new HashSet<string>();
    foreach (var ch in chinese) pictures.Add(Picture(font, ch.ToString()));
    return pictures.Count;
}

// A coarse black-and-white picture of one character drawn large in one frame.
static unsafe string Picture(Font font, string character)
{
    Raylib.BeginDrawing();
    Raylib.ClearBackground(Color.White);
    Raylib.DrawTextEx(font, character, new Vector2(10, 10), 64, 0, Color.Black);
    Rlgl.DrawRenderBatchActive();
    var img = Raylib.LoadImageFromScreen();
    Raylib.EndDrawing();
    var px = Raylib.LoadImageColors(img);
    var bits = new System.Text.StringBuilder();
    for (int y = 10; y < 80; y += 4)
        for (int x = 10; x < 80; x += 4)
            bits.Append(px[y * img.Width + x].R < 128 ? '#' : '.');
    Raylib.UnloadImageColors(px);
    Raylib.UnloadImage(img);
    return bits.ToString();
}
