using Engine;
using TovraMiniGame;

/// <summary>
/// The music, sound and vibration switches, kept in the platform layer's store: 1 on, 0 off, and on
/// while never set. Before the layer is up (no start-up object in the first scene) a switch reads on
/// and a change is refused with an error line, since there is nowhere to keep it.
/// </summary>
public static class GlobalSettings
{
    static readonly RunStatic<bool> isNoAd = new();

    public static int MusicStatus
    {
        get => Read(PlayerprefsKeyDefine.GlobalMusicKey);
        set => Write(PlayerprefsKeyDefine.GlobalMusicKey, value);
    }

    public static int SoundStatus
    {
        get => Read(PlayerprefsKeyDefine.GlobalSoundKey);
        set => Write(PlayerprefsKeyDefine.GlobalSoundKey, value);
    }

    public static int VibrateStatus
    {
        get => Read(PlayerprefsKeyDefine.GlobalVibrateKey);
        set => Write(PlayerprefsKeyDefine.GlobalVibrateKey, value);
    }

    /// <summary>A developer switch of the test panel; lives only in memory.</summary>
    public static bool IsNoAd
    {
        get => isNoAd.Value;
        set => isNoAd.Value = value;
    }

    static int Read(string key) => Store()?.GetInt(key, 1) ?? 1;

    static void Write(string key, int value)
    {
        var store = Store();
        if (store is null)
        {
            Debug.LogError($"Setting {key} not stored: the platform layer is not initialised");
            return;
        }
        store.SetInt(key, value != 0 ? 1 : 0);
    }

    static ICustomPlayerPrefs? Store() => MiniGameSolution.Instance.MiniGameUtilities?.PlayerPrefs;
}
