namespace Engine;

/// <summary>
/// Templates and data assets by resource path. Each entry is built on first load, outside every
/// scene, and kept for the life of the world; a missing path loads as null.
/// </summary>
public sealed class ResourceRegistry
{
    readonly World world;
    readonly Dictionary<string, Func<EngineObject>> builders = new(StringComparer.Ordinal);
    readonly Dictionary<string, EngineObject> built = new(StringComparer.Ordinal);

    internal ResourceRegistry(World world) => this.world = world;

    public void Register(string path, Func<EngineObject> build) => builders[path] = build;

    public bool Contains(string path) => builders.ContainsKey(path);

    public IEnumerable<string> Paths => builders.Keys;

    /// <summary>The object at <paramref name="path"/> as T: the asset itself, or a component of a template's root.</summary>
    public T? Load<T>(string path) where T : class
    {
        var obj = LoadObject(path);
        return obj switch
        {
            null => null,
            T t => t,
            GameObject go => go.GetComponent<T>(),
            _ => null,
        };
    }

    public EngineObject? LoadObject(string path)
    {
        if (built.TryGetValue(path, out var obj) && obj) return obj;
        if (!builders.TryGetValue(path, out var build)) return null;
        obj = world.BuildDetached(build);
        if (obj is GameObject go) go.name = go.name.Length == 0 ? LastSegment(path) : go.name;
        built[path] = obj;
        return obj;
    }

    static string LastSegment(string path) => path[(path.LastIndexOf('/') + 1)..];
}

/// <summary>Game-facing shortcut: <c>Resources.Load&lt;T&gt;(path)</c>.</summary>
public static class Resources
{
    public static T? Load<T>(string path) where T : class => World.Current.Resources.Load<T>(path);
}
