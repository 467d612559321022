namespace Window.Tests;

[Collection(WindowCollection.Name)]
public sealed class GameWindowTests(VirtualScreen screen)
{
    static readonly TimeSpan Timeout = TimeSpan.FromSeconds(90);

    static string TempDir()
    {
        var d = Path.Combine(Path.GetTempPath(), "orvik-window-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(d);
        return d;
    }

    [Fact]
    public void The_game_draws_its_first_scene_into_a_screenshot()
    {
        var dir = TempDir();
        var shot = Path.Combine(dir, "shot.png");
        var run = ChildProcess.Run("src/App", "OrvikTrainYard", ["--frames", "120", "--screenshot", shot, "--data-dir", dir, "--seed", "3"], screen.Display, Timeout);
        Assert.True(run.ExitCode == 0, run.Output);

        var png = PngImage.Load(shot);
        Assert.Equal((540, 960), (png.Width, png.Height));
        var colours = new HashSet<int>();
        for (int y = 0; y < png.Height; y += 3)
            for (int x = 0; x < png.Width; x += 3)
                colours.Add(png.Rgb(x, y));
        Assert.True(colours.Count > 40, $"only {colours.Count} colours: the frame looks blank");
    }

    [Fact]
    public void Without_a_display_the_game_says_so_and_exits_non_zero()
    {
        var run = ChildProcess.Run("src/App", "OrvikTrainYard", ["--frames", "5", "--data-dir", TempDir()], display: null, Timeout);
        Assert.NotEqual(0, run.ExitCode);
        Assert.Contains("No display", run.Output);
    }

    [Fact]
    public void Headless_runs_need_no_display()
    {
        var run = ChildProcess.Run("src/App", "OrvikTrainYard", ["--headless", "--frames", "600", "--data-dir", TempDir()], display: null, Timeout);
        Assert.True(run.ExitCode == 0, run.Output);
    }

    [Theory]
    [InlineData("--frames", "zero")]
    [InlineData("--frames")]
    [InlineData("--what")]
    public void A_bad_option_prints_the_usage_and_exits_with_2(params string[] args)
    {
        var run = ChildProcess.Run("src/App", "OrvikTrainYard", args, display: null, Timeout);
        Assert.Equal(2, run.ExitCode);
        Assert.Contains("Usage:", run.Output);
    }
}
