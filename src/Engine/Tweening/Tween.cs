namespace Engine.Tweening;

/// <summary>
/// Handle to a running tween, returned by every tween call and configured fluently right after it.
/// Tweens are pooled: once the tween ends, its handle goes inert (not active, every call a no-op)
/// even when the pooled instance already runs another tween. The default handle is inert too.
/// </summary>
public readonly struct Tween : IEquatable<Tween>
{
    readonly TweenCore? core;
    readonly int version;

    internal Tween(TweenCore core)
    {
        this.core = core;
        version = core.version;
    }

    TweenCore? Live => core is not null && core.version == version ? core : null;

    /// <summary>Still running: neither completed nor killed, and its target not destroyed.</summary>
    public bool IsActive => Live is { } c && !c.TargetGone;

    /// <summary>Active and past its delay.</summary>
    public bool IsPlaying => Live is { started: true } c && !c.TargetGone;

    public Tween SetEase(Ease ease)
    {
        if (Live is { } c) c.ease = ease;
        return this;
    }

    /// <summary>Seconds to wait before starting; the start value is read when the wait ends. Only before it starts.</summary>
    public Tween SetDelay(float seconds)
    {
        if (Live is { started: false } c) c.delay = Math.Max(0f, seconds);
        return this;
    }

    /// <summary>
    /// Runs <paramref name="count"/> legs of the tween's duration (−1: endless). With
    /// <see cref="LoopType.Yoyo"/> every second leg runs back, so an even count ends at the start value.
    /// </summary>
    public Tween SetLoops(int count, LoopType type = LoopType.Restart)
    {
        if (Live is { } c)
        {
            c.loops = count < 0 ? -1 : Math.Max(1, count);
            c.loopType = type;
        }
        return this;
    }

    /// <summary>Runs once when the last loop ends, or on <see cref="Kill"/> with complete.</summary>
    public Tween OnComplete(Action callback)
    {
        if (Live is { } c) c.onComplete = Callback.Of(callback);
        return this;
    }

    /// <summary>
    /// The same with the object it works on: <c>.OnComplete(static box => box.Arrive(), this)</c> keeps no
    /// closure and allocates nothing, where a lambda that captures or a method group makes a delegate per call.
    /// </summary>
    public Tween OnComplete<T>(Action<T> callback, T state) where T : class
    {
        if (Live is { } c) c.onComplete = Callback.Of(callback, state);
        return this;
    }

    /// <summary>Runs after every write.</summary>
    public Tween OnUpdate(Action callback)
    {
        if (Live is { } c) c.onUpdate = callback;
        return this;
    }

    /// <summary>The given end value becomes the start: it is written at once and the tween runs to the current value.</summary>
    public Tween From()
    {
        if (Live is { started: false, isFrom: false } c) { c.MakeFrom(); c.isFrom = true; }
        return this;
    }

    /// <summary>The end value is read as an offset from the value at the start.</summary>
    public Tween SetRelative()
    {
        if (Live is { started: false } c) c.relative = true;
        return this;
    }

    /// <summary>
    /// Ties a value tween (one made without a target) to an object: it dies silently with it when
    /// that is an engine object, and <see cref="Tweens.Kill"/> finds it.
    /// </summary>
    public Tween SetTarget(object target)
    {
        if (Live is { target: null } c) c.target = target;
        return this;
    }

    /// <summary>Stops where it is without callbacks; with <paramref name="complete"/> jumps to the end and runs the completion.</summary>
    public void Kill(bool complete = false) => Live?.Kill(complete);

    public bool Equals(Tween other) => ReferenceEquals(core, other.core) && version == other.version;
    public override bool Equals(object? obj) => obj is Tween t && Equals(t);
    public override int GetHashCode() => HashCode.Combine(core, version);
    public static bool operator ==(Tween a, Tween b) => a.Equals(b);
    public static bool operator !=(Tween a, Tween b) => !a.Equals(b);
}
