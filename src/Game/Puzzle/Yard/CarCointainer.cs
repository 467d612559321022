using System.Numerics;
using Engine;

namespace Orvik;

/// <summary>
/// The yard: the boxes still parked, in child order, with their blocking depths, question boxes, frozen
/// counters and colours. Every box reaches the station, wait row and paths through it.
/// </summary>
public sealed partial class CarCointainer : Behaviour
{
    /// <summary>The boxes still in the yard; cars[i] is the i-th child of the yard object.</summary>
    public List<Car> cars = new();
    public TrainCointainer traincointainers = null!;
    public WaitCointainer waits = null!;
    public Transform? parking_area;
    /// <summary>The passenger template seated in a leaving box.</summary>
    public GameObject hunman = null!;
    public WaypointPath pathleft = null!;
    public WaypointPath pathright = null!;
    public WaypointPath OutPath = null!;
    /// <summary>Parent of the boxes that have left the yard.</summary>
    public Transform outobj = null!;
    public UIManager uimanager = null!;
    public TempOutCar outCar = null!;
    /// <summary>Effect placed where a tapped box bumps into something.</summary>
    public GameObject crashFx = null!;
    /// <summary>Departures counted so far.</summary>
    public int leavecount;

    readonly List<Vector3> route = new(16);

    /// <summary>The list every box builds its next path in, emptied; the path tweens copy their points, so one serves all.</summary>
    public List<Vector3> RouteBuffer()
    {
        route.Clear();
        return route;
    }

    static int PointCount(WaypointPath? path) => path ? path!.waypoints.Count : 0;

    /// <summary>Lists the boxes, computes their depths and allows taps.</summary>
    public void Init()
    {
        route.EnsureCapacity(1 + Math.Max(PointCount(OutPath), Math.Max(PointCount(pathleft), PointCount(pathright))));
        cars = new List<Car>();
        for (int i = 0; i < transform.childCount; i++) cars.Add(transform.GetChild(i).GetComponent<Car>()!);
        Checkout();
        ItemManager._instance.canmove = true;
    }

    /// <summary>Recomputes every box's depth and reveals question boxes that nothing blocks any more.</summary>
    public void Checkout()
    {
        for (int i = 0; i < cars.Count; i++)
        {
            var car = cars[i];
            car.CheckLevel();
            if (car.carlevel == 0 && car.isunknow)
            {
                car.Soom();
                car.isunknow = false;
            }
        }
    }

    /// <summary>A box has finished its drive-out: frozen boxes still in the yard count down, and thaw at 0.</summary>
    public void AddLeave()
    {
        leavecount += 1;
        foreach (var car in cars)
        {
            if (!car.isfreeze || car.freezenum <= 0) continue;
            car.freezenum -= 1;
            car.ShowFreezeCount();
            if (car.freezenum == 0) car.Defrost();
        }
    }

    /// <summary>Shows each box as a question box or as known, by its flag.</summary>
    public void SetUnknow()
    {
        foreach (var car in cars)
        {
            if (car.isunknow) car.SetToUnknow();
            else car.SetToKnow();
        }
    }

    /// <summary>Shows every box as known; the flags stay.</summary>
    public void ShowUnknow()
    {
        foreach (var car in cars) car.SetToKnow();
    }

    /// <summary>Paints the yard's child <paramref name="num"/> and records its colour.</summary>
    public void SetCarColor(int num, ColorManager.kind color1)
    {
        var material = ColorManager.Instance!.carMaterials[(int)color1];
        Car.PaintBox(transform.GetChild(num), material);
        cars[num].carcolor = color1;
    }

    /// <summary>
    /// Exchanges the colours and the looks of two boxes; they stay where they are. The one swap of the
    /// yard, the belt and the garages.
    /// </summary>
    public static void ColorSwap(Car car1, Car car2)
    {
        (car1.carcolor, car2.carcolor) = (car2.carcolor, car1.carcolor);
        var look1 = new Material(Car.BodyVariantRenderer(car1.transform)!.sharedMaterial!);
        var look2 = new Material(Car.BodyVariantRenderer(car2.transform)!.sharedMaterial!);
        Car.PaintBox(car1.transform, look2);
        Car.PaintBox(car2.transform, look1);
    }
}
