using Engine;
using Engine.Navigation;
using Orvik.Content.Templates;
using static Orvik.Content.Scenes.LevelSceneLayout;

namespace Orvik.Content.Scenes;

/// <summary>
/// The level scene, the same for every level: station, wait row, paths, palette, floor, camera, UI and
/// the level starter with its links. The level itself comes from the level object the starter loads.
/// </summary>
public static class LevelScene
{
    public static void Build()
    {
        var palette = World.Current.Resources.Load<GamePalette>(ContentPaths.Palette)!;
        var camera = SceneDressing.MainCamera();
        SceneDressing.Lighting();
        SceneDressing.Ground();
        SceneDressing.Roads(palette);

        var station = StationBuilder.Build(palette);
        var row = WaitRowBuilder.Build(palette);
        station.wait = row;
        row.trainCointainer = station;

        var (left, right, departure) = Paths();
        var outobj = new GameObject("OutCars").transform;
        var outCar = new GameObject("OutCar").AddComponent<TempOutCar>();

        Palette(palette);
        Walkway();

        var ui = SceneUi.Build();
        station.uiManager = ui.UiManager;
        station.collectionmanager = ui.Collection;
        ui.UiManager.waitCointainer = row;
        ui.UiManager.train = station;
        ui.UiManager.outcar = outCar;
        ui.Guide.trainCointainer = station;

        var manager = new GameObject("GameManager").AddComponent<GameManager>();
        manager.uiManager = ui.UiManager;
        manager.links = new LevelLinks
        {
            trainCointainer = station,
            wait = row,
            pathleft = left,
            pathright = right,
            OutPath = departure,
            outobj = outobj,
            uimanager = ui.UiManager,
            outCar = outCar,
        };
        manager.guidePanel = ui.Guide;
        ui.UiManager.gameManager = manager;
        ui.Guide.gameManager = manager;
        manager.framing = Framing(camera, station.transform, row.transform, manager.transform, ui.Canvas);
    }

    /// <summary>
    /// The camera keeps the level's yard (with its belt and garages), the wait row and the station in view
    /// between the HUD's bands, on any window, as large as they fit; the roads round the yard may run past
    /// the screen's edges.
    /// </summary>
    static CameraFraming Framing(Camera camera, Transform station, Transform row, Transform level, GameObject canvas)
    {
        var framing = camera.gameObject.AddComponent<CameraFraming>();
        framing.targets.AddRange([station.Find("Platform")!, row, level]);
        framing.padding = new System.Numerics.Vector3(0.1f, 0f, 0.3f);
        // Trains stand taller than the flat platform they are measured by.
        framing.headroom = 1.5f;
        framing.insetCanvas = canvas.GetComponent<Engine.UI.Canvas>();
        framing.insetTop = HudTopBand;
        // On the levels the guide teaches, its prompt band sits above the bottom buttons: keep the puzzle clear of it too.
        int playing = ItemManager._instance?.level ?? 1;
        framing.insetBottom = UIManager.OpensGuide(playing) ? Ui.GuideUi.BandTop : HudBottomBand;
        framing.insetLeft = framing.insetRight = HudSideMargin;
        return framing;
    }

    /// <summary>The two approach paths round the yard and the departure path behind the row.</summary>
    public static (WaypointPath Left, WaypointPath Right, WaypointPath Departure) Paths() =>
        (Path("PathLeft", LeftPath()), Path("PathRight", RightPath()), Path("OutPath", DeparturePath()));

    static WaypointPath Path(string name, List<System.Numerics.Vector3> points)
    {
        var path = new GameObject(name).AddComponent<WaypointPath>();
        path.waypoints = points;
        return path;
    }

    /// <summary>Materials per colour, passenger lights, and one train template per size.</summary>
    public static ColorManager Palette(GamePalette palette)
    {
        var colors = new GameObject("ColorManager").AddComponent<ColorManager>();
        colors.carMaterials = new List<Material>(palette.Boxes);
        colors.hunmanMaterials = new List<Material>(palette.Passengers);
        for (int k = 0; k < GamePalette.ColorCount; k++) colors.lightprefbs.Add(ContentPaths.Template(ContentPaths.Light(k)));
        colors.trainlv4.Add(ContentPaths.Template(ContentPaths.Train(4)));
        colors.trainlv6.Add(ContentPaths.Template(ContentPaths.Train(6)));
        colors.trainlv8.Add(ContentPaths.Template(ContentPaths.Train(8)));
        return colors;
    }

    /// <summary>One walkable rectangle holding every spot's leave target and every boarding point.</summary>
    public static NavSurface Walkway()
    {
        var surface = new GameObject("Walkway").AddComponent<NavSurface>();
        surface.areas.Add(new NavRect(WalkMinX, WalkMinZ, WalkMaxX, WalkMaxZ));
        return surface;
    }
}
