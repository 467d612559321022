using System.Reflection;

namespace Engine.UI;

/// <summary>
/// A call bound to an object, kept with the event when its owner is copied. The copy's call goes to the
/// target's counterpart inside the copied hierarchy (or to the same target when it lies outside). The
/// call itself must not capture anything: it receives the target.
/// </summary>
[Serializable]
public sealed class PersistentCall
{
    public EngineObject? target;
    public Action<EngineObject>? call;
}

[Serializable]
public sealed class PersistentCall<T>
{
    public EngineObject? target;
    public Action<EngineObject, T>? call;
}

/// <summary>
/// A UI event (a button's click). Bound calls (<see cref="Bind{TTarget}"/>) belong to the scene data and
/// survive copies; listeners added at run time stay with the original. Invoking runs the bound calls,
/// then the listeners, each in the order added; one that throws is reported and the rest still run.
/// </summary>
[Serializable]
public class UIEvent
{
    public List<PersistentCall> persistentCalls = new();
    [NonSerialized] Listeners<Action>? listeners;

    /// <summary>Binds <paramref name="call"/> on <paramref name="target"/>, e.g. <c>Bind(panel, static p =&gt; p.Close())</c>.</summary>
    public void Bind<TTarget>(TTarget target, Action<TTarget> call) where TTarget : EngineObject
    {
        ArgumentNullException.ThrowIfNull(target);
        Listeners.RequireNoCapture(call);
        persistentCalls.Add(new PersistentCall { target = target, call = o => call((TTarget)o) });
    }

    public void AddListener(Action listener) => (listeners ??= new()).Add(listener);

    /// <summary>Removes the most recent registration of <paramref name="listener"/>; nothing when it is absent.</summary>
    public void RemoveListener(Action listener) => listeners?.Remove(listener);

    /// <summary>Drops the run-time listeners; bound calls stay.</summary>
    public void RemoveAllListeners() => listeners?.Clear();

    public int listenerCount => listeners?.Count ?? 0;

    public void Invoke()
    {
        for (int i = 0; i < persistentCalls.Count; i++)
        {
            var p = persistentCalls[i];
            if (p.target is not { IsDestroyed: false } t || p.call is null) continue;
            try { p.call(t); }
            catch (Exception e) { World.Current.ReportException(t, e); }
        }
        if (listeners is null) return;
        var calls = listeners.Begin(out int n);
        try
        {
            for (int i = 0; i < n; i++)
            {
                try { calls[i](); }
                catch (Exception e) { World.Current.ReportException(null, e); }
            }
        }
        finally { listeners.End(calls, n); }
    }
}

/// <summary>A UI event that passes a value (an input field's text, a scroll position).</summary>
[Serializable]
public class UIEvent<T>
{
    public List<PersistentCall<T>> persistentCalls = new();
    [NonSerialized] Listeners<Action<T>>? listeners;

    public void Bind<TTarget>(TTarget target, Action<TTarget, T> call) where TTarget : EngineObject
    {
        ArgumentNullException.ThrowIfNull(target);
        Listeners.RequireNoCapture(call);
        persistentCalls.Add(new PersistentCall<T> { target = target, call = (o, v) => call((TTarget)o, v) });
    }

    public void AddListener(Action<T> listener) => (listeners ??= new()).Add(listener);
    public void RemoveListener(Action<T> listener) => listeners?.Remove(listener);
    public void RemoveAllListeners() => listeners?.Clear();
    public int listenerCount => listeners?.Count ?? 0;

    public void Invoke(T value)
    {
        for (int i = 0; i < persistentCalls.Count; i++)
        {
            var p = persistentCalls[i];
            if (p.target is not { IsDestroyed: false } t || p.call is null) continue;
            try { p.call(t, value); }
            catch (Exception e) { World.Current.ReportException(t, e); }
        }
        if (listeners is null) return;
        var calls = listeners.Begin(out int n);
        try
        {
            for (int i = 0; i < n; i++)
            {
                try { calls[i](value); }
                catch (Exception e) { World.Current.ReportException(null, e); }
            }
        }
        finally { listeners.End(calls, n); }
    }
}

/// <summary>
/// Run-time listeners in the order added. Invoking works on a snapshot, so listeners may add or remove
/// listeners while they are called; the outermost call reuses one buffer.
/// </summary>
sealed class Listeners<TDelegate> where TDelegate : Delegate
{
    readonly List<TDelegate> items = new(2);
    TDelegate[] buffer = [];
    bool bufferInUse;

    public int Count => items.Count;
    public void Add(TDelegate d) => items.Add(d);

    public void Remove(TDelegate d)
    {
        int i = items.LastIndexOf(d);
        if (i >= 0) items.RemoveAt(i);
    }

    public void Clear() => items.Clear();

    public TDelegate[] Begin(out int count)
    {
        count = items.Count;
        TDelegate[] calls;
        if (bufferInUse) calls = new TDelegate[count];
        else
        {
            if (buffer.Length < count) buffer = new TDelegate[Math.Max(count, buffer.Length * 2)];
            calls = buffer;
            bufferInUse = true;
        }
        items.CopyTo(calls);
        return calls;
    }

    public void End(TDelegate[] calls, int count)
    {
        Array.Clear(calls, 0, count);
        if (ReferenceEquals(calls, buffer)) bufferInUse = false;
    }
}

static class Listeners
{
    /// <summary>
    /// A bound call that captured an object (or a method group on an instance) would keep calling the
    /// original after a copy; the target it receives must be the only object it reaches.
    /// </summary>
    public static void RequireNoCapture(Delegate call)
    {
        ArgumentNullException.ThrowIfNull(call);
        var holder = call.Target;
        if (holder is null || holder.GetType().GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic).Length == 0) return;
        throw new ArgumentException("A bound call must not capture anything; write it as 'static target => target.Method()'", nameof(call));
    }
}
