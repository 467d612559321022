using System.Collections;
using System.Reflection;

namespace Engine;

/// <summary>
/// Step sequences, delayed calls by name and one-shot timers, all in scaled game time.
/// Sequences and delayed calls belong to a behaviour; timers belong to nobody but may be bound
/// to a target object, and then do nothing once it is destroyed. The state of sequences and timers
/// is kept for later ones and their handles carry a version, so once they have started, sequences
/// (<see cref="StepRoutine"/>) and timers with a state (<see cref="After{T}"/>) allocate nothing.
/// </summary>
public sealed class Scheduler
{
    readonly World world;
    readonly List<RunningRoutine> routines = new(64);
    readonly Stack<RunningRoutine> spareRoutines = new();
    readonly Dictionary<Type, Stack<StepRoutine>> spareStepRoutines = new();
    readonly List<InvokeEntry> invokes = new(16);
    readonly List<TimerEntry> timers = new(16);
    readonly Stack<TimerEntry> spareTimers = new();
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
        public int Version;
        public Callback Action;
        public EngineObject? Target;
        public bool Bound;
        public double Due;
        public bool Cancelled;
    }

    /// <summary>Handle to cancel a one-shot timer; once the timer has run or been cancelled it does nothing.</summary>
    public readonly struct TimerHandle
    {
        readonly object? entry;
        readonly int version;

        internal TimerHandle(object entry, int version)
        {
            this.entry = entry;
            this.version = version;
        }

        public void Cancel()
        {
            if (entry is TimerEntry t && t.Version == version) t.Cancelled = true;
        }
    }

    internal Scheduler(World world) => this.world = world;

    public int RunningCount => routines.Count;

    // ---- step sequences ----

    /// <summary>A step routine of type <typeparamref name="T"/> to set up and start, used before or new.</summary>
    public T Rent<T>() where T : StepRoutine, new()
    {
        if (spareStepRoutines.TryGetValue(typeof(T), out var spare) && spare.Count > 0) return (T)spare.Pop();
        return new T();
    }

    internal Coroutine Start(Behaviour owner, IEnumerator routine)
    {
        if (owner.IsDestroyed || !owner.gameObject.activeInHierarchy)
        {
            world.Log.Error($"Coroutine couldn't be started because '{owner.gameObject.name}' is inactive");
            if (routine is StepRoutine step) KeepForReuse(step);
            return default;
        }
        var co = spareRoutines.Count > 0 ? spareRoutines.Pop() : new RunningRoutine();
        co.Begin(owner, routine);
        routines.Add(co);
        var handle = new Coroutine(co);
        Advance(co);
        return handle;
    }

    internal void Stop(Coroutine? co)
    {
        if (co?.Live is { } state) state.IsRunning = false;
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
    void Advance(RunningRoutine co)
    {
        bool more;
        try { more = co.Routine.MoveNext(); }
        catch (Exception e) { world.ReportException(co.Owner, e); more = false; }
        if (!more || !co.IsRunning) { co.IsRunning = false; return; }
        co.WaitsForFixed = false;
        co.WaitsFor = default;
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
            if (co.WaitsFor.IsRunning) continue;
            if (co.WaitsFor == default && now < co.ResumeAt) continue;
            Advance(co);
        }
        RecycleEnded();
    }

    /// <summary>Drops ended sequences from the list, keeping their state and their step routines for reuse.</summary>
    void RecycleEnded()
    {
        int kept = 0;
        for (int i = 0; i < routines.Count; i++)
        {
            var co = routines[i];
            if (co.IsRunning) { routines[kept++] = co; continue; }
            if (co.Routine is StepRoutine step) KeepForReuse(step);
            co.Recycle();
            spareRoutines.Push(co);
        }
        routines.RemoveRange(kept, routines.Count - kept);
    }

    void KeepForReuse(StepRoutine step)
    {
        step.Clear();
        var kind = step.GetType();
        if (!spareStepRoutines.TryGetValue(kind, out var spare)) spareStepRoutines[kind] = spare = new Stack<StepRoutine>();
        spare.Push(step);
    }

    static bool Alive(RunningRoutine co)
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
    public TimerHandle After(float seconds, Action action, EngineObject? boundTo = null) =>
        Schedule(seconds, Callback.Of(action), boundTo);

    /// <summary>The same with the object the call works on, for a static lambda: <c>After(1f, static belt => belt.MoveIn(), belt, belt)</c>
    /// keeps no closure and allocates nothing.</summary>
    public TimerHandle After<T>(float seconds, Action<T> action, T state, EngineObject? boundTo = null) where T : class =>
        Schedule(seconds, Callback.Of(action, state), boundTo);

    TimerHandle Schedule(float seconds, Callback action, EngineObject? boundTo)
    {
        var t = spareTimers.Count > 0 ? spareTimers.Pop() : new TimerEntry();
        t.Action = action;
        t.Target = boundTo;
        t.Bound = boundTo is not null;
        t.Due = world.Time.time + seconds;
        t.Cancelled = false;
        timers.Add(t);
        return new TimerHandle(t, t.Version);
    }

    /// <summary>Cancels the timers bound to <paramref name="root"/> or to anything under it.</summary>
    internal void CancelTimersOf(GameObject root)
    {
        var top = root.transform;
        foreach (var t in timers)
        {
            var node = t.Target switch
            {
                GameObject go => go.transform,
                Component { IsAttached: true } c => c.transform,
                _ => null,
            };
            if (node is not null && node.IsChildOf(top)) t.Cancelled = true;
        }
    }

    void RecycleCancelledTimers()
    {
        int kept = 0;
        for (int i = 0; i < timers.Count; i++)
        {
            var t = timers[i];
            if (!t.Cancelled) { timers[kept++] = t; continue; }
            t.Version++;
            t.Action = default;
            t.Target = null;
            spareTimers.Push(t);
        }
        timers.RemoveRange(kept, timers.Count - kept);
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
            try { t.Action.Invoke(); }
            catch (Exception e) { world.ReportException(t.Target, e); }
        }
        RecycleCancelledTimers();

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
