namespace Engine.Rendering;

/// <summary>
/// Everything the renderer draws this frame, kept up to date by the components themselves as they are
/// enabled and disabled, so drawing never searches the scene.
/// </summary>
public sealed class RenderRegistry
{
    public RenderList<MeshRenderer> Meshes { get; } = new(256);
    public RenderList<WorldText> Texts { get; } = new(32);
    public RenderList<ParticleBurst> Particles { get; } = new(16);
    public RenderList<SceneLighting> Lights { get; } = new(2);

    /// <summary>The most recently enabled lighting, or null for the renderer's default look.</summary>
    public SceneLighting? Lighting => Lights.Count > 0 ? Lights[Lights.Count - 1] : null;
}

/// <summary>A member remembers its place in its list, so leaving takes constant time.</summary>
public interface IRenderListMember
{
    int renderSlot { get; set; }
}

/// <summary>Live members in no particular order; add and remove are constant time and never search.</summary>
public sealed class RenderList<T> where T : class, IRenderListMember
{
    T[] items;
    int count;

    public RenderList(int capacity) => items = new T[Math.Max(1, capacity)];

    public int Count => count;
    public T this[int index] => index < count ? items[index] : throw new ArgumentOutOfRangeException(nameof(index));
    public ReadOnlySpan<T> Items => items.AsSpan(0, count);

    internal void Add(T item)
    {
        if (item.renderSlot >= 0) return;
        if (count == items.Length) Array.Resize(ref items, count * 2);
        item.renderSlot = count;
        items[count++] = item;
    }

    internal void Remove(T item)
    {
        int slot = item.renderSlot;
        if (slot < 0 || slot >= count || !ReferenceEquals(items[slot], item)) return;
        var last = items[--count];
        items[slot] = last;
        last.renderSlot = slot;
        items[count] = null!;
        item.renderSlot = -1;
    }

    public bool Contains(T item) => item.renderSlot >= 0 && item.renderSlot < count && ReferenceEquals(items[item.renderSlot], item);
}
