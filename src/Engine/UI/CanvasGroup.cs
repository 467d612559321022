namespace Engine.UI;

/// <summary>
/// Settings that a UI subtree inherits: the effective alpha is the product of every enclosing group's
/// alpha; a subtree under a non-interactable group takes no clicks; under a group that does not block
/// raycasts its graphics are not pointer targets at all (taps pass through to what lies behind).
/// <see cref="ignoreParentGroups"/> stops the inheritance at this group. Disabled groups count for nothing.
/// </summary>
public sealed class CanvasGroup : Behaviour
{
    public float alpha = 1f;
    public bool interactable = true;
    public bool blocksRaycasts = true;
    public bool ignoreParentGroups;

    internal override void Attach(GameObject go)
    {
        base.Attach(go);
        UIElement.RequireRect(go);
    }

    /// <summary>Whether the groups enclosing <paramref name="t"/> (its own included) let it be clicked.</summary>
    public static bool AllowsInteraction(Transform t)
    {
        for (var p = t; p is not null; p = p.parent)
        {
            foreach (var c in p.gameObject.components)
            {
                if (c is not CanvasGroup { enabled: true, IsDestroyed: false } g) continue;
                if (!g.interactable) return false;
                if (g.ignoreParentGroups) return true;
            }
        }
        return true;
    }

    /// <summary>The product of the enclosing groups' alpha, its own object included.</summary>
    public static float EffectiveAlpha(Transform t)
    {
        float a = 1f;
        for (var p = t; p is not null; p = p.parent)
        {
            foreach (var c in p.gameObject.components)
            {
                if (c is not CanvasGroup { enabled: true, IsDestroyed: false } g) continue;
                a *= g.alpha;
                if (g.ignoreParentGroups) return a;
            }
        }
        return a;
    }
}
