using System.Globalization;

namespace Window.Tests;

/// <summary>
/// One frame of UI panels drawn by the probe (<c>Window.Probe --ui</c>) at known places, read back
/// pixel by pixel: the y flip, corner rounding, scissor clipping, canvas-group alpha, the pressed
/// look and the text metrics layout uses.
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class UiRendererTests(VirtualScreen screen)
{
    static Dictionary<string, string>? frame;

    Dictionary<string, string> Frame()
    {
        if (frame is not null) return frame;
        var run = ChildProcess.Run("tests/Window.Probe", "Window.Probe", ["--ui"], screen.Display, TimeSpan.FromSeconds(60));
        Assert.True(run.ExitCode == 0, run.Output);
        var line = run.Output.Split('\n').First(l => l.StartsWith("round-centre=", StringComparison.Ordinal));
        return frame = line.Trim().Split(' ').Select(p => p.Split('=')).ToDictionary(p => p[0], p => p[1]);
    }

    static (int r, int g, int b) Rgb(string hex) => (
        int.Parse(hex[..2], NumberStyles.HexNumber), int.Parse(hex[2..4], NumberStyles.HexNumber), int.Parse(hex[4..], NumberStyles.HexNumber));

    [Theory]
    [InlineData("round-centre", "FF0000")]
    [InlineData("round-edge", "FF0000")]    // just inside a straight edge, between the corners
    [InlineData("round-corner", "000000")]  // inside the square's corner but outside the rounding
    [InlineData("mask-inside", "00FF00")]
    [InlineData("mask-above", "000000")]    // the oversized child is cut at the view's edges
    [InlineData("mask-below", "000000")]
    [InlineData("group", "808080")]         // white at half alpha over black
    [InlineData("picture-top", "FF0000")]   // a vector picture, drawn the right way up
    [InlineData("picture-bottom", "0000FF")]
    [InlineData("picture-outside", "000000")]
    [InlineData("button", "FFFFFF")]
    [InlineData("held", "C7C7C7")]          // the default pressed tint, 0.78
    [InlineData("piece", "FFFF00")]         // a UI particle
    [InlineData("piece-covered", "0000FF")] // under the sibling drawn after it
    [InlineData("piece-in-mask", "00FF00")] // inside its masked view
    [InlineData("piece-masked", "000000")]  // the same piece, outside the view
    [InlineData("piece-faded", "808080")]   // white under a half-transparent group
    public void Pixels_at_known_places_show_what_was_drawn_there(string place, string expected)
    {
        var (r, g, b) = Rgb(Frame()[place]);
        var (er, eg, eb) = Rgb(expected);
        Assert.True(Math.Abs(r - er) <= 3 && Math.Abs(g - eg) <= 3 && Math.Abs(b - eb) <= 3, $"{place}: {Frame()[place]}, expected {expected}");
    }

    [Fact]
    public void An_outlined_text_shows_its_dark_outline_over_a_ground_of_its_own_colour() =>
        Assert.InRange(int.Parse(Frame()["outline-ink"]), 50, 180 * 80 / 4);

    [Fact]
    public void A_held_button_sinks_two_pixels()
    {
        Assert.Equal(int.Parse(Frame()["button-top"]) - 2, int.Parse(Frame()["held-top"]));
    }

    [Fact]
    public void Layout_measures_text_as_wide_as_it_is_drawn()
    {
        int start = int.Parse(Frame()["text-start"]), inked = int.Parse(Frame()["text-inked"]), measured = int.Parse(Frame()["text-measured"]);
        // The ink starts after the first letter's side bearing and stops before the last one's.
        Assert.InRange(start, 0, 6);
        Assert.InRange(measured - (start + inked), 0, 6);
    }
}
