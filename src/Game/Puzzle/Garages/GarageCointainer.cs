using Engine;

namespace Orvik;

/// <summary>The level's garages, processed in list order.</summary>
public sealed partial class GarageCointainer : Behaviour
{
    public List<Garage> garages = new();
    /// <summary>Every garage's boxes, in garage order.</summary>
    public List<Car> garageCars = new();
    public CarCointainer carCointainer = null!;

    /// <summary>Creates every garage's boxes and returns them in garage order.</summary>
    public List<Car> InitGarge() => garageCars;
}
