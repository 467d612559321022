namespace Engine.Physics;

/// <summary>Colliders, casts, pointer taps on colliders and trigger contacts.</summary>
public sealed class PhysicsWorld
{
    readonly World world;
    internal PhysicsWorld(World world) => this.world = world;

    /// <summary>Sends a tap to the first collider under the pointer when the primary button went down.</summary>
    internal void DispatchPointer() { }

    /// <summary>Reports new overlaps between moving colliders and triggers.</summary>
    internal void UpdateTriggers() { }
}
