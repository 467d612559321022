namespace Engine.Audio;

/// <summary>
/// Settings for playing one effect id. Every <see cref="Play"/> starts a separate instance that runs
/// to its end (or forever, when looping) and may overlap earlier ones.
/// </summary>
public sealed class SoundEffect
{
    float volume = 1f;

    internal SoundEffect(int id) => Id = id;

    public int Id { get; }
    public bool Loop { get; set; }

    /// <summary>Pick one of the id's variants at random instead of the first.</summary>
    public bool RandomClip { get; set; }

    /// <summary>Kept for positional playback; the desktop mix is not positional.</summary>
    public bool Spatial { get; set; }

    public float Volume
    {
        get => volume;
        set => volume = Sound.ClampVolume(value);
    }

    /// <summary>
    /// Effects carry their own attack in the clip, and an instance cannot be addressed after it starts,
    /// so <paramref name="fadeIn"/> is accepted for symmetry with music but not applied.
    /// </summary>
    public void Play(float fadeIn = 0f)
    {
        var clip = Sound.PickClip(SoundKind.Effect, Id, RandomClip);
        if (clip is not null) Sound.Backend.PlayEffect(clip, volume, Loop);
    }
}
