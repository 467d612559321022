/*
 * Checks what a tap on a box leads to: nothing, a tip, a bump against what stands ahead, or an
 * exit to a waiting spot. CheckClash casts a left and a right ray, picks the nearer hit and stores
 * its distance in _tempdis; the tests compare that with distances worked out from the colliders.
 * Scenes are built with exits, or without them when a test places its own obstacle. InitYard comes
 * before the taps, and sounds, tips and log lines are read back as the record of what happened.
 * The last tests cover boxes on a belt, which stops while they move, and a garage box driving to
 * its door.
 */
using System.Numerics;
using Engine;
using Engine.Physics;
using Orvik;
using static Game.Tests.Puzzle.BoxBuilder;

namespace Game.Tests.Road;

public sealed class BoxTapTests
{
    const int Click = (int)SfxId.click, Crash = (int)SfxId.crash;

    /// <summary>A north-facing box of 4 at x = 0.5; its rays start at z = 0.9 and meet the north exit at 4.6.</summary>
    static RoadScene OneBox(out Car box, Action<Car>? setUp = null, int openSpots = 5)
    {
        // A lambda can't capture an out parameter, so the box goes through this local and is
        // assigned to it at the end.
        Car made = null!;
        var scene = RoadScene.Create(yard: t =>
        {
            made = Box(t, 4, new Vector3(0.5f, 0, 0));
            // Runs before InitYard, so ice and other flags are in place when the yard is set up.
            setUp?.Invoke(made);
        }, openSpots: openSpots);
        scene.InitYard();
        box = made;
        return scene;
    }

    /// <summary>
    /// Each name switches on exactly one condition in the test below, so a guard that stops working
    /// fails under its own name.
    /// </summary>
    public static TheoryData<string> Guards => new() { "bumping", "taps locked", "over UI", "pulsing" };

    [Theory]
    [MemberData(nameof(Guards))]
    public void A_guarded_tap_does_nothing_at_all(string guard)
    {
        using var scene = OneBox(out var box);
        if (guard == "bumping") box.ismoving = true;
        if (guard == "taps locked") scene.Save.canmove = false;
        if (guard == "over UI") scene.CoverScreenWithUI();
        if (guard == "pulsing") box.canmove = false;

        scene.Tap(box);
        // Long enough for a bump to start and end, so a late sound or movement would be noticed
        // too.
        scene.Host.Run(0.5f);

        // Not even the click plays: the guards come before the sound, unlike the frozen case
        // below.
        Assert.Empty(scene.EffectIds);
        Assert.False(box.isout);
        Assert.Same(box, scene.Yard.cars.Single());
    }

    [Fact]
    public void A_frozen_box_clicks_shows_its_tip_and_keeps_its_counter()
    {
        using var scene = OneBox(out var box, b => { b.isfreeze = true; b.freezenum = 3; });

        scene.Tap(box);
        scene.Host.Run(0.5f);

        Assert.Equal([Click], scene.EffectIds);
        Assert.Equal([Car.FrozenTip], scene.Tips);
        // A tap must not count as a departure; the counter falls only when another box leaves.
        Assert.Equal(3, box.freezenum);
        Assert.False(box.isout);
        Assert.Equal(new Vector3(0.5f, 0, 0), box.transform.position);
    }

    [Fact]
    public void A_frozen_flag_with_no_departures_left_is_no_ice_and_no_tip()
    {
        // The flag alone doesn't freeze a box: with a count of 0 the tap goes on to a normal exit.
        using var scene = OneBox(out var box, b => { b.isfreeze = true; b.freezenum = 0; });

        scene.Tap(box);

        Assert.False(box.Ice.gameObject.activeSelf);
        Assert.DoesNotContain(Car.FrozenTip, scene.Tips);
        Assert.True(box.isout);
    }

    [Fact]
    public void Equal_ray_distances_choose_the_right_ray()
    {
        // Centred on the split of the north exits: the left ray meets NorthWest, the right NorthEast, both at 4.6.
        Car box = null!;
        using var scene = RoadScene.Create(yard: t => box = Box(t, 4, new Vector3(0, 0, 0)));

        var hit = box.CheckClash();

        Assert.Equal("NorthEast", hit!.name);
        // The rays start at z = 0.9 and the exits' near face is at 5.5, so the distance is 4.6.
        Assert.Equal(4.6f, box._tempdis, 3);
        // The target is the hit point of the chosen ray, and x = 0.3 is the right one, 0.3 beside
        // the box's centre.
        Assert.Equal(new Vector3(0.3f, 0.4f, 5.5f), box._targetpos);
    }

    // Without exits the boxes face south, where nothing of the scene stands: the station and the row lie north.
    [Theory]
    [InlineData(-0.3f, "Right")] // the left ray misses: 1000 loses to any hit
    [InlineData(0.3f, "Left")]
    public void One_missing_ray_gives_way_to_the_other(float markerX, string expected)
    {
        Car box = null!;
        using var scene = RoadScene.Create(withExits: false, yard: t =>
        {
            // The post is 0.2 wide, so at x = -0.3 or 0.3 it stands in one ray and leaves the
            // other free.
            box = Box(t, 4, Vector3.Zero, yaw: 180f);
            // A post in front of one ray only (facing south, the box's right is west).
            RoadScene.Exit(t.parent!, expected, new Vector3(markerX, 0.4f, -3f), new Vector3(0.2f, 1, 0.2f), 0);
        });

        Assert.Equal(expected, box.CheckClash()!.name);
        // The post's centre is 3 away, its near face 0.1 closer, and the ray starts 0.9 ahead of
        // the box's centre: 2.0 remains.
        Assert.Equal(3f - 0.1f - 0.9f, box._tempdis, 3);
    }

    [Fact]
    public void Both_rays_missing_log_the_box_name_and_leave_the_last_distance()
    {
        Car box = null!;
        using var scene = RoadScene.Create(withExits: false, yard: t => box = Box(t, 4, Vector3.Zero, yaw: 180f, name: "Lonely"));
        scene.InitYard();

        scene.Tap(box);

        Assert.Contains(Car.RaycastErrorLog + "Lonely", scene.Log);
        // The value -1 means that no distance is held; a miss must not leave a number that a later
        // bump would use.
        Assert.Equal(-1f, box._tempdis);
        Assert.Equal([Click], scene.EffectIds);
        Assert.False(box.isout);
    }

    [Fact]
    public void Anything_else_ahead_is_logged_by_name_and_the_box_stays()
    {
        Car box = null!;
        using var scene = RoadScene.Create(withExits: false, yard: t =>
        {
            box = Box(t, 4, Vector3.Zero);
            var wall = new GameObject("Kerb", rect: false, t.parent!);
            wall.transform.position = new Vector3(0, 0.5f, 3);
            // The collider is 4 wide, so both rays meet it and the choice of ray doesn't matter.
            wall.AddComponent<BoxCollider>().size = new Vector3(4, 1, 0.5f);
        });
        scene.InitYard();

        scene.Tap(box);
        scene.Host.Run(0.4f);

        Assert.Contains("Kerb", scene.Log);
        Assert.False(box.isout);
        // An object that is neither box, garage nor exit causes no bump, so the model hasn't
        // moved.
        Assert.Equal(Vector3.Zero, box.Model.localPosition);
    }

    [Fact]
    public void A_near_box_beats_a_farther_exit_and_the_tapped_box_bumps()
    {
        // The left ray meets a crosswise box at 2.0; the right ray would reach an exit at 2.5.
        Car box = null!, blocker = null!;
        // The rays run at x = 0.2 and 0.8. The crosswise box covers only the left one, with its
        // face at z = 2.9, so 2.0 away. The gate spans x = 0.5 to 1.5 and covers only the right
        // one, with its face at 3.4, so 2.5 away.
        using var scene = RoadScene.Create(withExits: false, yard: t =>
        {
            box = Box(t, 4, new Vector3(0.5f, 0, 0));
            blocker = Box(t, 4, new Vector3(-0.5f, 0, 3.35f), yaw: 90f);
            RoadScene.Exit(t.parent!, "Gate", new Vector3(1f, 0.75f, 3.65f), new Vector3(1f, 1.5f, 0.5f), 0);
        });
        scene.InitYard();

        Assert.Same(blocker.gameObject, box.CheckClash());
        Assert.Equal(2f, box._tempdis, 3);
        // The direct CheckClash call above has stored 2 here; this restores the idle value before
        // the tap measures for itself.
        box._tempdis = -1f;

        scene.Tap(box);
        // The forward half ends here: the model has covered the whole distance of 2 and the box
        // still counts as moving. The next 0.2 s brings it back.
        scene.RunAfterTap(Car.BumpSeconds);
        Assert.True(box.ismoving);
        // Only the model moves in a bump. The box's own transform, and with it its place in the
        // yard, stays put.
        Assert.Equal(2f, box.Model.localPosition.Z, 2);
        scene.Host.Run(0.2f);

        Assert.False(box.ismoving);
        Assert.Equal(-1f, box._tempdis);
        Assert.Equal(0f, box.Model.localPosition.Z, 3);
        Assert.False(box.isout);
        Assert.Same(box.transform.parent, scene.Yard.transform);
        Assert.Equal([Click, Crash], scene.EffectIds);
        // The effect in the scene carries its template's name, so it can be found by that name.
        var fx = GameObject.Find(scene.CrashFx.name)!;
        // This is the left ray's hit point: x = 0.2, and z = 0.9 + 2.0 = 2.9.
        Assert.True(Vector3.Distance(new Vector3(0.2f, 0.4f, 2.9f), fx.transform.position) < 1e-4f);
        Assert.True(MathEx.SameRotation(box.transform.rotation, fx.transform.rotation));
    }

    [Theory]
    [InlineData(0f, true)]    // same facing: the hit box rocks about its x axis
    [InlineData(90f, false)]  // crosswise: about its z axis
    public void The_hit_box_shakes_once_about_the_axis_its_facing_gives(float hitYaw, bool aboutX)
    {
        Car box = null!, hit = null!;
        using var scene = RoadScene.Create(yard: t =>
        {
            box = Box(t, 4, new Vector3(0.5f, 0, -2));
            hit = Box(t, 4, new Vector3(0.5f, 0, 1), yaw: hitYaw);
        });
        scene.InitYard();

        scene.Tap(box);
        // By now the bump has reached the other box and started its shake.
        scene.Host.Run(0.15f);
        Assert.True(hit.isshaking);
        float peakX = 0, peakZ = 0;
        // Samples 20 frames and keeps the largest tilt per axis, because a single frame might
        // catch the shake near zero.
        for (int i = 0; i < 20; i++)
        {
            scene.Host.Step();
            var euler = MathEx.ToEuler(hit.Model.localRotation);
            peakX = MathF.Max(peakX, MathF.Abs(Signed(euler.X)));
            peakZ = MathF.Max(peakZ, MathF.Abs(Signed(euler.Z)));
        }
        // More than 1 degree about the expected axis, and practically nothing about the other.
        Assert.True(aboutX ? peakX > 1f && peakZ < 1e-3f : peakZ > 1f && peakX < 1e-3f, $"x {peakX}, z {peakZ}");
        scene.Host.Run(0.3f);
        Assert.False(hit.isshaking);
        // The shake must end exactly where it began, or repeated bumps would leave the box tilted.
        Assert.True(MathEx.SameRotation(Quaternion.Identity, hit.Model.localRotation));
    }

    /// <summary>
    /// Maps an angle from 0 to 360 onto -180 to 180, so a small backward tilt doesn't look large:
    /// 350 becomes -10, while 10 stays 10.
    /// </summary>
    static float Signed(float degrees) => degrees > 180f ? degrees - 360f : degrees;

    [Fact]
    public void A_bump_into_a_box_that_is_already_shaking_shakes_nothing()
    {
        Car box = null!, hit = null!;
        using var scene = RoadScene.Create(yard: t =>
        {
            box = Box(t, 4, new Vector3(0.5f, 0, -2));
            hit = Box(t, 4, new Vector3(0.5f, 0, 1));
        });
        scene.InitYard();
        // Set by hand with no shake running, so nothing would clear it; a shake started by the
        // bump would turn the model and reset the flag.
        hit.isshaking = true;

        scene.Tap(box);
        scene.Host.Run(0.6f);

        Assert.Equal(Quaternion.Identity, hit.Model.localRotation);
        Assert.True(hit.isshaking);
        // The bump itself still happens with its sound; only the shake is left out.
        Assert.Equal([Click, Crash], scene.EffectIds);
    }

    [Fact]
    public void A_second_tap_during_a_bump_is_ignored()
    {
        Car box = null!;
        using var scene = RoadScene.Create(yard: t =>
        {
            box = Box(t, 4, new Vector3(0.5f, 0, -2));
            Box(t, 4, new Vector3(0.5f, 0, 1));
        });
        scene.InitYard();

        scene.Tap(box);
        // No frame runs between the taps, so the first must block the second at once and not on
        // the next update.
        scene.Tap(box);
        scene.Host.Run(0.5f);

        Assert.Equal([Click, Crash], scene.EffectIds);
    }

    [Fact]
    public void A_garage_ahead_takes_a_world_space_bump_and_the_box_stays()
    {
        Car box = null!;
        using var scene = RoadScene.Create(yard: t =>
        {
            box = Box(t, 4, new Vector3(0.5f, 0, 0));
            // The garage gets the boxes' layer and a collider across both rays, so they meet it as
            // they would a box.
            var garage = new GameObject("Garage", rect: false, t.parent!) { layer = LayerMask.NameToLayer(Car.BoxLayer) };
            garage.transform.position = new Vector3(0.5f, 0.4f, 3f);
            garage.AddComponent<BoxCollider>().size = new Vector3(2, 0.8f, 1);
            garage.AddComponent<Garage>();
        });
        scene.InitYard();

        scene.Tap(box);
        scene.RunAfterTap(Car.BumpSeconds);
        Assert.Equal(0.5f, box.Model.position.X, 3);
        // The near face is at z = 2.5 and the rays start at 0.9, so the model moves 1.6. The
        // position is read in world space here, unlike the box against box bump.
        Assert.Equal(1.6f, box.Model.position.Z, 3);
        scene.Host.Run(0.2f);

        Assert.False(box.ismoving);
        Assert.Equal(-1f, box._tempdis);
        Assert.Equal(new Vector3(0.5f, 0, 0), box.Model.position);
        Assert.Equal([Click, Crash], scene.EffectIds);
        Assert.NotNull(GameObject.Find(scene.CrashFx.name));
    }

    [Fact]
    public void A_free_box_reserves_a_spot_leaves_the_yard_and_drives_past_its_exit()
    {
        Car first = null!, box = null!, behind = null!;
        using var scene = RoadScene.Create(yard: t =>
        {
            first = Box(t, 4, new Vector3(-3.5f, 0, 0));
            box = Box(t, 6, new Vector3(0.5f, 0, 0.5f));
            behind = Box(t, 4, new Vector3(0.5f, 0, -3));
            behind.isunknow = true;
        });
        scene.InitYard();
        box.carcolor = ColorManager.kind.blue;
        // Spot 0 is marked as taken without a box, so the lowest free spot is 1.
        scene.Row.isusing[0] = true;
        Assert.Equal(1, behind.carlevel);

        scene.Tap(box);

        // At once: spot 1 is the lowest free one; the box is out of the list and the yard.
        Assert.True(box.isout);
        Assert.Equal(1, box.waittarget);
        // The reservation is stored on both sides, in the box and in its area, and the row's
        // colour and use lists repeat it. They must change together, or a second box could take
        // the spot.
        Assert.Same(scene.Row.areas[1], box.area);
        Assert.Same(box, scene.Row.areas[1].waitcar);
        Assert.Equal(ColorManager.kind.blue, scene.Row.areas[1]._color);
        Assert.Equal(ColorManager.kind.blue, scene.Row.areakinds[1]);
        Assert.True(scene.Row.isusing[1]);
        Assert.Equal([first, behind], scene.Yard.cars);
        Assert.Same(scene.Yard.outobj, box.transform.parent);
        // With the collider off, the leaving box no longer blocks rays or depth casts of the boxes
        // behind it.
        Assert.False(box.GetComponent<BoxCollider>()!.enabled);
        Assert.Equal(0, behind.carlevel);
        // The recount brings the depth to 0, and that reveals the question box in the same tap.
        Assert.False(behind.isunknow);

        // The drive: (d + 3) units forward in (d + 3) × 0.04 s, d = 5.5 − 1.95 = 3.55.
        float d = 3.55f;
        // That is 6.55 units in 0.262 s. The check stops 0.02 s before the end, where no
        // passengers are seated yet, and the next run passes it by 0.01 s.
        scene.RunAfterTap((d + 3) * Car.DriveOutSecondsPerUnit - 0.02f);
        Assert.Equal(0, box.PassengerHolder.childCount);
        Assert.Equal(0.5f + d + 3, box.transform.position.Z, 0.1f);
        Assert.Equal(0.5f, box.transform.position.X);
        scene.Host.Run(0.03f);
        Assert.Equal(6, box.PassengerHolder.childCount);
    }

    [Fact]
    public void With_two_spots_left_a_leaving_box_takes_the_lower_and_the_next_the_last_then_the_row_refuses()
    {
        var boxes = new Car[3];
        using var scene = RoadScene.Create(openSpots: 4, yard: t =>
        {
            for (int i = 0; i < 3; i++)
            {
                boxes[i] = Box(t, 4, new Vector3(2f * i - 2.5f, 0, 0));
                boxes[i].carcolor = ColorManager.kind.blue;
            }
        });
        scene.InitYard();
        // Spots 0 and 2 of the four are filled, which leaves 1 and 3.
        scene.ParkBox(0, ColorManager.kind.red, 4, arrived: false);
        scene.ParkBox(2, ColorManager.kind.red, 4, arrived: false);

        scene.Tap(boxes[0]);
        Assert.Equal(1, boxes[0].waittarget);
        Assert.Equal([WaitCointainer.OneLeftTip], scene.Tips);
        Assert.False(scene.Save.waitfull);

        scene.Tap(boxes[1]);
        Assert.Equal(3, boxes[1].waittarget);
        Assert.Equal([WaitCointainer.OneLeftTip, WaitCointainer.FullTip], scene.Tips);
        // The row counts as full when its last spot is reserved, before that box has arrived.
        Assert.True(scene.Save.waitfull);

        // Remembers how many sounds have played, so only those of the refused tap are compared.
        int sounds = scene.EffectIds.Count();
        scene.Tap(boxes[2]);
        Assert.Equal([Click], scene.EffectIds.Skip(sounds));
        scene.Host.Run(0.3f);
        Assert.Equal([WaitCointainer.OneLeftTip, WaitCointainer.FullTip, WaitCointainer.FullTip], scene.Tips);
        Assert.False(boxes[2].isout);
        // The third box was placed at 2 × 2 - 2.5 = 1.5 and must still be there.
        Assert.Equal(new Vector3(1.5f, 0, 0), boxes[2].transform.position);
    }

    [Fact]
    public void A_freed_lower_spot_is_taken_before_higher_free_ones()
    {
        Car box = null!;
        using var scene = RoadScene.Create(yard: t => box = Box(t, 4, new Vector3(0.5f, 0, 0)));
        scene.InitYard();
        scene.ParkBox(0, ColorManager.kind.red, 4, arrived: false);
        var leaving = scene.ParkBox(1, ColorManager.kind.red, 4, arrived: false);
        // CarLeave frees spot 1 at once, while its box is still driving away, so the tap needs no
        // wait.
        leaving.CarLeave(1);

        scene.Tap(box);

        Assert.Equal(1, box.waittarget);
    }

    [Fact]
    public void A_belt_box_bumping_while_another_leaves_keeps_the_belt_stopped_until_both_are_done()
    {
        Car bumping = null!, leaving = null!;
        CSD belt = null!;
        using var scene = RoadScene.Create(yard: t =>
        {
            belt = new GameObject("Belt", rect: false, t.parent!).AddComponent<CSD>();
            bumping = Box(belt.transform, 4, new Vector3(-2.5f, 0, -2));
            Box(t, 4, new Vector3(-2.5f, 0, 1));
            leaving = Box(belt.transform, 4, new Vector3(2.5f, 0, 0));
            // Belt boxes aren't children of the yard, so the belt and the container are set by
            // hand.
            foreach (var car in new[] { bumping, leaving }) { car.csd = belt; car.cointainer = t.GetComponent<CarCointainer>()!; }
            belt.bagsList.AddRange([bumping, leaving]);
            belt.isMoving = true;
        });
        scene.InitYard();

        scene.Tap(leaving);
        scene.Tap(bumping);
        // Bumping and leaving each add one to the counter, and the belt may run only when it is
        // back at 0.
        Assert.Equal(2, belt.currentLeaveCount);
        Assert.False(belt.isMoving);
        // A leaving box is taken off the belt at the tap; a bumping one returns to its place and
        // stays listed.
        Assert.Equal([bumping], belt.bagsList);

        scene.Host.Run(0.4f);
        // After 0.4 s the bump is over but the departure still counts. It ends within the next 0.7
        // s and only then restarts the belt.
        Assert.Equal(1, belt.currentLeaveCount);
        Assert.False(belt.isMoving);
        scene.Host.Run(0.7f);
        Assert.Equal(0, belt.currentLeaveCount);
        Assert.True(belt.isMoving);
    }

    [Fact]
    public void Two_belt_boxes_bumping_within_a_second_keep_the_belt_stopped_until_the_second_bump_ends()
    {
        Car first = null!, second = null!;
        CSD belt = null!;
        using var scene = RoadScene.Create(yard: t =>
        {
            belt = new GameObject("Belt", rect: false, t.parent!).AddComponent<CSD>();
            first = Box(belt.transform, 4, new Vector3(-2.5f, 0, -2));
            second = Box(belt.transform, 4, new Vector3(1.5f, 0, -2));
            Box(t, 4, new Vector3(-2.5f, 0, 1));
            Box(t, 4, new Vector3(1.5f, 0, 1));
            foreach (var car in new[] { first, second }) { car.csd = belt; car.cointainer = t.GetComponent<CarCointainer>()!; }
            belt.bagsList.AddRange([first, second]);
            belt.isMoving = true;
        });
        scene.InitYard();

        scene.Tap(first);
        scene.Host.Run(0.2f);
        scene.Tap(second);
        Assert.Equal(2, belt.currentLeaveCount);

        // The first bump, now 0.35 s old, is over, while the second is 0.15 s old and still holds
        // the belt.
        scene.Host.Run(0.15f);
        Assert.Equal(1, belt.currentLeaveCount);
        Assert.False(belt.isMoving);
        scene.Host.Run(0.2f);
        Assert.Equal(0, belt.currentLeaveCount);
        // The belt restarts as soon as the last bump ends; the longer pause applies to a box that
        // leaves.
        Assert.True(belt.isMoving);
    }

    [Fact]
    public void A_garage_box_drives_and_turns_onto_its_door_linearly_at_0_08_s_a_unit()
    {
        Car box = null!;
        Transform door = null!;
        using var scene = RoadScene.Create(yard: t =>
        {
            // The box is placed outside the yard, as MoveTo needs only the door's transform.
            box = Box(t.parent, 4, new Vector3(0, 0, 0));
            door = new GameObject("Door", rect: false, t.parent).transform;
            door.SetPositionAndRotation(new Vector3(0, 0, 5), MathEx.Euler(0, 90, 0));
        });

        box.MoveTo(door);
        // The door is 5 units away, so the drive takes 5 × 0.08 = 0.4 s. Half the time must give
        // half the way, 2.5, which an eased movement would not guarantee at other moments; 0.45 s
        // is past the end.
        scene.Host.Run(0.2f);
        Assert.Equal(2.5f, box.transform.position.Z, 1);
        scene.Host.Run(0.25f);

        Assert.Equal(door.position, box.transform.position);
        Assert.True(MathEx.SameRotation(door.rotation, box.transform.rotation));
    }
}
