using System.Diagnostics;

namespace Window.Tests;

/// <summary>
/// An X display for child processes: a private Xvfb that reports its own display number (so parallel
/// runs never share one), or the current display where Xvfb is not installed.
/// </summary>
public sealed class VirtualScreen : IDisposable
{
    readonly Process? xvfb;

    public string Display { get; }

    public VirtualScreen()
    {
        var existing = Environment.GetEnvironmentVariable("DISPLAY");
        if (!string.IsNullOrEmpty(existing) && !XvfbInstalled())
        {
            Display = existing;
            return;
        }
        var psi = new ProcessStartInfo("Xvfb", "-displayfd 1 -screen 0 1280x1280x24 -nolisten tcp -noreset")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        xvfb = Process.Start(psi) ?? throw new InvalidOperationException("Xvfb did not start");
        xvfb.ErrorDataReceived += (_, _) => { };
        xvfb.BeginErrorReadLine();
        var line = xvfb.StandardOutput.ReadLine();
        if (line is null || !int.TryParse(line.Trim(), out int number))
            throw new InvalidOperationException("Xvfb did not report a display number (is the xvfb package installed?)");
        Display = ":" + number;
    }

    static bool XvfbInstalled() =>
        (Environment.GetEnvironmentVariable("PATH") ?? "").Split(':').Any(d => File.Exists(Path.Combine(d, "Xvfb")));

    public void Dispose()
    {
        if (xvfb is null) return;
        try { if (!xvfb.HasExited) { xvfb.Kill(); xvfb.WaitForExit(5000); } }
        catch (InvalidOperationException) { }
        xvfb.Dispose();
    }
}

[CollectionDefinition(Name)]
public sealed class WindowCollection : ICollectionFixture<VirtualScreen>
{
    /// <summary>Window tests run one at a time, on one virtual screen.</summary>
    public const string Name = "window";
}
