using System.Globalization;
using System.Numerics;
using Engine.UI;

namespace Engine.Tweening;

/// <summary>A value read and written through the caller's accessors.</summary>
abstract class AccessorTween<T> : TweenCore where T : struct
{
    internal Func<T> getter = null!;
    internal Action<T> setter = null!;
    internal T start, end;

    protected abstract T Lerp(T a, T b, float t);
    protected abstract T Add(T a, T b);

    protected override void Begin()
    {
        if (isFrom) return;
        start = getter();
        if (relative) end = Add(end, start);
    }

    protected override void Apply(float eased) => setter(Lerp(start, end, eased));
    protected override void ApplyEnd(bool atStart) => setter(atStart ? start : end);

    internal override void MakeFrom()
    {
        start = end;
        end = getter();
        setter(start);
    }

    protected override void Release() { getter = null!; setter = null!; }
}

sealed class FloatTween : AccessorTween<float>
{
    protected override float Lerp(float a, float b, float t) => a + (b - a) * t;
    protected override float Add(float a, float b) => a + b;
}

/// <summary>Scroll positions and other 2D values.</summary>
sealed class Vector2Tween : AccessorTween<Vector2>
{
    protected override Vector2 Lerp(Vector2 a, Vector2 b, float t) => a + (b - a) * t;
    protected override Vector2 Add(Vector2 a, Vector2 b) => a + b;
}

/// <summary>Whole numbers counted into a text; the text is written only when the number changes.</summary>
sealed class CounterTween : TweenCore
{
    internal int from, to;
    internal bool grouping;
    long shown;

    IText Text => (IText)target!;

    protected override void Begin() => shown = long.MinValue;

    protected override void Apply(float eased)
    {
        // Truncated towards the start value, so the end number appears only at the end.
        long value = from + (long)((double)((long)to - from) * eased);
        Show((int)Math.Clamp(value, int.MinValue, int.MaxValue));
    }

    protected override void ApplyEnd(bool atStart) => Show(atStart ? from : to);

    void Show(int value)
    {
        if (value == shown) return;
        shown = value;
        Text.text = CounterText.Format(value, grouping);
    }
}

/// <summary>Strings of counter values; the small numbers most counters pass through come from <see cref="NumberText"/>.</summary>
static class CounterText
{
    public static string Format(int value, bool grouping) =>
        (uint)value < NumberText.Cached ? NumberText.Of(value) : value.ToString(grouping ? "N0" : "D", CultureInfo.InvariantCulture);
}
