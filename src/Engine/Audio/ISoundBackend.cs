namespace Engine.Audio;

/// <summary>Where sound actually goes: a device, or nowhere. Holds at most one music track at a time.</summary>
public interface ISoundBackend
{
    bool IsAvailable { get; }

    /// <summary>Starts a new instance that overlaps any already playing; it cannot be stopped.</summary>
    void PlayEffect(PcmClip clip, float volume, bool loop);

    /// <summary>Replaces the current music, starting from the beginning.</summary>
    void PlayMusic(PcmClip clip, float volume, bool loop);

    /// <summary>Changes the volume of the current music (used for fades).</summary>
    void SetMusicVolume(float volume);

    void StopMusic();

    /// <summary>Called once per frame so streamed music keeps flowing.</summary>
    void Update();
}
