/*
 * Discards every call and reports itself unavailable, so callers need no null check; having no
 * state, one instance can serve all threads.
 */
namespace Engine.Audio;

/// <summary>The backend in place until one is installed.</summary>
sealed class SilentSoundBackend : ISoundBackend
{
    public static readonly SilentSoundBackend Instance = new();

    public bool IsAvailable => false;
    public void PlayEffect(PcmClip clip, float volume, bool loop) { }
    public void PlayMusic(PcmClip clip, float volume, bool loop) { }
    public void SetMusicVolume(float volume) { }
    public void StopMusic() { }
    public void Update() { }
}
