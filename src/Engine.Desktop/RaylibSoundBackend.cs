using System.Runtime.InteropServices;
using Engine.Audio;
using Raylib_cs;
using RaySound = Raylib_cs.Sound;

namespace Engine.Desktop;

/// <summary>
/// Plays clips through raylib's audio device. Each clip is uploaded once; effects get a few voices
/// (aliases sharing the clip's samples) so repeated plays overlap. Music streams from an in-memory
/// WAV so it loops without a gap. Without a working device everything is silently skipped.
/// </summary>
public sealed class RaylibSoundBackend : ISoundBackend, IDisposable
{
    /// <summary>Overlapping plays of one clip beyond this reuse the voice that started longest ago.</summary>
    public const int VoicesPerClip = 4;

    readonly Dictionary<PcmClip, EffectVoices> effects = new(ReferenceEqualityComparer.Instance);
    readonly Dictionary<PcmClip, StreamedMusic> musicByClip = new(ReferenceEqualityComparer.Instance);
    readonly List<RaySound> loopingVoices = [];
    StreamedMusic? currentMusic;
    bool disposed;

    public RaylibSoundBackend(Action<string> log)
    {
        ArgumentNullException.ThrowIfNull(log);
        Raylib.InitAudioDevice();
        IsAvailable = Raylib.IsAudioDeviceReady();
        if (!IsAvailable) log("audio device unavailable; running silent");
    }

    public bool IsAvailable { get; }

    public void PlayEffect(PcmClip clip, float volume, bool loop)
    {
        if (!IsAvailable || disposed) return;
        if (!effects.TryGetValue(clip, out var voices))
            effects[clip] = voices = EffectVoices.Load(clip);
        if (!voices.TryTake(loop, out var voice)) return;
        Raylib.SetSoundVolume(voice, volume);
        Raylib.PlaySound(voice);
        if (loop) loopingVoices.Add(voice);
    }

    public void PlayMusic(PcmClip clip, float volume, bool loop)
    {
        if (!IsAvailable || disposed) return;
        if (!musicByClip.TryGetValue(clip, out var music))
            musicByClip[clip] = music = StreamedMusic.Load(clip);
        if (currentMusic is not null) Raylib.StopMusicStream(currentMusic.Stream);
        currentMusic = music;
        music.Stream.Looping = loop;
        Raylib.StopMusicStream(music.Stream); // rewinds, so every start is from the top
        Raylib.SetMusicVolume(music.Stream, volume);
        Raylib.PlayMusicStream(music.Stream);
    }

    public void SetMusicVolume(float volume)
    {
        if (currentMusic is not null) Raylib.SetMusicVolume(currentMusic.Stream, volume);
    }

    public void StopMusic()
    {
        if (currentMusic is null) return;
        Raylib.StopMusicStream(currentMusic.Stream);
        currentMusic = null;
    }

    public void Update()
    {
        if (disposed) return;
        if (currentMusic is not null) Raylib.UpdateMusicStream(currentMusic.Stream);
        // raylib sounds have no loop flag; a looping effect restarts as soon as it ends.
        for (var i = 0; i < loopingVoices.Count; i++)
            if (!Raylib.IsSoundPlaying(loopingVoices[i])) Raylib.PlaySound(loopingVoices[i]);
    }

    public void Dispose()
    {
        if (disposed) return;
        disposed = true;
        currentMusic = null;
        loopingVoices.Clear();
        foreach (var voices in effects.Values) voices.Unload();
        foreach (var music in musicByClip.Values) music.Unload();
        effects.Clear();
        musicByClip.Clear();
        if (IsAvailable) Raylib.CloseAudioDevice();
    }

    sealed class EffectVoices
    {
        readonly RaySound[] voices;
        readonly bool[] looping;
        int oldest;

        EffectVoices(RaySound[] voices)
        {
            this.voices = voices;
            looping = new bool[voices.Length];
        }

        public static unsafe EffectVoices Load(PcmClip clip)
        {
            var pcm = new short[clip.Length];
            PcmEncoding.ToPcm16(clip.Samples, pcm);
            RaySound source;
            fixed (short* data = pcm)
            {
                var wave = new Wave
                {
                    SampleCount = (uint)clip.Length, // frames; the clip is mono
                    SampleRate = (uint)clip.SampleRate,
                    SampleSize = 16,
                    Channels = 1,
                    Data = data,
                };
                source = Raylib.LoadSoundFromWave(wave); // copies the samples
            }
            var voices = new RaySound[VoicesPerClip];
            voices[0] = source;
            for (var i = 1; i < voices.Length; i++) voices[i] = Raylib.LoadSoundAlias(source);
            return new EffectVoices(voices);
        }

        /// <summary>An idle voice, else the one started longest ago. Looping voices are never taken back.</summary>
        public bool TryTake(bool loop, out RaySound voice)
        {
            var chosen = -1;
            for (var i = 0; i < voices.Length && chosen < 0; i++)
                if (!looping[i] && !Raylib.IsSoundPlaying(voices[i])) chosen = i;
            for (var step = 0; step < voices.Length && chosen < 0; step++)
            {
                var i = (oldest + step) % voices.Length;
                if (!looping[i]) chosen = i;
            }
            if (chosen < 0)
            {
                voice = default;
                return false;
            }
            oldest = (chosen + 1) % voices.Length;
            looping[chosen] = loop;
            voice = voices[chosen];
            return true;
        }

        public void Unload()
        {
            for (var i = 1; i < voices.Length; i++) Raylib.UnloadSoundAlias(voices[i]);
            Raylib.UnloadSound(voices[0]);
        }
    }

    /// <summary>A music stream reading from a WAV image that must stay in place while it plays.</summary>
    sealed unsafe class StreamedMusic
    {
        readonly byte* wav;
        public Music Stream;

        StreamedMusic(byte* wav, Music stream)
        {
            this.wav = wav;
            Stream = stream;
        }

        public static StreamedMusic Load(PcmClip clip)
        {
            var size = PcmEncoding.WavSize(clip);
            var wav = (byte*)NativeMemory.Alloc((nuint)size);
            PcmEncoding.WriteWav(clip, new Span<byte>(wav, size));
            var fileType = ".wav\0"u8;
            Music stream;
            fixed (byte* type = fileType)
                stream = Raylib.LoadMusicStreamFromMemory((sbyte*)type, wav, size);
            return new StreamedMusic(wav, stream);
        }

        public void Unload()
        {
            Raylib.UnloadMusicStream(Stream);
            NativeMemory.Free(wav);
        }
    }
}
