using Engine;

namespace Orvik.Content.Scenes;

/// <summary>The first scene of the build list: the start-up singletons, then on to the game.</summary>
public static class StartScene
{
    /// <summary>Opens the level scene once the singletons are up.</summary>
    public static void Build() => Build(ContentPaths.LevelScene);

    /// <summary>Opens <paramref name="next"/> once the singletons are up.</summary>
    public static void Build(string next)
    {
        StartupObjects.Create();
        new GameObject("ItemManager").AddComponent<ItemManager>();
        new GameObject("MonoMgr").AddComponent<MonoMgr>();
        new GameObject("Next").AddComponent<SceneHop>().sceneName = next;
    }
}
