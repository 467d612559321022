using System.Collections.Concurrent;

namespace Engine.UI;

/// <summary>
/// The game's pictures by name: "coin" is the file <c>assets/ui/coin.svg</c> beside the executable.
/// Each file is read once and shared; a missing or broken file is a content fault and throws, naming it.
/// </summary>
public static class Pictures
{
    static readonly ConcurrentDictionary<string, Lazy<Picture>> loaded = new();

    /// <summary>Where picture files are read from.</summary>
    public static string Folder => Path.Combine(AppContext.BaseDirectory, "assets", "ui");

    /// <summary>The picture named <paramref name="name"/> (a file name without ".svg", sub-folders with '/').</summary>
    public static Picture Get(string name)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(name);
        return loaded.GetOrAdd(name, static n => new Lazy<Picture>(() => Load(n))).Value;
    }

    /// <summary>
    /// Parses every picture file on up to <paramref name="threads"/> background threads, so that a
    /// scene built meanwhile finds them ready; a <see cref="Get"/> of a file still being parsed waits
    /// for that file alone. A broken file fails here quietly and throws at its <see cref="Get"/>, as it
    /// would without this.
    /// </summary>
    public static Task PreloadAll(int threads) => Task.Run(() => Parallel.ForEach(All(), new ParallelOptions { MaxDegreeOfParallelism = threads }, static name =>
    {
        try { Get(name); }
        catch (Exception e) when (e is IOException or InvalidDataException or UnauthorizedAccessException) { }
    }));

    /// <summary>Whether a picture file of that name exists.</summary>
    public static bool Exists(string name) => File.Exists(PathOf(name));

    /// <summary>Every picture file under <see cref="Folder"/>, by name, sorted.</summary>
    public static IReadOnlyList<string> All()
    {
        if (!Directory.Exists(Folder)) return [];
        return Directory.EnumerateFiles(Folder, "*.svg", SearchOption.AllDirectories)
            .Select(f => Path.GetRelativePath(Folder, f)[..^4].Replace('\\', '/'))
            .Order(StringComparer.Ordinal)
            .ToList();
    }

    static string PathOf(string name) => Path.Combine(Folder, name + ".svg");

    static Picture Load(string name)
    {
        if (name.Contains("..", StringComparison.Ordinal) || Path.IsPathRooted(name))
            throw new ArgumentException($"Picture name \"{name}\" must stay inside the picture folder", nameof(name));
        var path = PathOf(name);
        if (!File.Exists(path)) throw new FileNotFoundException($"No picture \"{name}\" ({path})", path);
        return Picture.FromSvg(name, File.ReadAllText(path));
    }
}
