using System.Numerics;

namespace Engine.Physics;

/// <summary>
/// Base of collision shapes. A collider takes part in casts, taps and trigger contacts only while it
/// is live (enabled, on an active object of a loaded scene), so templates and switched-off colliders
/// are never seen.
/// </summary>
public abstract class Collider : Behaviour
{
    [SerializeField] bool trigger;

    /// <summary>Reports overlaps instead of blocking; casts still hit triggers.</summary>
    public bool isTrigger
    {
        get => trigger;
        set
        {
            if (trigger == value) return;
            trigger = value;
            physics?.TriggerChanged(this);
        }
    }

    // Broad-phase state, owned by the physics world while the collider is live.
    internal PhysicsWorld? physics;
    internal long aliveOrder;
    internal bool inGrid, placed, everywhere, movedSinceQuery, boundsStale = true;
    internal Vector3 boundsMin, boundsMax;
    // What the grid placed the collider with, for the change log.
    internal Vector3 placedMin, placedMax;
    internal int placedLayer;
    internal int cellMinX, cellMinZ, cellMaxX, cellMaxZ, queryStamp;
    // Trigger-contact state of a collider on a mover: the triggers it overlapped when last tested.
    internal List<Collider>? touching;
    internal long contactFrame = -2;
    internal int contactTriggersVersion;
    internal bool contactStale = true;

    /// <summary>The shape in world space, read from the transform at the moment of the call.</summary>
    public abstract OrientedBox worldBox { get; }

    /// <summary>World-space axis-aligned box around the shape.</summary>
    public Bounds bounds => worldBox.Enclosing();

    /// <summary>The closest point of the shape to <paramref name="position"/> (the point itself when inside).</summary>
    public Vector3 ClosestPoint(Vector3 position) => worldBox.ClosestPoint(position);

    /// <summary>The shape changed without its transform moving: casts read it again.</summary>
    protected void ShapeChanged() => physics?.Moved(this);

    protected internal sealed override void OnEnable() => World.Current.Physics.Add(this);
    protected internal sealed override void OnDisable() => physics?.Remove(this);
}
