namespace Engine.Audio;

/// <summary>Attack, decay and release in seconds; sustain as a level in [0, 1].</summary>
public readonly record struct Envelope(float Attack, float Decay, float Sustain, float Release)
{
    /// <summary>A percussive shape: quick rise, then a fall to silence over <paramref name="decay"/>.</summary>
    public static Envelope Pluck(float decay, float attack = 0.002f) => new(attack, decay, 0f, 0.01f);
}
