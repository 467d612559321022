using System.Numerics;

namespace Engine.Physics;

/// <summary>
/// A box in world space: centre, half extents along its own axes, and orientation. Holds the exact
/// ray, overlap and sweep tests every query is built on.
/// </summary>
public readonly struct OrientedBox
{
    /// <summary>A ray origin closer than this to a face counts as outside it, so a neighbour touching the origin is hit.</summary>
    const float SurfaceTolerance = 1e-4f;

    public readonly Vector3 center;
    public readonly Vector3 halfExtents;
    public readonly Quaternion rotation;

    public OrientedBox(Vector3 center, Vector3 halfExtents, Quaternion rotation)
    {
        this.center = center;
        this.halfExtents = halfExtents;
        this.rotation = rotation;
    }

    public Vector3 Axis(int i) => Vector3.Transform(i == 0 ? Vector3.UnitX : i == 1 ? Vector3.UnitY : Vector3.UnitZ, rotation);

    static float Component(Vector3 v, int i) => i == 0 ? v.X : i == 1 ? v.Y : v.Z;

    /// <summary>Half the box's extent when projected on <paramref name="axis"/> (scaled by the axis length).</summary>
    float Radius(Vector3 axis, Vector3 a0, Vector3 a1, Vector3 a2) =>
        halfExtents.X * MathF.Abs(Vector3.Dot(a0, axis)) +
        halfExtents.Y * MathF.Abs(Vector3.Dot(a1, axis)) +
        halfExtents.Z * MathF.Abs(Vector3.Dot(a2, axis));

    public Bounds Enclosing()
    {
        Vector3 a0 = Axis(0), a1 = Axis(1), a2 = Axis(2);
        var ext = new Vector3(
            Radius(Vector3.UnitX, a0, a1, a2),
            Radius(Vector3.UnitY, a0, a1, a2),
            Radius(Vector3.UnitZ, a0, a1, a2));
        return new Bounds(center, ext * 2f);
    }

    public bool Contains(Vector3 p)
    {
        var local = Vector3.Transform(p - center, Quaternion.Inverse(rotation));
        return MathF.Abs(local.X) <= halfExtents.X && MathF.Abs(local.Y) <= halfExtents.Y && MathF.Abs(local.Z) <= halfExtents.Z;
    }

    public Vector3 ClosestPoint(Vector3 p)
    {
        var local = Vector3.Transform(p - center, Quaternion.Inverse(rotation));
        local = Vector3.Clamp(local, -halfExtents, halfExtents);
        return center + Vector3.Transform(local, rotation);
    }

    /// <summary>
    /// First entry of the ray (unit <paramref name="direction"/>) into the box within <paramref name="maxDistance"/>.
    /// A box that contains the origin is not hit: a ray leaving a box's own face never reports that box.
    /// </summary>
    public bool Raycast(Vector3 origin, Vector3 direction, float maxDistance, out float distance, out Vector3 normal)
    {
        distance = 0;
        normal = default;
        var rel = origin - center;
        // Bounding sphere first: most boxes are nowhere near the ray.
        float radius = halfExtents.Length(), along = -Vector3.Dot(rel, direction);
        if (rel.LengthSquared() - along * along > radius * radius || along - radius > maxDistance) return false;
        float enter = float.NegativeInfinity, exit = float.PositiveInfinity;
        for (int i = 0; i < 3; i++)
        {
            var axis = Axis(i);
            float h = Component(halfExtents, i);
            float e = Vector3.Dot(axis, rel), f = Vector3.Dot(axis, direction);
            if (MathF.Abs(f) < 1e-9f)
            {
                if (MathF.Abs(e) > h) return false;
                continue;
            }
            float near = (-MathF.Sign(f) * h - e) / f, far = (MathF.Sign(f) * h - e) / f;
            if (near > enter) { enter = near; normal = f > 0 ? -axis : axis; }
            if (far < exit) exit = far;
            if (enter > exit) return false;
        }
        if (enter < -SurfaceTolerance || enter > maxDistance) return false;
        distance = MathF.Max(enter, 0f);
        return true;
    }

    /// <summary>
    /// Sweeps this box along unit <paramref name="direction"/> up to <paramref name="maxDistance"/> against
    /// <paramref name="other"/>. Orientations stay fixed during the sweep, so each of the 15 separating axes
    /// keeps the boxes apart over one interval of the sweep; the boxes touch where every axis overlaps, and
    /// the first such distance is exact. Touching counts as a hit; a start overlap gives distance 0.
    /// </summary>
    public bool Sweep(Vector3 direction, float maxDistance, in OrientedBox other, out float distance, out Vector3 normal)
    {
        var gap = other.center - center;
        normal = -direction;
        distance = 0;
        // Bounding spheres first: the other box must come within reach of the swept centre.
        var closest = direction * MathF.Min(MathF.Max(Vector3.Dot(gap, direction), 0f), maxDistance);
        float reachAll = halfExtents.Length() + other.halfExtents.Length();
        if (Vector3.DistanceSquared(gap, closest) > reachAll * reachAll) return false;

        Vector3 a0 = Axis(0), a1 = Axis(1), a2 = Axis(2);
        Vector3 b0 = other.Axis(0), b1 = other.Axis(1), b2 = other.Axis(2);
        float lo = 0f, hi = maxDistance;

        for (int k = 0; k < 15; k++)
        {
            Vector3 axis;
            if (k < 3) axis = Pick(k, a0, a1, a2);
            else if (k < 6) axis = Pick(k - 3, b0, b1, b2);
            else
            {
                axis = Vector3.Cross(Pick((k - 6) / 3, a0, a1, a2), Pick((k - 6) % 3, b0, b1, b2));
                float lenSq = axis.LengthSquared();
                if (lenSq < 1e-10f) continue; // parallel edges: the face axes already decide
                axis /= MathF.Sqrt(lenSq);
            }
            float reach = Radius(axis, a0, a1, a2) + other.Radius(axis, b0, b1, b2);
            float d = Vector3.Dot(gap, axis), v = Vector3.Dot(direction, axis);
            if (MathF.Abs(v) < 1e-9f)
            {
                if (MathF.Abs(d) > reach) return false;
                continue;
            }
            float s0 = (d - reach) / v, s1 = (d + reach) / v;
            if (s0 > s1) (s0, s1) = (s1, s0);
            if (s0 > lo) { lo = s0; normal = v > 0 ? -axis : axis; }
            if (s1 < hi) hi = s1;
            if (lo > hi) return false;
        }
        distance = lo;
        return true;
    }

    static Vector3 Pick(int i, Vector3 x, Vector3 y, Vector3 z) => i == 0 ? x : i == 1 ? y : z;

    public bool Overlaps(in OrientedBox other) => Sweep(Vector3.Zero, 0f, other, out _, out _);
}
