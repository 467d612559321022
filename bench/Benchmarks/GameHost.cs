using Engine;
using Engine.Audio;
using Engine.Hosting;
using Orvik.Content;

namespace Orvik.Benchmarks;

/// <summary>
/// A headless host on the game's content and sounds (sent to a backend that drops them), set to start on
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
        Sound.Install(sounds, new DroppingSoundBackend());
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

    /// <summary>Takes every sound and plays none; unlike the tests' recording backend it keeps no list that grows.</summary>
    sealed class DroppingSoundBackend : ISoundBackend
    {
        public bool IsAvailable => true;
        public void PlayEffect(PcmClip clip, float volume, bool loop) { }
        public void PlayMusic(PcmClip clip, float volume, bool loop) { }
        public void SetMusicVolume(float volume) { }
        public void StopMusic() { }
        public void Update() { }
    }
}
