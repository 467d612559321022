/*
 * Checks how a yard lists its boxes, counts the boxes blocking each one, reveals question boxes,
 * thaws frozen ones and paints or swaps colours. The tests build boxes through a callback, wire
 * the yard, then read the state of its cars list and of the box models. Tests without a departure
 * use PuzzleScene through the Yard helper; those where a box must drive off use RoadScene, which
 * has the exits and the waiting row, and start the exit with TapToLeave. The tap lock sits on the
 * shared ItemManager instance, so the helpers set it explicitly.
 */
using System.Numerics;
using Engine;
using Orvik;
using static Game.Tests.Puzzle.BoxBuilder;

namespace Game.Tests.Puzzle;

public sealed class YardTests
{
    static PuzzleScene Yard(Action<Transform> boxes)
    {
        var scene = PuzzleScene.Create(yard: boxes);
        // Taps are locked before wiring, so a test that finds them allowed afterwards knows that
        // WireYard unlocked them.
        ItemManager._instance.canmove = false;
        scene.WireYard();
        return scene;
    }

    /// <summary>Taps a box whose way out is free (the handler a tap on its collider runs), so it starts its exit.</summary>
    static void TapToLeave(Car car)
    {
        // Tap does nothing while this lock is off, so it is opened here whatever the test did
        // before.
        ItemManager._instance.canmove = true;
        car.Tap();
        Assert.True(car.isout, $"{car.name} did not leave");
    }

    [Fact]
    public void Init_lists_the_boxes_in_child_order_and_allows_taps()
    {
        using var scene = Yard(t =>
        {
            Box(t, 4, new Vector3(0, 0, 0), name: "A");
            Box(t, 8, new Vector3(3, 0, 0), name: "B");
            Box(t, 6, new Vector3(6, 0, 0), name: "C");
        });
        // The order matters beyond this test: SetCarColor addresses boxes by their index in this
        // list.
        Assert.Equal(["A", "B", "C"], scene.Yard!.cars.Select(c => c.name));
        Assert.True(ItemManager._instance.canmove);
    }

    [Fact]
    public void An_empty_yard_lists_nothing_and_still_allows_taps()
    {
        using var scene = Yard(_ => { });
        Assert.Empty(scene.Yard!.cars);
        Assert.True(ItemManager._instance.canmove);
    }

    [Fact]
    public void Depth_counts_every_box_in_the_lane_ahead_and_none_beside_or_behind()
    {
        using var scene = Yard(t =>
        {
            Box(t, 4, new Vector3(0, 0, 0), name: "Rear");
            Box(t, 4, new Vector3(0, 0, 2), name: "Middle");
            Box(t, 8, new Vector3(1.5f, 0, 4), yaw: 90, name: "Across");
            Box(t, 4, new Vector3(1, 0, 0), name: "Beside");
            Box(t, 4, new Vector3(-2, 0, 0), yaw: 180, name: "FacingAway");
        });
        // Rear has Middle and Across ahead, so 2; Middle has only Across, so 1. Across lies
        // sideways at x = 1.5 and reaches into the lanes at x = 0 and x = 1, which is why Beside
        // also counts 1. FacingAway looks the other way and counts 0.
        Assert.Equal([2, 1, 0, 1, 0], scene.Yard!.cars.Select(c => c.carlevel));
    }

    [Fact]
    public void A_box_whose_exit_has_started_no_longer_counts()
    {
        using var scene = Game.Tests.Road.RoadScene.Create(yard: t =>
        {
            Box(t, 4, new Vector3(0, 0, 0));
            Box(t, 4, new Vector3(0, 0, 2));
            Box(t, 4, new Vector3(0, 0, 4));
        });
        scene.InitYard();
        var yard = scene.Yard;
        var front = yard.cars[2];

        TapToLeave(front);

        // The box leaves the yard's hierarchy at the tap itself; no frame has run yet.
        Assert.NotSame(yard.transform, front.transform.parent);
        // The two remaining boxes counted 2 and 1 while the front box stood; both drop by one
        // within the same tap.
        Assert.Equal([1, 0], yard.cars.Select(c => c.carlevel));
    }

    [Fact]
    public void A_free_question_box_is_revealed_at_once_and_untappable_during_the_pulse()
    {
        using var scene = PuzzleScene.Create(yard: t => Box(t, 4, Vector3.Zero).isunknow = true);
        var box = scene.Yard!.transform.GetChild(0).GetComponent<Car>()!;
        // The box is put into its hidden look first, so the colour parts seen after wiring prove a
        // reveal and not just the look it was built with.
        box.SetToUnknow();
        scene.WireYard();

        Assert.False(box.isunknow);
        Assert.True(ShowsColourParts(box));
        Assert.False(ShowsQuestionMark(box));
        Assert.False(box.canmove);
        // The pulse blocks taps for longer than 1.1 s and is over by 1.25 s, when the model must
        // be back at its full scale.
        scene.Host.Run(1.1f);
        Assert.False(box.canmove);
        scene.Host.Run(0.15f);
        Assert.True(box.canmove);
        Assert.Equal(Vector3.One, box.Model.localScale);
    }

    [Fact]
    public void A_question_box_behind_another_is_revealed_when_that_box_starts_its_exit()
    {
        using var scene = Game.Tests.Road.RoadScene.Create(yard: t =>
        {
            Box(t, 4, new Vector3(0, 0, 0), name: "Hidden").isunknow = true;
            Box(t, 6, new Vector3(0, 0, 2.5f), name: "Front");
        });
        scene.InitYard();
        var yard = scene.Yard;
        var hidden = yard.cars[0];
        // Only the box with the flag changes its look here: Hidden has Front in its lane and stays
        // a question, while Front keeps its colour parts.
        yard.SetUnknow();
        Assert.True(hidden.isunknow);
        Assert.True(ShowsQuestionMark(hidden));
        Assert.False(ShowsColourParts(hidden));
        Assert.True(ShowsColourParts(yard.cars[1]));

        TapToLeave(yard.cars[1]);

        Assert.False(hidden.isunknow);
        Assert.True(ShowsColourParts(hidden));
        // The reveal starts the pulse, so the box is free but can't be tapped yet.
        Assert.False(hidden.canmove);
    }

    [Fact]
    public void Showing_every_box_as_known_keeps_the_question_flags()
    {
        using var scene = Yard(t =>
        {
            Box(t, 4, new Vector3(0, 0, 0)).isunknow = true;
            Box(t, 4, new Vector3(0, 0, 2));
        });
        var yard = scene.Yard!;
        yard.SetUnknow();
        // ShowUnknow changes the look alone. The flag survives, and that lets the second SetUnknow
        // bring the question mark back.
        yard.ShowUnknow();
        Assert.All(yard.cars, c => Assert.True(ShowsColourParts(c)));
        Assert.True(yard.cars[0].isunknow);
        yard.SetUnknow();
        Assert.True(ShowsQuestionMark(yard.cars[0]));
    }

    [Fact]
    public void Frozen_boxes_count_completed_departures_together_and_thaw_at_zero()
    {
        using var scene = Yard(t =>
        {
            Frozen(Box(t, 4, new Vector3(0, 0, 0), name: "Two"), 2);
            Frozen(Box(t, 4, new Vector3(2, 0, 0), name: "One"), 1);
            Frozen(Box(t, 4, new Vector3(4, 0, 0), name: "Zero"), 0);
            Box(t, 4, new Vector3(6, 0, 0), name: "Plain");
        });
        scene.Host.Step();
        var yard = scene.Yard!;
        var (two, one, zero) = (yard.cars[0], yard.cars[1], yard.cars[2]);
        Assert.True(two.Ice.gameObject.activeSelf);
        Assert.Equal("2", two.freezetext!.text);
        // The ice and the frozen piece of the second part exclude each other: the piece is hidden
        // while the ice shows and appears once the count is zero.
        Assert.False(FrozenPiece(two).activeSelf);
        Assert.False(zero.Ice.gameObject.activeSelf);
        Assert.True(FrozenPiece(zero).activeSelf);

        // One departure lowers both counters: Two goes from 2 to 1 and stays frozen, One goes from
        // 1 to 0 and thaws.
        yard.AddLeave();
        Assert.Equal(("1", "0"), (two.freezetext.text, one.freezetext!.text));
        Assert.True(two.isfreeze);
        Assert.False(one.isfreeze);
        Assert.False(one.Ice.gameObject.activeSelf);
        Assert.True(FrozenPiece(one).activeSelf);
        // A thawed box can't be tapped at once; it becomes tappable within the 1.25 s run at the
        // end of the test.
        Assert.False(one.canmove);

        yard.AddLeave();
        Assert.Equal("0", two.freezetext.text);
        Assert.False(two.isfreeze);
        // A box that starts at 0 is skipped by the countdown: its flag stays set and its number
        // doesn't fall below 0.
        Assert.True(zero.isfreeze);
        Assert.Equal(0, zero.freezenum);
        Assert.Equal(2, yard.leavecount);

        scene.Host.Run(1.25f);
        Assert.True(one.canmove && two.canmove);
    }

    [Fact]
    public void A_frozen_box_that_left_the_list_does_not_count_down()
    {
        using var scene = Yard(t => Frozen(Box(t, 4, Vector3.Zero), 3));
        scene.Host.Step();
        var box = scene.Yard!.cars[0];
        // AddLeave reaches boxes through this list, so a box taken out of it keeps its 3.
        scene.Yard.cars.Clear();
        scene.Yard.AddLeave();
        Assert.Equal(3, box.freezenum);
    }

    static void Frozen(Car car, int departures)
    {
        car.isfreeze = true;
        car.freezenum = departures;
    }

    /// <summary>
    /// Goes through the child index constants of Car, so it depends on the child order of the box
    /// model.
    /// </summary>
    static GameObject FrozenPiece(Car car) =>
        car.Model.GetChild(Car.SecondPartChild).GetChild(Car.SecondPartFrozenPiece).gameObject;

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    public void Set_up_shows_and_paints_only_the_skin_in_use(int skin)
    {
        using var scene = PuzzleScene.Create(yard: t =>
        {
            for (int i = 0; i < 4; i++) Box(t, 4, new Vector3(i * 2, 0, 0));
        }, settings: w =>
        {
            w.Settings.SetInt("Skin_Use", skin);
            w.Settings.SetString("Skin_Get", "1|1");
        });
        scene.WireYard();
        var yard = scene.Yard!;
        var unpainted = BodyLook(yard.cars[0]);
        // With two skins, 1 - skin is the index of the one not in use; its material is kept to
        // show later that painting left it alone.
        var otherSkin = yard.cars[3].Model.GetChild(Car.BodyChild).GetChild(1 - skin).GetComponent<MeshRenderer>()!;
        var otherSkinLook = otherSkin.sharedMaterial;

        yard.SetCarColor(3, ColorManager.kind.pink);

        var box = yard.cars[3];
        Assert.Equal(ColorManager.kind.pink, box.carcolor);
        // Three holders carry one child per skin: the body, the second part and the question mark.
        // Each must show the child at the skin's index and hide the other.
        foreach (var holder in new[] { box.Model.GetChild(Car.BodyChild), box.Model.GetChild(Car.SecondPartChild).GetChild(Car.SecondPartVariants),
                     box.Model.GetChild(Car.QuestionMarkChild).GetChild(Car.QuestionMarkVariants) })
        {
            for (int v = 0; v < SkinCount; v++) Assert.Equal(v == skin, holder.GetChild(v).gameObject.activeSelf);
        }
        var pink = scene.BoxMaterial(ColorManager.kind.pink);
        Assert.Same(pink, BodyLook(box));
        Assert.Same(pink, ClosedLook(box));
        Assert.Same(otherSkinLook, otherSkin.sharedMaterial);
        Assert.All(yard.cars.Take(3), c => Assert.Equal(ColorManager.kind.none, c.carcolor));
        // Painting box 3 must not reach the other boxes, which would happen if they shared a
        // material that was changed in place.
        Assert.All(yard.cars.Take(3), c => Assert.Same(unpainted, BodyLook(c)));
    }

    [Fact]
    public void Swapping_two_colours_exchanges_colour_and_look_and_swapping_back_restores_them()
    {
        using var scene = Yard(t =>
        {
            Box(t, 4, new Vector3(0, 0, 0));
            Box(t, 4, new Vector3(2, 0, 0));
        });
        var yard = scene.Yard!;
        yard.SetCarColor(0, ColorManager.kind.red);
        yard.SetCarColor(1, ColorManager.kind.blue);
        var (a, b) = (yard.cars[0], yard.cars[1]);

        CarCointainer.ColorSwap(a, b);
        Assert.Equal((ColorManager.kind.blue, ColorManager.kind.red), (a.carcolor, b.carcolor));
        // Looks are compared by name because the swapped box doesn't carry the palette's own
        // material object, as the NotSame check below shows.
        Assert.Equal("box blue", BodyLook(a)!.name);
        Assert.Equal("box blue", ClosedLook(a)!.name);
        Assert.Equal("box red", BodyLook(b)!.name);
        Assert.NotSame(scene.BoxMaterial(ColorManager.kind.blue), BodyLook(a));

        // The second swap starts from the swapped looks, so it also shows that a box can pass on a
        // look it received by a swap.
        CarCointainer.ColorSwap(a, b);
        Assert.Equal((ColorManager.kind.red, ColorManager.kind.blue), (a.carcolor, b.carcolor));
        Assert.Equal(("box red", "box blue"), (BodyLook(a)!.name, BodyLook(b)!.name));
    }
}
