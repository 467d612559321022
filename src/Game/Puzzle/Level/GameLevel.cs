using Engine;

namespace Orvik;

/// <summary>
/// Root of a level object: its yard, and the belt and garages when the level has them. A level object is
/// a stored template, so the scene links are handed over by the level starter.
/// </summary>
public sealed class GameLevel : Behaviour
{
    public CarCointainer carCointainer = null!;
    public GarageCointainer? garageCointainer;
    public CSD? cSD;

    /// <summary>The scene links, handed over by the level starter that placed this object.</summary>
    public LevelLinks links = new();

    /// <summary>Wires the yard to the scene through <see cref="links"/> and builds it.</summary>
    public void Init(UIManager? uIManager, TrainCointainer trainCointainer)
    {
        var yard = carCointainer;
        links.ApplyTo(yard);
        yard.traincointainers = trainCointainer;
        yard.Init();
        if (cSD) cSD!.cointainer = yard;
        if (garageCointainer) garageCointainer!.carCointainer = yard;
    }
}
