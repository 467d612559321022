using System.Diagnostics;
using System.Numerics;
using Engine;
using Orvik.Content;
using Orvik.Content.Levels;

namespace Orvik.Benchmarks;

/// <summary>
/// Casts as yards grow: the real level scene on synthetic yards of 10, 100 and 1,000 boxes in lanes. The
/// level start builds the level object and computes every box's depth with one cast each; a tap that lets
/// a box out recomputes them all. Each yard is started in several fresh worlds (the level's first start),
/// then once more in each (a player's next try); the garbage of what came before is collected before each
/// start. The figures are medians, with their growth per ×10 boxes (10 is linear), the memory a start takes
/// per box and the garbage collections that come in the middle of it (none while the start takes less than
/// the young generation's room).
/// </summary>
public static class CastBenchmark
{
    static readonly int[] Sizes = [10, 100, 1000];
    const int Worlds = 5;

    readonly record struct Figures(double Start, double Again, double Tap, double BytesPerBox, double Collections);

    public static void Run()
    {
        Measure(100); // warm-up
        var results = Sizes.Select(Measure).ToList();
        for (int i = 0; i < Sizes.Length; i++)
        {
            var f = results[i];
            string growth = i == 0 ? "" : $"   growth ×{f.Start / results[i - 1].Start,5:F1} start, ×{f.Again / results[i - 1].Again,5:F1} again, ×{f.Tap / results[i - 1].Tap,5:F1} tap";
            Console.WriteLine($"casts, {Sizes[i],5} boxes: level start {f.Start,8:F2} ms (again {f.Again,7:F2} ms; {f.BytesPerBox / 1024,4:F1} KB a box, {f.Collections} GC), tap frame {f.Tap,6:F3} ms{growth}");
        }
        Console.WriteLine("  goal: tap frame with 1,000 boxes < 1 ms; level start and tap frame grow ×10 per ×10 boxes (linear)");
    }

    /// <summary>A square block of north-facing 4-seat boxes, one lane per column, centred on the yard.</summary>
    static LevelLayout Yard(int boxes)
    {
        int columns = (int)MathF.Ceiling(MathF.Sqrt(boxes * 2f));
        var list = new List<LevelBox>(boxes);
        for (int i = 0; i < boxes; i++)
        {
            int column = i % columns, row = i / columns;
            list.Add(new LevelBox(column - columns / 2 + 0.5f, row * 2 - boxes / columns + 1f, BoxFacing.N, 4));
        }
        return new LevelLayout("Lv1", list);
    }

    static Figures Measure(int boxes)
    {
        var layout = Yard(boxes);
        var starts = new double[Worlds];
        var agains = new double[Worlds];
        var taps = new double[Worlds];
        var bytes = new double[Worlds];
        var collections = new double[Worlds];
        for (int i = 0; i < Worlds; i++)
        {
            using var game = new GameHost(1, 1, w => w.Resources.Register(ContentPaths.Level(1), () => LevelContent.Build(layout)));
            (starts[i], bytes[i], collections[i]) = StartLevel(game);
            taps[i] = TapFront(game, boxes);
            (agains[i], _, _) = StartLevel(game);
        }
        return new Figures(Median(starts), Median(agains), Median(taps), Median(bytes) / boxes, Median(collections));
    }

    /// <summary>Loads the start scene, which goes on to the level; times the frames from the level starter's
    /// first to the level standing, and counts the bytes they allocate and the garbage collections they meet.</summary>
    static (double ms, double bytes, int collections) StartLevel(GameHost game)
    {
        var host = game.Host;
        // By number: a reference to the last level's starter would keep its whole scene from being collected.
        int before = EngineObject.FindObjectOfType<GameManager>()?.InstanceId ?? 0;
        game.Start();
        GameManager? starter = null;
        host.RunUntil(() => (starter = EngineObject.FindObjectOfType<GameManager>()) is not null && starter.InstanceId != before, 5f);
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();
        long allocated = GC.GetAllocatedBytesForCurrentThread();
        int collected = GC.CollectionCount(0);
        var sw = Stopwatch.StartNew();
        host.RunUntil(() => starter!.nowlevel, 5f);
        return (sw.Elapsed.TotalMilliseconds, GC.GetAllocatedBytesForCurrentThread() - allocated, GC.CollectionCount(0) - collected);
    }

    /// <summary>Times the frame of a tap on the front box, a few seconds into the level.</summary>
    static double TapFront(GameHost game, int boxes)
    {
        var host = game.Host;
        host.Run(3f);
        var yard = EngineObject.FindObjectOfType<GameManager>()!.nowlevel!.carCointainer;
        var front = yard.cars.OrderByDescending(c => c.transform.position.Z).ThenBy(c => MathF.Abs(c.transform.position.X)).First();
        var p = Camera.main!.WorldToScreenPoint(front.transform.position + new Vector3(0, 0.8f, 0));
        game.World.Input.SetPointer(new Vector2(p.X, p.Y), true);
        var sw = Stopwatch.StartNew();
        host.Step();
        double tap = sw.Elapsed.TotalMilliseconds;
        game.World.Input.SetPointer(new Vector2(p.X, p.Y), false);
        host.Step();
        if (!front.isout) throw new InvalidOperationException($"the tap on the front box of {boxes} did not let it out");
        return tap;
    }

    static double Median(double[] values)
    {
        var sorted = values.Order().ToArray();
        return sorted[sorted.Length / 2];
    }
}
