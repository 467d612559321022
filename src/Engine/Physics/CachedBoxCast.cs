using System.Numerics;

namespace Engine.Physics;

/// <summary>
/// A box cast asked again and again with the same shape, whose count of hits is kept between calls.
/// It is counted afresh only when the cast itself changed or a collider on its mask came, went, moved
/// or changed layer somewhere along its sweep since the last count, so it always equals
/// <see cref="Physics.BoxCastAll(Vector3, Vector3, Vector3, Quaternion, List{RaycastHit}, float, int)"/>'s count.
/// </summary>
public sealed class CachedBoxCast
{
    PhysicsWorld? world;
    long stamp;
    int count;
    OrientedBox box;
    Vector3 direction, sweptMin, sweptMax;
    float maxDistance;
    int layerMask;

    /// <summary>How many colliders on <paramref name="layerMask"/> the swept box touches, including those it starts in.</summary>
    public int Count(Vector3 center, Vector3 halfExtents, Vector3 direction, Quaternion orientation, float maxDistance, int layerMask)
    {
        var physics = World.Current.Physics;
        var cast = new OrientedBox(center, halfExtents, orientation);
        if (ReferenceEquals(world, physics) && Same(center, box.center) && Same(halfExtents, box.halfExtents) &&
            Same(orientation, box.rotation) && Same(direction, this.direction) &&
            Same(maxDistance, this.maxDistance) && layerMask == this.layerMask &&
            !physics.ChangedSince(stamp, sweptMin, sweptMax, layerMask))
            return count;

        count = physics.CountBoxCast(cast, direction, maxDistance, layerMask);
        (world, box, this.direction, this.maxDistance, this.layerMask) = (physics, cast, direction, maxDistance, layerMask);
        if (!SweptBounds(cast, direction, maxDistance, out sweptMin, out sweptMax)) world = null; // not kept: counted every time
        stamp = physics.ChangeStamp();
        return count;
    }

    // Bit for bit, so a cast kept is the very cast asked.
    static bool Same(float a, float b) => BitConverter.SingleToInt32Bits(a) == BitConverter.SingleToInt32Bits(b);
    static bool Same(Vector3 a, Vector3 b) => Same(a.X, b.X) && Same(a.Y, b.Y) && Same(a.Z, b.Z);
    static bool Same(Quaternion a, Quaternion b) => Same(a.X, b.X) && Same(a.Y, b.Y) && Same(a.Z, b.Z) && Same(a.W, b.W);

    /// <summary>A padded box around the whole sweep; false when it is not finite.</summary>
    static bool SweptBounds(in OrientedBox cast, Vector3 direction, float maxDistance, out Vector3 min, out Vector3 max)
    {
        var start = cast.Enclosing();
        float length = direction.Length();
        var travel = length > 1e-12f && maxDistance > 0f ? direction / length * maxDistance : Vector3.Zero;
        min = Vector3.Min(start.min, start.min + travel);
        max = Vector3.Max(start.max, start.max + travel);
        var reach = Vector3.Max(Vector3.Abs(min), Vector3.Abs(max));
        var pad = new Vector3(1e-3f * (1f + MathF.Max(MathF.Max(reach.X, reach.Y), reach.Z)));
        min -= pad;
        max += pad;
        return PhysicsWorld.IsFinite(min) && PhysicsWorld.IsFinite(max) && PhysicsWorld.IsFinite(cast.rotation);
    }
}
