using System.Numerics;
using Engine;
using Engine.UI;
using TovraMiniGame;

namespace Orvik.Content;

/// <summary>
/// The toast panel "TipManager/MiniGameTipPanel": its own canvas above every scene's UI (it is placed
/// without a parent), and the hidden toast "TipPop", a rounded dark plate a little above the middle of
/// the screen with one line of white text. Toasts never catch taps.
/// </summary>
static class TipPanelTemplate
{
    public const string Path = "TipManager/MiniGameTipPanel";

    /// <summary>Above the game's panels; the advert mask sits just below.</summary>
    public const int SortingOrder = 1000;

    static readonly Vector2 ReferenceResolution = new(1080, 1920);
    static readonly Vector2 ToastSize = new(900, 120);
    static readonly Vector2 StartPosition = new(0, 260);
    static readonly Color Plate = new(0.08f, 0.09f, 0.12f, 0.8f);
    const float CornerRadius = 36f;
    const float FontSize = 36f;

    public static GameObject Build()
    {
        var root = new GameObject("MiniGameTipPanel", rect: true);
        var canvas = root.AddComponent<Canvas>();
        canvas.sortingOrder = SortingOrder;
        var scaler = root.AddComponent<CanvasScaler>();
        scaler.uiScaleMode = CanvasScaler.ScaleMode.ScaleWithScreenSize;
        scaler.referenceResolution = ReferenceResolution;
        scaler.matchWidthOrHeight = 1f;
        root.AddComponent<TipPanel>();

        var toast = new GameObject("TipPop", rect: true, parent: root.transform);
        var rect = (RectTransform)toast.transform;
        rect.anchorMin = rect.anchorMax = new Vector2(0.5f, 0.5f);
        rect.sizeDelta = ToastSize;
        rect.anchoredPosition = StartPosition;
        var plate = toast.AddComponent<Image>();
        plate.color = Plate;
        plate.cornerRadius = CornerRadius;
        plate.raycastTarget = false;
        toast.AddComponent<TipPopUI>();

        var label = new GameObject("Text", rect: true, parent: toast.transform);
        var labelRect = (RectTransform)label.transform;
        labelRect.anchorMin = Vector2.Zero;
        labelRect.anchorMax = Vector2.One;
        labelRect.sizeDelta = new Vector2(-48, -16);
        var text = label.AddComponent<Text>();
        text.fontSize = FontSize;
        text.color = Color.White;
        text.alignment = TextAnchor.MiddleCenter;
        text.wordWrap = true;
        text.raycastTarget = false;

        toast.SetActive(false);
        return root;
    }
}
