using System.Collections;
using System.Reflection;

namespace Engine;

/// <summary>
/// Step sequences, delayed calls by name and one-shot timers, all in scaled game time.
/// Sequences and delayed calls belong to a behaviour; timers belong to nobody but may be bound
/// to a target object, and then do nothing once it is destroyed.
/// </summary>
public sealed class Scheduler
{
    readonly World world;
    readonly List<Coroutine> routines = new(64);
    readonly List<InvokeEntry> invokes = new(16);
    readonly List<TimerEntry> timers = new(16);
    static readonly Dictionary<(Type, string), MethodInfo?> methods = new();

    sealed class InvokeEntry
    {
        public required Behaviour Owner;
        public required string Method;
        public required MethodInfo? Target;
        public double Due;
        public float Rate;
        public bool Cancelled;
    }

    sealed class TimerEntry
    {
        public required Action Action;
        public EngineObject? Target;
        public bool Bound;
        public double Due;
        public bool Cancelled;
    }

    /// <summary>Handle to cancel a one-shot timer.</summary>
    public readonly struct TimerHandle
    {
        readonly object? entry;
        internal TimerHandle(object entry) => this.entry = entry;
        public void Cancel() { if (entry is TimerEntry t) t.Cancelled = true; }
    }

    internal Scheduler(World world) => this.world = world;

    public int RunningCount => routines.Count;

    // ---- step sequences ----

    internal Coroutine Start(Behaviour owner, IEnumerator routine)
    {
        var co = new Coroutine(owner, routine);
        if (owner.IsDestroyed || !owner.gameObject.activeInHierarchy)
        {
            world.Log.Error($"Coroutine couldn't be started because '{owner.gameObject.name}' is inactive");
            co.IsRunning = false;
            return co;
        }
        routines.Add(co);
        Advance(co);
        return co;
    }

    internal void Stop(Coroutine? co)
    {
        if (co is not null) co.IsRunning = false;
    }

    internal void StopAll(Behaviour owner)
    {
        foreach (var co in routines) if (ReferenceEquals(co.Owner, owner)) co.IsRunning = false;
    }

    internal void StopAllOf(GameObject go)
    {
        foreach (var co in routines) if (ReferenceEquals(co.Owner.gameObject, go)) co.IsRunning = false;
    }

    /// <summary>Runs the sequence up to its next wait.</summary>
    void Advance(Coroutine co)
    {
        bool more;
        try { more = co.Routine.MoveNext(); }
        catch (Exception e) { world.ReportException(co.Owner, e); more = false; }
        if (!more || !co.IsRunning) { co.IsRunning = false; return; }
        co.WaitsForFixed = false;
        co.WaitsFor = null;
        switch (co.Routine.Current)
        {
            case WaitForSeconds w:
                co.ResumeAt = world.Time.time + w.Seconds;
                co.ResumeFrame = world.Time.frameCount + 1;
                break;
            case WaitForFixedUpdate:
                co.WaitsForFixed = true;
                break;
            case Coroutine other:
                co.WaitsFor = other;
                co.ResumeFrame = world.Time.frameCount + 1;
                break;
            case IEnumerator nested:
                co.WaitsFor = Start(co.Owner, nested);
                co.ResumeFrame = world.Time.frameCount + 1;
                break;
            default: // null or anything else: next frame
                co.ResumeAt = 0;
                co.ResumeFrame = world.Time.frameCount + 1;
                break;
        }
    }

    internal void ResumeFixed()
    {
        int count = routines.Count;
        for (int i = 0; i < count; i++)
        {
            var co = routines[i];
            if (co.IsRunning && co.WaitsForFixed && Alive(co)) Advance(co);
        }
    }

    internal void ResumeDue()
    {
        double now = world.Time.time;
        long frame = world.Time.frameCount;
        int count = routines.Count;
        for (int i = 0; i < count; i++)
        {
            var co = routines[i];
            if (!co.IsRunning || co.WaitsForFixed || !Alive(co)) continue;
            if (frame < co.ResumeFrame) continue;
            if (co.WaitsFor is { IsRunning: true }) continue;
            if (co.WaitsFor is null && now < co.ResumeAt) continue;
            Advance(co);
        }
        routines.RemoveAll(static c => !c.IsRunning);
    }

    static bool Alive(Coroutine co)
    {
        if (co.Owner.IsDestroyed || !co.Owner.gameObject.activeInHierarchy) { co.IsRunning = false; return false; }
        return true;
    }

    // ---- delayed calls by name ----

    internal void Invoke(Behaviour owner, string method, float delay, float rate)
    {
        var target = Method(owner.GetType(), method);
        if (target is null) world.Log.Error($"Trying to invoke method {owner.GetType().Name}.{method} that couldn't be called.");
        invokes.Add(new InvokeEntry { Owner = owner, Method = method, Target = target, Due = world.Time.time + delay, Rate = rate });
    }

    internal void CancelInvokes(Behaviour owner, string? method)
    {
        foreach (var e in invokes)
            if (ReferenceEquals(e.Owner, owner) && (method is null || e.Method == method)) e.Cancelled = true;
    }

    internal bool IsInvoking(Behaviour owner, string method)
    {
        foreach (var e in invokes)
            if (!e.Cancelled && ReferenceEquals(e.Owner, owner) && e.Method == method) return true;
        return false;
    }

    static MethodInfo? Method(Type type, string name)
    {
        lock (methods)
        {
            if (!methods.TryGetValue((type, name), out var m))
            {
                m = type.GetMethod(name, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, Type.EmptyTypes);
                methods[(type, name)] = m;
            }
            return m;
        }
    }

    // ---- one-shot timers ----

    /// <summary>Calls <paramref name="action"/> after <paramref name="seconds"/> of game time, even if whoever
    /// registered it is gone. When <paramref name="boundTo"/> is given and has been destroyed by then, nothing happens.</summary>
    public TimerHandle After(float seconds, Action action, EngineObject? boundTo = null)
    {
        var t = new TimerEntry { Action = action, Target = boundTo, Bound = boundTo is not null, Due = world.Time.time + seconds };
        timers.Add(t);
        return new TimerHandle(t);
    }

    internal void RunDueCalls()
    {
        double now = world.Time.time;
        int count = timers.Count;
        for (int i = 0; i < count; i++)
        {
            var t = timers[i];
            if (t.Cancelled || now < t.Due) continue;
            t.Cancelled = true;
            if (t.Bound && !t.Target) continue;
            try { t.Action(); }
            catch (Exception e) { world.ReportException(t.Target, e); }
        }
        timers.RemoveAll(static t => t.Cancelled);

        count = invokes.Count;
        for (int i = 0; i < count; i++)
        {
            var e = invokes[i];
            if (e.Cancelled) continue;
            if (e.Owner.IsDestroyed) { e.Cancelled = true; continue; }
            if (now < e.Due) continue;
            if (e.Rate > 0) e.Due += Math.Max(e.Rate, 1e-4); else e.Cancelled = true;
            if (e.Target is null) continue;
            try { e.Target.Invoke(e.Owner, null); }
            catch (TargetInvocationException ex) { world.ReportException(e.Owner, ex.InnerException ?? ex); }
        }
        invokes.RemoveAll(static e => e.Cancelled);
    }
}
