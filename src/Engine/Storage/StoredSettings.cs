namespace Engine.Storage;

/// <summary>
/// The game's stored settings: one key space of ints, floats and strings that survives every run.
/// Nobody has to save: each change is written through at once with an atomic replace, so a crash
/// leaves the previous or the new file, never a broken one. A file that cannot be read is kept aside
/// under a new name and reported; the game then starts on defaults. Main thread only.
/// </summary>
public sealed class StoredSettings
{
    readonly Dictionary<string, StoredValue> entries;
    readonly Action<string> reportError;

    /// <summary>The file written through to, or null for an in-memory store.</summary>
    public string? FilePath { get; }

    /// <summary>Set when an unreadable file could not be moved aside: writing would destroy it, so nothing is written.</summary>
    bool writesBlocked;

    StoredSettings(string? filePath, Dictionary<string, StoredValue> entries, Action<string>? reportError)
    {
        FilePath = filePath;
        this.entries = entries;
        this.reportError = reportError ?? (_ => { });
    }

    /// <summary>A store with no file, for tests and headless runs.</summary>
    public static StoredSettings InMemory() => new(null, new(StringComparer.Ordinal), null);

    /// <summary>Loads the store kept at <paramref name="filePath"/> (missing file: empty store).
    /// Problems go to <paramref name="reportError"/>, e.g. the engine log's error lines.</summary>
    public static StoredSettings Open(string filePath, Action<string>? reportError = null)
    {
        var store = new StoredSettings(Path.GetFullPath(filePath), new(StringComparer.Ordinal), reportError);
        store.Load();
        return store;
    }

    public static StoredSettings Open(DataFolder folder, Action<string>? reportError = null) => Open(folder.SettingsFile, reportError);

    public int Count => entries.Count;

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

    /// <summary>Stores and writes through; false (and the store unchanged) when it could not be written.</summary>
    public bool SetInt(string key, int value) => Set(key, StoredValue.Of(value));

    /// <inheritdoc cref="SetInt"/>
    public bool SetFloat(string key, float value) => Set(key, StoredValue.Of(value));

    /// <inheritdoc cref="SetInt"/>
    public bool SetString(string key, string value)
    {
        ArgumentNullException.ThrowIfNull(value);
        return Set(key, StoredValue.Of(value));
    }

    /// <summary>Removes one key; false when the removal could not be written (the key then stays).</summary>
    public bool DeleteKey(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        if (!entries.Remove(key, out var previous)) return true;
        if (Persist()) return true;
        entries[key] = previous;
        return false;
    }

    /// <summary>Removes every key; false when that could not be written (the keys then stay).</summary>
    public bool DeleteAll()
    {
        if (entries.Count == 0) return true;
        var previous = new Dictionary<string, StoredValue>(entries, StringComparer.Ordinal);
        entries.Clear();
        if (Persist()) return true;
        foreach (var (key, value) in previous) entries[key] = value;
        return false;
    }

    /// <summary>Nothing to do: every change is already on disk. Kept for callers that flush by habit.</summary>
    public void Save() { }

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
        bool existed = entries.TryGetValue(key, out var previous);
        if (existed && previous.SameAs(value)) return true; // unchanged: no rewrite
        entries[key] = value;
        if (Persist()) return true;
        if (existed) entries[key] = previous; else entries.Remove(key);
        return false;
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
        if (writesBlocked)
        {
            reportError($"Stored settings not written: the unreadable file {FilePath} is still in the way");
            return false;
        }
        try
        {
            AtomicFile.Replace(FilePath, SettingsFileFormat.Write(entries));
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            reportError($"Stored settings could not be written to {FilePath}: {e.Message}");
            return false;
        }
    }

    void Load()
    {
        string path = FilePath!;
        string problem;
        try
        {
            if (!File.Exists(path) && !Directory.Exists(path)) return; // first run
            foreach (var (key, value) in SettingsFileFormat.Read(File.ReadAllBytes(path))) entries[key] = value;
            return;
        }
        catch (FormatException e) { problem = e.Message; }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { problem = e.Message; }

        entries.Clear();
        try
        {
            string aside = AtomicFile.MoveAside(path, DateTime.UtcNow);
            reportError($"Stored settings in {path} could not be read ({problem}); kept as {aside}, starting on defaults");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            writesBlocked = true;
            reportError($"Stored settings in {path} could not be read ({problem}) nor moved aside ({e.Message}); " +
                        "starting on defaults and saving nothing this run");
        }
    }
}
