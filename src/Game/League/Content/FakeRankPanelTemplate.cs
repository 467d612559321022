using System.Numerics;
using Engine;
using Engine.UI;
using Orvik.UiKit;

namespace Orvik.League.Content;

/// <summary>
/// The league panel as every scene places it: the board "RankPanel" (a dimmer that catches taps, the
/// plate with the league's name, the distance line, the clipped list of rows with the floating player
/// row over it, and the buttons on the foot of the plate) and the congratulation "congratulatePanel". The level
/// scene passes its UI controller; the home scene passes none, and then only close leads anywhere.
/// </summary>
public static class FakeRankPanelTemplate
{
    public const string PanelName = "FakeRankPanel";

    // The board on the 540 × 960 reference canvas: the list, the line above it, and how far the plate
    // rises to stay clear of the scene's bottom row of buttons. The board's buttons stand on the strip
    // the plate keeps free at its foot.
    const float ListWidth = 440, ListHeight = 480;
    const float LineHeight = 40;
    const float PlateRise = 40;
    const float ButtonWidth = 200;
    const float PlateHeight = 2 * Style.PlatePadding + Style.RibbonHeight + ListHeight + LineHeight + 2 * Style.Gap + Style.ButtonHeight;
    const float ButtonsY = PlateRise - PlateHeight / 2 + Style.PlatePadding + Style.ButtonHeight / 2;
    // The congratulation: its plate, and the stars, caption, league name and OK from the plate's middle.
    const float CongratulationHeight = 440;
    const float StarSize = 72, StarSpacing = 100, StarsY = 70;
    const float CaptionY = -10, LeagueY = -60, ConfirmY = -150;

    /// <summary>Places the hidden panel under <paramref name="canvas"/>.</summary>
    public static UI_FakeRankPanel Build(Transform canvas, UIManager? uiManager)
    {
        float side = (ButtonWidth + Style.Gap) / 2;
        var root = Kit.Group(PanelName,
            Kit.Backdrop("RankPanel").With(
                Kit.Group("ScaleController",
                    Kit.Plate("PanelBG", null,
                        Header(),
                        List(),
                        Kit.Group("ButtonStrip").Sized(ListWidth, Style.ButtonHeight),
                        FriendRankGridTemplate.Row().gameObject.Floating().Docked(Dock.Center).Sized(ListWidth, LeagueLook.RowHeight).Hidden())
                    .Docked(Dock.Center, new Vector2(0, PlateRise))),
                BoardButton("btn_next", Style.Primary, "Next", Icons.Play, -side),
                BoardButton("btn_replay", Style.Primary, "Replay", Icons.Retry, -side),
                // Shown as placed: after a level it leads home; the home scene's opener hides it.
                BoardButton("btn_back", Style.Secondary, "Home", Icons.Home, side).Shown(),
                BoardButton("btn_quit", Style.Danger, "Close", null, 0)),
            Congratulation());
        root.transform.SetParent(canvas, false);

        // The panel comes alive hidden, with every child in place; its openers choose the buttons.
        root.SetActive(false);
        var panel = root.AddComponent<UI_FakeRankPanel>();
        panel.uiManager = uiManager;
        return panel;
    }

    /// <summary>The league's name on the ribbon "Header/text".</summary>
    static GameObject Header()
    {
        var ribbon = Kit.Ribbon("Header", "").Sized(ListWidth, Style.RibbonHeight);
        ribbon.transform.Find("Text")!.gameObject.name = "text";
        return ribbon;
    }

    /// <summary>"Scroll View": the distance line "txt_Content" over the clipped "Viewport/Content", vertical only, kept inside its ends.</summary>
    static GameObject List()
    {
        var list = Kit.ScrollList("Scroll View").Sized(ListWidth, ListHeight + LineHeight);
        list.With(Kit.Label("txt_Content", "", Style.Small).Sized(ListWidth, LineHeight).Docked(Dock.TopStrip, new Vector2(0, Style.EdgeMargin)));
        var scroll = list.GetComponent<ScrollRect>()!;
        scroll.movementType = ScrollRect.MovementType.Clamped;
        scroll.viewport!.offsetMax = new Vector2(0, -LineHeight);
        scroll.content!.GetComponent<VerticalLayoutGroup>()!.spacing = LeagueLook.RowSpacing;
        return list;
    }

    static GameObject BoardButton(string name, ButtonLook look, string label, string? icon, float x) =>
        Kit.Button(name, look, label, icon, ButtonWidth).Docked(Dock.Center, new Vector2(x, ButtonsY)).Hidden();

    /// <summary>The new league's name under "Promoted to", three pulsing stars over it, and OK.</summary>
    static GameObject Congratulation() =>
        Kit.Backdrop("congratulatePanel").With(
            Kit.Plate("BG", "Congratulations").Sized(Style.PopupWidth, CongratulationHeight).Docked(Dock.Center),
            Star("star1", -StarSpacing, StarsY - StarSize / 4),
            Star("star2", 0, StarsY),
            Star("star3", StarSpacing, StarsY - StarSize / 4),
            Kit.Label("txt_promote1", "Promoted to", Style.Body).Docked(Dock.Center, new Vector2(0, CaptionY)),
            Kit.Label("txt_promote", "", Style.Title).Sized(Style.PopupWidth, Style.ButtonHeight).Docked(Dock.Center, new Vector2(0, LeagueY)),
            Kit.Button("btn_confirm", Style.Primary, "OK", width: ButtonWidth).Docked(Dock.Center, new Vector2(0, ConfirmY)))
        .Hidden();

    static GameObject Star(string name, float x, float y) => Kit.Picture(name, LeagueLook.Star, StarSize).Docked(Dock.Center, new Vector2(x, y));
}
