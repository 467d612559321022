namespace Engine.Physics;

/// <summary>
/// Trigger entries: every frame each live collider on a mover (an object with a <see cref="Rigidbody"/>)
/// is tested against every live trigger whose bounds it reaches. A pair that overlaps now but did not
/// last frame is an entry, reported once to both objects; leaving and coming back is a new entry.
/// Overlaps are collected first and reported afterwards, so handlers that move or switch things off
/// cannot skew this frame's test. Triggers are kept in the order they came alive.
/// </summary>
sealed class TriggerContacts
{
    readonly World world;
    readonly List<Rigidbody> movers = new(32);
    readonly List<Collider> moverColliders = new(32);
    readonly List<Collider> liveTriggers = new(32);
    readonly List<(Collider mover, Collider trigger)> entries = new(8);
    HashSet<long> previous = new(64), current = new(64);

    public TriggerContacts(World world) => this.world = world;

    public void AddMover(Rigidbody body) => movers.Add(body);
    public void RemoveMover(Rigidbody body) => movers.Remove(body);

    public void AddTrigger(Collider c)
    {
        int i = liveTriggers.Count;
        while (i > 0 && liveTriggers[i - 1].aliveOrder > c.aliveOrder) i--;
        liveTriggers.Insert(i, c);
    }

    public void RemoveTrigger(Collider c) => liveTriggers.Remove(c);

    public void Update()
    {
        current.Clear();
        entries.Clear();
        if (movers.Count > 0 && liveTriggers.Count > 0) Collect();
        (previous, current) = (current, previous);
        for (int i = 0; i < entries.Count; i++)
        {
            var (mover, trigger) = entries[i];
            if (!mover.isActiveAndEnabled || !trigger.isActiveAndEnabled) continue;
            Send(mover.gameObject, trigger);
            if (trigger.isActiveAndEnabled && mover.isActiveAndEnabled) Send(trigger.gameObject, mover);
        }
    }

    void Collect()
    {
        moverColliders.Clear();
        foreach (var body in movers)
        {
            var comps = body.gameObject.Components;
            for (int i = 0; i < comps.Count; i++)
                if (comps[i] is Collider { isActiveAndEnabled: true } c) moverColliders.Add(c);
        }

        foreach (var m in moverColliders)
        {
            var box = m.worldBox;
            var reach = box.Enclosing();
            var min = reach.min;
            var max = reach.max;
            foreach (var t in liveTriggers)
            {
                if (ReferenceEquals(m.gameObject, t.gameObject) || !ColliderGrid.BoundsOverlap(min, max, t) || !box.Overlaps(t.worldBox)) continue;
                long key = ((long)m.InstanceId << 32) | (uint)t.InstanceId;
                current.Add(key);
                if (!previous.Contains(key)) entries.Add((m, t));
            }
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
