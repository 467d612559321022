using System.Numerics;

namespace Engine.Physics;

/// <summary>
/// Base of collision shapes. A collider takes part in casts, taps and trigger contacts only while it
/// is live (enabled, on an active object of a loaded scene), so templates and switched-off colliders
/// are never seen.
/// </summary>
public abstract class Collider : Behaviour
{
    /// <summary>Reports overlaps instead of blocking; casts still hit triggers.</summary>
    public bool isTrigger;

    /// <summary>The shape in world space, read from the transform at the moment of the call.</summary>
    public abstract OrientedBox worldBox { get; }

    /// <summary>World-space axis-aligned box around the shape.</summary>
    public Bounds bounds => worldBox.Enclosing();

    /// <summary>The closest point of the shape to <paramref name="position"/> (the point itself when inside).</summary>
    public Vector3 ClosestPoint(Vector3 position) => worldBox.ClosestPoint(position);

    protected internal sealed override void OnEnable() => World.Current.Physics.Add(this);
    protected internal sealed override void OnDisable() => World.Current.Physics.Remove(this);
}
