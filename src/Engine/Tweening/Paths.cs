using System.Numerics;

namespace Engine.Tweening;

/// <summary>
/// Curve helpers shared by path tweens and game code. A Catmull-Rom curve through points
/// p[0..n] uses mirrored end controls (2·p[0] − p[1] before the first point, likewise after the
/// last), so it leaves and enters its ends heading at the neighbouring point.
/// </summary>
public static class Paths
{
    /// <summary>Point at <paramref name="t"/> ∈ [0, 1] of the uniform Catmull-Rom segment from p1 to p2.</summary>
    public static Vector3 CatmullRom(Vector3 p0, Vector3 p1, Vector3 p2, Vector3 p3, float t)
    {
        float t2 = t * t, t3 = t2 * t;
        return 0.5f * (2f * p1
            + (p2 - p0) * t
            + (2f * p0 - 5f * p1 + 4f * p2 - p3) * t2
            + (3f * p1 - p0 - 3f * p2 + p3) * t3);
    }

    /// <summary>The control point that continues a curve past its end <paramref name="end"/>.</summary>
    public static Vector3 EndControl(Vector3 end, Vector3 neighbour) => 2f * end - neighbour;

    /// <summary>The middle of a jump arc: halfway from start to end, raised by <paramref name="heightFactor"/> × their distance.</summary>
    public static Vector3 ArcMidpoint(Vector3 start, Vector3 end, float heightFactor) =>
        (start + end) * 0.5f + MathEx.Up * (heightFactor * Vector3.Distance(start, end));

    /// <summary>
    /// Point on the jump arc, the Catmull-Rom curve through start, <see cref="ArcMidpoint"/> and end;
    /// <paramref name="t"/> is the curve parameter (0 start, 0.5 the raised middle, 1 end), not the
    /// distance travelled, which the path tween measures by arc length.
    /// </summary>
    public static Vector3 SampleArc(Vector3 start, Vector3 end, float heightFactor, float t)
    {
        var mid = ArcMidpoint(start, end, heightFactor);
        t = MathEx.Clamp01(t);
        return t < 0.5f
            ? CatmullRom(EndControl(start, mid), start, mid, end, t * 2f)
            : CatmullRom(start, mid, end, EndControl(end, mid), t * 2f - 1f);
    }
}
