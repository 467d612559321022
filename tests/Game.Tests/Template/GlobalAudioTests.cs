/*
 * Tests the audio service against a recording backend that lists the sound events it receives
 * instead of playing them. The constructor fills a bank with short clips, installs bank and
 * backend in the static Sound, and brings up the settings layer. Each test then sets the sound or
 * music setting, calls GlobalAudio and compares the recorded events. Dispose resets Sound, because
 * it is shared by the whole process.
 */
using Engine;
using Engine.Audio;
using Engine.Hosting;
using TovraMiniGame;

namespace Game.Tests.Template;

public sealed class GlobalAudioTests : IDisposable
{
    readonly SoundBank bank = new();
    readonly RecordingSoundBackend backend;
    /// <summary>
    /// Field initialisers run before the constructor body, so the host is there by the time Sound
    /// is installed and the layer is initialised.
    /// </summary>
    readonly HeadlessHost host = GameHosts.Empty();

    public GlobalAudioTests()
    {
        // Each clip is named after its id, so a recorded event shows by its clip name which effect
        // was chosen.
        foreach (var id in Enum.GetValues<SfxId>()) bank.Add(SoundKind.Effect, (int)id, Clip($"sfx{(int)id}"));
        bank.Add(SoundKind.Music, (int)TrackId.BGM, Clip("bgm"));
        // A second track, reached by casting 3 to TrackId, lets a test tell which track a player
        // was given.
        bank.Add(SoundKind.Music, 3, Clip("other-track"));
        backend = new RecordingSoundBackend(bank);
        Sound.Install(bank, backend);
        // Setting changes are refused until the layer is up, so this must come before a test
        // writes one.
        MiniGameSolution.Instance.Init(null);
    }

    public void Dispose()
    {
        Sound.Reset();
        host.Dispose();
    }

    static PcmClip Clip(string name) => new(name, [0f, 0.5f, 0f]);

    IEnumerable<SoundEventKind> Kinds => backend.Events.Select(e => e.Kind);

    [Theory]
    [InlineData(1, true)]
    [InlineData(0, false)]
    [InlineData(7, true)]
    public void An_effect_plays_unless_the_sound_setting_is_0(int stored, bool plays)
    {
        // Written straight to the store, past the setter that turns values into 0 or 1. A stored 7
        // therefore reaches the service as it is and must still count as on.
        MiniGameSolution.PlayerPrefs.SetInt("GlobalSoundKey", stored);

        GlobalAudio.Instance.PlaySfx(SfxId.crash, 1f, false);

        Assert.Equal(plays ? [(int)SfxId.crash] : [], backend.EffectIds);
    }

    [Fact]
    public void Effects_overlap_with_their_own_volume_and_loop()
    {
        GlobalAudio.Instance.PlaySfx(SfxId.click, 0.5f, true);
        GlobalAudio.Instance.PlaySfx(SfxId.click, 1f, false);

        // The click effect has id 11, hence sfx11. Both events must be there, each with its own
        // volume and loop flag.
        Assert.Equal(
            [new SoundEvent(SoundEventKind.Effect, 11, "sfx11", 0.5f, true), new SoundEvent(SoundEventKind.Effect, 11, "sfx11", 1f, false)],
            backend.Events);
    }

    [Fact]
    public void Music_off_makes_no_player_and_the_first_call_after_it_is_on_picks_the_track()
    {
        GlobalSettings.MusicStatus = 0;
        var audio = GlobalAudio.Instance;

        audio.PlayBgm(TrackId.BGM, 1f, true);
        Assert.Null(audio.music);

        GlobalSettings.MusicStatus = 1;
        // The first call with music on makes the player and fixes its track. The later call asks
        // for BGM but only restarts the same player, so all three events name other-track.
        audio.PlayBgm((TrackId)3, 1f, true);
        var player = audio.music;
        audio.StopBgm();
        audio.PlayBgm(TrackId.BGM, 1f, true);

        Assert.Same(player, audio.music);
        Assert.Equal(["other-track", "other-track", "other-track"], backend.Events.Select(e => e.Clip));
        Assert.Equal([SoundEventKind.MusicStart, SoundEventKind.MusicStop, SoundEventKind.MusicStart], Kinds);
    }

    [Fact]
    public void Music_always_loops()
    {
        GlobalSettings.MusicStatus = 0;
        var audio = GlobalAudio.Instance;
        // Music goes on only after the service is made, and no frame is stepped, so the single
        // event can come only from the PlayBgm call below.
        GlobalSettings.MusicStatus = 1;

        audio.PlayBgm(TrackId.BGM, 1f, false);

        Assert.True(audio.music!.Loop);
        Assert.True(Assert.Single(backend.Events).Loop);
    }

    [Fact]
    public void StopBgm_before_any_player_does_nothing()
    {
        GlobalSettings.MusicStatus = 0;
        var audio = GlobalAudio.Instance;

        audio.StopBgm();

        Assert.Null(audio.music);
        Assert.Empty(backend.Events);
    }

    [Theory]
    [InlineData(1, true)]
    [InlineData(0, false)]
    public void The_service_starts_the_background_music_on_its_first_frame_unless_music_is_off(int music, bool plays)
    {
        GlobalSettings.MusicStatus = music;

        var audio = GlobalAudio.Instance;
        // Making the service must not start music yet; that waits for the first frame, which Step
        // runs.
        Assert.Empty(backend.Events);
        host.Step();

        Assert.Equal(plays, backend.MusicPlaying);
        Assert.Equal(plays, audio.music is not null);
    }
}
