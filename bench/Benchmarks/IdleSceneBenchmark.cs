/*
 * Fills a headless world with 500 collider objects, a fifth of them turning, and steps it past its
 * start-up work. It then steps a fixed number of frames and divides the elapsed time and this
 * thread's allocated bytes by that number.
 */
using System.Diagnostics;
using System.Numerics;
using Engine;
using Engine.Hosting;
using Engine.Physics;

namespace Orvik.Benchmarks;

/// <summary>Steady-state cost of an idle scene of 500 objects: time and managed allocation per frame.</summary>
public static class IdleSceneBenchmark
{
    sealed class Spinner : Behaviour
    {
        protected override void Update() => transform.localRotation *= Quaternion.CreateFromYawPitchRoll(0.01f, 0, 0);
    }

    public static void Run()
    {
        using var host = new HeadlessHost(7);
        host.World.Scenes.Add(new SceneDefinition("Idle", () =>
        {
            for (int i = 0; i < 500; i++)
            {
                var go = new GameObject($"Object{i}");
                go.transform.position = new Vector3(i % 25, 0, i / 25);
                go.AddComponent<BoxCollider>();
                // Indices 0, 5, 10 and so on get a spinner: 100 of the 500, so some transforms
                // change every frame.
                if (i % 5 == 0) go.AddComponent<Spinner>();
            }
        }));
        host.LoadScene(0);
        host.Step(120); // warm up: starts, JIT, pools

        const int frames = 2000;
        // Read before the stopwatch is created, so that object's few bytes can show in the total,
        // yet round away per frame.
        long bytesBefore = GC.GetAllocatedBytesForCurrentThread();
        var sw = Stopwatch.StartNew();
        host.Step(frames);
        sw.Stop();
        long bytes = GC.GetAllocatedBytesForCurrentThread() - bytesBefore;
        Console.WriteLine($"idle scene, 500 objects: {sw.Elapsed.TotalMilliseconds * 1000 / frames:F1} µs/frame, " +
                          $"{bytes / (double)frames:F1} bytes allocated per frame ({bytes} over {frames} frames; goal 0)");
    }
}
