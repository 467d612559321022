using Engine;

namespace Orvik;

/// <summary>The wait row: the parking spots between the yard and the station.</summary>
public sealed class WaitCointainer : Behaviour
{
    /// <summary>The spots in row order; the index here is the spot index everywhere.</summary>
    public List<WaitArea> areas = new();
    /// <summary>Per spot: colour of the box that reserved it, none when free.</summary>
    public List<ColorManager.kind> areakinds = new();
    /// <summary>Per spot: reserved by a box.</summary>
    public List<bool> isusing = new();
    public TrainCointainer trainCointainer = null!;
    public int maxsize;
    /// <summary>Open spots: 0 to unlocknum − 1.</summary>
    public int unlocknum;
    public GameObject? unlockFx;
}
