/*
 * Starts an AnchorTween in the current world's tweens and returns a handle for further settings.
 * Begin reads the start value when the tween starts, unless MakeFrom has already swapped the ends.
 * Apply and ApplyEnd then both go through Write, which decides whether x is touched.
 */
using System.Numerics;

namespace Engine.Tweening;

/// <summary>Tweens of a UI element's anchored position (UI units, y up).</summary>
public static class RectTransformTweens
{
    public static Tween TweenAnchorPos(this RectTransform rect, Vector2 to, float duration) =>
        Start(rect, to, duration, onlyY: false);

    /// <summary>Only the anchored y; x stays free for anything else that moves it.</summary>
    public static Tween TweenAnchorPosY(this RectTransform rect, float to, float duration) =>
        Start(rect, new Vector2(0f, to), duration, onlyY: true);

    static Tween Start(RectTransform rect, Vector2 to, float duration, bool onlyY)
    {
        var t = World.Current.Tweens.Start<AnchorTween>(rect, duration);
        t.onlyY = onlyY;
        t.end = to;
        return new Tween(t);
    }
}

sealed class AnchorTween : TweenCore
{
    internal bool onlyY;
    internal Vector2 start, end;

    RectTransform Subject => (RectTransform)target!;

    void Write(Vector2 v)
    {
        // Reread on each write, so x set by other code survives and the placeholder 0 from
        // TweenAnchorPosY never reaches the rect.
        if (onlyY) v.X = Subject.anchoredPosition.X;
        Subject.anchoredPosition = v;
    }

    protected override void Begin()
    {
        // MakeFrom has already set both ends, so relative is ignored here.
        if (isFrom) return;
        start = Subject.anchoredPosition;
        if (relative) end += start;
    }

    protected override void Apply(float eased) => Write(start + (end - start) * eased);
    protected override void ApplyEnd(bool atStart) => Write(atStart ? start : end);

    internal override void MakeFrom()
    {
        start = end;
        end = Subject.anchoredPosition;
        Write(start);
    }
}
