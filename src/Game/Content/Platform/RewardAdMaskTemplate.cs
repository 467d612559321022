using System.Numerics;
using Engine;
using Engine.UI;

namespace Orvik.Content;

/// <summary>"RewardAdMask": a dimmed full-screen overlay on its own canvas that takes every tap while
/// an advert runs.</summary>
static class RewardAdMaskTemplate
{
    public const string Path = "RewardAdMask";
    public const int SortingOrder = TipPanelTemplate.SortingOrder - 1;

    public static GameObject Build()
    {
        var root = new GameObject("RewardAdMask", rect: true);
        root.AddComponent<Canvas>().sortingOrder = SortingOrder;

        var shade = new GameObject("Shade", rect: true, parent: root.transform);
        var rect = (RectTransform)shade.transform;
        rect.anchorMin = Vector2.Zero;
        rect.anchorMax = Vector2.One;
        rect.sizeDelta = Vector2.Zero;
        var image = shade.AddComponent<Image>();
        image.color = new Color(0f, 0f, 0f, 0.5f);
        image.raycastTarget = true;
        return root;
    }
}
