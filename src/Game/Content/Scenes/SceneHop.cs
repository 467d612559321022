using Engine;

namespace Orvik.Content.Scenes;

/// <summary>
/// Loads another scene as soon as it starts: <see cref="sceneName"/> when set, else the scene
/// <see cref="offset"/> places away in the build list.
/// </summary>
public sealed class SceneHop : Behaviour
{
    public int offset = 1;
    public string? sceneName;

    protected override void Start()
    {
        var scenes = World.Current.Scenes;
        if (sceneName is not null) scenes.LoadScene(sceneName);
        else scenes.LoadScene(scenes.activeScene.buildIndex + offset);
    }
}
