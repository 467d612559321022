using TovraMiniGame;

/// <summary>Vibration through the platform layer, silenced by the vibration setting.</summary>
public sealed class GlobalVibrate : Engine.Behaviour
{
    static readonly LazyService<GlobalVibrate> _instance = new("GlobalVibrate");

    public static GlobalVibrate Instance => _instance.Instance;

    public void TriggerVibrate(int vibrateLevel)
    {
        if (GlobalSettings.VibrateStatus == 0) return;
        MiniGameSolution.Instance.MiniGameUtilities?.Vibrate.Trigger(vibrateLevel);
    }
}
