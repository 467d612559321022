using System.Numerics;
using Engine;
using Engine.UI;
using Orvik.UiKit;
using static Orvik.UiKit.Kit;

namespace Orvik.Content.Ui;

/// <summary>
/// The level's booster popups (unlock a slot, raise a spot, refresh, add item), each a plate "BG" with
/// its title, one line of description, the 60-coin button, the advert button (not for add item) and
/// the close button; and the HUD buttons for refresh, add item and the settings, in the HUD's places
/// at the screen's edges (<see cref="Scenes.LevelHud"/>). The purchase buttons of the unlock and raise
/// popups sit in one group each, greyed once nothing is left to unlock.
/// </summary>
public static class BoosterPanelsBuilder
{
    public const string CoinButtonPath = "BG/Buttons/CoinBtn";
    public const string AdvertButtonPath = "BG/Buttons/AdBtn";
    public const string CloseButtonPath = "BG/CloseBtn";
    public const string RefreshButtonName = "RefreshBtn";
    public const string AddItemButtonName = "AddItemBtn";
    public const string SettingsButtonName = "SettingsBtn";

    const float PurchaseWidth = (Style.PopupContentWidth - Style.Gap) / 2;
    const float HudButtonSize = Scenes.LevelHud.HudButtonSize;

    /// <summary>The HUD buttons into the HUD's places first, so every popup is drawn over them.</summary>
    public static void Build(Transform canvas, UIManager ui)
    {
        Scenes.LevelHud.Place(canvas, Scenes.LevelHud.BottomRow).With(
            IconButton(RefreshButtonName, Icons.Refresh, HudButtonSize).OnClick(ui, static u => u.OpenRefreshItemPanel()),
            IconButton(AddItemButtonName, Icons.Plus, HudButtonSize).OnClick(ui, static u => u.OpenAddItemPanel()));
        Scenes.LevelHud.Place(canvas, Scenes.LevelHud.TopRight).With(
            IconButton(SettingsButtonName, Icons.Gear, HudButtonSize).OnClick(ui, static u => u.OpenSetPanel()));

        var unlock = Booster(canvas, "UnlockBoxPanel", "Unlock a track", "One more train comes into the station",
            Purchases(PriceButton("CoinBtn", UIManager.BoosterPrice, PurchaseWidth).OnClick(ui, static u => u.UnlockBox(false)),
                Advert().OnClick(ui, static u => u.UnlockBox(true))),
            CloseButton("CloseBtn").OnClick(ui, static u => u.QuitUnlockBox()));
        ui.UnlockBoxPanel = unlock;
        ui.unlockGroup = unlock.transform.Find("BG/Buttons")!.GetComponent<CanvasGroup>();

        var raise = Booster(canvas, "RaisePanel", "More parking", "One more parking spot opens",
            Purchases(PriceButton("CoinBtn", UIManager.BoosterPrice, PurchaseWidth).OnClick(ui, static u => u.RaiseButtom(false)),
                Advert().OnClick(ui, static u => u.RaiseButtom(true))),
            CloseButton("CloseBtn").OnClick(ui, static u => u.QuitRaisePanel()));
        ui.RaisePanel = raise;
        ui.raiseGroup = raise.transform.Find("BG/Buttons")!.GetComponent<CanvasGroup>();

        ui.refreshitempanel = Booster(canvas, "RefreshItemPanel", "Refresh", "The waiting boxes swap their colours",
            Purchases(PriceButton("CoinBtn", UIManager.BoosterPrice, PurchaseWidth).OnClick(ui, static u => u.RefreshButtom(false)),
                Advert().OnClick(ui, static u => u.RefreshButtom(true))),
            CloseButton("CloseBtn").OnClick(ui, static u => u.CloseRefreshItemPanel()));

        ui.additempanel = Booster(canvas, "AddItemPanel", "Add space", "Opens a station slot, or else a parking spot",
            Purchases(PriceButton("CoinBtn", UIManager.BoosterPrice, PurchaseWidth).OnClick(ui, static u => u.AdditemButtom())),
            CloseButton("CloseBtn").OnClick(ui, static u => u.CloseAddItemPanel()));
    }

    static GameObject Advert() => Button("AdBtn", Style.Secondary, "Free", Icons.Advert, PurchaseWidth);

    /// <summary>The purchase buttons in a row that can be greyed as one.</summary>
    static GameObject Purchases(params GameObject[] buttons)
    {
        var row = Row("Buttons", buttons);
        row.AddComponent<CanvasGroup>();
        return row;
    }

    static GameObject Booster(Transform canvas, string name, string title, string description, GameObject purchases, GameObject close)
    {
        var text = Label("Description", description, Style.Body).Sized(Style.PopupContentWidth, -1);
        var panel = Popup(name, title, text, purchases, close).Hidden();
        panel.transform.SetParent(canvas, false);
        return panel;
    }
}
