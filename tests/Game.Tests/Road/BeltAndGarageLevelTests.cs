/*
 * Plays a garage and a belt through the full level scene, from the start scene to screen taps. The
 * constructor writes the level text to a folder, installs the content from it and selects that
 * level; Start must then run before a test uses the level field. Tap turns a box's world position
 * into a pointer press, so the camera and the input handling take part too. The tests then run
 * game time and read the garage, the belt or the error log.
 */
using System.Numerics;
using Engine;
using Engine.Hosting;
using Game.Tests.Content;
using Orvik;
using Orvik.Content;

namespace Game.Tests.Road;

/// <summary>A garage and a belt in the real level scene, played through taps on the screen.</summary>
public sealed class BeltAndGarageLevelTests : IDisposable
{
    /// <summary>
    /// The garage holds two boxes of 4. The belt holds three boxes of 4 and one of 6, four in
    /// total, which the belt counter check relies on.
    /// </summary>
    const string Level = """
        { "boxes": [ { "x": -4, "z": 3.5, "dir": "W", "seats": 4 }, { "x": -4.5, "z": -3.5, "dir": "W", "seats": 6 } ],
          "garages": [ { "x": 0.5, "z": 0.5, "door": "S", "four": 2 } ],
          "belt": { "four": 3, "six": 1 } }
        """;

    readonly LevelFolder folder = new();
    readonly HeadlessHost host = new(seed: 5);
    GameLevel level = null!;

    public BeltAndGarageLevelTests()
    {
        folder.Write(3, Level);
        host.World.RethrowCallbackExceptions = true;
        GameContent.Install(host.World, folder.Path);
        // Must name the same number as the level written above, or another level would start.
        host.World.Settings.SetInt("Level", 3);
    }

    public void Dispose()
    {
        // The host goes first because its content was installed from the folder's path.
        host.Dispose();
        folder.Dispose();
    }

    /// <summary>Loads the level scene and runs to the frame the level activates.</summary>
    void Start()
    {
        host.LoadScene(ContentPaths.StartScene);
        GameManager? starter = null;
        // Polls for up to 5 s until a level exists and is active; on a timeout the logged errors
        // become the failure message.
        Assert.True(host.RunUntil(() =>
        {
            starter ??= EngineObject.FindObjectOfType<GameManager>();
            return starter?.nowlevel is { } l && l && l.gameObject.activeSelf;
        }, 5f), string.Join("; ", host.Lines(LogLevel.Error)));
        level = starter!.nowlevel!;
    }

    void Tap(Car car)
    {
        // Aims 0.6 above the box's origin, so the point falls on its body and not on the ground
        // under it.
        var screen = Camera.main!.WorldToScreenPoint(car.transform.position + new Vector3(0, 0.6f, 0));
        var point = new Vector2(screen.X, screen.Y);
        host.World.Input.SetPointer(point, true);
        // The press needs a frame to be seen. The release is only set here and is read in the next
        // frame the test runs.
        host.Step();
        host.World.Input.SetPointer(point, false);
    }

    [Fact]
    public void The_box_at_the_door_drives_out_the_next_slides_up_and_the_empty_garage_disappears()
    {
        Start();
        var garage = level.garageCointainer!.garages[0];
        host.Run(1.5f);
        var (first, second) = (garage.carsList[0], garage.carsList[1]);
        // The counter leaves out the box already standing at the door, so two boxes read as 1.
        Assert.Equal("1", garage.numText!.text);

        Tap(first);
        Assert.True(first.isout);
        // Both boxes have now been handed out, so the index equals the list's length.
        Assert.Equal(2, garage.currentIndex);
        Assert.True(second.gameObject.activeSelf);
        Assert.Equal("0", garage.numText.text);

        // Gives the second box time to slide up to the door before it is tapped.
        host.Run(0.5f);
        Tap(second);
        Assert.True(second.isout);
        Assert.False(garage.gameObject.activeSelf);
    }

    [Fact]
    public void A_tapped_belt_box_stops_the_belt_drives_off_and_the_belt_runs_again_1_s_later()
    {
        Start();
        var belt = level.cSD!;
        host.Run(0.5f);
        var box = belt.bagsList.First(b => b.gameObject.activeSelf);
        var start = box.transform.position;

        Tap(box);

        Assert.True(box.isout);
        Assert.False(belt.isMoving);
        // Four boxes less the tapped one.
        Assert.Equal("3", belt.numText!.text);
        Assert.DoesNotContain(box, belt.bagsList);
        var waiting = belt.bagsList[0].transform.localPosition.Z;
        host.Run(0.15f);
        Assert.True(box.transform.position.X > start.X + 2f && MathF.Abs(box.transform.position.Z - start.Z) < 1e-3f, "the box drives out east");
        // With the 0.15 s before it this makes 0.9 s, still short of the 1 s pause, so the
        // position must be exactly unchanged. The next 0.2 s crosses it.
        host.Run(0.75f);
        Assert.Equal(waiting, belt.bagsList[0].transform.localPosition.Z);
        host.Run(0.2f);
        Assert.True(belt.isMoving);
        Assert.True(belt.bagsList[0].transform.localPosition.Z > waiting);
    }

    [Fact]
    public void A_retry_right_after_a_tap_leaves_no_timer_that_reaches_into_the_old_level()
    {
        Start();
        host.Run(0.3f);
        Tap(level.cSD!.bagsList.First(b => b.gameObject.activeSelf));
        host.LoadScene(ContentPaths.LevelScene);
        // Runs past the belt's 1 s restart delay, so a timer left over from the old level would
        // fire and log its error here.
        host.Run(1.5f);
        Assert.DoesNotContain(host.World.Log.Entries, e => e.Level == LogLevel.Error);
    }
}
