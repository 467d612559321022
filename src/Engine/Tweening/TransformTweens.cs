using System.Numerics;

namespace Engine.Tweening;

/// <summary>Tweens of a transform's placement. Each returns the tween's handle for further settings.</summary>
public static class TransformTweens
{
    /// <summary>World position to <paramref name="to"/>.</summary>
    public static Tween TweenMove(this Transform transform, Vector3 to, float duration) =>
        Vector(transform, TransformVector.Position, to, duration);

    public static Tween TweenLocalMove(this Transform transform, Vector3 to, float duration) =>
        Vector(transform, TransformVector.LocalPosition, to, duration);

    /// <summary>Local position by <paramref name="delta"/> from where it is when the tween starts.</summary>
    public static Tween TweenLocalMoveBy(this Transform transform, Vector3 delta, float duration) =>
        Vector(transform, TransformVector.LocalPosition, delta, duration).SetRelative();

    /// <summary>Local scale to <paramref name="to"/>.</summary>
    public static Tween TweenScale(this Transform transform, Vector3 to, float duration) =>
        Vector(transform, TransformVector.LocalScale, to, duration);

    public static Tween TweenScale(this Transform transform, float to, float duration) =>
        Vector(transform, TransformVector.LocalScale, new Vector3(to), duration);

    /// <summary>Local scale set to <paramref name="from"/> at once, then back to the current scale.</summary>
    public static Tween TweenScaleFrom(this Transform transform, Vector3 from, float duration) =>
        Vector(transform, TransformVector.LocalScale, from, duration).From();

    /// <summary>World rotation to <paramref name="to"/> along the shorter arc.</summary>
    public static Tween TweenRotate(this Transform transform, Quaternion to, float duration)
    {
        var t = World.Current.Tweens.Start<RotationTween>(transform, duration);
        t.end = to;
        return new Tween(t);
    }

    /// <summary>World rotation to the Euler angles <paramref name="toDegrees"/>.</summary>
    public static Tween TweenRotate(this Transform transform, Vector3 toDegrees, float duration) =>
        transform.TweenRotate(MathEx.Euler(toDegrees), duration);

    /// <summary>
    /// Shakes the local rotation by up to <paramref name="strengthDegrees"/> per axis,
    /// <paramref name="vibrato"/> swings a second, each turned by up to <paramref name="randomness"/>
    /// degrees from the reverse of the last; ends on the rotation it started from.
    /// </summary>
    public static Tween TweenShakeRotation(this Transform transform, float duration, Vector3 strengthDegrees,
        int vibrato = 10, float randomness = 90f, bool fadeOut = true)
    {
        var t = World.Current.Tweens.Start<ShakeRotationTween>(transform, duration);
        t.strength = strengthDegrees;
        t.vibrato = vibrato;
        t.randomness = Math.Clamp(randomness, 0f, 180f);
        t.fadeOut = fadeOut;
        return new Tween(t);
    }

    /// <summary>
    /// Along <paramref name="points"/> in world space, starting from the current position, at constant
    /// speed. With <paramref name="lookAhead"/> (a fraction of the path; 0 = just ahead) the transform
    /// turns to face along the path; without it the rotation is left alone.
    /// </summary>
    public static Tween TweenPath(this Transform transform, Vector3[] points, float duration,
        PathType type = PathType.Linear, float? lookAhead = null) =>
        TweenPath(transform, (ReadOnlySpan<Vector3>)points, duration, type, lookAhead);

    /// <summary>As above; the points are copied, so the caller may reuse its buffer at once.</summary>
    public static Tween TweenPath(this Transform transform, ReadOnlySpan<Vector3> points, float duration,
        PathType type = PathType.Linear, float? lookAhead = null)
    {
        var t = StartPath(transform, duration, type, lookAhead);
        t.SetWaypoints(points);
        return new Tween(t);
    }

    /// <summary>
    /// A jump: along the Catmull-Rom arc from the current position through the midpoint raised by
    /// <paramref name="heightFactor"/> × the distance, to <paramref name="end"/> (see <see cref="Paths.SampleArc"/>).
    /// </summary>
    public static Tween TweenArc(this Transform transform, Vector3 end, float heightFactor, float duration)
    {
        var t = StartPath(transform, duration, PathType.CatmullRom, null);
        t.SetWaypoints(new ReadOnlySpan<Vector3>(in end));
        t.arc = true;
        t.arcHeight = heightFactor;
        return new Tween(t);
    }

    static PathTween StartPath(Transform transform, float duration, PathType type, float? lookAhead)
    {
        var t = World.Current.Tweens.Start<PathTween>(transform, duration);
        t.type = type;
        t.orient = lookAhead.HasValue;
        t.lookAhead = lookAhead ?? 0f;
        t.arc = false;
        return t;
    }

    static Tween Vector(Transform transform, TransformVector property, Vector3 to, float duration)
    {
        var t = World.Current.Tweens.Start<TransformVectorTween>(transform, duration);
        t.property = property;
        t.end = to;
        return new Tween(t);
    }
}
