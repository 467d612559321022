namespace Engine.Storage;

/// <summary>
/// One run's hold on the data folder. The first game to start on a folder takes its lock for the whole
/// run, keeps the previous run's log as <c>game.prev.log</c>, clears temporary files a killed run left and
/// opens the stored settings. A second game on the same folder says so in one line and runs on a copy in
/// memory: it reads the settings but writes nothing there, no settings and no log, so neither instance
/// can undo the other's progress.
/// </summary>
public sealed class DataFolderSession : IDisposable
{
    readonly FileStream? folderLock;

    public DataFolder Folder { get; }
    public StoredSettings Settings { get; }

    /// <summary>This run holds the folder; false when another game had it first.</summary>
    public bool OwnsFolder => folderLock is not null;

    DataFolderSession(DataFolder folder, StoredSettings settings, FileStream? folderLock)
    {
        Folder = folder;
        Settings = settings;
        this.folderLock = folderLock;
    }

    public static DataFolderSession Open(DataFolder folder, LogService log)
    {
        var held = TryLock(folder, out string? refusal);
        if (held is null)
        {
            log.Warning($"{refusal}; this run keeps its changes in memory and saves nothing");
            var copy = StoredSettings.Open(folder.SettingsFile, new StoredSettingsOptions { ReportError = log.Error, ReadOnly = true });
            return new DataFolderSession(folder, copy, null);
        }
        OpenLog(folder, log);
        DiskFileSystem.DeleteStaleTemporaryFiles(folder.Root);
        return new DataFolderSession(folder, StoredSettings.Open(folder, log.Error), held);
    }

    /// <summary>The lock is the open file itself (no other process may open it while it is held), so a
    /// killed game never leaves the folder locked.</summary>
    static FileStream? TryLock(DataFolder folder, out string? refusal)
    {
        try
        {
            Directory.CreateDirectory(folder.Root);
            refusal = null;
            return new FileStream(folder.LockFile, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            refusal = $"The data folder {folder.Root} is in use by another instance of the game or cannot be locked ({e.Message})";
            return null;
        }
    }

    static void OpenLog(DataFolder folder, LogService log)
    {
        bool keptPrevious = true;
        try
        {
            if (File.Exists(folder.LogFile)) File.Move(folder.LogFile, folder.PreviousLogFile, overwrite: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { keptPrevious = false; }
        try
        {
            // When the last run's log could not be moved, this run's lines follow it rather than wipe it.
            log.OpenFile(folder.LogFile, append: !keptPrevious);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Warning($"cannot write the log file {folder.LogFile}: {e.Message}");
        }
    }

    public void Dispose() => folderLock?.Dispose();
}
