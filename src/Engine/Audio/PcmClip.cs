namespace Engine.Audio;

/// <summary>Mono floating-point audio, nominally in [-1, 1].</summary>
public sealed class PcmClip
{
    public const int StandardSampleRate = 44100;

    readonly float[] samples;

    /// <summary>Takes ownership of <paramref name="samples"/>; the caller must not change it afterwards.</summary>
    public PcmClip(string name, float[] samples, int sampleRate = StandardSampleRate)
    {
        ArgumentNullException.ThrowIfNull(samples);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(sampleRate);
        Name = name;
        this.samples = samples;
        SampleRate = sampleRate;
    }

    public string Name { get; }
    public int SampleRate { get; }
    public ReadOnlySpan<float> Samples => samples;
    internal float[] SampleArray => samples;
    public int Length => samples.Length;
    public float DurationSeconds => (float)samples.Length / SampleRate;

    public override string ToString() => $"{Name} ({DurationSeconds:0.###} s)";
}
