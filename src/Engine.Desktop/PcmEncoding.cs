/*
 * Converts float samples to 16-bit integers, either bare or behind a 44-byte WAV header. WriteWav
 * fills the samples through ToPcm16, and its buffer must hold at least WavSize bytes.
 */
using System.Buffers.Binary;
using Engine.Audio;

namespace Engine.Desktop;

/// <summary>Turns float clips into the 16-bit PCM that raylib loads.</summary>
static class PcmEncoding
{
    const int WavHeaderBytes = 44;

    public static void ToPcm16(ReadOnlySpan<float> samples, Span<short> output)
    {
        // Clamping keeps loud samples from overflowing the cast: -1 gives -32767, and 0.5 gives
        // 16383.5, which rounds to the even 16384.
        for (var i = 0; i < samples.Length; i++)
            output[i] = (short)MathF.Round(Math.Clamp(samples[i], -1f, 1f) * short.MaxValue);
    }

    public static int WavSize(PcmClip clip) => WavHeaderBytes + clip.Length * sizeof(short);

    /// <summary>A mono 16-bit WAV file image, for raylib's in-memory music streams.</summary>
    public static void WriteWav(PcmClip clip, Span<byte> output)
    {
        var dataBytes = clip.Length * sizeof(short);
        "RIFF"u8.CopyTo(output);
        // The RIFF size leaves out its own tag and size field: 100 samples make 200 data bytes, so
        // 236 here in a 244-byte file.
        BinaryPrimitives.WriteInt32LittleEndian(output[4..], WavHeaderBytes - 8 + dataBytes);
        "WAVEfmt "u8.CopyTo(output[8..]);
        BinaryPrimitives.WriteInt32LittleEndian(output[16..], 16); // format chunk size
        BinaryPrimitives.WriteInt16LittleEndian(output[20..], 1); // integer PCM
        BinaryPrimitives.WriteInt16LittleEndian(output[22..], 1); // mono
        BinaryPrimitives.WriteInt32LittleEndian(output[24..], clip.SampleRate);
        BinaryPrimitives.WriteInt32LittleEndian(output[28..], clip.SampleRate * sizeof(short));
        BinaryPrimitives.WriteInt16LittleEndian(output[32..], sizeof(short)); // bytes per frame
        BinaryPrimitives.WriteInt16LittleEndian(output[34..], 16); // bits per sample
        "data"u8.CopyTo(output[36..]);
        BinaryPrimitives.WriteInt32LittleEndian(output[40..], dataBytes);

        var pcm = System.Runtime.InteropServices.MemoryMarshal.Cast<byte, short>(output.Slice(WavHeaderBytes, dataBytes));
        ToPcm16(clip.Samples, pcm);
        // ToPcm16 stored the samples in the machine's byte order, but WAV needs little-endian.
        if (!BitConverter.IsLittleEndian)
            for (var i = 0; i < pcm.Length; i++) pcm[i] = BinaryPrimitives.ReverseEndianness(pcm[i]);
    }
}
