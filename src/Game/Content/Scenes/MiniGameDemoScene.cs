using Engine;
using Engine.UI;
using Orvik.UiKit;
using TovraMiniGame;

namespace Orvik.Content.Scenes;

/// <summary>
/// The platform layer's demo: the column of facade buttons that <see cref="TovraMiniGameDemo"/> fills,
/// the recording, side bar and shortcut buttons (hidden unless the platform offers their feature), and a
/// text field whose typing is relayed to the log.
/// </summary>
public static class MiniGameDemoScene
{
    public const string Name = "TovraMiniGameDemo";
    public const string SlideBarPanelPath = "TovraMiniGame/SlideBarPanel";
    /// <summary>Above every scene canvas: the side bar popup is made with no parent and shows on its own.</summary>
    const int PopupSortingOrder = 100;
    const float ColumnButtonWidth = 360, FieldWidth = 360;

    /// <summary>The side bar popup template, copied on the first click of the side bar button.</summary>
    public static void Register(World world) => world.Resources.Register(SlideBarPanelPath, BuildSlideBarPanel);

    static GameObject BuildSlideBarPanel()
    {
        var popup = Kit.Canvas("SlideBarPanel", PopupSortingOrder,
            Kit.Backdrop(),
            Kit.Plate("PopUp", "Side bar",
                Kit.Button("EnterSliderBarBtn", Style.Primary, "Enter"),
                Kit.Button("CloseBtn", Style.Danger, "Close")));
        popup.AddComponent<SlideBarPanel>();
        return popup;
    }

    public static void Build()
    {
        new GameObject("Main Camera").AddComponent<Camera>().isMain = true;

        var recording = FeatureButton("RecordingBtn").With(Kit.Label("RecordingBtnText", RecordingBtn.StartRecordingStr, Style.OnFace));
        var slideBar = FeatureButton("SlideBarBtn").With(Kit.Label("Text", "Side bar", Style.OnFace));
        var shortcut = FeatureButton("CreateShortcutBtn").With(Kit.Label("Text", "Shortcut", Style.OnFace));
        var field = Kit.Field("DemoInput", "Type here", FieldWidth);

        // One column, so the buttons "Init" adds push the field and the feature buttons down instead of under them.
        var demo = Kit.Column("Demo",
            Kit.Ribbon("Title", "Platform layer").Sized(ColumnButtonWidth, Style.RibbonHeight),
            Kit.Column("ButtonsContent"),
            Kit.Button("Button", Style.Secondary, "Button", width: ColumnButtonWidth).Hidden(),
            field,
            Kit.Row("PlatformButtons", recording, slideBar, shortcut)).Docked(Dock.Top);
        Kit.Canvas("Canvas", 0, Kit.Backdrop("Page").Tinted(Style.Grass), demo);

        recording.AddComponent<RecordingBtn>();
        slideBar.AddComponent<SlideBarBtn>().slideBarPanelPrefab = Resources.Load<GameObject>(SlideBarPanelPath);
        shortcut.AddComponent<CreateShortcutBtn>();
        // The only field with a keyboard relay: what is typed here is meant for the log.
        field.AddComponent<Keyboard>().input = field.GetComponent<InputField>();
        demo.AddComponent<TovraMiniGameDemo>();
    }

    static GameObject FeatureButton(string name)
    {
        var button = Kit.Button(name, Style.Secondary);
        button.AddComponent<CanvasGroup>();
        return button;
    }
}
