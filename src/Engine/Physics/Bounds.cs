/*
 * Derives both corners from the centre and full size on each read; points on a face count as
 * inside.
 */
using System.Numerics;

namespace Engine.Physics;

/// <summary>An axis-aligned box in world space.</summary>
public readonly record struct Bounds(Vector3 center, Vector3 size)
{
    public Vector3 extents => size * 0.5f;
    public Vector3 min => center - extents;
    public Vector3 max => center + extents;

    public bool Contains(Vector3 p)
    {
        // A negative size puts lo above hi, so no point passes.
        var lo = min; var hi = max;
        return p.X >= lo.X && p.X <= hi.X && p.Y >= lo.Y && p.Y <= hi.Y && p.Z >= lo.Z && p.Z <= hi.Z;
    }
}
