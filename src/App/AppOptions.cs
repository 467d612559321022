namespace Orvik.App;

/// <summary>Command-line options of the game.</summary>
public sealed record AppOptions
{
    public bool Headless { get; init; }
    public int? Frames { get; init; }
    public string? ScreenshotPath { get; init; }
    public string? DataDir { get; init; }
    public int? Seed { get; init; }
    public bool Help { get; init; }

    public const string Usage =
        """
        Usage: OrvikTrainYard [options]
          --headless         run without a window (fixed time step, as fast as possible)
          --frames N         run N frames, then exit
          --screenshot PATH  save a PNG of the last frame (window mode)
          --data-dir DIR     folder for stored settings and the log
          --seed N           seed the game's random numbers
          --help             show this text
        """;

    /// <summary>Parses the arguments; on a mistake returns null and the reason.</summary>
    public static AppOptions? Parse(IReadOnlyList<string> args, out string? error)
    {
        error = null;
        var o = new AppOptions();
        for (int i = 0; i < args.Count; i++)
        {
            string a = args[i];
            string? Value()
            {
                if (i + 1 < args.Count && !args[i + 1].StartsWith("--", StringComparison.Ordinal)) return args[++i];
                return null;
            }
            switch (a)
            {
                case "--headless": o = o with { Headless = true }; break;
                case "--help" or "-h": o = o with { Help = true }; break;
                case "--frames":
                    if (!int.TryParse(Value(), out int n) || n <= 0) { error = "--frames needs a positive whole number"; return null; }
                    o = o with { Frames = n };
                    break;
                case "--seed":
                    if (!int.TryParse(Value(), out int s)) { error = "--seed needs a whole number"; return null; }
                    o = o with { Seed = s };
                    break;
                case "--screenshot":
                    var path = Value();
                    if (string.IsNullOrWhiteSpace(path)) { error = "--screenshot needs a file path"; return null; }
                    o = o with { ScreenshotPath = path };
                    break;
                case "--data-dir":
                    var dir = Value();
                    if (string.IsNullOrWhiteSpace(dir)) { error = "--data-dir needs a folder"; return null; }
                    o = o with { DataDir = dir };
                    break;
                default:
                    error = $"unknown option '{a}'";
                    return null;
            }
        }
        if (o.ScreenshotPath is not null && o.Headless) { error = "--screenshot needs a window; drop --headless"; return null; }
        return o;
    }
}
