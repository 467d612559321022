using Engine;

namespace Orvik;

/// <summary>One box of the home parade; its lamps light in list order while it stands in the centre.</summary>
public sealed class Block : Behaviour
{
    public List<GameObject> deng = new();
}
