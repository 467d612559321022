/*
 * Checks how sessions share one data folder, using a real temporary directory: the first to open
 * owns it, a later one reads the settings but has its writes refused, and the folder is free again
 * when the owner is disposed. Open gives each session its own LogService and records it in logs,
 * so logs[0] belongs to the first session a test opens and logs[1] to the second.
 */
using Engine.Storage;

namespace Engine.Tests.Storage;

public sealed class DataFolderSessionTests : IDisposable
{
    readonly TempFolder temp = new();
    readonly List<LogService> logs = new();
    DataFolder Folder => new(temp.Path);

    public void Dispose()
    {
        // Logs go first, since an open log file can keep its folder from being deleted on Windows.
        foreach (var log in logs) log.Dispose();
        temp.Dispose();
    }

    DataFolderSession Open()
    {
        var log = new LogService();
        logs.Add(log);
        return DataFolderSession.Open(Folder, log);
    }

    [Fact]
    public void A_second_instance_reads_the_progress_writes_nothing_and_the_first_keeps_saving()
    {
        using var first = Open();
        first.Settings.SetInt("Level", 3);
        logs[0].Info("first run's line");

        using (var second = Open())
        {
            Assert.True(first.OwnsFolder);
            Assert.False(second.OwnsFolder);
            Assert.Equal(3, second.Settings.GetInt("Level"));
            Assert.False(second.Settings.SetInt("Level", 9));
            Assert.False(second.Settings.SetInt("CoinNumKey", 999));
            logs[1].Info("second run's line");

            // Asserted while the second session is still open: its presence must not cost the
            // first its right to write.
            Assert.True(first.Settings.SetInt("locknum", 2));
        }

        var onDisk = StoredSettings.Open(Folder.SettingsFile);
        Assert.Equal((3, 2, false), (onDisk.GetInt("Level"), onDisk.GetInt("locknum"), onDisk.HasKey("CoinNumKey")));
        // A second start that rotated the logs would have moved the first run's log here.
        Assert.False(File.Exists(Folder.PreviousLogFile));
        Assert.Equal("first run's line", File.ReadAllText(Folder.LogFile).Trim());
    }

    [Fact]
    public void The_folder_is_free_again_once_its_owner_ends()
    {
        using (Open()) { }
        using var next = Open();
        Assert.True(next.OwnsFolder);
        Assert.True(next.Settings.SetInt("Level", 2));
    }

    [Fact]
    public void The_previous_run_s_log_is_kept_beside_the_new_one()
    {
        File.WriteAllText(Folder.LogFile, "the run that crashed\n");
        File.WriteAllText(Folder.PreviousLogFile, "an older run\n");

        // Open runs before logs[0] is evaluated, so the entry exists. The log outlives the session
        // and is disposed on its own before the file is read; the cleanup disposes it once more,
        // which LogService must accept.
        using (Open()) logs[0].Error("this run");
        logs[0].Dispose();

        Assert.Equal("the run that crashed\n", File.ReadAllText(Folder.PreviousLogFile));
        Assert.Equal("[Error] this run", File.ReadAllText(Folder.LogFile).Trim());
    }

    [Fact]
    public void Temporary_files_a_killed_run_left_are_cleared_by_the_owner_only()
    {
        // Cleared names are the settings file's name plus .tmp, with or without 32 hex digits
        // between. The others are near misses that must stay: another base name, a middle part
        // that is not hex, and a kept corrupt file.
        string[] stale = [Folder.SettingsFile + ".0123456789abcdef0123456789abcdef.tmp", Folder.SettingsFile + ".tmp"];
        string[] others = [temp.File("notes.tmp"), Folder.SettingsFile + ".backup.tmp", temp.File("settings.corrupt-20260101-000000.json")];
        foreach (var file in stale.Concat(others)) File.WriteAllText(file, "x");

        using var first = Open();
        Assert.All(stale, file => Assert.False(File.Exists(file), file));
        Assert.All(others, file => Assert.True(File.Exists(file), file));

        // The name looks stale, but the owner is now alive, so a second session that cleaned up
        // would destroy a write under way.
        File.WriteAllText(stale[0], "the owner's write in progress");
        using (Open()) { }
        Assert.True(File.Exists(stale[0]));
    }
}
