using System.Numerics;
using Engine;
using Engine.UI;
using Orvik.UiKit;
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

    // The toast's own canvas units: a 1080 × 1920 reference.
    static readonly Vector2 ReferenceResolution = new(1080, 1920);
    static readonly Vector2 ToastSize = new(900, 120);
    static readonly Vector2 StartPosition = new(0, 260);
    static readonly Vector2 TextMargin = new(24, 8);
    const float CornerRadius = 36f;
    static readonly TextLook Message = new(36, false, Style.White);

    public static GameObject Build()
    {
        var toast = Kit.Shade("TipPop", Style.Toast, CornerRadius,
                Kit.Label("Text", "", Message).Docked(Dock.Fill).Inset(TextMargin.X, TextMargin.Y))
            .Docked(Dock.Center, StartPosition).Sized(ToastSize.X, ToastSize.Y).Hidden();
        toast.AddComponent<TipPopUI>();

        var root = Kit.Canvas("MiniGameTipPanel", SortingOrder, toast).Scaled(ReferenceResolution, Message.Size);
        root.AddComponent<TipPanel>();
        return root;
    }
}
