using Engine;

namespace Orvik;

/// <summary>
/// The scene objects a level object and its yard work with: the level scene sets them once on the
/// level starter, which hands them to the level object it places; the yard takes them from there.
/// </summary>
[Serializable]
public sealed class LevelLinks
{
    public TrainCointainer trainCointainer = null!;
    public WaitCointainer wait = null!;
    public WaypointPath pathleft = null!;
    public WaypointPath pathright = null!;
    public WaypointPath OutPath = null!;
    /// <summary>Where boxes that have left the yard are kept.</summary>
    public Transform outobj = null!;
    /// <summary>The UI the yard reports to.</summary>
    public UIManager uimanager = null!;
    public TempOutCar outCar = null!;

    /// <summary>Gives <paramref name="yard"/> the links under the names it works with.</summary>
    public void ApplyTo(CarCointainer yard)
    {
        yard.traincointainers = trainCointainer;
        yard.waits = wait;
        yard.pathleft = pathleft;
        yard.pathright = pathright;
        yard.OutPath = OutPath;
        yard.outobj = outobj;
        yard.uimanager = uimanager;
        yard.outCar = outCar;
    }
}
