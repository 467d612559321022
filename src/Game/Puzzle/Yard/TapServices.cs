using Engine;

namespace Orvik;

/// <summary>
/// The two template services a puzzle tap needs: the pointer-over-UI filter and the player tips. The
/// toasts and the UI filter of the template are not in the game yet, so tips go to the log, where a
/// player running the game and the tests can read them, and no tap counts as over the UI.
/// </summary>
public static class TapServices
{
    public const string TipLogPrefix = "tip: ";

    /// <summary>The pointer is over a UI element, so a tap there is not meant for the scene.</summary>
    public static bool PointerIsOverUI() => false;

    /// <summary>A short message for the player.</summary>
    public static void ShowTip(string text) => Debug.Log(TipLogPrefix + text);
}
