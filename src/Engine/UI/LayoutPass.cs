namespace Engine.UI;

/// <summary>What an element asks of a layout along one axis, in UI units.</summary>
public readonly record struct LayoutSizes(float min, float preferred, float flexible);

/// <summary>
/// One layout pass over a subtree, top-down: each element's size fitter sets its size, then its layout
/// group places its children, then the children do the same. Sizes asked of children are measured
/// bottom-up once per pass. Writes go straight to the rect fields, so the pass never queues itself again.
/// A wrapped text is as tall as its lines at the width it is given; since widths are only known once
/// the pass has placed everything, a pass that measured a wrapped text at a width it did not end up
/// with runs once more with the widths it placed.
/// </summary>
static class LayoutPass
{
    /// <summary>Wrapped texts measured in this pass, and the width each was measured at.</summary>
    [ThreadStatic] static List<(RectTransform node, float width)>? wrappedMeasured;

    /// <summary>The highest element that a change at <paramref name="node"/> can move or resize through layout groups.</summary>
    public static RectTransform RootOf(RectTransform node)
    {
        var root = node;
        while (root.parentRef is RectTransform p && ActiveGroup(p) is not null) root = p;
        return root;
    }

    public static void Run(RectTransform root, int stamp)
    {
        var wrapped = wrappedMeasured ??= new List<(RectTransform, float)>(4);
        wrapped.Clear();
        ApplyFitter(root, stamp);
        Arrange(root, stamp);
        bool widthsMoved = false;
        foreach (var (node, width) in wrapped)
            if (MathF.Abs(node.SizeRaw().X - width) > 0.01f) { widthsMoved = true; break; }
        wrapped.Clear();
        if (!widthsMoved) return;
        // Stamps count up from 1, so the negated one is fresh: nothing measured in the first pass is reused.
        ApplyFitter(root, -stamp);
        Arrange(root, -stamp);
        wrapped.Clear();
    }

    static void Arrange(RectTransform node, int stamp)
    {
        var kids = node.children;
        for (int i = 0; i < kids.Count; i++)
            if (kids[i] is RectTransform c) ApplyFitter(c, stamp);
        ActiveGroup(node)?.ArrangeChildren(node, stamp);
        for (int i = 0; i < kids.Count; i++)
            if (kids[i] is RectTransform c) Arrange(c, stamp);
    }

    static void ApplyFitter(RectTransform node, int stamp)
    {
        if (ActiveFitter(node) is not { } f) return;
        var delta = node.SizeDeltaRaw;
        var parentSize = node.ParentSizeRaw();
        for (int axis = 0; axis < 2; axis++)
        {
            var mode = axis == 0 ? f.horizontalFit : f.verticalFit;
            if (mode == ContentSizeFitter.FitMode.Unconstrained) continue;
            var m = Measure(node, axis, stamp);
            float size = mode == ContentSizeFitter.FitMode.MinSize ? m.min : m.preferred;
            float span = RectTransform.Get(parentSize, axis) * (RectTransform.Get(node.AnchorMaxRaw, axis) - RectTransform.Get(node.AnchorMinRaw, axis));
            delta = RectTransform.With(delta, axis, size - span);
        }
        node.SetSizeDeltaRaw(delta);
    }

    /// <summary>Min, preferred and flexible size of an element: from its layout group, else its content, then its layout element.</summary>
    public static LayoutSizes Measure(RectTransform node, int axis, int stamp)
    {
        if (axis == 0 && node.measureStampX == stamp) return node.measuredX;
        if (axis == 1 && node.measureStampY == stamp) return node.measuredY;

        float min = 0, pref = 0, flex = 0;
        if (ActiveGroup(node) is { } g)
        {
            (min, pref, flex) = g.MeasureChildren(node, axis, stamp);
        }
        else
        {
            foreach (var c in node.gameObject.components)
            {
                if (c is not ILayoutContent content || c is not Behaviour { enabled: true, IsDestroyed: false }) continue;
                if (axis == 1 && c is TextGraphic { wordWrap: true } text)
                {
                    float width = node.SizeRaw().X;
                    wrappedMeasured?.Add((node, width));
                    pref = MathF.Max(pref, text.PreferredHeight(width));
                }
                else pref = MathF.Max(pref, RectTransform.Get(content.preferredSize, axis));
            }
        }
        if (node.layoutElementHere is { IsDestroyed: false, enabled: true } e)
        {
            float eMin = axis == 0 ? e.minWidth : e.minHeight;
            float ePref = axis == 0 ? e.preferredWidth : e.preferredHeight;
            float eFlex = axis == 0 ? e.flexibleWidth : e.flexibleHeight;
            if (eMin >= 0) min = eMin;
            if (ePref >= 0) pref = ePref;
            if (eFlex >= 0) flex = eFlex;
        }
        var sizes = new LayoutSizes(min, MathF.Max(min, pref), flex);
        if (axis == 0) { node.measuredX = sizes; node.measureStampX = stamp; }
        else { node.measuredY = sizes; node.measureStampY = stamp; }
        return sizes;
    }

    /// <summary>The size a child keeps when its group does not set it: what its own fitter will give it, else its current size.</summary>
    public static float OwnSize(RectTransform child, int axis, int stamp)
    {
        if (ActiveFitter(child) is { } f)
        {
            var mode = axis == 0 ? f.horizontalFit : f.verticalFit;
            if (mode != ContentSizeFitter.FitMode.Unconstrained)
            {
                var m = Measure(child, axis, stamp);
                return mode == ContentSizeFitter.FitMode.MinSize ? m.min : m.preferred;
            }
        }
        return RectTransform.Get(child.SizeRaw(), axis);
    }

    /// <summary>Children that a layout group arranges: active, not destroyed, not opted out.</summary>
    public static bool IsLayoutChild(Transform t) =>
        t is RectTransform rt && !rt.IsDestroyed && rt.gameObject.activeSelf
        && rt.layoutElementHere is not { IsDestroyed: false, enabled: true, ignoreLayout: true };

    public static LayoutGroup? ActiveGroup(RectTransform node) =>
        node.layoutGroupHere is { IsDestroyed: false, enabled: true } g ? g : null;

    public static ContentSizeFitter? ActiveFitter(RectTransform node) =>
        node.fitterHere is { IsDestroyed: false, enabled: true } f ? f : null;

    /// <summary>True when a change of <paramref name="node"/>'s own size or place matters to some layout.</summary>
    public static bool IsLayoutRelevant(RectTransform node) =>
        ActiveGroup(node) is not null || ActiveFitter(node) is not null
        || node.parentRef is RectTransform p && ActiveGroup(p) is not null;
}

/// <summary>A component whose content gives its element a natural size (a text's extent, a sprite's size).</summary>
public interface ILayoutContent
{
    System.Numerics.Vector2 preferredSize { get; }
}
