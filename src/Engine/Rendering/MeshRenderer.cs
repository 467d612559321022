namespace Engine;

/// <summary>
/// Draws <see cref="mesh"/> with a material at its object's placement while it is live (enabled, object
/// active in the hierarchy).
/// </summary>
public sealed class MeshRenderer : Behaviour, Rendering.IRenderListMember
{
    public Mesh? mesh;
    [SerializeField] Material? shared;

    /// <summary>Only a hint for the look; the desktop renderer draws no real shadows.</summary>
    public bool castShadows = true;

    /// <summary>True once <see cref="material"/> has made this renderer its own copy. Copies of the object start without one.</summary>
    bool ownsMaterial;
    Rendering.RenderList<MeshRenderer>? list;
    int slot = -1;

    /// <summary>The material as assigned, possibly shared with other renderers.</summary>
    public Material? sharedMaterial
    {
        get => shared;
        set { shared = value; ownsMaterial = false; }
    }

    /// <summary>
    /// This renderer's own material: the first read replaces the shared material with a copy only this
    /// renderer uses, so changing it changes nothing else. Assigning shares the given material.
    /// </summary>
    public Material material
    {
        get
        {
            if (!ownsMaterial)
            {
                shared = shared is null ? new Material() : new Material(shared);
                ownsMaterial = true;
            }
            return shared!;
        }
        set => sharedMaterial = value;
    }

    int Rendering.IRenderListMember.renderSlot { get => slot; set => slot = value; }

    protected internal override void OnEnable()
    {
        list = World.Current.Rendering.Meshes;
        list.Add(this);
    }

    protected internal override void OnDisable() => list?.Remove(this);
}
