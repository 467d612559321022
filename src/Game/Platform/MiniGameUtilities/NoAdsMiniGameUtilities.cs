using Engine;

namespace TovraMiniGame;

/// <summary>A build on no platform: no feature is offered, requests are ignored, the store is the
/// device's stored settings and vibration does nothing.</summary>
public sealed class NoAdsMiniGameUtilities : IMiniGameUtilities
{
    readonly MiniShareApp miniShareApp;

    public NoAdsMiniGameUtilities() : this(static () => Engine.Random.value) { }

    /// <param name="uniformValue">Source of values in [0, 1] behind the A/B answers.</param>
    internal NoAdsMiniGameUtilities(Func<float> uniformValue)
    {
        miniShareApp = new MiniShareApp(new NoAdShareHandle());
        this.uniformValue = uniformValue;
        PlayerPrefs = new DevicePlayerPrefs();
        Vibrate = new DeviceVibrate();
    }

    public bool IsRecordingEnable { get; set; }
    public bool IsRecording { get; set; }
    public float RecordTimer => 0f;
    public string? RecordTimerStrFormat => null;
    public bool IsSlideBarEnable { get; set; }
    public ICustomPlayerPrefs PlayerPrefs { get; set; }
    public IVibrate Vibrate { get; set; }

    readonly Func<float> uniformValue;

    public void UpdateShareInfos(string title, string imageUrl) { }
    public void Share() { }
    public MiniShareApp GetMiniShareApp() => miniShareApp;
    public void StartRecording(bool autoShareWhenRecordingEnd, Action? shareCompleteCallback) { }
    public void StopRecording(Action? onRecordSuccess, Action? onRecordFail) { }
    public void ShareRecording() { }
    public void EnterSlideBar() { }
    public void CreateShortcut() { }
    public void OnShow(Action<object?>? onShow) { }
    public void OnHide(Action<object?>? onHide) { }
    public void OnShare(Action? onShare) { }
    public void ReportEvent(string eventId, object? data) { }

    /// <summary>A random value from 0 to 9 (10 only for a draw of exactly 1), whatever the key.
    /// The draw is taken even without a callback, so the random sequence does not depend on it.</summary>
    public void GetAbTestKeyValue(string key, Action<int>? callBack)
    {
        float r = uniformValue();
        callBack?.Invoke((int)MathF.Floor(r * 10f));
    }
}
