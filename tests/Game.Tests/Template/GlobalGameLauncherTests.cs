/*
 * Tests how the launcher moves between scenes, each case with both values of its flag. LaunchGame
 * must leave only the named scene, and CloseGame must stop running tweens and load the main scene.
 * Each test gives the host small scenes under the names the launcher asks for.
 */
using System.Numerics;
using Engine;
using Engine.Tweening;

namespace Game.Tests.Template;

public sealed class GlobalGameLauncherTests
{
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void LaunchGame_replaces_the_loaded_scenes_with_the_named_one(bool isAsync)
    {
        using var host = GameHosts.Host(("Home", () => new GameObject("HomeThing")), ("RotatingCube", () => { }));

        GlobalGameLauncher.Instance.LaunchGame(SceneNameDefine.RotatingCubeScene, isAsync);
        // One step lets the asynchronous load finish too, so both cases can share the checks
        // below.
        host.Step();

        Assert.Equal("RotatingCube", host.World.Scenes.activeScene.name);
        Assert.Null(GameObject.Find("HomeThing"));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void CloseGame_drops_running_tweens_without_completing_them_and_returns_to_the_main_scene(bool isManualGC)
    {
        using var host = GameHosts.Host(("Game", () => { }), ("TemplateMain", () => { }));
        // Kept across the load, so only the kill can stop its tween.
        var mover = new GameObject("Kept").transform;
        EngineObject.DontDestroyOnLoad(mover.gameObject);
        bool completed = false;
        mover.TweenLocalMove(Vector3.One, 1f).OnComplete(() => completed = true);

        GlobalGameLauncher.Instance.CloseGame(isManualGC);
        // Longer than the 1 s tween, so a tween left alive would have reached its end and set the
        // flag.
        host.Run(1.5f);

        Assert.False(completed);
        Assert.Equal(Vector3.Zero, mover.localPosition);
        Assert.Equal("TemplateMain", host.World.Scenes.activeScene.name);
    }
}
