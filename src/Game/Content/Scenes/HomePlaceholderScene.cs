using Engine;

namespace Orvik.Content.Scenes;

/// <summary>Stands in for the home scene, one index above the level scene: it goes straight back to the level.</summary>
public static class HomePlaceholderScene
{
    public static void Build() => new GameObject("Home").AddComponent<SceneHop>().offset = -1;
}
