/*
 * Checks how the starter brings a level into the puzzle scene. Launch stores the level number,
 * registers simple level objects under the resource paths of levels 1 and 2, and creates the
 * scene. The tests then run the clock: by 0.12 s the starter has loaded the level, linked it to
 * the row, station and UI, and reported the mission start. Level 1 is active at once, while level
 * 2 is switched on a second later, and only then do the guide and the station receive its yard.
 */
using System.Numerics;
using Engine;
using Orvik;
using Orvik.Sdk;
using static Game.Tests.Puzzle.BoxBuilder;

namespace Game.Tests.Puzzle;

public sealed class LevelStartTests
{
    /// <summary>
    /// A place away from the origin shows that the level keeps its own position when it is put
    /// under the starter.
    /// </summary>
    static readonly Vector3 LevelPlace = new(0, 0, 3);

    /// <summary>Registers a level object with a yard of three free boxes, and a belt and garages when asked.</summary>
    static void RegisterLevel(World world, int number, bool extras = false) =>
        world.Resources.Register("Level/Lv" + number, () =>
        {
            var root = new GameObject("Lv" + number);
            root.transform.position = LevelPlace;
            var level = root.AddComponent<GameLevel>();
            var yard = new GameObject("Yard", rect: false, root.transform).AddComponent<CarCointainer>();
            // Box sets world positions after parenting, so the level's place has to be added here.
            // The boxes are 0.9 wide and stand 2 apart in x, which leaves 1.1 between neighbours
            // and keeps all three free.
            Box(yard.transform, 4, LevelPlace + new Vector3(0, 0, 0));
            Box(yard.transform, 6, LevelPlace + new Vector3(2, 0, 0));
            Box(yard.transform, 8, LevelPlace + new Vector3(4, 0, 0));
            level.carCointainer = yard;
            if (extras)
            {
                // The belt and the garages are made without a yard, so a yard found on them later
                // can only have come from the level start.
                level.cSD = new GameObject("Belt", rect: false, root.transform).AddComponent<CSD>();
                level.garageCointainer = new GameObject("Garages", rect: false, root.transform).AddComponent<GarageCointainer>();
            }
            return root;
        });

    static PuzzleScene Launch(int level, bool extras = false)
    {
        var scene = PuzzleScene.Create(withStarter: true, settings: w =>
        {
            // The level number must be in the settings before the scene loads its save state. The
            // extras go to level 2 only, so asking for them with level 1 has no effect, and any
            // number above 2 has no object.
            w.Settings.SetInt("Level", level);
            RegisterLevel(w, 1);
            RegisterLevel(w, 2, extras);
        });
        return scene;
    }

    /// <summary>
    /// Fails on more than one report as well as on none, so the retry test, which loads twice,
    /// reads the calls directly.
    /// </summary>
    static MissionStartedCall Mission(PuzzleScene scene) =>
        Assert.Single(scene.World.Publisher.Calls.OfType<MissionStartedCall>());

    [Fact]
    public void Level_one_loads_its_object_and_activates_it_in_the_same_step()
    {
        using var scene = Launch(1);
        // At 0.05 s nothing is loaded yet; the next run brings the total to 0.12 s, just past the
        // load.
        scene.Host.Run(0.05f);
        Assert.Null(scene.Starter.nowlevel);

        scene.Host.Run(0.07f);

        var level = scene.Starter.nowlevel!;
        Assert.Equal("Lv1", level.name);
        Assert.True(level.gameObject.activeInHierarchy);
        Assert.True(scene.Starter.isCreate);
        Assert.Equal(1, scene.Starter.tlevel);
        Assert.Same(scene.Starter.transform, level.transform.parent);
        Assert.Equal(LevelPlace, level.transform.position);
        Assert.Contains("---guideinit", scene.Host.Lines(LogLevel.Info));
        Assert.Same(level.carCointainer, scene.Guide.cointainer);
        Assert.Same(level.carCointainer, scene.Ui.carCointainer);
        Assert.Same(level.carCointainer, scene.Station.carCointainer);
        Assert.Equal(3, level.carCointainer.cars.Count);
        Assert.Equal([ColorManager.kind.red, ColorManager.kind.yellow], scene.Station.trains.Select(t => t!.color));
        // The report carries attempt 0 although the counter reads 1 right after, so the counter
        // goes up only once its value has been reported.
        Assert.Equal(new MissionStartedCall(true, "Level", "Level_1", "1", 0, null), Mission(scene));
        Assert.Equal(1, ItemManager._instance.levelattempt);
    }

    [Fact]
    public void The_level_and_its_yard_receive_the_scene_links()
    {
        using var scene = Launch(1);
        scene.Host.Run(0.12f);
        var level = scene.Starter.nowlevel!;
        var yard = level.carCointainer;
        var starter = scene.Starter;

        // The level's links must be the scene's own objects, not copies, and the yard gets the
        // same ones through its separate fields.
        Assert.Same(scene.Row, level.links.wait);
        Assert.Same(scene.Station, level.links.trainCointainer);
        Assert.Same(scene.Ui, level.links.uimanager);
        Assert.Same(starter.links.outCar, level.links.outCar);
        Assert.Same(scene.Station, yard.traincointainers);
        Assert.Same(scene.Row, yard.waits);
        Assert.Same(starter.links.pathleft, yard.pathleft);
        Assert.Same(starter.links.pathright, yard.pathright);
        Assert.Same(starter.links.OutPath, yard.OutPath);
        Assert.Same(scene.OutObj, yard.outobj);
        Assert.Same(scene.Ui, yard.uimanager);
        Assert.Same(starter.links.outCar, yard.outCar);
        Assert.True(ItemManager._instance.canmove);
    }

    [Fact]
    public void From_level_two_the_level_stays_inactive_for_a_second()
    {
        using var scene = Launch(2);
        scene.Host.Run(0.12f);
        var level = scene.Starter.nowlevel!;

        // The level is created and its mission reported while the object is still off. The guide,
        // the trains and the guide's log line wait until it is switched on.
        Assert.True(scene.Starter.isCreate);
        Assert.False(level.gameObject.activeSelf);
        Assert.Null(scene.Guide.cointainer);
        Assert.Empty(scene.Station.trains);
        Assert.DoesNotContain("---guideinit", scene.Host.Lines(LogLevel.Info));
        Assert.Equal(new MissionStartedCall(false, "Level", "Level_2", "2", 0, null), Mission(scene));

        scene.Host.Run(1f);
        Assert.True(level.gameObject.activeSelf);
        Assert.Same(level.carCointainer, scene.Guide.cointainer);
        Assert.Equal(2, scene.Station.trains.Count);
    }

    [Fact]
    public void A_retry_reports_the_attempts_made_so_far()
    {
        using var scene = Launch(2);
        scene.Host.Run(0.12f);
        // The reload builds the scene anew, but the attempt counter in the save state carries on.
        // The second report therefore says 1 and the counter ends at 2.
        scene.Host.LoadScene(0);
        scene.Host.Run(0.12f);

        var attempts = scene.World.Publisher.Calls.OfType<MissionStartedCall>().Select(c => c.Attempt);
        Assert.Equal([0, 1], attempts);
        Assert.Equal(2, ItemManager._instance.levelattempt);
    }

    [Fact]
    public void A_level_without_belt_or_garages_leaves_the_station_links_alone()
    {
        using var scene = Launch(2);
        var sceneBelt = new GameObject("SceneBelt").AddComponent<CSD>();
        // The belt is set before the level loads, so the check would fail if a level without one
        // overwrote the link with null.
        scene.Station.csd1 = sceneBelt;
        // 1.15 s covers both the load and the second of waiting at level 2, so all the linking has
        // been done by then.
        scene.Host.Run(1.15f);
        Assert.Same(sceneBelt, scene.Station.csd1);
        Assert.Null(scene.Station.garageCointainer);
    }

    [Fact]
    public void A_belt_and_garages_are_handed_to_the_station_and_get_the_yard()
    {
        using var scene = Launch(2, extras: true);
        scene.Host.Run(1.15f);
        var level = scene.Starter.nowlevel!;
        Assert.Same(level.cSD, scene.Station.csd1);
        Assert.Same(level.garageCointainer, scene.Station.garageCointainer);
        Assert.Same(level.carCointainer, level.cSD!.cointainer);
        Assert.Same(level.carCointainer, level.garageCointainer!.carCointainer);
    }

    [Fact]
    public void A_missing_level_object_is_reported_by_its_path()
    {
        // Only levels 1 and 2 are registered, so the load finds nothing: no level is set, and the
        // logged error names the path that was asked for.
        using var scene = Launch(3);
        scene.Host.Run(1.2f);
        Assert.Null(scene.Starter.nowlevel);
        Assert.Contains(scene.Host.Lines(LogLevel.Error), l => l.Contains("Level/Lv3"));
    }
}
