using System.Diagnostics;
using Engine;
using Engine.Audio;
using Engine.Hosting;
using Orvik;
using Orvik.Content;

namespace Orvik.Benchmarks;

/// <summary>
/// The real level scene, headless: managed allocation per frame once level 5 stands idle, and while the
/// first boxes unload and their passengers walk and board.
/// </summary>
public static class LevelSceneBenchmark
{
    public static void Run()
    {
        using var host = new HeadlessHost(5);
        var world = host.World;
        var sounds = GameSounds.Build();
        Sound.Install(sounds, new RecordingSoundBackend(sounds));
        world.Settings.SetInt("Level", 5);
        GameContent.Install(world);
        host.LoadScene(0);
        host.Run(3f);

        Measure(host, "level 5 idle", 600);

        // Tap every box whose way is free once, then measure while the road runs.
        var yard = EngineObject.FindObjectOfType<CarCointainer>()!;
        var camera = Camera.main!;
        foreach (var car in yard.cars.ToArray())
        {
            var p = camera.WorldToScreenPoint(car.transform.position);
            host.TapScreen(new System.Numerics.Vector2(p.X, p.Y));
        }
        host.Run(0.5f);
        Measure(host, "level 5 unloading", 300);
        Sound.Reset();
    }

    static void Measure(HeadlessHost host, string what, int frames)
    {
        long before = GC.GetAllocatedBytesForCurrentThread();
        var sw = Stopwatch.StartNew();
        host.Step(frames);
        sw.Stop();
        long bytes = GC.GetAllocatedBytesForCurrentThread() - before;
        Console.WriteLine($"{what}: {sw.Elapsed.TotalMilliseconds * 1000 / frames:F0} µs/frame, {bytes / (double)frames:F0} bytes allocated per frame");
    }
}
