using Engine;
using Engine.Hosting;

namespace Game.Tests;

/// <summary>Headless hosts for game tests: a build list of named scenes, the first one loaded.</summary>
public static class GameHosts
{
    public static HeadlessHost Host(params (string Name, Action Build)[] scenes)
    {
        var host = new HeadlessHost(seed: 1);
        host.World.RethrowCallbackExceptions = true;
        foreach (var (name, build) in scenes) host.World.Scenes.Add(new SceneDefinition(name, build));
        if (scenes.Length > 0) host.LoadScene(0);
        return host;
    }

    /// <summary>One empty scene.</summary>
    public static HeadlessHost Empty() => Host(("Empty", () => { }));

    public static IEnumerable<string> Lines(this HeadlessHost host, LogLevel level) =>
        host.World.Log.Entries.Where(e => e.Level == level).Select(e => e.Message);
}
