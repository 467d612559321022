using Engine.Audio;

namespace Orvik.Content;

/// <summary>
/// A bouncy 16-bar tune in C major at 140 BPM (about 27 s). Rendered on a looping synth, so notes
/// ringing past the last bar carry over into the first and the loop has no seam.
/// </summary>
static class BackgroundTune
{
    const float Beat = 60f / 140f;
    const int BeatsPerBar = 4;

    // Bass roots (MIDI) for each bar; the off-beat chord stabs follow the same bars.
    static readonly int[] BarRoots = [48, 43, 45, 41, 48, 43, 41, 43, 41, 43, 40, 45, 41, 43, 48, 43];

    static readonly Note[] Melody =
    [
        // Bars 1-8: C G Am F C G F G
        new(76, 1f), new(79, 0.5f), new(76, 0.5f), new(72, 1f), new(74, 1f),
        new(74, 0.5f), new(76, 0.5f), new(74, 0.5f), new(71, 0.5f), new(67, 2f),
        new(69, 0.5f), new(72, 0.5f), new(76, 1f), new(74, 0.5f), new(72, 0.5f), new(69, 1f),
        new(65, 1f), new(69, 1f), new(72, 1.5f), Note.Silence(0.5f),
        new(79, 1f), new(76, 0.5f), new(79, 0.5f), new(84, 1f), new(79, 1f),
        new(77, 0.5f), new(76, 0.5f), new(74, 1f), new(71, 1f), new(74, 1f),
        new(72, 0.5f), new(74, 0.5f), new(77, 1f), new(81, 1f), new(79, 1f),
        new(77, 0.5f), new(76, 0.5f), new(74, 1f), new(71, 1f), Note.Silence(1f),
        // Bars 9-16: F G Em Am F G C G
        new(81, 1.5f), new(79, 0.5f), new(77, 1f), new(72, 1f),
        new(74, 1f), new(79, 1.5f), new(77, 0.5f), new(74, 1f),
        new(76, 1.5f), new(74, 0.5f), new(71, 1f), new(67, 1f),
        new(69, 0.5f), new(71, 0.5f), new(72, 1f), new(76, 1f), new(81, 1f),
        new(81, 1f), new(77, 0.5f), new(81, 0.5f), new(84, 1.5f), new(81, 0.5f),
        new(83, 1f), new(79, 1f), new(74, 1f), new(71, 1f),
        new(72, 0.5f), new(76, 0.5f), new(79, 1f), new(76, 1f), new(72, 1f),
        new(74, 1f), new(71, 1f), new(67, 1f), Note.Silence(1f),
    ];

    public static PcmClip Render()
    {
        var bars = BarRoots.Length;
        var synth = Synth.Loop(bars * BeatsPerBar * Beat);

        var lead = new Instrument(Waveform.Triangle, new Envelope(0.008f, 0.12f, 0.55f, 0.1f), Gain: 0.5f, LowPassHz: 5000f, Gate: 0.85f);
        synth.Sequence(0f, Beat, lead, Melody);

        var basslines = PerRoot(BassBar);
        var stabs = PerRoot(ChordStab);
        var kick = Kick();
        var snare = Snare();
        var hat = HiHat();
        for (var bar = 0; bar < bars; bar++)
        {
            var barStart = bar * BeatsPerBar * Beat;
            var root = BarRoots[bar];
            synth.Mix(barStart, basslines[root], 0.55f);
            for (var beat = 0; beat < BeatsPerBar; beat++)
            {
                var onBeat = barStart + beat * Beat;
                synth.Mix(onBeat, beat % 2 == 0 ? kick : snare, beat % 2 == 0 ? 0.5f : 0.3f);
                synth.Mix(onBeat + Beat / 2f, stabs[root], 0.35f);
                synth.Mix(onBeat + Beat / 2f, hat, 0.08f);
            }
        }
        return synth.Render("bgm", peak: 0.8f);
    }

    static readonly Dictionary<int, int[]> Voicings = new()
    {
        [48] = [60, 64, 67], // C
        [43] = [59, 62, 67], // G
        [45] = [60, 64, 69], // Am
        [41] = [60, 65, 69], // F
        [40] = [59, 64, 67], // Em
    };

    /// <summary>Renders a part once per chord root; bars with the same root reuse it, which keeps start-up fast.</summary>
    static Dictionary<int, PcmClip> PerRoot(Func<int, PcmClip> render)
    {
        var clips = new Dictionary<int, PcmClip>();
        foreach (var root in Voicings.Keys) clips[root] = render(root);
        return clips;
    }

    /// <summary>A bar of walking bass: root, fifth, octave, fifth.</summary>
    static PcmClip BassBar(int root)
    {
        var bass = new Instrument(Waveform.Triangle, new Envelope(0.005f, 0.15f, 0.6f, 0.05f), LowPassHz: 900f, Gate: 0.8f);
        var synth = Synth.OneShot();
        synth.Sequence(0f, Beat, bass, [new(root, 1f), new(root + 7, 1f), new(root + 12, 1f), new(root + 7, 1f)]);
        return synth.Render($"bass-{root}", peak: 1f);
    }

    static PcmClip ChordStab(int root)
    {
        var organ = new Instrument(Waveform.Square, new Envelope(0.003f, 0.09f, 0.25f, 0.05f), LowPassHz: 1600f, Gate: 1f);
        var synth = Synth.OneShot();
        synth.Chord(0f, 0.14f, organ, Voicings[root]);
        return synth.Render($"stab-{root}", peak: 1f);
    }

    static PcmClip Kick()
    {
        var synth = Synth.OneShot();
        synth.Add(0f, new Tone(Waveform.Sine, 150f, 0.15f, new Envelope(0.001f, 0.16f, 0f, 0.02f)) { EndFrequency = 45f });
        return synth.Render("kick", peak: 1f);
    }

    static PcmClip Snare()
    {
        var synth = Synth.OneShot(noiseSeed: 7);
        synth.Add(0f, new Tone(Waveform.Noise, 0f, 0.1f, Envelope.Pluck(0.12f)) { LowPassHz = 3000f });
        synth.Add(0f, new Tone(Waveform.Triangle, 200f, 0.05f, Envelope.Pluck(0.06f)) { Gain = 0.5f, EndFrequency = 160f });
        return synth.Render("snare", peak: 1f);
    }

    static PcmClip HiHat()
    {
        var synth = Synth.OneShot(noiseSeed: 11);
        synth.Add(0f, new Tone(Waveform.Noise, 0f, 0.03f, Envelope.Pluck(0.04f, attack: 0.001f)));
        return synth.Render("hat", peak: 1f);
    }
}
