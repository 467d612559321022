/*
 * Stands in for a device by logging effect starts, music starts and music stops in call order.
 * Each event gets its id from the bank passed in, so use the bank the clips come from. The current
 * track is kept beside the log so that a stop can describe it.
 */
namespace Engine.Audio;

public enum SoundEventKind
{
    Effect,
    MusicStart,
    MusicStop,
}

/// <summary>One call that reached the backend. <see cref="Id"/> is -1 for clips the bank does not know.</summary>
public readonly record struct SoundEvent(SoundEventKind Kind, int Id, string Clip, float Volume, bool Loop);

/// <summary>Plays nothing; remembers what was played, for tests and headless runs.</summary>
public sealed class RecordingSoundBackend(SoundBank bank) : ISoundBackend
{
    readonly List<SoundEvent> events = [];
    PcmClip? music;
    bool musicLoops;

    public bool IsAvailable => true;
    public IReadOnlyList<SoundEvent> Events => events;
    public bool MusicPlaying => music is not null;
    public float MusicVolume { get; private set; }

    public IEnumerable<int> EffectIds => events.Where(e => e.Kind == SoundEventKind.Effect).Select(e => e.Id);

    public void PlayEffect(PcmClip clip, float volume, bool loop) => Record(SoundEventKind.Effect, clip, volume, loop);

    /// <summary>
    /// Replacing a running track logs a second MusicStart with no MusicStop between.
    /// </summary>
    public void PlayMusic(PcmClip clip, float volume, bool loop)
    {
        music = clip;
        musicLoops = loop;
        MusicVolume = volume;
        Record(SoundEventKind.MusicStart, clip, volume, loop);
    }

    public void SetMusicVolume(float volume) => MusicVolume = volume;

    public void StopMusic()
    {
        if (music is null) return;
        // Carries the last volume set, not the starting one.
        Record(SoundEventKind.MusicStop, music, MusicVolume, musicLoops);
        music = null;
    }

    public void Update()
    {
    }

    /// <summary>
    /// Empties only the log; music still playing will log its stop later.
    /// </summary>
    public void Clear() => events.Clear();

    /// <summary>
    /// The bank matches clips by reference, so an equal copy gets -1.
    /// </summary>
    void Record(SoundEventKind kind, PcmClip clip, float volume, bool loop) =>
        events.Add(new SoundEvent(kind, bank.TryGetKey(clip, out _, out var id) ? id : -1, clip.Name, volume, loop));
}
