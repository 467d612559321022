using Engine;

namespace Orvik;

/// <summary>Lays the floor of the level: one of four, changing every ten levels.</summary>
public sealed class Ground : Behaviour
{
    public List<GameObject> grounds = new();
    public int target_g;

    /// <summary>Floor index for level <paramref name="level"/>: 1–9 → 0, 10–19 → 1, 20–29 → 2, 30–39 → 3, 40 → 0 again.</summary>
    public static int FloorIndex(int level) => level / 10 % 4;

    protected override void Start()
    {
        int index = FloorIndex(ItemManager._instance.level);
        target_g = index;
        Instantiate(grounds[index], transform, worldPositionStays: true);
    }
}
