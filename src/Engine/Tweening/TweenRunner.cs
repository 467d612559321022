namespace Engine.Tweening;

/// <summary>
/// Runs every live tween once per frame, in the order they were created, so of two tweens on one
/// property the later one writes last. Tweens created or killed by callbacks during a frame take
/// effect safely: new ones start advancing the next frame, dead ones are recycled after the pass.
/// </summary>
public sealed class TweenRunner
{
    readonly World world;
    readonly List<TweenCore> live = new(64);
    readonly Dictionary<Type, Stack<TweenCore>> pools = new();

    internal TweenRunner(World world) => this.world = world;

    internal RandomService Random => world.Random;

    /// <summary>Tweens still running (including those waiting out a delay).</summary>
    public int ActiveCount
    {
        get
        {
            int n = 0;
            foreach (var t in live) if (t.alive) n++;
            return n;
        }
    }

    internal T Start<T>(object? target, float duration) where T : TweenCore, new()
    {
        var pool = PoolOf(typeof(T));
        var core = pool.Count > 0 ? (T)pool.Pop() : new T();
        core.Init(this, target, duration);
        live.Add(core);
        return core;
    }

    internal void Advance(float dt)
    {
        int count = live.Count;
        try
        {
            for (int i = 0; i < count; i++)
            {
                var t = live[i];
                if (t.alive) t.Step(dt);
            }
        }
        finally { RecycleDead(); }
    }

    /// <summary>Stops every tween; with <paramref name="complete"/> each jumps to its end and runs its completion.</summary>
    public void KillAll(bool complete = false)
    {
        int count = live.Count;
        for (int i = 0; i < count; i++) live[i].Kill(complete);
    }

    /// <summary>Stops the tweens of <paramref name="target"/> (for an object: also those of its components); returns how many.</summary>
    public int Kill(object target, bool complete = false)
    {
        int count = live.Count, killed = 0;
        for (int i = 0; i < count; i++)
        {
            var t = live[i];
            if (!t.alive || !Targets(t, target)) continue;
            t.Kill(complete);
            killed++;
        }
        return killed;
    }

    /// <summary>Stops, without callbacks, every tween of <paramref name="root"/> and of the objects under it.</summary>
    internal void KillTree(GameObject root)
    {
        int count = live.Count;
        var top = root.transform;
        for (int i = 0; i < count; i++)
        {
            var t = live[i];
            if (!t.alive) continue;
            var node = t.target switch
            {
                GameObject go => go.transform,
                Component { IsAttached: true } c => c.transform,
                _ => null,
            };
            if (node is not null && node.IsChildOf(top)) t.Kill(complete: false);
        }
    }

    static bool Targets(TweenCore t, object target) =>
        ReferenceEquals(t.target, target)
        || (target is GameObject go && t.target is Component c && c.IsAttached && ReferenceEquals(c.gameObject, go));

    internal void Invoke(Action callback, TweenCore source) => Invoke(Callback.Of(callback), source);

    internal void Invoke(Callback callback, TweenCore source)
    {
        try { callback.Invoke(); }
        catch (Exception e) { world.ReportException(source.target as EngineObject, e); }
    }

    void RecycleDead()
    {
        int kept = 0;
        for (int i = 0; i < live.Count; i++)
        {
            var t = live[i];
            if (t.alive) { live[kept++] = t; continue; }
            t.Recycle();
            PoolOf(t.GetType()).Push(t);
        }
        live.RemoveRange(kept, live.Count - kept);
    }

    Stack<TweenCore> PoolOf(Type kind)
    {
        if (!pools.TryGetValue(kind, out var pool)) pools[kind] = pool = new Stack<TweenCore>();
        return pool;
    }
}
