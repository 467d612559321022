using System.Numerics;

namespace Engine.UI;

/// <summary>
/// Chooses the canvas scale factor. With <see cref="ScaleMode.ScaleWithScreenSize"/> the canvas follows
/// <see cref="referenceResolution"/>: in <see cref="ScreenMatchMode.MatchWidthOrHeight"/> the factor
/// blends the width ratio and the height ratio geometrically, <see cref="matchWidthOrHeight"/> 0
/// following the width only and 1 the height only; in <see cref="ScreenMatchMode.Expand"/> it is the
/// smaller ratio, so the whole reference area always fits on the screen. The factor never goes below
/// <see cref="minScaleFactor"/> (keeping the smallest text readable on a small or flat window).
/// </summary>
public sealed class CanvasScaler : Behaviour
{
    public enum ScaleMode { ConstantPixelSize, ScaleWithScreenSize }
    public enum ScreenMatchMode { MatchWidthOrHeight, Expand }

    public ScaleMode uiScaleMode = ScaleMode.ScaleWithScreenSize;
    public Vector2 referenceResolution = new(1080, 1920);
    public ScreenMatchMode screenMatchMode = ScreenMatchMode.MatchWidthOrHeight;
    public float matchWidthOrHeight = 1f;
    /// <summary>The least factor <see cref="ScaleMode.ScaleWithScreenSize"/> gives; 0 sets no floor.</summary>
    public float minScaleFactor;
    /// <summary>The factor used in <see cref="ScaleMode.ConstantPixelSize"/>.</summary>
    public float scaleFactor = 1f;

    internal override void Attach(GameObject go)
    {
        base.Attach(go);
        if (go.GetComponent<Canvas>() is { } canvas)
        {
            canvas.scaler = this;
            canvas.Sync();
        }
    }

    internal float ScaleFor(Vector2 screen)
    {
        if (uiScaleMode == ScaleMode.ConstantPixelSize) return scaleFactor;
        if (referenceResolution.X <= 0 || referenceResolution.Y <= 0) return 1f;
        float byWidth = screen.X / referenceResolution.X, byHeight = screen.Y / referenceResolution.Y;
        float factor = screenMatchMode == ScreenMatchMode.Expand
            ? MathF.Min(byWidth, byHeight)
            : MathF.Pow(2f, MathEx.Lerp(MathF.Log2(byWidth), MathF.Log2(byHeight), MathEx.Clamp01(matchWidthOrHeight)));
        return MathF.Max(factor, minScaleFactor);
    }
}
