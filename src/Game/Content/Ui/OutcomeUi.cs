using System.Numerics;
using Engine;
using Engine.UI;

namespace Orvik.Content.Ui;

/// <summary>
/// The level's outcome panels (win, revival offer, lose), the fireworks and the confetti, the level
/// label, the hard-level tip and the collection button, wired to the level's UI controller. Every
/// popup has a full-screen backdrop that takes taps, so nothing behind it can be tapped.
/// </summary>
public static class OutcomeUi
{
    /// <summary>The level label, the hard-level tip and the collection button: under the guide and the popups.</summary>
    public static void BuildHud(Transform canvas, UIManager ui, Collectionmanager collection)
    {
        ui.leveltext = Label("leveltext", canvas, "Level1", 30, new Vector2(0.5f, 1), new Vector2(0, -40), new Vector2(240, 52));
        var tip = Plate("hardTipPanel", canvas, new Vector2(0.5f, 0.75f), Vector2.Zero, new Vector2(360, 90), new Color(0.91f, 0.15f, 0.18f, 0.9f));
        Label("Text", tip.transform, "Hard level!", 40, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(340, 80));
        ui.hardTipPanel = tip.AddComponent<HardTipPanel>();

        BuildCollectionButton(canvas, ui, collection);
    }

    /// <summary>The popups, above everything else on the canvas.</summary>
    public static void BuildPanels(Transform canvas, UIManager ui, Collectionmanager collection)
    {
        BuildWinPanel(canvas, ui, collection);
        ui.fhpanel = BuildRevivalPanel(canvas, ui);
        ui.losepanel = BuildLosePanel(canvas, ui);
    }

    static void BuildCollectionButton(Transform canvas, UIManager ui, Collectionmanager collection)
    {
        var button = Plate("collectionButtom", canvas, new Vector2(0, 1), new Vector2(70, -80), new Vector2(96, 120), new Color(1f, 0.97f, 0.93f, 1f));
        // The progress card is also the opener of the collection.
        button.GetComponent<Image>()!.raycastTarget = true;
        button.AddComponent<Button>().onClick.Bind(ui, static u => u.OpenCollectionPanel());
        collection.collectionButtom = button;
        collection.image = Picture("image", button.transform, new Vector2(80, 80), new Vector2(0, 10));
        var overlay = new GameObject("graytransform", rect: true, button.transform);
        var overlayRect = (RectTransform)overlay.transform;
        overlayRect.anchorMin = overlayRect.anchorMax = new Vector2(0.5f, 0.5f);
        overlayRect.sizeDelta = new Vector2(80, 80);
        overlayRect.anchoredPosition = new Vector2(0, 10);
        overlay.AddComponent<RectMask2D>();
        collection.graytransform = overlayRect;
        collection.grayimage = Picture("grayimage", overlay.transform, new Vector2(80, 80), Vector2.Zero);
        collection.grayimage.color = new Color(0.35f, 0.35f, 0.35f, 1f);
        collection.collectiontext = Label("collectiontext", button.transform, "0%", 20, new Vector2(0.5f, 0), new Vector2(0, 14), new Vector2(90, 24));
        collection.imgname = Label("imgname", button.transform, "", 16, new Vector2(0.5f, 0), new Vector2(0, -12), new Vector2(140, 22));
    }

    static void BuildWinPanel(Transform canvas, UIManager ui, Collectionmanager collection)
    {
        var panel = Popup("winpanel", canvas, "Level complete!");
        var body = panel.transform.Find("BG")!;
        ui.winpanel = panel;
        ui.face = Picture("face", body, new Vector2(200, 200), new Vector2(0, 40)).gameObject;
        var big = new GameObject("bigcollect", rect: true, body);
        ((RectTransform)big.transform).anchoredPosition = new Vector2(0, 50);
        big.transform.localScale = new Vector3(1.6f, 1.6f, 1);
        ui.bigcollect = big.transform;
        var target = Picture("targetbuttom", panel.transform, new Vector2(96, 120), Vector2.Zero);
        var targetRect = target.rectTransform;
        targetRect.anchorMin = targetRect.anchorMax = new Vector2(0, 1);
        targetRect.anchoredPosition = new Vector2(70, -80);
        ui.targetbuttom = target.transform;
        var card = Picture("smallcollect", body, new Vector2(120, 120), new Vector2(0, 260));
        card.transform.localScale = new Vector3(0.5f, 0.5f, 1);
        ui.smallcollect = card.transform;
        ui.collectimage = card;
        var name = Label("nametext", body, "", 28, new Vector2(0.5f, 0.5f), new Vector2(0, -70), new Vector2(380, 40));
        name.color = new Color(0.17f, 0.18f, 0.23f, 1f);
        ui.nametext = name.gameObject;
        collection.winnamatext = name;
        var other = new GameObject("other", rect: true, body);
        ui.other = other;
        Label("Reward", other.transform, "+20", 32, new Vector2(0.5f, 0.5f), new Vector2(0, -130), new Vector2(200, 40)).color = new Color(0.85f, 0.6f, 0f, 1f);
        Button("ContinueBtn", other.transform, "Continue", new Vector2(0, -210), ui, static u => u.WinButtom());
        var confetti = new GameObject("winparticle", rect: true, panel.transform);
        confetti.SetActive(false);
        ui.winparticle = confetti;
        panel.SetActive(false);

        var fireworks = new GameObject("lihua");
        fireworks.transform.position = new Vector3(0, 6, 20);
        var burst = fireworks.AddComponent<ParticleBurst>();
        burst.count = 80;
        burst.spreadAngle = 180f;
        burst.speedMin = 4f;
        burst.speedMax = 8f;
        burst.lifetimeMin = 0.8f;
        burst.lifetimeMax = 1.4f;
        burst.startSize = 0.25f;
        burst.colors = [new Color(1f, 0.79f, 0.25f, 1f), new Color(0.91f, 0.15f, 0.18f, 1f), new Color(0.12f, 0.56f, 1f, 1f), new Color(0.24f, 0.77f, 0.42f, 1f)];
        fireworks.SetActive(false);
        ui.lihua = fireworks;
    }

    static GameObject BuildRevivalPanel(Transform canvas, UIManager ui)
    {
        var panel = Popup("fhpanel", canvas, "Revive?");
        var body = panel.transform.Find("BG")!;
        Label("Text", body, "Open one more spot and keep playing", 28, new Vector2(0.5f, 0.5f), new Vector2(0, 60), new Vector2(380, 80)).color = new Color(0.17f, 0.18f, 0.23f, 1f);
        Button("CoinBtn", body, "60 coins", new Vector2(0, -20), ui, static u => u.RevivalItemButtom(false));
        Button("AdBtn", body, "Watch an advert", new Vector2(0, -100), ui, static u => u.RevivalItemButtom(true));
        Button("QuitBtn", body, "No thanks", new Vector2(0, -180), ui, static u => u.RevivalQuitButtom());
        panel.SetActive(false);
        return panel;
    }

    static GameObject BuildLosePanel(Transform canvas, UIManager ui)
    {
        var panel = Popup("losepanel", canvas, "Out of moves");
        var body = panel.transform.Find("BG")!;
        Label("Text", body, "No spot is left for another box", 28, new Vector2(0.5f, 0.5f), new Vector2(0, 40), new Vector2(380, 80)).color = new Color(0.17f, 0.18f, 0.23f, 1f);
        Button("ContinueBtn", body, "Continue", new Vector2(0, -180), ui, static u => u.loseButtom());
        panel.SetActive(false);
        return panel;
    }

    // ---- the few shapes these panels use ----

    static GameObject Popup(string name, Transform canvas, string title)
    {
        var panel = new GameObject(name, rect: true, canvas);
        var rect = (RectTransform)panel.transform;
        rect.anchorMin = Vector2.Zero;
        rect.anchorMax = Vector2.One;
        rect.sizeDelta = Vector2.Zero;
        panel.AddComponent<Image>().color = new Color(0, 0, 0, 0.55f);
        var body = Plate("BG", panel.transform, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(440, 560), new Color(1f, 0.97f, 0.93f, 1f));
        body.GetComponent<Image>()!.raycastTarget = true;
        var ribbon = Plate("Title", body.transform, new Vector2(0.5f, 1), new Vector2(0, -10), new Vector2(360, 70), new Color(1f, 0.54f, 0f, 1f));
        Label("Text", ribbon.transform, title, 36, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(340, 60));
        return panel;
    }

    static GameObject Plate(string name, Transform parent, Vector2 anchor, Vector2 position, Vector2 size, Color color)
    {
        var go = new GameObject(name, rect: true, parent);
        var rect = (RectTransform)go.transform;
        rect.anchorMin = rect.anchorMax = anchor;
        rect.anchoredPosition = position;
        rect.sizeDelta = size;
        var image = go.AddComponent<Image>();
        image.color = color;
        image.cornerRadius = 24;
        image.raycastTarget = false;
        return go;
    }

    static Image Picture(string name, Transform parent, Vector2 size, Vector2 position)
    {
        var go = new GameObject(name, rect: true, parent);
        var rect = (RectTransform)go.transform;
        rect.sizeDelta = size;
        rect.anchoredPosition = position;
        var image = go.AddComponent<Image>();
        image.raycastTarget = false;
        return image;
    }

    static TextLabel Label(string name, Transform parent, string text, float size, Vector2 anchor, Vector2 position, Vector2 box)
    {
        var go = new GameObject(name, rect: true, parent);
        var rect = (RectTransform)go.transform;
        rect.anchorMin = rect.anchorMax = anchor;
        rect.anchoredPosition = position;
        rect.sizeDelta = box;
        var label = go.AddComponent<TextLabel>();
        label.text = text;
        label.fontSize = size;
        label.color = Color.White;
        label.raycastTarget = false;
        return label;
    }

    static void Button(string name, Transform parent, string text, Vector2 position, UIManager ui, Action<UIManager> onClick)
    {
        var go = Plate(name, parent, new Vector2(0.5f, 0.5f), position, new Vector2(300, 72), new Color(0.24f, 0.77f, 0.42f, 1f));
        go.GetComponent<Image>()!.raycastTarget = true;
        Label("Text", go.transform, text, 32, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(280, 60));
        go.AddComponent<Button>().onClick.Bind(ui, onClick);
    }
}
