/*
 * Stores an object's placement relative to its parent and derives world position, rotation and
 * matrix from it on demand. Local setters store a value and mark this transform and its
 * descendants dirty; the next world read runs Refresh, which first brings the parent chain up to
 * date. World setters convert the value into the parent's space and go through the local setters.
 * Hierarchy changes edit the parent link and the child lists together, then notify the current
 * World's scenes and lifecycle, so a world must be current on the thread.
 */
using System.Numerics;

namespace Engine;

/// <summary>
/// Placement of an object and its place in the hierarchy. World values are derived from the
/// parent chain and cached until something above or here changes.
/// </summary>
public class Transform : Component
{
    [SerializeField] Vector3 localPos;
    [SerializeField] Quaternion localRot = Quaternion.Identity;
    [SerializeField] Vector3 localScl = Vector3.One;

    /// <summary>
    /// Must agree with the parent's children list. World also writes this link directly when it
    /// swaps in a new transform or places a fresh copy, bypassing SetParent.
    /// </summary>
    internal Transform? parentRef;
    internal readonly List<Transform> children = new(2);

    /// <summary>Live colliders on this object; they hear when the transform moves.</summary>
    internal int liveColliders;

    Matrix4x4 localToWorld = Matrix4x4.Identity;
    Quaternion worldRot = Quaternion.Identity;
    /// <summary>
    /// Starts true, so the first world read computes the matrix instead of returning the identity
    /// set above.
    /// </summary>
    bool worldDirty = true;
    // The inverse of localToWorld, worked out on the first world-to-local question after each refresh.
    Matrix4x4 worldToLocal;
    /// <summary>
    /// inverseKnown says the inversion was tried since the last refresh, inverseUsable that it
    /// succeeded; a failed attempt is remembered too and not repeated.
    /// </summary>
    bool inverseKnown, inverseUsable;

    /// <summary>
    /// Assigning keeps the world placement, so the local position, rotation and scale may change.
    /// </summary>
    public Transform? parent
    {
        get => parentRef;
        set => SetParent(value, true);
    }

    /// <summary>
    /// A destroyed child still counts until World.FlushDestroyed takes it out of the list.
    /// </summary>
    public int childCount => children.Count;

    /// <summary>Makes room for <paramref name="count"/> children, so children added during play allocate nothing; copies keep the room.</summary>
    public void EnsureChildCapacity(int count) => children.EnsureCapacity(count);
    public Transform GetChild(int index) => children[index];
    public Transform root { get { var t = this; while (t.parentRef is not null) t = t.parentRef; return t; } }

    // ---- local placement ----

    public Vector3 localPosition
    {
        get => ReadLocalPosition();
        set { WriteLocalPosition(value); MarkDirty(); }
    }

    public Quaternion localRotation
    {
        get => localRot;
        set { localRot = Quaternion.Normalize(value); MarkDirty(); }
    }

    public Vector3 localScale
    {
        get => localScl;
        set { localScl = value; MarkDirty(); }
    }

    public Vector3 localEulerAngles
    {
        get => MathEx.ToEuler(localRot);
        set => localRotation = MathEx.Euler(value);
    }

    /// <summary>Stored local position; a UI rect derives it from its anchors instead.</summary>
    protected virtual Vector3 ReadLocalPosition() => localPos;
    protected virtual void WriteLocalPosition(Vector3 value) => localPos = value;

    // ---- world placement ----

    public Vector3 position
    {
        get { Refresh(); return localToWorld.Translation; }
        set => localPosition = parentRef is null ? value : parentRef.InverseTransformPoint(value);
    }

    public Quaternion rotation
    {
        get { Refresh(); return worldRot; }
        // World rotation is parent * local, so the parent's inverse goes on the left to recover
        // the local part.
        set => localRotation = parentRef is null ? value : Quaternion.Inverse(parentRef.rotation) * value;
    }

    public Vector3 eulerAngles
    {
        get => MathEx.ToEuler(rotation);
        set => rotation = MathEx.Euler(value);
    }

    /// <summary>
    /// Multiplies local scales up the chain per axis, ignoring rotations: a child of (3,1,1) under
    /// a parent of (2,1,1) gives (6,1,1). It walks the ancestors on every read, as nothing here is
    /// cached.
    /// </summary>
    public Vector3 lossyScale
    {
        get
        {
            var s = localScl;
            for (var p = parentRef; p is not null; p = p.parentRef) s *= p.localScl;
            return s;
        }
    }

    public Vector3 forward => Vector3.Transform(MathEx.Forward, rotation);
    public Vector3 right => Vector3.Transform(MathEx.Right, rotation);
    public Vector3 up => Vector3.Transform(MathEx.Up, rotation);

    public Matrix4x4 localToWorldMatrix { get { Refresh(); return localToWorld; } }

    public Vector3 TransformPoint(Vector3 local) => Vector3.Transform(local, localToWorldMatrix);
    public Vector3 TransformDirection(Vector3 dir) => Vector3.Transform(dir, rotation);

    /// <summary>World point to local space; axes of zero scale are treated as unit so nothing turns NaN.</summary>
    public Vector3 InverseTransformPoint(Vector3 world)
    {
        Refresh();
        if (!inverseKnown)
        {
            inverseUsable = Matrix4x4.Invert(localToWorld, out worldToLocal) && IsFinite(worldToLocal);
            inverseKnown = true;
        }
        if (inverseUsable) return Vector3.Transform(world, worldToLocal);
        // With a flattened axis the matrix has no inverse, so translation, rotation and scale are
        // undone one by one. For scale (0,2,1) the x offset is divided by 1 and y by 2.
        var rel = Vector3.Transform(world - position, Quaternion.Inverse(rotation));
        return rel / SafeScale(lossyScale);
    }

    public Vector3 InverseTransformDirection(Vector3 dir) => Vector3.Transform(dir, Quaternion.Inverse(rotation));

    public void SetPositionAndRotation(Vector3 pos, Quaternion rot)
    {
        position = pos;
        rotation = rot;
    }

    public void Translate(Vector3 delta) => position += delta;

    // ---- hierarchy ----

    /// <summary>Moves under a new parent; with <paramref name="worldPositionStays"/> the world placement is kept.</summary>
    public void SetParent(Transform? newParent, bool worldPositionStays = true)
    {
        // The same parent means no work at all, so the sibling order stays as it was.
        if (ReferenceEquals(newParent, parentRef)) return;
        for (var p = newParent; p is not null; p = p.parentRef)
            if (ReferenceEquals(p, this)) throw new InvalidOperationException("An object cannot be its own ancestor");

        Vector3 worldPos = default, worldScale = default;
        Quaternion worldRotation = default;
        // Read while the old parent is still linked; after the switch these would give the
        // placement under the new one.
        if (worldPositionStays) { worldPos = position; worldRotation = rotation; worldScale = lossyScale; }

        // Also taken before the switch, so the lifecycle call at the end receives the state under
        // the old parent.
        bool wasActive = gameObject.activeInHierarchy;
        var oldParent = parentRef;
        parentRef?.children.Remove(this);
        parentRef = newParent;
        newParent?.children.Add(this);
        World.Current.Scenes.OnReparented(this);
        MarkDirty();
        OnParentChanged(oldParent);

        if (worldPositionStays)
        {
            var parentScale = newParent?.lossyScale ?? Vector3.One;
            // World scale 6 under a parent of scale 2 becomes local 3. The field is written
            // without marking dirty; the rotation setter on the next line does that.
            localScl = worldScale / SafeScale(parentScale);
            rotation = worldRotation;
            position = worldPos;
        }
        World.Current.Lifecycle.HierarchyActivityChanged(gameObject, wasActive);
    }

    public int GetSiblingIndex() => parentRef is null ? World.Current.Scenes.RootIndex(this) : parentRef.children.IndexOf(this);

    public void SetSiblingIndex(int index)
    {
        var list = parentRef?.children ?? World.Current.Scenes.RootList(this);
        if (list is null) return;
        list.Remove(this);
        // The index counts positions with this transform already removed, and the clamp runs after
        // the removal, so int.MaxValue lands at the end.
        list.Insert(Math.Clamp(index, 0, list.Count), this);
        OnSiblingOrderChanged();
    }

    public void SetAsLastSibling() => SetSiblingIndex(int.MaxValue);
    public void SetAsFirstSibling() => SetSiblingIndex(0);

    /// <summary>Child by name or by path "A/B/C" (inactive children included); null when absent.</summary>
    public Transform? Find(string path)
    {
        var t = this;
        int start = 0;
        while (t is not null && start <= path.Length)
        {
            // For "A/B" the first pass takes "A" and moves start to 2; the second finds no slash,
            // takes "B" and returns. Only the first live match at each level is followed, with no
            // backtracking to a namesake.
            int slash = path.IndexOf('/', start);
            var part = slash < 0 ? path.AsSpan(start) : path.AsSpan(start, slash - start);
            Transform? next = null;
            foreach (var c in t.children)
                if (!c.IsDestroyed && part.SequenceEqual(c.gameObject.name)) { next = c; break; }
            t = next;
            if (slash < 0) return t;
            start = slash + 1;
        }
        return t;
    }

    public bool IsChildOf(Transform other)
    {
        for (var t = this; t is not null; t = t.parentRef) if (ReferenceEquals(t, other)) return true;
        return false;
    }

    // ---- cache ----

    /// <summary>Invariant: a dirty transform has only dirty descendants, so the walk stops early.</summary>
    protected internal void MarkDirty()
    {
        // Refresh keeps the invariant by updating the parent before clearing a child's flag.
        // Colliders are therefore told once per change from clean to dirty, not on every write.
        if (worldDirty) return;
        worldDirty = true;
        TellCollidersMoved();
        foreach (var c in children) c.MarkDirty();
    }

    internal void TellCollidersMoved()
    {
        // Counts down the live colliders so the component scan can end early; zero skips it
        // entirely.
        int left = liveColliders;
        if (left == 0) return;
        var comps = gameObject.components;
        for (int i = 0; i < comps.Count; i++)
        {
            if (comps[i] is not Physics.Collider { physics: { } world } c) continue;
            world.Moved(c);
            if (--left == 0) return; // the rest hold no live collider
        }
    }

    protected virtual void OnSiblingOrderChanged() { }

    /// <summary>After this transform moved to another parent (or to none).</summary>
    protected internal virtual void OnParentChanged(Transform? oldParent) { }

    /// <summary>After its object's own active flag changed.</summary>
    protected internal virtual void OnActiveSelfChanged() { }

    void Refresh()
    {
        if (!worldDirty) return;
        // Vectors are rows here, so scale applies first, then rotation, then translation: point 1
        // on x with scale 2 and position 5 lands at 7. The position comes through the virtual read
        // so a derived one is honoured.
        var local = Matrix4x4.CreateScale(localScl) * Matrix4x4.CreateFromQuaternion(localRot) * Matrix4x4.CreateTranslation(ReadLocalPosition());
        if (parentRef is null)
        {
            localToWorld = local;
            worldRot = localRot;
        }
        else
        {
            localToWorld = local * parentRef.localToWorldMatrix;
            // Rotation is carried apart from the matrix, which also contains scale; normalizing
            // stops rounding errors from building up down the chain.
            worldRot = Quaternion.Normalize(parentRef.rotation * localRot);
        }
        worldDirty = false;
        inverseKnown = false;
    }

    /// <summary>
    /// Writes the stored fields directly, bypassing WriteLocalPosition; World.AddComponent uses it
    /// when a new transform takes over an object.
    /// </summary>
    internal void CopyLocalFrom(Transform other)
    {
        localPos = other.localPos;
        localRot = other.localRot;
        localScl = other.localScl;
        MarkDirty();
    }

    /// <summary>
    /// Makes a scale fit to divide by: (0,2,-3) becomes (1,2,-3), keeping signs.
    /// </summary>
    static Vector3 SafeScale(Vector3 s) => new(
        MathF.Abs(s.X) < 1e-8f ? 1f : s.X,
        MathF.Abs(s.Y) < 1e-8f ? 1f : s.Y,
        MathF.Abs(s.Z) < 1e-8f ? 1f : s.Z);

    static bool IsFinite(in Matrix4x4 m) =>
        float.IsFinite(m.M11) && float.IsFinite(m.M22) && float.IsFinite(m.M33) && float.IsFinite(m.M41) && float.IsFinite(m.M42) && float.IsFinite(m.M43);
}
