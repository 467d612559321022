using System.Numerics;

namespace Engine.UI;

/// <summary>
/// Conversions between screen pixels (origin bottom-left, y up) and UI rectangles. Without a camera the
/// overlay rule holds: UI world space is screen space, so a screen point lies on every rect's plane
/// straight "below" it. With a camera, the camera's ray through the screen point meets the rect's plane.
/// Rects on a screen-space overlay canvas always follow the overlay rule: a camera passed for them is
/// ignored, since their world space is screen pixels whatever the camera sees.
/// </summary>
public static class RectTransformUtility
{
    /// <summary>The screen point in <paramref name="rect"/>'s local space (pivot at the origin); false when the ray runs parallel to the rect or points away from it.</summary>
    public static bool ScreenPointToLocalPointInRectangle(RectTransform rect, Vector2 screenPoint, Camera? cam, out Vector2 localPoint)
    {
        localPoint = Vector2.Zero;
        if (!ScreenPointToWorldPointInRectangle(rect, screenPoint, cam, out var world)) return false;
        var local = rect.InverseTransformPoint(world);
        localPoint = new Vector2(local.X, local.Y);
        return true;
    }

    /// <summary>Where the screen point meets <paramref name="rect"/>'s plane, in world space.</summary>
    public static bool ScreenPointToWorldPointInRectangle(RectTransform rect, Vector2 screenPoint, Camera? cam, out Vector3 worldPoint)
    {
        worldPoint = Vector3.Zero;
        if (OnOverlayCanvas(rect)) cam = null;
        Vector3 origin, direction;
        if (cam is null)
        {
            origin = new Vector3(screenPoint, 0);
            direction = MathEx.Forward;
        }
        else
        {
            var ray = cam.ScreenPointToRay(new Vector3(screenPoint, 0));
            origin = ray.origin;
            direction = ray.direction;
        }
        var normal = rect.forward;
        float facing = Vector3.Dot(direction, normal);
        if (MathF.Abs(facing) < 1e-6f) return false;
        float t = Vector3.Dot(rect.position - origin, normal) / facing;
        if (cam is not null && t < 0) return false;
        worldPoint = origin + direction * t;
        return true;
    }

    static bool OnOverlayCanvas(RectTransform rect)
    {
        Canvas? top = null;
        for (Transform? t = rect; t is not null; t = t.parent)
            if (t.gameObject.GetComponent<Canvas>() is { } c) top = c;
        return top is not null && top.renderMode == Canvas.RenderMode.ScreenSpaceOverlay;
    }

    /// <summary>A world point on screen, in pixels. Without a camera the world's x and y are the screen point.</summary>
    public static Vector2 WorldToScreenPoint(Camera? cam, Vector3 worldPoint)
    {
        if (cam is null) return new Vector2(worldPoint.X, worldPoint.Y);
        var s = cam.WorldToScreenPoint(worldPoint);
        return new Vector2(s.X, s.Y);
    }

    /// <summary>Whether the screen point falls inside <paramref name="rect"/>.</summary>
    public static bool RectangleContainsScreenPoint(RectTransform rect, Vector2 screenPoint, Camera? cam = null) =>
        ScreenPointToLocalPointInRectangle(rect, screenPoint, cam, out var local) && rect.rect.Contains(local);
}
