namespace Engine.Audio;

/// <summary>
/// Plays one music id on the backend's single music track. Starting another player takes the track
/// over. A stopped player can be played again; it counts as playing until a fade-out has finished.
/// </summary>
public sealed class MusicPlayer
{
    float volume = 1f;
    float fade;
    float fadePerSecond;

    internal MusicPlayer(int id) => Id = id;

    public int Id { get; }
    public bool Loop { get; set; } = true;
    public bool RandomClip { get; set; }

    /// <summary>Kept for positional playback; music is never positional on desktop.</summary>
    public bool Spatial { get; set; }

    public float Volume
    {
        get => volume;
        set
        {
            volume = Sound.ClampVolume(value);
            if (IsPlaying) Sound.Backend.SetMusicVolume(CurrentVolume);
        }
    }

    public bool IsPlaying => Sound.IsCurrentMusic(this);

    float CurrentVolume => volume * fade;

    /// <summary>Starts from the beginning, or, if already playing, just cancels any fade-out.</summary>
    public void Play(float fadeIn = 0f)
    {
        if (IsPlaying)
        {
            FadeTo(1f, fadeIn);
            return;
        }
        var clip = Sound.PickClip(SoundKind.Music, Id, RandomClip);
        if (clip is null) return;
        fade = fadeIn > 0f ? 0f : 1f;
        fadePerSecond = fadeIn > 0f ? 1f / fadeIn : 0f;
        Sound.StartMusic(this, clip, CurrentVolume, Loop);
    }

    public void Stop(float fadeOut = 0f)
    {
        if (!IsPlaying) return;
        if (fadeOut > 0f && fade > 0f) FadeTo(0f, fadeOut);
        else Sound.StopMusic(this);
    }

    internal void Advance(float deltaSeconds)
    {
        if (fadePerSecond == 0f) return;
        fade += fadePerSecond * deltaSeconds;
        if (fadePerSecond < 0f && fade <= 0f)
        {
            fade = 0f;
            fadePerSecond = 0f;
            Sound.StopMusic(this);
            return;
        }
        if (fade >= 1f)
        {
            fade = 1f;
            fadePerSecond = 0f;
        }
        Sound.Backend.SetMusicVolume(CurrentVolume);
    }

    /// <summary>Moves from the current level to <paramref name="target"/> over exactly <paramref name="seconds"/>.</summary>
    void FadeTo(float target, float seconds)
    {
        if (seconds > 0f)
        {
            fadePerSecond = (target - fade) / seconds;
            return;
        }
        fade = target;
        fadePerSecond = 0f;
        Sound.Backend.SetMusicVolume(CurrentVolume);
    }
}
