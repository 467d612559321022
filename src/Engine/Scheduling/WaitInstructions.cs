namespace Engine;

/// <summary>Yielded by a step sequence: resume once this many game seconds have passed (0 = next frame).</summary>
public sealed class WaitForSeconds(float seconds)
{
    public float Seconds { get; } = seconds;
}

/// <summary>Yielded by a step sequence: resume at the next fixed step.</summary>
public sealed class WaitForFixedUpdate
{
    public static readonly WaitForFixedUpdate Instance = new();
}

/// <summary>Handle of a running step sequence.</summary>
public sealed class Coroutine
{
    internal Coroutine(Behaviour owner, System.Collections.IEnumerator routine)
    {
        Owner = owner;
        Routine = routine;
    }

    internal Behaviour Owner { get; }
    internal System.Collections.IEnumerator Routine { get; }
    internal double ResumeAt;
    internal long ResumeFrame;
    internal bool WaitsForFixed;
    internal Coroutine? WaitsFor;
    public bool IsRunning { get; internal set; } = true;
}
