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

    /// <summary>Most lines kept in memory; older ones drop out first.</summary>
    public int Capacity = 10_000;

    public bool WriteToConsole;

    public IReadOnlyList<LogEntry> Entries => entries;

    public event Action<LogEntry>? Written;

    public void OpenFile(string path)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
        file?.Dispose();
        file = new StreamWriter(path, append: false) { AutoFlush = true };
    }

    public void Info(string message) => Write(LogLevel.Info, message);
    public void Warning(string message) => Write(LogLevel.Warning, message);
    public void Error(string message) => Write(LogLevel.Error, message);

    public void Write(LogLevel level, string message)
    {
        var entry = new LogEntry(level, message);
        if (entries.Count >= Capacity) entries.RemoveRange(0, Capacity / 10);
        entries.Add(entry);
        string line = level == LogLevel.Info ? message : $"[{level}] {message}";
        if (WriteToConsole) (level == LogLevel.Error ? Console.Error : Console.Out).WriteLine(line);
        file?.WriteLine(line);
        Written?.Invoke(entry);
    }

    public bool Contains(string text)
    {
        foreach (var e in entries) if (e.Message.Contains(text, StringComparison.Ordinal)) return true;
        return false;
    }

    public void Clear() => entries.Clear();

    public void Dispose()
    {
        file?.Dispose();
        file = null;
    }
}

/// <summary>Game-facing shortcut to the current world's log.</summary>
public static class Debug
{
    public static void Log(object? message) => World.Current.Log.Info(message?.ToString() ?? "Null");
    public static void LogWarning(object? message) => World.Current.Log.Warning(message?.ToString() ?? "Null");
    public static void LogError(object? message) => World.Current.Log.Error(message?.ToString() ?? "Null");
}
