using Engine;

namespace Orvik;

/// <summary>A holder of boxes and exits handed along the level links.</summary>
public sealed class TempOutCar : Behaviour
{
    public List<Car> outcars = new();
    public List<OutZone> zones = new();
}
