using System.Numerics;

namespace Engine.Physics;

/// <summary>
/// Colliders, casts, pointer taps on colliders and trigger contacts. Live colliders and movers are
/// kept in the order they came alive, which makes ties between equally near hits deterministic.
/// </summary>
public sealed class PhysicsWorld
{
    readonly World world;
    readonly List<Collider> colliders = new(256);
    readonly ColliderGrid grid = new();
    readonly List<Collider> candidates = new(64);
    readonly List<RaycastHit> castScratch = new(32);
    readonly TriggerContacts triggers;
    long nextAliveOrder;

    internal PhysicsWorld(World world)
    {
        this.world = world;
        triggers = new TriggerContacts(world);
    }

    /// <summary>Colliders that casts can see right now.</summary>
    public IReadOnlyList<Collider> LiveColliders => colliders;

    internal void Add(Collider c)
    {
        c.physics = this;
        c.aliveOrder = nextAliveOrder++;
        c.transform.liveColliders++;
        colliders.Add(c);
        grid.Add(c);
        triggers.ColliderChanged();
        if (c.isTrigger) triggers.AddTrigger(c);
    }

    internal void Remove(Collider c)
    {
        if (!ReferenceEquals(c.physics, this)) return;
        c.physics = null;
        c.transform.liveColliders--;
        colliders.Remove(c);
        grid.Remove(c);
        triggers.ColliderChanged();
        if (c.isTrigger) triggers.RemoveTrigger(c);
    }

    internal void Moved(Collider c)
    {
        grid.MarkMoved(c);
        c.contactStale = true;
        if (c.isTrigger) triggers.TriggerMoved();
    }

    internal void TriggerChanged(Collider c)
    {
        if (c.isTrigger) triggers.AddTrigger(c);
        else triggers.RemoveTrigger(c);
    }

    internal void Add(Rigidbody body) => triggers.AddMover(body);
    internal void Remove(Rigidbody body) => triggers.RemoveMover(body);

    static bool OnMask(Collider c, int layerMask) => (layerMask & (1 << c.gameObject.layer)) != 0;

    /// <summary>
    /// The colliders a box swept from <paramref name="box"/> may touch, in the order they came alive:
    /// the broad phase's pick, or every live collider when the query is not finite (its exact tests
    /// then decide, as they always have). The query clears the list when done, so it holds no collider
    /// of a scene that has gone.
    /// </summary>
    List<Collider> Candidates(in OrientedBox box, Vector3 direction, float distance)
    {
        if (!IsFinite(box.center) || !IsFinite(box.halfExtents) || !IsFinite(box.rotation) || !IsFinite(direction) || float.IsNaN(distance))
            return AllColliders();
        var bounds = box.Enclosing();
        grid.Query(bounds.min, bounds.max, direction, distance, candidates);
        return candidates;
    }

    internal long ChangeStamp() => grid.ChangeStamp();

    /// <summary>Whether a collider on the mask came, went, moved or changed layer inside min..max after the stamp.</summary>
    internal bool ChangedSince(long stamp, Vector3 min, Vector3 max, int layerMask) => grid.ChangedSince(stamp, min, max, layerMask);

    internal static bool IsFinite(Vector3 v) => float.IsFinite(v.X) && float.IsFinite(v.Y) && float.IsFinite(v.Z);
    internal static bool IsFinite(Quaternion q) => float.IsFinite(q.X) && float.IsFinite(q.Y) && float.IsFinite(q.Z) && float.IsFinite(q.W);

    public bool Raycast(Vector3 origin, Vector3 direction, out RaycastHit hit, float maxDistance, int layerMask)
    {
        hit = default;
        float len = direction.Length();
        if (!(len > 1e-12f) || !(maxDistance >= 0f)) return false;
        var dir = direction / len;
        bool found = false;
        float best = maxDistance;
        var near = Candidates(new OrientedBox(origin, Vector3.Zero, Quaternion.Identity), dir, maxDistance);
        for (int i = 0; i < near.Count; i++)
        {
            var c = near[i];
            if (!OnMask(c, layerMask)) continue;
            if (!c.worldBox.Raycast(origin, dir, best, out float t, out var n) || (found && t >= best)) continue;
            found = true;
            best = t;
            hit = new RaycastHit(c, origin + dir * t, n, t);
        }
        candidates.Clear();
        return found;
    }

    public RaycastHit[] BoxCastAll(in OrientedBox box, Vector3 direction, float maxDistance, int layerMask)
    {
        BoxCastAll(box, direction, maxDistance, layerMask, castScratch);
        var hits = castScratch.ToArray();
        castScratch.Clear();
        return hits;
    }

    /// <summary>Fills <paramref name="results"/> (cleared first) with every hit, nearest first; returns how many.</summary>
    public int BoxCastAll(in OrientedBox box, Vector3 direction, float maxDistance, int layerMask, List<RaycastHit> results)
    {
        results.Clear();
        return Sweep(box, direction, maxDistance, layerMask, results);
    }

    /// <summary>How many hits <see cref="BoxCastAll(in OrientedBox, Vector3, float, int, List{RaycastHit})"/> would report, without making or ordering them.</summary>
    internal int CountBoxCast(in OrientedBox box, Vector3 direction, float maxDistance, int layerMask) =>
        Sweep(box, direction, maxDistance, layerMask, null);

    /// <summary>Sweeps the box past the broad phase's candidates: adds each hit to <paramref name="results"/>
    /// by distance when there is a list, and counts them either way.</summary>
    int Sweep(in OrientedBox box, Vector3 direction, float maxDistance, int layerMask, List<RaycastHit>? results)
    {
        float len = direction.Length();
        var dir = len > 1e-12f ? direction / len : Vector3.Zero;
        if (!(maxDistance >= 0f) || dir == Vector3.Zero) maxDistance = 0f;
        var near = Candidates(box, dir, maxDistance);
        int count = 0;
        for (int i = 0; i < near.Count; i++)
        {
            var c = near[i];
            if (!OnMask(c, layerMask)) continue;
            var target = c.worldBox;
            if (!box.Sweep(dir, maxDistance, target, out float t, out var n)) continue;
            count++;
            if (results is null) continue;
            var point = target.ClosestPoint(box.center + dir * t);
            InsertByDistance(results, new RaycastHit(c, point, n, t));
        }
        candidates.Clear();
        return count;
    }

    public Collider[] OverlapBox(in OrientedBox box, int layerMask)
    {
        var found = new List<Collider>();
        OverlapBox(box, layerMask, found);
        return found.ToArray();
    }

    /// <summary>Fills <paramref name="results"/> (cleared first) with every collider overlapping the box; returns how many.</summary>
    public int OverlapBox(in OrientedBox box, int layerMask, List<Collider> results)
    {
        results.Clear();
        var near = Candidates(box, Vector3.Zero, 0f);
        for (int i = 0; i < near.Count; i++)
            if (OnMask(near[i], layerMask) && box.Overlaps(near[i].worldBox)) results.Add(near[i]);
        candidates.Clear();
        return results.Count;
    }

    List<Collider> AllColliders()
    {
        candidates.Clear();
        candidates.AddRange(colliders);
        return candidates;
    }

    /// <summary>Keeps the list sorted by distance; equal distances keep collider order.</summary>
    static void InsertByDistance(List<RaycastHit> hits, RaycastHit hit)
    {
        int i = hits.Count;
        hits.Add(hit);
        while (i > 0 && hits[i - 1].distance > hit.distance)
        {
            hits[i] = hits[i - 1];
            i--;
        }
        hits[i] = hit;
    }

    /// <summary>Sends a tap to the first collider under the pointer when the primary button went down.
    /// The ray comes from the main camera and sees every layer but ignore-raycast; UI does not block it.</summary>
    internal void DispatchPointer()
    {
        if (!world.Input.pointerWentDown) return;
        var cam = Camera.main;
        if (cam is null) return;
        var ray = cam.ScreenPointToRay(Input.mousePosition);
        if (!Raycast(ray.origin, ray.direction, out var hit, cam.farClipPlane, Physics.DefaultRaycastLayers)) return;
        var comps = hit.collider.gameObject.Components;
        for (int i = 0; i < comps.Count; i++)
        {
            if (comps[i] is not Behaviour { isActiveAndEnabled: true } b) continue;
            try { b.OnMouseDown(); }
            catch (Exception e) { world.ReportException(b, e); }
        }
    }

    /// <summary>Reports new overlaps between moving colliders and triggers.</summary>
    internal void UpdateTriggers() => triggers.Update();
}
