using System.Numerics;
using Engine;

namespace Orvik.Content.Templates;

/// <summary>The four floors the ground switches between every ten levels: meadow, sand, stone, snow.</summary>
public static class FloorTemplates
{
    public const int Count = 4;

    static readonly (string name, string a, string b, bool tiles)[] Looks =
    [
        ("Meadow", "#8FCB6A", "#7DBB5B", false),
        ("Sand", "#EBD6A4", "#DDC58F", false),
        ("Stone", "#A3AEBB", "#939FAD", true),
        ("Snow", "#F1F6FB", "#DCE7F2", false),
    ];

    /// <summary>Floor <paramref name="index"/>, centred under the scene, with no collider.</summary>
    public static GameObject Build(int index, Vector3 center, Vector2 size)
    {
        var (name, a, b, tiles) = Looks[index];
        var ca = Color.FromHex(a);
        var cb = Color.FromHex(b);
        var material = new Material(ca, name)
        {
            texture = tiles ? Texture.Checker(ca, cb, 16) : Texture.Noise(ca, cb, 12, 7 + index),
            mainTextureScale = new Vector2(size.X / 8f, size.Y / 8f),
        };
        var go = new GameObject("Floor" + index);
        go.transform.localPosition = center;
        go.transform.localScale = new Vector3(size.X, 1, size.Y);
        Primitives.AddLook(go, Mesh.Plane, material);
        return go;
    }
}
