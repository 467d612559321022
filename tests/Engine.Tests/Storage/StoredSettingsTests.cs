/*
 * Exercises StoredSettings on real files: a change is saved by the call that makes it, and opening
 * another store on the same path plays a restart. Values keep their type, unreadable files are set
 * aside, and changes whose write failed stay in memory until a later write succeeds. Open passes
 * errors.Add as the reporter, so a count of errors covers every store the test opened. The last
 * test turns to DataFolder and the paths it derives from the command line.
 */
using System.Text;
using System.Text.Json;
using Engine.Storage;

namespace Engine.Tests.Storage;

public class StoredSettingsTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance for each test, so the folder and the error list start empty
    /// every time.
    /// </summary>
    readonly TempFolder folder = new();
    readonly List<string> errors = new();
    string SettingsPath => folder.File(DataFolder.SettingsFileName);

    StoredSettings Open() => StoredSettings.Open(SettingsPath, errors.Add);

    public void Dispose() => folder.Dispose();

    [Fact]
    public void Every_type_survives_a_restart_without_an_explicit_save()
    {
        var first = Open();
        Assert.True(first.SetInt("Level", 3));
        Assert.True(first.SetInt("CoinNumKey", int.MinValue));
        Assert.True(first.SetFloat("volume", 0.1f));
        // Negative zero compares equal to 0, so only the IsNegative check below can tell whether
        // the sign survived.
        Assert.True(first.SetFloat("negativeZero", -0f));
        // JSON has no number form for NaN or the infinities, so a plain number in the file could
        // not carry these two values.
        Assert.True(first.SetFloat("notANumber", float.NaN));
        Assert.True(first.SetFloat("far", float.NegativeInfinity));
        Assert.True(first.SetString("collections", "1|2|"));
        Assert.True(first.SetString("名字", "没有这个分享键 😀"));
        // A quote, a newline, a NUL, a backslash, a tab and U+2028 put the escaping of both key
        // and text to the test.
        Assert.True(first.SetString("odd \"key\"\n", "\0\\\t\u2028"));
        Assert.True(first.SetString("empty", ""));

        var second = Open();
        Assert.Equal(3, second.GetInt("Level", 1));
        Assert.Equal(int.MinValue, second.GetInt("CoinNumKey", 100));
        Assert.Equal(0.1f, second.GetFloat("volume", 1f));
        Assert.True(float.IsNegative(second.GetFloat("negativeZero", 1f)));
        Assert.True(float.IsNaN(second.GetFloat("notANumber", 1f)));
        Assert.Equal(float.NegativeInfinity, second.GetFloat("far", 1f));
        Assert.Equal("1|2|", second.GetString("collections", ""));
        Assert.Equal("没有这个分享键 😀", second.GetString("名字", ""));
        Assert.Equal("\0\\\t\u2028", second.GetString("odd \"key\"\n", ""));
        Assert.Equal("", second.GetString("empty", "default"));
        Assert.Equal(10, second.Count);
        Assert.Empty(errors);
        Assert.Equal(new[] { SettingsPath }, Directory.GetFiles(folder.Path)); // no temp file left behind
    }

    [Fact]
    public void File_keeps_each_value_with_its_type()
    {
        var store = Open();
        store.SetInt("Level", 3);
        store.SetFloat("volume", 0.5f);
        store.SetString("collections", "1|2");

        // Parsed without the store, so the layout itself is pinned, such as {"Level":{"int":3}}
        // under entries. Renaming "int" in both the reader and the writer would pass a round trip
        // but fail here.
        using var json = JsonDocument.Parse(File.ReadAllBytes(SettingsPath));
        var root = json.RootElement;
        Assert.Equal(1, root.GetProperty("version").GetInt32());
        var entries = root.GetProperty("entries");
        Assert.Equal(3, entries.GetProperty("Level").GetProperty("int").GetInt32());
        Assert.Equal(0.5f, entries.GetProperty("volume").GetProperty("float").GetSingle());
        Assert.Equal("1|2", entries.GetProperty("collections").GetProperty("string").GetString());
    }

    [Fact]
    public void Reads_of_another_type_give_the_default_and_a_set_changes_the_type()
    {
        var store = Open();
        store.SetString("Skin_Get", "1|0");
        store.SetInt("Level", 4);

        Assert.Equal(7, store.GetInt("Skin_Get", 7));
        // Nothing is converted between types: Level holds the int 4, yet the float read gives back
        // the 2.5 passed in.
        Assert.Equal(2.5f, store.GetFloat("Level", 2.5f));
        Assert.Equal("none", store.GetString("Level", "none"));
        Assert.Equal(1, store.GetInt("missing", 1));
        // HasKey looks at the key alone, whatever type it holds.
        Assert.True(store.HasKey("Skin_Get"));

        store.SetInt("Skin_Get", 9);
        var reopened = Open();
        Assert.Equal(9, reopened.GetInt("Skin_Get", 0));
        // The set replaced the entry instead of adding a second one of another type, so the text
        // is gone after the restart.
        Assert.Equal("default", reopened.GetString("Skin_Get", "default"));
    }

    [Fact]
    public void Deletes_persist()
    {
        var store = Open();
        store.SetInt("Level", 5);
        store.SetInt("GlobalMusicKey", 0);
        store.SetString("collections", "3");
        store.DeleteKey("GlobalMusicKey");
        // A fresh store reads the file, so this proves the delete on disk and not just in memory.
        Assert.False(Open().HasKey("GlobalMusicKey"));
        Assert.True(Open().HasKey("Level"));

        store.DeleteAll();
        var reopened = Open();
        Assert.Equal(0, reopened.Count);
        Assert.Equal(1, reopened.GetInt("Level", 1));
    }

    [Fact]
    public void An_unchanged_value_is_not_written_again()
    {
        var store = Open();
        store.SetInt("Level", 2);
        store.SetFloat("volume", float.NaN);
        // With the file gone, any write would bring it back, so its absence below proves that none
        // took place.
        File.Delete(SettingsPath);

        Assert.True(store.SetInt("Level", 2));
        // NaN is not equal to itself under ==, so a plain comparison would take this for a change
        // and write.
        Assert.True(store.SetFloat("volume", float.NaN));
        Assert.False(File.Exists(SettingsPath));

        Assert.True(store.SetInt("Level", 3));
        Assert.Equal(float.NaN, Open().GetFloat("volume", 0f)); // the rewrite carries every key
    }

    /// <summary>
    /// Nothing can be kept from these files. The truncated one loses even its complete Level entry,
    /// because its text does not parse as JSON, and in the two cases with a bad Level that is the
    /// sole entry. Hence the test expects Count 0 and the default for Level.
    /// </summary>
    public static TheoryData<string, string> UnreadableFiles => new()
    {
        { "not json", "Level=3" },
        { "truncated", "{\"version\":1,\"entries\":{\"Level\":{\"int\":3},\"coll" },
        { "empty", "" },
        { "newer version", "{\"version\":2,\"entries\":{}}" },
        { "wrong value type", "{\"version\":1,\"entries\":{\"Level\":{\"int\":\"3\"}}}" },
        { "two types in one entry", "{\"version\":1,\"entries\":{\"Level\":{\"int\":3,\"float\":3}}}" },
        { "top level not an object", "[1,2]" },
    };

    [Theory]
    [MemberData(nameof(UnreadableFiles))]
    public void An_unreadable_file_is_kept_aside_reported_and_the_game_starts_on_defaults(string what, string contents)
    {
        _ = what;
        // Written without a byte-order mark, so the file begins with the text under test.
        File.WriteAllText(SettingsPath, contents, new UTF8Encoding(false));

        var store = Open();

        Assert.Equal(1, store.GetInt("Level", 1));
        Assert.Equal(0, store.Count);
        var aside = Assert.Single(Directory.GetFiles(folder.Path, "settings.corrupt-*.json"));
        Assert.Equal(contents, File.ReadAllText(aside));
        var error = Assert.Single(errors);
        // The single report must name both the file that failed and the copy that was kept, so
        // that the copy can be found.
        Assert.Contains(SettingsPath, error);
        Assert.Contains(aside, error);

        // The game carries on saving into a fresh file; the kept copy stays as it was.
        Assert.True(store.SetInt("Level", 2));
        Assert.Equal(2, Open().GetInt("Level", 1));
        Assert.Equal(contents, File.ReadAllText(aside));
    }

    [Fact]
    public void A_second_corrupt_file_in_the_same_second_does_not_replace_the_first()
    {
        // The kept name carries a time down to the second, which the two starts usually share, so
        // the second copy needs a different name. Should the clock tick between them, the test
        // passes all the same.
        File.WriteAllText(SettingsPath, "first");
        Open();
        File.WriteAllText(SettingsPath, "second");
        Open();

        // Sorted by content, because GetFiles promises no order.
        var kept = Directory.GetFiles(folder.Path, "settings.corrupt-*.json").Select(File.ReadAllText).Order();
        Assert.Equal(new[] { "first", "second" }, kept);
    }

    [Fact]
    public void A_failed_write_keeps_the_changes_and_the_next_change_writes_them_all()
    {
        var store = Open();
        store.SetInt("Level", 1);
        store.SetString("collections", "1");

        // A file where the folder should be: every write fails, root or not.
        Directory.Delete(folder.Path, recursive: true);
        File.WriteAllText(folder.Path, "in the way");

        // Each of the three calls returns false for the failed write but still takes effect in
        // memory, as the reads below show.
        Assert.False(store.SetString("Skin_Get", "1|0"));
        Assert.False(store.SetInt("Level", 2));
        Assert.False(store.DeleteKey("collections"));
        Assert.Equal(2, store.GetInt("Level", 0));
        Assert.Equal("1|0", store.GetString("Skin_Get", ""));
        Assert.False(store.HasKey("collections"));
        Assert.True(store.HasUnsavedChanges);
        // Three failures in a row make one report, not three.
        Assert.Single(errors);

        File.Delete(folder.Path);
        Directory.CreateDirectory(folder.Path);
        // Once the folder is back, this one write also carries the failed Level change and the
        // failed delete.
        Assert.True(store.SetString("Skin_Get", "1|1"));
        Assert.False(store.HasUnsavedChanges);
        var reopened = Open();
        Assert.Equal(2, reopened.GetInt("Level", 0));
        Assert.False(reopened.HasKey("collections"));
        Assert.Equal("1|1", reopened.GetString("Skin_Get", ""));
        Assert.Equal(new[] { SettingsPath }, Directory.GetFiles(folder.Path));
    }

    [Fact]
    public void A_writer_leaves_other_files_alone_when_its_write_fails()
    {
        // Another writer's temporary file, under the name earlier builds used for every write.
        string foreign = SettingsPath + ".tmp";
        File.WriteAllText(foreign, "someone else's");
        var store = Open();
        // Created after Open, so the store starts normally and meets the folder only when it
        // saves.
        Directory.CreateDirectory(SettingsPath); // the rename over the settings file fails

        Assert.False(store.SetInt("Level", 2));

        Assert.Equal("someone else's", File.ReadAllText(foreign));
        // GetFiles leaves out directories, so the folder at the settings path is not listed.
        // Finding only the foreign file shows that the failed write left no temporary file of its
        // own.
        Assert.Equal(new[] { foreign }, Directory.GetFiles(folder.Path));
    }

    [Fact]
    public void Text_that_json_would_alter_is_refused()
    {
        var store = Open();
        // A lone surrogate has no UTF-8 form: encoding would put U+FFFD in its place, and another
        // text would come back after a restart. Keys and values are both checked.
        Assert.False(store.SetString("half \uD800 pair", "x"));
        Assert.False(store.SetString("key", "lone \uDC00"));
        // A refused text is not even held in memory, unlike a change whose write failed.
        Assert.False(store.HasKey("key"));
        // Each refusal is reported, whereas repeated write failures share one report.
        Assert.Equal(2, errors.Count);
    }

    [Fact]
    public void In_memory_store_needs_no_file()
    {
        var store = StoredSettings.InMemory();
        Assert.Null(store.FilePath);
        // A set succeeds although there is no file to write to.
        Assert.True(store.SetString("collections", "1|2"));
        Assert.Equal("1|2", store.GetString("collections", ""));
        store.DeleteAll();
        Assert.False(store.HasKey("collections"));
    }

    /// <summary>
    /// A null expectation stands for the default folder. The other cases give the option as two
    /// arguments and joined by "=", the latter after an unrelated option and with a space in the
    /// path.
    /// </summary>
    [Theory]
    [InlineData(new string[0], null)]
    [InlineData(new[] { "--data-dir", "/tmp/orvik" }, "/tmp/orvik")]
    [InlineData(new[] { "--windowed", "--data-dir=/tmp/orvik 2" }, "/tmp/orvik 2")]
    public void Data_folder_comes_from_the_command_line_or_the_user_data_folder(string[] args, string? expected)
    {
        var data = DataFolder.FromCommandLine(args);
        if (expected is null)
        {
            Assert.Equal(DataFolder.Default, data);
            Assert.Equal(DataFolder.GameName, Path.GetFileName(data.Root));
        }
        else Assert.Equal(Path.GetFullPath(expected), data.Root);
        // The file names are spelled out here, so renaming one, which would cut players off from
        // their saved progress, fails the test.
        Assert.Equal(Path.Combine(data.Root, "settings.json"), data.SettingsFile);
        Assert.Equal(Path.Combine(data.Root, "game.log"), data.LogFile);
    }
}
