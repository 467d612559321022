/*
 * Checks the way a box takes after its exit: the route to its waiting spot, the arrival, the
 * hand-over of passengers to trains and the final departure. Route tests write waypoints as short
 * labels, which Labels expands and Point turns into positions, so an expected route reads as text.
 * Timing tests derive their durations from the point counts and the per-point constants of Car,
 * then look just before and just after the moment. The box, its spot in the row and the train
 * share state, so the tests check that these agree after each step.
 */
using System.Numerics;
using Engine;
using Engine.Tweening;
using Orvik;
using static Game.Tests.Puzzle.BoxBuilder;
using static Orvik.ColorManager.kind;
using static Orvik.Content.Scenes.LevelSceneLayout;

namespace Game.Tests.Road;

public sealed class BoxPathTests
{
    /// <summary>Waypoints by label: Lk and Rk point k of the left and right path, W0–W6 the row lane's points, T the spot.</summary>
    static Vector3 Point(string label, int spot) => label[0] switch
    {
        'L' => LeftPath()[int.Parse(label[1..])],
        'R' => RightPath()[int.Parse(label[1..])],
        'W' => RoadScene.RowWaypoint(label[1] - '0'),
        _ => RoadScene.SpotPosition(spot),
    };

    /// <summary>The labels of a route; "R0..8" stands for R0 R1 … R8.</summary>
    static IEnumerable<string> Labels(string route) => route.Split(' ').SelectMany(label =>
    {
        // A single label passes through. For "R0..8" the part after the letter splits into 0 and
        // 8, and the range takes 8 - 0 + 1 = 9 numbers, so both ends are included.
        if (!label.Contains("..")) return [label];
        var ends = label[1..].Split("..").Select(int.Parse).ToArray();
        return Enumerable.Range(ends[0], ends[1] - ends[0] + 1).Select(k => label[0] + k.ToString());
    });

    /// <summary>The approach points before the row lane: the south road, the corridor and the corner.</summary>
    static readonly int LastCorridorPoint = LeftPath().Count - Spots - 1;

    /// <summary>
    /// Gives a range label such as "L0..8" when the last corridor point is 8; Labels expands it
    /// later.
    /// </summary>
    static string Corridor(char side) => $"{side}0..{LastCorridorPoint}";

    /// <summary>
    /// The right path runs W6 down to W0 and drops as many end points as the spot's number: spot 3
    /// drops W2, W1 and W0. The left path runs W0 up to W6 and drops 6 minus the spot: spot 2 drops
    /// W3 to W6. The spot itself, T, is then added.
    /// </summary>
    public static TheoryData<string, string, string, int, string> Routes => new()
    {
        // paths (both, no-right, no-paths), box near, path taken, spot, expected points
        { "both", "L0", "right", 0, Corridor('R') + " W6 W5 W4 W3 W2 W1 W0 T" },
        { "both", "L0", "right", 3, Corridor('R') + " W6 W5 W4 W3 T" },
        { "both", "L0", "left", 6, Corridor('L') + " W0 W1 W2 W3 W4 W5 W6 T" },
        { "both", "L0", "left", 0, Corridor('L') + " W0 T" },
        { "both", "L" + LastCorridorPoint, "left", 2, $"L{LastCorridorPoint} W0 W1 W2 T" },
        // Left keeps W1..W6, six points, too few for spot 0: the right path from its point nearest the box.
        { "both", "W1", "left", 0, "W1 W0 T" },
        // Right path from W1 has two points; spot 5 cuts them all: straight to the spot.
        { "both", "W1", "right", 5, "T" },
        { "no-right", "L0", "right", 6, Corridor('L') + " W0 W1 W2 W3 W4 W5 W6 T" },
        // An empty right path and a left path too short for the spot: straight there, whichever side it came from.
        { "no-right", "W5", "right", 3, "T" },
        { "no-right", "W5", "left", 3, "T" },
        { "no-paths", "L0", "left", 4, "T" },
    };

    [Theory]
    [MemberData(nameof(Routes))]
    public void The_approach_cuts_each_path_at_the_spot_and_falls_back_once(string paths, string near, string side, int spot, string expected)
    {
        using var scene = RoadScene.Create();
        // An empty waypoint list stands for a missing path; "no-paths" empties both.
        if (paths != "both") scene.Right.waypoints.Clear();
        if (paths == "no-paths") scene.Left.waypoints.Clear();
        // The box stands slightly off the waypoint, so the route must find the nearest point and
        // can't depend on an exact match.
        var car = Box(scene.Yard.outobj, 4, Point(near, spot) + new Vector3(0.1f, 0, 0.1f));
        // The yard isn't initialised in this test, so the box gets its container by hand before it
        // looks for paths.
        car.cointainer = scene.Yard;
        var target = RoadScene.SpotPosition(spot);

        var route = side == "right" ? car.RouteByRight(target, spot) : car.RouteByLeft(target, spot);

        Assert.Equal(Labels(expected).Select(l => Point(l, spot)), route);
        // A straight route alone doesn't mean a failure: with both paths present, spot 5 from W1
        // is also just T, and there nothing may be logged. The log line is expected only when a
        // path is missing and the other can't serve.
        bool neitherServes = expected == "T" && paths != "both";
        Assert.Equal(neitherServes, scene.Log.Contains(Car.NoPathLog + spot));
    }

    [Fact]
    public void The_nearest_point_is_the_first_strictly_nearer_one_and_0_without_one()
    {
        using var scene = RoadScene.Create();
        var car = Box(scene.Yard.outobj, 4, Vector3.Zero);

        // Both points are 1 away; the tie keeps the first.
        Assert.Equal(0, car.Findclosest([new(1, 0, 0), new(-1, 0, 0)], Vector3.Zero));
        // Distances are 3, 2, 1 and 1: index 2 wins and the equal point after it doesn't replace
        // it.
        Assert.Equal(2, car.Findclosest([new(3, 0, 0), new(2, 0, 0), new(0, 0, 1), new(0, 0, -1)], Vector3.Zero));
        Assert.Equal(0, car.Findclosest([], Vector3.Zero));
        // The second point is nearer, yet the result is 0 and not 1, so a point 666 away is
        // already too far to be chosen. A result of 0 can therefore also mean that nothing was
        // found.
        Assert.Equal(0, car.Findclosest([new(700, 0, 0), new(0, 0, 666)], Vector3.Zero));
    }

    [Fact]
    public void At_the_exit_the_box_seats_one_passenger_per_seat_and_takes_the_path_its_exit_names()
    {
        Car box = null!, frozen = null!;
        using var scene = RoadScene.Create(yard: t =>
        {
            // Yaw 270 turns the box west, towards the exit whose path is checked at the end.
            box = Box(t, 6, new Vector3(-2.5f, 0, 0), yaw: 270f);
            frozen = Box(t, 4, new Vector3(2.5f, 0, 0));
            frozen.isfreeze = true;
            frozen.freezenum = 2;
        });
        scene.InitYard();
        box.carcolor = green;

        scene.Tap(box);
        // Long enough for the drive out, so the changes made on reaching the exit can be read.
        scene.RunAfterTap(0.3f);

        Assert.Equal(new Vector3(Car.ExitScale), box.transform.localScale);
        Assert.False(box.Model.GetChild(Car.SecondPartChild).gameObject.activeSelf);
        Assert.True(box.Model.GetChild(Car.BodyChild).gameObject.activeSelf);
        var holder = box.PassengerHolder;
        Assert.Equal(6, holder.childCount);
        // Passenger i belongs to seat i: the holder's children and the seats share one order.
        for (int i = 0; i < 6; i++)
        {
            var person = holder.GetChild(i).GetComponent<Person>()!;
            Assert.Equal(green, person.color);
            Assert.True(person.animator!.GetBool(Animator.Sit));
            Assert.Same(scene.Palette.hunmanMaterials[(int)green], person.transform.GetChild(0).GetComponent<MeshRenderer>()!.sharedMaterial);
            Assert.True(Vector3.Distance(box.Seats.GetChild(i).position, person.transform.position) < 1e-3f);
        }
        Assert.Contains((int)SfxId.move, scene.EffectIds);
        // The frozen box counted one departure, from 2 to 1, although the leaving box has not
        // reached a spot yet.
        Assert.Equal(1, frozen.freezenum);
        // The west exit names the left path, up the west side; the right one would go east.
        scene.Host.Run(0.2f);
        Assert.True(box.transform.position.X < -5f, box.transform.position.ToString());
    }

    [Fact]
    public void The_box_arrives_after_0_11_s_a_point_and_only_then_counts_as_at_its_spot()
    {
        using var scene = RoadScene.Create();
        var car = scene.ParkBox(3, red, 4, arrived: false);
        // Starts on the path's first point, so no point is skipped and the duration follows from
        // the count alone.
        car.transform.position = RightPath()[0];

        car.PathMoveright(RoadScene.SpotPosition(3), 3);
        float seconds = (RightPath().Count - 3 + 1) * Car.ApproachSecondsPerPoint; // the right path less W2 W1 W0, and the spot
        // Stops 0.02 s short of the arrival; the next run ends 0.01 s after it.
        scene.Host.Run(seconds - 0.02f);
        Assert.False(car.inwait);
        scene.Host.Run(0.03f);

        Assert.True(car.inwait);
        Assert.Equal(RoadScene.SpotPosition(3), car.transform.position);
    }

    /// <summary>Steps frame by frame and returns the game times at which the holder lost a passenger.</summary>
    static List<double> SendTimes(RoadScene scene, Car car, float seconds)
    {
        // Counts passengers before the first step, so one sent in the very first frame is noticed
        // as well.
        var times = new List<double>();
        int count = car.PassengerHolder.childCount;
        for (int i = 0; i < seconds * 60; i++)
        {
            scene.Host.Step();
            // The box may be destroyed once it has left; its holder can't be read after that.
            if (!car) break;
            // Adds one entry per missing passenger, so two sent in the same frame give two equal
            // times instead of one.
            for (int now = car.PassengerHolder.childCount; count > now; count--) times.Add(scene.World.Time.time);
        }
        return times;
    }

    [Fact]
    public void An_arriving_box_sends_what_its_train_needs_0_1_s_later_one_every_0_06_s_and_keeps_the_rest()
    {
        using var scene = RoadScene.Create();
        // The train needs 4 and the box brings 6, so 4 go and 2 stay.
        var train = scene.StandTrain(0, red, 4);
        var car = scene.ParkBox(0, red, 6, arrived: false);

        car.PathMoveright(RoadScene.SpotPosition(0), 0); // from the spot itself: W0 and the spot
        scene.Host.RunUntil(() => car.inwait, 1f);
        double arrival = scene.World.Time.time;
        var sent = SendTimes(scene, car, 1f);

        Assert.Equal(4, sent.Count);
        // Events fall on frames of 1/60 s, so the first one may come up to a frame late; the tiny
        // margin below absorbs rounding.
        Assert.InRange(sent[0] - arrival, 0.1 - 1e-6, 0.1 + 1 / 60.0);
        // Either end of an interval may shift by part of a frame, hence one frame of tolerance
        // both ways.
        for (int i = 1; i < 4; i++) Assert.InRange(sent[i] - sent[i - 1], 0.06 - 1 / 60.0, 0.06 + 1 / 60.0);
        Assert.Equal(2, car.mannum);
        Assert.True(car.pasleave);
        Assert.Equal(0, train.need);
        // With two passengers left the box doesn't depart and its area still holds it.
        Assert.Same(car, scene.Row.areas[0].waitcar);
        var sentPeople = new List<Person>();
        // Counting people under the train shows that they were moved into its hierarchy, not only
        // removed from the box.
        train.gameObject.GetComponentsInChildren(sentPeople);
        Assert.Equal(4, sentPeople.Count);
        Assert.All(sentPeople, p => Assert.Same(train, p.targettrain));
    }

    [Fact]
    public void A_box_split_3_and_3_between_two_trains_leaves_once()
    {
        using var scene = RoadScene.Create();
        // Two trains of the box's colour need 3 each, which together empties the box of 6.
        scene.StandTrain(0, red, 4, need: 3);
        scene.StandTrain(1, red, 4, need: 3);
        var car = scene.ParkBox(2, red, 6);

        scene.Row.CheckTrain(2);
        // Three intervals are enough for six passengers because the two hand-overs run side by
        // side.
        scene.Host.Run(3 * 0.06f + 0.02f);

        Assert.Equal(0, car.PassengerHolder.childCount);
        Assert.False(scene.Row.isusing[2]);
        Assert.Null(scene.Row.areas[2].waitcar);
        // Kill returns how many tweens it stopped. Both hand-overs end with an empty box, and 2
        // here would mean that each had started a departure.
        Assert.Equal(1, Tweens.Kill(car.transform));
    }

    [Fact]
    public void A_hand_over_of_zero_to_an_emptied_box_sends_it_away_at_once_and_its_last_sequence_then_does_nothing()
    {
        using var scene = RoadScene.Create();
        var train = scene.StandTrain(0, red, 4);
        var car = scene.ParkBox(1, red, 4);
        scene.Row.CheckTrain(1);
        scene.Host.Run(3 * 0.06f + 0.01f); // the fourth passenger is out; the sequence waits its last 0.06 s
        Assert.Equal(0, car.PassengerHolder.childCount);
        // The box is empty but still holds its spot, as its sequence hasn't finished.
        Assert.True(scene.Row.isusing[1]);

        // A count of zero moves nobody but still checks for an empty box, so the spot is released
        // inside this call.
        car.PasLeave(0, scene.Station.trainpoints[0], train);

        Assert.False(scene.Row.isusing[1]);
        Assert.Equal(none, scene.Row.areakinds[1]);
        scene.Host.Run(0.1f);
        // The old sequence has ended by now and would have added a second drive if it had sent the
        // box away again.
        Assert.Equal(1, Tweens.Kill(car.transform));
    }

    [Fact]
    public void Leaving_spot_3_starts_at_the_box_skips_3_departure_points_and_ends_destroyed()
    {
        using var scene = RoadScene.Create();
        var car = scene.ParkBox(3, red, 4, unassigned: 0);
        // The departure path loses its first 3 points and gains the box's own position as its
        // start, which gives the count minus 3 plus 1.
        float seconds = (DeparturePath().Count - 3 + 1) * Car.DepartureSecondsPerPoint;

        car.CarLeave(3);
        // The spot is free from the start of the drive, so another box can take it while this one
        // is still moving.
        Assert.False(scene.Row.isusing[3]);
        Assert.Equal(none, scene.Row.areas[3]._color);
        scene.Host.Run(seconds - 0.03f);
        Assert.True(car);
        Assert.Equal(DeparturePath()[^1].X, car.transform.position.X, 0.5f);
        scene.Host.Run(0.05f);

        // A destroyed object converts to false, as a live one converted to true just above.
        Assert.False(car);
    }
}
