using System.Numerics;
using Engine;

namespace Orvik;

/// <summary>An editor-drawn path: an ordered list of world positions that boxes drive along.</summary>
public sealed class WaypointPath : Behaviour
{
    public List<Vector3> waypoints = new();

    /// <summary>A copy the caller may cut and extend.</summary>
    public List<Vector3> CopyWaypoints() => new(waypoints);
}
