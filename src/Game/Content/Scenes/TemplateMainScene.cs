using Engine;
using Engine.UI;
using Orvik.Content.Ui;
using Orvik.UiKit;

namespace Orvik.Content.Scenes;

/// <summary>
/// The template's main scene, where <see cref="GlobalGameLauncher.CloseGame"/> returns to: a title, the
/// three demo buttons (the first opens the rotating cube), the settings popup, and a way into the level.
/// Its canvas carries the template's <see cref="DeviceAdapter"/>; the game's own scenes have none.
/// </summary>
public static class TemplateMainScene
{
    const float MenuButtonWidth = 360;

    public static void Build()
    {
        new GameObject("Main Camera").AddComponent<Camera>().isMain = true;
        var demo = new GameObject("TemplateMainDemo").AddComponent<TemplateMainDemo>();
        var demoButtons = new[]
        {
            MenuButton("Button01", Style.Primary, "Rotating cube", Icons.Play),
            MenuButton("Button02", Style.Secondary, "Demo 2", null),
            MenuButton("Button03", Style.Secondary, "Demo 3", null),
        };
        var canvas = Kit.Canvas("Canvas", 0,
            Kit.Backdrop("Page").Tinted(Style.Grass),
            Kit.Plate("Menu", "Template",
                [.. demoButtons,
                MenuButton("SettingsBtn", Style.Secondary, "Settings", Icons.Gear).OnClick(demo, static d => d._OnSettingsBtnClk()),
                MenuButton("Start", Style.Primary, "Back to the game", Icons.Home).OnClick(StartAgain)]));
        canvas.AddComponent<DeviceAdapter>();

        demo.buttonList.AddRange(demoButtons.Select(b => b.GetComponent<Button>()!));
        demo.settingsPanel = SettingsPanelBuilder.Build(canvas.transform);
    }

    static GameObject MenuButton(string name, ButtonLook look, string label, string? icon) =>
        Kit.Button(name, look, label, icon, MenuButtonWidth);

    // The services are up already; the first scene would only open this scene again after a start with --scene.
    static void StartAgain() => World.Current.Scenes.LoadScene(ContentPaths.LevelScene);
}
