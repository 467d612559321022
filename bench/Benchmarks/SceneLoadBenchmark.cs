using Engine;
using Engine.Audio;
using Engine.Desktop;
using Engine.Hosting;
using Orvik.Content;
using Raylib_cs;
using Sound = Engine.Audio.Sound;

namespace Orvik.Benchmarks;

/// <summary>
/// What the level scene asks of the GPU: triangles and draw calls of the 3D scene once a level stands,
/// for a small, a middle and the largest level. Needs a display (xvfb-run -a on a headless machine).
/// </summary>
public static class SceneLoadBenchmark
{
    const int TriangleGoal = 60_000;

    public static void Run()
    {
        if (!DisplayProbe.CanOpenWindow()) { Console.WriteLine("load: skipped (no display)"); return; }
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.InitWindow(540, 960, "scene load benchmark");
        using (var renderer = new SceneRenderer())
        {
            foreach (int level in new[] { 1, 5, 30 })
            {
                var stats = Draw(renderer, level);
                string goal = level == 30 ? $"   (goal <= {TriangleGoal:N0}: {stats.Triangles / (double)TriangleGoal:F2} of it)" : "";
                Console.WriteLine($"scene load, level {level,2}: {stats.Triangles,8:N0} triangles in {stats.DrawCalls,4} draw calls{goal}");
            }
        }
        Raylib.CloseWindow();
    }

    static RenderStats Draw(SceneRenderer renderer, int level)
    {
        using var game = new GameHost(1, level);
        var world = game.World;
        world.IsDrawn = true;
        world.ScreenWidth = Raylib.GetRenderWidth();
        world.ScreenHeight = Raylib.GetRenderHeight();
        game.Start();
        game.Host.Run(3f);
        Raylib.BeginDrawing();
        renderer.Draw(world);
        Raylib.EndDrawing();
        return renderer.LastFrame;
    }
}
