/*
 * Compares the physics casts and overlap queries with plain loops over the live colliders. Yard
 * builds a crowded scene, Change alters some of its boxes between rounds, and ScanRay and
 * ScanSweep give the expected answers for the same input. Kept box cast counts are tested the same
 * way over many rounds. The later tests step the host and read a ContactLog to see when trigger
 * entries are reported, or cast at colliders whose object has just moved.
 */
using System.Numerics;
using Engine.Hosting;
using Engine.Physics;
using Casts = Engine.Physics.Physics;

namespace Engine.Tests.Physics;

/// <summary>
/// Casts through the broad phase answer exactly as a plain scan of every live collider in the order they
/// came alive: same colliders, same order, same first hit on ties, while colliders move, grow, switch
/// off and on between casts. The scan below is the reference.
/// </summary>
public class BroadPhaseTests
{
    /// <summary>
    /// Asked for again at each comparison, since switching a collider off and on changes both the
    /// members and their order.
    /// </summary>
    static IReadOnlyList<Collider> Live(HeadlessHost host) => host.World.Physics.LiveColliders;

    /// <summary>
    /// Layer n is bit n of the mask: layer 3 passes when the mask contains 8.
    /// </summary>
    static bool OnMask(Collider c, int mask) => (mask & (1 << c.gameObject.layer)) != 0;

    static (Collider? collider, float distance) ScanRay(IReadOnlyList<Collider> all, Vector3 origin, Vector3 direction, float maxDistance, int mask)
    {
        var dir = Vector3.Normalize(direction);
        Collider? found = null;
        float best = maxDistance;
        foreach (var c in all)
        {
            // best starts as the full range and shrinks with each hit. The first hit may lie
            // exactly at the range; later ones must be strictly nearer, so of two boxes at
            // distance 4 the one that came alive first stays.
            if (!OnMask(c, mask) || !c.worldBox.Raycast(origin, dir, best, out float t, out _) || (found is not null && t >= best)) continue;
            found = c;
            best = t;
        }
        return (found, best);
    }

    static List<(Collider, float)> ScanSweep(IReadOnlyList<Collider> all, in OrientedBox box, Vector3 direction, float maxDistance, int mask)
    {
        // Normalizing a zero vector gives NaN, so it is kept as zero. The range then becomes zero
        // too, and the sweep only finds what the box touches where it stands.
        var dir = direction == Vector3.Zero ? Vector3.Zero : Vector3.Normalize(direction);
        if (dir == Vector3.Zero) maxDistance = 0f;
        var hits = new List<(Collider, float)>();
        foreach (var c in all)
            if (OnMask(c, mask) && box.Sweep(dir, maxDistance, c.worldBox, out float t, out _)) hits.Add((c, t));
        return hits.OrderBy(h => h.Item2).ToList(); // OrderBy is stable: ties keep the scan order
    }

    /// <summary>A crowded yard: lanes of boxes in exact rows (equal distances everywhere), turned boxes,
    /// a floor far larger than a cell, triggers and two layers.</summary>
    static HeadlessHost Yard(System.Random random, List<BoxCollider> boxes)
    {
        // This is the layer's index, as a GameObject takes it; the tests use GetMask where a cast
        // wants bits.
        int l10 = LayerMask.NameToLayer("L10");
        return TestScenes.Host(() =>
        {
            var floor = Boxes.Make("Floor", new Vector3(0, -1, 0));
            floor.size = new Vector3(400, 1, 400);
            // The floor goes in first, so it has index 0. Code that picks a random box starts at 1
            // to leave it in place.
            boxes.Add(floor);
            for (int i = 0; i < 160; i++)
            {
                // Sixteen boxes to a row, 1.1 apart in x, with rows 2.1 apart in z. Box 17 is at x
                // -6.9 and z -7.9. With a size of 1 by 2 the neighbours are 0.1 apart until
                // something turns or moves.
                var p = new Vector3(i % 16 * 1.1f - 8, 0, i / 16 * 2.1f - 10);
                var box = Boxes.Make("Box" + i, p, layer: i % 3 == 0 ? l10 : 0, trigger: i % 17 == 0);
                box.size = new Vector3(1, 1, 2);
                // A multiple of 45 degrees plus a fraction of a degree, so the turned boxes are
                // nearly but seldom exactly in line with the axes.
                if (i % 7 == 0) box.transform.rotation = MathEx.Euler(0, random.Next(0, 8) * 45 + (float)random.NextDouble(), 0);
                boxes.Add(box);
            }
        });
    }

    [Fact]
    public void Casts_match_a_scan_of_every_live_collider_while_the_yard_changes()
    {
        // The fixed seed repeats the same yard and queries on each run. An extra draw anywhere
        // shifts all the later ones, so a failure found before may then no longer come up.
        var random = new System.Random(12);
        var boxes = new List<BoxCollider>();
        using var host = Yard(random, boxes);
        int l10 = LayerMask.GetMask("L10");
        int[] masks = [Casts.DefaultRaycastLayers, l10, Casts.AllLayers];
        var directions = new[] { Vector3.UnitZ, -Vector3.UnitZ, Vector3.UnitX, new Vector3(1, 0, 1), new Vector3(0.3f, -1, 0.2f), -Vector3.UnitY };
        var hits = new List<RaycastHit>();
        var overlaps = new List<Collider>();
        int compared = 0;

        for (int round = 0; round < 60; round++)
        {
            Change(boxes, random, round);
            for (int q = 0; q < 40; q++)
            {
                var origin = new Vector3((float)random.NextDouble() * 24 - 12, (float)random.NextDouble() * 2 - 0.5f, (float)random.NextDouble() * 30 - 15);
                if (q % 4 == 0) origin = boxes[random.Next(1, boxes.Count)].transform.position; // from inside a box
                var direction = q % 5 == 0 ? RandomDirection(random) : directions[random.Next(directions.Length)];
                // Queries 0, 6, 12 and so on have no limit, 11, 22 and 33 have no length, and the
                // rest reach up to 40.
                float distance = q % 6 == 0 ? float.PositiveInfinity : q % 11 == 0 ? 0f : (float)random.NextDouble() * 40;
                int mask = masks[random.Next(masks.Length)];

                var expected = ScanRay(Live(host), origin, direction, distance, mask);
                bool found = Casts.Raycast(origin, direction, out var hit, distance, mask);
                Assert.Equal(expected.collider is not null, found);
                if (found)
                {
                    Assert.Same(expected.collider, hit.collider);
                    // Compared without tolerance: the broad phase may leave out colliders that
                    // cannot be hit, but must get the very same number for those it tests.
                    Assert.Equal(expected.distance, hit.distance);
                }

                var half = new Vector3(0.2f + (float)random.NextDouble(), 0.4f, 0.2f + (float)random.NextDouble() * 1.5f);
                // Quarter turns keep the box in line with the rows, and each third query adds 30
                // degrees to set it askew.
                var rotation = MathEx.Euler(0, random.Next(0, 4) * 90 + (q % 3 == 0 ? 30 : 0), 0);
                var box = new OrientedBox(origin, half, rotation);
                var sweep = ScanSweep(Live(host), box, direction, distance, mask);
                // The same list serves all the queries, so the comparisons below hold only if the
                // call drops the previous hits.
                host.World.Physics.BoxCastAll(box, direction, distance, mask, hits);
                Assert.Equal(sweep.Select(h => h.Item1), hits.Select(h => h.collider));
                Assert.Equal(sweep.Select(h => h.Item2), hits.Select(h => h.distance));
                // The form that takes a centre, half size and rotation must give the same hits as
                // the one that takes a finished box.
                Assert.Equal(hits, Casts.BoxCastAll(origin, half, direction, rotation, distance, mask));

                // Overlaps have no distance to sort by, so they are expected in live order. The
                // query runs only when the assertion reads it, which is fine as nothing moves in
                // between.
                var overlapping = Live(host).Where(c => OnMask(c, mask) && box.Overlaps(c.worldBox));
                host.World.Physics.OverlapBox(box, mask, overlaps);
                Assert.Equal(overlapping, overlaps);
                compared += hits.Count;
            }
        }
        Assert.True(compared > 1000, $"only {compared} hits compared: the yard is too sparse to show anything");
    }

    [Fact]
    public void Kept_box_cast_counts_equal_fresh_counts_while_the_yard_changes_and_after_the_change_log_runs_over()
    {
        var random = new System.Random(5);
        var boxes = new List<BoxCollider>();
        using var host = Yard(random, boxes);
        int l10 = LayerMask.NameToLayer("L10");
        int[] masks = [LayerMask.GetMask("L10"), Casts.AllLayers];
        // Lanes from every box, as a yard asks them: the same casts again and again.
        var casts = Enumerable.Range(0, 48).Select(i =>
        {
            // i runs to 47, so this takes each third box from 1 to 142 of the 160. It keeps the
            // transform and not its position, so a cast starts from wherever its box has got to.
            var from = boxes[1 + i * 3].transform;
            var direction = i % 4 == 0 ? Vector3.UnitZ : i % 4 == 1 ? -Vector3.UnitX : new Vector3(1, 0, 1);
            // Each lane keeps its own CachedBoxCast through all the rounds. Making a new one per
            // round would leave nothing kept to test.
            return (kept: new CachedBoxCast(), from, half: new Vector3(0.4f, 0.4f, 0.8f), direction, mask: masks[i % 2]);
        }).ToList();
        const float LaneLength = 100f;
        int compared = 0;

        for (int round = 0; round < 80; round++)
        {
            // Rounds without any change matter as well: there a kept count is asked again in the
            // same yard.
            if (round % 3 == 0) Change(boxes, random, round);
            // The exclusive or swaps between layer 0 and l10, which works because the yard uses
            // just these two.
            if (round % 5 == 1) boxes[random.Next(1, boxes.Count)].gameObject.layer ^= l10; // onto or off the mask
            if (round == 40)
                for (int k = 0; k < 700; k++) // more changes than the log holds
                {
                    // As 40 is even, a given box gets the same sign each time. It drifts by 8.5 or
                    // 9 units in all and does not swing back to its place, so an outdated count is
                    // likely to show.
                    boxes[1 + k % 40].transform.position += new Vector3(0, 0, k % 2 == 0 ? 0.5f : -0.5f);
                    // A cast after each move has the physics answer in between, so it does not
                    // meet the 700 moves as one.
                    Casts.Raycast(Vector3.Zero, Vector3.UnitX, out _, 1f, Casts.AllLayers);
                }
            foreach (var (kept, from, half, direction, mask) in casts)
            {
                var box = new OrientedBox(from.position, half, from.rotation);
                int expected = ScanSweep(Live(host), box, direction, LaneLength, mask).Count;
                // The same position, half size and rotation go to both sides, and the transform is
                // read now, so a lane whose own box has moved must be counted anew.
                Assert.Equal(expected, kept.Count(from.position, half, direction, from.rotation, LaneLength, mask));
                compared += expected;
            }
        }
        Assert.True(compared > 1000, $"only {compared} hits compared: the lanes are too empty to show anything");
    }

    /// <summary>Moves, turns, grows, re-parents, switches off and on (which sends a collider to the back of the order).</summary>
    static void Change(List<BoxCollider> boxes, System.Random random, int round)
    {
        for (int k = 0; k < 12; k++)
        {
            var box = boxes[random.Next(1, boxes.Count)];
            // k takes twelve values, so each of the six changes happens twice per call, and round
            // shifts which box gets which.
            switch ((round + k) % 6)
            {
                // Whole steps of the yard's spacing, up to two each way, so moved boxes can land
                // in line with others and make equal distances again.
                case 0: box.transform.position += new Vector3(random.Next(-2, 3) * 1.1f, 0, random.Next(-2, 3) * 2.1f); break;
                case 1: box.transform.rotation = MathEx.Euler(0, random.Next(0, 360), 0); break;
                case 2: box.size = new Vector3(1 + random.Next(0, 3), 1, 2 + random.Next(0, 5)); break;
                case 3: box.enabled = !box.enabled; break;
                case 4: box.transform.localScale = new Vector3(1 + (float)random.NextDouble(), 1, 1); break;
                case 5:
                    // A box gets a holder of its own the first time and keeps it. The holder is
                    // what moves then, so the collider shifts without its own transform being set.
                    var holder = box.transform.parent ?? new GameObject("Holder").transform;
                    box.transform.parent = holder;
                    holder.position += new Vector3(0, 0, random.Next(-3, 4));
                    break;
            }
        }
    }

    static Vector3 RandomDirection(System.Random random)
    {
        var v = new Vector3((float)random.NextDouble() - 0.5f, (float)random.NextDouble() - 0.5f, (float)random.NextDouble() - 0.5f);
        // A zero vector has no direction, so it is replaced. The result is not of length one; the
        // scans normalize it themselves.
        return v == Vector3.Zero ? Vector3.UnitZ : v;
    }

    [Fact]
    public void Trigger_entries_follow_switching_moving_and_reshaping_while_standing_still_reports_nothing()
    {
        BoxCollider zone = null!;
        ContactLog walker = null!;
        using var host = TestScenes.Host(() =>
        {
            zone = Boxes.Make("Zone", new Vector3(20, 0, 0));
            var go = Boxes.Make("Walker", Vector3.Zero, size: 0.5f).gameObject;
            go.AddComponent<Rigidbody>();
            walker = go.AddComponent<ContactLog>();
        });
        host.Step(2);
        // Becoming a trigger while 20 units away must not count as an entry.
        zone.isTrigger = true;
        host.Step(2);
        Assert.Empty(walker.events);

        zone.transform.position = new Vector3(0.5f, 0, 0);
        host.Step(1);
        Assert.Equal(["enter Zone"], walker.events);

        host.Step(30); // both standing still: no new entry
        Assert.Equal(["enter Zone"], walker.events);

        var body = walker.GetComponent<BoxCollider>()!;
        body.enabled = false;
        // This step lets the physics see the walker without its collider. That ends the contact,
        // so standing in the zone again counts as a second entry.
        host.Step(1);
        body.enabled = true;
        host.Step(1);
        Assert.Equal(["enter Zone", "enter Zone"], walker.events);

        zone.size = new Vector3(0.1f);
        // With the zone's object at x 0.5 this puts the small box at 5.5, clear of the walker. The
        // centre of -0.5 further down brings it back to 0, for the third entry.
        zone.center = new Vector3(5, 0, 0);
        host.Step(1);
        zone.center = new Vector3(-0.5f, 0, 0); // back over the walker
        host.Step(1);
        Assert.Equal(3, walker.events.Count);

        // The zone leaves and returns as before but is no longer a trigger, so the count has to
        // stay at three.
        zone.isTrigger = false;
        zone.transform.position = new Vector3(20, 0, 0);
        host.Step(1);
        zone.transform.position = Vector3.Zero;
        host.Step(1);
        Assert.Equal(3, walker.events.Count);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Every_collider_of_a_moved_object_is_cast_where_it_now_stands(bool turnedIntoUiElement)
    {
        GameObject box = null!;
        using var host = TestScenes.Host(() =>
        {
            box = new GameObject("Box");
            box.AddComponent<BoxCollider>();
            box.AddComponent<BoxCollider>().center = new Vector3(0, 0, 3);
        });
        // The colliders are already there when the RectTransform arrives, so the move below has to
        // reach them in this case too.
        if (turnedIntoUiElement) box.AddComponent<RectTransform>();
        var colliders = new List<BoxCollider>();
        box.GetComponents(colliders);
        Assert.True(Casts.Raycast(new Vector3(0, 5, 3), -Vector3.UnitY, out _)); // the grid has placed both

        box.transform.position = new Vector3(10, 0, 0);
        // The rays fall at z 0 and z 3, one for each collider, so it shows if just one of the two
        // had followed the object.
        Assert.True(Casts.Raycast(new Vector3(10, 5, 0), -Vector3.UnitY, out var first));
        Assert.True(Casts.Raycast(new Vector3(10, 5, 3), -Vector3.UnitY, out var second));
        Assert.Equal([colliders[0], colliders[1]], [first.collider, second.collider]);
        // The second collider must also be gone from where the first cast found it.
        Assert.False(Casts.Raycast(new Vector3(0, 5, 3), -Vector3.UnitY, out _));
    }

    /// <summary>
    /// Each value names the last thing the walker lacks before it can enter a trigger; the test
    /// sets up the rest beforehand.
    /// </summary>
    public enum LateChange { ColliderAdded, ColliderEnabled, BodyAdded, ObjectActivated }

    /// <summary>A change made by an update in the frame of the overlap is seen by that frame's contacts.</summary>
    [Theory]
    [InlineData(LateChange.ColliderAdded)]
    [InlineData(LateChange.ColliderEnabled)]
    [InlineData(LateChange.BodyAdded)]
    [InlineData(LateChange.ObjectActivated)]
    public void A_mover_made_in_an_update_enters_the_trigger_it_stands_in_that_frame(LateChange change)
    {
        GameObject walker = null!;
        using var host = TestScenes.Host(() =>
        {
            Boxes.Make("Zone", Vector3.Zero, trigger: true);
            Boxes.Make("Other", new Vector3(10, 0, 0)).gameObject.AddComponent<Rigidbody>(); // keeps contacts running
            walker = new GameObject("Walker");
            walker.AddComponent<ContactLog>();
            // From here on the walker gets its parts except the one under test, which is left out,
            // disabled or inactive until the update supplies it.
            if (change != LateChange.BodyAdded) walker.AddComponent<Rigidbody>();
            if (change is LateChange.ColliderEnabled or LateChange.BodyAdded or LateChange.ObjectActivated) walker.AddComponent<BoxCollider>();
            if (change == LateChange.ColliderEnabled) walker.GetComponent<BoxCollider>()!.enabled = false;
            if (change == LateChange.ObjectActivated) walker.SetActive(false);
        });
        // The physics runs for a few frames with the unfinished walker in the zone, so the later
        // change has to be noticed in a world already going.
        host.Step(3);
        new GameObject("Changer").AddComponent<OnNextUpdate>().action = () =>
        {
            switch (change)
            {
                case LateChange.ColliderAdded: walker.AddComponent<BoxCollider>(); break;
                case LateChange.ColliderEnabled: walker.GetComponent<BoxCollider>()!.enabled = true; break;
                case LateChange.BodyAdded: walker.AddComponent<Rigidbody>(); break;
                case LateChange.ObjectActivated: walker.SetActive(true); break;
            }
        };
        Assert.Empty(walker.GetComponent<ContactLog>()!.events);
        host.Step(1); // the changer starts and makes the change in its first update
        Assert.Equal(["enter Zone"], walker.GetComponent<ContactLog>()!.events);
    }

    sealed class OnNextUpdate : Behaviour
    {
        public Action? action;
        protected internal override void Update()
        {
            // The action is cleared after its first run, as a later update would otherwise add the
            // component again.
            action?.Invoke();
            action = null;
        }
    }
}
