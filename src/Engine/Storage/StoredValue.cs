namespace Engine.Storage;

public enum StoredKind { Int, Float, String }

/// <summary>One stored value with the type it was written as.</summary>
public readonly record struct StoredValue(StoredKind Kind, int Int, float Float, string? String)
{
    public static StoredValue Of(int value) => new(StoredKind.Int, value, 0f, null);
    public static StoredValue Of(float value) => new(StoredKind.Float, 0, value, null);
    public static StoredValue Of(string value) => new(StoredKind.String, 0, 0f, value);

    /// <summary>Same type and same value; floats compare by bits so NaN stays NaN and -0 differs from 0.</summary>
    public bool SameAs(StoredValue other) => Kind == other.Kind && Kind switch
    {
        StoredKind.Int => Int == other.Int,
        StoredKind.Float => BitConverter.SingleToInt32Bits(Float) == BitConverter.SingleToInt32Bits(other.Float),
        _ => string.Equals(String, other.String, StringComparison.Ordinal),
    };
}
