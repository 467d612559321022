using Engine;
using Engine.Audio;
using Engine.Hosting;
using Orvik.Content;

namespace Orvik.Benchmarks;

/// <summary>
/// A headless host on the game's content and sounds (recorded, not played), set to start on
/// <c>level</c>; <paramref name="content"/> may replace registered content first. Disposing it
/// removes the sounds too.
/// </summary>
sealed class GameHost : IDisposable
{
    public HeadlessHost Host { get; }
    public World World => Host.World;

    public GameHost(int seed, int level, Action<World>? content = null)
    {
        Host = new HeadlessHost(seed);
        var sounds = GameSounds.Build();
        Sound.Install(sounds, new RecordingSoundBackend(sounds));
        GameContent.Install(World);
        content?.Invoke(World);
        World.Settings.SetInt("Level", level);
    }

    /// <summary>Loads the start scene, which goes on to the level.</summary>
    public void Start() => Host.LoadScene(ContentPaths.StartScene);

    public void Dispose()
    {
        Sound.Reset();
        Host.Dispose();
    }
}
