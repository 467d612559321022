/*
 * Creates a uniquely named temporary folder at construction, writes level texts into it as
 * numbered files whose full paths it returns, and deletes the folder with its contents on Dispose.
 */
namespace Game.Tests.Content;

/// <summary>A temporary folder of level files, removed afterwards.</summary>
public sealed class LevelFolder : IDisposable
{
    public string Path { get; } = System.IO.Path.Combine(System.IO.Path.GetTempPath(), "orvik-levels-" + Guid.NewGuid().ToString("N"));

    public LevelFolder() => Directory.CreateDirectory(Path);

    public string Write(int number, string text)
    {
        var file = System.IO.Path.Combine(Path, $"Lv{number}.json");
        File.WriteAllText(file, text);
        return file;
    }

    public void Dispose()
    {
        // A folder that cannot be deleted, for instance because a file is still open, must not
        // fail the test that used it.
        try { Directory.Delete(Path, recursive: true); }
        catch (IOException) { }
    }
}
