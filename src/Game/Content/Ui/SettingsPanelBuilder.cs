using Engine;
using Engine.UI;
using Orvik.UiKit;
using static Orvik.UiKit.Kit;

namespace Orvik.Content.Ui;

/// <summary>
/// The settings popup as every scene places it (the level, the home and the template's main scene): the
/// plate "BG" with its title (the hidden test spot lies over it), the music, sound and vibration
/// switches, the access-code field, resume, retry and back, and the close button; over it the test
/// panel with a close button of its own. The panel starts hidden; scenes bind their own extra handlers to retry, back and resume.
/// </summary>
public static class SettingsPanelBuilder
{
    public const string PanelName = "settingsPanel";
    public const string TestButtonPath = "BG/Title/TestBtn";
    public const string CloseButtonPath = "BG/CloseBtn";
    public const string CodeFieldPath = "BG/TestInput";
    public const string CheckButtonName = "CheckBtn";
    public const string TestPanelName = "TestPanel";
    /// <summary>The test panel covers the plate's own close button, so it carries one too.</summary>
    public const string TestCloseButtonPath = TestPanelName + "/CloseBtn";
    public const string LevelFieldPath = "TestPanel/Jump/LevelInput";
    public const string GoButtonPath = "TestPanel/Jump/GoBtn";
    public static string TestButtonPathOf(int index) =>
        $"TestPanel/{(index < TestButtonsPerRow ? "Data" : "Timers")}/TestBtn{index}";

    const float CheckWidth = 110;
    const float HalfWidth = (Style.PopupContentWidth - Style.Gap) / 2;

    /// <summary>The test panel's buttons by the index each passes, two to a row.</summary>
    static readonly string[] TestButtonLabels = ["Wipe data", "No-ads", "(nothing)", "Gift 0 s"];
    const int TestButtonsPerRow = 2;

    /// <summary>Places the hidden panel under <paramref name="canvas"/> and returns it.</summary>
    public static SettingPanel Build(Transform canvas)
    {
        var music = Switch("MusicBtn", "Music", Icons.MusicOn, Icons.MusicOff);
        var sound = Switch("SoundBtn", "Sound", Icons.SoundOn, Icons.SoundOff);
        var vibrate = Switch("VibrateBtn", "Vibration", Icons.VibrationOn, Icons.VibrationOff);
        var check = Button(CheckButtonName, Style.Primary, "OK", width: CheckWidth);
        // No keyboard relay on this field: the relay writes every change and the finished text to the
        // log, which would put the access code there in the clear.
        var code = Field("TestInput", "Code", Style.PopupContentWidth).With(check.Floating().Docked(Dock.Right, new(Style.EdgeMargin, 0))).Hidden();
        var resume = Button("ResumeBtn", Style.Primary, "Resume", Icons.Play, Style.PopupContentWidth);
        var retry = Button("RetryBtn", Style.Secondary, "Retry", Icons.Retry, Style.PopupContentWidth);
        var back = Button("BackBtn", Style.Secondary, "Home", Icons.Home, Style.PopupContentWidth);
        var close = CloseButton("CloseBtn");
        var popup = Popup(PanelName, "Settings", music, sound, vibrate, code, resume, retry, back, close);
        var hiddenSpot = HitArea("TestBtn");
        popup.transform.Find("BG/Title")!.gameObject.With(hiddenSpot);

        var (testPanel, levelInput, noAdTip) = BuildTestPanel();
        popup.With(testPanel);
        popup.transform.SetParent(canvas, false);

        // The component comes alive with its children in place.
        popup.SetActive(false);
        var panel = popup.AddComponent<SettingPanel>();
        panel.testInput = code.GetComponent<InputField>()!;
        panel.levelInput = levelInput;
        panel.testPanel = testPanel;
        panel.noAdTip = noAdTip;

        music.OnClick(panel, static p => p.OnMusicBtnClk());
        sound.OnClick(panel, static p => p.OnSoundBtnClk());
        vibrate.OnClick(panel, static p => p.OnVibrateBtnClk());
        check.OnClick(panel, static p => p._OnCheckBtnClk());
        resume.OnClick(panel, static p => p.OnCloseBtnClk());
        retry.OnClick(panel, static p => p.OnRetryBtnClk());
        back.OnClick(panel, static p => p.OnBackBtnClk());
        close.OnClick(panel, static p => p.OnCloseBtnClk());
        popup.transform.Find(TestCloseButtonPath)!.gameObject.OnClick(panel, static p => p.OnCloseBtnClk());
        var hold = hiddenSpot.AddComponent<EventTrigger>();
        hold.onPointerDown.Bind(panel, static (p, _) => p._OnTestBtnDown());
        hold.onPointerUp.Bind(panel, static (p, _) => p._OnTestBtnUp());
        popup.transform.Find(GoButtonPath)!.gameObject.OnClick(panel, static p => p._OnGoBtnClk());
        BindTestButtons(popup.transform, panel);
        return panel;
    }

    /// <summary>Binds a scene's own handler to the panel's button at <paramref name="path"/>; it runs after the panel's.</summary>
    public static void Bind<T>(SettingPanel panel, string path, T target, Action<T> handler) where T : EngineObject =>
        panel.transform.Find(path)!.gameObject.OnClick(target, handler);

    /// <summary>A wide switch: its name on the left, the on or off picture on the right.</summary>
    static GameObject Switch(string name, string label, string onIcon, string offIcon)
    {
        var toggle = Toggle(name, onIcon, offIcon, Style.Secondary).Sized(Style.PopupContentWidth, -1);
        foreach (var look in new[] { "Open", "Close" })
            toggle.transform.Find(look)!.gameObject.Docked(Dock.Right, new(0, Style.LipHeight / 2)).Sized(Style.IconSize, Style.IconSize);
        return toggle.With(Label("Text", label, Style.OnFace).Floating().Docked(Dock.Left, new(0, Style.LipHeight / 2)));
    }

    /// <summary>At the top of the screen, so resume, retry and back stay in reach below it.</summary>
    static (GameObject Panel, InputField Level, Text NoAdTip) BuildTestPanel()
    {
        var level = Field("LevelInput", "Level", Style.PopupContentWidth - CheckWidth - Style.Gap);
        var go = Button("GoBtn", Style.Primary, "Go", width: CheckWidth);
        GameObject Test(int i) => Button("TestBtn" + i, Style.Secondary, TestButtonLabels[i], width: HalfWidth);
        var tip = Label("NoAdTip", "The no-ads flag lasts until the game closes", Style.Small);
        var plate = Plate(TestPanelName, "Test panel",
            Row("Jump", level, go),
            Row("Data", Test(SettingPanel.WipeAllIndex), Test(SettingPanel.NoAdFlagIndex)),
            Row("Timers", Test(SettingPanel.SpareIndex), Test(SettingPanel.GiftTimerIndex)),
            tip, CloseButton("CloseBtn")).Docked(Dock.Top).Hidden();
        return (plate, level.GetComponent<InputField>()!, tip.GetComponent<Text>()!);
    }

    static void BindTestButtons(Transform root, SettingPanel panel)
    {
        GameObject Test(int i) => root.Find(TestButtonPathOf(i))!.gameObject;
        Test(SettingPanel.WipeAllIndex).OnClick(panel, static p => p._OnTestBtnClk(SettingPanel.WipeAllIndex));
        Test(SettingPanel.NoAdFlagIndex).OnClick(panel, static p => p._OnTestBtnClk(SettingPanel.NoAdFlagIndex));
        Test(SettingPanel.SpareIndex).OnClick(panel, static p => p._OnTestBtnClk(SettingPanel.SpareIndex));
        Test(SettingPanel.GiftTimerIndex).OnClick(panel, static p => p._OnTestBtnClk(SettingPanel.GiftTimerIndex));
    }
}
