namespace Engine.Tweening;

/// <summary>
/// A running tween: timing, loops and callbacks. Kinds derive from it and say what they write.
/// Instances are pooled by the runner; <see cref="version"/> changes when one dies, so a handle
/// kept from an earlier use can no longer reach it.
/// </summary>
abstract class TweenCore
{
    internal int version;
    internal bool alive;
    internal bool started;
    internal TweenRunner runner = null!;
    internal object? target;

    internal float duration;
    internal float delay;
    internal int loops;
    internal LoopType loopType;
    internal Ease ease;
    internal bool relative;
    internal bool isFrom;
    internal Callback onComplete;
    internal Action? onUpdate;

    float waited;
    float legTime;
    int leg;

    internal void Init(TweenRunner owner, object? tweenTarget, float seconds)
    {
        runner = owner;
        target = tweenTarget;
        duration = seconds;
        delay = 0f;
        loops = 1;
        loopType = LoopType.Restart;
        ease = TweenSettings.DefaultEase;
        relative = false;
        isFrom = false;
        onComplete = default;
        onUpdate = null;
        waited = 0f;
        legTime = 0f;
        leg = 0;
        started = false;
        alive = true;
    }

    /// <summary>Captures the start value when the delay is over.</summary>
    protected abstract void Begin();

    /// <summary>Writes the value at eased progress <paramref name="eased"/> (may leave [0, 1] for Back and Elastic).</summary>
    protected abstract void Apply(float eased);

    /// <summary>Writes the exact value of either end.</summary>
    protected virtual void ApplyEnd(bool atStart) => Apply(atStart ? 0f : 1f);

    /// <summary>Turns the tween around: the given value becomes the start, the current value the end, and is written now.</summary>
    internal virtual void MakeFrom() => throw new InvalidOperationException($"{GetType().Name} cannot start from a value");

    /// <summary>Drops references so a pooled tween keeps nothing alive.</summary>
    protected virtual void Release() { }

    /// <summary>A tween on a destroyed object stops without callbacks.</summary>
    internal bool TargetGone => target is EngineObject o && o == null;

    internal void Step(float dt)
    {
        if (TargetGone) { Die(); return; }
        if (!started)
        {
            waited += dt;
            if (waited < delay) return;
            dt = waited - delay;
            started = true;
            Begin();
        }
        if (duration <= 0f) { Complete(); return; }

        legTime += dt;
        if (legTime >= duration)
        {
            int passed = Math.Max(1, (int)(legTime / duration));
            if (loops >= 0 && leg + passed >= loops) { Complete(); return; }
            leg += passed;
            legTime = Math.Max(0f, legTime - passed * duration);
            if (loops < 0) leg &= 1; // only the direction matters for endless loops
        }

        float u = legTime / duration;
        bool backwards = loopType == LoopType.Yoyo && (leg & 1) == 1;
        Apply(EaseFunctions.Evaluate(ease, backwards ? 1f - u : u));
        if (onUpdate is not null) runner.Invoke(onUpdate, this);
    }

    internal void Kill(bool complete)
    {
        if (!alive) return;
        if (!complete || TargetGone) { Die(); return; }
        if (!started) { started = true; Begin(); }
        Complete();
    }

    void Complete()
    {
        bool endsAtStart = loopType == LoopType.Yoyo && loops > 0 && loops % 2 == 0;
        ApplyEnd(endsAtStart);
        if (onUpdate is not null) runner.Invoke(onUpdate, this);
        if (!alive) return; // the update callback killed it
        var callback = onComplete;
        Die();
        if (callback.IsSet) runner.Invoke(callback, this);
    }

    void Die()
    {
        alive = false;
        version++;
    }

    /// <summary>Called by the runner when the dead tween goes back to its pool.</summary>
    internal void Recycle()
    {
        target = null;
        onComplete = default;
        onUpdate = null;
        Release();
    }
}
