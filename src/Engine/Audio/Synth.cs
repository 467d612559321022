using System.Runtime.CompilerServices;

namespace Engine.Audio;

/// <summary>
/// Adds tones, note sequences and clips into one mono buffer, then renders a normalised clip.
/// Output depends only on the calls made and the noise seed.
/// </summary>
public sealed class Synth
{
    public const int SampleRate = PcmClip.StandardSampleRate;
    public const float DefaultPeak = 0.89f;
    const uint DefaultNoiseSeed = 0x2545F491;

    readonly bool loops;
    float[] buffer;
    float[] scratch = [];
    int length;
    uint noiseState;
    bool rendered;

    Synth(int capacity, bool loops, uint noiseSeed)
    {
        buffer = new float[capacity];
        length = loops ? capacity : 0;
        this.loops = loops;
        noiseState = noiseSeed == 0 ? DefaultNoiseSeed : noiseSeed;
    }

    /// <summary>A buffer that grows to fit whatever is added.</summary>
    public static Synth OneShot(uint noiseSeed = DefaultNoiseSeed) => new(SampleRate / 2, loops: false, noiseSeed);

    /// <summary>
    /// A fixed-length buffer whose end joins its start: sound running past the end continues from the
    /// beginning, so the rendered clip repeats without a seam.
    /// </summary>
    public static Synth Loop(float lengthSeconds, uint noiseSeed = DefaultNoiseSeed)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(lengthSeconds);
        return new(ToSamples(lengthSeconds), loops: true, noiseSeed);
    }

    public float LengthSeconds => (float)length / SampleRate;

    public static float MidiToHz(float pitch) => 440f * MathF.Pow(2f, (pitch - 69f) / 12f);

    public void Add(float startSeconds, in Tone tone)
    {
        var count = ToSamples(tone.TotalSeconds);
        if (count == 0) return;
        var index = Reserve(ToSamples(startSeconds), count);
        if (scratch.Length < count) scratch = new float[Math.Max(count, scratch.Length * 2)];

        var gateSamples = Math.Min(ToSamples(tone.Duration), count);
        var frequency = tone.Frequency;
        var phase = 0f;
        if (tone.EndFrequency > 0f && gateSamples > 0)
        {
            var ratio = MathF.Pow(tone.EndFrequency / frequency, 1f / gateSamples);
            Oscillate(scratch, 0, gateSamples, tone.Wave, ref phase, ref frequency, ratio);
            Oscillate(scratch, gateSamples, count, tone.Wave, ref phase, ref frequency, 1f);
        }
        else
        {
            Oscillate(scratch, 0, count, tone.Wave, ref phase, ref frequency, 1f);
        }

        if (tone.LowPassHz > 0f) LowPass(scratch, count, 1f - MathF.Exp(-2f * MathF.PI * tone.LowPassHz / SampleRate));
        Shape(scratch, count, tone.Envelope, gateSamples, tone.Gain);
        Accumulate(scratch, count, index);
    }

    /// <summary>Plays <paramref name="notes"/> back to back; returns the time the last one ends.</summary>
    public float Sequence(float startSeconds, float secondsPerBeat, in Instrument instrument, ReadOnlySpan<Note> notes, int transpose = 0)
    {
        var time = startSeconds;
        foreach (var note in notes)
        {
            var seconds = note.Beats * secondsPerBeat;
            if (note.Pitch != Note.Rest)
                Add(time, Voice(instrument, note.Pitch + transpose, seconds));
            time += seconds;
        }
        return time;
    }

    /// <summary>Sounds all <paramref name="pitches"/> together, each <paramref name="spreadSeconds"/> after the previous (a strum).</summary>
    public void Chord(float startSeconds, float seconds, in Instrument instrument, ReadOnlySpan<int> pitches, float spreadSeconds = 0f)
    {
        for (var i = 0; i < pitches.Length; i++)
            Add(startSeconds + i * spreadSeconds, Voice(instrument, pitches[i], MathF.Max(0f, seconds - i * spreadSeconds)));
    }

    /// <summary>Adds an already rendered clip, e.g. one drum hit reused for every beat.</summary>
    public void Mix(float startSeconds, PcmClip clip, float gain = 1f)
    {
        var source = clip.SampleArray;
        if (source.Length == 0) return;
        var index = Reserve(ToSamples(startSeconds), source.Length);
        if (gain != 1f)
        {
            if (scratch.Length < source.Length) scratch = new float[source.Length];
            for (var i = 0; i < source.Length; i++) scratch[i] = source[i] * gain;
            source = scratch;
        }
        Accumulate(source, clip.Length, index);
    }

    /// <summary>
    /// Finishes the synth: its buffer becomes a clip scaled so the loudest sample is <paramref name="peak"/>.
    /// Handing the buffer over rather than copying it matters for long music.
    /// </summary>
    public PcmClip Render(string name, float peak = DefaultPeak)
    {
        EnsureNotRendered();
        var samples = buffer.Length == length ? buffer : buffer[..length];
        buffer = [];
        rendered = true;
        Normalize(samples, peak);
        return new PcmClip(name, samples);
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static void Normalize(float[] samples, float peak = DefaultPeak)
    {
        var loudest = 0f;
        for (var i = 0; i < samples.Length; i++) loudest = MathF.Max(loudest, MathF.Abs(samples[i]));
        if (loudest == 0f) return;
        var scale = peak / loudest;
        for (var i = 0; i < samples.Length; i++) samples[i] *= scale;
    }

    // The hot loops below index plain arrays: in unoptimised builds every span access would be a call.

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    void Oscillate(float[] output, int from, int to, Waveform wave, ref float phase, ref float frequency, float sweepRatio)
    {
        const float dt = 1f / SampleRate;
        var p = phase;
        var step = frequency * dt;
        switch (wave)
        {
            case Waveform.Sine:
                for (var i = from; i < to; i++)
                {
                    output[i] = MathF.Sin(2f * MathF.PI * p);
                    p += step; if (p >= 1f) p -= 1f; step *= sweepRatio;
                }
                break;
            case Waveform.Square:
                for (var i = from; i < to; i++)
                {
                    output[i] = p < 0.5f ? 1f : -1f;
                    p += step; if (p >= 1f) p -= 1f; step *= sweepRatio;
                }
                break;
            case Waveform.Triangle:
                for (var i = from; i < to; i++)
                {
                    output[i] = 4f * MathF.Abs(p - 0.5f) - 1f;
                    p += step; if (p >= 1f) p -= 1f; step *= sweepRatio;
                }
                break;
            case Waveform.Saw:
                for (var i = from; i < to; i++)
                {
                    output[i] = 2f * p - 1f;
                    p += step; if (p >= 1f) p -= 1f; step *= sweepRatio;
                }
                break;
            default:
                for (var i = from; i < to; i++) output[i] = NextNoise();
                break;
        }
        phase = p;
        frequency = step * SampleRate;
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    static void LowPass(float[] samples, int count, float smoothing)
    {
        var y = 0f;
        for (var i = 0; i < count; i++)
        {
            y += smoothing * (samples[i] - y);
            samples[i] = y;
        }
    }

    /// <summary>
    /// Multiplies by the envelope piece by piece. A gate shorter than attack plus decay cuts the
    /// envelope where it is, and the release fades from that level.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    static void Shape(float[] samples, int count, Envelope envelope, int gateSamples, float gain)
    {
        var attack = ToSamples(envelope.Attack);
        var decay = ToSamples(envelope.Decay);
        var level = 0f;
        var i = Ramp(samples, 0, Math.Min(attack, gateSamples), ref level, attack > 0 ? 1f / attack : 0f, gain);
        if (i == attack) level = 1f;
        i = Ramp(samples, i, Math.Min(attack + decay, gateSamples), ref level, decay > 0 ? (envelope.Sustain - 1f) / decay : 0f, gain);
        if (i == attack + decay) level = envelope.Sustain;
        i = Ramp(samples, i, gateSamples, ref level, 0f, gain);

        var fadeStep = 1f / Math.Max(1, count - gateSamples);
        for (var fade = 1f; i < count; i++, fade -= fadeStep)
            samples[i] *= level * gain * fade * fade;
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    static int Ramp(float[] samples, int from, int to, ref float level, float step, float gain)
    {
        for (; from < to; from++, level += step) samples[from] *= level * gain;
        return from;
    }

    /// <summary>Adds the first <paramref name="count"/> samples of <paramref name="voice"/> from <paramref name="index"/>, wrapping when looping.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    void Accumulate(float[] voice, int count, int index)
    {
        var target = buffer;
        var read = 0;
        while (read < count)
        {
            var run = Math.Min(count - read, length - index);
            for (var i = 0; i < run; i++) target[index + i] += voice[read + i];
            read += run;
            index = 0;
        }
    }

    static int ToSamples(float seconds) => (int)MathF.Round(MathF.Max(0f, seconds) * SampleRate);

    static Tone Voice(in Instrument instrument, int pitch, float seconds) =>
        new(instrument.Wave, MidiToHz(pitch), seconds * instrument.Gate, instrument.Envelope)
        {
            Gain = instrument.Gain,
            LowPassHz = instrument.LowPassHz,
        };

    /// <summary>Makes room for <paramref name="count"/> samples from <paramref name="start"/>; returns the first index.</summary>
    int Reserve(int start, int count)
    {
        EnsureNotRendered();
        if (loops) return start % length;
        var end = start + count;
        if (end > buffer.Length) Array.Resize(ref buffer, Math.Max(end, buffer.Length * 2));
        length = Math.Max(length, end);
        return start;
    }

    void EnsureNotRendered()
    {
        if (rendered) throw new InvalidOperationException("This synth has been rendered; start a new one.");
    }

    float NextNoise()
    {
        var x = noiseState;
        x ^= x << 13;
        x ^= x >> 17;
        x ^= x << 5;
        noiseState = x;
        return (int)x * (1f / int.MaxValue);
    }
}
