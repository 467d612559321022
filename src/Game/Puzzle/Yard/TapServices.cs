using Engine;
using TovraMiniGame;
using UtilsModule.Util;

namespace Orvik;

/// <summary>
/// Forwards to the template's tap filter and toasts, which came after the first puzzle taps were
/// written. New code calls <see cref="RaycastUtil"/> and <see cref="TipManager"/> directly; this goes
/// once nothing uses it.
/// </summary>
public static class TapServices
{
    /// <summary>The pointer is over a UI element, so a tap there is not meant for the scene.</summary>
    public static bool PointerIsOverUI() => RaycastUtil.PointerIsOverUI(World.Current.Input.mousePosition);

    /// <summary>A short message for the player.</summary>
    public static void ShowTip(string text) => TipManager.ShowTip(text);
}
