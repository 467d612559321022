using Engine;

namespace Orvik.Content.Scenes;

/// <summary>Loads the scene <see cref="offset"/> places away in the build list as soon as it starts.</summary>
public sealed class SceneHop : Behaviour
{
    public int offset = 1;

    protected override void Start() =>
        World.Current.Scenes.LoadScene(World.Current.Scenes.activeScene.buildIndex + offset);
}
