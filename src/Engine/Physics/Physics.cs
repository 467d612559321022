using System.Numerics;

namespace Engine.Physics;

/// <summary>Game-facing casts over the current world's colliders. Every query reads transforms at the moment it runs.</summary>
public static class Physics
{
    public const int IgnoreRaycastLayer = 2;
    /// <summary>Every layer except the ignore-raycast layer.</summary>
    public const int DefaultRaycastLayers = ~(1 << IgnoreRaycastLayer);
    public const int AllLayers = ~0;

    static PhysicsWorld Current => World.Current.Physics;

    /// <summary>First collider along the ray on every layer except ignore-raycast; colliders containing the origin are skipped.</summary>
    public static bool Raycast(Vector3 origin, Vector3 direction, out RaycastHit hit, float maxDistance = float.PositiveInfinity) =>
        Current.Raycast(origin, direction, out hit, maxDistance, DefaultRaycastLayers);

    public static bool Raycast(Vector3 origin, Vector3 direction, out RaycastHit hit, float maxDistance, int layerMask) =>
        Current.Raycast(origin, direction, out hit, maxDistance, layerMask);

    public static bool Raycast(Ray ray, out RaycastHit hit, float maxDistance = float.PositiveInfinity, int layerMask = DefaultRaycastLayers) =>
        Current.Raycast(ray.origin, ray.direction, out hit, maxDistance, layerMask);

    /// <summary>Every collider on <paramref name="layerMask"/> the swept box touches, nearest first, including those it starts in (distance 0).</summary>
    public static RaycastHit[] BoxCastAll(Vector3 center, Vector3 halfExtents, Vector3 direction, Quaternion orientation,
        float maxDistance = float.PositiveInfinity, int layerMask = DefaultRaycastLayers) =>
        Current.BoxCastAll(new OrientedBox(center, halfExtents, orientation), direction, maxDistance, layerMask);

    /// <summary>As above, into <paramref name="results"/> (cleared first); returns how many hits.</summary>
    public static int BoxCastAll(Vector3 center, Vector3 halfExtents, Vector3 direction, Quaternion orientation, List<RaycastHit> results,
        float maxDistance = float.PositiveInfinity, int layerMask = DefaultRaycastLayers) =>
        Current.BoxCastAll(new OrientedBox(center, halfExtents, orientation), direction, maxDistance, layerMask, results);

    /// <summary>Every collider on <paramref name="layerMask"/> that overlaps the box.</summary>
    public static Collider[] OverlapBox(Vector3 center, Vector3 halfExtents, Quaternion orientation, int layerMask = AllLayers) =>
        Current.OverlapBox(new OrientedBox(center, halfExtents, orientation), layerMask);

    /// <summary>As above, into <paramref name="results"/> (cleared first); returns how many.</summary>
    public static int OverlapBox(Vector3 center, Vector3 halfExtents, Quaternion orientation, List<Collider> results, int layerMask = AllLayers) =>
        Current.OverlapBox(new OrientedBox(center, halfExtents, orientation), layerMask, results);
}
