using System.Globalization;
using Engine;
using Engine.UI;
using Orvik;
using TovraMiniGame;

/// <summary>
/// The settings popup: music, sound and vibration switches with an on and an off look each, close,
/// back, retry and resume. A hidden spot held for 10 s in all (presses add up) reveals an access-code
/// field; the right code opens the developer test panel.
/// </summary>
public sealed class SettingPanel : Behaviour
{
    public const string MusicPath = "BG/MusicBtn";
    public const string SoundPath = "BG/SoundBtn";
    public const string VibratePath = "BG/VibrateBtn";
    public const string RetryPath = "BG/RetryBtn";
    public const string ResumePath = "BG/ResumeBtn";
    public const string BackPath = "BG/BackBtn";
    public const string OnLook = "Open";
    public const string OffLook = "Close";
    public const float TestHoldSeconds = 10f;
    public const string PressedLog = "按下";
    public const string ReleasedLog = "抬起";

    // The test panel's buttons pass these.
    public const int WipeAllIndex = 0;
    public const int NoAdFlagIndex = 1;
    /// <summary>A spare button: like any index without an action, it only clicks and vibrates.</summary>
    public const int SpareIndex = 2;
    public const int GiftTimerIndex = 3;

    Transform _musicBtn = null!;
    Transform _soundBtn = null!;
    Transform _vibrateBtn = null!;
    Transform _resumeBtn = null!;
    Transform _backBtn = null!;
    Transform _retryBtn = null!;
    public Text? noAdTip;
    public InputField testInput = null!;
    public InputField levelInput = null!;
    static readonly RunStatic<bool> showTestPanel = new();
    public GameObject testPanel = null!;
    // Run by back and retry when set; the game's scenes bind their handlers to the buttons instead.
    public Action? backAction;
    public Action? retryAction;
    bool _isDown;
    float _timer;

    /// <summary>Set once the test panel has opened in this run.</summary>
    public static bool isShowTestPanel
    {
        get => showTestPanel.Value;
        set => showTestPanel.Value = value;
    }

    /// <summary>Seconds the hidden spot has been held so far.</summary>
    public float HeldSeconds => _timer;

    protected override void Awake()
    {
        _musicBtn = transform.Require(MusicPath);
        _soundBtn = transform.Require(SoundPath);
        _vibrateBtn = transform.Require(VibratePath);
        _retryBtn = transform.Require(RetryPath);
        _resumeBtn = transform.Require(ResumePath);
        _backBtn = transform.Require(BackPath);
    }

    /// <summary>Shows each switch as stored; resume and retry only with <paramref name="isShowBottomButtons"/>; hides the code field.</summary>
    public void ShowSettingState(bool isShowBottomButtons)
    {
        ShowSwitch(_musicBtn, GlobalSettings.MusicStatus == 1);
        ShowSwitch(_soundBtn, GlobalSettings.SoundStatus == 1);
        ShowSwitch(_vibrateBtn, GlobalSettings.VibrateStatus == 1);
        _resumeBtn.gameObject.SetActive(isShowBottomButtons);
        _retryBtn.gameObject.SetActive(isShowBottomButtons);
        testInput.gameObject.SetActive(false);
    }

    static void ShowSwitch(Transform toggle, bool on)
    {
        toggle.Find(OnLook)!.gameObject.SetActive(on);
        toggle.Find(OffLook)!.gameObject.SetActive(!on);
    }

    static void Click() => GlobalAudio.Instance.PlaySfx(SfxId.ButtonClick, 1f, false);

    /// <summary>Off: the music stops silently. On: a click, then the tune again on the same player.</summary>
    public void OnMusicBtnClk()
    {
        if (GlobalSettings.MusicStatus == 1)
        {
            GlobalAudio.Instance.StopBgm();
            GlobalSettings.MusicStatus = 0;
            ShowSwitch(_musicBtn, false);
        }
        else
        {
            GlobalSettings.MusicStatus = 1;
            Click();
            GlobalAudio.Instance.PlayBgm(TrackId.BGM, 1f, true);
            ShowSwitch(_musicBtn, true);
        }
    }

    /// <summary>Off: silence. On: stored first, so the click is heard.</summary>
    public void OnSoundBtnClk()
    {
        if (GlobalSettings.SoundStatus == 1)
        {
            GlobalSettings.SoundStatus = 0;
            ShowSwitch(_soundBtn, false);
        }
        else
        {
            GlobalSettings.SoundStatus = 1;
            Click();
            ShowSwitch(_soundBtn, true);
        }
    }

    /// <summary>A click either way; turning it on vibrates once.</summary>
    public void OnVibrateBtnClk()
    {
        Click();
        if (GlobalSettings.VibrateStatus == 1)
        {
            GlobalSettings.VibrateStatus = 0;
            ShowSwitch(_vibrateBtn, false);
        }
        else
        {
            GlobalSettings.VibrateStatus = 1;
            GlobalVibrate.Instance.TriggerVibrate(1);
            ShowSwitch(_vibrateBtn, true);
        }
    }

    public void OnCloseBtnClk()
    {
        Click();
        GlobalUI.Instance.HidePanel(transform);
    }

    public void OnBackBtnClk()
    {
        Click();
        backAction?.Invoke();
    }

    public void OnRetryBtnClk()
    {
        Click();
        retryAction?.Invoke();
    }

    public void _OnTestBtnDown()
    {
        Debug.Log(PressedLog);
        _isDown = true;
    }

    public void _OnTestBtnUp()
    {
        Debug.Log(ReleasedLog);
        _isDown = false;
    }

    protected override void Update()
    {
        if (!_isDown) return;
        _timer += Time.deltaTime;
        if (_timer < TestHoldSeconds) return;
        _timer = 0f;
        _isDown = false;
        testInput.gameObject.SetActive(true);
    }

    /// <summary>The code must match exactly, blanks included.</summary>
    public void _OnCheckBtnClk()
    {
        if (!string.Equals(testInput.text, BuildSettings.TestAccessCode, StringComparison.Ordinal)) return;
        testInput.gameObject.SetActive(false);
        isShowTestPanel = true;
        testPanel.SetActive(true);
    }

    /// <summary>Typing n sets the level to n − 1, never below 1; anything that is not a whole number changes nothing.</summary>
    public void _OnGoBtnClk()
    {
        if (!int.TryParse(levelInput.text, NumberStyles.Integer, CultureInfo.InvariantCulture, out int typed) || typed < 1) return;
        ItemManager._instance.level = Math.Max(1, typed - 1);
    }

    public void _OnTestBtnClk(int index)
    {
        Click();
        GlobalVibrate.Instance.TriggerVibrate(1);
        switch (index)
        {
            case WipeAllIndex:
                World.Current.Settings.DeleteAll();
                MiniGameSolution.Instance.MiniGameUtilities?.PlayerPrefs.DeleteAll();
                GlobalGameLauncher.Instance.CloseGame(false);
                break;
            case NoAdFlagIndex:
                GlobalSettings.IsNoAd = !GlobalSettings.IsNoAd;
                break;
            case GiftTimerIndex:
                ItemManager._instance.packGiftTime = 0;
                break;
        }
    }
}
