namespace Engine.Storage;

/// <summary>
/// Where the game keeps its files: the stored settings, the log of this run and of the one before, and
/// the lock that marks the folder as taken by a running game. The desktop default is the
/// user's local application data folder; the app's <c>--data-dir</c> option and tests point it elsewhere.
/// </summary>
public sealed record DataFolder(string Root)
{
    public const string GameName = "OrvikTrainYard";
    public const string SettingsFileName = "settings.json";
    public const string LogFileName = "game.log";
    public const string PreviousLogFileName = "game.prev.log";
    public const string LockFileName = "game.lock";
    public const string CommandLineOption = "--data-dir";

    public static DataFolder Default { get; } = new(DefaultRoot());

    public string SettingsFile => Path.Combine(Root, SettingsFileName);
    public string LogFile => Path.Combine(Root, LogFileName);
    public string PreviousLogFile => Path.Combine(Root, PreviousLogFileName);
    public string LockFile => Path.Combine(Root, LockFileName);

    /// <summary>The folder named by <c>--data-dir PATH</c> or <c>--data-dir=PATH</c>, else <see cref="Default"/>.</summary>
    public static DataFolder FromCommandLine(IReadOnlyList<string> args)
    {
        for (int i = 0; i < args.Count; i++)
        {
            string arg = args[i];
            if (arg == CommandLineOption && i + 1 < args.Count) return new DataFolder(Path.GetFullPath(args[i + 1]));
            if (arg.StartsWith(CommandLineOption + "=", StringComparison.Ordinal))
                return new DataFolder(Path.GetFullPath(arg[(CommandLineOption.Length + 1)..]));
        }
        return Default;
    }

    static string DefaultRoot()
    {
        string appData = Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData);
        // A bare container without a home folder has no application data folder: stay next to the game.
        if (string.IsNullOrEmpty(appData)) appData = AppContext.BaseDirectory;
        return Path.Combine(appData, GameName);
    }
}
