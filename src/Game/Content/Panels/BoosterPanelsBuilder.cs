using System.Numerics;
using Engine;
using Engine.UI;

namespace Orvik.Content.Panels;

/// <summary>
/// The level's booster popups (unlock a slot, raise a spot, refresh, add item), each a backdrop with
/// the plate "BG": title, one line of description, the 60-coin button, the advert button (not for add
/// item) and the close button; and the HUD buttons that open them, at the screen's edges so they never
/// cover the yard, the spots or the station. The purchase buttons of the unlock and raise popups sit in
/// one group each, greyed once nothing is left to unlock.
/// </summary>
public static class BoosterPanelsBuilder
{
    public const string CoinButtonPath = "BG/Buttons/CoinBtn";
    public const string AdvertButtonPath = "BG/Buttons/AdBtn";
    public const string CloseButtonPath = "BG/CloseBtn";

    static readonly Vector2 PlateSize = new(460, 360);
    const float RowHeight = 72f;
    const float RowSpacing = 18f;
    const int PlatePadding = 28;
    /// <summary>HUD buttons: their size and their distance from the screen's edges.</summary>
    const float HudSize = 88f;
    static readonly Vector2 HudInset = new(16, 16);
    /// <summary>The settings gear stands under the coin counter.</summary>
    static readonly Vector2 GearInset = new(16, 96);

    /// <summary>The HUD buttons first, so every popup is drawn over them.</summary>
    public static void Build(Transform canvas, UIManager ui)
    {
        Ui.HudButton("RefreshBtn", canvas, "Refresh", new Vector2(0, 0), HudInset, HudSize)
            .onClick.Bind(ui, static u => u.OpenRefreshItemPanel());
        Ui.HudButton("AddItemBtn", canvas, "+1", new Vector2(1, 0), HudInset, HudSize)
            .onClick.Bind(ui, static u => u.OpenAddItemPanel());
        Ui.HudButton("CollectionBtn", canvas, "Cards", new Vector2(0, 1), HudInset, HudSize)
            .onClick.Bind(ui, static u => u.OpenCollectionPanel());
        Ui.HudButton("SettingsBtn", canvas, "⚙", new Vector2(1, 1), GearInset, HudSize)
            .onClick.Bind(ui, static u => u.OpenSetPanel());

        var unlock = Panel(canvas, "UnlockBoxPanel", "Unlock a track", "One more train comes into the station", withAdvert: true,
            static u => u.UnlockBox(false), static u => u.UnlockBox(true), static u => u.QuitUnlockBox(), ui);
        ui.UnlockBoxPanel = unlock.Panel;
        ui.unlockGroup = unlock.Purchases;

        var raise = Panel(canvas, "RaisePanel", "More parking", "One more parking spot opens", withAdvert: true,
            static u => u.RaiseButtom(false), static u => u.RaiseButtom(true), static u => u.QuitRaisePanel(), ui);
        ui.RaisePanel = raise.Panel;
        ui.raiseGroup = raise.Purchases;

        ui.refreshitempanel = Panel(canvas, "RefreshItemPanel", "Refresh", "The waiting boxes swap their colours", withAdvert: true,
            static u => u.RefreshButtom(false), static u => u.RefreshButtom(true), static u => u.CloseRefreshItemPanel(), ui).Panel;

        ui.additempanel = Panel(canvas, "AddItemPanel", "Add space", "Opens a station slot, or else a parking spot", withAdvert: false,
            static u => u.AdditemButtom(), null, static u => u.CloseAddItemPanel(), ui).Panel;

    }

    static (GameObject Panel, CanvasGroup Purchases) Panel(Transform canvas, string name, string title, string description,
        bool withAdvert, Action<UIManager> coin, Action<UIManager>? advert, Action<UIManager> close, UIManager ui)
    {
        var root = Ui.Backdrop(name, canvas);
        var plate = Ui.Plate("BG", root.transform, PlateSize, PlatePadding, RowSpacing);
        Ui.Label("Title", plate, title, Ui.TitleSize, RowHeight);
        Ui.Label("Description", plate, description, Ui.BodySize, RowHeight);
        var buttons = Ui.Row("Buttons", plate, RowHeight, RowSpacing);
        var purchases = buttons.gameObject.AddComponent<CanvasGroup>();
        Ui.Button("CoinBtn", buttons, UIManager.BoosterPrice.ToString(System.Globalization.CultureInfo.InvariantCulture), Ui.Gold, RowHeight)
            .onClick.Bind(ui, coin);
        if (withAdvert) Ui.Button("AdBtn", buttons, "Free", Ui.Secondary, RowHeight).onClick.Bind(ui, advert!);
        Ui.CloseButton("CloseBtn", plate).onClick.Bind(ui, close);
        root.SetActive(false);
        return (root, purchases);
    }
}
