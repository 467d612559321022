/*
 * Keeps a box in local space and builds the world box from the transform on each read; both
 * setters call ShapeChanged after storing.
 */
using System.Numerics;

namespace Engine.Physics;

/// <summary>A box given in its object's local space.</summary>
public sealed class BoxCollider : Collider
{
    [SerializeField] Vector3 localCenter;
    [SerializeField] Vector3 localSize = Vector3.One;

    public Vector3 center
    {
        get => localCenter;
        set { localCenter = value; ShapeChanged(); }
    }

    public Vector3 size
    {
        get => localSize;
        set { localSize = value; ShapeChanged(); }
    }

    public override OrientedBox worldBox
    {
        get
        {
            var t = transform;
            // Abs keeps the half extents non-negative under mirroring: size 2 at scale -3 gives 3.
            var half = Vector3.Abs(localSize * t.lossyScale) * 0.5f;
            return new OrientedBox(t.TransformPoint(localCenter), half, t.rotation);
        }
    }
}
