using System.Numerics;
using Engine;
using Engine.UI;

namespace Orvik.UiKit;

public static partial class Kit
{
    /// <summary>Children side by side, left to right, <see cref="Style.Gap"/> apart, centred, each at the size it asks for; sized to fit them.</summary>
    public static GameObject Row(params GameObject[] children) => Row("Row", children);

    public static GameObject Row(string name, params GameObject[] children) => Stack<HorizontalLayoutGroup>(name, children);

    /// <summary>Children one under the other, top to bottom, <see cref="Style.Gap"/> apart, centred, each at the size it asks for; sized to fit them.</summary>
    public static GameObject Column(params GameObject[] children) => Column("Column", children);

    public static GameObject Column(string name, params GameObject[] children) => Stack<VerticalLayoutGroup>(name, children);

    static GameObject Stack<TGroup>(string name, GameObject[] children) where TGroup : HorizontalOrVerticalLayoutGroup, new()
    {
        var go = Element(name);
        var group = go.AddComponent<TGroup>();
        group.spacing = Style.Gap;
        group.childAlignment = TextAnchor.MiddleCenter;
        // Children get the sizes they ask for, so a label follows its text.
        group.childControlWidth = group.childControlHeight = true;
        Fit(go, horizontal: true, vertical: true);
        return go.With(children);
    }

    /// <summary>
    /// A vertical scrolling list "<paramref name="name"/>/Viewport/Content": the viewport masks, the
    /// content stacks its rows top-down at the viewport's width (each as tall as it asks) and grows with them. Size and place
    /// the list itself (e.g. <see cref="Sized"/>); add rows to <c>Viewport/Content</c>.
    /// </summary>
    public static GameObject ScrollList(string name, params GameObject[] rows)
    {
        var list = Element(name);
        var scroll = list.AddComponent<ScrollRect>();
        scroll.horizontal = false;
        scroll.vertical = true;

        var viewport = Element("Viewport").Docked(Dock.Fill);
        viewport.AddComponent<RectMask2D>();
        // Clear but hit: a drag anywhere in the list scrolls it.
        viewport.AddComponent<Image>().color = Color.Clear;

        var content = Element("Content");
        var rt = (RectTransform)content.transform;
        rt.anchorMin = new Vector2(0, 1);
        rt.anchorMax = Vector2.One;
        rt.pivot = new Vector2(0.5f, 1);
        rt.sizeDelta = Vector2.Zero;
        var group = content.AddComponent<VerticalLayoutGroup>();
        group.spacing = Style.Gap;
        group.childAlignment = TextAnchor.UpperCenter;
        group.childControlWidth = group.childControlHeight = true;
        group.childForceExpandWidth = true;
        content.AddComponent<ContentSizeFitter>().verticalFit = ContentSizeFitter.FitMode.PreferredSize;

        scroll.viewport = (RectTransform)viewport.transform;
        scroll.content = rt;
        list.With(viewport.With(content.With(rows)));
        return list;
    }

    /// <summary>Puts <paramref name="children"/> under <paramref name="parent"/>, in order, keeping their own placement.</summary>
    public static GameObject With(this GameObject parent, params GameObject[] children)
    {
        foreach (var child in children) child.transform.SetParent(parent.transform, false);
        return parent;
    }

    /// <summary>Places the element by <paramref name="dock"/>, moved by <paramref name="offset"/> (y up); a layout group above it overrides this.</summary>
    public static GameObject Docked(this GameObject go, Dock dock, Vector2 offset = default)
    {
        var rt = (RectTransform)go.transform;
        var size = rt.sizeDelta;
        float m = Style.EdgeMargin;
        (Vector2 min, Vector2 max, Vector2 pivot, Vector2 inset) = dock switch
        {
            Dock.Fill => (Vector2.Zero, Vector2.One, new Vector2(0.5f), Vector2.Zero),
            Dock.Top => (new Vector2(0.5f, 1), new Vector2(0.5f, 1), new Vector2(0.5f, 1), new Vector2(0, -m)),
            Dock.Bottom => (new Vector2(0.5f, 0), new Vector2(0.5f, 0), new Vector2(0.5f, 0), new Vector2(0, m)),
            Dock.Left => (new Vector2(0, 0.5f), new Vector2(0, 0.5f), new Vector2(0, 0.5f), new Vector2(m, 0)),
            Dock.Right => (new Vector2(1, 0.5f), new Vector2(1, 0.5f), new Vector2(1, 0.5f), new Vector2(-m, 0)),
            Dock.TopLeft => (new Vector2(0, 1), new Vector2(0, 1), new Vector2(0, 1), new Vector2(m, -m)),
            Dock.TopRight => (Vector2.One, Vector2.One, Vector2.One, new Vector2(-m, -m)),
            Dock.BottomLeft => (Vector2.Zero, Vector2.Zero, Vector2.Zero, new Vector2(m, m)),
            Dock.BottomRight => (new Vector2(1, 0), new Vector2(1, 0), new Vector2(1, 0), new Vector2(-m, m)),
            Dock.TopStrip => (new Vector2(0, 1), Vector2.One, new Vector2(0.5f, 1), new Vector2(0, -m)),
            Dock.BottomStrip => (Vector2.Zero, new Vector2(1, 0), new Vector2(0.5f, 0), new Vector2(0, m)),
            _ => (new Vector2(0.5f), new Vector2(0.5f), new Vector2(0.5f), Vector2.Zero),
        };
        rt.anchorMin = min;
        rt.anchorMax = max;
        rt.pivot = pivot;
        // Stretched axes span the parent; the others keep the element's own size.
        rt.sizeDelta = new Vector2(min.X == max.X ? size.X : 0, min.Y == max.Y ? size.Y : 0);
        rt.anchoredPosition = inset + offset;
        return go;
    }

    /// <summary>
    /// Gives the element a size: its own, and what it asks of a layout group. A negative value leaves
    /// that axis as it was (e.g. a button's width to its label).
    /// </summary>
    public static GameObject Sized(this GameObject go, float width, float height)
    {
        var rt = (RectTransform)go.transform;
        var element = go.GetComponent<LayoutElement>() ?? go.AddComponent<LayoutElement>();
        var fitter = go.GetComponent<ContentSizeFitter>();
        if (width >= 0)
        {
            rt.SetSizeWithCurrentAnchors(RectTransform.Axis.Horizontal, width);
            element.preferredWidth = element.minWidth = width;
            if (fitter is not null) fitter.horizontalFit = ContentSizeFitter.FitMode.Unconstrained;
        }
        if (height >= 0)
        {
            rt.SetSizeWithCurrentAnchors(RectTransform.Axis.Vertical, height);
            element.preferredHeight = element.minHeight = height;
            if (fitter is not null) fitter.verticalFit = ContentSizeFitter.FitMode.Unconstrained;
        }
        return go;
    }

    /// <summary>Keeps a stretched element <paramref name="horizontal"/> in from its parent's left and right edges and <paramref name="vertical"/> from top and bottom.</summary>
    public static GameObject Inset(this GameObject go, float horizontal, float vertical)
    {
        var rt = (RectTransform)go.transform;
        var size = rt.sizeDelta;
        rt.sizeDelta = new Vector2(rt.anchorMin.X != rt.anchorMax.X ? -2 * horizontal : size.X, rt.anchorMin.Y != rt.anchorMax.Y ? -2 * vertical : size.Y);
        return go;
    }

    /// <summary>Takes the element out of its parent's layout group, so its dock places it (a badge, a close button).</summary>
    public static GameObject Floating(this GameObject go)
    {
        (go.GetComponent<LayoutElement>() ?? go.AddComponent<LayoutElement>()).ignoreLayout = true;
        return go;
    }

    /// <summary>Sets the point the element is placed and scaled by, as fractions of its rectangle (y up).</summary>
    public static GameObject Pivot(this GameObject go, Vector2 pivot)
    {
        ((RectTransform)go.transform).pivot = pivot;
        return go;
    }

    /// <summary>Starts the element hidden.</summary>
    public static GameObject Hidden(this GameObject go)
    {
        go.SetActive(false);
        return go;
    }

    /// <summary>Starts the element shown, though the builder that made it starts it hidden.</summary>
    public static GameObject Shown(this GameObject go)
    {
        go.SetActive(true);
        return go;
    }

    static GameObject Element(string name) => new(name, rect: true);

    static void Fit(GameObject go, bool horizontal, bool vertical)
    {
        var fitter = go.AddComponent<ContentSizeFitter>();
        if (horizontal) fitter.horizontalFit = ContentSizeFitter.FitMode.PreferredSize;
        if (vertical) fitter.verticalFit = ContentSizeFitter.FitMode.PreferredSize;
    }
}
