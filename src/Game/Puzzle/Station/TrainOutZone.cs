using Engine;

namespace Orvik;

/// <summary>The boarding trigger of one station slot.</summary>
public sealed class TrainOutZone : Behaviour
{
    public int trainnum;
    /// <summary>The train now standing in this slot.</summary>
    public Train? train;
}
