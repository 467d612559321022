namespace Engine.Physics;

/// <summary>
/// Layer names (32 layers, shared by every world) and bit masks built from them. Built in: "Default" 0,
/// "TransparentFX" 1, "Ignore Raycast" 2, "Water" 4, "UI" 5, and the game's "L10" and "L11".
/// </summary>
public struct LayerMask
{
    static readonly string?[] names = CreateNames();

    public int value;

    public static implicit operator int(LayerMask mask) => mask.value;
    public static implicit operator LayerMask(int value) => new() { value = value };

    static string?[] CreateNames()
    {
        var n = new string?[32];
        n[0] = "Default"; n[1] = "TransparentFX"; n[2] = "Ignore Raycast"; n[4] = "Water"; n[5] = "UI";
        n[10] = "L10"; n[11] = "L11";
        return n;
    }

    /// <summary>Layer number of <paramref name="layerName"/>, or -1 when no layer has that name.</summary>
    public static int NameToLayer(string layerName)
    {
        lock (names) return Array.IndexOf(names, layerName);
    }

    /// <summary>The layer's name, or "" when it has none.</summary>
    public static string LayerToName(int layer)
    {
        if ((uint)layer >= 32) return "";
        lock (names) return names[layer] ?? "";
    }

    /// <summary>Names a free layer. Naming a layer again with the same name is allowed.</summary>
    public static void Register(int layer, string layerName)
    {
        ArgumentOutOfRangeException.ThrowIfGreaterThanOrEqual((uint)layer, 32u, nameof(layer));
        lock (names)
        {
            if (names[layer] == layerName) return;
            if (names[layer] is { } taken) throw new InvalidOperationException($"Layer {layer} is already named '{taken}'");
            if (Array.IndexOf(names, layerName) >= 0) throw new InvalidOperationException($"Another layer is already named '{layerName}'");
            names[layer] = layerName;
        }
    }

    /// <summary>One bit per named layer; unknown names add nothing.</summary>
    public static int GetMask(params string[] layerNames) => GetMask((ReadOnlySpan<string>)layerNames);

    /// <summary>Chosen by calls that list names, so a mask costs no array.</summary>
    public static int GetMask(params ReadOnlySpan<string> layerNames)
    {
        int mask = 0;
        foreach (var n in layerNames)
        {
            int layer = NameToLayer(n);
            if (layer >= 0) mask |= 1 << layer;
        }
        return mask;
    }
}
