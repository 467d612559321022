namespace Engine.Audio;

/// <summary>
/// The game's entry point to sound: the installed bank and backend, and the one music player that
/// currently owns the backend's music track. Ids missing from the bank play nothing.
/// The state is per thread, like the current world, so tests can run side by side.
/// </summary>
public static class Sound
{
    const uint RandomSeed = 0x6D2B79F5;

    sealed class State
    {
        public MusicPlayer? currentMusic;
        public uint randomState = RandomSeed;
        public SoundBank bank = new();
        public ISoundBackend backend = SilentSoundBackend.Instance;
    }

    [ThreadStatic] static State? state;
    static State S => state ??= new State();

    static MusicPlayer? currentMusic { get => S.currentMusic; set => S.currentMusic = value; }
    static uint randomState { get => S.randomState; set => S.randomState = value; }

    public static SoundBank Bank { get => S.bank; private set => S.bank = value; }
    public static ISoundBackend Backend { get => S.backend; private set => S.backend = value; }

    public static void Install(SoundBank bank, ISoundBackend backend)
    {
        ArgumentNullException.ThrowIfNull(bank);
        ArgumentNullException.ThrowIfNull(backend);
        if (currentMusic is not null) Backend.StopMusic();
        currentMusic = null;
        randomState = RandomSeed;
        Bank = bank;
        Backend = backend;
    }

    /// <summary>Back to an empty bank and no output, as at start-up.</summary>
    public static void Reset() => Install(new SoundBank(), SilentSoundBackend.Instance);

    public static SoundEffect NewEffect(int id) => new(id);

    public static MusicPlayer NewMusic(int id) => new(id);

    /// <summary>Once per frame: advances music fades and lets the backend stream.</summary>
    public static void Update(float deltaSeconds)
    {
        currentMusic?.Advance(deltaSeconds);
        Backend.Update();
    }

    internal static bool IsCurrentMusic(MusicPlayer player) => ReferenceEquals(currentMusic, player);

    internal static void StartMusic(MusicPlayer player, PcmClip clip, float volume, bool loop)
    {
        currentMusic = player;
        Backend.PlayMusic(clip, volume, loop);
    }

    internal static void StopMusic(MusicPlayer player)
    {
        if (!IsCurrentMusic(player)) return;
        currentMusic = null;
        Backend.StopMusic();
    }

    internal static PcmClip? PickClip(SoundKind kind, int id, bool random)
    {
        var variants = Bank.FindVariants(kind, id);
        if (variants is null) return null;
        return random && variants.Count > 1 ? variants[NextRandom(variants.Count)] : variants[0];
    }

    internal static float ClampVolume(float volume) => float.IsNaN(volume) ? 0f : Math.Clamp(volume, 0f, 1f);

    static int NextRandom(int count)
    {
        var x = randomState;
        x ^= x << 13;
        x ^= x >> 17;
        x ^= x << 5;
        randomState = x;
        return (int)(x % (uint)count);
    }
}
