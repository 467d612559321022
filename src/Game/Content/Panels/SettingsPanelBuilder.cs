using System.Numerics;
using Engine;
using Engine.UI;

namespace Orvik.Content.Panels;

/// <summary>
/// The settings popup as every scene places it: a dimming backdrop that catches taps, the plate "BG"
/// with the title (the hidden test spot lies over it), the music, sound and vibration switches, the
/// access-code field, retry, resume and back, and the close button; over it the test panel. The panel
/// starts hidden; scenes bind their own extra handlers to retry, back and resume.
/// </summary>
public static class SettingsPanelBuilder
{
    public const string PanelName = "settingsPanel";
    public const string TestButtonPath = "BG/Title/TestBtn";
    public const string CloseButtonPath = "BG/CloseBtn";
    public const string CheckButtonName = "CheckBtn";
    public const string GoButtonName = "GoBtn";

    // The plate's size on the 540 × 960 reference canvas, and its rows.
    static readonly Vector2 PlateSize = new(460, 640);
    const float RowHeight = 72f;
    const float RowSpacing = 14f;
    const int PlatePadding = 28;

    /// <summary>Places the hidden panel under <paramref name="canvas"/>.</summary>
    public static SettingPanel Build(Transform canvas)
    {
        var root = Ui.Backdrop(PanelName, canvas);
        var plate = Ui.Plate("BG", root.transform, PlateSize, PlatePadding, RowSpacing);
        var title = Ui.Label("Title", plate, "Settings", Ui.TitleSize, RowHeight);
        Ui.HiddenSpot("TestBtn", title.transform);

        var music = Ui.Switch("MusicBtn", plate, "Music", RowHeight);
        var sound = Ui.Switch("SoundBtn", plate, "Sound", RowHeight);
        var vibrate = Ui.Switch("VibrateBtn", plate, "Vibration", RowHeight);
        var code = Ui.Field("TestInput", plate, "Code", RowHeight);
        var check = Ui.Button(CheckButtonName, code.transform, "OK", Ui.Primary, RowHeight, width: 96);
        Ui.AlignRight(check);
        var retry = Ui.Button("RetryBtn", plate, "Retry", Ui.Secondary, RowHeight);
        var resume = Ui.Button("ResumeBtn", plate, "Resume", Ui.Primary, RowHeight);
        var back = Ui.Button("BackBtn", plate, "Home", Ui.Secondary, RowHeight);
        var close = Ui.CloseButton("CloseBtn", plate);

        var (testPanel, levelInput, noAdTip) = BuildTestPanel(root.transform);

        // The component comes alive with its children in place.
        root.SetActive(false);
        var panel = root.AddComponent<SettingPanel>();
        panel.testInput = code;
        panel.levelInput = levelInput;
        panel.testPanel = testPanel;
        panel.noAdTip = noAdTip;
        code.gameObject.SetActive(false);

        music.onClick.Bind(panel, static p => p.OnMusicBtnClk());
        sound.onClick.Bind(panel, static p => p.OnSoundBtnClk());
        vibrate.onClick.Bind(panel, static p => p.OnVibrateBtnClk());
        check.onClick.Bind(panel, static p => p._OnCheckBtnClk());
        retry.onClick.Bind(panel, static p => p.OnRetryBtnClk());
        resume.onClick.Bind(panel, static p => p.OnCloseBtnClk());
        back.onClick.Bind(panel, static p => p.OnBackBtnClk());
        close.onClick.Bind(panel, static p => p.OnCloseBtnClk());
        testPanel.transform.Find(GoButtonName)!.GetComponent<Button>()!.onClick.Bind(panel, static p => p._OnGoBtnClk());
        BindTestButtons(testPanel.transform, panel);
        return panel;
    }

    static readonly string[] TestButtonLabels = ["Wipe all data", "No-ads flag", "(nothing)", "Gift timer to 0"];

    static (GameObject Panel, InputField Level, TextLabel NoAdTip) BuildTestPanel(Transform root)
    {
        var plate = Ui.Plate("TestPanel", root, PlateSize, PlatePadding, RowSpacing);
        Ui.Label("Title", plate, "Test panel", Ui.TitleSize, RowHeight);
        var level = Ui.Field("LevelInput", plate, "Level", RowHeight);
        Ui.Button(GoButtonName, plate, "Go", Ui.Primary, RowHeight);
        for (int i = 0; i < TestButtonLabels.Length; i++) Ui.Button("TestBtn" + i, plate, TestButtonLabels[i], Ui.Secondary, RowHeight);
        var tip = Ui.Label("NoAdTip", plate, "The no-ads flag lasts until the game closes", Ui.SmallSize, RowHeight / 2);
        plate.gameObject.SetActive(false);
        return (plate.gameObject, level, tip);
    }

    static void BindTestButtons(Transform testPanel, SettingPanel panel)
    {
        Button Test(int i) => testPanel.Find("TestBtn" + i)!.GetComponent<Button>()!;
        Test(0).onClick.Bind(panel, static p => p._OnTestBtnClk(0));
        Test(1).onClick.Bind(panel, static p => p._OnTestBtnClk(1));
        Test(2).onClick.Bind(panel, static p => p._OnTestBtnClk(2));
        Test(3).onClick.Bind(panel, static p => p._OnTestBtnClk(3));
    }
}
