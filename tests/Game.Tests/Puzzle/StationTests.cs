/*
 * Exercises the train station on a headless scene: building and colouring the queue, choosing the
 * train for a slot, departures, unlocking, passenger progress and taps. Tests of the queue build
 * wire a real yard and let InitTrain or TrainRandly derive the entries from its boxes. Tests of a
 * single choice use the Station helper, which skips that build and sets slots and queue by hand.
 * Results are read from the station's shared lists: trains by slot, trainInfos with an inscene
 * mark for entries already used, and specilalcolor for reserved colours. Animations advance only
 * when a test steps or runs the host, so state before and after them can be told apart.
 */
using System.Numerics;
using Engine;
using Orvik;
using static Game.Tests.Puzzle.BoxBuilder;
using static Orvik.ColorManager.kind;

namespace Game.Tests.Puzzle;

public sealed class StationTests
{
    /// <summary>A station with <paramref name="openSlots"/> open and empty slots and a queue set by hand.</summary>
    static PuzzleScene Station(int openSlots, params TrainInfo[] queue)
    {
        var scene = PuzzleScene.Create(openSlots: openSlots);
        // The trains list needs one entry per open slot, null meaning empty. InitTrain is not
        // called here, so the list is padded by hand before TrainIn addresses a slot by its index.
        for (int k = 0; k < openSlots; k++) scene.Station.trains.Add(null);
        scene.Station.trainInfos.AddRange(queue);
        return scene;
    }

    static TrainInfo Entry(ColorManager.kind colour, int seats) => PuzzleScene.Entry(colour, seats);

    /// <summary>
    /// The engine object's own truth test decides, so a null entry reads as none and the result
    /// keeps one colour per slot in slot order.
    /// </summary>
    static ColorManager.kind[] StandingColours(PuzzleScene scene) =>
        scene.Station.trains.Select(t => t ? t!.color : none).ToArray();

    static Car ParkedBox(PuzzleScene scene, ColorManager.kind colour, int seats, int spot, bool unloading = false)
    {
        var car = Box(scene.OutObj, seats, new Vector3(spot * 2, 0, 30));
        // The colour must be set before parking, because Park copies it into the row's areakinds
        // and areas; a later change would leave the row with the old colour.
        car.carcolor = colour;
        scene.Park(car, spot, unloading);
        return car;
    }

    [Fact]
    public void Easy_boxes_get_the_fixed_pattern_in_yard_order_and_hard_boxes_the_cycle_in_shuffled_order()
    {
        // Lanes along +z: in each lane the front box has depth 0, the next 1, and so on.
        using var scene = PuzzleScene.Create(yard: t =>
        {
            // Yard indices follow creation order: 0 to 3 are the lane at x 0 from front to back, 4
            // to 7 the lane at x 2, then 8 is the six-seat box with 9 behind it. Depths 0 and 1
            // count as easy, giving 0, 1, 4, 5, 8 and 9; depths 2 and 3 are hard.
            foreach (float x in new[] { 0f, 2f })
                foreach (float z in new[] { 6f, 4f, 2f, 0f })
                    Box(t, 4, new Vector3(x, 0, z));
            Box(t, 6, new Vector3(4, 0, 3.5f));
            Box(t, 8, new Vector3(4, 0, 0));
        });
        scene.WireYard();
        // Sets a known start for the colour counter, since the hard colours below and the final
        // value of 2 depend on it.
        scene.Palette.colorrandnum = 7;
        var station = scene.Station;
        Assert.Equal([0, 1, 2, 3, 0, 1, 2, 3, 0, 1], scene.Yard!.cars.Select(c => c.carlevel));

        station.InitTrain();

        var queue = station.trainInfos;
        Assert.Equal([0, 1, 4, 5, 8, 9], queue.Take(6).Select(e => e.index));
        Assert.Equal([red, yellow, green, blue, red, yellow], queue.Take(6).Select(e => e.trainColor));
        // The hard part of the queue is shuffled, so its indices are sorted before comparing, and
        // colours are looked up by box index instead of queue position.
        Assert.Equal([2, 3, 6, 7], queue.Skip(6).Select(e => e.index).Order());
        var hardColours = new Dictionary<int, ColorManager.kind> { [2] = purple, [3] = cyan, [6] = yellow, [7] = yellow };
        Assert.All(queue.Skip(6), e => Assert.Equal(hardColours[e.index], e.trainColor));
        Assert.All(queue, e =>
        {
            var box = scene.Yard.cars[e.index];
            Assert.Equal(e.trainColor, box.carcolor);
            Assert.Same(scene.BoxMaterial(e.trainColor), BodyLook(box));
            Assert.Equal(box.carlevel, e.diffculty);
            Assert.Equal(box.mannum, e.neednum);
        });
        // The passenger total is the sum of all seats: eight boxes of 4, one of 6 and one of 8
        // make 46.
        Assert.Equal(8 * 4 + 6 + 8, station.mancout);
        Assert.Equal(2, scene.Palette.colorrandnum);
    }

    [Fact]
    public void Colouring_the_queue_hides_question_boxes_again_and_shows_the_others()
    {
        // The question box stands behind another in its lane, so nothing reveals it on the way.
        using var scene = PuzzleScene.Create(yard: t =>
        {
            Box(t, 4, new Vector3(0, 0, 2));
            Box(t, 4, new Vector3(0, 0, 0)).isunknow = true;
        });
        scene.WireYard();
        var (front, question) = (scene.Yard!.cars[0], scene.Yard.cars[1]);
        // Both boxes are first put into the opposite of the look expected at the end, so the
        // assertions can only pass if TrainRandly sets each look again from isunknow.
        question.SetToKnow();
        front.SetToUnknow();

        scene.Station.TrainRandly();

        Assert.True(ShowsQuestionMark(question) && !ShowsColourParts(question));
        Assert.True(ShowsColourParts(front) && !ShowsQuestionMark(front));
        Assert.True(question.isunknow);
    }

    [Fact]
    public void The_open_slots_fill_with_red_and_yellow_which_grow_in_and_show_their_counters()
    {
        using var scene = PuzzleScene.Create(yard: t =>
        {
            Box(t, 4, new Vector3(0, 0, 0));
            Box(t, 6, new Vector3(2, 0, 0));
            Box(t, 8, new Vector3(4, 0, 0));
        });
        scene.WireYard();
        var station = scene.Station;
        // A marker text, which shows below that the counter is not rewritten when the train
        // arrives but only once it has grown.
        station.texts[0].text = "old";

        station.InitTrain();

        Assert.Equal([red, yellow], StandingColours(scene));
        // Two of the four slots are open by default, so texts 2 and 3 belong to locked slots and
        // hold a single space.
        Assert.Equal([" ", " "], station.texts.Skip(2).Select(t => t.text));
        var first = station.trains[0]!;
        Assert.Equal(("Train4", 0, 4, 4), (first.name, first.index_cointainer, first.cointainsize, first.need));
        Assert.Equal(("Train6", 1), (station.trains[1]!.name, station.trains[1]!.index_cointainer));
        Assert.Same(station, first.cointainer);
        Assert.Same(scene.BoxMaterial(red), first.GetComponent<MeshRenderer>()!.sharedMaterial);
        Assert.Equal(station.trainTagets[0].position, first.transform.position);
        Assert.Same(first, station.trainpoints[0].GetComponent<TrainOutZone>()!.train);
        // The train stands in its slot and is registered there at once, but starts at scale zero;
        // the 0.52 seconds run below cover its growth.
        Assert.Equal(Vector3.Zero, first.transform.localScale);
        Assert.Equal("old", station.texts[0].text);

        scene.Host.Run(0.52f);
        Assert.Equal(Vector3.One, first.transform.localScale);
        Assert.Equal(["0/4", "0/6"], station.texts.Take(2).Select(t => t.text));
    }

    [Fact]
    public void A_new_train_prefers_a_colour_not_standing_yet_and_otherwise_takes_the_first_waiting()
    {
        using var scene = Station(3, Entry(red, 4), Entry(red, 4), Entry(yellow, 4), Entry(red, 4));
        var station = scene.Station;

        // Slot 0 takes entry 0, red. Slot 1 passes over the red entry 1 because red already
        // stands, and takes yellow. For slot 2 both waiting colours are standing, so the first
        // unused entry, 1, is taken and entry 3 stays.
        for (int k = 0; k < 3; k++) station.TrainIn(k, false, true);

        Assert.Equal([red, yellow, red], StandingColours(scene));
        Assert.Equal([true, true, true, false], station.trainInfos.Select(e => e.inscene));
    }

    [Fact]
    public void Without_the_colour_preference_the_queue_order_stands()
    {
        using var scene = Station(2, Entry(red, 4), Entry(red, 4), Entry(yellow, 4));
        // The last argument turns the colour preference off, so entries 0 and 1 are taken in order
        // although yellow is waiting.
        scene.Station.TrainIn(0, false, false);
        scene.Station.TrainIn(1, false, false);
        Assert.Equal([red, red], StandingColours(scene));
    }

    [Fact]
    public void With_an_item_the_first_parked_colour_wins_over_the_colour_preference()
    {
        using var scene = Station(1, Entry(red, 4), Entry(green, 4), Entry(blue, 6), Entry(blue, 4));
        ParkedBox(scene, blue, 4, spot: 1);
        ParkedBox(scene, green, 4, spot: 2);

        // Spot order decides, not queue order: blue on spot 1 beats green on spot 2. Within blue
        // the first waiting entry wins, so the six-seat entry 2 is taken even though the parked
        // box has four seats.
        scene.Station.TrainIn(0, true, true);

        Assert.Equal([false, false, true, false], scene.Station.trainInfos.Select(e => e.inscene));
    }

    [Fact]
    public void Reserved_colours_are_taken_one_per_train_preferring_the_size_of_the_parked_box()
    {
        using var scene = Station(2, Entry(red, 4), Entry(blue, 4), Entry(green, 8), Entry(blue, 6));
        var station = scene.Station;
        ParkedBox(scene, blue, 6, spot: 0);
        station.specilalcolor.AddRange([green, blue]);

        // The first reserved colour, green, is used and removed, although red heads the queue and
        // no green box is parked.
        station.TrainIn(0, false, true);
        Assert.Equal(green, station.trains[0]!.color);
        Assert.Equal([blue], station.specilalcolor);

        // Blue waits as entry 1 with four seats and entry 3 with six. The parked blue box has six,
        // so entry 3 is chosen over the earlier one.
        station.TrainIn(1, false, true);
        Assert.Equal(blue, station.trains[1]!.color);
        Assert.Equal([false, false, true, true], station.trainInfos.Select(e => e.inscene));
        Assert.Empty(station.specilalcolor);
        Assert.Contains("green", scene.Host.Lines(LogLevel.Info));
    }

    [Fact]
    public void A_reserved_colour_with_nothing_waiting_is_still_used_up()
    {
        using var scene = Station(1, Entry(red, 4));
        scene.Station.specilalcolor.Add(cyan);
        // Cyan matches no entry, so the choice falls back to the waiting red. The reservation is
        // removed all the same and cannot affect the next train.
        scene.Station.TrainIn(0, false, true);
        Assert.Equal(red, scene.Station.trains[0]!.color);
        Assert.Empty(scene.Station.specilalcolor);
    }

    /// <summary>
    /// The case of 5 shows that a count without a template of its own gets Train8 instead of
    /// failing.
    /// </summary>
    [Theory]
    [InlineData(4, "Train4")]
    [InlineData(6, "Train6")]
    [InlineData(8, "Train8")]
    [InlineData(5, "Train8")]
    public void The_train_template_follows_the_passenger_count(int seats, string template)
    {
        using var scene = Station(1, Entry(pink, seats));
        scene.Station.TrainIn(0, false, true);
        Assert.Equal(template, scene.Station.trains[0]!.name);
    }

    [Fact]
    public void With_the_queue_used_up_the_slot_stays_empty_and_blank()
    {
        // The only entry is already marked inscene, so nothing is waiting and TrainIn has to clear
        // the old counter text itself.
        using var scene = Station(1, new TrainInfo { trainColor = red, neednum = 4, inscene = true });
        scene.Station.texts[0].text = "4/4";
        scene.Station.TrainIn(0, false, true);
        Assert.Null(scene.Station.trains[0]);
        Assert.Equal(" ", scene.Station.texts[0].text);
    }

    [Fact]
    public void Trains_cannot_come_into_or_leave_a_locked_slot()
    {
        using var scene = Station(2, Entry(red, 4));
        // With two open slots the valid indices are 0 and 1. Calls for 2 and 3 only log: no queue
        // entry is used up and the trains list does not grow.
        scene.Station.TrainIn(2, false, true);
        scene.Station.TrainLeave(3);
        Assert.Contains("----Wrong in block!----", scene.Host.Lines(LogLevel.Info));
        Assert.Contains("Wrong out block!", scene.Host.Lines(LogLevel.Info));
        Assert.False(scene.Station.trainInfos[0].inscene);
        Assert.Equal(2, scene.Station.trains.Count);
    }

    [Fact]
    public void A_leaving_train_swells_shrinks_and_goes_while_its_counter_stays_until_the_next_has_grown()
    {
        using var scene = Station(1, Entry(red, 4), Entry(blue, 6));
        var station = scene.Station;
        station.TrainIn(0, false, true);
        scene.Host.Run(0.52f);
        var first = station.trains[0]!;
        // Boarding is set by hand, and ResetText writes it out as "4/4", the text that must
        // outlive the departure.
        first.boarded = 4;
        first.ResetText();

        station.TrainLeave(0);
        // The slot is released at once while the old train is still animating, so the next train
        // can enter in the same frame.
        Assert.Null(station.trains[0]);
        station.TrainIn(0, false, true);

        Assert.NotSame(first, station.trains[0]);
        scene.Host.Run(0.1f);
        Assert.True(first.transform.localScale.X > 1.05f);
        Assert.Equal("4/4", station.texts[0].text);
        // This makes 0.55 seconds since the departure: the old train is inactive and the new one
        // has grown, so the counter changes from "4/4" to "0/6".
        scene.Host.Run(0.45f);
        Assert.False(first.gameObject.activeInHierarchy); // back in its pool
        Assert.Equal("0/6", station.texts[0].text);
    }

    [Fact]
    public void Unlocking_reserves_the_parked_colours_and_brings_in_the_first_of_them()
    {
        using var scene = Station(2, Entry(red, 4), Entry(blue, 4), Entry(blue, 6), Entry(green, 4));
        var station = scene.Station;
        ParkedBox(scene, green, 6, spot: 0, unloading: true);
        ParkedBox(scene, blue, 6, spot: 1);
        // Five spots are open by default, indices 0 to 4, so the cyan box on spot 5 lies outside
        // them and reserves nothing.
        ParkedBox(scene, cyan, 4, spot: 5);
        // Slots 0 and 1 are open, so the station's child 2 is the slot that unlocks next, and its
        // first child is the padlock.
        var padlock = station.transform.GetChild(2).GetChild(0);

        // Blue is reserved ahead of green because the green box is already unloading. The new slot
        // uses up blue at once, taking entry 2 whose six seats match the parked box, and green
        // stays reserved.
        station.Unlock();

        Assert.Equal(3, station.unlocksize);
        Assert.Equal(3, station.trains.Count);
        Assert.Equal(blue, station.trains[2]!.color);
        Assert.True(station.trainInfos[2].inscene);
        Assert.Equal([green], station.specilalcolor);
        Assert.False(padlock.gameObject.activeSelf);
        var fx = Assert.Single(scene.World.Scenes.activeScene.Roots, r => r.gameObject.name == "UnlockFx");
        Assert.Equal(padlock.position, fx.position);
        // Slot 3 is still locked, so the station must keep its tap area.
        Assert.True(station.GetComponent<Engine.Physics.BoxCollider>()!.enabled);

        // The parked green box has six seats but only a four-seat green entry waits; a matching
        // size is preferred, not required.
        station.TrainIn(0, false, true);
        Assert.Equal(green, station.trains[0]!.color);
    }

    [Fact]
    public void Opening_the_last_slot_turns_the_booster_and_the_tap_area_off_and_a_further_unlock_does_nothing()
    {
        using var scene = Station(3);
        var station = scene.Station;
        var unlockGroup = scene.Ui.unlockGroup = new GameObject("UnlockGroup").AddComponent<Engine.UI.CanvasGroup>();

        station.Unlock();

        Assert.Equal(4, station.unlocksize);
        // The queue is empty, so the slot opens without a train and its text is blank.
        Assert.Null(station.trains[3]);
        Assert.Equal(" ", station.texts[3].text);
        Assert.False(unlockGroup.interactable);
        Assert.False(station.GetComponent<Engine.Physics.BoxCollider>()!.enabled);

        station.Unlock();
        Assert.Equal((4, 4), (station.unlocksize, station.trains.Count));
    }

    [Fact]
    public void Reserved_colours_list_the_open_spots_not_unloading_first()
    {
        using var scene = Station(2);
        ParkedBox(scene, green, 4, spot: 0, unloading: true);
        ParkedBox(scene, blue, 4, spot: 1);
        ParkedBox(scene, red, 4, spot: 2);
        ParkedBox(scene, blue, 4, spot: 4, unloading: true);
        ParkedBox(scene, cyan, 4, spot: 5);
        scene.Station.specilalcolor.Add(pink);

        // The list is rebuilt, not extended: pink disappears. Spots 1 and 2 come first as blue and
        // red, then the unloading spots 0 and 4 as green and blue. Blue appears twice because
        // there is one reservation per box, and cyan on spot 5 is not open.
        scene.Station.AddSpecialColor();

        Assert.Equal([blue, red, green, blue], scene.Station.specilalcolor);
    }

    /// <summary>
    /// Progress follows the running share of passengers, rounded to a whole percent with halves
    /// going to the even number. With 8 passengers, 12.5 gives 12 and 37.5 gives 38. Rounding does
    /// not accumulate, so the last passenger still reaches 100.
    /// </summary>
    [Theory]
    [InlineData(20, new[] { 5, 10, 15, 20 })]
    [InlineData(12, new[] { 8, 17, 25 })]
    [InlineData(8, new[] { 12, 25, 38, 50, 62, 75, 88, 100 })]
    public void Each_seated_passenger_raises_the_collection_progress(int passengers, int[] progress)
    {
        using var scene = Station(2);
        // Level one earns no progress, so a later level is needed here.
        ItemManager._instance.level = 3;
        scene.Station.mancout = passengers;
        foreach (int expected in progress)
        {
            scene.Station.AddMan();
            Assert.Equal(expected, scene.Collection.progress);
        }
    }

    [Fact]
    public void Level_one_earns_no_collection_progress()
    {
        using var scene = Station(2);
        scene.Station.mancout = 4;
        // One of four passengers would be worth 25 percent on a later level; here the passenger is
        // counted in _leavenum but progress stays at zero.
        scene.Station.AddMan();
        Assert.Equal(1, scene.Station._leavenum);
        Assert.Equal(0, scene.Collection.progress);
    }

    [Fact]
    public void Activating_the_level_again_rebuilds_the_queue_instead_of_adding_a_second()
    {
        using var scene = PuzzleScene.Create(yard: t =>
        {
            Box(t, 4, new Vector3(0, 0, 0));
            Box(t, 6, new Vector3(2, 0, 0));
        });
        scene.WireYard();
        scene.Station.InitTrain();
        // A copy is needed because the second InitTrain changes the station's own list.
        var firstTrains = scene.Station.trains.ToList();

        scene.Station.InitTrain();

        Assert.Equal(2, scene.Station.trainInfos.Count);
        Assert.Equal(10, scene.Station.mancout);
        Assert.Equal(2, scene.Station.trains.Count);
        // The earlier trains are checked one frame later, when they must no longer count as live
        // engine objects; otherwise they would stay in the scene beside the new ones.
        scene.Host.Step();
        Assert.All(firstTrains, t => Assert.False(t));
    }
}

public sealed class StationTapTests
{
    /// <summary>
    /// Adds a main camera ten units in front and projects the station's position through it, so the
    /// tap lands on the station without hard-coded screen coordinates.
    /// </summary>
    static void TapStation(PuzzleScene scene)
    {
        var camera = new GameObject("Camera").AddComponent<Camera>();
        camera.isMain = true;
        camera.transform.position = new Vector3(0, 0, -10);
        var screen = camera.WorldToScreenPoint(scene.Station.transform.position);
        scene.Host.TapScreen(new Vector2(screen.X, screen.Y));
    }

    static GameObject UnlockPanel(PuzzleScene scene)
    {
        var panel = scene.Ui.UnlockBoxPanel = new GameObject("UnlockBoxPanel");
        new GameObject("BG", rect: false, panel.transform);
        // The panel starts hidden, so its active state afterwards tells whether the tap was
        // answered.
        panel.SetActive(false);
        return panel;
    }

    [Fact]
    public void A_tap_on_the_station_opens_the_unlock_panel_even_while_box_taps_are_locked()
    {
        using var scene = PuzzleScene.Create();
        var panel = UnlockPanel(scene);
        // This flag locks box taps, as during a yard refresh; the station has to answer without
        // regard to it.
        ItemManager._instance.canmove = false;
        TapStation(scene);
        Assert.True(panel.activeSelf);
    }

    [Fact]
    public void Once_every_slot_is_open_the_station_no_longer_answers_taps()
    {
        using var scene = PuzzleScene.Create(openSlots: 3);
        // Create leaves the trains list unfilled, so the three open slots get their entries before
        // Unlock adds the fourth and switches the tap area off.
        scene.Station.trains.AddRange([null, null, null]);
        scene.Station.Unlock();
        var panel = UnlockPanel(scene);
        TapStation(scene);
        Assert.False(panel.activeSelf);
    }
}
