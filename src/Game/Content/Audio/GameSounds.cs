/*
 * Renders nine short effects and the looping tune into clips and hands them back in one SoundBank.
 * Build is the entry point: it pairs ids with recipe methods, runs the recipes in parallel and
 * then registers the clips. Each recipe creates its own Synth, layers tones or notes at start
 * times in seconds, and renders under a clip name and peak level. Recipes share no state, and a
 * new one must keep to that because they run at the same time.
 */
using Engine.Audio;

namespace Orvik.Content;

/// <summary>The game's sound catalogue, synthesised at start-up so no audio files ship.</summary>
public static class GameSounds
{
    /// <summary>
    /// Ids are unique within a SoundKind, not across kinds: BoxFull and Bgm are both 12, one
    /// registered as an effect and one as music.
    /// </summary>
    public const int ButtonClick = 4;
    public const int Lose = 5;
    public const int Win = 6;
    /// <summary>A passenger takes a seat.</summary>
    public const int InBox = 7;
    /// <summary>UI button (the catalogue's own spelling).</summary>
    public const int Buttom1 = 8;
    /// <summary>A box bumps into another.</summary>
    public const int Crash = 9;
    /// <summary>A box drives out.</summary>
    public const int Move = 10;
    /// <summary>A tap on a box.</summary>
    public const int Click = 11;
    /// <summary>A train is filled.</summary>
    public const int BoxFull = 12;

    /// <summary>Music id of the looping background tune.</summary>
    public const int Bgm = 12;

    /// <summary>Every clip, rendered side by side (each synth is independent) and registered in catalogue order.</summary>
    public static SoundBank Build()
    {
        // Started before the effects so the longer tune renders alongside them; the last line of
        // Build waits for it.
        var music = Task.Run(BackgroundTune.Render);
        (int Id, Func<PcmClip> Render)[] effects =
        [
            (ButtonClick, SoftClick), (Lose, FallingPhrase), (Win, RisingFanfare), (InBox, SeatPop), (Buttom1, ButtonBloop),
            (Crash, Thud), (Move, DriveOff), (Click, BoxTap), (BoxFull, BrightChord),
        ];
        // Slot i belongs to effects[i], so workers write to different elements without a lock and
        // finishing order doesn't matter.
        var clips = new PcmClip[effects.Length];
        Parallel.For(0, effects.Length, i => clips[i] = effects[i].Render());
        // Filled on the calling thread after Parallel.For has returned, so every slot is set and
        // the bank sees no concurrent Add.
        var bank = new SoundBank();
        for (int i = 0; i < effects.Length; i++) bank.Add(SoundKind.Effect, effects[i].Id, clips[i]);
        // Blocks until the tune is done; a failed render rethrows its own exception here, while a
        // failed effect surfaces from Parallel.For as an AggregateException.
        return bank.Add(SoundKind.Music, Bgm, music.GetAwaiter().GetResult());
    }

    static PcmClip SoftClick()
    {
        var synth = Synth.OneShot();
        synth.Add(0f, new Tone(Waveform.Sine, 1500f, 0.012f, new Envelope(0.001f, 0.02f, 0f, 0.01f)) { EndFrequency = 900f });
        synth.Add(0f, new Tone(Waveform.Noise, 0f, 0.004f, Envelope.Pluck(0.006f)) { Gain = 0.25f, LowPassHz = 4000f });
        return synth.Render("button-click", peak: 0.45f);
    }

    /// <summary>
    /// Both layers rise by a factor of 1.5 (520 to 780 Hz, 1040 to 1560 Hz), which keeps the upper
    /// one an octave above; change their pitches together.
    /// </summary>
    static PcmClip ButtonBloop()
    {
        var synth = Synth.OneShot();
        var shape = new Envelope(0.002f, 0.06f, 0f, 0.03f);
        synth.Add(0f, new Tone(Waveform.Triangle, 520f, 0.05f, shape) { EndFrequency = 780f, LowPassHz = 3000f });
        synth.Add(0f, new Tone(Waveform.Sine, 1040f, 0.05f, shape) { EndFrequency = 1560f, Gain = 0.3f });
        return synth.Render("ui-button", peak: 0.5f);
    }

    static PcmClip BoxTap()
    {
        var synth = Synth.OneShot();
        synth.Add(0f, new Tone(Waveform.Sine, 820f, 0.03f, Envelope.Pluck(0.05f)) { EndFrequency = 700f });
        synth.Add(0f, new Tone(Waveform.Sine, 1640f, 0.02f, Envelope.Pluck(0.03f)) { Gain = 0.35f });
        synth.Add(0f, new Tone(Waveform.Noise, 0f, 0.006f, Envelope.Pluck(0.01f)) { Gain = 0.3f, LowPassHz = 2500f });
        return synth.Render("box-tap", peak: 0.55f);
    }

    static PcmClip Thud()
    {
        var synth = Synth.OneShot();
        synth.Add(0f, new Tone(Waveform.Sine, 160f, 0.2f, new Envelope(0.002f, 0.22f, 0f, 0.05f)) { EndFrequency = 50f });
        synth.Add(0f, new Tone(Waveform.Triangle, 90f, 0.1f, Envelope.Pluck(0.12f)) { EndFrequency = 60f, Gain = 0.3f });
        synth.Add(0f, new Tone(Waveform.Noise, 0f, 0.06f, Envelope.Pluck(0.08f)) { Gain = 0.6f, LowPassHz = 500f });
        return synth.Render("crash", peak: 0.85f);
    }

    static PcmClip DriveOff()
    {
        var synth = Synth.OneShot();
        synth.Add(0f, new Tone(Waveform.Saw, 110f, 0.32f, new Envelope(0.03f, 0.2f, 0.5f, 0.12f)) { EndFrequency = 220f, Gain = 0.6f, LowPassHz = 700f });
        synth.Add(0f, new Tone(Waveform.Noise, 0f, 0.3f, new Envelope(0.05f, 0.2f, 0.3f, 0.15f)) { Gain = 0.3f, LowPassHz = 1500f });
        return synth.Render("move", peak: 0.6f);
    }

    static PcmClip SeatPop()
    {
        var synth = Synth.OneShot();
        synth.Add(0f, new Tone(Waveform.Sine, 420f, 0.04f, new Envelope(0.001f, 0.06f, 0f, 0.02f)) { EndFrequency = 1100f });
        // Enters at 25 ms, while the 40 ms sweep is still rising, so the two overlap.
        synth.Add(0.025f, new Tone(Waveform.Sine, 1320f, 0.03f, Envelope.Pluck(0.06f)) { Gain = 0.4f });
        return synth.Render("in-box", peak: 0.55f);
    }

    static PcmClip BrightChord()
    {
        var synth = Synth.OneShot();
        var bell = new Instrument(Waveform.Triangle, new Envelope(0.005f, 0.5f, 0.25f, 0.35f), LowPassHz: 5000f, Gate: 1f);
        synth.Chord(0f, 0.45f, bell, [72, 76, 79, 84], spreadSeconds: 0.03f);
        // MIDI 96 lies an octave above the chord's top note, 84.
        synth.Add(0.09f, new Tone(Waveform.Sine, Synth.MidiToHz(96), 0.05f, Envelope.Pluck(0.3f)) { Gain = 0.15f });
        return synth.Render("box-full", peak: 0.75f);
    }

    static PcmClip RisingFanfare()
    {
        var synth = Synth.OneShot();
        // 0.4 s per beat: the four half-beat notes take 0.8 s and the closing chord 1 s.
        const float beat = 60f / 150f;
        var brass = new Instrument(Waveform.Saw, new Envelope(0.02f, 0.15f, 0.7f, 0.2f), Gain: 0.6f, LowPassHz: 2200f, Gate: 0.85f);
        var reed = brass with { Wave = Waveform.Triangle, Gain = 0.5f, LowPassHz = 0f };
        ReadOnlySpan<Note> run = [new(67, 0.5f), new(72, 0.5f), new(76, 0.5f), new(79, 0.5f)];
        // The returned end time places the closing chord, so editing the run moves the chord with
        // it.
        var end = synth.Sequence(0f, beat, brass, run);
        // Same notes and beat an octave higher, so its end time isn't needed.
        synth.Sequence(0f, beat, reed, run, transpose: 12);
        var hold = brass with { Envelope = new Envelope(0.02f, 0.3f, 0.6f, 0.5f), Gate = 1f };
        synth.Chord(end, 2.5f * beat, hold, [72, 76, 79, 84]);
        return synth.Render("win", peak: 0.85f);
    }

    static PcmClip FallingPhrase()
    {
        var synth = Synth.OneShot();
        var horn = new Instrument(Waveform.Triangle, new Envelope(0.03f, 0.1f, 0.8f, 0.15f), Gate: 0.8f);
        var muted = horn with { Wave = Waveform.Square, Gain = 0.25f, LowPassHz = 1200f };
        // Falls by semitones, 67, 66, 65; the held note continues at 64 and slides down to 59.
        ReadOnlySpan<Note> steps = [new(67, 1f), new(66, 1f), new(65, 1f)];
        const float beat = 0.36f;
        var end = synth.Sequence(0f, beat, horn, steps);
        synth.Sequence(0f, beat, muted, steps);
        var sag = new Envelope(0.03f, 0.2f, 0.8f, 0.3f);
        synth.Add(end, new Tone(Waveform.Triangle, Synth.MidiToHz(64), 0.9f, sag) { EndFrequency = Synth.MidiToHz(59) });
        // Matches the triangle's start, pitches, length and envelope, so the two sound as one
        // voice; edit both together.
        synth.Add(end, new Tone(Waveform.Square, Synth.MidiToHz(64), 0.9f, sag) { EndFrequency = Synth.MidiToHz(59), Gain = 0.25f, LowPassHz = 1200f });
        return synth.Render("lose", peak: 0.75f);
    }
}
