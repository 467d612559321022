using Engine;
using Engine.Physics;

namespace Orvik;

public enum GarageType
{
    Normal = 0,
    CSD = 1,
}

/// <summary>A box dispenser: a hidden queue of boxes, one of them standing at its door.</summary>
public sealed partial class Garage : Behaviour
{
    public GarageType garageType;
    public Car? bag4Preab;
    public Car? bag6Preab;
    public Car? bag8Preab;
    /// <summary>The garage's blocking collider; its object goes off once the garage is empty.</summary>
    public BoxCollider? m_collider;
    public int fourCount;
    public int sixCount;
    public int eightCount;
    /// <summary>The boxes in push order; they stay listed after they have left.</summary>
    public List<Car> carsList = new();
    /// <summary>Next box to push; the box at the door is at currentIndex − 1.</summary>
    public int currentIndex;
    public WorldText? numText;
    public CarCointainer cointainer = null!;
    public Transform? carparent;
    public Transform? level;

    /// <summary>Brings the next box to the door; a belt-type garage does nothing.</summary>
    public void PushBags()
    {
        if (garageType == GarageType.Normal) PushBags_Normal();
    }

    /// <summary>Moves the box at <see cref="currentIndex"/> to the door. The door mechanics arrive with the garages themselves.</summary>
    public void PushBags_Normal()
    {
    }
}
