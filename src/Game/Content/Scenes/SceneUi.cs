using System.Numerics;
using Engine;
using Engine.UI;
using UXFramework;

namespace Orvik.Content.Scenes;

/// <summary>
/// The level scene's UI: the camera found by name as "UICamera", the canvas, the guide overlay with the
/// parts it finds by path, and the UI controller and collection holder the puzzle reports to.
/// </summary>
public static class SceneUi
{
    public sealed record UiObjects(GameObject Canvas, UIManager UiManager, GuidePanel Guide, Collectionmanager Collection);

    public static UiObjects Build()
    {
        var uiCamera = new GameObject("UICamera");
        var cam = uiCamera.AddComponent<Camera>();
        cam.orthographic = true;
        cam.depth = 1;

        var canvasObject = new GameObject("uicanvas", rect: true);
        canvasObject.AddComponent<Canvas>();
        var scaler = canvasObject.AddComponent<CanvasScaler>();
        scaler.referenceResolution = new Vector2(LevelSceneLayout.ScreenWidth, LevelSceneLayout.ScreenHeight);
        scaler.matchWidthOrHeight = 0.5f;

        var collection = new GameObject("Collectionmanager").AddComponent<Collectionmanager>();
        var ui = new GameObject("UIManager").AddComponent<UIManager>();
        Ui.OutcomeUi.BuildHud(canvasObject.transform, ui);
        Ui.CollectionUi.BuildButton(canvasObject.transform, ui, collection);
        var guide = BuildGuide(canvasObject.transform);
        Panels.BoosterPanelsBuilder.Build(canvasObject.transform, ui);
        ui.collectionpanel = Ui.CollectionUi.BuildPanel(canvasObject.transform, ui, collection);
        Ui.OutcomeUi.BuildPanels(canvasObject.transform, ui, collection);
        var settings = Panels.SettingsPanelBuilder.Build(canvasObject.transform);
        Panels.SettingsPanelBuilder.Bind(settings, SettingPanel.RetryPath, ui, static u => u.Retry());
        Panels.SettingsPanelBuilder.Bind(settings, SettingPanel.BackPath, ui, static u => u.BackButtom());

        ui.canvnas = canvasObject;
        ui.uicanvas = canvasObject.GetComponent<Canvas>();
        ui.guidePanel = guide;
        ui.collectionmanager = collection;
        ui.settingsPanel = settings;
        ui.fakeRankPanel = League.Content.FakeRankPanelTemplate.Build(canvasObject.transform, ui);
        return new UiObjects(canvasObject, ui, guide, collection);
    }

    /// <summary>
    /// "m_LevelOneGuide/m_Black" (a band across the top that holds the prompt "m_levelOneText") and
    /// "m_LevelOneGuide/m_finger". The panel starts hidden; the level UI shows it on the levels that
    /// have a prompt.
    /// </summary>
    static GuidePanel BuildGuide(Transform canvas)
    {
        var panel = Stretch("GuidePanel", canvas);
        var root = Stretch("m_LevelOneGuide", panel.transform);

        var band = new GameObject("m_Black", rect: true, root.transform);
        var bandRect = (RectTransform)band.transform;
        bandRect.anchorMin = new Vector2(0, 1);
        bandRect.anchorMax = new Vector2(1, 1);
        bandRect.pivot = new Vector2(0.5f, 1);
        bandRect.anchoredPosition = new Vector2(0, -24);
        bandRect.sizeDelta = new Vector2(0, 80);
        var bandImage = band.AddComponent<Image>();
        bandImage.color = new Color(0.05f, 0.07f, 0.12f, 0.6f);
        bandImage.raycastTarget = false;

        var text = new GameObject("m_levelOneText", rect: true, band.transform);
        var textRect = (RectTransform)text.transform;
        textRect.anchorMin = Vector2.Zero;
        textRect.anchorMax = Vector2.One;
        textRect.sizeDelta = Vector2.Zero;
        var label = text.AddComponent<TextLabel>();
        label.fontSize = 28;
        label.color = Color.White;
        label.raycastTarget = false;

        var finger = new GameObject("m_finger", rect: true, root.transform);
        var fingerRect = (RectTransform)finger.transform;
        fingerRect.sizeDelta = new Vector2(56, 56);
        var fingerImage = finger.AddComponent<Image>();
        fingerImage.color = new Color(1f, 1f, 1f, 0.9f);
        fingerImage.cornerRadius = 28;
        fingerImage.raycastTarget = false;

        var guide = panel.AddComponent<GuidePanel>();
        panel.SetActive(false);
        return guide;
    }

    static GameObject Stretch(string name, Transform parent)
    {
        var go = new GameObject(name, rect: true, parent);
        var rect = (RectTransform)go.transform;
        rect.anchorMin = Vector2.Zero;
        rect.anchorMax = Vector2.One;
        rect.sizeDelta = Vector2.Zero;
        return go;
    }
}
