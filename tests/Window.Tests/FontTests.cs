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
        var m = Regex.Match(run.Output, @"missing=(?<missing>\S*) distinct-bundled=(?<b>\d+) distinct-fallback=(?<f>\d+)");
        Assert.True(m.Success, run.Output);
        Assert.Equal("", m.Groups["missing"].Value);
        // Five different characters: five different pictures from the bundled font; the fallback
        // draws the same placeholder for all of them (which also shows the check can tell).
        Assert.Equal(5, int.Parse(m.Groups["b"].Value));
        Assert.Equal(1, int.Parse(m.Groups["f"].Value));
    }
}
