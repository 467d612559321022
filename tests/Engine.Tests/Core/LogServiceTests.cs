/*
 * Checks what happens to the file behind a LogService, once when the disk refuses each write and
 * once when an unhandled exception is reported.
 */
namespace Engine.Tests.Core;

public sealed class LogServiceTests
{
    [Fact]
    public void A_log_file_on_a_full_disk_is_dropped_and_the_game_goes_on()
    {
        if (!File.Exists("/dev/full")) return; // a device that answers every write with "no space left"
        using var log = new LogService();
        log.OpenFile("/dev/full");

        log.Error("first line on a full disk");
        // Both errors stay in Entries although neither reached the disk; a count of 3 would mean
        // the failed write had added an entry of its own.
        log.Error("the report of that failure");

        Assert.Null(log.FilePath);
        Assert.Equal(2, log.Entries.Count);
    }

    [Fact]
    public void An_exception_nothing_caught_reaches_the_log_file()
    {
        string path = Path.Combine(Path.GetTempPath(), $"orvik-log-{Guid.NewGuid():N}.log");
        try
        {
            // The inner block closes the log before the finally deletes its file, which Windows
            // can refuse while it is open.
            using (var log = new LogService())
            {
                log.OpenFile(path);
                log.OnUnhandledException(null, new UnhandledExceptionEventArgs(new InvalidOperationException("the frame broke"), true));
                Assert.Contains("the frame broke", File.ReadAllText(path)); // on the disk before the process ends
            }
        }
        finally { File.Delete(path); }
    }
}
