using Engine;

namespace Orvik.Content.Scenes;

/// <summary>The first scene of the build list: the start-up singletons, then on to the game.</summary>
public static class StartScene
{
    /// <summary>Opens the scene after it in the build list once the singletons are up.</summary>
    public static void Build() => Build(null);

    /// <summary>Opens <paramref name="next"/> (the scene after it when null) once the singletons are up.</summary>
    public static void Build(string? next)
    {
        StartupObjects.Create();
        new GameObject("ItemManager").AddComponent<ItemManager>();
        new GameObject("MonoMgr").AddComponent<MonoMgr>();
        new GameObject("Next").AddComponent<SceneHop>().sceneName = next;
    }
}
