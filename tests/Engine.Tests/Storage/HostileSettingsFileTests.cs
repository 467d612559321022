/*
 * Puts awkward bytes or objects at the settings path in a real temporary folder and checks what
 * StoredSettings.Open makes of them. Partly readable files keep their good entries, and the
 * original bytes are kept in a settings.corrupt-*.json file if an entry was bad. A folder, an
 * oversized file or a pipe is reported, left in place and not written to.
 */
using System.Runtime.InteropServices;
using System.Text;
using Engine.Storage;

namespace Engine.Tests.Storage;

/// <summary>Settings files a start must survive: every readable key is kept, every problem is one line.</summary>
public sealed class HostileSettingsFileTests : IDisposable
{
    readonly TempFolder folder = new();
    readonly List<string> errors = new();
    string SettingsPath => folder.File(DataFolder.SettingsFileName);

    StoredSettings Open() => StoredSettings.Open(SettingsPath, errors.Add);

    public void Dispose() => folder.Dispose();

    static byte[] Utf8(string text) => Encoding.UTF8.GetBytes(text);

    /// <summary>A file holding Level 7 and coins 250 around the entries under test.</summary>
    static byte[] Around(string entries) =>
        Utf8($"{{\"version\":1,\"entries\":{{\"Level\":{{\"int\":7}},{entries},\"coins\":{{\"int\":250}}}}}}");

    /// <summary>
    /// Overwrites the first byte equal to marker, in the given array itself. Invalid UTF-8 has to
    /// be made this way, because encoding a string yields valid bytes even for a lone surrogate. A
    /// marker that is not found gives index -1 and throws.
    /// </summary>
    static byte[] WithByte(byte[] bytes, char marker, byte value)
    {
        bytes[Array.IndexOf(bytes, (byte)marker)] = value;
        return bytes;
    }

    /// <summary>
    /// The number is how many entries must be reported. Surrogates are written as JSON escapes, so
    /// the file's bytes stay valid and the flaw appears only on decoding. 0xFF occurs nowhere in
    /// UTF-8, and 0xC3 opens a two-byte sequence that the following "m" cannot finish.
    /// </summary>
    public static TheoryData<string, byte[], int> PartlyReadableFiles => new()
    {
        { "lone surrogate in a text", Around("\"name\":{\"string\":\"\\ud800\"}"), 1 },
        { "lone surrogate in a key", Around("\"\\udc00x\":{\"string\":\"a\"}"), 1 },
        { "invalid UTF-8 in a text", WithByte(Around("\"name\":{\"string\":\"a#b\"}"), '#', 0xFF), 1 },
        { "invalid UTF-8 in a key", WithByte(Around("\"n#me\":{\"int\":1}"), '#', 0xC3), 1 },
        { "one bad entry among good ones", Around("\"volume\":{\"float\":\"loud\"}"), 1 },
        { "two bad entries", Around("\"volume\":{\"float\":\"loud\"},\"music\":[1]"), 2 },
        { "byte-order mark", [0xEF, 0xBB, 0xBF, .. Around("\"volume\":{\"float\":0.5}")], 0 },
    };

    [Theory]
    [MemberData(nameof(PartlyReadableFiles))]
    public void Every_readable_entry_is_kept_and_each_bad_one_reported_with_the_file_kept_aside(string what, byte[] contents, int badEntries)
    {
        _ = what;
        File.WriteAllBytes(SettingsPath, contents);

        var store = Open();

        // Level stands before the bad entry and coins after it, so finding both shows that reading
        // goes on past the bad one.
        Assert.Equal((7, 250), (store.GetInt("Level"), store.GetInt("coins")));
        Assert.Equal(badEntries, errors.Count);
        var aside = Directory.GetFiles(folder.Path, "settings.corrupt-*.json");
        if (badEntries == 0)
        {
            Assert.Empty(aside);
            return;
        }
        Assert.Equal(contents, File.ReadAllBytes(Assert.Single(aside)));

        // The file now holds what could be read: the next start is clean and keeps the same progress.
        errors.Clear();
        var next = Open();
        Assert.Empty(errors);
        Assert.Equal((7, 250, 2), (next.GetInt("Level"), next.GetInt("coins"), next.Count));
        // Still one copy: the second start had nothing to set aside.
        Assert.Single(Directory.GetFiles(folder.Path, "settings.corrupt-*.json"));
    }

    public static TheoryData<string> NotRegularFiles => OperatingSystem.IsWindows()
        ? new() { "folder", "too large" }
        : new() { "folder", "too large", "named pipe" };

    [Theory]
    [MemberData(nameof(NotRegularFiles))]
    public async Task Something_other_than_a_settings_file_is_reported_and_left_alone(string what)
    {
        switch (what)
        {
            case "folder": Directory.CreateDirectory(SettingsPath); break;
            case "too large":
                // SetLength reaches one byte over the limit without writing any content.
                using (var big = File.Create(SettingsPath)) big.SetLength(StoredSettings.MaxFileBytes + 1L);
                break;
            // The mode is octal 666, read and write for everyone before the umask applies; mkfifo
            // returns 0 on success.
            default: Assert.Equal(0, mkfifo(SettingsPath, 0b110_110_110)); break;
        }

        // A pipe nobody writes to would block a plain read for ever.
        var store = await Task.Run(Open).WaitAsync(TimeSpan.FromSeconds(30));

        Assert.Single(errors);
        // The write is refused, but the value still counts for the rest of this run.
        Assert.False(store.SetInt("Level", 2));
        Assert.Equal(2, store.GetInt("Level"));
        // Neither a kept copy nor a temporary file may appear beside it.
        Assert.Equal(new[] { SettingsPath }, Directory.GetFileSystemEntries(folder.Path));
        if (what == "folder") Assert.True(Directory.Exists(SettingsPath));
        else if (what == "too large") Assert.Equal(StoredSettings.MaxFileBytes + 1L, new FileInfo(SettingsPath).Length);
        else Assert.Equal(0, new FileInfo(SettingsPath).Length);
    }

    [DllImport("libc", SetLastError = true)]
    static extern int mkfifo([MarshalAs(UnmanagedType.LPUTF8Str)] string path, uint mode);
}
