/*
 * Builds the visible parts of the templates: Empty makes and parents an object, and Shape and
 * Label start from it, then add a mesh renderer or world text. AddLook takes an object that
 * already exists, so a template can draw on its own root, as the floor and the train's wagon do.
 */
using System.Numerics;
using Engine;

namespace Orvik.Content.Templates;

/// <summary>Small helpers for putting visible parts together out of primitive meshes.</summary>
public static class Primitives
{
    /// <summary>An empty child at a local position.</summary>
    public static GameObject Empty(string name, Transform parent, Vector3 localPosition = default)
    {
        var go = new GameObject(name);
        // Parented first, so the position set next is an offset from the parent.
        go.transform.SetParent(parent, false);
        go.transform.localPosition = localPosition;
        return go;
    }

    /// <summary>A child that draws <paramref name="mesh"/> with <paramref name="material"/>.</summary>
    public static GameObject Shape(string name, Transform parent, Mesh mesh, Material material, Vector3 localPosition, Vector3? localScale = null)
    {
        var go = Empty(name, parent, localPosition);
        // With no scale given, the child keeps its default, which suits meshes already built to
        // size.
        if (localScale is { } s) go.transform.localScale = s;
        AddLook(go, mesh, material);
        return go;
    }

    /// <summary>
    /// Each call adds another renderer, so call it once per object. The material is assigned as
    /// shared: the four wheels of a 4-seat train all refer to the one palette.Tyre.
    /// </summary>
    public static MeshRenderer AddLook(GameObject go, Mesh mesh, Material material)
    {
        var r = go.AddComponent<MeshRenderer>();
        r.mesh = mesh;
        r.sharedMaterial = material;
        return r;
    }

    /// <summary>
    /// The caller picks size and colour; the dark outline and the minimum pixel height are the same
    /// for each label.
    /// </summary>
    public static WorldText Label(string name, Transform parent, Vector3 localPosition, string text, float size, Color color)
    {
        var go = Empty(name, parent, localPosition);
        var label = go.AddComponent<WorldText>();
        label.text = text;
        label.fontSize = size;
        label.color = color;
        label.outlineColor = Color.FromHex("#1B1E26");
        label.outlineWidth = 0.12f;
        label.minPixelHeight = UiKit.Style.MinTextPixels;
        return label;
    }

    public static Quaternion Yaw(float degrees) => MathEx.Euler(0, degrees, 0);
}
