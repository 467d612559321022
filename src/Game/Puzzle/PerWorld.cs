using Engine;

namespace Orvik;

/// <summary>
/// A singleton slot that belongs to the current world. Worlds are per thread, and a test thread runs
/// many worlds one after another, so an instance left over from an earlier world must not count.
/// </summary>
internal struct PerWorld<T> where T : EngineObject
{
    T? value;
    World? world;

    /// <summary>The instance set in this world, or null once it is destroyed or the world has changed.</summary>
    public readonly T? Get() =>
        value is not null && !value.IsDestroyed && World.HasCurrent && ReferenceEquals(world, World.Current) ? value : null;

    public void Set(T? instance)
    {
        value = instance;
        world = instance is null ? null : World.Current;
    }
}
