using System.Reflection;

namespace Engine;

/// <summary>
/// When a behaviour's callbacks run. This is the one place that decides it.
///
/// <list type="number">
/// <item><b>Awake</b> — once, when its object is first active in a live scene: synchronously inside
///   <c>SetActive(true)</c>, <c>AddComponent</c>, <c>Instantiate</c> of an active original, or at the end
///   of building a scene (every object of the scene wakes before anything starts). Templates never wake.</item>
/// <item><b>OnEnable</b> — right after Awake and on every later activation while enabled.</item>
/// <item><b>Start</b> — once, deferred: at the start of the next frame step (or of the current one,
///   when the activation happened during input dispatch), before the first Update, after every
///   component activated alongside it has woken. A behaviour destroyed first never starts; one that
///   is inactive when its turn comes starts when it is next enabled.</item>
/// <item><b>Update</b> — every frame while active and enabled, after it has started; behaviours enabled
///   during the update pass begin on the next frame.</item>
/// <item><b>OnDisable</b> — when it stops being active and enabled (deactivation, disable, destroy).
///   Deactivating an object also ends the step sequences its behaviours own.</item>
/// <item><b>OnDestroy</b> — when destroyed, if it had woken. Destruction marks at once; the object
///   leaves the hierarchy at the end of the frame.</item>
/// </list>
/// The frame itself is ordered in <see cref="World.Step"/>.
/// </summary>
public sealed class Lifecycle
{
    readonly World world;
    readonly List<Behaviour> pendingStart = new(64);
    readonly List<Behaviour?> updating = new(256);
    int updatingHoles;

    static readonly Dictionary<Type, bool> hasUpdate = new();

    internal Lifecycle(World world) => this.world = world;

    public int UpdatingCount => updating.Count - updatingHoles;

    /// <summary>Wakes and enables everything in the subtree that is now active. Safe against callbacks that
    /// deactivate, destroy or add objects while it runs.</summary>
    internal void Activate(GameObject go)
    {
        if (go.scene is null || go.scene.IsBuilding || !go.activeInHierarchy) return;
        var comps = go.components;
        for (int i = 0; i < comps.Count; i++)
        {
            if (comps[i] is not Behaviour b || b.IsDestroyed) continue;
            if (!go.activeInHierarchy) return;
            Wake(b);
        }
        var kids = go.transform.children;
        for (int i = 0; i < kids.Count; i++)
        {
            var child = kids[i].gameObject;
            if (child.selfActive && !child.IsDestroyed) Activate(child);
            if (!go.activeInHierarchy) return;
        }
    }

    void Wake(Behaviour b)
    {
        if (!b.awoken)
        {
            b.awoken = true;
            world.Guard(b, static x => x.Awake());
            if (b.IsDestroyed || !b.gameObject.activeInHierarchy) return;
        }
        if (b.enabled && !b.live) Enable(b);
    }

    void Enable(Behaviour b)
    {
        b.live = true;
        world.Guard(b, static x => x.GoingLive());
        world.Guard(b, static x => x.OnEnable());
        if (b.IsDestroyed || !b.live) return;
        if (!b.started && !b.startQueued) { b.startQueued = true; pendingStart.Add(b); }
        if (b.started) AddToUpdate(b);
    }

    /// <summary>Disables every live behaviour of the subtree (deactivation or destruction).</summary>
    internal void Deactivate(GameObject go)
    {
        var comps = go.components;
        for (int i = 0; i < comps.Count; i++)
            if (comps[i] is Behaviour { live: true } b) Disable(b);
        world.Scheduler.StopAllOf(go);
        var kids = go.transform.children;
        for (int i = 0; i < kids.Count; i++)
            if (kids[i].gameObject.selfActive) Deactivate(kids[i].gameObject);
    }

    void Disable(Behaviour b)
    {
        b.live = false;
        RemoveFromUpdate(b);
        world.Guard(b, static x => x.OnDisable());
        world.Guard(b, static x => x.WentDormant());
    }

    internal void EnabledChanged(Behaviour b)
    {
        if (!b.IsAttached || b.IsDestroyed) return;
        var go = b.gameObject;
        if (go.scene is null || go.scene.IsBuilding || !go.activeInHierarchy) return;
        if (b.enabled) { if (!b.awoken) Wake(b); else if (!b.live) Enable(b); }
        else if (b.live) Disable(b);
    }

    /// <summary>Called after re-parenting: the subtree may have become active or inactive.</summary>
    internal void HierarchyActivityChanged(GameObject go, bool wasActive)
    {
        bool now = go.activeInHierarchy;
        if (now == wasActive) return;
        if (now) Activate(go); else Deactivate(go);
    }

    internal void Destroyed(Behaviour b)
    {
        if (b.live) Disable(b);
        if (b.awoken) world.Guard(b, static x => x.OnDestroy());
    }

    /// <summary>Destroys the behaviours of an inactive subtree for a pool: OnDestroy runs for those that woke,
    /// and each wakes and starts again when the object is next active, as a new copy would.</summary>
    internal void Retire(GameObject go)
    {
        var comps = go.components;
        for (int i = 0; i < comps.Count; i++)
        {
            if (comps[i] is not Behaviour b || b.IsDestroyed) continue;
            world.Scheduler.CancelInvokes(b, null);
            if (b.live) Disable(b);
            if (b.awoken) world.Guard(b, static x => x.OnDestroy());
            b.awoken = false;
            b.started = false;
        }
        var kids = go.transform.children;
        for (int i = 0; i < kids.Count; i++) Retire(kids[i].gameObject);
    }

    /// <summary>Starts everything queued, including behaviours activated by other starts.</summary>
    internal void RunPendingStarts()
    {
        for (int i = 0; i < pendingStart.Count; i++)
        {
            var b = pendingStart[i];
            b.startQueued = false;
            if (b.IsDestroyed || b.started || !b.live) continue;
            b.started = true;
            world.Guard(b, static x => x.Start());
            if (b.live && !b.IsDestroyed) AddToUpdate(b);
        }
        pendingStart.Clear();
    }

    internal void RunUpdates()
    {
        int count = updating.Count;
        // One guarded stretch of updates at a time: a failing update is reported and the rest go on.
        Behaviour? running = null;
        for (int i = 0; i < count; i++)
        {
            try
            {
                for (; i < count; i++)
                {
                    running = updating[i];
                    if (running is null || !running.live) continue;
                    running.Update();
                }
            }
            catch (Exception e) when (!world.RethrowCallbackExceptions)
            {
                world.ReportException(running, e);
            }
        }
        CompactUpdates();
    }

    void AddToUpdate(Behaviour b)
    {
        if (b.updateSlot >= 0 || !HasUpdate(b.GetType())) return;
        b.updateSlot = updating.Count;
        updating.Add(b);
    }

    void RemoveFromUpdate(Behaviour b)
    {
        if (b.updateSlot < 0) return;
        updating[b.updateSlot] = null;
        b.updateSlot = -1;
        updatingHoles++;
    }

    void CompactUpdates()
    {
        if (updatingHoles == 0) return;
        int w = 0;
        for (int r = 0; r < updating.Count; r++)
        {
            var b = updating[r];
            if (b is null) continue;
            b.updateSlot = w;
            updating[w++] = b;
        }
        updating.RemoveRange(w, updating.Count - w);
        updatingHoles = 0;
    }

    static bool HasUpdate(Type t)
    {
        lock (hasUpdate)
        {
            if (hasUpdate.TryGetValue(t, out var has)) return has;
            var m = t.GetMethod("Update", BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, Type.EmptyTypes);
            has = m is not null && m.DeclaringType != typeof(Behaviour);
            hasUpdate[t] = has;
            return has;
        }
    }
}
