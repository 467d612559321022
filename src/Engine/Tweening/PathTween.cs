using System.Numerics;

namespace Engine.Tweening;

/// <summary>
/// Moves a transform along a path that begins where the transform is when the tween starts, at
/// constant speed (the ease applies to the fraction of the length travelled). When it faces the
/// path, +z points at the spot <see cref="lookAhead"/> of the length further on, up stays world up.
/// </summary>
sealed class PathTween : TweenCore
{
    /// <summary>Look-ahead used for "0": just far enough to still face along the path.</summary>
    const float MinLookAhead = 1e-3f;

    readonly PathCurve curve = new();
    Vector3[] waypoints = new Vector3[PathCurve.UsualPoints];
    int waypointCount;

    internal PathType type;
    internal bool orient;
    internal float lookAhead;

    /// <summary>Set for a jump arc: the middle point is raised from the start found when it begins.</summary>
    internal bool arc;
    internal float arcHeight;

    Transform Subject => (Transform)target!;

    internal void SetWaypoints(ReadOnlySpan<Vector3> points)
    {
        if (waypoints.Length < points.Length) waypoints = new Vector3[Math.Max(points.Length, waypoints.Length * 2)];
        points.CopyTo(waypoints);
        waypointCount = points.Length;
    }

    protected override void Begin()
    {
        var start = Subject.position;
        curve.Reset(start, type);
        if (arc)
        {
            var end = waypoints[0];
            curve.Add(Paths.ArcMidpoint(start, end, arcHeight));
            curve.Add(end);
        }
        else
        {
            for (int i = 0; i < waypointCount; i++) curve.Add(waypoints[i]);
        }
        curve.Measure();
    }

    protected override void Apply(float eased)
    {
        float s = MathEx.Clamp01(eased);
        var position = curve.PointAt(s);
        Subject.position = position;
        if (!orient) return;

        float ahead = Math.Max(lookAhead, MinLookAhead);
        var direction = curve.PointAt(s + ahead) - position;
        // At the very end there is nothing ahead: keep facing the way the path arrives.
        if (direction.LengthSquared() < 1e-12f) direction = position - curve.PointAt(s - ahead);
        if (direction.LengthSquared() < 1e-12f) return;
        Subject.rotation = MathEx.LookRotation(direction, MathEx.Up);
    }
}
