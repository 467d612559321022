using System.Diagnostics;

namespace Window.Tests;

public sealed record RunResult(int ExitCode, string Output);

/// <summary>Starts one of our executables, from its own build output, as a child process.</summary>
public static class ChildProcess
{
    /// <param name="project">Project folder relative to the repository root, e.g. "src/App".</param>
    public static RunResult Run(string project, string assemblyName, IEnumerable<string> args, string? display, TimeSpan timeout)
    {
        var dll = Locate(project, assemblyName);
        var psi = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        psi.ArgumentList.Add(dll);
        foreach (var a in args) psi.ArgumentList.Add(a);
        if (display is null) psi.Environment.Remove("DISPLAY"); else psi.Environment["DISPLAY"] = display;
        psi.Environment["ALSA_CONFIG_PATH"] = "/dev/null"; // no sound card here; keep ALSA quiet
        using var p = Process.Start(psi)!;
        var stdout = p.StandardOutput.ReadToEndAsync();
        var stderr = p.StandardError.ReadToEndAsync();
        if (!p.WaitForExit(timeout))
        {
            p.Kill(entireProcessTree: true);
            throw new TimeoutException($"{assemblyName} did not finish within {timeout}");
        }
        p.WaitForExit();
        return new RunResult(p.ExitCode, stdout.Result + stderr.Result);
    }

    /// <summary>The same configuration and framework folder as the tests were built into.</summary>
    static string Locate(string project, string assemblyName)
    {
        var here = new DirectoryInfo(AppContext.BaseDirectory.TrimEnd(Path.DirectorySeparatorChar));
        string framework = here.Name, configuration = here.Parent!.Name;
        var root = here;
        while (root is not null && !File.Exists(Path.Combine(root.FullName, "Orvik.slnx"))) root = root.Parent;
        if (root is null) throw new DirectoryNotFoundException("repository root (Orvik.slnx) not found above the tests");
        var dll = Path.Combine(root.FullName, project, "bin", configuration, framework, assemblyName + ".dll");
        if (!File.Exists(dll)) throw new FileNotFoundException($"{assemblyName}.dll has not been built", dll);
        return dll;
    }
}
