using System.Collections.Concurrent;
using System.Numerics;
using Engine;
using Engine.Hosting;
using Engine.Physics;
using Orvik;
using Orvik.Content;
using Orvik.Content.Levels;

namespace Game.Tests.Road;

/// <summary>
/// A box's blocking depth, kept between recounts, is always what one fresh cast down its lane counts: on
/// every shipped level played by the simple player, and in a crowded yard of lanes emptied from the front.
/// </summary>
public sealed class BlockingDepthTests
{
    /// <summary>The depth as a fresh cast counts it: every box the lane cast touches, less the box itself.</summary>
    static int FreshDepth(Car car)
    {
        var box = car.GetComponent<BoxCollider>()!;
        var t = car.transform;
        return Physics.BoxCastAll(t.TransformPoint(box.center), box.size * Car.DepthCastHalfExtentFactor, t.forward, t.rotation,
            new List<RaycastHit>(), Car.DepthCastDistance, LayerMask.GetMask(Car.BoxLayer)) - 1;
    }

    /// <summary>After every tap and now and then between taps, each yard box recounts its depth as the game does and
    /// compares it with a fresh cast. (The depths the tap itself set may be stale by the frame's end: a garage
    /// may have pushed its next box out since.)</summary>
    static void Compare(CarCointainer yard, bool tapped, long frame, string where, ConcurrentBag<string> faults)
    {
        if (!tapped && frame % 45 != 0) return;
        foreach (var car in yard.cars)
        {
            if (!car || car.isout) continue;
            car.CheckLevel();
            int fresh = FreshDepth(car);
            if (car.carlevel != fresh) faults.Add($"{where}, frame {frame}: {car.name} kept {car.carlevel}, a fresh cast counts {fresh}");
        }
    }

    [Fact]
    public void Kept_depths_equal_fresh_casts_through_every_shipped_level()
    {
        var faults = new ConcurrentBag<string>();
        int[] compared = new int[ContentPaths.LevelCount];
        Parallel.For(1, ContentPaths.LevelCount + 1, level =>
        {
            using var host = new HeadlessHost(level);
            var starter = PlayedLevels.StartLevel(host, level) ?? throw new InvalidOperationException($"Lv{level} did not start");
            var placed = starter.nowlevel!;
            var yard = placed.carCointainer;
            var player = new SimplePlayer(host, starter.trainCointainer, starter.links.wait, yard, Camera.main!, level, placed.cSD, placed.garageCointainer);
            player.Stepped = tapped =>
            {
                Compare(yard, tapped, host.World.Time.frameCount, $"Lv{level}", faults);
                if (tapped) compared[level - 1]++;
            };
            player.Play(900f);
        });
        Assert.Empty(faults);
        Assert.All(compared, taps => Assert.True(taps > 0, "a level was left without a tap"));
    }

    [Fact]
    public void Kept_depths_equal_fresh_casts_in_a_crowded_yard_emptied_from_the_front()
    {
        const int Boxes = 200, Columns = 20;
        var boxes = new List<LevelBox>();
        for (int i = 0; i < Boxes; i++)
            boxes.Add(new LevelBox(i % Columns - Columns / 2 + 0.5f, i / Columns * 2 - Boxes / Columns + 1f, BoxFacing.N, 4));
        var layout = new LevelLayout("Lv1", boxes);
        using var host = new HeadlessHost(3);
        var starter = PlayedLevels.StartLevel(host, 1, w => w.Resources.Register(ContentPaths.Level(1), () => LevelContent.Build(layout)))
            ?? throw new InvalidOperationException("the crowded yard did not start");
        var yard = starter.nowlevel!.carCointainer;
        var faults = new ConcurrentBag<string>();
        Compare(yard, tapped: true, 0, "start", faults);

        int left = 0;
        for (int tap = 0; tap < 12; tap++)
        {
            var front = yard.cars.Where(c => c.carlevel == 0 && !c.isout).OrderByDescending(c => c.transform.position.Z).First();
            var p = Camera.main!.WorldToScreenPoint(front.transform.position + new Vector3(0, 0.8f, 0));
            host.World.Input.SetPointer(new Vector2(p.X, p.Y), true);
            host.Step();
            host.World.Input.SetPointer(new Vector2(p.X, p.Y), false);
            Compare(yard, tapped: true, tap, "tap " + tap, faults);
            if (front.isout) left++;
            host.Run(2f);
        }
        Assert.Empty(faults);
        Assert.True(left >= 4, $"only {left} boxes left the yard");
    }
}
