using Engine;

namespace Orvik;

/// <summary>The level's garages, processed in list order.</summary>
public sealed partial class GarageCointainer : Behaviour
{
    /// <summary>Each garage pushes its first box to the door this long after set-up.</summary>
    public const float FirstPushSeconds = 1f;

    public List<Garage> garages = new();
    /// <summary>Every garage's boxes, in garage order.</summary>
    public List<Car> garageCars = new();
    public CarCointainer carCointainer = null!;

    /// <summary>Creates every garage's boxes, schedules the first pushes and returns the boxes in garage order.</summary>
    public List<Car> InitGarge()
    {
        foreach (var garage in garages)
        {
            garage.cointainer = carCointainer;
            if (garage.garageType == GarageType.Normal) garageCars.AddRange(garage.InitGarage_Normal());
        }
        World.Current.Scheduler.After(FirstPushSeconds, PushFirstBoxes, this);
        return garageCars;
    }

    void PushFirstBoxes()
    {
        foreach (var garage in garages)
            if (garage && garage.garageType == GarageType.Normal) garage.PushBags_Normal();
    }
}
