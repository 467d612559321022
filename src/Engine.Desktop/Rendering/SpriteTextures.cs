using Engine.UI;
using Raylib_cs;

namespace Engine.Desktop;

/// <summary>
/// The GPU texture behind a sprite: the engine's procedural textures come from the shared
/// <see cref="GpuCache"/> (the same one the 3D scene uses, so a texture is uploaded once), picture
/// files are loaded on first use and kept. A file that is missing or unreadable is reported once and
/// the image then shows its flat colour.
/// </summary>
internal sealed class SpriteTextures(GpuCache procedural, Action<string> report) : IDisposable
{
    readonly Dictionary<string, Texture2D> files = new();

    /// <summary>Folder relative sprite paths are read from: the game's assets beside the executable.</summary>
    public static string AssetsFolder => Path.Combine(AppContext.BaseDirectory, "assets");

    /// <summary>False when the sprite has no picture (or its file could not be read).</summary>
    public bool TryGet(Sprite? sprite, out Texture2D texture, out bool topRowFirst)
    {
        topRowFirst = false;
        texture = default;
        if (sprite is null) return false;
        if (sprite.texture is { } made)
        {
            texture = procedural.Get(made);
            return true;
        }
        if (sprite.texturePath is not { Length: > 0 } path) return false;
        if (!files.TryGetValue(path, out texture))
        {
            texture = Load(path);
            files[path] = texture;
        }
        topRowFirst = true;
        return texture.Id != 0;
    }

    Texture2D Load(string path)
    {
        var full = Path.IsPathRooted(path) ? path : Path.Combine(AssetsFolder, path);
        if (!File.Exists(full))
        {
            report($"UI picture not found: {full}");
            return default;
        }
        var texture = Raylib.LoadTexture(full);
        if (texture.Id == 0)
        {
            report($"UI picture could not be read: {full}");
            return default;
        }
        // Pictures are usually drawn smaller than they are stored.
        Raylib.GenTextureMipmaps(ref texture);
        Raylib.SetTextureFilter(texture, TextureFilter.Trilinear);
        Raylib.SetTextureWrap(texture, TextureWrap.Clamp);
        return texture;
    }

    public void Dispose()
    {
        foreach (var t in files.Values)
            if (t.Id != 0) Raylib.UnloadTexture(t);
        files.Clear();
    }
}
