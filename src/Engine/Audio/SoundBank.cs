namespace Engine.Audio;

/// <summary>Clips by kind and id. An id may hold several variants for <see cref="SoundEffect.RandomClip"/>.</summary>
public sealed class SoundBank
{
    readonly Dictionary<(SoundKind Kind, int Id), List<PcmClip>> clips = [];
    readonly Dictionary<PcmClip, (SoundKind Kind, int Id)> keys = new(ReferenceEqualityComparer.Instance);

    /// <summary>Registers <paramref name="clip"/> as another variant of the id.</summary>
    public SoundBank Add(SoundKind kind, int id, PcmClip clip)
    {
        ArgumentNullException.ThrowIfNull(clip);
        if (!clips.TryGetValue((kind, id), out var variants))
            clips[(kind, id)] = variants = [];
        variants.Add(clip);
        keys.TryAdd(clip, (kind, id));
        return this;
    }

    /// <summary>The first variant, or null when nothing is registered under the id.</summary>
    public PcmClip? Find(SoundKind kind, int id) =>
        clips.TryGetValue((kind, id), out var variants) ? variants[0] : null;

    /// <summary>Every variant, or null when nothing is registered under the id.</summary>
    public IReadOnlyList<PcmClip>? FindVariants(SoundKind kind, int id) =>
        clips.TryGetValue((kind, id), out var variants) ? variants : null;

    /// <summary>Where <paramref name="clip"/> was first registered.</summary>
    public bool TryGetKey(PcmClip clip, out SoundKind kind, out int id)
    {
        var found = keys.TryGetValue(clip, out var key);
        (kind, id) = key;
        return found;
    }
}
