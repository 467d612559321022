using Engine;

namespace Orvik.Content;

/// <summary>Everything the game puts into a world: the build list, templates, data assets and sounds.</summary>
public static class GameContent
{
    public static void Install(World world)
    {
        world.Scenes.Add(new SceneDefinition("Start", BuildStartScene));
    }

    /// <summary>The first scene: the start-up singletons.</summary>
    static void BuildStartScene()
    {
        var camera = new GameObject("Main Camera");
        var cam = camera.AddComponent<Camera>();
        cam.isMain = true;
        cam.backgroundColor = Color.FromHex("#8FD3F4");
        camera.transform.position = new System.Numerics.Vector3(0, 10, -8);
        camera.transform.eulerAngles = new System.Numerics.Vector3(50, 0, 0);
    }
}
