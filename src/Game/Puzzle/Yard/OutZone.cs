using Engine;

namespace Orvik;

/// <summary>An exit of the yard; tells which approach path a leaving box takes.</summary>
public sealed class OutZone : Behaviour
{
    /// <summary>1: the left path; 0: the right path.</summary>
    public int zonemod;
}
