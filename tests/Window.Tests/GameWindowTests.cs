/*
 * Starts the real game as a child process and judges it from outside, by exit code, printed
 * output, files left in the data folder and pixels of a saved screenshot. Each run gets a folder
 * of its own or fails on its options before it needs one. Tests that look at pixels pass the
 * shared virtual screen, while the others pass a null display, which removes DISPLAY from the
 * child's environment.
 */
namespace Window.Tests;

[Collection(WindowCollection.Name)]
public sealed class GameWindowTests(VirtualScreen screen)
{
    /// <summary>
    /// Past this limit ChildProcess.Run kills the process tree and throws, so a hung game fails its
    /// test instead of blocking the run.
    /// </summary>
    static readonly TimeSpan Timeout = TimeSpan.FromSeconds(90);

    /// <summary>
    /// A new GUID in the name gives each call an empty folder, so no settings or logs from another
    /// run can change the result.
    /// </summary>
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
        // The run passes no --window option, so this also pins the default size of 540 by 960.
        Assert.Equal((540, 960), (png.Width, png.Height));
        var colours = new HashSet<int>();
        // Every third pixel both ways gives 180 x 320 = 57,600 samples, plenty to tell a drawn
        // scene from a flat one.
        for (int y = 0; y < png.Height; y += 3)
            for (int x = 0; x < png.Width; x += 3)
                colours.Add(png.Rgb(x, y));
        Assert.True(colours.Count > 40, $"only {colours.Count} colours: the frame looks blank");
    }

    [Theory]
    [InlineData(540, 960)]
    [InlineData(800, 800)]
    [InlineData(1280, 400)]
    public void A_tall_square_or_wide_window_is_ground_to_every_edge_with_the_station_in_view(int width, int height)
    {
        var dir = TempDir();
        var shot = Path.Combine(dir, "shot.png");
        var run = ChildProcess.Run("src/App", "OrvikTrainYard",
            ["--window", $"{width}x{height}", "--frames", "90", "--screenshot", shot, "--data-dir", dir, "--seed", "3"], screen.Display, Timeout);
        Assert.True(run.ExitCode == 0, run.Output);

        var png = PngImage.Load(shot);
        Assert.Equal((width, height), (png.Width, png.Height));
        // The sky colour behind the scene shows nowhere along the edges: the ground reaches all of them.
        const int sky = 0x8FD3F4;
        // Each edge is sampled at every fourth pixel, and the last row and column are height - 1
        // and width - 1. The match is exact, so only the pure sky colour counts as sky.
        for (int x = 0; x < width; x += 4)
            Assert.True(png.Rgb(x, 0) != sky && png.Rgb(x, height - 1) != sky, $"sky at the top or bottom edge, x {x}");
        for (int y = 0; y < height; y += 4)
            Assert.True(png.Rgb(0, y) != sky && png.Rgb(width - 1, y) != sky, $"sky at a side edge, y {y}");
        // The station's yellow frame is drawn in the upper middle of the window (the HUD's coin is in a corner).
        int yellow = 0;
        // For a 540 by 960 window this covers rows 0 to 479 and columns 135 to 404. A pixel such
        // as 0xFFD030 counts: red 255 is above 208, green 208 above 176 and blue 48 below 96.
        for (int y = 0; y < height / 2; y++)
            for (int x = width / 4; x < width * 3 / 4; x++)
                if (png.Rgb(x, y) is var c && (c >> 16) > 0xD0 && ((c >> 8) & 0xFF) > 0xB0 && (c & 0xFF) < 0x60) yellow++;
        Assert.True(yellow > 100, $"only {yellow} yellow pixels in the upper half: no station in view");
    }

    [Fact]
    public void The_home_scene_draws_its_boxes_across_the_upper_half_and_play_in_the_lower()
    {
        var dir = TempDir();
        var shot = Path.Combine(dir, "home.png");
        var run = ChildProcess.Run("src/App", "OrvikTrainYard", ["--scene", "Home", "--frames", "120", "--screenshot", shot, "--data-dir", dir, "--seed", "3"], screen.Display, Timeout);
        Assert.True(run.ExitCode == 0, run.Output);

        var png = PngImage.Load(shot);
        // Box paint is far more saturated than the meadow, the road or the sky; the play button is the kit's green.
        int boxes = 0, play = 0;
        for (int y = 0; y < png.Height; y += 2)
            for (int x = 0; x < png.Width; x += 2)
            {
                // The colour is packed as 0xRRGGBB. Red needs no mask because nothing is set above
                // it, and the shifts bind tighter than the masks.
                int rgb = png.Rgb(x, y);
                int r = rgb >> 16, g = rgb >> 8 & 0xFF, b = rgb & 0xFF;
                // The spread between the strongest and weakest channel stands for saturation.
                // Paint of 0xE03020 gives 224 - 32 = 192 and counts, while the sky 0x8FD3F4 gives
                // 244 - 143 = 101 and does not.
                if (y < png.Height / 2 && Math.Max(r, Math.Max(g, b)) - Math.Min(r, Math.Min(g, b)) > 150) boxes++;
                if (y > png.Height / 2 && Math.Abs(r - 0x3C) < 12 && Math.Abs(g - 0xC4) < 12 && Math.Abs(b - 0x6A) < 12) play++;
            }
        // Each sample stands for a 2 by 2 block, so 1500 samples are about 6000 pixels of paint.
        Assert.True(boxes > 1500, $"only {boxes} box-coloured samples in the upper half");
        Assert.True(play > 3000, $"only {play} play-button samples in the lower half");
    }

    [Fact]
    public void Without_a_display_the_game_says_so_and_exits_non_zero()
    {
        // The null display hides any screen the machine has, so the outcome is the same on a
        // desktop and on a server.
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

    /// <summary>
    /// The first value is the text expected in the output and the rest become the command line, so
    /// a lone "--frames" tests an option whose value is missing.
    /// </summary>
    [Theory]
    [InlineData("needs a positive whole number", "--frames", "zero")]
    [InlineData("needs a positive whole number", "--frames")]
    [InlineData("unknown option", "--what")]
    [InlineData("is too large", "--frames", "99999999999")]
    [InlineData("is too large", "--frames=99999999999")]
    [InlineData("is not a seed", "--seed", "0")]
    [InlineData("takes no value", "--headless=yes")]
    [InlineData("no scene named 'Nowhere'; scenes: Start, Level, Home, TemplateMain, RotatingCube, TovraMiniGameDemo, Pictures", "--scene", "Nowhere")]
    [InlineData("--scene needs a scene name", "--scene")]
    [InlineData("--window needs a size like 1200x540", "--window", "300x300")]
    [InlineData("--window needs a size like 1200x540", "--window", "wide")]
    public void A_bad_option_says_what_is_wrong_prints_the_usage_and_exits_with_2(string problem, params string[] args)
    {
        // With no display given, the complaint about the option has to appear without a window
        // being opened.
        var run = ChildProcess.Run("src/App", "OrvikTrainYard", args, display: null, Timeout);
        Assert.Equal(2, run.ExitCode);
        Assert.Contains(problem, run.Output);
        Assert.Contains("Usage:", run.Output);
    }

    /// <summary>
    /// Raw string literals leave the backslashes alone, so the file holds the JSON escape itself:
    /// half a surrogate pair in a value, then in a key. The third case has a string where a float
    /// belongs. Level is 7 in all of them and must survive.
    /// </summary>
    [Theory]
    [InlineData("""{"version":1,"entries":{"Level":{"int":7},"name":{"string":"\ud800"}}}""")]
    [InlineData("""{"version":1,"entries":{"Level":{"int":7},"\udc00x":{"string":"a"}}}""")]
    [InlineData("""{"version":1,"entries":{"Level":{"int":7},"Skin_Use":{"int":7},"volume":{"float":"loud"}}}""")]
    public void A_start_on_a_hostile_settings_file_runs_and_keeps_the_readable_progress(string settings)
    {
        var dir = TempDir();
        var file = Path.Combine(dir, "settings.json");
        File.WriteAllText(file, settings);

        var run = ChildProcess.Run("src/App", "OrvikTrainYard", ["--headless", "--frames", "120", "--data-dir", dir], display: null, Timeout);

        Assert.True(run.ExitCode == 0, run.Output);
        // The settings file must be valid JSON again after the run, with the level still in it.
        using var kept = System.Text.Json.JsonDocument.Parse(File.ReadAllBytes(file));
        Assert.Equal(7, kept.RootElement.GetProperty("entries").GetProperty("Level").GetProperty("int").GetInt32());
        // Exactly one backup must exist, and it must hold the original text unchanged, so that
        // nothing the player had is lost.
        Assert.Equal(settings, File.ReadAllText(Assert.Single(Directory.GetFiles(dir, "settings.corrupt-*.json"))));
    }

    [Fact]
    public void Every_option_takes_its_value_after_an_equals_sign_too()
    {
        var dir = TempDir();
        var run = ChildProcess.Run("src/App", "OrvikTrainYard", ["--headless", "--frames=30", "--seed=4", $"--data-dir={dir}"], display: null, Timeout);
        Assert.True(run.ExitCode == 0, run.Output);
        // The log turning up in this folder shows that the value after --data-dir= was really
        // used.
        Assert.True(File.Exists(Path.Combine(dir, "game.log")), run.Output);
    }

    [Fact]
    public void A_screenshot_that_cannot_be_saved_fails_the_run()
    {
        var dir = TempDir();
        // A plain file stands where the screenshot's folder would have to be, so saving fails even
        // for a user whom folder permissions would not stop.
        var inTheWay = Path.Combine(dir, "a file");
        File.WriteAllText(inTheWay, "not a folder");
        var run = ChildProcess.Run("src/App", "OrvikTrainYard", ["--frames", "5", "--screenshot", Path.Combine(inTheWay, "shot.png"), "--data-dir", dir], screen.Display, Timeout);
        Assert.NotEqual(0, run.ExitCode);
        Assert.Contains("could not save the screenshot", run.Output);
    }
}
