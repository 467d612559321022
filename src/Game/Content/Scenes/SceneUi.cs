/*
 * Assembles the level's UI in one pass and hands back the objects that other code needs. The
 * collection holder and UIManager come first because the panel builders take them as arguments.
 * Each builder then adds its part to the one shared canvas, and the finished pieces are stored on
 * the UIManager.
 */
using Engine;
using Engine.UI;
using Orvik.UiKit;
using UXFramework;

namespace Orvik.Content.Scenes;

/// <summary>
/// The level scene's UI: the camera found by name as "UICamera", the canvas with the HUD, the guide
/// overlay and the popups in drawing order, and the UI controller and collection holder the puzzle reports to.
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

        var canvasObject = Kit.Canvas("uicanvas");

        var collection = new GameObject("Collectionmanager").AddComponent<Collectionmanager>();
        var ui = new GameObject("UIManager").AddComponent<UIManager>();
        // The order of these builder calls sets what covers what: a panel built later is drawn
        // over earlier ones.
        LevelHud.Build(canvasObject.transform);
        Ui.OutcomeUi.BuildHud(canvasObject.transform, ui);
        Ui.CollectionUi.BuildButton(canvasObject.transform, ui, collection);
        var guide = Ui.GuideUi.Build(canvasObject.transform);
        Ui.BoosterPanelsBuilder.Build(canvasObject.transform, ui);
        ui.collectionpanel = Ui.CollectionUi.BuildPanel(canvasObject.transform, ui, collection);
        Ui.OutcomeUi.BuildPanels(canvasObject.transform, ui, collection);
        var settings = Ui.SettingsPanelBuilder.Build(canvasObject.transform);
        // The settings panel is built without the UIManager, so its retry and back buttons are
        // tied to it here.
        Ui.SettingsPanelBuilder.Bind(settings, SettingPanel.RetryPath, ui, static u => u.Retry());
        Ui.SettingsPanelBuilder.Bind(settings, SettingPanel.BackPath, ui, static u => u.BackButtom());

        ui.canvnas = canvasObject;
        ui.uicanvas = canvasObject.GetComponent<Canvas>();
        // Looked up by name, so LevelHud.Build must already have run on this canvas.
        ui.coinPlace = canvasObject.transform.Find(LevelHud.Name);
        ui.guidePanel = guide;
        ui.collectionmanager = collection;
        ui.settingsPanel = settings;
        // Built last, so it lies above the other panels.
        ui.fakeRankPanel = League.Content.FakeRankPanelTemplate.Build(canvasObject.transform, ui);
        return new UiObjects(canvasObject, ui, guide, collection);
    }
}
