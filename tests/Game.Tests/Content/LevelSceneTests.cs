/*
 * Runs the installed game in a headless host and checks the level scene's object tree, paths,
 * walking surface and camera. xUnit builds a new instance for each test, so the constructor gives
 * each one its own host with the content installed, and Dispose ends it. A test then calls Launch,
 * which loads scene 0 and lets the start-up scene move on to the level, and looks components up
 * with Find. Settings that the level depends on must be written before Launch.
 */
using System.Numerics;
using Engine;
using Engine.Hosting;
using Engine.Navigation;
using Engine.Physics;
using Orvik;
using Orvik.Content;
using Orvik.Content.Scenes;

namespace Game.Tests.Content;

/// <summary>The build list and the level scene as the game installs them.</summary>
public sealed class LevelSceneTests : IDisposable
{
    readonly HeadlessHost host;

    public LevelSceneTests()
    {
        host = new HeadlessHost(seed: 3);
        // An exception in one of the game's callbacks should reach the test rather than pass
        // unnoticed.
        host.World.RethrowCallbackExceptions = true;
        GameContent.Install(host.World);
    }

    public void Dispose() => host.Dispose();

    /// <summary>Launches the game as the app does and lets level 1 start.</summary>
    HeadlessHost Launch(float seconds = 1.5f)
    {
        host.LoadScene(0);
        host.Run(seconds);
        return host;
    }

    /// <summary>
    /// Inactive objects are searched too, since parts of the level can be switched off. The result
    /// is not checked: a missing component comes back as null and fails at its first use.
    /// </summary>
    static T Find<T>() where T : Component => EngineObject.FindObjectOfType<T>(includeInactive: true)!;

    [Fact]
    public void The_first_scene_brings_up_the_singletons_then_the_level_whose_neighbour_is_home()
    {
        // The order is part of the contract, because scenes are loaded by index: Start is 0, Level
        // 1 and Home 2.
        Assert.Equal(["Start", "Level", "Home", "TemplateMain", "RotatingCube", "TovraMiniGameDemo", "Pictures"], host.World.Scenes.BuildList.Select(s => s.Name));
        Launch();
        Assert.Equal(1, host.World.Scenes.activeScene.buildIndex);
        var store = ItemManager._instance;
        var startup = GlobalInitialized.Instance;
        Assert.NotNull(store);
        Assert.NotNull(startup);

        // From Level this gives 1 + 1 = 2, which is Home only as long as the two stay neighbours
        // in the build list.
        host.World.Scenes.LoadScene(host.World.Scenes.activeScene.buildIndex + 1); // the level's back button
        host.Step(3);
        Assert.Equal(2, host.World.Scenes.activeScene.buildIndex);
        Find<Blockmove>().StartGameButtom();
        host.Step(3);
        Assert.Equal(1, host.World.Scenes.activeScene.buildIndex);
        // Comparing references shows that neither load replaced the singletons: they are the
        // objects made at start-up.
        Assert.Same(store, ItemManager._instance);
        Assert.Same(startup, GlobalInitialized.Instance);
    }

    [Fact]
    public void Level_one_opens_with_red_and_yellow_trains_five_open_spots_and_its_floor()
    {
        Launch();
        var station = Find<TrainCointainer>();
        Assert.Equal(4, station.maxsize);
        Assert.Equal(2, station.unlocksize);
        // The list comparison also checks the length, so exactly two trains stand here, one for
        // each unlocked slot.
        Assert.Equal([ColorManager.kind.red, ColorManager.kind.yellow], station.trains.Select(t => t!.color));
        Assert.Equal(["0/4", "0/4", " ", " "], station.texts.Select(t => t.text));
        // Child 0 marks a locked slot: off for slots 0 and 1, on for 2 and 3, matching the blank
        // texts above.
        for (int k = 0; k < 4; k++) Assert.Equal(k >= 2, station.transform.GetChild(k).GetChild(0).gameObject.activeSelf);
        Assert.True(station.GetComponent<BoxCollider>()!.enabled);

        var row = Find<WaitCointainer>();
        Assert.Equal(7, row.maxsize);
        Assert.Equal(5, row.unlocknum);
        Assert.Equal(7, row.areas.Count);
        // Spots 0 to 4 are open and show child 0; spots 5 and 6 are locked, show child 2 and have
        // their collider on.
        for (int t = 0; t < 7; t++)
        {
            var spot = row.areas[t];
            bool open = t < 5;
            Assert.Same(spot.transform, row.transform.GetChild(t));
            Assert.Equal(open, spot.transform.GetChild(0).gameObject.activeSelf);
            Assert.Equal(!open, spot.transform.GetChild(2).gameObject.activeSelf);
            Assert.Equal(!open, spot.GetComponent<BoxCollider>()!.enabled);
            Assert.NotNull(spot.GetComponent<MeshRenderer>());
            Assert.True(spot.leavetarget.IsChildOf(spot.transform));
        }

        Assert.Equal(4, Find<GameManager>().nowlevel!.carCointainer.cars.Count);
        var ground = Find<Ground>();
        Assert.Equal(0, ground.target_g);
        Assert.Equal("Floor0", ground.transform.GetChild(0).name);
    }

    [Fact]
    public void The_path_cuts_end_each_approach_in_front_of_its_spot_and_the_departure_behind_it()
    {
        Launch(0.2f);
        var manager = Find<GameManager>();
        var row = Find<WaitCointainer>();
        Assert.NotEmpty(manager.links.pathright.waypoints);
        // The loop reads departure point t for spots 0 to 6, so at least seven are needed.
        Assert.True(manager.links.OutPath.waypoints.Count >= 7);
        for (int t = 0; t < 7; t++)
        {
            var spot = row.areas[t].transform.position;
            // Cutting the tail must leave the point at spot t as the last one. The left path
            // therefore has to end with spots 0 to 6 in rising order and the right path with 6 to
            // 0. For t = 2 the left path loses four points and the right path two. RemoveRange
            // shortens the list, so each pass needs a fresh copy.
            var left = manager.links.pathleft.CopyWaypoints();
            left.RemoveRange(left.Count - (6 - t), 6 - t);
            var right = manager.links.pathright.CopyWaypoints();
            right.RemoveRange(right.Count - t, t);
            foreach (var approach in new[] { left[^1], right[^1] })
            {
                Assert.Equal(spot.X, approach.X, 3);
                // The approach comes from the side of smaller z, and the departure below starts on
                // the side of larger z.
                Assert.True(approach.Z < spot.Z, $"spot {t}: the approach ends past the spot");
            }
            var away = manager.links.OutPath.waypoints[t];
            Assert.Equal(spot.X, away.X, 3);
            Assert.True(away.Z > spot.Z, $"spot {t}: the departure does not start behind the spot");
        }
    }

    [Fact]
    public void Every_leave_target_reaches_every_boarding_point()
    {
        Launch(0.2f);
        var surface = Find<NavSurface>();
        var corners = new List<Vector3>();
        foreach (var spot in Find<WaitCointainer>().areas)
            foreach (var boarding in Find<TrainCointainer>().trainpoints)
            {
                var goal = boarding.position;
                Assert.True(surface.FindPath(spot.leavetarget.position, goal, corners));
                // A path that was found could still stop short, so its last corner must lie within
                // 0.001 of the goal. Height is left out of the distance.
                Assert.True(Vector2.Distance(new(corners[^1].X, corners[^1].Z), new(goal.X, goal.Z)) < 1e-3f,
                    $"{spot.name} cannot walk to {boarding.name}");
                var trigger = boarding.GetComponent<BoxCollider>()!;
                // A point 0.3 above the ground goal must lie inside the trigger, so that a
                // passenger who arrives there touches it.
                Assert.True(trigger.isTrigger && trigger.worldBox.Contains(goal + new Vector3(0, 0.3f, 0)));
                Assert.NotNull(boarding.GetComponent<TrainOutZone>());
            }
    }

    [Fact]
    public void Leaving_a_later_level_before_its_start_timer_fires_drops_the_timer_with_the_scene()
    {
        // The level number is read from the settings when the scene starts, so it has to be set
        // before Launch.
        host.World.Settings.SetInt("Level", 5);
        Launch(0.5f);
        var level = Find<GameManager>().nowlevel!;
        // Half a second in, the level still waits for its timer; this proves that the scene is
        // left before the timer fires.
        Assert.False(level.gameObject.activeSelf);

        host.World.Scenes.LoadScene(ContentPaths.HomeScene);
        // Long enough for a timer that outlived its scene to fire and show itself.
        host.Run(1.5f);

        Assert.Equal(ContentPaths.HomeScene, host.World.Scenes.activeScene.name);
        Assert.True(level.IsDestroyed);
    }

    [Fact]
    public void The_camera_frames_the_level_s_boxes_the_row_and_the_station()
    {
        Launch(0.2f);
        var cam = Camera.main!;
        var boxes = new List<Car>();
        World.Current.Scenes.FindAll(boxes, includeInactive: false);
        // Without boxes the loop below would check less than it promises.
        Assert.NotEmpty(boxes);
        var points = boxes.Select(b => b.transform.position).ToList();
        points.AddRange(Find<WaitCointainer>().areas.Select(s => s.transform.position));
        points.AddRange(Find<TrainCointainer>().texts.Select(t => t.transform.position));
        foreach (var p in points)
        {
            // Viewport x and y run from 0 to 1 across the screen. The z test is needed because a
            // point behind the camera can also project into that range.
            var v = cam.WorldToViewportPoint(p);
            Assert.True(v.X is > 0 and < 1 && v.Y is > 0 and < 1 && v.Z > 0, $"{p} is off the screen ({v})");
        }
    }
}
