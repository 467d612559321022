using System.Numerics;

namespace Engine.Physics;

/// <summary>One collider met by a cast. Only meaningful when the cast reported a hit.</summary>
public readonly struct RaycastHit
{
    public readonly Collider collider;
    /// <summary>Where the cast met the collider. For a box cast that starts inside it, the collider's point nearest the cast centre.</summary>
    public readonly Vector3 point;
    /// <summary>Surface normal at the hit; the reverse of the cast direction for a box cast that starts inside.</summary>
    public readonly Vector3 normal;
    /// <summary>How far along the cast the hit lies; 0 for colliders overlapped at the start.</summary>
    public readonly float distance;

    public RaycastHit(Collider collider, Vector3 point, Vector3 normal, float distance)
    {
        this.collider = collider;
        this.point = point;
        this.normal = normal;
        this.distance = distance;
    }

    public Transform transform => collider.transform;
    public GameObject gameObject => collider.gameObject;
}
