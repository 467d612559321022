using System.Numerics;
using Engine;
using Engine.Audio;
using Engine.Hosting;
using Engine.Physics;
using Engine.UI;
using Game.Tests.Puzzle;
using Orvik;
using Orvik.Content;
using Orvik.Content.Levels;
using Orvik.Content.Scenes;
using Orvik.Content.Templates;
using TovraMiniGame;
using UXFramework;
using static Orvik.Content.Scenes.LevelSceneLayout;

namespace Game.Tests.Road;

/// <summary>
/// A small but complete level scene for the road of one tap, on the game's own station, wait row, paths,
/// walkway, camera, palette, passenger and crash effect (with as many slots and spots open as the test
/// asks), and a yard around the origin (<see cref="YardCells"/>) with the game's exits on its four sides.
/// The test adds the yard's boxes; sounds are recorded.
/// </summary>
public sealed class RoadScene : IDisposable
{
    public const int SlotCount = StationSlots;
    public const int SpotCount = Spots;

    public HeadlessHost Host { get; }
    public World World => Host.World;
    public RecordingSoundBackend Sounds { get; }

    public ItemManager Save = null!;
    public ColorManager Palette = null!;
    public TrainCointainer Station = null!;
    public WaitCointainer Row = null!;
    public UIManager Ui = null!;
    public CarCointainer Yard = null!;
    public WaypointPath Left = null!, Right = null!, Out = null!;
    public Camera Camera = null!;
    public GameObject Passenger = null!, CrashFx = null!, SpotFx = null!;
    /// <summary>The light templates by colour.</summary>
    public List<GameObject> Lights => Palette.lightprefbs;

    RoadScene(HeadlessHost host, RecordingSoundBackend sounds)
    {
        Host = host;
        Sounds = sounds;
    }

    /// <summary>Builds and loads the scene; <paramref name="yard"/> places boxes and extra objects under the yard.</summary>
    public static RoadScene Create(Action<Transform>? yard = null, int openSlots = 2, int openSpots = 5, int seed = 1,
        bool withExits = true)
    {
        var host = new HeadlessHost(seed);
        host.World.RethrowCallbackExceptions = true;
        PlatformContent.Register(host.World);
        var bank = new SoundBank();
        foreach (var id in Enum.GetValues<SfxId>()) bank.Add(SoundKind.Effect, (int)id, new PcmClip("sfx" + (int)id, [0f]));
        var sounds = new RecordingSoundBackend(bank);
        Sound.Install(bank, sounds);
        var scene = new RoadScene(host, sounds);
        host.World.Scenes.Add(new SceneDefinition("Road", () => scene.Build(yard, openSlots, openSpots, withExits)));
        host.LoadScene(0);
        host.Step();
        return scene;
    }

    public static Vector3 SpotPosition(int i) => new(SpotX(i), 0, SpotZ);

    /// <summary>The row lane's waypoint in front of spot i, shared by both approach paths.</summary>
    public static Vector3 RowWaypoint(int i) => new(SpotX(i), 0, RowLaneZ);

    public static Vector3 BoardingPoint(int slot) => new(SlotX(slot), 0, BoardingZ);

    void Build(Action<Transform>? yard, int openSlots, int openSpots, bool withExits)
    {
        Save = new GameObject("ItemManager").AddComponent<ItemManager>();
        Camera = SceneDressing.MainCamera();

        LevelContent.Install(World);
        var gameParts = World.Resources.Load<GamePalette>(ContentPaths.Palette)!;
        CrashFx = ContentPaths.Template(ContentPaths.CrashFx);
        Passenger = ContentPaths.Template(ContentPaths.Passenger);
        Palette = LevelScene.Palette(gameParts);

        Ui = new GameObject("UI").AddComponent<UIManager>();
        var collection = Ui.gameObject.AddComponent<Collectionmanager>();
        Station = StationBuilder.Build(gameParts, openSlots);
        Station.uiManager = Ui;
        Station.collectionmanager = collection;
        Row = WaitRowBuilder.Build(gameParts, openSpots);
        SpotFx = Row.unlockFx!;
        Station.wait = Row;
        Row.trainCointainer = Station;
        new GameObject("Guide").AddComponent<GuidePanel>();

        LevelScene.Walkway();
        (Left, Right, Out) = LevelScene.Paths();

        var level = new GameObject("Level");
        var yardObject = new GameObject("Yard", rect: false, level.transform);
        Yard = yardObject.AddComponent<CarCointainer>();
        Yard.hunman = Passenger;
        Yard.crashFx = CrashFx;
        Yard.traincointainers = Station;
        Yard.waits = Row;
        Yard.pathleft = Left;
        Yard.pathright = Right;
        Yard.OutPath = Out;
        Yard.outobj = new GameObject("Out").transform;
        Yard.uimanager = Ui;
        Station.carCointainer = Yard;
        if (withExits) BuildExits(level.transform);
        yard?.Invoke(yardObject.transform);
    }

    /// <summary>The yard's cells: x, z ∈ [−5, 5].</summary>
    public static readonly CellRect YardCells = new(-5, -5, 10, 10);

    /// <summary>The game's exit strips around the yard: west takes the left path, east the right; south and north split at x = 0.</summary>
    static void BuildExits(Transform level)
    {
        var exits = new GameObject("Exits", rect: false, level).transform;
        foreach (var strip in YardGrid.ExitsAround(YardCells)) LevelObjectBuilder.Exit(exits, strip);
    }

    public static OutZone Exit(Transform parent, string name, Vector3 centre, Vector3 size, int zonemod) =>
        LevelObjectBuilder.Exit(parent, new YardGrid.ExitStrip(name, centre, size, zonemod));

    /// <summary>Lists the yard and allows taps, as the level start does.</summary>
    public void InitYard() => Yard.Init();

    /// <summary>The whole level start: yard, queue, colours and the first trains; then the trains grow in.</summary>
    public void StartLevel()
    {
        Yard.Init();
        Station.InitTrain();
        Host.Run(Train.GrowSeconds + 0.1f);
    }

    /// <summary>A train of <paramref name="colour"/> standing in open slot <paramref name="slot"/>, grown in, still needing <paramref name="need"/>.</summary>
    public Train StandTrain(int slot, ColorManager.kind colour, int seats, int? need = null)
    {
        var template = seats switch { 4 => Palette.trainlv4[0], 6 => Palette.trainlv6[0], _ => Palette.trainlv8[0] };
        var train = Engine.EngineObject.Instantiate(template, Station.trainTagets[slot].position, Quaternion.Identity).GetComponent<Train>()!;
        train.color = colour;
        train.cointainer = Station;
        train.index_cointainer = slot;
        train.need = need ?? seats;
        while (Station.trains.Count <= slot) Station.trains.Add(null);
        Station.trains[slot] = train;
        Station.trainpoints[slot].GetComponent<TrainOutZone>()!.train = train;
        return train;
    }

    /// <summary>
    /// A box that has left the yard and reserved spot <paramref name="spot"/>, with its passengers seated.
    /// Arrived: it stands on the spot; otherwise it is still on its way (its hand-overs wait).
    /// </summary>
    public Car ParkBox(int spot, ColorManager.kind colour, int seats, bool arrived = true, bool unloading = false, int? unassigned = null)
    {
        var car = BoxBuilder.Box(Yard.outobj, seats, SpotPosition(spot), name: $"Parked{spot}");
        Host.Step(); // its own start-up runs first: it would look for a yard above it
        car.cointainer = Yard;
        car.carcolor = colour;
        car.isout = true;
        car.GetComponent<BoxCollider>()!.enabled = false;
        car.waittarget = spot;
        car.area = Row.areas[spot];
        Row.isusing[spot] = true;
        Row.areakinds[spot] = colour;
        Row.areas[spot].waitcar = car;
        Row.areas[spot]._color = colour;
        car.SeatPassengers();
        car.mannum = unassigned ?? seats;
        car.pasleave = unloading;
        car.inwait = arrived;
        return car;
    }

    /// <summary>
    /// Taps the box through the real input path, at the screen point of its top centre: the press is
    /// dispatched in the one frame this steps, so timings count from that frame.
    /// </summary>
    public void Tap(Car car) => TapAt(car.transform.position + new Vector3(0, 0.8f, 0));

    public void TapAt(Vector3 world)
    {
        var screen = Camera.WorldToScreenPoint(world);
        var point = new Vector2(screen.X, screen.Y);
        World.Input.SetPointer(point, true);
        Host.Step();
        World.Input.SetPointer(point, false);
    }

    /// <summary>Runs until <paramref name="seconds"/> have passed since the frame of the last tap.</summary>
    public void RunAfterTap(float seconds) => Host.Run(seconds - Host.StepSeconds);

    public IEnumerable<string> Log => World.Log.Entries.Select(e => e.Message);

    public int Count(string message) => World.Log.Entries.Count(e => e.Message == message);

    /// <summary>The texts of the toasts on screen, oldest first (a toast shows for 1.4 s).</summary>
    public IEnumerable<string> Tips => TipManager.Instance.tipPanel is { } panel
        ? panel.Showing.Select(t => t.transform.GetChild(0).GetComponent<TextGraphic>()!.text).ToList()
        : [];

    /// <summary>A full-screen UI target, as an open panel would be.</summary>
    public void CoverScreenWithUI()
    {
        var canvas = new GameObject("Canvas", rect: true);
        canvas.AddComponent<Canvas>();
        var cover = new GameObject("Cover", rect: true, canvas.transform);
        var rect = (RectTransform)cover.transform;
        rect.anchorMin = Vector2.Zero;
        rect.anchorMax = Vector2.One;
        rect.sizeDelta = Vector2.Zero;
        cover.AddComponent<Image>().color = Color.Clear;
    }

    public IEnumerable<int> EffectIds => Sounds.EffectIds;

    public void Dispose()
    {
        Sound.Reset();
        Host.Dispose();
    }
}
