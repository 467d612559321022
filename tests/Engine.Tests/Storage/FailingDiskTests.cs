/*
 * Runs StoredSettings over a FakeFileSystem, so that a fault can be switched on at a chosen moment
 * and the stored bytes inspected. Stored seeds the disk through a normal store, the test then sets
 * a fault, and a further Open plays the next start by reading what the disk really holds. The disk
 * and the error list are shared by the stores a test opens, so reports add up across them.
 */
using Engine.Storage;

namespace Engine.Tests.Storage;

/// <summary>The store over a disk that refuses writes, fails reads or loses the process between two writes.</summary>
public sealed class FailingDiskTests
{
    const string Path = "/data/settings.json";
    readonly FakeFileSystem disk = new();
    readonly List<string> errors = new();

    StoredSettings Open() => StoredSettings.Open(Path, new StoredSettingsOptions
    {
        Files = disk,
        ReportError = errors.Add,
        RetryDelay = TimeSpan.Zero,
    });

    StoredSettings Stored(params (string Key, int Value)[] values)
    {
        var store = Open();
        // Outside a batch each SetInt writes at once, so the values are on the disk before a test
        // turns a fault on.
        foreach (var (key, value) in values) store.SetInt(key, value);
        return store;
    }

    public static TheoryData<string> RefusingDisks => new() { "full", "read-only" };

    [Theory]
    [MemberData(nameof(RefusingDisks))]
    public void A_refused_write_keeps_the_change_in_memory_says_so_once_and_is_written_with_the_next_change(string kind)
    {
        var store = Stored(("Level", 3));
        // Replace stores a new array, so this reference keeps the old contents and the comparison
        // below would notice a write.
        byte[] before = disk.Files[Path];
        disk.WriteFault = kind == "full" ? FakeFileSystem.DiskFull : FakeFileSystem.ReadOnlyDisk;

        Assert.False(store.SetInt("Level", 4));
        Assert.False(store.SetInt("GlobalSoundKey", 0));
        Assert.False(store.Save());

        Assert.Equal((4, 0), (store.GetInt("Level"), store.GetInt("GlobalSoundKey", 1)));
        Assert.True(store.HasUnsavedChanges);
        Assert.Equal(before, disk.Files[Path]);
        Assert.Single(errors);

        disk.WriteFault = null;
        // One successful save carries the two refused changes along with its own.
        Assert.True(store.SetInt("CoinNumKey", 120));
        var next = Open();
        Assert.Equal((4, 0, 120), (next.GetInt("Level"), next.GetInt("GlobalSoundKey", 1), next.GetInt("CoinNumKey")));
        Assert.Single(errors);
    }

    [Fact]
    public void A_read_error_that_passes_is_retried_and_the_file_loads()
    {
        Stored(("Level", 5));
        // Both failures must be outlived within a single Open, which therefore has to try at least
        // three times.
        disk.FailingReads = 2;

        Assert.Equal(5, Open().GetInt("Level"));
        Assert.Empty(errors);
    }

    [Fact]
    public void A_file_that_cannot_be_read_is_not_corrupt_it_stays_and_nothing_is_written_this_run()
    {
        Stored(("Level", 5), ("CoinNumKey", 300));
        byte[] good = disk.Files[Path];
        // This value is not counted down, so it outlasts any number of retries.
        disk.FailingReads = int.MaxValue;

        var store = Open();
        Assert.Equal(1, store.GetInt("Level", 1));
        Assert.False(store.SetInt("Level", 2));
        Assert.Equal(2, store.GetInt("Level", 1));

        Assert.Equal(new[] { Path }, disk.Files.Keys);
        Assert.Equal(good, disk.Files[Path]);
        Assert.Single(errors);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    public void A_kill_during_a_batch_leaves_all_of_it_or_none(int replacesBeforeKill)
    {
        var store = Stored(("Level", 3), ("locknum", 1), ("cotargrt", 1));
        // The count starts after the seeding writes. With 0 the batch's single write is killed;
        // with 1 or 2 it lands. A store that wrote key by key would leave (4, 1, 1) for 1, which
        // is the torn state this test rules out.
        disk.ReplacesBeforeKill = replacesBeforeKill;

        try
        {
            using (store.BeginBatch())
            {
                store.SetInt("Level", 4);
                store.SetInt("locknum", 2);
                store.SetInt("cotargrt", 2);
            }
        }
        catch (ProcessKilledException) { }

        disk.ReplacesBeforeKill = null;
        var next = Open();
        var saved = (next.GetInt("Level"), next.GetInt("locknum"), next.GetInt("cotargrt"));
        Assert.Equal(replacesBeforeKill == 0 ? (3, 1, 1) : (4, 2, 2), saved);
    }

    [Fact]
    public void A_batch_is_one_write_and_nested_batches_write_once_at_the_end()
    {
        var store = Open();
        using (store.BeginBatch())
        {
            store.SetInt("Level", 2);
            using (store.BeginBatch()) store.SetString("collections", "1|2");
            // The inner batch has ended by now, yet the write waits for the outer one, while reads
            // already see the new values.
            Assert.Equal(0, disk.Replaces);
            Assert.Equal(2, store.GetInt("Level"));
        }
        Assert.Equal(1, disk.Replaces);
        Assert.Equal("1|2", Open().GetString("collections"));
    }
}
