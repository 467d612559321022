using Engine.Storage;

namespace Engine.Tests.Storage;

/// <summary>
/// Files in memory behind the store's file-system seam, with the disk faults the store must outlive:
/// writes refused as by a full or read-only disk, reads failing with an I/O error, and a process killed
/// at a given write.
/// </summary>
public sealed class FakeFileSystem : IStorageFileSystem
{
    public Dictionary<string, byte[]> Files { get; } = new(StringComparer.Ordinal);

    /// <summary>Thrown by every write while set, e.g. <see cref="DiskFull"/>.</summary>
    public Func<Exception>? WriteFault { get; set; }

    /// <summary>How many of the next reads fail with an I/O error (int.MaxValue: all of them).</summary>
    public int FailingReads { get; set; }

    /// <summary>Replaces that still complete; the next one kills the process before it lands.</summary>
    public int? ReplacesBeforeKill { get; set; }

    public int Replaces { get; private set; }

    public static Exception DiskFull() => new IOException("No space left on device");
    public static Exception ReadOnlyDisk() => new UnauthorizedAccessException("Read-only file system");

    public byte[]? ReadFile(string path, int maxBytes)
    {
        if (FailingReads > 0)
        {
            if (FailingReads != int.MaxValue) FailingReads--;
            throw new IOException("Input/output error");
        }
        return Files.TryGetValue(path, out var bytes) ? bytes.ToArray() : null;
    }

    public void Replace(string path, ReadOnlySpan<byte> contents)
    {
        if (ReplacesBeforeKill is { } left)
        {
            if (left == 0) throw new ProcessKilledException();
            ReplacesBeforeKill = left - 1;
        }
        Fault();
        Files[path] = contents.ToArray();
        Replaces++;
    }

    public void WriteNew(string path, ReadOnlySpan<byte> contents)
    {
        Fault();
        if (!Files.TryAdd(path, contents.ToArray())) throw new IOException($"{path} exists");
    }

    public void Move(string from, string to)
    {
        Fault();
        if (Files.ContainsKey(to)) throw new IOException($"{to} exists");
        if (!Files.Remove(from, out var bytes)) throw new FileNotFoundException(from);
        Files[to] = bytes;
    }

    public bool Exists(string path) => Files.ContainsKey(path);

    void Fault()
    {
        if (WriteFault is { } fault) throw fault();
    }
}

/// <summary>Stands for the process dying in the middle of a save: nothing after it runs.</summary>
public sealed class ProcessKilledException : Exception;
