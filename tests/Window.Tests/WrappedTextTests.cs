using System.Globalization;
using System.Numerics;
using System.Text.RegularExpressions;
using Engine;
using Engine.Hosting;
using Engine.UI;

namespace Window.Tests;

/// <summary>
/// A wrapped paragraph laid out headless (here, with no window) and drawn in the window by the probe:
/// the same lines and height, and the ink stays inside what layout measured.
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class WrappedTextTests(VirtualScreen screen)
{
    [Theory]
    [InlineData("Level 12 完成！Tap the boxes（按钮）to move them out of the yard, 请移动更多的车来解锁。Every train leaves when it is full.", 300, 28)]
    [InlineData("冻结的车！Please move more boxes to unlock! 失败 No.3 ×60 100% ☃ typed", 200, 22)]
    public void A_wrapped_paragraph_breaks_the_same_headless_and_in_the_window(string text, float width, float size)
    {
        var (lines, height, missing) = Headless(text, width, size);

        var run = ChildProcess.Run("tests/Window.Probe", "Window.Probe",
            ["--wrap", text, width.ToString(CultureInfo.InvariantCulture), size.ToString(CultureInfo.InvariantCulture)], screen.Display, TimeSpan.FromSeconds(60));
        Assert.True(run.ExitCode == 0, run.Output);
        var m = Regex.Match(run.Output, @"missing-ink=(?<missing>\d+) lines=(?<lines>.*) height=(?<h>[\d.]+) bands=(?<bands>\d+) ink-right=(?<right>-?\d+) ink-bottom=(?<bottom>-?\d+)");
        Assert.True(m.Success, run.Output);

        Assert.Equal(string.Join('|', lines), m.Groups["lines"].Value);
        Assert.Equal(height, float.Parse(m.Groups["h"].Value, CultureInfo.InvariantCulture), 0.01f);
        // Drawn: one band of ink per line, none past the width or below the measured height.
        Assert.Equal(lines.Count, int.Parse(m.Groups["bands"].Value));
        Assert.InRange(int.Parse(m.Groups["right"].Value), width * 0.8f, width);
        Assert.InRange(int.Parse(m.Groups["bottom"].Value), height - size, height);
        // A character the font lacks shows as a box where layout left room for it.
        Assert.Equal(missing, int.Parse(m.Groups["missing"].Value) > 0);
    }

    static (IReadOnlyList<string> lines, float height, bool missing) Headless(string text, float width, float size)
    {
        using var host = new HeadlessHost(1);
        Text label = null!;
        host.World.Scenes.Add(new SceneDefinition("Text", () =>
        {
            var canvas = new GameObject("Canvas", rect: true);
            canvas.AddComponent<Canvas>();
            var rt = (RectTransform)new GameObject("T", rect: true, canvas.transform).transform;
            rt.sizeDelta = new Vector2(width, 900);
            label = rt.gameObject.AddComponent<Text>();
            label.text = text;
            label.fontSize = size;
        }));
        host.LoadScene(0);
        var layout = host.World.UI.LayOut(label, width);
        bool missing = Enumerable.Range(0, layout.GlyphCount).Any(g => layout.Glyph(g).missing);
        return (layout.LineTexts(), layout.Size.Y, missing);
    }
}
