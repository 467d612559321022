using System.Numerics;

namespace Engine.Navigation;

/// <summary>An axis-aligned walkable rectangle on the ground plane (world x and z).</summary>
public struct NavRect
{
    public float minX, minZ, maxX, maxZ;

    public NavRect(float minX, float minZ, float maxX, float maxZ)
    {
        this.minX = Math.Min(minX, maxX);
        this.maxX = Math.Max(minX, maxX);
        this.minZ = Math.Min(minZ, maxZ);
        this.maxZ = Math.Max(minZ, maxZ);
    }

    public readonly bool Contains(Vector2 p, float tolerance = 1e-4f) =>
        p.X >= minX - tolerance && p.X <= maxX + tolerance && p.Y >= minZ - tolerance && p.Y <= maxZ + tolerance;

    public readonly Vector2 ClosestPoint(Vector2 p) => new(Math.Clamp(p.X, minX, maxX), Math.Clamp(p.Y, minZ, maxZ));

    /// <summary>Where two rectangles meet: the middle of their shared edge or overlap. A shared corner alone does not count.</summary>
    public readonly bool TryPortal(in NavRect other, out Vector2 midpoint, float tolerance = 1e-4f)
    {
        float x0 = Math.Max(minX, other.minX), x1 = Math.Min(maxX, other.maxX);
        float z0 = Math.Max(minZ, other.minZ), z1 = Math.Min(maxZ, other.maxZ);
        midpoint = new Vector2((x0 + x1) * 0.5f, (z0 + z1) * 0.5f);
        if (x0 > x1 + tolerance || z0 > z1 + tolerance) return false;
        return x1 - x0 > tolerance || z1 - z0 > tolerance;
    }

    /// <summary>The part [enter, exit] of the segment a→b (parameter 0..1) inside the rectangle.</summary>
    public readonly bool Clip(Vector2 a, Vector2 b, out float enter, out float exit, float tolerance = 1e-4f)
    {
        enter = 0f; exit = 1f;
        var d = b - a;
        return ClipAxis(a.X, d.X, minX - tolerance, maxX + tolerance, ref enter, ref exit)
            && ClipAxis(a.Y, d.Y, minZ - tolerance, maxZ + tolerance, ref enter, ref exit);
    }

    static bool ClipAxis(float start, float delta, float lo, float hi, ref float enter, ref float exit)
    {
        if (MathF.Abs(delta) < 1e-12f) return start >= lo && start <= hi;
        float t0 = (lo - start) / delta, t1 = (hi - start) / delta;
        if (t0 > t1) (t0, t1) = (t1, t0);
        enter = MathF.Max(enter, t0);
        exit = MathF.Min(exit, t1);
        return enter <= exit;
    }
}
