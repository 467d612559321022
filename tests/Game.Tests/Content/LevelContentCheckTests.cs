/*
 * Checks the shipped levels and the two guards that keep bad ones out. Shipped levels are placed
 * as live objects in a fresh world, where their boxes are inspected and the clearance check must
 * return no problem; the garage lessons are read from the level files as lane data instead.
 * Layouts written inline then go the other way: the file rules must throw and the clearance check
 * must name a problem.
 */
using Engine.Physics;
using Orvik;
using Orvik.Content;
using Orvik.Content.Levels;

namespace Game.Tests.Content;

/// <summary>The shipped levels: each one clears, its boxes are sound, and the mechanics arrive when the guide says.</summary>
public sealed class LevelContentCheckTests
{
    /// <summary>
    /// Levels are numbered from 1, and the count comes from the content paths, so an added level
    /// joins these theories without an edit here.
    /// </summary>
    public static TheoryData<int> Levels()
    {
        var data = new TheoryData<int>();
        for (int n = 1; n <= ContentPaths.LevelCount; n++) data.Add(n);
        return data;
    }

    [Theory]
    [MemberData(nameof(Levels))]
    public void Level_empties_completely_and_its_boxes_are_sound(int number)
    {
        using var world = new ContentWorld();
        var level = world.Place(number);
        foreach (var car in ContentWorld.Boxes(level))
        {
            Assert.Contains(car.mannum, new[] { 4, 6, 8 });
            // Seat objects must match the declared number, since the two are stored separately and
            // could drift apart.
            Assert.Equal(car.mannum, car.Seats.childCount);
            Assert.Equal(LayerMask.NameToLayer(Car.BoxLayer), car.gameObject.layer);
            Assert.NotNull(car.GetComponent<BoxCollider>());
        }
        Assert.Null(YardClearance.Problem(level, "Lv" + number));
    }

    [Fact]
    public void Level_one_has_the_four_free_boxes_the_guide_names()
    {
        using var world = new ContentWorld();
        var boxes = ContentWorld.Boxes(world.Place(1));
        // The comparison is ordered, so it also fixes the order of the boxes under the yard.
        Assert.Equal(new[] { 4, 4, 6, 8 }, boxes.Select(b => b.mannum));
        foreach (var box in boxes)
        {
            // The blocking level is worked out on this call, so it has to come before carlevel is
            // read; 0 means nothing stands in the way.
            box.CheckLevel();
            Assert.Equal(0, box.carlevel);
            Assert.False(box.isunknow || box.isfreeze);
        }
    }

    [Theory]
    [MemberData(nameof(Levels))]
    public void Each_mechanic_arrives_on_the_level_the_guide_introduces_it(int number)
    {
        using var world = new ContentWorld();
        var level = world.Place(number);
        var boxes = ContentWorld.Boxes(level);
        bool question = boxes.Any(b => b.isunknow), frozen = boxes.Any(b => b.isfreeze && b.freezenum > 0);
        // Each line checks a mechanic up to the level that introduces it: absent before, present
        // on it, and unchecked after. Level 5, for example, skips the garage line but must still
        // have no cSD, no question box and no frozen box.
        if (number <= 4) Assert.Equal(number == 4, level.garageCointainer is not null);
        if (number <= 8) Assert.Equal(number == 8, level.cSD is not null);
        if (number <= 15) Assert.Equal(number == 15, question);
        if (number <= 25) Assert.Equal(number == 25, frozen);
    }

    /// <summary>The first garages teach one thing each: a door that opens onto a free lane, a garage in a box's way, a door lane to dig free.</summary>
    [Theory]
    [InlineData(4, "door free")]
    [InlineData(6, "in a box's way")]
    [InlineData(7, "door blocked")]
    public void The_first_garages_show_a_free_door_a_garage_in_the_way_and_a_door_to_dig_free(int number, string lesson)
    {
        var layout = LevelFile.Load(LevelContent.FileOf(LevelContent.DefaultFolder, number), "Lv" + number);
        var lanes = new YardLanes(layout);
        Assert.Single(layout.Garages);
        // Lanes list what stands ahead by index, with garages numbered after the boxes. In a yard
        // of 5 boxes, numbered 0 to 4, the single garage is 5, so a lane containing BoxCount has
        // the garage in it.
        bool shown = lesson switch
        {
            "door free" => lanes.AheadOfDoor[0].Length == 0,
            "door blocked" => lanes.AheadOfDoor[0].Length > 0,
            _ => lanes.Ahead.Any(lane => lane.Contains(lanes.BoxCount)),
        };
        Assert.True(shown, $"Lv{number}: {lesson}");
    }

    /// <summary>
    /// Both the game's level rules, on the grid, and the content check, with the game's casts, must refuse
    /// the layouts that can never be emptied; the game itself would just stall on them.
    /// </summary>
    [Theory]
    [InlineData("two boxes facing each other in one lane", """
        { "boxes": [ { "x": 0.5, "z": 0, "dir": "N", "seats": 4 }, { "x": 0.5, "z": 3, "dir": "S", "seats": 4 } ] }
        """)]
    [InlineData("a ring of four boxes each blocking the next", """
        { "boxes": [ { "x": 1, "z": 2.5, "dir": "E", "seats": 4 }, { "x": 2.5, "z": 2, "dir": "S", "seats": 4 },
                     { "x": 2, "z": 0.5, "dir": "W", "seats": 4 }, { "x": 0.5, "z": 1, "dir": "N", "seats": 4 } ] }
        """)]
    [InlineData("a frozen box waiting for the only box behind it", """
        { "boxes": [ { "x": 0.5, "z": 2, "dir": "N", "seats": 4, "frozen": 1 }, { "x": 0.5, "z": 0, "dir": "N", "seats": 4 } ] }
        """)]
    [InlineData("a box facing a garage whose door box faces it", """
        { "boxes": [ { "x": 0.5, "z": 4, "dir": "S", "seats": 4 } ],
          "garages": [ { "x": 0.5, "z": -1.5, "door": "N", "four": 1 } ] }
        """)]
    public void The_rules_and_the_check_refuse_a_level_that_cannot_be_emptied(string why, string text)
    {
        var e = Assert.Throws<LevelFileException>(() => LevelFile.Parse(text, "Lv1.json", "Lv1"));
        // Matching the message shows that the layout was refused for being stuck, and not for a
        // mistake in the JSON.
        Assert.Contains("can never leave", e.Problem);
        using var world = new ContentWorld();
        // Parsing has just thrown for this text, so the level is built without the rules to let
        // the clearance check judge it on its own.
        Assert.True(YardClearance.Problem(world.PlaceUnchecked(text), "Lv1") is not null, why);
    }

    [Fact]
    public void The_check_refuses_a_question_box_that_nothing_blocks()
    {
        using var world = new ContentWorld();
        // A lone box has nothing ahead of it, so its question mark would never hide anything from
        // the player.
        var level = world.PlaceUnchecked("""{ "boxes": [ { "x": 0.5, "z": 0, "dir": "N", "seats": 4, "question": true } ] }""");
        Assert.Contains("revealed at once", YardClearance.Problem(level, "Lv1"));
    }
}
