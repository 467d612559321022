/*
 * Checks how garages make their boxes and push them out to the door, on levels built from short
 * JSON texts. Each test gets a container from Garages, calls InitGarge to create the hidden boxes
 * and start the timed first push, then moves the host's clock with Run or calls PushBags itself.
 * The results are read from the garage's number text, its currentIndex and the state of the boxes.
 * xUnit makes a new instance of the class for each test, so the world field is fresh each time and
 * Dispose ends it.
 */
using System.Numerics;
using Engine;
using Game.Tests.Content;
using Orvik;

namespace Game.Tests.Puzzle;

/// <summary>Garages as the level builder makes them: set-up, the pushes to the door and the empty garage.</summary>
public sealed class GarageTests : IDisposable
{
    readonly ContentWorld world = new();

    public void Dispose() => world.Dispose();

    /// <summary>
    /// Each argument is the JSON object of one garage. The level also gets one 4-seat yard box, and
    /// its yard is assigned to the container by hand before any InitGarge call, because the boxes
    /// made there must point back to it.
    /// </summary>
    GarageCointainer Garages(params string[] garages)
    {
        // The two dollar signs make double braces the interpolation marks, so the single braces
        // stay plain JSON.
        var level = world.PlaceUnchecked($$"""
            { "boxes": [ { "x": -2.5, "z": 4, "dir": "W", "seats": 4 } ], "garages": [ {{string.Join(", ", garages)}} ] }
            """);
        var container = level.garageCointainer!;
        container.carCointainer = level.carCointainer;
        return container;
    }

    const string TwoFoursAndAnEight = """{ "x": 0.5, "z": 0, "door": "S", "four": 2, "eight": 1 }""";

    /// <summary>
    /// Markers are told apart by seat count alone, so both 4-seat boxes of a garage share the
    /// marker car4 of a group.
    /// </summary>
    static Transform Marker(Garage garage, string group, Car box) => garage.transform.Find(group + "/car" + box.mannum)!;

    [Fact]
    public void Set_up_makes_every_garage_s_boxes_hidden_inside_in_garage_order_only_the_4s_made_smaller()
    {
        var container = Garages(TwoFoursAndAnEight, """{ "x": -3.5, "z": -4.5, "door": "W", "six": 2 }""");
        var (first, second) = (container.garages[0], container.garages[1]);

        var boxes = container.InitGarge();

        Assert.Same(container.garageCars, boxes);
        Assert.Equal(first.carsList.Concat(second.carsList), boxes);
        // The order of mixed sizes is left open, so the seat counts are sorted before comparing.
        // The second garage holds only 6s and needs no sorting.
        Assert.Equal([4, 4, 8], first.carsList.Select(b => b.mannum).Order());
        Assert.Equal([6, 6], second.carsList.Select(b => b.mannum));
        foreach (var garage in container.garages)
            foreach (var box in garage.carsList)
            {
                Assert.False(box.gameObject.activeSelf);
                Assert.Same(garage, box.garage);
                Assert.Same(container.carCointainer, box.cointainer);
                Assert.Same(garage.carparent, box.transform.parent);
                Assert.Equal(Marker(garage, Garage.InsideMarkers, box).position, box.transform.position);
                Assert.Equal(new Vector3(box.mannum == 4 ? 0.8f : 1f), box.transform.localScale);
                // The collider is off only while the box waits inside; the push turns it on, as
                // the next test shows.
                Assert.False(box.GetComponent<Engine.Physics.BoxCollider>()!.enabled);
                Assert.Equal(Engine.Physics.LayerMask.NameToLayer(Car.BoxLayer), box.gameObject.layer);
            }
        Assert.False(first.transform.Find(Garage.InsideMarkers)!.gameObject.activeSelf);
        Assert.False(first.transform.Find(Garage.DoorMarkers)!.gameObject.activeSelf);
        Assert.Same(container.transform.parent, first.level);
    }

    [Fact]
    public void The_first_box_slides_to_the_door_after_1_s_and_the_next_shows_inside_0_3_s_later()
    {
        var container = Garages(TwoFoursAndAnEight);
        var garage = container.garages[0];
        container.InitGarge();
        var (pushed, next) = (garage.carsList[0], garage.carsList[1]);
        var door = Marker(garage, Garage.DoorMarkers, pushed);
        // The slide takes 0.08 s per unit of distance, so 2 units would take 0.16 s. It must be
        // measured before the clock runs, while the box still stands at its inside marker.
        float slide = Vector3.Distance(pushed.transform.position, door.position) * 0.08f;

        // The runs add up to 0.98, 1.02, 1.24 and 1.30 s, which brackets the push at 1 s and the
        // next box's appearance 0.3 s after it.
        world.Host.Run(0.98f);
        Assert.False(pushed.gameObject.activeSelf);
        Assert.Equal("3", garage.numText!.text);

        world.Host.Run(0.04f);
        Assert.True(pushed.gameObject.activeSelf);
        Assert.True(pushed.GetComponent<Engine.Physics.BoxCollider>()!.enabled);
        Assert.Equal("2", garage.numText.text);
        Assert.Equal(1, garage.currentIndex);

        world.Host.Run(0.22f);
        Assert.False(next.gameObject.activeSelf);
        world.Host.Run(0.06f);
        Assert.True(next.gameObject.activeSelf);
        Assert.Equal(Marker(garage, Garage.InsideMarkers, next).position, next.transform.position);

        // Some 0.3 s have passed since the push, so running the whole slide time again is more
        // than enough for the box to arrive.
        world.Host.Run(slide);
        Assert.True(Vector3.Distance(door.position, pushed.transform.position) < 1e-3f);
        Assert.True(MathEx.SameRotation(door.rotation, pushed.transform.rotation));
    }

    [Fact]
    public void Each_push_brings_the_next_box_until_the_garage_is_empty_and_switches_itself_off()
    {
        var container = Garages(TwoFoursAndAnEight);
        var garage = container.garages[0];
        container.InitGarge();
        // The timed push at 1 s has already taken the first of three boxes, so the two calls below
        // bring the text from 2 to 0.
        world.Host.Run(1.05f);

        garage.PushBags();
        Assert.Equal("1", garage.numText!.text);
        garage.PushBags();
        Assert.Equal("0", garage.numText.text);
        Assert.True(garage.gameObject.activeSelf);

        // Pushing out the last box leaves the garage on. It takes one more push, which finds
        // nothing left, to switch it off, and neither the index nor the list changes then.
        garage.PushBags();
        Assert.False(garage.gameObject.activeSelf);
        Assert.Equal(3, garage.currentIndex);
        Assert.Equal(3, garage.carsList.Count);
    }

    [Fact]
    public void A_negative_count_is_logged_and_leaves_an_empty_garage_that_its_first_push_switches_off()
    {
        var container = Garages(TwoFoursAndAnEight);
        var garage = container.garages[0];
        // The count is spoiled after the level is built but before InitGarge reads it. One
        // negative count stops the whole garage: the two 4s and the 8 are not made either.
        garage.sixCount = -1;

        Assert.Empty(container.InitGarge());

        Assert.Contains(Garage.CountError, world.Host.Lines(LogLevel.Error));
        Assert.Equal("0", garage.numText!.text);
        world.Host.Run(1.05f);
        Assert.False(garage.gameObject.activeSelf);
    }

    [Fact]
    public void A_belt_type_garage_makes_and_pushes_nothing()
    {
        var container = Garages(TwoFoursAndAnEight);
        var garage = container.garages[0];
        garage.garageType = GarageType.CSD;

        // A single garage of this type answers null, while the container turns that into an empty
        // list.
        Assert.Null(garage.InitGarage());
        Assert.Empty(container.InitGarge());
        world.Host.Run(1.05f);
        // Neither the timed push nor a direct one has an effect, so the garage stays on, unlike an
        // empty one of the usual type.
        garage.PushBags();

        Assert.Equal(0, garage.currentIndex);
        Assert.True(garage.gameObject.activeSelf);
    }

    [Fact]
    public void A_level_taken_away_before_the_first_push_gets_no_push()
    {
        var container = Garages(TwoFoursAndAnEight);
        var boxes = container.InitGarge();
        // The container's parent is the level root, so the garages and their boxes go with it
        // while the first push is still pending.
        EngineObject.Destroy(container.transform.parent!.gameObject);

        world.Host.Run(1.5f);

        Assert.All(boxes, b => Assert.True(b.IsDestroyed));
    }
}
