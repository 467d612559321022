namespace Engine.Storage;

/// <summary>
/// The game's stored settings: one key space of ints, floats and strings that survives every run.
/// Nobody has to save: each change is written through at once with an atomic replace, so a crash
/// leaves the previous or the new file, never a broken one; <see cref="BeginBatch"/> groups several
/// changes into one write. A change that cannot be written stays in memory and is written with the
/// next change. Whatever cannot be read is reported and kept: a file that is not a settings file is
/// moved aside, single bad entries are left out with a copy of the file kept aside, and a file that
/// cannot be read at all is left where it is and nothing is written this run. Main thread only.
/// </summary>
public sealed class StoredSettings
{
    /// <summary>Largest file read; a real settings file holds a few kilobytes.</summary>
    public const int MaxFileBytes = 4 << 20;

    readonly Dictionary<string, StoredValue> entries = new(StringComparer.Ordinal);
    readonly StoredSettingsOptions options;
    readonly Action<string> reportError;

    /// <summary>The file written through to, or null for an in-memory store.</summary>
    public string? FilePath { get; }

    /// <summary>Set when writing could destroy what the file holds, or when another owner writes it: nothing is written this run.</summary>
    bool writesOff;
    bool dirty;
    bool writeFailureReported;
    int batchDepth;

    StoredSettings(string? filePath, StoredSettingsOptions options)
    {
        FilePath = filePath;
        this.options = options;
        reportError = options.ReportError ?? (_ => { });
        writesOff = options.ReadOnly;
    }

    /// <summary>A store with no file, for tests and headless runs.</summary>
    public static StoredSettings InMemory() => new(null, new StoredSettingsOptions());

    /// <summary>Loads the store kept at <paramref name="filePath"/> (missing file: empty store).
    /// Problems go to <paramref name="reportError"/>, e.g. the engine log's error lines.</summary>
    public static StoredSettings Open(string filePath, Action<string>? reportError = null) =>
        Open(filePath, new StoredSettingsOptions { ReportError = reportError });

    public static StoredSettings Open(DataFolder folder, Action<string>? reportError = null) => Open(folder.SettingsFile, reportError);

    public static StoredSettings Open(string filePath, StoredSettingsOptions options)
    {
        var store = new StoredSettings(Path.GetFullPath(filePath), options);
        store.Load();
        return store;
    }

    public int Count => entries.Count;

    /// <summary>Changes that are not on the disk yet: a write failed, or nothing is written this run.</summary>
    public bool HasUnsavedChanges => dirty;

    public int GetInt(string key, int defaultValue = 0) =>
        TryGet(key, StoredKind.Int, out var v) ? v.Int : defaultValue;

    public float GetFloat(string key, float defaultValue = 0f) =>
        TryGet(key, StoredKind.Float, out var v) ? v.Float : defaultValue;

    public string GetString(string key, string defaultValue = "") =>
        TryGet(key, StoredKind.String, out var v) ? v.String! : defaultValue;

    public bool HasKey(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        return entries.ContainsKey(key);
    }

    /// <summary>Stores the value and writes it through. False when it could not be written; the store
    /// keeps the new value all the same and writes it with the next change.</summary>
    public bool SetInt(string key, int value) => Set(key, StoredValue.Of(value));

    /// <inheritdoc cref="SetInt"/>
    public bool SetFloat(string key, float value) => Set(key, StoredValue.Of(value));

    /// <inheritdoc cref="SetInt"/>
    public bool SetString(string key, string value)
    {
        ArgumentNullException.ThrowIfNull(value);
        return Set(key, StoredValue.Of(value));
    }

    /// <summary>Removes one key; false when the removal could not be written yet (see <see cref="SetInt"/>).</summary>
    public bool DeleteKey(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        return !entries.Remove(key) || Persist();
    }

    /// <summary>Removes every key; false when that could not be written yet (see <see cref="SetInt"/>).</summary>
    public bool DeleteAll()
    {
        if (entries.Count == 0) return !dirty;
        entries.Clear();
        return Persist();
    }

    /// <summary>Writes changes a failed write left behind; true when nothing is left unsaved.</summary>
    public bool Save() => !dirty || Persist();

    /// <summary>
    /// Until the returned batch is disposed, changes stay in memory; then all of them are written in one
    /// replace, so a crash keeps all of them or none. Batches nest; the outermost one writes.
    /// </summary>
    public Batch BeginBatch()
    {
        batchDepth++;
        return new Batch(this);
    }

    public readonly struct Batch : IDisposable
    {
        readonly StoredSettings? store;

        internal Batch(StoredSettings store) => this.store = store;

        public void Dispose() => store?.EndBatch();
    }

    void EndBatch()
    {
        if (batchDepth == 0) return;
        if (--batchDepth == 0 && dirty) Persist();
    }

    bool TryGet(string key, StoredKind kind, out StoredValue value)
    {
        ArgumentNullException.ThrowIfNull(key);
        // A key stored as another type reads as absent, like a missing key.
        return entries.TryGetValue(key, out value) && value.Kind == kind;
    }

    bool Set(string key, StoredValue value)
    {
        ArgumentNullException.ThrowIfNull(key);
        if (!IsWellFormed(key) || value.String is { } text && !IsWellFormed(text))
        {
            // JSON would swap a lone surrogate for U+FFFD, so the value read back after a restart would differ.
            reportError($"Stored settings: key or text of \"{key}\" is not well-formed Unicode; not stored");
            return false;
        }
        if (entries.TryGetValue(key, out var previous) && previous.SameAs(value)) return !dirty; // unchanged: no rewrite
        entries[key] = value;
        return Persist();
    }

    static bool IsWellFormed(string text)
    {
        for (int i = 0; i < text.Length; i++)
        {
            if (char.IsHighSurrogate(text[i]) && i + 1 < text.Length && char.IsLowSurrogate(text[i + 1])) i++;
            else if (char.IsSurrogate(text[i])) return false;
        }
        return true;
    }

    bool Persist()
    {
        if (FilePath is null) return true;
        dirty = true;
        if (batchDepth > 0) return true;
        if (writesOff) return false;
        try
        {
            options.Files.Replace(FilePath, SettingsFileFormat.Write(entries));
            dirty = false;
            writeFailureReported = false;
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            if (!writeFailureReported)
                reportError($"Stored settings could not be written to {FilePath} ({e.Message}); " +
                            "the changes are kept and written with the next one");
            writeFailureReported = true;
            return false;
        }
    }

    void Load()
    {
        string path = FilePath!;
        byte[]? bytes;
        try
        {
            bytes = ReadWithRetries(path);
        }
        catch (UnusableFileException e)
        {
            writesOff = true;
            reportError($"Stored settings: {e.Message}; it is left alone, the game starts on defaults and saves nothing this run");
            return;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            writesOff = true;
            reportError($"Stored settings in {path} could not be read ({e.Message}); " +
                        "the game starts on defaults and saves nothing this run, so the file stays as it is");
            return;
        }
        if (bytes is null) return; // first run

        SettingsFileContents contents;
        try
        {
            contents = SettingsFileFormat.Read(bytes);
        }
        catch (FormatException e)
        {
            SetAsideUnreadable(path, e.Message);
            return;
        }
        foreach (var (key, value) in contents.Entries) entries[key] = value;
        if (contents.Problems.Count > 0) KeepCopyOfPartlyRead(path, bytes, contents.Problems);
    }

    byte[]? ReadWithRetries(string path)
    {
        for (int attempt = 1; ; attempt++)
        {
            try
            {
                return options.Files.ReadFile(path, MaxFileBytes);
            }
            catch (Exception e) when (e is UnauthorizedAccessException or (IOException and not UnusableFileException)
                                      && attempt < options.ReadAttempts)
            {
                // Another program (a backup, a virus scanner) may hold the file for a moment.
                Thread.Sleep(options.RetryDelay);
            }
        }
    }

    /// <summary>A file that is not a settings file at all: renamed out of the way, the game starts on defaults.</summary>
    void SetAsideUnreadable(string path, string problem)
    {
        if (options.ReadOnly)
        {
            reportError($"Stored settings in {path} could not be read ({problem}); starting on defaults");
            return;
        }
        try
        {
            string aside = FreeAsideName(path);
            options.Files.Move(path, aside);
            reportError($"Stored settings in {path} could not be read ({problem}); kept as {aside}, starting on defaults");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            writesOff = true;
            reportError($"Stored settings in {path} could not be read ({problem}) nor moved aside ({e.Message}); " +
                        "starting on defaults and saving nothing this run");
        }
    }

    /// <summary>Some entries could not be read: the file as it was is copied aside and the rest written back.</summary>
    void KeepCopyOfPartlyRead(string path, byte[] original, List<string> problems)
    {
        if (options.ReadOnly)
        {
            foreach (var problem in problems) reportError($"Stored settings in {path}: {problem}; left out");
            return;
        }
        string aside;
        try
        {
            aside = FreeAsideName(path);
            options.Files.WriteNew(aside, original);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            writesOff = true;
            foreach (var problem in problems) reportError($"Stored settings in {path}: {problem}; left out");
            reportError($"Stored settings in {path} could not be copied aside ({e.Message}); saving nothing this run so it stays as it is");
            return;
        }
        foreach (var problem in problems) reportError($"Stored settings in {path}: {problem}; left out (the file as it was is kept as {aside})");
        Persist();
    }

    /// <summary><c>name.corrupt-yyyyMMdd-HHmmss.ext</c> beside the file, with a counter when that name is taken.</summary>
    string FreeAsideName(string path)
    {
        string folder = Path.GetDirectoryName(path)!;
        string stem = Path.GetFileNameWithoutExtension(path);
        string extension = Path.GetExtension(path);
        string stamp = DateTime.UtcNow.ToString("yyyyMMdd-HHmmss", System.Globalization.CultureInfo.InvariantCulture);
        for (int n = 0; ; n++)
        {
            string aside = Path.Combine(folder, $"{stem}.corrupt-{stamp}{(n == 0 ? "" : "-" + n)}{extension}");
            if (!options.Files.Exists(aside)) return aside;
        }
    }
}

/// <summary>How <see cref="StoredSettings.Open(string, StoredSettingsOptions)"/> reaches its file.</summary>
public sealed record StoredSettingsOptions
{
    /// <summary>Where problems are reported, e.g. the engine log's error lines.</summary>
    public Action<string>? ReportError { get; init; }

    public IStorageFileSystem Files { get; init; } = DiskFileSystem.Instance;

    /// <summary>Read the file but never write, move or copy anything: another instance owns it.</summary>
    public bool ReadOnly { get; init; }

    /// <summary>Reads tried before a read error counts.</summary>
    public int ReadAttempts { get; init; } = 3;

    public TimeSpan RetryDelay { get; init; } = TimeSpan.FromMilliseconds(100);
}
