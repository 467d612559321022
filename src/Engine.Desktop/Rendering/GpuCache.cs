/*
 * Turns engine mesh and texture descriptions into raylib handles. A first request for a mesh goes
 * to Build, which uses raylib's generators or GeometryBuilder; one for a texture goes to Upload,
 * which samples it texel by texel. The result is appended to a list and its index written back to
 * the description along with this cache as owner. Entries are never removed or reordered before
 * Dispose, so a stored index stays valid. Building and unloading call raylib's GPU functions, so
 * the window must be open.
 */
using System.Numerics;
using System.Runtime.InteropServices;
using Raylib_cs;

namespace Engine.Desktop;

/// <summary>A primitive as uploaded: the raylib mesh and whether both of its sides show.</summary>
readonly record struct GpuMesh(Raylib_cs.Mesh Mesh, bool TwoSided);

/// <summary>
/// GPU meshes and textures made from the engine's descriptions, each built the first time it is
/// drawn and kept until the renderer is disposed. Lookups go through a slot stored on the
/// description, so steady frames neither hash nor allocate.
/// </summary>
sealed class GpuCache : IDisposable
{
    readonly List<GpuMesh> meshes = new();
    /// <summary>
    /// Meshes are shared by value: two descriptions with equal kind, size, radius and segments get
    /// one slot. Textures have no such table, so each description gets its own.
    /// </summary>
    readonly Dictionary<(PrimitiveKind, Vector3, float, int), int> meshSlots = new();
    readonly List<Texture2D> textures = new();

    public int MeshCount => meshes.Count;
    public int TextureCount => textures.Count;

    public GpuMesh Get(Engine.Mesh mesh)
    {
        // The slot means something only in the cache that wrote it, so the owner is checked first;
        // a description last used by another cache is looked up again here.
        if (ReferenceEquals(mesh.gpuOwner, this)) return meshes[mesh.gpuSlot];
        var key = (mesh.kind, mesh.size, mesh.radius, mesh.segments);
        if (!meshSlots.TryGetValue(key, out int slot))
        {
            // The index is taken before the append, so it is the new entry's position. If Build
            // throws, neither list nor table has changed.
            slot = meshes.Count;
            meshes.Add(Build(mesh));
            meshSlots[key] = slot;
        }
        mesh.gpuOwner = this;
        mesh.gpuSlot = slot;
        return meshes[slot];
    }

    public Texture2D Get(Engine.Texture texture)
    {
        if (ReferenceEquals(texture.gpuOwner, this)) return textures[texture.gpuSlot];
        texture.gpuOwner = this;
        texture.gpuSlot = textures.Count;
        textures.Add(Upload(texture));
        return textures[texture.gpuSlot];
    }

    static GpuMesh Build(Engine.Mesh m)
    {
        int n = Math.Max(3, m.segments);
        switch (m.kind)
        {
            case PrimitiveKind.Cube: return new(Raylib.GenMeshCube(m.size.X, m.size.Y, m.size.Z), false);
            // Rings are two thirds of the slices, at least 4: 24 slices give 16 rings, 3 slices
            // give 4.
            case PrimitiveKind.Sphere: return new(Centred(Raylib.GenMeshSphere(m.radius, Math.Max(4, n * 2 / 3), n)), false);
            case PrimitiveKind.Cylinder: return new(GeometryBuilder.Cylinder(m.radius, m.size.Y, n).Upload(), false);
            case PrimitiveKind.Cone: return new(GeometryBuilder.Cone(m.radius, m.size.Y, n).Upload(), false);
            case PrimitiveKind.Plane: return new(Raylib.GenMeshPlane(m.size.X, m.size.Z, 1, 1), false);
            case PrimitiveKind.Quad: return new(GeometryBuilder.Quad().Upload(), true);
            case PrimitiveKind.Capsule: return new(GeometryBuilder.Capsule(m.size.Y, m.radius, n).Upload(), false);
            case PrimitiveKind.Torus: return new(GeometryBuilder.Torus(m.radius, n).Upload(), false);
            // Segments here count steps per rounded corner, not slices around, so the value goes
            // in without the minimum of 3.
            case PrimitiveKind.RoundedBox: return new(GeometryBuilder.RoundedBox(m.size, m.radius, m.segments).Upload(), false);
            default: throw new NotSupportedException($"No geometry for {m.kind}");
        }
    }

    /// <summary>raylib builds some solids from y = 0 upwards; game meshes are centred on their origin.</summary>
    static unsafe Raylib_cs.Mesh Centred(Raylib_cs.Mesh mesh)
    {
        var box = Raylib.GetMeshBoundingBox(mesh);
        var centre = (box.Min + box.Max) / 2;
        if (centre.LengthSquared() < 1e-10f) return mesh;
        var v = mesh.VerticesAs<Vector3>();
        for (int i = 0; i < mesh.VertexCount; i++) v[i] -= centre;
        // The generator has already uploaded the mesh, so moving the vertices in main memory is
        // not enough; buffer 0 holds the positions, three floats each.
        Raylib.UpdateMeshBuffer(mesh, 0, mesh.Vertices, mesh.VertexCount * 3 * sizeof(float), 0);
        return mesh;
    }

    static unsafe Texture2D Upload(Engine.Texture t)
    {
        var pixels = new byte[t.width * t.height * 4];
        for (int y = 0; y < t.height; y++)
            for (int x = 0; x < t.width; x++)
            {
                var c = GameToRaylib.Color(t.Sample(x, y));
                // Four bytes per texel, row by row: in a texture 4 wide, x = 1, y = 2 starts at
                // byte 36.
                int i = (y * t.width + x) * 4;
                pixels[i] = c.R; pixels[i + 1] = c.G; pixels[i + 2] = c.B; pixels[i + 3] = c.A;
            }
        // Clamping keeps bilinear filtering from blending a disc's edge with the opposite one.
        var wrap = t.kind == TextureKind.Disc ? TextureWrap.Clamp : TextureWrap.Repeat;
        bool smooth = t.kind is TextureKind.Noise or TextureKind.Gradient or TextureKind.Disc;
        if (!smooth) return MipChain.Upload(pixels, t.width, t.height, PixelFormat.UncompressedR8G8B8A8, wrap);
        Texture2D texture;
        fixed (byte* data = pixels)
        {
            // The image borrows the pinned managed array, so it must not be passed to raylib's
            // UnloadImage.
            var image = new Image { Data = data, Width = t.width, Height = t.height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
            texture = Raylib.LoadTextureFromImage(image);
        }
        Raylib.SetTextureFilter(texture, TextureFilter.Bilinear);
        Raylib.SetTextureWrap(texture, wrap);
        return texture;
    }

    public void Dispose()
    {
        foreach (var m in meshes) Raylib.UnloadMesh(m.Mesh);
        foreach (var t in textures) Raylib.UnloadTexture(t);
        meshes.Clear();
        meshSlots.Clear();
        textures.Clear();
    }
}
