/*
 * One button cycles through start, stop and share, choosing by the back end's IsRecording and a
 * flag for a finished recording not yet shared. The inherited poll calls UpdateEnable, which hides
 * the button or refreshes its label and clickability; a click acts on the same state and refreshes
 * at once. Stop results arrive through callbacks, which only set flags, log or share, so the label
 * catches up on a later refresh.
 */
using Engine;
using Engine.UI;

namespace TovraMiniGame;

/// <summary>
/// Starts, stops and shares a screen recording where the platform offers one. Hidden through its group
/// (never deactivated) while the layer is down or recording is not offered.
/// </summary>
public sealed class RecordingBtn : PlatformFeatureButton
{
    public const string StartRecordingStr = "开始录屏";
    public const string ShareRecordingStr = "分享录屏";
    public const string StopRecordingStr = "停止录屏\n{0}";

    /// <summary>Recordings are stopped automatically past this length, in seconds.</summary>
    const float MaxRecordingSeconds = 290f;
    /// <summary>A recording shorter than this cannot be stopped by hand.</summary>
    const float MinRecordingSeconds = 3f;

    IText? _text;
    /// <summary>
    /// True from an automatic stop until either of its callbacks; meanwhile an idle button stays
    /// unclickable.
    /// </summary>
    bool _isWaitingRecordingComplete;
    bool _isRecordingCache;

    protected override void Awake()
    {
        _text = transform.Find("RecordingBtnText")?.GetComponent<IText>();
        base.Awake();
    }

    protected override void OnClick() => OnRecordingBtnClick();

    /// <summary>
    /// Initialized is tested first because reading Instance would create the service object when
    /// none exists.
    /// </summary>
    static IMiniGameUtilities? Offered =>
        MiniGameSolution.Initialized && MiniGameSolution.Instance.MiniGameUtilities is { IsRecordingEnable: true } utilities ? utilities : null;

    public override void UpdateEnable()
    {
        if (Offered is null)
        {
            Hide();
            return;
        }
        // Only alpha is set here; UpdateRecordingState decides whether the button is clickable.
        _canvasGroup.alpha = 1f;
        UpdateRecordingState();
    }

    public void OnRecordingBtnClick()
    {
        if (Offered is not { } utilities) return;
        if (utilities.IsRecording)
        {
            MiniGameSolution.DebugLog("结束录制");
            utilities.StopRecording(
                () =>
                {
                    MiniGameSolution.DebugLog("结束录制成功手动调起分享");
                    utilities.ShareRecording();
                },
                () => MiniGameSolution.DebugLog("录制失败"));
            // A manual stop shares from its success callback, so nothing is left for a later click
            // to share.
            _isRecordingCache = false;
        }
        else if (_isRecordingCache)
        {
            MiniGameSolution.DebugLog("有缓存，调用分享");
            utilities.ShareRecording();
            _isRecordingCache = false;
        }
        else
        {
            MiniGameSolution.DebugLog("无缓存，开始录制");
            utilities.StartRecording(false, () => _isRecordingCache = true);
        }
        UpdateRecordingState();
    }

    public void UpdateRecordingState()
    {
        if (Offered is not { } utilities) return;
        if (!utilities.IsRecording)
        {
            SetLabel(_isRecordingCache ? ShareRecordingStr : StartRecordingStr);
            _canvasGroup.interactable = !_isWaitingRecordingComplete;
            return;
        }

        float recorded = utilities.RecordTimer;
        MiniGameSolution.DebugLog($"IsRecording:True {recorded}");
        SetLabel(string.Format(StopRecordingStr, utilities.RecordTimerStrFormat ?? ""));
        if (recorded > MaxRecordingSeconds)
        {
            _isWaitingRecordingComplete = true;
            utilities.StopRecording(
                () =>
                {
                    _isWaitingRecordingComplete = false;
                    // Unlike a manual stop, this one keeps the recording for the next click to
                    // share.
                    _isRecordingCache = true;
                },
                () =>
                {
                    _isWaitingRecordingComplete = false;
                    _isRecordingCache = false;
                });
        }
        // The bound is strict: at 3 s the button is still disabled, at 3.5 s it is enabled.
        _canvasGroup.interactable = recorded > MinRecordingSeconds;
    }

    void SetLabel(string label)
    {
        if (_text is not null) _text.text = label;
    }
}
