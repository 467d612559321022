namespace Engine;

/// <summary>A loaded scene: its root objects in order.</summary>
public sealed class Scene
{
    internal readonly List<Transform> roots = new(32);

    public string name { get; }
    public int buildIndex { get; }
    public bool isLoaded { get; internal set; } = true;

    /// <summary>While its builder runs, objects are created without coming alive.</summary>
    internal bool IsBuilding { get; set; }

    internal Scene(string name, int buildIndex)
    {
        this.name = name;
        this.buildIndex = buildIndex;
    }

    public int rootCount => roots.Count;
    public IReadOnlyList<Transform> Roots => roots;

    public override string ToString() => $"{name} #{buildIndex}";
}

/// <summary>One entry of the build list: a name and the code that builds the scene's objects.</summary>
public sealed record SceneDefinition(string Name, Action Build);

/// <summary>Progress of a background scene load.</summary>
public sealed class SceneLoadOperation
{
    public bool isDone { get; internal set; }
    public float progress => isDone ? 1f : 0.9f;
    public bool allowSceneActivation = true;
}
