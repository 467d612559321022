/*
 * Checks the synthesiser by rendering short clips and measuring their samples: repeatability, peak
 * level, the seam of a loop, and the end of a synth's life after Render. LoudBusyClip mixes many
 * loud sources for the first of these, and PeakOf finds the largest absolute sample.
 */
using Engine.Audio;

namespace Engine.Tests.Audio;

public class SynthTests
{
    [Fact]
    public void Rendering_is_repeatable_and_normalised_within_full_scale()
    {
        var first = LoudBusyClip();
        var second = LoudBusyClip();

        Assert.Equal(first.Samples.ToArray(), second.Samples.ToArray());
        var peak = 0f;
        foreach (var s in first.Samples) peak = MathF.Max(peak, MathF.Abs(s));
        Assert.Equal(0.9f, peak, 1e-5f);
    }

    [Fact]
    public void Loop_carries_a_ringing_tone_across_the_end_into_the_start()
    {
        const float frequency = 441f;
        var synth = Synth.Loop(0.5f);
        // The tone starts at 0.35 s and lasts 0.3 s, so it reaches 0.65 s and at least 0.15 s of
        // it must wrap round to the start of the 0.5 s loop.
        synth.Add(0.35f, new Tone(Waveform.Sine, frequency, 0.3f, new Envelope(0.01f, 0f, 1f, 0.05f)));
        var clip = synth.Render("seam", peak: 1f);
        var s = clip.Samples;

        // A continuous sine of this pitch moves at most this much between neighbouring samples.
        var largestStep = 2f * MathF.PI * frequency / clip.SampleRate;
        // The last and first samples are neighbours when the clip repeats. At 44100 samples per
        // second, for example, the allowed step would be about 0.063.
        Assert.True(MathF.Abs(s[0] - s[^1]) <= largestStep * 1.01f, $"seam jumps from {s[^1]} to {s[0]}");
        // The part that ran past the end is heard at the start rather than cut off.
        Assert.True(PeakOf(s[..(clip.SampleRate / 10)]) > 0.9f);
    }

    [Fact]
    public void Rendering_finishes_the_synth()
    {
        var synth = Synth.OneShot();
        synth.Add(0f, new Tone(Waveform.Sine, 440f, 0.01f, Envelope.Pluck(0.01f)));
        synth.Render("once");

        Assert.Throws<InvalidOperationException>(() => synth.Add(0f, new Tone(Waveform.Sine, 440f, 0.01f, Envelope.Pluck(0.01f))));
    }

    static PcmClip LoudBusyClip()
    {
        var synth = Synth.OneShot(noiseSeed: 42);
        var envelope = new Envelope(0.005f, 0.05f, 0.6f, 0.05f);
        // Waves whose enum values differ by one start 10 ms apart and overlap for 0.19 s.
        foreach (var wave in Enum.GetValues<Waveform>())
            synth.Add(0.01f * (int)wave, new Tone(wave, 220f, 0.2f, envelope) { Gain = 4f, EndFrequency = 880f, LowPassHz = 3000f });
        synth.Chord(0.05f, 0.2f, new Instrument(Waveform.Square, envelope, Gain: 3f), [60, 64, 67], spreadSeconds: 0.02f);
        // This synth is given no noise seed, so the equality test also needs default noise to
        // repeat.
        var drum = Synth.OneShot();
        drum.Add(0f, new Tone(Waveform.Noise, 0f, 0.05f, Envelope.Pluck(0.05f)));
        synth.Mix(0.1f, drum.Render("drum"), gain: 5f);
        return synth.Render("busy", peak: 0.9f);
    }

    static float PeakOf(ReadOnlySpan<float> samples)
    {
        var peak = 0f;
        foreach (var s in samples) peak = MathF.Max(peak, MathF.Abs(s));
        return peak;
    }
}
