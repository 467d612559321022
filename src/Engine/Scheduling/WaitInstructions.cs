namespace Engine;

/// <summary>Yielded by a step sequence: resume once this many game seconds have passed (0 = next frame).
/// Keep one per distinct wait in a static field rather than making one per yield.</summary>
public sealed class WaitForSeconds(float seconds)
{
    public float Seconds { get; } = seconds;
}

/// <summary>Yielded by a step sequence: resume at the next fixed step.</summary>
public sealed class WaitForFixedUpdate
{
    public static readonly WaitForFixedUpdate Instance = new();
}
