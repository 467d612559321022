using Engine;

namespace Orvik;

/// <summary>
/// Root of a level object: its yard, and the belt and garages when the level has them. A level object is
/// a stored template, so the scene links are copied in by the level starter.
/// </summary>
public sealed class GameLevel : Behaviour
{
    public CarCointainer carCointainer = null!;
    public GarageCointainer? garageCointainer;
    public CSD? cSD;

    public WaitCointainer wait = null!;
    public TrainCointainer trainCointainer = null!;
    public WaypointPath pathleft = null!;
    public WaypointPath pathright = null!;
    public WaypointPath OutPath = null!;
    public Transform outobj = null!;
    public UIManager uimanager = null!;
    public TempOutCar outCar = null!;

    /// <summary>Wires the yard to the scene and builds it; the yard reports to the UI through <see cref="uimanager"/>.</summary>
    public void Init(UIManager? uIManager, TrainCointainer trainCointainer)
    {
        var yard = carCointainer;
        yard.traincointainers = trainCointainer;
        yard.waits = wait;
        yard.pathleft = pathleft;
        yard.pathright = pathright;
        yard.OutPath = OutPath;
        yard.outobj = outobj;
        yard.uimanager = uimanager;
        yard.outCar = outCar;
        yard.Init();
        if (cSD) cSD!.cointainer = yard;
        if (garageCointainer) garageCointainer!.carCointainer = yard;
    }
}
