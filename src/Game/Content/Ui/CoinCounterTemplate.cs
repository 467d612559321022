using System.Numerics;
using Engine;
using Engine.UI;

namespace Orvik.Content.Ui;

/// <summary>
/// The coin counter "GlobalCoinSystem/GlobalCoinSystem": a dark pill at the top right of the canvas
/// with a gold coin and the count in white. It never catches taps.
/// </summary>
static class CoinCounterTemplate
{
    static readonly Vector2 PillSize = new(170, 52);
    static readonly Vector2 EdgeInset = new(-16, -16);
    const float CoinSize = 40f;
    const float FontSize = 28f;
    static readonly Color Pill = new(0.169f, 0.184f, 0.227f, 0.7f);
    static readonly Color Gold = new(1f, 0.788f, 0.251f, 1f);

    public static void Register(World world) => world.Resources.Register(GlobalCoinSystem.TemplatePath, Build);

    static GameObject Build()
    {
        var root = new GameObject("GlobalCoinSystem", rect: true);
        var rect = (RectTransform)root.transform;
        rect.anchorMin = rect.anchorMax = rect.pivot = Vector2.One;
        rect.anchoredPosition = EdgeInset;
        rect.sizeDelta = PillSize;
        var pill = root.AddComponent<Image>();
        pill.color = Pill;
        pill.cornerRadius = PillSize.Y / 2;
        pill.raycastTarget = false;
        root.AddComponent<CanvasGroup>();

        var coin = new GameObject("Coin", rect: true, root.transform);
        var coinRect = (RectTransform)coin.transform;
        coinRect.anchorMin = coinRect.anchorMax = coinRect.pivot = new Vector2(0, 0.5f);
        coinRect.anchoredPosition = new Vector2(6, 0);
        coinRect.sizeDelta = new Vector2(CoinSize, CoinSize);
        var coinImage = coin.AddComponent<Image>();
        coinImage.color = Gold;
        coinImage.cornerRadius = CoinSize / 2;
        coinImage.raycastTarget = false;

        var count = new GameObject(GlobalCoinSystem.CoinTextName, rect: true, root.transform);
        var countRect = (RectTransform)count.transform;
        countRect.anchorMin = Vector2.Zero;
        countRect.anchorMax = Vector2.One;
        countRect.offsetMin = new Vector2(CoinSize + 12, 0);
        countRect.offsetMax = new Vector2(-12, 0);
        var text = count.AddComponent<Text>();
        text.fontSize = FontSize;
        text.bold = true;
        text.color = Color.White;
        text.alignment = TextAnchor.MiddleCenter;
        text.raycastTarget = false;

        root.AddComponent<GlobalCoinSystem>();
        return root;
    }
}
