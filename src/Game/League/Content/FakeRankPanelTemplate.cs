using System.Numerics;
using Engine;
using Engine.UI;
using Orvik.Content.Panels;

namespace Orvik.League.Content;

/// <summary>
/// The league panel as every scene places it: the board "RankPanel" (a dimmer that catches taps, the
/// plate with the league's name, the distance line, the clipped list of rows and the floating player
/// row over it, and the buttons under the plate) and the congratulation "congratulatePanel". The level
/// scene passes its UI controller; the home scene passes none, and then only quit leads anywhere.
/// </summary>
public static class FakeRankPanelTemplate
{
    public const string PanelName = "FakeRankPanel";

    // Sizes on the 540 × 960 reference canvas.
    static readonly Vector2 PlateSize = new(500, 740);
    const float PlateRise = 50f;
    const float HeaderHeight = 72f;
    const float LineHeight = 40f;
    const float ListInset = 16f;
    const float ButtonHeight = 72f;
    const float ButtonWidth = 200f;
    const float ButtonGap = 20f;
    static readonly Vector2 CongratulationSize = new(460, 420);
    const float StarSize = 72f;
    const float StarSpacing = 110f;

    /// <summary>Places the hidden panel under <paramref name="canvas"/>.</summary>
    public static UI_FakeRankPanel Build(Transform canvas, UIManager? uiManager)
    {
        var root = Stretched(PanelName, canvas);
        var board = Ui.Backdrop("RankPanel", root.transform);
        var scale = Rect("ScaleController", board.transform);
        scale.sizeDelta = PlateSize;
        scale.anchoredPosition = new Vector2(0, PlateRise);
        var plate = Stretched("PanelBG", scale);
        Plated(plate, LeagueLook.Plate);

        var headerBand = Rect("Header", plate.transform);
        TopBand(headerBand, 0, HeaderHeight);
        Plated(headerBand.gameObject, LeagueLook.Ribbon);
        Fill(Label("text", headerBand, "", LeagueLook.TitleSize, Color.White));

        var scroll = Rect("Scroll View", plate.transform);
        Fill(scroll, new Vector2(ListInset, ListInset), new Vector2(-ListInset, -HeaderHeight - ListInset / 2));
        var line = Label("txt_Content", scroll, "", LeagueLook.SmallSize, LeagueLook.Ink);
        TopBand((RectTransform)line.transform, 0, LineHeight);
        var viewport = Rect("Viewport", scroll);
        Fill(viewport, Vector2.Zero, new Vector2(0, -LineHeight));
        viewport.gameObject.AddComponent<RectMask2D>();
        viewport.gameObject.AddComponent<Image>().color = LeagueLook.ListGround;
        var list = Rect("Content", viewport);
        TopBand(list, 0, 0);
        var column = list.gameObject.AddComponent<VerticalLayoutGroup>();
        column.spacing = LeagueLook.RowSpacing;
        column.childControlWidth = true;
        column.childControlHeight = true;
        column.childForceExpandWidth = true;
        column.childForceExpandHeight = false;
        list.gameObject.AddComponent<ContentSizeFitter>().verticalFit = ContentSizeFitter.FitMode.PreferredSize;
        var scrollRect = scroll.gameObject.AddComponent<ScrollRect>();
        scrollRect.content = list;
        scrollRect.viewport = viewport;
        scrollRect.horizontal = false;
        scrollRect.vertical = true;
        scrollRect.movementType = ScrollRect.MovementType.Clamped;

        // Drawn after the list and outside its mask, so it stays over the rows while they scroll.
        var floating = FriendRankGridTemplate.Row(plate.transform);
        var floatingRect = (RectTransform)floating.transform;
        floatingRect.anchorMin = floatingRect.anchorMax = new Vector2(0.5f, 0.5f);
        floatingRect.sizeDelta = new Vector2(PlateSize.X - 2 * ListInset, LeagueLook.RowHeight);
        floating.gameObject.SetActive(false);

        float buttonsY = -PlateSize.Y / 2 + PlateRise - ButtonGap - ButtonHeight / 2;
        float side = (ButtonWidth + ButtonGap) / 2;
        BoardButton("btn_next", board.transform, "Next", Ui.Primary, -side, buttonsY);
        BoardButton("btn_replay", board.transform, "Replay", Ui.Primary, -side, buttonsY);
        BoardButton("btn_back", board.transform, "Home", Ui.Secondary, side, buttonsY).gameObject.SetActive(true);
        BoardButton("btn_quit", board.transform, "Close", Ui.Danger, 0, buttonsY);

        BuildCongratulation(root.transform);

        // The panel comes alive hidden, with every child in place; its openers choose the buttons.
        root.SetActive(false);
        var panel = root.AddComponent<UI_FakeRankPanel>();
        panel.uiManager = uiManager;
        return panel;
    }

    static void BuildCongratulation(Transform root)
    {
        var congratulation = Ui.Backdrop("congratulatePanel", root);
        var plate = Rect("BG", congratulation.transform);
        plate.sizeDelta = CongratulationSize;
        Plated(plate.gameObject, LeagueLook.Plate);
        for (int i = 1; i <= 3; i++)
        {
            var star = Rect("star" + i, congratulation.transform);
            star.sizeDelta = new Vector2(StarSize, StarSize);
            star.anchoredPosition = new Vector2((i - 2) * StarSpacing, CongratulationSize.Y / 2 - StarSize);
            var image = star.gameObject.AddComponent<Image>();
            image.sprite = LeagueLook.Star;
            image.color = LeagueLook.Gold;
            image.preserveAspect = true;
            image.raycastTarget = false;
        }
        var caption = Label("txt_promote1", congratulation.transform, "Promoted to", LeagueLook.BodySize, LeagueLook.Ink);
        Centred(caption, 20);
        var league = Label("txt_promote", congratulation.transform, "", LeagueLook.TitleSize, LeagueLook.Ink);
        Centred(league, -40);
        var ok = Ui.Button("btn_confirm", congratulation.transform, "OK", Ui.Primary, ButtonHeight, ButtonWidth);
        ((RectTransform)ok.transform).anchoredPosition = new Vector2(0, -CongratulationSize.Y / 2 + ButtonHeight);
        congratulation.SetActive(false);
    }

    /// <summary>A button under the plate; the openers show the ones that lead on, back stays as placed.</summary>
    static Button BoardButton(string name, Transform board, string text, Color colour, float x, float y)
    {
        var button = Ui.Button(name, board, text, colour, ButtonHeight, ButtonWidth);
        ((RectTransform)button.transform).anchoredPosition = new Vector2(x, y);
        button.gameObject.SetActive(false);
        return button;
    }

    internal static RectTransform Rect(string name, Transform parent) => (RectTransform)new GameObject(name, rect: true, parent).transform;

    static GameObject Stretched(string name, Transform parent)
    {
        var rect = Rect(name, parent);
        Fill(rect);
        return rect.gameObject;
    }

    internal static void Fill(Component element) => Fill((RectTransform)element.transform, Vector2.Zero, Vector2.Zero);

    internal static void Fill(RectTransform rect, Vector2 offsetMin, Vector2 offsetMax)
    {
        rect.anchorMin = Vector2.Zero;
        rect.anchorMax = Vector2.One;
        rect.offsetMin = offsetMin;
        rect.offsetMax = offsetMax;
    }

    /// <summary>A band across the top of the parent, <paramref name="top"/> below its edge.</summary>
    static void TopBand(RectTransform rect, float top, float height)
    {
        rect.anchorMin = new Vector2(0, 1);
        rect.anchorMax = Vector2.One;
        rect.pivot = new Vector2(0.5f, 1);
        rect.anchoredPosition = new Vector2(0, -top);
        rect.sizeDelta = new Vector2(0, height);
    }

    static void Centred(Component text, float y)
    {
        var rect = (RectTransform)text.transform;
        rect.sizeDelta = new Vector2(CongratulationSize.X - 40, 56);
        rect.anchoredPosition = new Vector2(0, y);
    }

    static void Plated(GameObject go, LeagueLook.Fill look)
    {
        var image = go.AddComponent<Image>();
        image.color = look.Colour;
        image.cornerRadius = look.Radius;
    }

    internal static TextLabel Label(string name, Transform parent, string text, float size, Color colour)
    {
        var label = new GameObject(name, rect: true, parent).AddComponent<TextLabel>();
        label.text = text;
        label.fontSize = size;
        label.color = colour;
        label.raycastTarget = false;
        return label;
    }
}
