using System.Numerics;
using Engine;
using Engine.Hosting;
using Engine.Physics;
using Orvik;
using Orvik.Content;
using Orvik.Content.Scenes;
using Orvik.Content.Templates;
using UXFramework;

namespace Game.Tests.Puzzle;

/// <summary>
/// A small level scene: save state, palette, the game's own station of <see cref="SlotCount"/> slots and
/// wait row of seven spots (with as many open as the test asks), the UI stand-ins, a level starter and
/// the three paths. A yard is added by the test.
/// </summary>
public sealed class PuzzleScene : IDisposable
{
    public const int SlotCount = 4;
    public const int SpotCount = 7;

    public HeadlessHost Host { get; }
    public ItemManager Save = null!;
    public ColorManager Palette = null!;
    public TrainCointainer Station = null!;
    public WaitCointainer Row = null!;
    public UIManager Ui = null!;
    public Collectionmanager Collection = null!;
    public GuidePanel Guide = null!;
    public GameManager Starter = null!;
    public Transform OutObj = null!;
    public GameObject UnlockFx = null!;
    public CarCointainer? Yard;

    public World World => Host.World;

    PuzzleScene(HeadlessHost host) => Host = host;

    /// <summary>Builds and loads the scene and runs its first frame, so every object has started. <paramref name="yard"/> places boxes under a yard object of the scene;
    /// <paramref name="settings"/> prepares the stored settings before the save state loads.</summary>
    public static PuzzleScene Create(Action<Transform>? yard = null, int openSlots = 2, int openSpots = 5,
        bool withStarter = false, int seed = 1, Action<World>? settings = null)
    {
        var host = new HeadlessHost(seed);
        host.World.RethrowCallbackExceptions = true;
        settings?.Invoke(host.World);
        var scene = new PuzzleScene(host);
        host.World.Scenes.Add(new SceneDefinition("Level", () => scene.Build(yard, openSlots, openSpots, withStarter)));
        host.LoadScene(0);
        host.Step();
        return scene;
    }

    void Build(Action<Transform>? yard, int openSlots, int openSpots, bool withStarter)
    {
        Save = new GameObject("ItemManager").AddComponent<ItemManager>();
        Palette = TestPalette.Build(World);
        var gamePalette = GameParts(World);
        Station = StationBuilder.Build(gamePalette, openSlots);
        Row = WaitRowBuilder.Build(gamePalette, openSpots);
        UnlockFx = Station.unlockFx!;
        Station.wait = Row;
        Row.trainCointainer = Station;
        OutObj = new GameObject("Out").transform;

        Ui = new GameObject("UI").AddComponent<UIManager>();
        Collection = Ui.gameObject.AddComponent<Collectionmanager>();
        Guide = new GameObject("Guide").AddComponent<GuidePanel>();
        Station.uiManager = Ui;
        Station.collectionmanager = Collection;

        if (withStarter)
        {
            Starter = new GameObject("GameManager").AddComponent<GameManager>();
            Starter.uiManager = Ui;
            Starter.links = new LevelLinks
            {
                trainCointainer = Station,
                uimanager = Ui,
                wait = Row,
                pathleft = Path("Left"),
                pathright = Path("Right"),
                OutPath = Path("OutPath"),
                outobj = OutObj,
                outCar = new GameObject("OutCar").AddComponent<TempOutCar>(),
            };
            Starter.guidePanel = Guide;
        }

        if (yard is not null)
        {
            Yard = new GameObject("Yard").AddComponent<CarCointainer>();
            yard(Yard.transform);
        }
    }

    /// <summary>The game's palette and unlock effects, which the game's station and wait row are built with.</summary>
    static GamePalette GameParts(World world)
    {
        var r = world.Resources;
        if (!r.Contains(ContentPaths.Palette)) r.Register(ContentPaths.Palette, () => new GamePalette());
        r.Register(ContentPaths.SpotUnlockFx, () => EffectTemplates.Unlock("UnlockFx"));
        r.Register(ContentPaths.SlotUnlockFx, () => EffectTemplates.Unlock("UnlockFx"));
        return r.Load<GamePalette>(ContentPaths.Palette)!;
    }

    static WaypointPath Path(string name) => new GameObject(name).AddComponent<WaypointPath>();

    /// <summary>Links the yard to the scene as the level starter would, and builds it.</summary>
    public void WireYard()
    {
        var yard = Yard!;
        yard.traincointainers = Station;
        yard.waits = Row;
        yard.outobj = OutObj;
        yard.uimanager = Ui;
        yard.Init();
        Station.carCointainer = yard;
    }

    /// <summary>Parks <paramref name="car"/> on spot <paramref name="spot"/> as a box that has left the yard.</summary>
    public void Park(Car car, int spot, bool unloading = false)
    {
        Row.isusing[spot] = true;
        Row.areakinds[spot] = car.carcolor;
        Row.areas[spot].waitcar = car;
        Row.areas[spot]._color = car.carcolor;
        car.pasleave = unloading;
    }

    /// <summary>A queue entry for tests that set the queue by hand.</summary>
    public static TrainInfo Entry(ColorManager.kind colour, int seats) => new() { trainColor = colour, neednum = seats };

    public Material BoxMaterial(ColorManager.kind colour) => Palette.carMaterials[(int)colour];

    public void Dispose() => Host.Dispose();
}
