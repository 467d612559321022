using System.Numerics;
using Engine;
using Engine.UI;
using TovraMiniGame;

namespace UXFramework;

/// <summary>Conversions between world, screen and UI-local positions through the level scene's UI camera.</summary>
public static class PosChangeUtility
{
    const string UICameraName = "UICamera";

    static readonly RunStatic<Camera?> uiCamera = new();

    /// <summary>The UI camera of the current level scene, once <see cref="FindCamera"/> has run there;
    /// none before, and none once that scene has gone (overlay rules then apply).</summary>
    public static Camera? UICamera
    {
        get => uiCamera.Value ? uiCamera.Value : null;
        set => uiCamera.Value = value;
    }

    /// <summary>Takes the camera of the active object "UICamera". Overlay canvases need none: without
    /// that object the camera is none and screen points map straight onto the UI.</summary>
    public static void FindCamera() => UICamera = GameObject.Find(UICameraName)?.GetComponent<Camera>();

    /// <summary>The world point as a position in <paramref name="rectParent"/>'s local space, for a child's anchored position.</summary>
    public static Vector3 WorldPos2UIAnchoredPosition3D(Camera? worladCam, Vector3 worldPos, RectTransform rectParent) =>
        ScreenPos2UIAnchoredPosition3D(rectParent, RectTransformUtility.WorldToScreenPoint(worladCam, worldPos));

    /// <summary>The screen point in <paramref name="rectParent"/>'s local space; (0, 0, 0) when it cannot be converted.</summary>
    public static Vector3 ScreenPos2UIAnchoredPosition3D(RectTransform rectParent, Vector2 screenPoint)
    {
        RectTransformUtility.ScreenPointToLocalPointInRectangle(rectParent, screenPoint, UICamera, out var local);
        return new Vector3(local.X, local.Y, 0f);
    }

    /// <summary>The world point at <paramref name="distance"/> in front of the camera under the screen point.</summary>
    public static Vector3 ScreenPos2WorldPos(Camera worldCam, Vector2 screenPos, float distance) =>
        worldCam.ScreenToWorldPoint(new Vector3(screenPos.X, screenPos.Y, distance));
}
