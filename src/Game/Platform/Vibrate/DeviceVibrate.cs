namespace TovraMiniGame;

/// <summary>The desktop has nothing to vibrate.</summary>
public sealed class DeviceVibrate : IVibrate
{
    public void Trigger(int level) { }
    public void Trigger(long[] pattern, int repeat) { }
    public void Stop() { }
}
