using System.Numerics;
using Engine;
using Engine.UI;

public sealed partial class GlobalUI
{
    const float ReferenceWidth = 1080f;

    /// <summary>Screen pixel position of a UI element seen through <paramref name="uiCam"/>.</summary>
    public Vector3 GetUIScreenPos(Camera uiCam, Transform uiElement)
    {
        var (w, h) = CanvasPixels();
        var v = uiCam.WorldToViewportPoint(uiElement.position);
        return new Vector3(w * v.X, h * v.Y, 0f);
    }

    /// <summary>The world point under a UI element at the depth of <paramref name="tar"/>.</summary>
    public Vector3 GetUIWorldPos(Transform tar, Transform uiElement, Camera mCam, Camera uiCam)
    {
        var s = GetUIScreenPos(uiCam, uiElement);
        float depth = mCam.WorldToScreenPoint(tar.position).Z;
        return mCam.ScreenToWorldPoint(new Vector3(s.X, s.Y, depth));
    }

    /// <summary>Places a UI element over a world target, both axes scaled to a canvas 1080 units wide.</summary>
    public void SetUIElementToTarPos(RectTransform ui, Camera mCam, Transform tar, Vector2? offset = null)
    {
        var o = offset ?? Vector2.Zero;
        var (w, h) = CanvasPixels();
        var p = mCam.WorldToScreenPoint(tar.position);
        ui.anchoredPosition = new Vector2(o.X + p.X * ReferenceWidth / w, o.Y + (h / w * ReferenceWidth) * p.Y / h);
    }

    /// <summary>Pixel size of the canvas on this object; a service made on first use has none, and then
    /// the screen, which every root canvas covers, stands in.</summary>
    (float w, float h) CanvasPixels()
    {
        var r = GetComponent<Canvas>()?.pixelRect ?? new Rect(0, 0, Screen.width, Screen.height);
        return (Math.Max(1f, r.width), Math.Max(1f, r.height));
    }
}
