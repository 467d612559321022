namespace Engine;

/// <summary>
/// A callback kept by a timer or a tween: a plain action, or an action with the object it works on. The
/// second form lets a caller pass a static lambda and its state (<c>static car => car.Arrive(), this</c>)
/// instead of a closure or a method group, so scheduling it allocates nothing.
/// </summary>
readonly struct Callback
{
    readonly Delegate? action;
    readonly object? state;
    readonly Action<Delegate, object?>? call;

    Callback(Delegate? action, object? state, Action<Delegate, object?>? call)
    {
        this.action = action;
        this.state = state;
        this.call = call;
    }

    public static Callback Of(Action? action) => new(action, null, null);

    public static Callback Of<T>(Action<T> action, T state) where T : class => new(action, state, Caller<T>.Call);

    public bool IsSet => action is not null;

    /// <summary>The method called, for messages.</summary>
    public Delegate? Action => action;

    public void Invoke()
    {
        if (call is not null) call(action!, state);
        else ((Action?)action)?.Invoke();
    }

    /// <summary>One shared thunk per state type, so a stateful callback needs no delegate of its own.</summary>
    static class Caller<T> where T : class
    {
        public static readonly Action<Delegate, object?> Call = static (action, state) => ((Action<T>)action)((T)state!);
    }
}
