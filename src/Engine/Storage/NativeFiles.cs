using System.Runtime.InteropServices;
using Microsoft.Win32.SafeHandles;

namespace Engine.Storage;

/// <summary>The few operating-system calls .NET has no portable form for.</summary>
static class NativeFiles
{
    const int ENOENT = 2, EINVAL = 22, ENOTSUP_Linux = 95, ENOTSUP_Mac = 45;
    const uint MOVEFILE_REPLACE_EXISTING = 0x1, MOVEFILE_WRITE_THROUGH = 0x8;

    /// <summary>
    /// Opens a file for reading without waiting for a writer: on Unix opening a named pipe blocks until
    /// someone writes to it, unless it is opened non-blocking. Null when the file has gone.
    /// </summary>
    public static SafeFileHandle? OpenForReading(string path)
    {
        if (OperatingSystem.IsWindows()) return File.OpenHandle(path, FileMode.Open, FileAccess.Read, FileShare.Read);
        int nonBlocking = OperatingSystem.IsLinux() ? 0x800 : 0x4; // O_NONBLOCK: Linux; macOS and the BSDs
        int fd = open(path, nonBlocking);
        if (fd >= 0) return new SafeFileHandle(fd, ownsHandle: true);
        int errno = Marshal.GetLastPInvokeError();
        if (errno == ENOENT) return null;
        throw new IOException($"{path} cannot be opened: {Marshal.GetPInvokeErrorMessage(errno)}", errno);
    }

    /// <summary>Renames <paramref name="from"/> over <paramref name="to"/> so that the new name survives a power cut.</summary>
    public static void MoveDurably(string from, string to)
    {
        if (OperatingSystem.IsWindows())
        {
            if (!MoveFileExW(from, to, MOVEFILE_REPLACE_EXISTING | MOVEFILE_WRITE_THROUGH))
            {
                int error = Marshal.GetLastPInvokeError();
                throw new IOException($"{to} cannot be replaced: {Marshal.GetPInvokeErrorMessage(error)}", error);
            }
            return;
        }
        File.Move(from, to, overwrite: true);
        FlushFolder(Path.GetDirectoryName(to)!);
    }

    /// <summary>A rename lives in the folder's entries: until the folder is flushed, a power cut can undo it.
    /// The rename itself has happened, so a folder that cannot be opened or whose file system has no flush for
    /// folders is left as it is; only a failing flush counts as a failed write.</summary>
    static void FlushFolder(string folder)
    {
        int fd = open(folder, 0);
        if (fd < 0) return;
        using var handle = new SafeFileHandle(fd, ownsHandle: true);
        if (fsync(handle) == 0) return;
        int errno = Marshal.GetLastPInvokeError();
        if (errno is EINVAL or ENOTSUP_Linux or ENOTSUP_Mac) return;
        throw new IOException($"{folder} cannot be flushed: {Marshal.GetPInvokeErrorMessage(errno)}", errno);
    }

    [DllImport("libc", SetLastError = true)]
    static extern int open([MarshalAs(UnmanagedType.LPUTF8Str)] string path, int flags);

    [DllImport("libc", SetLastError = true)]
    static extern int fsync(SafeFileHandle fd);

    [DllImport("kernel32", CharSet = CharSet.Unicode, SetLastError = true)]
    [return: MarshalAs(UnmanagedType.Bool)]
    static extern bool MoveFileExW(string from, string to, uint flags);
}
