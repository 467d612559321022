using System.Numerics;

namespace Engine;

public enum PrimitiveKind { Cube, Sphere, Cylinder, Capsule, Plane, Quad, Cone, RoundedBox, Torus }

/// <summary>
/// A primitive shape described by its kind and a few parameters; the desktop back end builds the
/// GPU mesh the first time it is drawn and keeps it. Every shape is centred on its origin and fits a
/// unit cube unless its parameters say otherwise (a rounded box has its own size, since scaling would
/// stretch its corners). Planes lie in xz facing +y; quads lie in xy facing −z, towards a camera that
/// looks along +z; cylinders, capsules and cones stand along y with the cone's tip at +y.
/// </summary>
public sealed class Mesh
{
    public PrimitiveKind kind { get; }
    /// <summary>Full extents of the shape in its own units.</summary>
    public Vector3 size { get; }
    /// <summary>Rounded box: corner radius. Torus: tube radius. Capsule: cap radius.</summary>
    public float radius { get; }
    /// <summary>Detail of curved parts: segments around (or per rounded corner).</summary>
    public int segments { get; }
    public string name { get; }

    internal object? gpuOwner;
    internal int gpuSlot;

    Mesh(PrimitiveKind kind, Vector3 size, float radius, int segments, string name)
    {
        this.kind = kind;
        this.size = size;
        this.radius = radius;
        this.segments = segments;
        this.name = name;
    }

    public static readonly Mesh Cube = new(PrimitiveKind.Cube, Vector3.One, 0, 1, "Cube");
    public static readonly Mesh Sphere = new(PrimitiveKind.Sphere, Vector3.One, 0.5f, 24, "Sphere");
    public static readonly Mesh Cylinder = new(PrimitiveKind.Cylinder, Vector3.One, 0.5f, 24, "Cylinder");
    public static readonly Mesh Capsule = new(PrimitiveKind.Capsule, new Vector3(0.5f, 1f, 0.5f), 0.25f, 16, "Capsule");
    public static readonly Mesh Plane = new(PrimitiveKind.Plane, new Vector3(1, 0, 1), 0, 1, "Plane");
    public static readonly Mesh Quad = new(PrimitiveKind.Quad, new Vector3(1, 1, 0), 0, 1, "Quad");
    public static readonly Mesh Cone = new(PrimitiveKind.Cone, Vector3.One, 0.5f, 24, "Cone");
    public static readonly Mesh Torus = new(PrimitiveKind.Torus, new Vector3(1, 0.25f, 1), 0.125f, 24, "Torus");

    /// <summary>The unit sphere with <paramref name="segments"/> around: fewer for small parts seen many times.</summary>
    public static Mesh SphereOf(int segments) =>
        new(PrimitiveKind.Sphere, Vector3.One, 0.5f, Math.Clamp(segments, 6, 64), "Sphere");

    /// <summary>The unit cylinder with <paramref name="segments"/> around.</summary>
    public static Mesh CylinderOf(int segments) =>
        new(PrimitiveKind.Cylinder, Vector3.One, 0.5f, Math.Clamp(segments, 6, 64), "Cylinder");

    /// <summary>A box of <paramref name="size"/> whose edges are rounded with <paramref name="cornerRadius"/>.</summary>
    public static Mesh RoundedBox(Vector3 size, float cornerRadius, int cornerSegments = 3)
    {
        if (size.X <= 0 || size.Y <= 0 || size.Z <= 0) throw new ArgumentOutOfRangeException(nameof(size));
        float max = MathF.Min(size.X, MathF.Min(size.Y, size.Z)) / 2f;
        return new Mesh(PrimitiveKind.RoundedBox, size, Math.Clamp(cornerRadius, 0f, max),
            Math.Clamp(cornerSegments, 1, 16), "RoundedBox");
    }

    /// <summary>A capsule of the given height (caps included) and radius, standing along y.</summary>
    public static Mesh CapsuleOf(float height, float capRadius, int segments = 16)
    {
        if (capRadius <= 0 || height < 2 * capRadius) throw new ArgumentOutOfRangeException(nameof(height), "A capsule must be at least as tall as its caps");
        return new Mesh(PrimitiveKind.Capsule, new Vector3(2 * capRadius, height, 2 * capRadius), capRadius, Math.Clamp(segments, 4, 64), "Capsule");
    }

    /// <summary>A ring of outer diameter 1 whose tube has radius <paramref name="tubeRadius"/>.</summary>
    public static Mesh TorusOf(float tubeRadius, int segments = 24)
    {
        if (tubeRadius <= 0 || tubeRadius >= 0.5f) throw new ArgumentOutOfRangeException(nameof(tubeRadius));
        return new Mesh(PrimitiveKind.Torus, new Vector3(1, 2 * tubeRadius, 1), tubeRadius, Math.Clamp(segments, 6, 96), "Torus");
    }

    public override string ToString() => $"{name} (Mesh)";
}
