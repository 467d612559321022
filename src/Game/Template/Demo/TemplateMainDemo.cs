using Engine;
using Engine.UI;

/// <summary>The template's main scene: three demo buttons (the first opens the rotating cube) and the settings panel.</summary>
public sealed class TemplateMainDemo : Behaviour
{
    public List<Button> buttonList = [];
    public SettingPanel? settingsPanel;

    /// <summary>Handlers are added at every enabling and never removed, so each enabling adds one more run per click.</summary>
    protected override void OnEnable()
    {
        buttonList[0].onClick.AddListener(_OnButton01Clk);
        buttonList[1].onClick.AddListener(_OnButton02Clk);
        buttonList[2].onClick.AddListener(_OnButton03Clk);
    }

    public void _OnButton01Clk()
    {
        GlobalAudio.Instance.PlaySfx(SfxId.ButtonClick, 1f, false);
        GlobalVibrate.Instance.TriggerVibrate(1);
        GlobalGameLauncher.Instance.LaunchGame(SceneNameDefine.RotatingCubeScene, false);
    }

    public void _OnButton02Clk() => GlobalAudio.Instance.PlaySfx(SfxId.ButtonClick, 1f, false);

    public void _OnButton03Clk() => GlobalAudio.Instance.PlaySfx(SfxId.ButtonClick, 1f, false);

    public void _OnSettingsBtnClk()
    {
        GlobalAudio.Instance.PlaySfx(SfxId.ButtonClick, 1f, false);
        GlobalUI.Instance.ShowPanel(settingsPanel!.transform);
        settingsPanel.ShowSettingState(true);
    }
}
