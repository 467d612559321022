using System.Numerics;
using Engine;
using Engine.UI;
using Orvik.UiKit;

namespace Orvik.Content.Ui;

/// <summary>
/// The home scene's screen: the title, the pulsing "Play" button, the settings gear under the coin
/// counter, a bar of collection, skins, gift (with its countdown) and league buttons along the bottom;
/// and, on a canvas drawn over it, the hidden gift, claim and skin panels; every button is bound to its
/// handler of <see cref="Blockmove"/>.
/// </summary>
public static class HomeUi
{
    public const string CanvasName = "HomeCanvas";
    public const string PanelsCanvasName = "HomePanels";
    const string PlayName = "StartButtom";
    public const string PlayPath = "Bottom/" + PlayName;
    public const string SettingsPath = "SettingsBtn";
    public const string TitleName = "Title";
    public const string CollectionPath = "Bottom/Bar/Collection/Btn";
    public const string SkinsPath = "Bottom/Bar/Skins/Btn";
    public const string GiftPath = "Bottom/Bar/Gift/Btn";
    public const string LeaguePath = "Bottom/Bar/League/Btn";
    public const string GiftPanelName = "giftPanel";
    public const string WaitPath = "BG/Buttons/WaitBtn";
    public const string GetPath = "BG/Buttons/GetBtn";
    public const string ReceivedPath = "BG/Buttons/ReceivedBtn";
    public const string ClaimPanelName = "skinCoinfirmPanel";
    public const string ClaimUsePath = "BG/Buttons/UseBtn";
    public const string ClaimOkPath = "BG/Buttons/OkBtn";
    public const string SkinPanelName = "skinPanel";
    public const string ClosePath = "BG/CloseBtn";
    /// <summary>The use button of skin card <paramref name="skin"/> in the skin panel.</summary>
    public static string CardUsePath(int skin) => $"BG/Cards/Slot{skin}/Card/UseBtn";

    public const string ClassicPicture = "skin-classic";
    public const string BandedPicture = "skin-banded";
    static readonly (string Name, string LockType, string Picture, Action<SkinManager> Use)[] SkinCards =
    [
        ("Classic", "Default", ClassicPicture, static s => s.Useskin(0)),
        ("Banded", "Gift", BandedPicture, static s => s.Useskin(1)),
    ];

    // Sizes on the reference canvas.
    const float PlayWidth = 260;
    const float TitleDrop = Style.PillHeight + 2 * Style.Gap;
    const float PreviewSize = 160;
    const float CardPreviewSize = 120;
    const float LockSize = 48;
    const float PanelButtonWidth = 180;
    static readonly Vector2 CardSize = new(190, 300);

    /// <summary>The screen's two canvases: the HUD (with the coin counter) and, drawn over it, the panels.</summary>
    public sealed record HomeObjects(GameObject Canvas, GameObject Panels);

    /// <summary>Builds the screen and links it to <paramref name="home"/>.</summary>
    public static HomeObjects Build(Blockmove home)
    {
        var play = Kit.Button(PlayName, Style.Primary, "Play", Icons.Play, PlayWidth).OnClick(home, static h => h.StartGameButtom());
        var settings = Kit.IconButton(SettingsPath, Icons.Gear).Docked(Dock.TopRight, new Vector2(0, -Style.PillHeight - Style.Gap))
            .OnClick(home, static h => h.OpenSettingPanel());
        var gift = BarButton("Gift", Icons.Gift, Blockmove.TimeToString(ItemManager.GiftSeconds), home, static h => h.OpenGiftPanel());
        var bar = Kit.Row("Bar",
            BarButton("Collection", Icons.Collection, "Cards", home, static h => h.opencollectionpanel()),
            BarButton("Skins", Icons.Skins, "Skins", home, static h => h.OpenSkinPanel()),
            gift,
            BarButton("League", Icons.League, "League", home, static h => h.ShowFakePanel()));

        var giftPanel = GiftPanel(home);
        var claimPanel = ClaimPanel(home);
        var skinPanel = SkinPanel(home, out var skins);

        var canvas = Kit.Canvas(CanvasName, 0,
            Kit.Label(TitleName, "Orvik Train Yard", Style.TitleOnScene).Docked(Dock.Top, new Vector2(0, -TitleDrop)),
            // Play just above the bar, so neither covers the other at any window shape.
            Kit.Column("Bottom", play, bar).Docked(Dock.Bottom),
            settings);
        var panels = Kit.Canvas(PanelsCanvasName, 1, skinPanel, giftPanel, claimPanel);

        home.canvas = canvas.GetComponent<Canvas>();
        home.StartButtom = play.transform;
        home.buttomtimetext = gift.transform.Find("Text")!.GetComponent<TextGraphic>();
        home.paneltimetext = giftPanel.transform.Find("BG/Time")!.GetComponent<TextGraphic>();
        home.giftPanel = giftPanel;
        home.fakebuttom = giftPanel.transform.Find(WaitPath)!.gameObject;
        home.giftgetbuttom = giftPanel.transform.Find(GetPath)!.gameObject;
        home.receivedButtom = giftPanel.transform.Find(ReceivedPath)!.gameObject;
        home.skinCoinfirmPanel = claimPanel;
        home.skinPanel = skinPanel;
        home.skinManager = skins;
        return new HomeObjects(canvas, panels);
    }

    /// <summary>An icon button "<paramref name="name"/>/Btn" over its caption "<paramref name="name"/>/Text".</summary>
    static GameObject BarButton(string name, string icon, string caption, Blockmove home, Action<Blockmove> handler) =>
        Kit.Column(name, Kit.IconButton("Btn", icon).OnClick(home, handler), Kit.Label("Text", caption, Style.SmallOnScene));

    /// <summary>The gift: skin 1's preview, the countdown, and in one place the wait, get and already-received buttons (drawn in that order).</summary>
    static GameObject GiftPanel(Blockmove home)
    {
        var buttons = Kit.Group("Buttons",
            PanelButton("WaitBtn", Style.Secondary, "Wait").OnClick(home, static h => h.TimeTipbuttom()),
            PanelButton("GetBtn", Style.Primary, "Get").OnClick(home, static h => h.GetskinButtom()),
            PanelButton("ReceivedBtn", Style.Secondary, "Received").OnClick(home, static h => h.ReceivedButtom()))
            .Sized(PanelButtonWidth, Style.ButtonHeight);
        return Kit.Popup(GiftPanelName, "Gift",
            Kit.Picture("Preview", BandedPicture, PreviewSize),
            Kit.Label("Caption", "A new box skin, free in", Style.Body),
            Kit.Label("Time", Blockmove.TimeToString(ItemManager.GiftSeconds), Style.Title),
            buttons,
            Kit.CloseButton("CloseBtn").OnClick(home, static h => h.CloseGiftpanel())).Hidden();
    }

    static GameObject PanelButton(string name, ButtonLook look, string label) =>
        Kit.Button(name, look, label, width: PanelButtonWidth).Floating().Docked(Dock.Center);

    /// <summary>After a claim: use the new skin now, or just close.</summary>
    static GameObject ClaimPanel(Blockmove home) =>
        Kit.Popup(ClaimPanelName, "New skin!",
            Kit.Picture("Preview", BandedPicture, PreviewSize),
            Kit.Label("Caption", "Banded boxes are yours", Style.Body),
            Kit.Row("Buttons",
                Kit.Button("UseBtn", Style.Primary, "Use", width: PanelButtonWidth).OnClick(home, static h => h.UseSkinButtom()),
                Kit.Button("OkBtn", Style.Secondary, "OK", width: PanelButtonWidth).OnClick(home, static h => h.CoinfirmSkinButtom()))).Hidden();

    /// <summary>The two skin cards with the skin manager and its card list on the panel.</summary>
    static GameObject SkinPanel(Blockmove home, out SkinManager skins)
    {
        var slots = new GameObject[SkinCards.Length];
        for (int i = 0; i < slots.Length; i++) slots[i] = Slot(i);
        var panel = Kit.Popup(SkinPanelName, "Skins", Kit.Row("Cards", slots),
            Kit.CloseButton("CloseBtn").OnClick(home, static h => h.CloseSkinPanel()));
        var pool = panel.AddComponent<SkinPool>();
        skins = panel.AddComponent<SkinManager>();
        skins.skinPool = pool;
        for (int i = 0; i < slots.Length; i++)
        {
            pool.Skins.Add(slots[i].transform.Find("Card")!.GetComponent<Skin>()!);
            panel.transform.Find(CardUsePath(i))!.gameObject.OnClick(skins, SkinCards[i].Use);
        }
        return panel.Hidden();
    }

    /// <summary>
    /// Skin card <paramref name="skin"/>: the slot's grey cover (child 0) under the card, whose children
    /// are the lock, its caption, the preview, the use button, the in-use badge and the name.
    /// </summary>
    static GameObject Slot(int skin)
    {
        var (name, lockType, picture, _) = SkinCards[skin];
        var cover = Kit.Backdrop("Cover").Floating();
        cover.GetComponent<Image>()!.cornerRadius = Style.PlateRadius;
        // The lock sits in the corner: the preview, drawn after it, stays whole.
        var card = Kit.Group("Card",
            Kit.Picture("Lock", Icons.Padlock, LockSize).Docked(Dock.TopRight, new Vector2(Style.Gap, Style.Gap)),
            Kit.Label("LockText", lockType, Style.OnScene).Docked(Dock.Bottom, new Vector2(0, Style.Gap)),
            Kit.Picture("Preview", picture, CardPreviewSize).Docked(Dock.Center, new Vector2(0, Style.Gap)),
            Kit.Button("UseBtn", Style.Primary, "Use", width: CardSize.X - 2 * Style.Gap).Docked(Dock.Bottom).Hidden(),
            Kit.Band("InUse", Style.GreenLip, Kit.Label("Text", "In use", Style.OnScene)).Sized(CardSize.X - 2 * Style.Gap, Style.PillHeight)
                .Docked(Dock.Bottom, new Vector2(0, Style.LipHeight)).Hidden(),
            Kit.Label("Name", name, Style.Body).Docked(Dock.Top)).Floating();
        var view = card.AddComponent<Skin>();
        view._name = name;
        view.locktype = lockType;
        view.locktext = card.transform.Find("LockText")!.GetComponent<TextGraphic>();
        view.nametext = card.transform.Find("Name")!.GetComponent<TextGraphic>();
        return Kit.Plate("Slot" + skin, null, cover, card).Sized(CardSize.X, CardSize.Y);
    }
}
