namespace Engine;

/// <summary>
/// Base of everything that lives in a world: objects, components and data assets.
/// A destroyed object compares equal to null, so callers can keep plain references and test them
/// ("is it still there?") without tracking destruction themselves.
/// </summary>
public abstract class EngineObject
{
    static int nextId;

    [SerializeField] string objectName = "";

    /// <summary>A component's name is its object's name.</summary>
    public virtual string name
    {
        get => objectName;
        set => objectName = value;
    }
    public int InstanceId { get; } = Interlocked.Increment(ref nextId);

    /// <summary>Set at the moment of <see cref="Destroy(EngineObject)"/>; removal happens at end of frame.</summary>
    public bool IsDestroyed { get; internal set; }

    public static void Destroy(EngineObject? obj)
    {
        if (obj is null || obj.IsDestroyed) return;
        World.Current.Destroy(obj);
    }

    public static T Instantiate<T>(T original) where T : EngineObject =>
        World.Current.Instantiate(original, null, false, null, null);

    /// <summary>Copy placed under <paramref name="parent"/>, keeping the original's local placement.</summary>
    public static T Instantiate<T>(T original, Transform? parent) where T : EngineObject =>
        World.Current.Instantiate(original, parent, false, null, null);

    public static T Instantiate<T>(T original, Transform? parent, bool worldPositionStays) where T : EngineObject =>
        World.Current.Instantiate(original, parent, worldPositionStays, null, null);

    public static T Instantiate<T>(T original, System.Numerics.Vector3 position, System.Numerics.Quaternion rotation, Transform? parent = null) where T : EngineObject =>
        World.Current.Instantiate(original, parent, true, position, rotation);

    /// <summary>Keeps a root object (and its subtree) alive across scene loads.</summary>
    public static void DontDestroyOnLoad(EngineObject obj) => World.Current.Scenes.KeepAcrossLoads(obj);

    public static T? FindObjectOfType<T>(bool includeInactive = false) where T : Component =>
        World.Current.Scenes.FindFirst<T>(includeInactive);

    public static bool operator ==(EngineObject? a, EngineObject? b)
    {
        bool aNone = a is null || a.IsDestroyed;
        bool bNone = b is null || b.IsDestroyed;
        if (aNone || bNone) return aNone && bNone;
        return ReferenceEquals(a, b);
    }

    public static bool operator !=(EngineObject? a, EngineObject? b) => !(a == b);

    /// <summary>True while the object exists (set and not destroyed).</summary>
    public static implicit operator bool(EngineObject? o) => o is not null && !o.IsDestroyed;

    /// <summary>Identity, so lists and tables never confuse two destroyed objects; <c>==</c> is what treats
    /// a destroyed object as none.</summary>
    public override bool Equals(object? obj) => ReferenceEquals(this, obj) || (obj is null && IsDestroyed);
    public override int GetHashCode() => InstanceId;
    public override string ToString() => $"{name} ({GetType().Name})";
}
