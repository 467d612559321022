using Engine;

namespace Orvik.Content;

/// <summary>The start-up objects that the first scene of the build list must hold.</summary>
public static class StartupObjects
{
    /// <summary>Adds the start-up singleton to the scene being built; it brings the platform layer up as the scene comes alive.</summary>
    public static GlobalInitialized Create()
    {
        var go = new GameObject("GlobalInitialized");
        var startup = go.AddComponent<GlobalInitialized>();
        startup.isInitMiniGameSolution = true;
        return startup;
    }
}
