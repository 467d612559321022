using System.Numerics;

namespace Engine;

/// <summary>
/// How a surface looks: tint, optional procedural texture with offset and tiling, glow and blending.
/// Materials are shared assets: copying an object keeps its renderers pointing at the same material,
/// so changing one changes every user. <see cref="Material(Material)"/> makes an independent copy.
/// </summary>
public sealed class Material
{
    public string name;
    public Color color = Color.White;
    public Texture? texture;

    /// <summary>Added to texture coordinates; scrolling it moves the texture across the surface.</summary>
    public Vector2 mainTextureOffset;

    /// <summary>How many times the texture repeats across the surface.</summary>
    public Vector2 mainTextureScale = Vector2.One;

    /// <summary>Light the surface gives off regardless of the scene lighting; black is none.</summary>
    public Color emission = Color.Black;

    /// <summary>Blend by the colour's alpha and draw after opaque surfaces, far to near.</summary>
    public bool transparent;

    public Material(string name = "Material") => this.name = name;

    public Material(Color color, string name = "Material") : this(name) => this.color = color;

    public Material(Material other)
    {
        ArgumentNullException.ThrowIfNull(other);
        name = other.name;
        color = other.color;
        texture = other.texture;
        mainTextureOffset = other.mainTextureOffset;
        mainTextureScale = other.mainTextureScale;
        emission = other.emission;
        transparent = other.transparent;
    }

    public override string ToString() => $"{name} (Material)";
}
