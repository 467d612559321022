namespace Engine.Audio;

/// <summary>A MIDI pitch (60 = middle C) held for a number of beats; <see cref="Rest"/> is silence.</summary>
public readonly record struct Note(int Pitch, float Beats)
{
    public const int Rest = -1;

    public static Note Silence(float beats) => new(Rest, beats);
}

/// <summary>How a sequence of notes is voiced. <see cref="Gate"/> is the held fraction of each note's length.</summary>
public readonly record struct Instrument(Waveform Wave, Envelope Envelope, float Gain = 1f, float LowPassHz = 0f, float Gate = 0.9f);
