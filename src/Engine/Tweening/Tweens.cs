using System.Numerics;
using Engine.UI;

namespace Engine.Tweening;

/// <summary>Value tweens and tween control on the current world.</summary>
public static class Tweens
{
    /// <summary>
    /// A float from <paramref name="getter"/>'s value when the tween starts to <paramref name="to"/>.
    /// The accessors are kept for the tween's life; create them once, not per frame.
    /// </summary>
    public static Tween To(Func<float> getter, Action<float> setter, float to, float duration)
    {
        var t = World.Current.Tweens.Start<FloatTween>(null, duration);
        t.getter = getter;
        t.setter = setter;
        t.end = to;
        return new Tween(t);
    }

    /// <summary>A 2D value (a scroll position, say) from <paramref name="getter"/>'s value to <paramref name="to"/>.</summary>
    public static Tween Vector2To(Func<Vector2> getter, Action<Vector2> setter, Vector2 to, float duration)
    {
        var t = World.Current.Tweens.Start<Vector2Tween>(null, duration);
        t.getter = getter;
        t.setter = setter;
        t.end = to;
        return new Tween(t);
    }

    /// <summary>
    /// Counts whole numbers from <paramref name="from"/> to <paramref name="to"/> into <paramref name="target"/>,
    /// plain ("1234") or with <paramref name="thousandsGrouping"/> ("1,234").
    /// </summary>
    public static Tween Counter(IText target, int from, int to, float duration, bool thousandsGrouping = false)
    {
        ArgumentNullException.ThrowIfNull(target);
        var t = World.Current.Tweens.Start<CounterTween>(target, duration);
        t.from = from;
        t.to = to;
        t.grouping = thousandsGrouping;
        return new Tween(t);
    }

    /// <summary>Stops every tween; without <paramref name="complete"/> no callback runs.</summary>
    public static void KillAll(bool complete = false) => World.Current.Tweens.KillAll(complete);

    /// <summary>Stops the tweens of <paramref name="target"/> (for an object: also those of its components); returns how many.</summary>
    public static int Kill(object target, bool complete = false) => World.Current.Tweens.Kill(target, complete);
}
