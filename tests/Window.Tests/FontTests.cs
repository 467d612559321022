/*
 * Runs the probe as a child process on the shared virtual screen and checks the font report it
 * prints. Each test asserts exit code 0 first, then picks the figures out with a regex, and hands
 * the whole output over as the failure message so that a broken run explains itself.
 */
using System.Text.RegularExpressions;

namespace Window.Tests;

[Collection(WindowCollection.Name)]
public sealed class FontTests(VirtualScreen screen)
{
    [Fact]
    public void Chinese_text_is_drawn_with_the_bundled_font_not_the_fallback()
    {
        var run = ChildProcess.Run("tests/Window.Probe", "Window.Probe", [], screen.Display, TimeSpan.FromSeconds(60));
        Assert.True(run.ExitCode == 0, run.Output);
        // The missing group may match nothing at all, and that is the passing case: "missing="
        // followed directly by a space.
        var m = Regex.Match(run.Output, @"missing=(?<missing>\S*) distinct-bundled=(?<b>\d+) distinct-fallback=(?<f>\d+)");
        Assert.True(m.Success, run.Output);
        Assert.Equal("", m.Groups["missing"].Value);
        // Five different characters: five different pictures from the bundled font; the fallback
        // draws the same placeholder for all of them (which also shows the check can tell).
        Assert.Equal(5, int.Parse(m.Groups["b"].Value));
        Assert.Equal(1, int.Parse(m.Groups["f"].Value));
    }

    [Fact]
    public void Glyphs_rasterised_while_the_window_opens_are_the_font_raylib_loads_with_every_listed_character()
    {
        var run = ChildProcess.Run("tests/Window.Probe", "Window.Probe", ["--font-raster"], screen.Display, TimeSpan.FromSeconds(60));
        Assert.True(run.ExitCode == 0, run.Output);
        var m = Regex.Match(run.Output, @"glyphs=(?<n>\d+) differing-glyphs=(?<g>\d+) differing-texels=(?<t>\d+) levels=(?<l>\d+) missing=(?<missing>\S*)");
        Assert.True(m.Success, run.Output);
        // Zero differences would prove little over a handful of glyphs, so the report has to cover
        // more than 100.
        Assert.True(int.Parse(m.Groups["n"].Value) > 100, run.Output);
        Assert.Equal("0", m.Groups["g"].Value);
        Assert.Equal("0", m.Groups["t"].Value);
        Assert.True(int.Parse(m.Groups["l"].Value) > 1, "the atlas has no mipmaps: small text would shimmer");
        Assert.Equal("", m.Groups["missing"].Value);
    }
}
