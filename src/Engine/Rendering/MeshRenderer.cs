using System.Numerics;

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

    /// <summary>The world-space box around the mesh as placed now; empty at the object's position without a mesh.</summary>
    public Physics.Bounds bounds
    {
        get
        {
            var m = transform.localToWorldMatrix;
            var half = (mesh?.size ?? Vector3.Zero) / 2;
            var min = new Vector3(float.MaxValue);
            var max = new Vector3(float.MinValue);
            for (int i = 0; i < 8; i++)
            {
                var corner = new Vector3((i & 1) == 0 ? -half.X : half.X, (i & 2) == 0 ? -half.Y : half.Y, (i & 4) == 0 ? -half.Z : half.Z);
                var p = Vector3.Transform(corner, m);
                min = Vector3.Min(min, p);
                max = Vector3.Max(max, p);
            }
            return new Physics.Bounds((min + max) / 2, max - min);
        }
    }

    protected internal override void OnEnable()
    {
        list = World.Current.Rendering.Meshes;
        list.Add(this);
    }

    protected internal override void OnDisable() => list?.Remove(this);
}
