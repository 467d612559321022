using System.Diagnostics;
using System.Text.RegularExpressions;
using Raylib_cs;

namespace Orvik.Benchmarks;

/// <summary>
/// Start-up to the first drawn frame: the real game (its own release build, compiled ahead of time)
/// against a bare raylib window of the same size and flags that draws one empty frame, each a fresh
/// process, taking turns so both see the same machine. Also shows when the game's window was open,
/// and times the sound synthesis (which runs on another thread while the window opens) in this process.
/// </summary>
public static class StartupBenchmark
{
    const int Runs = 9;
    const double Goal = 1.5;
    const string FirstFrame = @"first frame (\d+) ms after start";
    const string WindowOpen = @"window open (\d+) ms after start";

    public static void Run()
    {
        if (!Engine.Desktop.DisplayProbe.CanOpenWindow()) { Console.WriteLine("startup: skipped (no display)"); return; }
        var game = new List<double>();
        var gameWindow = new List<double>();
        var bare = new List<double>();
        for (int i = 0; i < Runs; i++)
        {
            var data = Directory.CreateTempSubdirectory("orvik-startup");
            var output = Sample(game, GameBuild(), "--frames", "2", "--data-dir", data.FullName);
            if (Regex.Match(output, WindowOpen) is { Success: true } open) gameWindow.Add(double.Parse(open.Groups[1].Value));
            Sample(bare, Path.Combine(AppContext.BaseDirectory, "Benchmarks.dll"), "bare-window");
            data.Delete(recursive: true);
        }
        if (game.Count == 0 || bare.Count == 0) { Console.WriteLine("startup: no first-frame time was printed"); return; }
        double g = Median(game), b = Median(bare);
        Console.WriteLine($"startup to first frame: game {g:F0} ms, bare raylib window {b:F0} ms (medians of {Runs}), ratio {g / b:F2} (goal <= {Goal})");
        if (gameWindow.Count > 0) Console.WriteLine($"  the game's window was open after {Median(gameWindow):F0} ms");

        var sw = Stopwatch.StartNew();
        Orvik.Content.GameSounds.Build();
        Console.WriteLine($"  sound synthesis in this process: {sw.Elapsed.TotalMilliseconds:F0} ms");
    }

    /// <summary>The bare window: open, draw one cleared frame, report when it came.</summary>
    public static void BareWindow()
    {
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.Msaa4xHint | ConfigFlags.VSyncHint);
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.InitWindow(540, 960, "bare window");
        Raylib.BeginDrawing();
        Raylib.ClearBackground(Color.SkyBlue);
        Raylib.EndDrawing();
        var since = DateTime.Now - Process.GetCurrentProcess().StartTime;
        Console.WriteLine($"first frame {since.TotalMilliseconds:F0} ms after start");
        Raylib.CloseWindow();
    }

    /// <summary>
    /// The game as its own project builds it (a release build is compiled ahead of time into that
    /// folder), in the configuration this benchmark was built in.
    /// </summary>
    static string GameBuild()
    {
        var here = new DirectoryInfo(AppContext.BaseDirectory.TrimEnd(Path.DirectorySeparatorChar));
        string framework = here.Name, configuration = here.Parent!.Name;
        var root = here;
        while (root is not null && !File.Exists(Path.Combine(root.FullName, "Orvik.slnx"))) root = root.Parent;
        if (root is null) throw new DirectoryNotFoundException("repository root (Orvik.slnx) not found above the benchmark");
        return Path.Combine(root.FullName, "src", "App", "bin", configuration, framework, "OrvikTrainYard.dll");
    }

    /// <summary>Runs one process; its first-frame time goes into <paramref name="into"/>, and its output is returned.</summary>
    static string Sample(List<double> into, string dll, params string[] args)
    {
        var psi = new ProcessStartInfo("dotnet", [dll, .. args]) { RedirectStandardOutput = true, RedirectStandardError = true };
        psi.Environment["DOTNET_TieredCompilation"] = "1"; // both start as a player's game would, whatever this process runs with
        using var p = Process.Start(psi)!;
        var output = p.StandardOutput.ReadToEnd() + p.StandardError.ReadToEnd();
        p.WaitForExit();
        var m = Regex.Match(output, FirstFrame);
        if (m.Success) into.Add(double.Parse(m.Groups[1].Value));
        return output;
    }

    static double Median(List<double> samples) => samples.Order().ElementAt(samples.Count / 2);
}
