using System.Collections;

namespace Engine;

/// <summary>
/// Handle of a running step sequence. The scheduler keeps the state behind it for later sequences, so a
/// handle kept after its sequence has ended reads not running and stopping it does nothing, even when
/// the state already runs another sequence. The default handle is inert too.
/// </summary>
public readonly struct Coroutine : IEquatable<Coroutine>
{
    readonly RunningRoutine? state;
    readonly int version;

    internal Coroutine(RunningRoutine state)
    {
        this.state = state;
        version = state.version;
    }

    internal RunningRoutine? Live => state is not null && state.version == version ? state : null;

    public bool IsRunning => Live is { IsRunning: true };

    public bool Equals(Coroutine other) => ReferenceEquals(state, other.state) && version == other.version;
    public override bool Equals(object? obj) => obj is Coroutine c && Equals(c);
    public override int GetHashCode() => HashCode.Combine(state, version);
    public static bool operator ==(Coroutine a, Coroutine b) => a.Equals(b);
    public static bool operator !=(Coroutine a, Coroutine b) => !a.Equals(b);
}

/// <summary>The scheduler's state of one running sequence, kept for the next one once it has ended.</summary>
sealed class RunningRoutine
{
    internal int version;
    internal Behaviour Owner = null!;
    internal IEnumerator Routine = null!;
    internal double ResumeAt;
    internal long ResumeFrame;
    internal bool WaitsForFixed;
    internal Coroutine WaitsFor;
    internal bool IsRunning;

    internal void Begin(Behaviour owner, IEnumerator routine)
    {
        Owner = owner;
        Routine = routine;
        ResumeAt = 0;
        ResumeFrame = 0;
        WaitsForFixed = false;
        WaitsFor = default;
        IsRunning = true;
    }

    /// <summary>Ends every handle to this use and drops its references.</summary>
    internal void Recycle()
    {
        version++;
        IsRunning = false;
        Owner = null!;
        Routine = null!;
        WaitsFor = default;
    }
}
