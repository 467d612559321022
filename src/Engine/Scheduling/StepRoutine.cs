using System.Collections;

namespace Engine;

/// <summary>
/// A step sequence written as a class, so that it can be used again: a sequence written as an iterator
/// method is a new object on every call. Take one with <see cref="Scheduler.Rent{T}"/>, set it up and
/// start it; once it has ended, been stopped or lost its owner, the scheduler calls <see cref="Clear"/>
/// and keeps it for the next <c>Rent</c>. Keep no reference to it after starting it.
/// </summary>
public abstract class StepRoutine : IEnumerator
{
    /// <summary>What the sequence waits for now, as an iterator's <c>yield return</c> value.</summary>
    public object? Current { get; protected set; }

    /// <summary>Runs the next segment; false when the sequence has ended.</summary>
    public abstract bool MoveNext();

    /// <summary>Drops what the last use held and goes back to the first step.</summary>
    protected internal abstract void Clear();

    void IEnumerator.Reset() => throw new NotSupportedException("a step routine starts again through Scheduler.Rent");
}
