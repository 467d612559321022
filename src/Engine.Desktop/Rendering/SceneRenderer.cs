using System.Diagnostics;
using System.Numerics;
using Raylib_cs;

namespace Engine.Desktop;

/// <summary>What the last <see cref="SceneRenderer.Draw"/> did, for benchmarks and overlays.</summary>
public readonly record struct RenderStats(int DrawCalls, int Meshes, int Particles, int Texts, double CpuMilliseconds, int Triangles = 0);

/// <summary>
/// Draws a world's live mesh renderers, particles and world texts as seen by <see cref="Camera.main"/>
/// into the current raylib frame. It reads only the world's render registry, never searches the
/// scene, and allocates nothing per frame once every mesh and texture in view has been uploaded.
/// <code>
/// InitWindow(...);
/// using var scene = new SceneRenderer { Font = fonts.Font };   // needs the window: compiles a shader
/// while (!WindowShouldClose())
/// {
///     world.ScreenWidth = GetRenderWidth(); world.ScreenHeight = GetRenderHeight();  // the camera's aspect
///     world.Step(dt);
///     BeginDrawing();
///     scene.Draw(world);     // clears to the camera's background, then the 3D scene
///     // UI on top
///     EndDrawing();
/// }
/// // dispose before CloseWindow
/// </code>
/// The picture covers the whole render target, whose size must be the world's screen size so that
/// taps (which use the camera's own conversions) land where things are drawn.
/// </summary>
public sealed class SceneRenderer : IDisposable
{
    const int CullFront = 0, CullBack = 1;

    readonly LitShader shader;
    readonly GpuCache cache = new();
    Raylib_cs.Material surface;
    readonly Texture2D white;
    Font font;

    int[] order = new int[64];
    float[] depths = new float[64];
    int drawCalls, triangles;

    public RenderStats LastFrame { get; private set; }

    /// <summary>The GPU meshes and textures uploaded so far; the UI draws its textures from the same cache.</summary>
    internal GpuCache Cache => cache;

    /// <summary>Font of world texts; raylib's built-in one until the game's font is handed over.</summary>
    public Font Font { get => font; set => font = value; }

    public unsafe SceneRenderer()
    {
        shader = new LitShader();
        surface = Raylib.LoadMaterialDefault();
        surface.Shader = shader.Shader;
        white = surface.Maps[(int)MaterialMapIndex.Albedo].Texture;
        font = Raylib.GetFontDefault();
    }

    /// <summary>Clears to the main camera's background and draws the scene; without a live main camera it only clears.</summary>
    public void Draw(World world)
    {
        long start = Stopwatch.GetTimestamp();
        drawCalls = 0;
        triangles = 0;
        world.MakeCurrent();
        var camera = Camera.main;
        if (camera is null)
        {
            Raylib.ClearBackground(Raylib_cs.Color.Black);
            LastFrame = default;
            return;
        }
        Raylib.ClearBackground(GameToRaylib.Color(camera.backgroundColor));

        var registry = world.Rendering;
        var eye = camera.transform.position;
        var forward = camera.transform.forward;
        Begin3D(camera);
        SetLighting(registry.Lighting, eye);

        int meshes = DrawOpaque(registry.Meshes.Items, out int transparent);
        int particles = DrawParticles(registry.Particles.Items, camera, registry.Lighting, solid: true);
        Rlgl.DisableDepthMask();
        meshes += DrawTransparent(registry.Meshes.Items, transparent, eye, forward);
        particles += DrawParticles(registry.Particles.Items, camera, registry.Lighting, solid: false);
        int texts = DrawTexts(registry.Texts.Items, camera);
        Rlgl.EnableDepthMask();
        End3D();

        LastFrame = new RenderStats(drawCalls, meshes, particles, texts, Stopwatch.GetElapsedTime(start).TotalMilliseconds, triangles);
    }

    // ---- frame ----

    void Begin3D(Camera camera)
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.MatrixMode(MatrixMode.Projection);
        Rlgl.PushMatrix();
        Rlgl.LoadIdentity();
        Rlgl.MultMatrixf(GameToRaylib.Projection(camera.ProjectionMatrix));
        Rlgl.MatrixMode(MatrixMode.ModelView);
        Rlgl.LoadIdentity();
        Rlgl.MultMatrixf(GameToRaylib.View(camera.ViewMatrix));
        Rlgl.EnableDepthTest();
    }

    void End3D()
    {
        Flush();
        Rlgl.MatrixMode(MatrixMode.Projection);
        Rlgl.PopMatrix();
        Rlgl.MatrixMode(MatrixMode.ModelView);
        Rlgl.LoadIdentity();
        Rlgl.DisableDepthTest();
        Rlgl.EnableBackfaceCulling();
        Rlgl.SetCullFace(CullBack);
    }

    void Flush()
    {
        Rlgl.DrawRenderBatchActive();
        drawCalls++;
    }

    void SetLighting(SceneLighting? lighting, Vector3 eye)
    {
        var dir = lighting?.sunDirection ?? SceneLighting.DefaultSunDirection;
        dir = dir.LengthSquared() > 1e-12f ? Vector3.Normalize(dir) : -Vector3.UnitY;
        var sun = lighting?.sunColor ?? SceneLighting.DefaultSunColor;
        float intensity = lighting?.sunIntensity ?? SceneLighting.DefaultSunIntensity;
        var ambient = lighting?.ambientColor ?? SceneLighting.DefaultAmbientColor;
        shader.SetScene(GameToRaylib.Point(dir), new Vector3(sun.r, sun.g, sun.b) * intensity,
            new Vector3(ambient.r, ambient.g, ambient.b), GameToRaylib.Point(eye));
    }

    // ---- meshes ----

    int DrawOpaque(ReadOnlySpan<MeshRenderer> renderers, out int transparent)
    {
        Rlgl.EnableBackfaceCulling();
        Rlgl.SetCullFace(CullFront); // the mirror into raylib's frame turns outside faces clockwise
        int drawn = 0;
        transparent = 0;
        if (order.Length < renderers.Length)
        {
            order = new int[renderers.Length * 2];
            depths = new float[renderers.Length * 2];
        }
        for (int i = 0; i < renderers.Length; i++)
        {
            var r = renderers[i];
            if (r.mesh is null || r.sharedMaterial is not { } m) continue;
            if (m.transparent) { order[transparent++] = i; continue; }
            DrawMesh(r, m);
            drawn++;
        }
        return drawn;
    }

    /// <summary>Blended surfaces far to near along the view direction, without writing depth.</summary>
    int DrawTransparent(ReadOnlySpan<MeshRenderer> renderers, int count, Vector3 eye, Vector3 forward)
    {
        if (count == 0) return 0;
        for (int k = 0; k < count; k++)
            depths[k] = -Vector3.Dot(renderers[order[k]].transform.position - eye, forward);
        Array.Sort(depths, order, 0, count);
        Rlgl.EnableBackfaceCulling();
        Rlgl.SetCullFace(CullFront);
        for (int k = 0; k < count; k++)
        {
            var r = renderers[order[k]];
            DrawMesh(r, r.sharedMaterial!);
        }
        return count;
    }

    unsafe void DrawMesh(MeshRenderer r, Engine.Material m)
    {
        var gpu = cache.Get(r.mesh!);
        var map = &surface.Maps[(int)MaterialMapIndex.Albedo];
        map->Color = GameToRaylib.Color(m.color);
        map->Texture = m.texture is null ? white : cache.Get(m.texture);
        shader.SetSurface(m.mainTextureScale, m.mainTextureOffset, new Vector3(m.emission.r, m.emission.g, m.emission.b), gpu.TwoSided);
        if (gpu.TwoSided) Rlgl.DisableBackfaceCulling();
        Raylib.DrawMesh(gpu.Mesh, surface, GameToRaylib.World(r.transform.localToWorldMatrix));
        triangles += gpu.Mesh.TriangleCount;
        if (gpu.TwoSided) Rlgl.EnableBackfaceCulling();
        drawCalls++;
    }

    // ---- batched ----

    int DrawParticles(ReadOnlySpan<ParticleBurst> bursts, Camera camera, SceneLighting? lighting, bool solid)
    {
        int drawn = 0;
        Rlgl.DisableBackfaceCulling();
        var sunDir = lighting?.sunDirection ?? SceneLighting.DefaultSunDirection;
        sunDir = sunDir.LengthSquared() > 1e-12f ? Vector3.Normalize(sunDir) : -Vector3.UnitY;
        var ambient = lighting?.ambientColor ?? SceneLighting.DefaultAmbientColor;
        float ambientLevel = (ambient.r + ambient.g + ambient.b) / 3f;
        float sun = lighting?.sunIntensity ?? SceneLighting.DefaultSunIntensity;
        var right = camera.transform.right;
        var up = camera.transform.up;
        for (int i = 0; i < bursts.Length; i++)
        {
            var b = bursts[i];
            if (b.aliveCount == 0) continue;
            if (solid && b.shape == ParticleShape.Cube) drawn += BatchedDrawing.Cubes(b, sunDir, ambientLevel, sun);
            else if (!solid && b.shape == ParticleShape.Quad) drawn += BatchedDrawing.Billboards(b, right, up, white.Id);
            else if (!solid && b.shape == ParticleShape.Disc) drawn += BatchedDrawing.Billboards(b, right, up, cache.Get(Engine.Texture.SoftDisc).Id);
        }
        if (drawn > 0) Flush();
        return drawn;
    }

    int DrawTexts(ReadOnlySpan<WorldText> texts, Camera camera)
    {
        int drawn = 0;
        Rlgl.DisableBackfaceCulling();
        var t = camera.transform;
        var eye = t.position;
        var forward = t.forward;
        var right = t.right;
        var up = t.up;
        for (int i = 0; i < texts.Length; i++)
        {
            var w = texts[i];
            var pos = w.transform.position;
            float depth = Vector3.Dot(pos - eye, forward);
            if (depth < camera.nearClipPlane) continue;
            float height = w.fontSize * MathF.Abs(w.transform.lossyScale.Y);
            if (w.minPixelHeight > 0) height = MathF.Max(height, w.minPixelHeight * camera.WorldUnitsPerPixelAt(depth));
            BatchedDrawing.Text(font, w.text, pos, right, up, height, w.color, w.outlineColor, w.outlineWidth);
            drawn++;
        }
        if (drawn > 0) Flush();
        return drawn;
    }

    public unsafe void Dispose()
    {
        // Unloading the material also unloads its shader and any texture still bound to it.
        surface.Maps[(int)MaterialMapIndex.Albedo].Texture = white;
        Raylib.UnloadMaterial(surface);
        cache.Dispose();
    }
}
