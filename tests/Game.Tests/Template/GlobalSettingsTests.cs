/*
 * Tests the music, sound and vibration settings, which are kept in the layer's store as 0 or 1,
 * and the no-advert flag. Status and SetStatus map a store key to its property, so one theory can
 * cover all three settings. The layer must be initialised before a setting can be written; one
 * test leaves that out on purpose.
 */
using Engine;
using TovraMiniGame;

namespace Game.Tests.Template;

public sealed class GlobalSettingsTests
{
    public static TheoryData<string> Keys => new() { "GlobalMusicKey", "GlobalSoundKey", "GlobalVibrateKey" };

    static int Status(string key) => key switch
    {
        "GlobalMusicKey" => GlobalSettings.MusicStatus,
        "GlobalSoundKey" => GlobalSettings.SoundStatus,
        _ => GlobalSettings.VibrateStatus,
    };

    static void SetStatus(string key, int value)
    {
        switch (key)
        {
            case "GlobalMusicKey": GlobalSettings.MusicStatus = value; break;
            case "GlobalSoundKey": GlobalSettings.SoundStatus = value; break;
            default: GlobalSettings.VibrateStatus = value; break;
        }
    }

    [Theory]
    [MemberData(nameof(Keys))]
    public void A_setting_never_written_reads_on(string key)
    {
        using var host = GameHosts.Empty();
        MiniGameSolution.Instance.Init(null);

        Assert.Equal(1, Status(key));
        // Reading gives 1 as a default only; it must not write the key.
        Assert.False(MiniGameSolution.PlayerPrefs.HasKey(key));
    }

    /// <summary>
    /// Zero stays 0 and other values become 1, negative ones included: 5 and -1 are both stored as
    /// 1.
    /// </summary>
    [Theory]
    [InlineData("GlobalMusicKey", 5, 1)]
    [InlineData("GlobalSoundKey", -1, 1)]
    [InlineData("GlobalVibrateKey", 0, 0)]
    [InlineData("GlobalMusicKey", 0, 0)]
    [InlineData("GlobalSoundKey", 1, 1)]
    public void A_setting_is_stored_as_0_or_1(string key, int written, int stored)
    {
        using var host = GameHosts.Empty();
        MiniGameSolution.Instance.Init(null);

        SetStatus(key, written);

        // The fallback of -100 cannot be mistaken for a stored 0 or 1, so a missing key would fail
        // the test.
        Assert.Equal(stored, MiniGameSolution.PlayerPrefs.GetInt(key, -100));
        Assert.Equal(stored, Status(key));
    }

    [Fact]
    public void Before_the_layer_is_up_settings_read_on_and_changes_are_refused_with_an_error()
    {
        using var host = GameHosts.Empty();

        // Init has not run, so this write must be dropped with an error naming the key, and it
        // must not bring the layer up.
        GlobalSettings.SoundStatus = 0;

        Assert.Equal(1, GlobalSettings.SoundStatus);
        Assert.Contains(host.Lines(LogLevel.Error), l => l.Contains("GlobalSoundKey"));
        Assert.False(MiniGameSolution.Initialized);
    }

    [Fact]
    public void The_no_advert_flag_starts_off_in_every_run()
    {
        // The first host is disposed before the second is made. The static flag must not carry
        // over from one to the other.
        using (GameHosts.Empty()) GlobalSettings.IsNoAd = true;
        using var host = GameHosts.Empty();

        Assert.False(GlobalSettings.IsNoAd);
    }
}
