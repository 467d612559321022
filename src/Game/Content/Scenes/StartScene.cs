using Engine;

namespace Orvik.Content.Scenes;

/// <summary>The first scene of the build list: the start-up singletons, then on to the next scene.</summary>
public static class StartScene
{
    public static void Build()
    {
        StartupObjects.Create();
        new GameObject("ItemManager").AddComponent<ItemManager>();
        new GameObject("MonoMgr").AddComponent<MonoMgr>();
        new GameObject("Next").AddComponent<SceneHop>().offset = 1;
    }
}
