namespace Engine.Audio;

public enum Waveform
{
    Sine,
    Square,
    Triangle,
    Saw,
    /// <summary>White noise; a tone's frequency is ignored, shape it with a low-pass instead.</summary>
    Noise,
}
