using System.Diagnostics;
using System.Text.RegularExpressions;

namespace Orvik.Benchmarks;

/// <summary>Start-up of the real game to its first drawn frame, as the game itself reports it.</summary>
public static class StartupBenchmark
{
    public static void Run()
    {
        if (!Engine.Desktop.DisplayProbe.CanOpenWindow()) { Console.WriteLine("startup: skipped (no display)"); return; }
        var app = Path.Combine(AppContext.BaseDirectory, "OrvikTrainYard.dll");
        var samples = new List<double>();
        for (int i = 0; i < 3; i++)
        {
            var data = Directory.CreateTempSubdirectory("orvik-startup");
            var psi = new ProcessStartInfo("dotnet", [app, "--frames", "2", "--data-dir", data.FullName]) { RedirectStandardOutput = true, RedirectStandardError = true };
            using var p = Process.Start(psi)!;
            var output = p.StandardOutput.ReadToEnd() + p.StandardError.ReadToEnd();
            p.WaitForExit();
            var m = Regex.Match(output, @"first frame (\d+) ms after start");
            if (m.Success) samples.Add(double.Parse(m.Groups[1].Value));
        }
        Console.WriteLine(samples.Count == 0
            ? "startup: the game printed no first-frame time"
            : $"startup to first frame: {string.Join(", ", samples)} ms (median {samples.Order().ElementAt(samples.Count / 2)} ms)");
    }
}
