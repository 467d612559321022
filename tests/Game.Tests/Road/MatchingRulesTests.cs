/*
 * Checks how waiting boxes and standing trains are paired by colour, when the board counts as
 * stuck, and when a level is won. Each test builds its own RoadScene, puts trains in slots and
 * boxes on spots, and then calls the rule directly: CheckTrain takes a box's spot, CheckWait a
 * train and its slot, TrainLeave a slot. Results are read from need, mannum and pasleave, or from
 * the number of outcomes reported to the scene's Ui. No test shares state with another, because
 * the scene is disposed at the end of each.
 */
using Orvik;
using static Orvik.ColorManager.kind;

namespace Game.Tests.Road;

/// <summary>The rules run on boxes still on their way (their hand-overs wait), so only the rules' own effects show.</summary>
public sealed class MatchingRulesTests
{
    /// <summary>
    /// The red train in slot 0 takes 4 of the 8, and the remaining 4 go to slot 2, where 6 - 4
    /// leaves a need of 2. The blue train between them must be passed over with its need of 4
    /// unchanged.
    /// </summary>
    [Fact]
    public void A_box_of_8_is_shared_among_the_red_trains_in_slot_order()
    {
        using var scene = RoadScene.Create(openSlots: 3);
        var first = scene.StandTrain(0, red, 4);
        // The colour is written out in full because the local variable named blue hides the
        // statically imported one, even inside its own initializer.
        var blue = scene.StandTrain(1, ColorManager.kind.blue, 4);
        var second = scene.StandTrain(2, red, 6);
        var box = scene.ParkBox(1, red, 8, arrived: false);

        scene.Row.CheckTrain(1);

        Assert.Equal((0, 2, 4), (first.need, second.need, blue.need));
        Assert.Equal(0, box.mannum);
        Assert.True(box.pasleave);
    }

    /// <summary>
    /// Matching by colour alone is enough to set pasleave. With a need of 0 nobody is taken, so
    /// mannum stays 4 and the holder keeps its four children.
    /// </summary>
    [Fact]
    public void A_train_that_needs_nobody_still_gets_a_hand_over_of_zero()
    {
        using var scene = RoadScene.Create();
        scene.StandTrain(0, red, 4, need: 0);
        var box = scene.ParkBox(0, red, 4, arrived: false);

        scene.Row.CheckTrain(0);

        Assert.True(box.pasleave);
        Assert.Equal(4, box.mannum);
        Assert.Equal(4, box.PassengerHolder.childCount);
    }

    /// <summary>
    /// The unloading box counts with its 2 unassigned passengers, not its size of 4. A need of 6
    /// takes those 2, then 4 of the waiting box's 6, which leaves 2 there.
    /// </summary>
    [Fact]
    public void A_new_train_empties_unloading_boxes_first_then_the_others_in_spot_order()
    {
        using var scene = RoadScene.Create();
        var unloading = scene.ParkBox(0, blue, 4, arrived: false, unloading: true, unassigned: 2);
        var waiting = scene.ParkBox(1, blue, 6, arrived: false);
        var train = scene.StandTrain(0, blue, 6);

        scene.Station.CheckWait(train, 0);

        Assert.Equal((0, 0, 2), (train.need, unloading.mannum, waiting.mannum));
        Assert.True(waiting.pasleave);
    }

    /// <summary>
    /// The unloading box stands on the later spot, so going by spot order alone would drain the
    /// waiting box first and fail here. Its 2 unassigned passengers cover the need of 2 exactly, so
    /// the waiting box keeps all 6 and is not told to leave.
    /// </summary>
    [Fact]
    public void A_new_train_filled_by_unloading_boxes_leaves_the_others_alone()
    {
        using var scene = RoadScene.Create();
        var unloading = scene.ParkBox(1, blue, 4, arrived: false, unloading: true, unassigned: 2);
        var waiting = scene.ParkBox(0, blue, 6, arrived: false);
        var train = scene.StandTrain(0, blue, 4, need: 2);

        scene.Station.CheckWait(train, 0);

        Assert.Equal((0, 0), (train.need, unloading.mannum));
        Assert.Equal(6, waiting.mannum);
        Assert.False(waiting.pasleave);
    }

    /// <summary>
    /// Two trains (red, yellow) still needing passengers and two open spots with a blue and a green box
    /// that still have unassigned ones: stuck. Each case changes one thing.
    /// </summary>
    public static TheoryData<string, bool> Positions => new()
    {
        { "stuck", true },
        { "empty slot", false },
        { "free spot", false },
        { "matching colour", false },
        { "box with nothing unassigned", false },
        { "train needing nothing", false },
        { "matching box still on its way", false },
        { "no open spot", true },
        { "no open slot", true },
    };

    [Theory]
    [MemberData(nameof(Positions))]
    public void The_deadlock_test_finds_no_escape_only_when_every_pair_is_stuck(string position, bool stuck)
    {
        using var scene = RoadScene.Create(openSlots: 2, openSpots: 2);
        // For the empty slot, a null entry in trains takes the place of the yellow train.
        if (position != "empty slot") scene.StandTrain(1, yellow, 4, need: position == "train needing nothing" ? 0 : 4);
        else scene.Station.trains.Add(null);
        scene.StandTrain(0, red, 4);
        scene.ParkBox(0, blue, 4, arrived: false);
        if (position != "free spot")
        {
            // Yellow matches the train in slot 1. The two yellow cases differ only in arrived, and
            // both expect an escape, so a matching box counts before it has reached its spot.
            var colour = position is "matching colour" or "matching box still on its way" ? yellow : green;
            scene.ParkBox(1, colour, 4, arrived: position != "matching box still on its way",
                unassigned: position == "box with nothing unassigned" ? 0 : 4);
        }
        // The open counts are cut to 0 only after the trains and boxes are placed. They still
        // exist but fall outside the open range, and a board with no pair left to examine is
        // expected to count as stuck.
        if (position == "no open spot") scene.Row.unlocknum = 0;
        if (position == "no open slot") scene.Station.unlocksize = 0;

        Assert.Equal(stuck, scene.Row.CheckFail());
        // The log entry must go with the verdict: exactly one when stuck and none otherwise.
        Assert.Equal(stuck ? 1 : 0, scene.Count(WaitCointainer.DeadlockLog));
    }

    /// <summary>
    /// Only 4 slots together with 7 spots leaves nothing locked. With 2 and 7 slots are still
    /// locked, with 4 and 2 spots are, and either one is enough for a revival.
    /// </summary>
    [Theory]
    [InlineData(2, 2, OutcomeKind.Revival)]
    [InlineData(4, 2, OutcomeKind.Revival)]
    [InlineData(2, 7, OutcomeKind.Revival)]
    [InlineData(4, 7, OutcomeKind.Lose)]
    public void A_stuck_pass_offers_a_revival_while_anything_is_locked_and_otherwise_loses(int slots, int spots, OutcomeKind report)
    {
        using var scene = RoadScene.Create(openSlots: slots, openSpots: spots);
        for (int k = 0; k < slots; k++) scene.StandTrain(k, red, 4);
        for (int j = 0; j < spots; j++) scene.ParkBox(j, blue, 4, arrived: false);

        // No box matches a train, so the pass from the last spot hands nobody over and goes on to
        // the deadlock test.
        scene.Row.CheckTrain(spots - 1);

        Assert.Equal(1, scene.Ui.ReportCount(report));
        Assert.Equal(0, scene.Ui.ReportCount(report == OutcomeKind.Lose ? OutcomeKind.Revival : OutcomeKind.Lose));
    }

    /// <summary>
    /// The same stuck board is passed twice. The first pass only uses up isfh, and the second
    /// reports the loss; all slots and spots are open, so the report is Lose and not Revival.
    /// </summary>
    [Fact]
    public void The_one_shot_flag_skips_one_deadlock_test_and_clears_itself()
    {
        using var scene = RoadScene.Create(openSlots: 4, openSpots: 7);
        for (int k = 0; k < 4; k++) scene.StandTrain(k, red, 4);
        for (int j = 0; j < 7; j++) scene.ParkBox(j, blue, 4, arrived: false);
        scene.Station.isfh = true;

        scene.Row.CheckTrain(0);
        Assert.False(scene.Station.isfh);
        Assert.Equal(0, scene.Ui.ReportCount(OutcomeKind.Lose));

        scene.Row.CheckTrain(1);
        Assert.Equal(1, scene.Ui.ReportCount(OutcomeKind.Lose));
    }

    /// <summary>
    /// No CheckTrain call is made, so the report can only come from CheckWait. With 2 slots and 2
    /// spots open something is still locked, which makes it a revival.
    /// </summary>
    [Fact]
    public void A_new_train_that_finds_no_box_of_its_colour_runs_the_deadlock_test_alone()
    {
        using var scene = RoadScene.Create(openSlots: 2, openSpots: 2);
        scene.StandTrain(0, red, 4);
        scene.ParkBox(0, blue, 4, arrived: false);
        scene.ParkBox(1, green, 4, arrived: false);
        var train = scene.StandTrain(1, yellow, 4);

        scene.Station.CheckWait(train, 1);

        Assert.Equal(1, scene.Ui.ReportCount(OutcomeKind.Revival));
    }

    [Fact]
    public void The_win_comes_when_the_last_standing_train_leaves_and_the_queue_is_used_up()
    {
        using var scene = RoadScene.Create();
        var station = scene.Station;
        scene.StandTrain(0, red, 4, need: 0);
        scene.StandTrain(1, yellow, 4, need: 0);
        var waiting = new TrainInfo { trainColor = red, neednum = 4 };
        station.trainInfos.AddRange([new TrainInfo { trainColor = red, neednum = 4, inscene = true }, waiting]);

        station.TrainLeave(0);
        station.TrainLeave(1);
        Assert.True(station.trains.All(t => t is null));
        // Both slots are empty, but the second queue entry is not yet inscene, and that alone
        // holds back the win.
        Assert.Equal(0, scene.Ui.ReportCount(OutcomeKind.Win));

        // Marking the entry inscene uses up the queue. Another train then has to leave, since it
        // is TrainLeave that reports the win.
        waiting.inscene = true;
        scene.StandTrain(0, red, 4, need: 0);
        station.TrainLeave(0);
        Assert.Equal(1, scene.Ui.ReportCount(OutcomeKind.Win));
    }

    [Fact]
    public void With_another_train_still_standing_the_leaving_one_does_not_win()
    {
        using var scene = RoadScene.Create();
        var station = scene.Station;
        scene.StandTrain(0, red, 4, need: 0);
        scene.StandTrain(1, yellow, 4, need: 2);
        station.trainInfos.AddRange([new TrainInfo { trainColor = red, inscene = true }, new TrainInfo { trainColor = yellow, inscene = true }]);

        station.TrainLeave(0);
        Assert.False(station.CheckWin());
        // This train leaves with a need of 2 and the win still comes, so the result rests on empty
        // slots and a used-up queue, not on need. The final count of 1 also shows that the first
        // departure reported nothing.
        station.TrainLeave(1);

        Assert.Equal(1, scene.Ui.ReportCount(OutcomeKind.Win));
    }
}
