namespace Engine.Audio;

/// <summary>One oscillator note. <see cref="Duration"/> is the held time; the release rings on after it.</summary>
public readonly record struct Tone(Waveform Wave, float Frequency, float Duration, Envelope Envelope)
{
    public float Gain { get; init; } = 1f;

    /// <summary>When positive, the pitch glides exponentially to this frequency over <see cref="Duration"/>.</summary>
    public float EndFrequency { get; init; }

    /// <summary>When positive, a one-pole low-pass at this cutoff softens the tone.</summary>
    public float LowPassHz { get; init; }

    public float TotalSeconds => Duration + Envelope.Release;
}
