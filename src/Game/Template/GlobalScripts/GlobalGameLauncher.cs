using Engine;
using Engine.Tweening;
using TovraMiniGame;

/// <summary>Loads the template's scenes by name.</summary>
public sealed class GlobalGameLauncher : Behaviour
{
    static readonly LazyService<GlobalGameLauncher> _instance = new("GlobalGameLauncher");

    public static GlobalGameLauncher Instance => _instance.Instance;

    /// <summary>Replaces the loaded scenes with <paramref name="sceneName"/>, in the background when <paramref name="isAsync"/>.</summary>
    public void LaunchGame(string sceneName, bool isAsync)
    {
        if (isAsync) World.Current.Scenes.LoadSceneAsync(sceneName);
        else World.Current.Scenes.LoadScene(sceneName);
    }

    /// <summary>
    /// Back to the template's main scene; running tweens are dropped without completing. A build
    /// without that scene goes to its first scene instead, with an error line.
    /// </summary>
    public void CloseGame(bool isManualGC)
    {
        if (isManualGC) GC.Collect();
        Tweens.KillAll();
        var scenes = World.Current.Scenes;
        if (scenes.IndexOf(SceneNameDefine.MainScene) >= 0)
        {
            scenes.LoadScene(SceneNameDefine.MainScene);
            return;
        }
        Debug.LogError($"Scene {SceneNameDefine.MainScene} is not in the build; loading the first scene");
        scenes.LoadScene(0);
    }
}
