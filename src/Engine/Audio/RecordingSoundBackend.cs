namespace Engine.Audio;

public enum SoundEventKind
{
    Effect,
    MusicStart,
    MusicStop,
}

/// <summary>One call that reached the backend. <see cref="Id"/> is -1 for clips the bank does not know.</summary>
public readonly record struct SoundEvent(SoundEventKind Kind, int Id, float Volume, bool Loop);

/// <summary>Plays nothing; remembers what was played, for tests and headless runs.</summary>
public sealed class RecordingSoundBackend(SoundBank bank) : ISoundBackend
{
    private readonly List<SoundEvent> events = [];
    private int musicId = -1;

    public bool IsAvailable => true;
    public IReadOnlyList<SoundEvent> Events => events;
    public bool MusicPlaying { get; private set; }
    public float MusicVolume { get; private set; }

    public IEnumerable<int> EffectIds => events.Where(e => e.Kind == SoundEventKind.Effect).Select(e => e.Id);

    public void PlayEffect(PcmClip clip, float volume, bool loop) =>
        events.Add(new SoundEvent(SoundEventKind.Effect, IdOf(clip), volume, loop));

    public void PlayMusic(PcmClip clip, float volume, bool loop)
    {
        musicId = IdOf(clip);
        MusicPlaying = true;
        MusicVolume = volume;
        events.Add(new SoundEvent(SoundEventKind.MusicStart, musicId, volume, loop));
    }

    public void SetMusicVolume(float volume) => MusicVolume = volume;

    public void StopMusic()
    {
        if (!MusicPlaying) return;
        events.Add(new SoundEvent(SoundEventKind.MusicStop, musicId, MusicVolume, false));
        MusicPlaying = false;
    }

    public void Update()
    {
    }

    public void Clear() => events.Clear();

    private int IdOf(PcmClip clip) => bank.TryGetKey(clip, out _, out var id) ? id : -1;
}
