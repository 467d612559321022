using TovraMiniGame;

namespace Game.Tests.Platform;

/// <summary>
/// A platform back end whose features and answers a test sets: recording with a settable timer and
/// callbacks held until the test releases them, a side bar, and a record of every request.
/// </summary>
sealed class ScriptedUtilities : IMiniGameUtilities
{
    readonly MiniShareApp shareApp;

    public ScriptedUtilities() => shareApp = new MiniShareApp(new RecordingShareHandle(Shared));

    /// <summary>What the platform was asked to share, in order; each share succeeds at once.</summary>
    public readonly List<V2ShareInfo> Shared = [];

    public bool IsRecordingEnable { get; set; }
    public bool IsRecording { get; set; }
    public float RecordTimer { get; set; }
    public string? RecordTimerStrFormat { get; set; }
    public bool IsSlideBarEnable { get; set; }
    public ICustomPlayerPrefs PlayerPrefs { get; set; } = new DevicePlayerPrefs();
    public IVibrate Vibrate { get; set; } = new RecordingVibrate();

    public readonly List<string> Requests = [];
    public Action? PendingStartCallback;
    public readonly List<(Action? Success, Action? Fail)> PendingStops = [];

    public void StartRecording(bool autoShareWhenRecordingEnd, Action? shareCompleteCallback)
    {
        Requests.Add($"start(auto share {autoShareWhenRecordingEnd})");
        PendingStartCallback = shareCompleteCallback;
    }

    public void StopRecording(Action? onRecordSuccess, Action? onRecordFail)
    {
        Requests.Add("stop");
        PendingStops.Add((onRecordSuccess, onRecordFail));
    }

    public void ShareRecording() => Requests.Add("share recording");
    public void EnterSlideBar() => Requests.Add("enter side bar");
    public void CreateShortcut() => Requests.Add("shortcut");
    public void UpdateShareInfos(string title, string imageUrl) => Requests.Add($"share infos {title}");
    public void Share() => Requests.Add("share");
    public MiniShareApp GetMiniShareApp() => shareApp;
    public void OnShow(Action<object?>? onShow) { }
    public void OnHide(Action<object?>? onHide) { }
    public void OnShare(Action? onShare) { }
    public void GetAbTestKeyValue(string key, Action<int>? callBack) { }
    public void ReportEvent(string eventId, object? data) { }
}

/// <summary>Vibration that keeps the levels it was asked for.</summary>
sealed class RecordingVibrate : IVibrate
{
    public readonly List<int> Levels = [];
    public void Trigger(int level) => Levels.Add(level);
    public void Trigger(long[] pattern, int repeat) { }
    public void Stop() { }
}

sealed class RecordingShareHandle(List<V2ShareInfo> shared) : IShareHandle
{
    public void Share(V2ShareInfo shareInfo, Action? success, Action? failAction)
    {
        shared.Add(shareInfo);
        success?.Invoke();
    }
}
