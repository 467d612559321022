namespace TovraMiniGame;

/// <summary>Everything of the host platform besides adverts: sharing, recording, side bar, shortcut,
/// lifecycle notices, A/B values, analytics, the key-value store and vibration.</summary>
public interface IMiniGameUtilities
{
    void UpdateShareInfos(string title, string imageUrl);
    void Share();
    MiniShareApp GetMiniShareApp();
    bool IsRecordingEnable { get; set; }
    bool IsRecording { get; set; }

    /// <summary>Seconds recorded so far.</summary>
    float RecordTimer { get; }

    /// <summary>The recorded time as display text; null when the platform has none.</summary>
    string? RecordTimerStrFormat { get; }

    void StartRecording(bool autoShareWhenRecordingEnd, Action? shareCompleteCallback);
    void StopRecording(Action? onRecordSuccess, Action? onRecordFail);
    void ShareRecording();
    bool IsSlideBarEnable { get; set; }
    void EnterSlideBar();
    void CreateShortcut();

    /// <summary>Handler for the game coming back to the foreground.</summary>
    void OnShow(Action<object?>? onShow);

    /// <summary>Handler for the game going to the background.</summary>
    void OnHide(Action<object?>? onHide);

    void OnShare(Action? onShare);
    ICustomPlayerPrefs PlayerPrefs { get; set; }
    IVibrate Vibrate { get; set; }
    void GetAbTestKeyValue(string key, Action<int>? callBack);
    void ReportEvent(string eventId, object? data);
}
