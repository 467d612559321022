using System.Numerics;

namespace Engine.UI;

/// <summary>
/// Chooses the canvas scale factor. With <see cref="ScaleMode.ScaleWithScreenSize"/> the canvas keeps
/// the proportions of <see cref="referenceResolution"/>: the factor blends the width ratio and the
/// height ratio geometrically, <see cref="matchWidthOrHeight"/> 0 following the width only and 1 the
/// height only.
/// </summary>
public sealed class CanvasScaler : Behaviour
{
    public enum ScaleMode { ConstantPixelSize, ScaleWithScreenSize }

    public ScaleMode uiScaleMode = ScaleMode.ScaleWithScreenSize;
    public Vector2 referenceResolution = new(1080, 1920);
    public float matchWidthOrHeight = 1f;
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
        float logW = MathF.Log2(screen.X / referenceResolution.X);
        float logH = MathF.Log2(screen.Y / referenceResolution.Y);
        float match = MathEx.Clamp01(matchWidthOrHeight);
        return MathF.Pow(2f, MathEx.Lerp(logW, logH, match));
    }
}
