/*
 * Follows passengers from being sent out of a box to sitting in a train, and the full train on to
 * its departure. SentTo creates a passenger already assigned to a train, StepInto places it on a
 * slot's boarding point and steps the host so that the trigger sees it, and FillRedTrain does this
 * four times to fill a train. The tests then run the host for the hop, jump and leave times
 * defined on Person and Car, and check seats, lights, sounds and the train now in the slot.
 */
using System.Numerics;
using Engine;
using Engine.Navigation;
using Orvik;
using static Orvik.ColorManager.kind;

namespace Game.Tests.Road;

public sealed class PassengerTests
{
    /// <summary>
    /// Cast to int so that they can be compared with the scene's EffectIds.
    /// </summary>
    const int Full = (int)SfxId.boxfull, InBox = (int)SfxId.InBox;

    /// <summary>A passenger sent to <paramref name="train"/> (riding with it, as sent ones do), standing away from every trigger.</summary>
    static Person SentTo(RoadScene scene, Train? train, string name)
    {
        var person = EngineObject.Instantiate(scene.Passenger, new Vector3(0, 0, 12), Quaternion.Identity).GetComponent<Person>()!;
        person.gameObject.name = name;
        // The engine object's truth test also accepts null, so a passenger without a train becomes
        // red, has no target and gets no parent.
        person.color = train ? train!.color : red;
        person.targettrain = train;
        if (train) person.transform.SetParent(train!.transform, true);
        return person;
    }

    /// <summary>A red train of four in slot 0 with <paramref name="next"/> queued behind it, filled by four passengers who have just taken their seats.</summary>
    static (Train Train, List<Person> People) FillRedTrain(RoadScene scene, TrainInfo next)
    {
        var train = scene.StandTrain(0, red, 4);
        // The first entry stands for the train already in slot 0 and is therefore inscene. The one
        // passed in is not, so it is still free to come when the slot empties.
        scene.Station.trainInfos.AddRange([new TrainInfo { trainColor = red, neednum = 4, inscene = true }, next]);
        // Counts the passengers of both trains, for example 4 + 6 = 10 when the next one needs 6.
        scene.Station.mancout = 4 + next.neednum;
        var people = Enumerable.Range(0, 4).Select(i => SentTo(scene, train, "P" + i)).ToList();
        // One step passes while everybody is still away from the triggers, so the first contact is
        // the one StepInto makes.
        scene.Host.Step();
        foreach (var person in people) StepInto(scene, person, 0);
        // The extra 0.02 s makes sure that the last passenger to board has also finished its hop.
        scene.Host.Run(Person.HopSeconds + 0.02f);
        return (train!, people);
    }

    static void StepInto(RoadScene scene, Person person, int slot)
    {
        // Setting the position alone boards nobody; the step after it lets the trigger react.
        // Stepping once per passenger also fixes the order of contact.
        person.transform.position = RoadScene.BoardingPoint(slot);
        scene.Host.Step();
    }

    /// <summary>
    /// B was created second but touches first, so it gets number 1 and trainpoints[0]. The _tnum
    /// numbers start at 1 while the seat index starts at 0.
    /// </summary>
    [Fact]
    public void Passengers_take_seats_in_the_order_they_touch_the_trigger()
    {
        using var scene = RoadScene.Create();
        scene.Station.mancout = 4;
        var train = scene.StandTrain(0, red, 4);
        var a = SentTo(scene, train, "A");
        var b = SentTo(scene, train, "B");
        scene.Host.Step();

        StepInto(scene, b, 0);
        StepInto(scene, a, 0);

        Assert.Equal((1, train.trainpoints[0]), (b._tnum, b.lighttransform));
        Assert.Equal((2, train.trainpoints[1]), (a._tnum, a.lighttransform));
        Assert.Equal(2, train.boarded);
        Assert.Equal("2/4", scene.Station.texts[0].text);
        Assert.Equal(2, scene.Station._leavenum);
        Assert.Equal([InBox, InBox], scene.EffectIds);
    }

    /// <summary>
    /// Both trains are red, so colour cannot explain why slot 0 turns the walker away; only its
    /// targettrain does.
    /// </summary>
    [Fact]
    public void Only_its_own_slot_s_trigger_boards_a_passenger_and_only_once()
    {
        using var scene = RoadScene.Create();
        scene.Station.mancout = 8;
        var other = scene.StandTrain(0, red, 4);
        var own = scene.StandTrain(1, red, 4);
        var person = SentTo(scene, own, "Walker");
        var seated = SentTo(scene, null, "Seated"); // still riding in its box: no train yet
        scene.Host.Step();

        StepInto(scene, person, 0);
        StepInto(scene, seated, 0);
        Assert.False(person._iscomplete);
        Assert.Equal(0, other.boarded);

        StepInto(scene, person, 1);
        // Moving out and back in makes a second contact with the right trigger. The boarded count
        // must stay at 1.
        person.transform.position = new Vector3(0, 0, 12);
        scene.Host.Step();
        StepInto(scene, person, 1);

        Assert.True(person._iscomplete);
        Assert.Equal(1, own.boarded);
        Assert.False(seated._iscomplete);
    }

    [Fact]
    public void The_last_seat_lights_up_plays_the_full_sound_and_half_a_second_later_the_next_train_grows_in()
    {
        using var scene = RoadScene.Create();
        var (train, people) = FillRedTrain(scene, new TrainInfo { trainColor = yellow, neednum = 6 });
        Assert.Equal([InBox, InBox, InBox, InBox, Full], scene.EffectIds);
        foreach (var person in people)
        {
            // The light is attached as the passenger's last child, so it is found by childCount -
            // 1.
            var light = person.transform.GetChild(person.transform.childCount - 1);
            Assert.Equal(scene.Lights[(int)red].name, light.gameObject.name);
            Assert.Equal(new Vector3(Person.LightScale), light.localScale);
            Assert.Same(train.transform, person.transform.parent);
        }
        Assert.True(Vector3.Distance(train.trainpoints[3].position, people[3].transform.position) < 1e-3f);

        // The two runs bracket the delay: 0.05 s short of it the old train still holds the slot,
        // and after the remaining 0.05 s the next one does.
        scene.Host.Run(Person.FullTrainLeaveDelay - 0.05f);
        Assert.Same(train, scene.Station.trains[0]);
        scene.Host.Run(0.05f);
        var next = scene.Station.trains[0]!;
        Assert.NotSame(train, next);
        Assert.Equal(yellow, next.color);

        scene.Host.Run(0.6f);
        // The variable still holds a reference, but a destroyed engine object tests as false. The
        // passengers ride as children of the train and go with it.
        Assert.False(train);
        Assert.All(people, p => Assert.False(p));
        Assert.Single(scene.EffectIds, id => id == Full);
    }

    [Fact]
    public void A_leaving_train_hands_its_lights_back_and_the_next_passenger_of_the_colour_wears_one_of_them()
    {
        using var scene = RoadScene.Create();
        var (train, first) = FillRedTrain(scene, new TrainInfo { trainColor = red, neednum = 4 });
        // The lights are collected while the passengers still exist, because they are reached
        // through them.
        var worn = first.Select(p => p.transform.GetChild(p.transform.childCount - 1).gameObject).ToList();

        scene.Host.Run(Person.FullTrainLeaveDelay + 1f);
        Assert.False(train);
        // Each light must outlive its passenger and be inactive, ready to be worn again. A light
        // left under the train would have been destroyed with it.
        Assert.All(worn, light => Assert.True(light && !light.activeSelf));

        var next = scene.Station.trains[0]!;
        var rider = SentTo(scene, next, "Q");
        scene.Host.Step();
        StepInto(scene, rider, 0);
        scene.Host.Run(Person.HopSeconds + 0.02f);
        var light = rider.transform.GetChild(rider.transform.childCount - 1);
        // Any of the four returned lights will do; the test does not depend on which one is handed
        // out first.
        Assert.Contains(light.gameObject, worn);
        Assert.True(light.gameObject.activeInHierarchy);
        Assert.Equal(new Vector3(Person.LightScale), light.localScale);
        // The light is a child of the rider and not of the anchor, so the two are compared by
        // world position.
        var anchor = rider.transform.GetChild(Person.LightAnchorChild);
        Assert.True(Vector3.Distance(anchor.position, light.position) < 1e-4f);
    }

    [Fact]
    public void A_sent_passenger_jumps_to_the_leave_target_then_walks_to_its_boarding_point_and_boards()
    {
        using var scene = RoadScene.Create();
        scene.Station.mancout = 4;
        var train = scene.StandTrain(2, red, 4);
        var person = SentTo(scene, train, "Jumper");
        // Starts below full size so that the check for a scale of one after the jump proves
        // something.
        person.transform.localScale = new Vector3(0.8f);
        // The jump ends at the leave target of area 3 while the train stands in slot 2, so the
        // walk starts from a different place than its goal.
        var leave = scene.Row.areas[3].leavetarget;
        person.targettransform = leave;
        person.navigationtrans = scene.Station.trainpoints[2];
        scene.Host.Step();

        person.AiMoveToTarget(Car.PassengerJumpSeconds);
        scene.Host.Run(Car.PassengerJumpSeconds + 0.01f);

        Assert.Equal(Vector3.One, person.transform.localScale);
        Assert.True(person.isnavigate);
        var agent = person.GetComponent<NavMeshAgent>()!;
        Assert.True(agent.enabled);
        // The tolerance is wide because the walk may already have begun in the 0.01 s after
        // landing.
        Assert.True(Vector3.Distance(leave.position, person.transform.position) < 0.2f);

        // Waits for boarding itself instead of a fixed walking time, and fails if it has not
        // happened within 5 seconds.
        Assert.True(scene.Host.RunUntil(() => person._iscomplete, 5f));
        Assert.False(agent.enabled);
        Assert.False(person.isnavigate);
    }
}
