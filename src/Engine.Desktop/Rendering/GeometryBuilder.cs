using System.Numerics;
using Raylib_cs;

namespace Engine.Desktop;

/// <summary>
/// Builds the primitives raylib has no generator for (or none centred the way game meshes are).
/// Triangles are wound counter-clockwise seen from the side their normals face, as raylib's own
/// generators do; <see cref="Triangle"/> enforces it, so the shapes need not get it right by hand.
/// </summary>
sealed class GeometryBuilder
{
    readonly List<Vector3> positions = new();
    readonly List<Vector3> normals = new();
    readonly List<Vector2> uvs = new();
    readonly List<ushort> indices = new();

    public int Vertex(Vector3 position, Vector3 normal, Vector2 uv)
    {
        if (positions.Count >= ushort.MaxValue) throw new InvalidOperationException("Mesh too detailed for 16-bit indices");
        positions.Add(position);
        normals.Add(normal);
        uvs.Add(uv);
        return positions.Count - 1;
    }

    public void Triangle(int a, int b, int c)
    {
        var face = Vector3.Cross(positions[b] - positions[a], positions[c] - positions[a]);
        if (face.LengthSquared() < 1e-14f) return;
        if (Vector3.Dot(face, normals[a] + normals[b] + normals[c]) < 0) (b, c) = (c, b);
        indices.Add((ushort)a);
        indices.Add((ushort)b);
        indices.Add((ushort)c);
    }

    /// <summary>A grid of vertices from <paramref name="at"/> over rows × columns, joined into quads.</summary>
    public void Grid(int rows, int columns, Func<int, int, (Vector3 position, Vector3 normal, Vector2 uv)> at)
    {
        int first = positions.Count;
        for (int i = 0; i <= rows; i++)
            for (int j = 0; j <= columns; j++)
            {
                var (p, n, uv) = at(i, j);
                Vertex(p, n, uv);
            }
        int stride = columns + 1;
        for (int i = 0; i < rows; i++)
            for (int j = 0; j < columns; j++)
            {
                int v00 = first + i * stride + j, v01 = v00 + 1, v10 = v00 + stride, v11 = v10 + 1;
                Triangle(v00, v10, v11);
                Triangle(v00, v11, v01);
            }
    }

    public unsafe Raylib_cs.Mesh Upload()
    {
        var mesh = new Raylib_cs.Mesh { VertexCount = positions.Count, TriangleCount = indices.Count / 3 };
        mesh.AllocVertices();
        mesh.AllocNormals();
        mesh.AllocTexCoords();
        mesh.AllocIndices();
        var v = mesh.VerticesAs<Vector3>();
        var n = mesh.NormalsAs<Vector3>();
        var t = mesh.TexCoordsAs<Vector2>();
        for (int i = 0; i < positions.Count; i++)
        {
            v[i] = positions[i];
            n[i] = Vector3.Normalize(normals[i]);
            t[i] = uvs[i];
        }
        var ix = mesh.IndicesAs<ushort>();
        for (int i = 0; i < indices.Count; i++) ix[i] = indices[i];
        Raylib.UploadMesh(&mesh, false);
        return mesh;
    }

    // ---- shapes ----

    /// <summary>Each face is a grid whose points are pulled onto the rounded surface around an inner box.</summary>
    public static GeometryBuilder RoundedBox(Vector3 size, float radius, int cornerSegments)
    {
        var b = new GeometryBuilder();
        var half = size / 2f;
        var inner = Vector3.Max(half - new Vector3(radius), Vector3.Zero);
        (Vector3 n, Vector3 u, Vector3 v)[] faces =
        [
            (Vector3.UnitX, Vector3.UnitY, Vector3.UnitZ), (-Vector3.UnitX, Vector3.UnitZ, Vector3.UnitY),
            (Vector3.UnitY, Vector3.UnitZ, Vector3.UnitX), (-Vector3.UnitY, Vector3.UnitX, Vector3.UnitZ),
            (Vector3.UnitZ, Vector3.UnitX, Vector3.UnitY), (-Vector3.UnitZ, Vector3.UnitY, Vector3.UnitX),
        ];
        foreach (var (n, u, v) in faces)
        {
            float hn = Vector3.Dot(half, Vector3.Abs(n)), hu = Vector3.Dot(half, u), hv = Vector3.Dot(half, v);
            var cu = AxisStops(hu, radius, cornerSegments);
            var cv = AxisStops(hv, radius, cornerSegments);
            b.Grid(cu.Length - 1, cv.Length - 1, (i, j) =>
            {
                var p = n * hn + u * cu[i] + v * cv[j];
                var core = Vector3.Clamp(p, -inner, inner);
                var d = p - core;
                var normal = d.LengthSquared() > 1e-12f ? Vector3.Normalize(d) : n;
                var position = d.LengthSquared() > 1e-12f ? core + normal * radius : p;
                return (position, normal, new Vector2((cu[i] + hu) / (2 * hu), (cv[j] + hv) / (2 * hv)));
            });
        }
        return b;
    }

    /// <summary>Grid stops along one axis: the rounded stretch at each end is split by angle.</summary>
    static float[] AxisStops(float half, float radius, int segments)
    {
        if (radius <= 0) return [-half, half];
        var stops = new float[2 * (segments + 1)];
        float flat = half - radius;
        for (int i = 0; i <= segments; i++)
        {
            float a = i / (float)segments * MathF.PI / 2;
            stops[i] = -flat - radius * MathF.Cos(a);
            stops[segments + 1 + i] = flat + radius * MathF.Sin(a);
        }
        return stops;
    }

    /// <summary>Two hemispheres joined by a tube, standing along y, centred.</summary>
    public static GeometryBuilder Capsule(float height, float radius, int slices)
    {
        var b = new GeometryBuilder();
        int capRings = Math.Max(2, slices / 4);
        float centre = height / 2 - radius;
        // Profile from the bottom pole to the top one: (distance from the axis, height, normal in the profile plane).
        var profile = new List<(float r, float y, Vector2 n)>();
        for (int i = 0; i <= capRings; i++)
        {
            float a = -MathF.PI / 2 + i / (float)capRings * MathF.PI / 2;
            profile.Add((radius * MathF.Cos(a), -centre + radius * MathF.Sin(a), new Vector2(MathF.Cos(a), MathF.Sin(a))));
        }
        for (int i = 0; i <= capRings; i++)
        {
            float a = i / (float)capRings * MathF.PI / 2;
            profile.Add((radius * MathF.Cos(a), centre + radius * MathF.Sin(a), new Vector2(MathF.Cos(a), MathF.Sin(a))));
        }
        b.Grid(profile.Count - 1, slices, (i, j) =>
        {
            float t = j / (float)slices * MathF.Tau;
            var (r, y, n) = profile[i];
            var around = new Vector3(MathF.Cos(t), 0, MathF.Sin(t));
            return (around * r + new Vector3(0, y, 0), around * n.X + new Vector3(0, n.Y, 0),
                new Vector2(j / (float)slices, (y + height / 2) / height));
        });
        return b;
    }

    /// <summary>A cylinder standing along y, centred: one band of quads around and a fan on each end.</summary>
    public static GeometryBuilder Cylinder(float radius, float height, int slices)
    {
        var b = new GeometryBuilder();
        float top = height / 2;
        b.Grid(1, slices, (i, j) =>
        {
            var around = Around(j, slices);
            return (around * radius + new Vector3(0, i == 0 ? -top : top, 0), around, new Vector2(j / (float)slices, 1 - i));
        });
        b.Disc(radius, top, Vector3.UnitY, slices);
        b.Disc(radius, -top, -Vector3.UnitY, slices);
        return b;
    }

    /// <summary>A cone standing along y, centred, its tip at +y: one ring of side triangles and a fan for the base.</summary>
    public static GeometryBuilder Cone(float radius, float height, int slices)
    {
        var b = new GeometryBuilder();
        float top = height / 2;
        var slope = radius / height; // the side's normal leans up by the cone's slope
        for (int j = 0; j < slices; j++)
        {
            var a0 = Around(j, slices);
            var a1 = Around(j + 1, slices);
            var mid = Around(j + 0.5f, slices);
            int p = b.Vertex(a0 * radius + new Vector3(0, -top, 0), a0 + new Vector3(0, slope, 0), new Vector2(j / (float)slices, 1));
            int q = b.Vertex(a1 * radius + new Vector3(0, -top, 0), a1 + new Vector3(0, slope, 0), new Vector2((j + 1) / (float)slices, 1));
            int tip = b.Vertex(new Vector3(0, top, 0), mid + new Vector3(0, slope, 0), new Vector2((j + 0.5f) / slices, 0));
            b.Triangle(p, q, tip);
        }
        b.Disc(radius, -top, -Vector3.UnitY, slices);
        return b;
    }

    static Vector3 Around(float j, int slices)
    {
        float t = j / slices * MathF.Tau;
        return new Vector3(MathF.Cos(t), 0, MathF.Sin(t));
    }

    /// <summary>A flat disc at height <paramref name="y"/> facing <paramref name="normal"/>, as a fan.</summary>
    void Disc(float radius, float y, Vector3 normal, int slices)
    {
        int centre = Vertex(new Vector3(0, y, 0), normal, new Vector2(0.5f, 0.5f));
        int first = positions.Count;
        for (int j = 0; j < slices; j++)
        {
            var around = Around(j, slices);
            Vertex(around * radius + new Vector3(0, y, 0), normal, new Vector2(0.5f + around.X / 2, 0.5f + around.Z / 2));
        }
        for (int j = 0; j < slices; j++) Triangle(centre, first + j, first + (j + 1) % slices);
    }

    /// <summary>A ring lying in xz: outer diameter 1, tube radius <paramref name="tube"/>.</summary>
    public static GeometryBuilder Torus(float tube, int segments)
    {
        var b = new GeometryBuilder();
        float ring = 0.5f - tube;
        int sides = Math.Max(6, segments / 2);
        b.Grid(segments, sides, (i, j) =>
        {
            float t = i / (float)segments * MathF.Tau, p = j / (float)sides * MathF.Tau;
            var around = new Vector3(MathF.Cos(t), 0, MathF.Sin(t));
            var normal = around * MathF.Cos(p) + Vector3.UnitY * MathF.Sin(p);
            return (around * ring + normal * tube, normal, new Vector2(i / (float)segments, j / (float)sides));
        });
        return b;
    }

    /// <summary>A unit square in xy facing −z; texture upright as seen from the front.</summary>
    public static GeometryBuilder Quad()
    {
        var b = new GeometryBuilder();
        var n = -Vector3.UnitZ;
        int a = b.Vertex(new Vector3(-0.5f, -0.5f, 0), n, new Vector2(0, 1));
        int c = b.Vertex(new Vector3(0.5f, -0.5f, 0), n, new Vector2(1, 1));
        int d = b.Vertex(new Vector3(0.5f, 0.5f, 0), n, new Vector2(1, 0));
        int e = b.Vertex(new Vector3(-0.5f, 0.5f, 0), n, new Vector2(0, 0));
        b.Triangle(a, c, d);
        b.Triangle(a, d, e);
        return b;
    }
}
