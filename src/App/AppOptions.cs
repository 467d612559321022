/*
 * Turns the command line into an immutable record, walking the arguments once and replacing the
 * record with a changed copy for each accepted option. When an option is repeated, the later value
 * wins. The first mistake ends the walk with null and a message, so a caller has to test the
 * result before using it. Number and size texts go through two helpers that return null for what
 * they cannot read, which leaves the wording of the error to the option's own case.
 */
using System.Globalization;
using System.Numerics;
using Orvik.Content;

namespace Orvik.App;

/// <summary>Command-line options of the game.</summary>
public sealed record AppOptions
{
    public bool Headless { get; init; }
    public int? Frames { get; init; }
    public string? ScreenshotPath { get; init; }
    public string? DataDir { get; init; }
    /// <summary>
    /// Null when the option was absent; parsing refuses 0, so a parsed value is never 0.
    /// </summary>
    public int? Seed { get; init; }
    public bool Help { get; init; }
    /// <summary>The scene the first scene opens once the services are up (the level scene when null).</summary>
    public string? Scene { get; init; }
    /// <summary>The window's size in pixels at start (portrait 540 × 960 when null).</summary>
    public (int Width, int Height)? Window { get; init; }

    /// <summary>The smallest window the game lays out for; smaller sizes are refused and the window cannot shrink below it.</summary>
    public const int MinWindowWidth = 360, MinWindowHeight = 400;

    /// <summary>
    /// Filled in from the same minimum sizes and scene names that parsing checks against, so the
    /// help text follows when those change.
    /// </summary>
    public static readonly string Usage =
        $"""
        Usage: OrvikTrainYard [options]
          --headless         run without a window (fixed time step, as fast as possible)
          --frames N         run N frames, then exit
          --screenshot PATH  save a PNG of the last frame (window mode)
          --data-dir DIR     folder for stored settings and the log
          --seed N           seed the game's random numbers (not 0; without it, a new seed every run)
          --window WxH       start with a window of W × H pixels (at least {MinWindowWidth}x{MinWindowHeight}; default 540x960)
          --scene NAME       open NAME after start-up instead of the level: {string.Join(", ", GameContent.SceneNames)}
          --help             show this text
        Every option with a value also takes the form --name=value.
        """;

    /// <summary>Parses the arguments; on a mistake returns null and the reason.</summary>
    public static AppOptions? Parse(IReadOnlyList<string> args, out string? error)
    {
        error = null;
        var o = new AppOptions();
        for (int i = 0; i < args.Count; i++)
        {
            // "--name=value" means the same as "--name value".
            int equals = args[i].StartsWith("--", StringComparison.Ordinal) ? args[i].IndexOf('=') : -1;
            // Only the first '=' splits: "--data-dir=a=b" gives the name "--data-dir" and the
            // value "a=b". "--frames=" gives an empty value, which is not the same as no inline
            // value.
            string a = equals > 0 ? args[i][..equals] : args[i];
            string? inline = equals > 0 ? args[i][(equals + 1)..] : null;
            // Moves the outer loop's index when it takes the next argument, so call it only once
            // per option. A following argument that starts with "--" is left alone, while "--seed
            // -5" works because -5 has a single dash. The inline form has no such limit.
            string? Value()
            {
                if (inline is not null) return inline;
                if (i + 1 < args.Count && !args[i + 1].StartsWith("--", StringComparison.Ordinal)) return args[++i];
                return null;
            }
            switch (a)
            {
                // Has to stand before the two plain cases, because the first matching case wins
                // and those would silently drop the value.
                case "--headless" or "--help" when inline is not null: error = $"{a} takes no value"; return null;
                case "--headless": o = o with { Headless = true }; break;
                // Parsing goes on after this, so a mistake later in the line still returns an
                // error instead of the help flag.
                case "--help" or "-h": o = o with { Help = true }; break;
                case "--frames":
                    var frames = WholeNumber(Value());
                    if (frames is null || frames <= 0) { error = "--frames needs a positive whole number"; return null; }
                    // Checked while the number is still a BigInteger, since the cast below throws
                    // on anything outside int. For example, 3000000000 is reported as too large.
                    if (frames > int.MaxValue) { error = $"--frames {frames} is too large (at most {int.MaxValue})"; return null; }
                    o = o with { Frames = (int)frames };
                    break;
                case "--seed":
                    var seed = WholeNumber(Value());
                    if (seed is null) { error = "--seed needs a whole number"; return null; }
                    if (seed == 0) { error = "--seed 0 is not a seed; leave --seed out for a new seed every run"; return null; }
                    if (seed < int.MinValue || seed > int.MaxValue) { error = $"--seed {seed} is out of range ({int.MinValue} to {int.MaxValue})"; return null; }
                    o = o with { Seed = (int)seed };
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
                case "--window":
                    var size = WindowSize(Value());
                    if (size is null) { error = $"--window needs a size like 1200x540, at least {MinWindowWidth}x{MinWindowHeight} and at most 8192x8192"; return null; }
                    o = o with { Window = size };
                    break;
                case "--scene":
                    var scene = Value();
                    // A missing value and an unknown name both end here; the message tells them
                    // apart and lists the valid names either way.
                    if (scene is null || !GameContent.SceneNames.Contains(scene))
                    {
                        error = $"{(scene is null ? "--scene needs a scene name" : $"no scene named '{scene}'")}; scenes: {string.Join(", ", GameContent.SceneNames)}";
                        return null;
                    }
                    o = o with { Scene = scene };
                    break;
                default:
                    error = $"unknown option '{a}'";
                    return null;
            }
        }
        // Tested after the loop because the two options may come in either order.
        if (o.ScreenshotPath is not null && o.Headless) { error = "--screenshot needs a window; drop --headless"; return null; }
        return o;
    }

    static (int, int)? WindowSize(string? text)
    {
        var parts = text?.Split('x', 'X');
        // Null text gives null parts, which fail the pattern too; "1200" has one part and "1x2x3"
        // three, so both are refused.
        if (parts is not [var w, var h]) return null;
        // NumberStyles.None accepts digits only, so a sign or a space, as in "400x 500", is
        // refused, and a number too big for int fails as well.
        if (!int.TryParse(w, NumberStyles.None, CultureInfo.InvariantCulture, out int width)
            || !int.TryParse(h, NumberStyles.None, CultureInfo.InvariantCulture, out int height)) return null;
        // All four bounds are inclusive: 360x400 and 8192x8192 pass, 359x400 does not.
        if (width < MinWindowWidth || height < MinWindowHeight || width > 8192 || height > 8192) return null;
        return (width, height);
    }

    /// <summary>Any whole number, however large, so that one out of range is told apart from one that is not a number.</summary>
    static BigInteger? WholeNumber(string? text) =>
        BigInteger.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var n) ? n : null;
}
