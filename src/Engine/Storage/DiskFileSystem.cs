using Microsoft.Win32.SafeHandles;

namespace Engine.Storage;

/// <summary>
/// The real disk. A replace writes a temporary file of its own (unique name, created new, so no other
/// writer's file is ever truncated or deleted), flushes it, renames it over the target and then makes the
/// rename itself durable: the folder is flushed on Unix, the rename is written through on Windows.
/// </summary>
public sealed class DiskFileSystem : IStorageFileSystem
{
    public static DiskFileSystem Instance { get; } = new();

    const string TemporarySuffix = ".tmp";
    /// <summary>The one temporary name earlier builds used for the settings file.</summary>
    const string FixedTemporaryName = DataFolder.SettingsFileName + TemporarySuffix;

    DiskFileSystem() { }

    public byte[]? ReadFile(string path, int maxBytes)
    {
        if (Directory.Exists(path)) throw new UnusableFileException($"{path} is a folder, not a file");
        if (!File.Exists(path)) return null;
        SafeFileHandle? handle;
        try { handle = NativeFiles.OpenForReading(path); }
        catch (Exception e) when (e is FileNotFoundException or DirectoryNotFoundException) { return null; }
        if (handle is null) return null;
        using var _ = handle;
        // Pipes, sockets and terminals cannot seek; reading one could wait for ever.
        using var stream = new FileStream(handle, FileAccess.Read, bufferSize: 0);
        if (!stream.CanSeek) throw new UnusableFileException($"{path} is not a regular file");
        if (stream.Length > maxBytes) throw new UnusableFileException($"{path} is larger than {maxBytes} bytes");

        // Another program writing the file in place makes its length change under the read: a read error, tried again.
        var bytes = new byte[(int)stream.Length];
        int read = 0;
        while (read < bytes.Length)
        {
            int n = stream.Read(bytes, read, bytes.Length - read);
            if (n == 0) throw new IOException($"{path} changed while being read");
            read += n;
        }
        if (stream.ReadByte() >= 0) throw new IOException($"{path} changed while being read");
        return bytes;
    }

    public void Replace(string path, ReadOnlySpan<byte> contents)
    {
        string full = Path.GetFullPath(path);
        string folder = Path.GetDirectoryName(full)!;
        Directory.CreateDirectory(folder);
        string temp = $"{full}.{Guid.NewGuid():N}{TemporarySuffix}";
        bool created = false;
        try
        {
            using (var stream = new FileStream(temp, FileMode.CreateNew, FileAccess.Write, FileShare.None))
            {
                created = true;
                stream.Write(contents);
                stream.Flush(flushToDisk: true);
            }
            NativeFiles.MoveDurably(temp, full);
        }
        catch
        {
            if (created) TryDelete(temp);
            throw;
        }
    }

    public void WriteNew(string path, ReadOnlySpan<byte> contents)
    {
        bool created = false;
        try
        {
            using var stream = new FileStream(path, FileMode.CreateNew, FileAccess.Write, FileShare.None);
            created = true;
            stream.Write(contents);
            stream.Flush(flushToDisk: true);
        }
        catch
        {
            if (created) TryDelete(path);
            throw;
        }
    }

    public void Move(string from, string to) => File.Move(from, to, overwrite: false);

    public bool Exists(string path) => File.Exists(path) || Directory.Exists(path);

    /// <summary>Deletes the temporary files a killed writer of this game left in <paramref name="folder"/>.
    /// Only the folder's owner may call this: another instance's write in progress would lose its file.</summary>
    public static void DeleteStaleTemporaryFiles(string folder)
    {
        IEnumerable<string> files;
        try { files = Directory.EnumerateFiles(folder, "*" + TemporarySuffix); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { return; }
        foreach (var file in files)
            if (IsTemporaryName(Path.GetFileName(file))) TryDelete(file);
    }

    /// <summary>"name.&lt;32 hex digits&gt;.tmp" as <see cref="Replace"/> makes it, or the fixed name of earlier builds.</summary>
    static bool IsTemporaryName(string name)
    {
        if (name == FixedTemporaryName) return true;
        if (!name.EndsWith(TemporarySuffix, StringComparison.Ordinal)) return false;
        var stem = name.AsSpan(0, name.Length - TemporarySuffix.Length);
        int dot = stem.LastIndexOf('.');
        if (dot <= 0) return false;
        var id = stem[(dot + 1)..];
        return id.Length == 32 && !id.ContainsAnyExcept("0123456789abcdef");
    }

    static void TryDelete(string path)
    {
        try { File.Delete(path); }
        catch (IOException) { }
        catch (UnauthorizedAccessException) { }
    }
}
