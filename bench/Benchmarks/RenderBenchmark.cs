/*
 * Draws the same layout of boxes twice in one window, first through the engine's scene renderer,
 * then with direct raylib calls, and prints both frame times and their ratio. Both passes take
 * their places from one generator and their timing from one helper, so a change to either affects
 * both sides. The window must be open before the passes and stay open until they end, since both
 * issue raylib drawing calls.
 */
using System.Diagnostics;
using System.Numerics;
using Engine;
using Engine.Desktop;
using Engine.Hosting;
using Raylib_cs;
using Color = Engine.Color;
using Material = Engine.Material;
using Mesh = Engine.Mesh;

namespace Orvik.Benchmarks;

/// <summary>
/// Frame time of 300 boxes drawn through the engine's scene renderer against a bare raylib loop
/// drawing the same cube meshes. Needs a display (run under xvfb-run on a headless machine).
/// </summary>
public static class RenderBenchmark
{
    const int Boxes = 300, Frames = 300, Warmup = 30;

    public static void Run()
    {
        if (!DisplayProbe.CanOpenWindow()) { Console.WriteLine("render: skipped (no display)"); return; }
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.InitWindow(540, 960, "render benchmark");
        // Zero lifts raylib's frame cap; with a cap, EndDrawing would wait and the figures would
        // show the wait instead of the work.
        Raylib.SetTargetFPS(0);

        double engine = EngineFrames();
        double bare = BareFrames();
        Console.WriteLine($"render, {Boxes} boxes: engine {engine:F2} ms/frame, bare raylib {bare:F2} ms/frame, ratio {engine / bare:F2}");
        Raylib.CloseWindow();
    }

    static IEnumerable<Vector3> Positions()
    {
        // Rows of 15: i = 0 gives (-7, 0.4, -10) and i = 299 gives (7, 0.4, 9), so 20 rows in all.
        for (int i = 0; i < Boxes; i++) yield return new Vector3(i % 15 - 7, 0.4f, i / 15 - 10);
    }

    static double EngineFrames()
    {
        using var host = new HeadlessHost(1);
        var world = host.World;
        world.ScreenWidth = Raylib.GetRenderWidth();
        world.ScreenHeight = Raylib.GetRenderHeight();
        var red = new Material(Color.FromHex("#E8453C"));
        world.Scenes.Add(new SceneDefinition("Boxes", () =>
        {
            var cam = new GameObject("Camera").AddComponent<Camera>();
            cam.isMain = true;
            cam.transform.position = new Vector3(0, 18, -22);
            cam.transform.eulerAngles = new Vector3(45, 0, 0);
            foreach (var p in Positions())
            {
                var box = new GameObject("Box");
                box.transform.position = p;
                box.transform.localScale = new Vector3(0.9f, 0.8f, 1.9f);
                var r = box.AddComponent<MeshRenderer>();
                r.mesh = Mesh.Cube;
                r.sharedMaterial = red;
            }
        }));
        host.LoadScene(0);
        // Declared after the host, so it is disposed first; both are gone before the caller closes
        // the window.
        using var renderer = new SceneRenderer();
        return Time(() =>
        {
            // The world step is inside the timed frame, so the engine's figure covers simulation
            // as well as drawing.
            world.Step(1 / 60f);
            Raylib.BeginDrawing();
            renderer.Draw(world);
            Raylib.EndDrawing();
        });
    }

    static double BareFrames()
    {
        var mesh = Raylib.GenMeshCube(0.9f, 0.8f, 1.9f);
        var material = Raylib.LoadMaterialDefault();
        // Z has the opposite sign to the engine scene, here and in the matrices: a box at z = -10
        // lies 12 from the engine camera at -22, and becomes 10, again 12 from 22.
        var camera = new Camera3D(new Vector3(0, 18, 22), Vector3.Zero, Vector3.UnitY, 60, CameraProjection.Perspective);
        // System.Numerics keeps the translation in the fourth row and raylib in the fourth column,
        // hence the transpose. ToArray builds the matrices once, outside the timed loop.
        var matrices = Positions().Select(p => Matrix4x4.Transpose(Matrix4x4.CreateTranslation(p.X, p.Y, -p.Z))).ToArray();
        double ms = Time(() =>
        {
            Raylib.BeginDrawing();
            Raylib.ClearBackground(Raylib_cs.Color.SkyBlue);
            Raylib.BeginMode3D(camera);
            foreach (var m in matrices) Raylib.DrawMesh(mesh, material, m);
            Raylib.EndMode3D();
            Raylib.EndDrawing();
        });
        Raylib.UnloadMesh(mesh);
        return ms;
    }

    static double Time(Action frame)
    {
        for (int i = 0; i < Warmup; i++) frame();
        var sw = Stopwatch.StartNew();
        for (int i = 0; i < Frames; i++) frame();
        return sw.Elapsed.TotalMilliseconds / Frames;
    }
}
