using Engine;
using Engine.Audio;
using TovraMiniGame;

/// <summary>Sound effects and the looping background music, silenced by the sound and music settings.</summary>
public sealed class GlobalAudio : Behaviour
{
    static readonly LazyService<GlobalAudio> _instance = new("GlobalAudio");

    /// <summary>The one music player, made by the first <see cref="PlayBgm"/> that the music setting lets through.</summary>
    public MusicPlayer? music;

    public static GlobalAudio Instance => _instance.Instance;

    protected override void Start() => PlayBgm(TrackId.BGM, 1f, true);

    /// <summary>The settings of each effect id, made on its first play.</summary>
    readonly Dictionary<SfxId, SoundEffect> effects = new();

    /// <summary>Each call starts a new, unstoppable instance, so effects overlap freely.</summary>
    public void PlaySfx(SfxId sfx, float vol = 1f, bool isLoop = false)
    {
        if (GlobalSettings.SoundStatus == 0) return;
        if (!effects.TryGetValue(sfx, out var effect)) effects[sfx] = effect = Sound.NewEffect((int)sfx);
        effect.Loop = isLoop;
        effect.RandomClip = false;
        effect.Volume = vol;
        effect.Spatial = false;
        effect.Play(0f);
    }

    /// <summary>The music always loops. The track counts only when the player is made: later calls replay it.</summary>
    public void PlayBgm(TrackId track, float vol = 1f, bool isLoop = true)
    {
        if (GlobalSettings.MusicStatus == 0) return;
        music ??= Sound.NewMusic((int)track);
        music.Loop = isLoop;
        music.RandomClip = false;
        music.Volume = vol;
        music.Spatial = false;
        music.Loop = true;
        music.Play(0f);
    }

    public void StopBgm() => music?.Stop(0f);
}
