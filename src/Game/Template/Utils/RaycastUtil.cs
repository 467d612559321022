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
    public static bool PointerIsOverUI(Vector2 screenPos) => FrontHit(screenPos);

    /// <summary>A fresh pointer record at <paramref name="screenPos"/> (pixels, origin bottom-left).</summary>
    public static PointerEventData ScreenPosToPointerData(Vector2 screenPos) => new() { position = screenPos };

    /// <summary>The front-most object the UI hits under the record's position, or none.</summary>
    public static GameObject? UIRaycast(PointerEventData pointerData) => FrontHit(pointerData.position);

    /// <summary>The hits of the last test, kept so a tap's test allocates nothing; per thread, as worlds are.</summary>
    [ThreadStatic] static List<RaycastResult>? hits;

    static GameObject? FrontHit(Vector2 screenPos)
    {
        var results = hits ??= new List<RaycastResult>(8);
        results.Clear();
        World.Current.UI.RaycastAll(screenPos, results);
        var front = results.Count > 0 ? results[0].gameObject : null;
        results.Clear();
        return front;
    }
}
