using System.Numerics;

namespace Engine.Physics;

/// <summary>A box given in its object's local space.</summary>
public sealed class BoxCollider : Collider
{
    public Vector3 center;
    public Vector3 size = Vector3.One;

    public override OrientedBox worldBox
    {
        get
        {
            var t = transform;
            var half = Vector3.Abs(size * t.lossyScale) * 0.5f;
            return new OrientedBox(t.TransformPoint(center), half, t.rotation);
        }
    }
}
