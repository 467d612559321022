/*
 * Checks the static Sound class through a recording backend. The constructor fills a bank with
 * three variants of one effect and two tunes and installs it with the backend; Dispose resets
 * Sound so that nothing carries over to the next test. Each test plays through Sound and compares
 * the events and music volume the backend holds. Fades advance by the seconds handed to
 * Sound.Update, so no test waits on a real clock.
 */
using Engine.Audio;

namespace Engine.Tests.Audio;

// Sound is static, so these tests must not run alongside each other.
[Collection(nameof(SoundTests))]
public sealed class SoundTests : IDisposable
{
    const int Effect = 7;
    const int Music = 12;
    const int OtherMusic = 13;

    readonly SoundBank bank = new();
    readonly RecordingSoundBackend backend;

    public SoundTests()
    {
        bank.Add(SoundKind.Effect, Effect, Clip("pop-a"))
            .Add(SoundKind.Effect, Effect, Clip("pop-b"))
            .Add(SoundKind.Effect, Effect, Clip("pop-c"))
            .Add(SoundKind.Music, Music, Clip("tune"))
            .Add(SoundKind.Music, OtherMusic, Clip("other-tune"));
        backend = new RecordingSoundBackend(bank);
        Sound.Install(bank, backend);
    }

    public void Dispose() => Sound.Reset();

    /// <summary>
    /// Volume is clamped to 0..1 on its way to the backend: 3 arrives as 1, -1 as 0, and 0.5
    /// unchanged.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 0.5f)]
    [InlineData(3f, 1f)]
    [InlineData(-1f, 0f)]
    public void Every_effect_play_reaches_the_backend_with_its_volume(float volume, float expected)
    {
        var effect = Sound.NewEffect(Effect);
        effect.Volume = volume;
        effect.Loop = true;

        effect.Play(0f);
        effect.Play(0f);

        // With RandomClip left off, both plays use the first clip added under the id.
        Assert.Equal(
            [new SoundEvent(SoundEventKind.Effect, Effect, "pop-a", expected, true), new SoundEvent(SoundEventKind.Effect, Effect, "pop-a", expected, true)],
            backend.Events);
    }

    [Theory]
    [InlineData(false, 1)]
    [InlineData(true, 3)]
    public void Random_clip_spreads_plays_over_the_variants(bool random, int expectedVariants)
    {
        var effect = Sound.NewEffect(Effect);
        effect.RandomClip = random;

        // If picks are even and independent, forty plays miss a given variant with a chance of
        // (2/3)^40, about 1 in 11 million.
        for (var i = 0; i < 40; i++) effect.Play(0f);

        Assert.Equal(expectedVariants, backend.Events.Select(e => e.Clip).Distinct().Count());
    }

    [Fact]
    public void Ids_missing_from_the_bank_play_nothing()
    {
        Sound.NewEffect(99).Play(0f);
        var music = Sound.NewMusic(99);
        music.Play(0f);

        Assert.Empty(backend.Events);
        Assert.False(music.IsPlaying);
    }

    [Fact]
    public void Music_player_fades_out_then_plays_again()
    {
        var music = Sound.NewMusic(Music);
        music.Volume = 0.8f;

        music.Play(fadeIn: 1f);
        Sound.Update(0f); // a first frame can take no time; a fade-in from silence must survive it
        Assert.True(music.IsPlaying);
        Assert.Equal(0f, backend.MusicVolume);
        Sound.Update(0.5f);
        Assert.Equal(0.4f, backend.MusicVolume, 1e-5f);
        // 0.5 s into the 1 s fade gave half of 0.8; this step passes its end at 1.1 s, and the
        // volume stops at 0.8.
        Sound.Update(0.6f);
        Assert.Equal(0.8f, backend.MusicVolume, 1e-5f);

        music.Stop(fadeOut: 2f);
        Sound.Update(1f);
        Assert.True(music.IsPlaying);
        Assert.Equal(0.4f, backend.MusicVolume, 1e-5f);
        Sound.Update(1.1f);
        Assert.False(music.IsPlaying);

        music.Play(0f);
        Assert.True(music.IsPlaying);
        Assert.Equal(
            [SoundEventKind.MusicStart, SoundEventKind.MusicStop, SoundEventKind.MusicStart],
            backend.Events.Select(e => e.Kind));
        // Playing without a fade is at full volume before any Update, so the fade-out left the
        // player's own Volume alone.
        Assert.Equal(0.8f, backend.MusicVolume);
    }

    [Fact]
    public void Starting_another_player_takes_over_the_track()
    {
        var first = Sound.NewMusic(Music);
        var second = Sound.NewMusic(OtherMusic);
        first.Play(0f);

        second.Play(0f);
        // The first player has already lost the track, so its late stop must not silence the
        // second.
        first.Stop(0f);

        Assert.False(first.IsPlaying);
        Assert.True(second.IsPlaying);
        Assert.True(backend.MusicPlaying);
        Assert.Equal(["tune", "other-tune"], backend.Events.Select(e => e.Clip));
    }

    static PcmClip Clip(string name) => new(name, [0f, 0.5f, 0f]);
}
