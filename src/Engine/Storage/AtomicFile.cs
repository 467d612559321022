namespace Engine.Storage;

/// <summary>File operations the settings store needs, each leaving either the old or the new file, never half of one.</summary>
public static class AtomicFile
{
    /// <summary>Writes a temporary file beside <paramref name="path"/>, flushes it to the disk and renames it over the old file.</summary>
    public static void Replace(string path, ReadOnlySpan<byte> contents)
    {
        string folder = Path.GetDirectoryName(Path.GetFullPath(path))!;
        Directory.CreateDirectory(folder);
        string temp = path + ".tmp";
        try
        {
            using (var stream = new FileStream(temp, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                stream.Write(contents);
                stream.Flush(flushToDisk: true);
            }
            File.Move(temp, path, overwrite: true);
        }
        catch
        {
            TryDelete(temp);
            throw;
        }
    }

    /// <summary>Renames <paramref name="path"/> to <c>name.corrupt-yyyyMMdd-HHmmss.ext</c> in its folder (with a
    /// counter if that name is taken) and returns the new path.</summary>
    public static string MoveAside(string path, DateTime utcNow)
    {
        string folder = Path.GetDirectoryName(Path.GetFullPath(path))!;
        string stem = Path.GetFileNameWithoutExtension(path);
        string extension = Path.GetExtension(path);
        string stamp = utcNow.ToString("yyyyMMdd-HHmmss", System.Globalization.CultureInfo.InvariantCulture);
        for (int n = 0; ; n++)
        {
            string aside = Path.Combine(folder, $"{stem}.corrupt-{stamp}{(n == 0 ? "" : "-" + n)}{extension}");
            if (File.Exists(aside) || Directory.Exists(aside)) continue;
            File.Move(path, aside, overwrite: false);
            return aside;
        }
    }

    static void TryDelete(string path)
    {
        try { File.Delete(path); }
        catch (IOException) { }
        catch (UnauthorizedAccessException) { }
    }
}
