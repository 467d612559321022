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

    /// <summary>Back to the template's main scene; running tweens are dropped without completing.</summary>
    public void CloseGame(bool isManualGC)
    {
        if (isManualGC) GC.Collect();
        Tweens.KillAll();
        World.Current.Scenes.LoadScene(SceneNameDefine.MainScene);
    }
}
