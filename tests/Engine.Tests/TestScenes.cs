using Engine.Hosting;

namespace Engine.Tests;

/// <summary>Builds a host whose build list holds one scene made by <paramref name="build"/>, already loaded.</summary>
public static class TestScenes
{
    public static HeadlessHost Host(Action build, int seed = 1)
    {
        var host = new HeadlessHost(seed);
        host.World.RethrowCallbackExceptions = true;
        host.World.Scenes.Add(new SceneDefinition("Test", build));
        host.LoadScene(0);
        return host;
    }
}
