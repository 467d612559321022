using Engine;
using TovraMiniGame;

namespace Orvik;

/// <summary>The palette of a level scene and the colour cycle that deals box colours.</summary>
public sealed partial class ColorManager : Behaviour
{
    /// <summary>Colour of boxes, passengers, trains, wait spots and queued trains.</summary>
#pragma warning disable CS8981 // the lower-case name is the one every part of the game uses
    public enum kind
    {
        none = 0,
        yellow = 1,
        red = 2,
        blue = 3,
        pink = 4,
        orange = 5,
        green = 6,
        purple = 7,
        cyan = 8,
        brown = 9,
    }
#pragma warning restore CS8981

    static readonly RunStatic<ColorManager?> instance = new();

    /// <summary>Passenger material by colour.</summary>
    public List<Material> hunmanMaterials = new();
    /// <summary>Box and train material by colour.</summary>
    public List<Material> carMaterials = new();
    /// <summary>Light put on a seated passenger, by colour.</summary>
    public List<GameObject> lightprefbs = new();
    /// <summary>Train templates per capacity; one is picked at random for each arriving train.</summary>
    public List<GameObject> trainlv8 = new();
    public List<GameObject> trainlv6 = new();
    public List<GameObject> trainlv4 = new();
    /// <summary>The colour-cycle counter, reseeded at every level start.</summary>
    public int colorrandnum = 1;

    /// <summary>The scene's palette, found again after every scene change; null when the scene has none.</summary>
    public static ColorManager? Instance
    {
        get
        {
            if (!instance.Value) instance.Value = FindObjectOfType<ColorManager>(includeInactive: true);
            return instance.Value ? instance.Value : null;
        }
    }

    /// <summary>Starts the cycle at a random colour 1 to 8.</summary>
    public void SeedColorCycle() => colorrandnum = Engine.Random.Range(0, 8) + 1;

    /// <summary>
    /// The next colour of the cycle. The wrap test is "above 8" and resets to 1, so yellow comes twice at
    /// every wrap and brown is never dealt; the dealt colour mix depends on it.
    /// </summary>
    public kind NextCycleColor()
    {
        if (colorrandnum > 8)
        {
            colorrandnum = 1;
            return kind.yellow;
        }
        return (kind)colorrandnum++;
    }
}
