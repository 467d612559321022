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
    readonly List<RaycastHit> castScratch = new(32);
    readonly TriggerContacts triggers;

    internal PhysicsWorld(World world)
    {
        this.world = world;
        triggers = new TriggerContacts(world, colliders);
    }

    /// <summary>Colliders that casts can see right now.</summary>
    public IReadOnlyList<Collider> LiveColliders => colliders;

    internal void Add(Collider c) => colliders.Add(c);
    internal void Remove(Collider c) => colliders.Remove(c);
    internal void Add(Rigidbody body) => triggers.AddMover(body);
    internal void Remove(Rigidbody body) => triggers.RemoveMover(body);

    static bool OnMask(Collider c, int layerMask) => (layerMask & (1 << c.gameObject.layer)) != 0;

    public bool Raycast(Vector3 origin, Vector3 direction, out RaycastHit hit, float maxDistance, int layerMask)
    {
        hit = default;
        float len = direction.Length();
        if (!(len > 1e-12f) || !(maxDistance >= 0f)) return false;
        var dir = direction / len;
        bool found = false;
        float best = maxDistance;
        for (int i = 0; i < colliders.Count; i++)
        {
            var c = colliders[i];
            if (!OnMask(c, layerMask)) continue;
            if (!c.worldBox.Raycast(origin, dir, best, out float t, out var n) || (found && t >= best)) continue;
            found = true;
            best = t;
            hit = new RaycastHit(c, origin + dir * t, n, t);
        }
        return found;
    }

    public RaycastHit[] BoxCastAll(in OrientedBox box, Vector3 direction, float maxDistance, int layerMask)
    {
        float len = direction.Length();
        var dir = len > 1e-12f ? direction / len : Vector3.Zero;
        if (!(maxDistance >= 0f) || dir == Vector3.Zero) maxDistance = 0f;
        castScratch.Clear();
        for (int i = 0; i < colliders.Count; i++)
        {
            var c = colliders[i];
            if (!OnMask(c, layerMask)) continue;
            var target = c.worldBox;
            if (!box.Sweep(dir, maxDistance, target, out float t, out var n)) continue;
            var point = target.ClosestPoint(box.center + dir * t);
            InsertByDistance(new RaycastHit(c, point, n, t));
        }
        return castScratch.ToArray();
    }

    public Collider[] OverlapBox(in OrientedBox box, int layerMask)
    {
        int count = 0;
        for (int i = 0; i < colliders.Count; i++)
            if (OnMask(colliders[i], layerMask) && box.Overlaps(colliders[i].worldBox)) count++;
        var result = new Collider[count];
        count = 0;
        for (int i = 0; i < colliders.Count; i++)
            if (OnMask(colliders[i], layerMask) && box.Overlaps(colliders[i].worldBox)) result[count++] = colliders[i];
        return result;
    }

    /// <summary>Keeps the scratch list sorted by distance; equal distances keep collider order.</summary>
    void InsertByDistance(RaycastHit hit)
    {
        int i = castScratch.Count;
        castScratch.Add(hit);
        while (i > 0 && castScratch[i - 1].distance > hit.distance)
        {
            castScratch[i] = castScratch[i - 1];
            i--;
        }
        castScratch[i] = hit;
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
