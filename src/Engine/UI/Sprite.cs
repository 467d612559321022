using System.Numerics;

namespace Engine.UI;

/// <summary>
/// A picture for images: a vector <see cref="Picture"/> (the game's pictures, see <see cref="FromPicture(string, Vector4)"/>),
/// a texture file, one of the engine's procedural textures, or nothing at all (the image is then a flat
/// colour). Shared between every image that shows it, never copied.
/// </summary>
public sealed class Sprite
{
    public string name { get; }
    /// <summary>Image file relative to the game's assets, or null.</summary>
    public string? texturePath { get; }
    /// <summary>A procedural texture, or null.</summary>
    public Texture? texture { get; }
    /// <summary>A vector picture, rendered at the size it is drawn, or null.</summary>
    public Picture? picture { get; }
    /// <summary>Natural size in UI units.</summary>
    public Vector2 size { get; }
    /// <summary>Edges kept unstretched by 9-slicing, in UI units: left, bottom, right, top.</summary>
    public Vector4 border { get; }

    public Sprite(string name, Vector2 size, string? texturePath = null, Texture? texture = null, Vector4 border = default, Picture? picture = null)
    {
        this.name = name;
        this.size = size;
        this.texturePath = texturePath;
        this.texture = texture;
        this.border = border;
        this.picture = picture;
    }

    /// <summary>The game's picture <paramref name="name"/> (<c>assets/ui/NAME.svg</c>), its size its view box.</summary>
    public static Sprite FromPicture(string name, Vector4 border = default) => FromPicture(Pictures.Get(name), border);

    public static Sprite FromPicture(Picture picture, Vector4 border = default) =>
        new(picture.name, picture.size, null, null, border, picture);

    public static Sprite FromFile(string path, Vector2 size, Vector4 border = default) =>
        new(Path.GetFileNameWithoutExtension(path), size, path, null, border);

    public static Sprite FromTexture(Texture texture, Vector2? size = null, Vector4 border = default) =>
        new(texture.name, size ?? new Vector2(texture.width, texture.height), null, texture, border);

    public override string ToString() => $"{name} (Sprite)";
}
