/*
 * Builds a minimal home screen in code: a main camera, a scaled canvas, a title and one button.
 * The button's click goes to the HomePlaceholder component on the canvas, which saves and then
 * loads the scene one build index lower.
 */
using System.Numerics;
using Engine;
using Engine.UI;

namespace Orvik.Content.Scenes;

/// <summary>Stands in for the home scene, one index above the level scene: a title and a "Play" button back to the level.</summary>
public static class HomePlaceholderScene
{
    public static void Build()
    {
        new GameObject("Main Camera").AddComponent<Camera>().isMain = true;
        var canvas = new GameObject("Canvas", rect: true);
        canvas.AddComponent<Canvas>();
        var scaler = canvas.AddComponent<CanvasScaler>();
        scaler.referenceResolution = new Vector2(LevelSceneLayout.ScreenWidth, LevelSceneLayout.ScreenHeight);
        // Weighs width and height equally when scaling from the reference size.
        scaler.matchWidthOrHeight = 0.5f;
        // Added before the button, whose click is bound to it.
        var home = canvas.AddComponent<HomePlaceholder>();

        var title = new GameObject("Title", rect: true, canvas.transform);
        var titleRect = (RectTransform)title.transform;
        titleRect.anchoredPosition = new Vector2(0, 180);
        titleRect.sizeDelta = new Vector2(480, 80);
        var label = title.AddComponent<TextLabel>();
        label.text = "Orvik Train Yard";
        label.fontSize = 44;
        label.bold = true;
        label.color = Color.White;

        var play = new GameObject("Play", rect: true, canvas.transform);
        ((RectTransform)play.transform).sizeDelta = new Vector2(300, 80);
        var plate = play.AddComponent<Image>();
        plate.color = new Color(0.24f, 0.77f, 0.42f, 1f);
        plate.cornerRadius = 24;
        play.AddComponent<Button>().onClick.Bind(home, static h => h.Play());
        var text = new GameObject("Text", rect: true, play.transform);
        ((RectTransform)text.transform).sizeDelta = new Vector2(280, 70);
        var playLabel = text.AddComponent<TextLabel>();
        playLabel.text = "Play";
        playLabel.color = Color.White;
        // The text covers most of the plate, so it must let presses through to the button.
        playLabel.raycastTarget = false;
    }
}

/// <summary>The placeholder home's one action: save, then the level scene just before it.</summary>
public sealed class HomePlaceholder : Behaviour
{
    /// <summary>
    /// Needs a live ItemManager, and a build index of at least 1: from index 1 it loads scene 0.
    /// </summary>
    public void Play()
    {
        // Saves first, so progress is stored before the scene change is asked for.
        ItemManager._instance.SaveAll();
        var scenes = World.Current.Scenes;
        scenes.LoadScene(scenes.activeScene.buildIndex - 1);
    }
}
