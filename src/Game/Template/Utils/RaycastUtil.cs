using System.Numerics;
using Engine;
using Engine.UI;

namespace UtilsModule.Util;

/// <summary>
/// The gameplay's tap filter: whether anything the UI can hit lies under a screen point. Any raycast
/// target counts, a transparent full-screen blocker included, not only controls.
/// </summary>
public class RaycastUtil
{
    public static bool PointerIsOverUI(Vector2 screenPos)
    {
        var hit = UIRaycast(ScreenPosToPointerData(screenPos));
        return hit;
    }

    /// <summary>A fresh pointer record at <paramref name="screenPos"/> (pixels, origin bottom-left).</summary>
    public static PointerEventData ScreenPosToPointerData(Vector2 screenPos) => new() { position = screenPos };

    /// <summary>The front-most object the UI hits under the record's position, or none.</summary>
    public static GameObject? UIRaycast(PointerEventData pointerData)
    {
        var results = new List<RaycastResult>();
        World.Current.UI.RaycastAll(pointerData.position, results);
        return results.Count > 0 ? results[0].gameObject : null;
    }
}
