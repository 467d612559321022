using System.Numerics;

namespace Engine.UI;

/// <summary>A rectangle filled with a sprite tinted by <see cref="Graphic.color"/>, or with the colour alone.</summary>
public sealed class Image : Graphic, ILayoutContent
{
    public enum Type
    {
        Simple,
        /// <summary>9-sliced: the sprite's borders keep their size, the middle stretches.</summary>
        Sliced,
        /// <summary>Only the <see cref="fillAmount"/> fraction is drawn, per <see cref="fillMethod"/>.</summary>
        Filled,
    }

    public enum FillMethod { Horizontal, Vertical, Radial360 }

    [SerializeField] Sprite? spriteValue;
    [SerializeField] float fill = 1f;
    public Type type = Type.Simple;
    public FillMethod fillMethod = FillMethod.Horizontal;
    /// <summary>Horizontal: 0 fills from the left, 1 from the right. Vertical: 0 from the bottom, 1 from the top. Radial: 0 bottom, 1 right, 2 top, 3 left.</summary>
    public int fillOrigin;
    public bool fillClockwise = true;
    /// <summary>Corner rounding the renderer applies, in UI units; 0 gives square corners.</summary>
    public float cornerRadius;
    public bool preserveAspect;

    public Sprite? sprite
    {
        get => spriteValue;
        set { if (ReferenceEquals(spriteValue, value)) return; spriteValue = value; ContentSizeChanged(); }
    }

    public float fillAmount
    {
        get => fill;
        set => fill = MathEx.Clamp01(value);
    }

    public Vector2 preferredSize => spriteValue?.size ?? Vector2.Zero;

    /// <summary>Gives the element the sprite's own size.</summary>
    public void SetNativeSize()
    {
        if (spriteValue is null) return;
        var rt = rectTransform;
        rt.SetSizeWithCurrentAnchors(RectTransform.Axis.Horizontal, spriteValue.size.X);
        rt.SetSizeWithCurrentAnchors(RectTransform.Axis.Vertical, spriteValue.size.Y);
    }
}
