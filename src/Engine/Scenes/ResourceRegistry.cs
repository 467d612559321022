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

    /// <summary>
    /// A live object as <c>Instantiate(Load(path), parent, worldPositionStays)</c> would give, built anew by the
    /// path's builder instead of copied from a kept template: an object that is used once and then thrown away
    /// is made once, not built and then copied. The registry keeps nothing of it. Null as for <see cref="Load{T}"/>.
    /// </summary>
    public T? BuildNew<T>(string path, Transform? parent, bool worldPositionStays) where T : class
    {
        if (!builders.TryGetValue(path, out var build)) return null;
        var obj = world.BuildDetached(build);
        if (obj is not GameObject go) return obj as T;
        if ((go as T ?? go.GetComponent<T>()) is not { } wanted) return null;
        if (go.name.Length == 0) go.name = LastSegment(path);
        world.Adopt(go, parent, worldPositionStays);
        return wanted;
    }

    static string LastSegment(string path) => path[(path.LastIndexOf('/') + 1)..];
}

/// <summary>Game-facing shortcut: <c>Resources.Load&lt;T&gt;(path)</c>.</summary>
public static class Resources
{
    public static T? Load<T>(string path) where T : class => World.Current.Resources.Load<T>(path);

    /// <summary>Game-facing shortcut: see <see cref="ResourceRegistry.BuildNew{T}"/>.</summary>
    public static T? BuildNew<T>(string path, Transform? parent, bool worldPositionStays) where T : class =>
        World.Current.Resources.BuildNew<T>(path, parent, worldPositionStays);
}
