using System.Text;

namespace Game.Tests.Road;

/// <summary>A 64-bit FNV-1a hash built up step by step, stable across runs and machines.</summary>
public static class Fingerprint
{
    public const ulong Empty = 14695981039346656037UL;
    const ulong Prime = 1099511628211UL;

    public static ulong Add(ulong hash, ReadOnlySpan<byte> bytes)
    {
        foreach (var b in bytes) hash = (hash ^ b) * Prime;
        return hash;
    }

    public static ulong Add(ulong hash, long value) => Add(hash, BitConverter.GetBytes(value));

    public static ulong Add(ulong hash, string text) => Add(Add(hash, Encoding.UTF8.GetBytes(text)), 0L);
}
