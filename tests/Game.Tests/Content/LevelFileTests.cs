/*
 * Feeds level texts to the LevelFile parser and checks what comes back. Unusable text must end in
 * a LevelFileException that carries the file and the problem; usable text must give the same
 * boxes, garages and belt that were written. The first tests call LevelFile directly on strings or
 * a path. The last one goes through Resources.Load inside a ContentWorld set on a temporary
 * folder, where the same errors must turn into log entries and a null level instead of an
 * exception.
 */
using Engine;
using Orvik;
using Orvik.Content;
using Orvik.Content.Levels;

namespace Game.Tests.Content;

/// <summary>A level file that cannot be used is refused with our own error naming the file and the problem.</summary>
public sealed class LevelFileTests
{
    /// <summary>
    /// A sound box that the rows below join into larger texts. It must stay a const, because
    /// attribute arguments have to be constant expressions. A box is one cell wide and seats / 2
    /// cells long, so this one covers x 0..1, z -1..1.
    /// </summary>
    const string Box = """{ "x": 0.5, "z": 0, "dir": "N", "seats": 4 }""";

    [Theory]
    [InlineData("""{ "boxes": [ """, "not valid JSON at line 1")]
    [InlineData("""[]""", "the file must hold one JSON object")]
    [InlineData("""{ "exits": "auto" }""", "\"boxes\" is missing")]
    [InlineData("""{ "boxes": [] }""", "the level has no boxes")]
    [InlineData("""{ "boxes": [ { "x": 0.5, "z": 0, "dir": "N", "seats": 5 } ] }""", "box 0: \"seats\" must be 4, 6 or 8, not 5")]
    [InlineData("""{ "boxes": [ { "x": 0.5, "z": 0, "dir": "up", "seats": 4 } ] }""", "box 0: \"dir\" must be N, E, S or W, not \"up\"")]
    [InlineData("""{ "boxes": [ { "x": 0.5, "dir": "N", "seats": 4 } ] }""", "box 0: \"x\", \"z\", \"dir\" and \"seats\" are all required")]
    [InlineData("""{ "boxes": [ { "x": "left", "z": 0, "dir": "N", "seats": 4 } ] }""", "box 0: \"x\" must be a number")]
    [InlineData("""{ "boxes": [ { "x": 0.25, "z": 0, "dir": "N", "seats": 4 } ] }""", "box 0: its centre (0.25, 0) is off the grid")]
    [InlineData("""{ "boxes": [ { "x": 0, "z": 0.5, "dir": "E", "seats": 6 } ] }""", "box 0: its centre (0, 0.5) is off the grid")]
    [InlineData("""{ "boxes": [ { "x": 0.5, "z": 5, "dir": "N", "seats": 4 } ] }""", "box 0 covers x 0..1, z 4..6, outside the yard")]
    [InlineData("{ \"boxes\": [ " + Box + ", { \"x\": 0.5, \"z\": 1.5, \"dir\": \"S\", \"seats\": 6 } ] }", "box 0 and box 1 overlap")]
    [InlineData("{ \"boxes\": [ " + Box + " ], \"colour\": 2 }", "unknown field \"colour\"")]
    [InlineData("""{ "boxes": [ { "x": 0.5, "z": 0, "dir": "N", "seats": 4, "color": "red" } ] }""", "box 0: unknown field \"color\"")]
    [InlineData("{ \"boxes\": [ " + Box + " ], \"exits\": \"manual\" }", "\"exits\" must be \"auto\"")]
    [InlineData("""{ "boxes": [ { "x": 0.5, "z": 0, "dir": "N", "seats": 4, "frozen": 1 } ] }""", "box 0: frozen for 1 departures, but only 0 other boxes can leave")]
    [InlineData("""{ "boxes": [ { "x": 0.5, "z": 0, "dir": "N", "seats": 4, "frozen": -2 } ] }""", "box 0: \"frozen\" cannot be negative")]
    [InlineData("""{ "boxes": [ { "x": 0.5, "z": 0, "dir": "\ud800", "seats": 4 } ] }""", "a name or text is not valid Unicode")]
    [InlineData("""{ "boxes": [ { "x": 0.5, "z": 0, "\udc00x": "N", "seats": 4 } ] }""", "a name or text is not valid Unicode")]
    [InlineData("{ \"boxes\": [ " + Box + " ], \"belt\": { \"four\": 1, \"nine\": 2 } }", "the belt: unknown field \"nine\"")]
    [InlineData("{ \"boxes\": [ " + Box + " ], \"belt\": { \"four\": 0 } }", "the belt holds no boxes")]
    [InlineData("""{ "boxes": [ { "x": 0, "z": 0.5, "dir": "E", "seats": 4 } ], "belt": { "four": 1 } }""", "box 0 faces east, across the belt")]
    [InlineData("""{ "boxes": [ { "x": 3.5, "z": 0, "dir": "N", "seats": 4 } ], "belt": { "four": 1 } }""", "box 0 covers x 3..4, z -1..1, outside the yard (x -6..3, z -7..5 beside the belt)")]
    [InlineData("{ \"boxes\": [ " + Box + " ], \"garages\": [ { \"x\": -3.5, \"z\": 0.5, \"door\": \"W\", \"four\": -1 } ] }", "garage 0: \"four\" cannot be negative")]
    [InlineData("{ \"boxes\": [ " + Box + " ], \"garages\": [ { \"x\": -3.5, \"z\": 0.5, \"door\": \"W\" } ] }", "garage 0 holds no boxes")]
    [InlineData("{ \"boxes\": [ " + Box + " ], \"garages\": [ { \"x\": -3, \"z\": 0.5, \"door\": \"W\", \"six\": 1 } ] }", "garage 0: its centre (-3, 0.5) is off the grid")]
    [InlineData("{ \"boxes\": [ " + Box + " ], \"garages\": [ { \"x\": -3.5, \"z\": 0.5, \"door\": \"up\", \"six\": 1 } ] }", "garage 0: \"door\" must be N, E, S or W, not \"up\"")]
    [InlineData("{ \"boxes\": [ " + Box + " ], \"garages\": [ { \"x\": 0.5, \"z\": -2.5, \"door\": \"N\", \"six\": 1 } ] }", "box 0 and garage 0's door cells overlap")]
    [InlineData("{ \"boxes\": [ " + Box + " ], \"garages\": [ { \"x\": -3.5, \"z\": 0.5, \"door\": \"W\", \"six\": 1, \"colour\": 3 } ] }", "garage 0: unknown field \"colour\"")]
    public void A_broken_level_names_the_file_and_the_problem(string text, string problem)
    {
        // The path is only a label here: the text is passed in, so no such file has to exist.
        var e = Assert.Throws<LevelFileException>(() => LevelFile.Parse(text, "levels/Lv7.json", "Lv7"));
        Assert.Equal("levels/Lv7.json", e.File);
        // Only the start is compared, so a row may leave out details that follow, such as the
        // yard's limits in brackets.
        Assert.StartsWith(problem, e.Problem);
        Assert.StartsWith("Level file 'levels/Lv7.json': " + problem, e.Message);
    }

    [Fact]
    public void Garages_and_a_belt_written_by_the_designer_tool_read_back_the_same()
    {
        // The belt's three counts all differ, so two swapped sizes would show in the comparison.
        // The garages add counts of zero, which must come back as zero.
        var layout = new LevelLayout("x", [new LevelBox(0.5f, 0, BoxFacing.N, 4)],
            [new LevelGarage(-3.5f, 0.5f, BoxFacing.W, new BoxCounts(2, 1, 0)), new LevelGarage(-0.5f, -4, BoxFacing.S, new BoxCounts(0, 0, 3))],
            new BoxCounts(3, 2, 1));
        var back = LevelFile.Read(LevelFile.Write(layout), "x.json", "x");
        // The parts are compared one by one, and xUnit compares the lists entry by entry, so a
        // failure tells which part changed and order counts too.
        Assert.Equal(layout.Boxes, back.Boxes);
        Assert.Equal(layout.Garages, back.Garages);
        Assert.Equal(layout.Belt, back.Belt);
    }

    [Fact]
    public void A_missing_file_is_named()
    {
        // The folder is never created, so the directory is missing as well as the file. .NET
        // reports that with a different exception from a missing file alone, and Load must still
        // turn it into its own error.
        var path = Path.Combine(Path.GetTempPath(), "no-such-folder-" + Guid.NewGuid().ToString("N"), "Lv3.json");
        var e = Assert.Throws<LevelFileException>(() => LevelFile.Load(path, "Lv3"));
        Assert.Equal(path, e.File);
        Assert.Equal("the file is missing", e.Problem);
    }

    [Fact]
    public void Comments_trailing_commas_and_a_note_are_allowed()
    {
        // Standard JSON has neither comments nor trailing commas, so this text only parses while
        // the reader is told to accept both. One box frozen for 1 departure is valid here because
        // the second box can leave; alone in the level it would be refused.
        var layout = LevelFile.Parse("""
            // a hand-made yard
            { "note": "two boxes", "boxes": [ { "x": -1, "z": 0.5, "dir": "W", "seats": 4, "question": true, "frozen": 1 },
                                            { "x": 1.5, "z": 0.5, "dir": "S", "seats": 6 }, ], "exits": "auto" }
            """, "Lv2.json", "Lv2");
        // The second box leaves out "question" and "frozen", so it must equal a LevelBox built
        // with the defaults of those parameters.
        Assert.Equal([new LevelBox(-1, 0.5f, BoxFacing.W, 4, true, 1), new LevelBox(1.5f, 0.5f, BoxFacing.S, 6)], layout.Boxes);
    }

    [Fact]
    public void What_the_designer_tool_writes_reads_back_the_same()
    {
        // One box sets only Question and another only Frozen, so each must survive without the
        // other. Frozen for 2 departures fits because the layout has two more boxes.
        LevelBox[] boxes = [new(-2.5f, 0.5f, BoxFacing.E, 6, Question: true), new(0.5f, -3, BoxFacing.N, 8, Frozen: 2), new(3, 4.5f, BoxFacing.W, 4)];
        Assert.Equal(boxes, LevelFile.Parse(LevelFile.Write(boxes, "a note"), "x.json", "x").Boxes);
    }

    [Fact]
    public void The_loader_logs_a_broken_or_missing_level_and_the_game_runs_on()
    {
        // Using declarations are disposed in reverse order, so the world closes before its folder
        // is deleted.
        using var folder = new LevelFolder();
        var broken = folder.Write(1, """{ "boxes": [ { "x": 0.5, "z": 0, "dir": "N", "seats": 7 } ] }""");
        // Level 2 is never written; FileOf only supplies the path that the log entry must name.
        var missing = LevelContent.FileOf(folder.Path, 2);
        using var world = new ContentWorld(folder.Path);

        Assert.Null(Resources.Load<GameLevel>(ContentPaths.Level(1)));
        Assert.Null(Resources.Load<GameLevel>(ContentPaths.Level(2)));
        // The world has to keep stepping after both failed loads.
        world.Host.Step(3);

        var errors = world.World.Log.Entries.Where(e => e.Level == LogLevel.Error).Select(e => e.Message).ToList();
        // Contains compares whole list entries, so the full message must match here, not just its
        // start.
        Assert.Contains($"Level file '{broken}': box 0: \"seats\" must be 4, 6 or 8, not 7", errors);
        Assert.Contains($"Level file '{missing}': the file is missing", errors);
    }
}
