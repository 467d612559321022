namespace Engine;

public enum LogLevel { Info, Warning, Error }

public readonly record struct LogEntry(LogLevel Level, string Message);

/// <summary>
/// The debug log: information and error lines, written to the console and a log file and kept
/// in memory (the most recent lines) so tests can read them.
/// </summary>
public sealed class LogService : IDisposable
{
    readonly List<LogEntry> entries = new();
    TextWriter? file;

    /// <summary>Most lines kept in memory; older ones drop out first. The room for them is taken at the first line,
    /// and stays below the size of a large object.</summary>
    public int Capacity = 4_096;

    public bool WriteToConsole;

    public IReadOnlyList<LogEntry> Entries => entries;

    public event Action<LogEntry>? Written;

    /// <summary>The log file being written, or null (none opened, or writing to it failed).</summary>
    public string? FilePath { get; private set; }

    /// <summary>Writes the log to <paramref name="path"/> from now on, replacing its content unless <paramref name="append"/>.</summary>
    public void OpenFile(string path, bool append = false)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
        CloseFile();
        file = new StreamWriter(path, append) { AutoFlush = true };
        FilePath = path;
    }

    /// <summary>Exceptions nothing caught, on any thread, are written to the log before the process ends:
    /// a player in a window has no console to see them on.</summary>
    public void ReportUnhandledExceptions(AppDomain domain) => domain.UnhandledException += OnUnhandledException;

    internal void OnUnhandledException(object? sender, UnhandledExceptionEventArgs e) =>
        Error($"Unhandled exception; the game stops: {e.ExceptionObject}");

    public void Info(string message) => Write(LogLevel.Info, message);
    public void Warning(string message) => Write(LogLevel.Warning, message);
    public void Error(string message) => Write(LogLevel.Error, message);

    public void Write(LogLevel level, string message)
    {
        var entry = new LogEntry(level, message);
        // All the room at the first line, so lines written during play never grow the list.
        if (entries.Capacity < Capacity) entries.Capacity = Capacity;
        if (entries.Count >= Capacity) entries.RemoveRange(0, Capacity / 10);
        entries.Add(entry);
        string line = level == LogLevel.Info ? message : $"[{level}] {message}";
        if (WriteToConsole) (level == LogLevel.Error ? Console.Error : Console.Out).WriteLine(line);
        WriteToFile(line);
        Written?.Invoke(entry);
    }

    /// <summary>A log that cannot be written (a full disk) must never take the game down: after the first
    /// failure the file is dropped and the console says so once.</summary>
    void WriteToFile(string line)
    {
        if (file is null) return;
        try
        {
            file.WriteLine(line);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            string path = FilePath!;
            CloseFile();
            Console.Error.WriteLine($"warning: the log file {path} cannot be written ({e.Message}); logging to the console only");
        }
    }

    void CloseFile()
    {
        var open = file;
        file = null;
        FilePath = null;
        try { open?.Dispose(); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { } // the unwritten tail is lost
    }

    public bool Contains(string text)
    {
        foreach (var e in entries) if (e.Message.Contains(text, StringComparison.Ordinal)) return true;
        return false;
    }

    public void Clear() => entries.Clear();

    public void Dispose() => CloseFile();
}

/// <summary>Game-facing shortcut to the current world's log.</summary>
public static class Debug
{
    public static void Log(object? message) => World.Current.Log.Info(message?.ToString() ?? "Null");
    public static void LogWarning(object? message) => World.Current.Log.Warning(message?.ToString() ?? "Null");
    public static void LogError(object? message) => World.Current.Log.Error(message?.ToString() ?? "Null");
}
