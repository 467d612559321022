using System.Diagnostics;
using System.Numerics;
using Engine;
using Orvik.Content;
using Orvik.Content.Levels;

namespace Orvik.Benchmarks;

/// <summary>
/// Casts as yards grow: the real level scene on synthetic yards of 10, 100 and 1,000 boxes in lanes. The
/// level start builds the level object and computes every box's depth with one cast each; a tap that lets
/// a box out recomputes them all. Each yard starts several times in one warm world, the garbage of the
/// start before collected first; the figures are medians, with their growth per ×10 boxes (10 is linear).
/// </summary>
public static class CastBenchmark
{
    static readonly int[] Sizes = [10, 100, 1000];
    const int Starts = 5;

    public static void Run()
    {
        Measure(100); // warm-up
        var results = Sizes.Select(Measure).ToList();
        for (int i = 0; i < Sizes.Length; i++)
        {
            var (start, tap) = results[i];
            string growth = i == 0 ? "" : $"   growth ×{start / results[i - 1].start,5:F1} start, ×{tap / results[i - 1].tap,5:F1} tap";
            Console.WriteLine($"casts, {Sizes[i],5} boxes: level start {start,8:F2} ms, tap frame {tap,7:F3} ms{growth}");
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

    /// <summary>Median level start and tap frame of <see cref="Starts"/> starts of the yard, after one that warms the world.</summary>
    static (double start, double tap) Measure(int boxes)
    {
        var layout = Yard(boxes);
        using var game = new GameHost(1, 1, w => w.Resources.Register(ContentPaths.Level(1), () => LevelContent.Build(layout)));
        StartAndTap(game, boxes);
        var starts = new double[Starts];
        var taps = new double[Starts];
        for (int i = 0; i < Starts; i++) (starts[i], taps[i]) = StartAndTap(game, boxes);
        return (Median(starts), Median(taps));
    }

    static (double start, double tap) StartAndTap(GameHost game, int boxes)
    {
        var host = game.Host;
        var world = game.World;
        var before = World.HasCurrent ? EngineObject.FindObjectOfType<GameManager>() : null;
        game.Start();
        GameManager? starter = null;
        host.RunUntil(() => (starter = EngineObject.FindObjectOfType<GameManager>()) is not null && !ReferenceEquals(starter, before), 5f);
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();
        // The level object is built and its yard initialised in one frame: time the frames until it stands.
        var sw = Stopwatch.StartNew();
        host.RunUntil(() => starter!.nowlevel, 5f);
        double start = sw.Elapsed.TotalMilliseconds;
        host.Run(3f);

        var yard = starter!.nowlevel!.carCointainer;
        var front = yard.cars.OrderByDescending(c => c.transform.position.Z).ThenBy(c => MathF.Abs(c.transform.position.X)).First();
        var p = Camera.main!.WorldToScreenPoint(front.transform.position + new Vector3(0, 0.8f, 0));
        world.Input.SetPointer(new Vector2(p.X, p.Y), true);
        sw.Restart();
        host.Step();
        double tap = sw.Elapsed.TotalMilliseconds;
        world.Input.SetPointer(new Vector2(p.X, p.Y), false);
        host.Step();
        if (!front.isout) throw new InvalidOperationException($"the tap on the front box of {boxes} did not let it out");
        return (start, tap);
    }

    static double Median(double[] values)
    {
        var sorted = values.Order().ToArray();
        return sorted[sorted.Length / 2];
    }
}
