namespace Engine.Storage;

/// <summary>
/// The file operations the settings store uses. The game runs on <see cref="DiskFileSystem"/>; tests put a
/// fake behind it to play out full and read-only disks, read errors and kills between two writes.
/// </summary>
public interface IStorageFileSystem
{
    /// <summary>The whole file, or null when there is none. Throws <see cref="UnusableFileException"/> for
    /// something that is not a regular file or is larger than <paramref name="maxBytes"/>, and
    /// <see cref="IOException"/> or <see cref="UnauthorizedAccessException"/> when it cannot be read.</summary>
    byte[]? ReadFile(string path, int maxBytes);

    /// <summary>Leaves either the old file or a file holding exactly <paramref name="contents"/>, flushed to the disk.</summary>
    void Replace(string path, ReadOnlySpan<byte> contents);

    /// <summary>Writes a file that must not exist yet.</summary>
    void WriteNew(string path, ReadOnlySpan<byte> contents);

    /// <summary>Renames a file; never replaces one that is already there.</summary>
    void Move(string from, string to);

    /// <summary>Whether a file or folder of that name exists.</summary>
    bool Exists(string path);
}

/// <summary>A path that holds no regular file the store could read (a folder, a pipe, a device, or far too large a file).</summary>
public sealed class UnusableFileException(string message) : IOException(message);
