using System.Numerics;

namespace Engine.Physics;

/// <summary>
/// Trigger entries: every frame each live collider on a mover (an object with a <see cref="Rigidbody"/>)
/// is tested against every live trigger whose bounds it reaches. A pair that overlaps now but did not
/// last frame is an entry, reported once to both objects; leaving and coming back is a new entry.
/// Overlaps are collected first and reported afterwards, so handlers that move or switch things off
/// cannot skew this frame's test. A mover that has not moved, among triggers that have not moved or
/// changed, keeps last frame's overlaps untested; one that stays clear of the box round all triggers
/// touches none. Triggers are kept in the order they came alive, and so are movers.
/// </summary>
sealed class TriggerContacts
{
    readonly World world;
    readonly List<Rigidbody> movers = new(32);
    readonly List<Collider> moverColliders = new(32);
    readonly List<Collider> liveTriggers = new(32);
    readonly List<Collider> overlapping = new(8);
    readonly List<(Collider mover, Collider trigger)> entries = new(8);
    /// <summary>Changes whenever a trigger moves, comes or goes.</summary>
    int triggersVersion;
    /// <summary>The mover colliders need listing again: a mover or a collider came or went.</summary>
    bool moverCollidersStale = true;
    // Broad phase: one box around every live trigger's padded bounds, for the triggers version it was taken at.
    Vector3 triggersMin, triggersMax;
    int triggersBoxVersion = -1;
    long frame;

    public TriggerContacts(World world) => this.world = world;

    public void AddMover(Rigidbody body)
    {
        movers.Add(body);
        moverCollidersStale = true;
    }

    public void RemoveMover(Rigidbody body)
    {
        movers.Remove(body);
        moverCollidersStale = true;
    }

    /// <summary>A collider came alive or went dormant; it may sit on a mover.</summary>
    public void ColliderChanged() => moverCollidersStale = true;

    public void AddTrigger(Collider c)
    {
        int i = liveTriggers.Count;
        while (i > 0 && liveTriggers[i - 1].aliveOrder > c.aliveOrder) i--;
        liveTriggers.Insert(i, c);
        triggersVersion++;
    }

    public void RemoveTrigger(Collider c)
    {
        liveTriggers.Remove(c);
        triggersVersion++;
    }

    public void TriggerMoved() => triggersVersion++;

    public void Update()
    {
        frame++;
        entries.Clear();
        if (movers.Count > 0 && liveTriggers.Count > 0) Collect();
        for (int i = 0; i < entries.Count; i++)
        {
            var (mover, trigger) = entries[i];
            if (!mover.isActiveAndEnabled || !trigger.isActiveAndEnabled) continue;
            Send(mover.gameObject, trigger);
            if (trigger.isActiveAndEnabled && mover.isActiveAndEnabled) Send(trigger.gameObject, mover);
        }
    }

    /// <summary>The live colliders on movers, mover by mover in component order.</summary>
    void ListMoverColliders()
    {
        moverCollidersStale = false;
        moverColliders.Clear();
        foreach (var body in movers)
        {
            var comps = body.gameObject.components;
            for (int i = 0; i < comps.Count; i++)
                if (comps[i] is Collider { isActiveAndEnabled: true } c) moverColliders.Add(c);
        }
    }

    void Collect()
    {
        if (moverCollidersStale) ListMoverColliders();

        foreach (var m in moverColliders)
        {
            if (m.contactFrame == frame) continue; // a second body on the same object
            // Last frame's overlaps count only if the collider was tested (or kept) last frame.
            bool continuing = m.contactFrame == frame - 1;
            m.contactFrame = frame;
            var touching = m.touching ??= new List<Collider>(2);
            if (!continuing) touching.Clear();
            else if (!m.contactStale && m.contactTriggersVersion == triggersVersion) continue;
            m.contactStale = false;
            m.contactTriggersVersion = triggersVersion;

            var box = m.worldBox;
            if (!MayReachATrigger(box))
            {
                touching.Clear();
                continue;
            }
            var reach = box.Enclosing();
            var min = reach.min;
            var max = reach.max;
            overlapping.Clear();
            foreach (var t in liveTriggers)
            {
                if (ReferenceEquals(m.gameObject, t.gameObject) || !ColliderGrid.BoundsOverlap(min, max, t) || !box.Overlaps(t.worldBox)) continue;
                overlapping.Add(t);
                if (!touching.Contains(t)) entries.Add((m, t));
            }
            touching.Clear();
            touching.AddRange(overlapping);
        }
    }

    /// <summary>
    /// False when a ball round the box, a little larger than the box's own bounds, misses the box round
    /// all triggers: then none of them can pass the per-trigger tests.
    /// </summary>
    bool MayReachATrigger(in OrientedBox box)
    {
        if (triggersBoxVersion != triggersVersion) EncloseTriggers();
        // An unnormalised rotation stretches the bounds by its squared length.
        float radius = box.halfExtents.Length() * MathF.Max(1f, box.rotation.LengthSquared()) * 1.001f + 1e-5f;
        var min = box.center - new Vector3(radius);
        var max = box.center + new Vector3(radius);
        return min.X <= triggersMax.X && max.X >= triggersMin.X &&
            min.Y <= triggersMax.Y && max.Y >= triggersMin.Y &&
            min.Z <= triggersMax.Z && max.Z >= triggersMin.Z;
    }

    void EncloseTriggers()
    {
        triggersBoxVersion = triggersVersion;
        triggersMin = new Vector3(float.PositiveInfinity);
        triggersMax = new Vector3(float.NegativeInfinity);
        foreach (var t in liveTriggers)
        {
            ColliderGrid.UpdateBounds(t);
            if (!PhysicsWorld.IsFinite(t.boundsMin) || !PhysicsWorld.IsFinite(t.boundsMax))
            {
                // A trigger without finite bounds: leave every test to the per-trigger checks.
                triggersMin = new Vector3(float.NegativeInfinity);
                triggersMax = new Vector3(float.PositiveInfinity);
                return;
            }
            triggersMin = Vector3.Min(triggersMin, t.boundsMin);
            triggersMax = Vector3.Max(triggersMax, t.boundsMax);
        }
    }

    void Send(GameObject target, Collider other)
    {
        var comps = target.Components;
        for (int i = 0; i < comps.Count; i++)
        {
            if (comps[i] is not Behaviour { isActiveAndEnabled: true } b) continue;
            try { b.OnTriggerEnter(other); }
            catch (Exception e) { world.ReportException(b, e); }
        }
    }
}
