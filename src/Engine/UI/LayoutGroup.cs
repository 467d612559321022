using System.Numerics;

namespace Engine.UI;

/// <summary>Space kept free inside a rectangle, in whole UI units.</summary>
[Serializable]
public sealed class RectOffset
{
    public int left, right, top, bottom;

    public RectOffset() { }
    public RectOffset(int left, int right, int top, int bottom) => (this.left, this.right, this.top, this.bottom) = (left, right, top, bottom);

    public int horizontal => left + right;
    public int vertical => top + bottom;

    public override string ToString() => $"(l:{left}, r:{right}, t:{top}, b:{bottom})";
}

/// <summary>
/// Places the children of its element. It remembers what it saw when it last arranged them (the
/// children in order, which of them take part, its own size and padding), so a child added, removed,
/// shown or hidden is noticed the next time anything under it is read.
/// </summary>
public abstract class LayoutGroup : Behaviour
{
    [SerializeField] RectOffset paddingValue = new();
    [SerializeField] TextAnchor alignment = TextAnchor.UpperLeft;

    Transform?[] seenChildren = [];
    bool[] seenTakingPart = [];
    int seenCount = -1;
    Vector2 seenSize;
    (int, int, int, int) seenPadding;

    /// <summary>Mutable in place; changes of its fields are picked up on the next read.</summary>
    public RectOffset padding
    {
        get => paddingValue;
        set { paddingValue = value ?? new RectOffset(); SetDirty(); }
    }

    public TextAnchor childAlignment
    {
        get => alignment;
        set { if (alignment == value) return; alignment = value; SetDirty(); }
    }

    public RectTransform rectTransform => (RectTransform)transform;

    internal override void Attach(GameObject go)
    {
        base.Attach(go);
        UIElement.RequireRect(go).layoutGroupHere = this;
    }

    internal override void GoingLive()
    {
        World.Current.UI.AddGroup(this);
        SetDirty();
    }

    internal override void WentDormant()
    {
        World.Current.UI.RemoveGroup(this);
        SetDirty();
    }

    protected void SetDirty()
    {
        if (IsAttached) World.Current.UI.QueueLayout(rectTransform);
    }

    internal abstract LayoutSizes MeasureChildren(RectTransform node, int axis, int stamp);

    internal void ArrangeChildren(RectTransform node, int stamp)
    {
        Arrange(node, stamp);
        Remember(node);
    }

    private protected abstract void Arrange(RectTransform node, int stamp);

    internal bool ChangedSinceArranged(RectTransform node)
    {
        var kids = node.children;
        if (kids.Count != seenCount || node.SizeRaw() != seenSize) return true;
        var p = paddingValue;
        if ((p.left, p.right, p.top, p.bottom) != seenPadding) return true;
        for (int i = 0; i < kids.Count; i++)
            if (!ReferenceEquals(kids[i], seenChildren[i]) || LayoutPass.IsLayoutChild(kids[i]) != seenTakingPart[i]) return true;
        return false;
    }

    void Remember(RectTransform node)
    {
        var kids = node.children;
        if (seenChildren.Length < kids.Count)
        {
            int n = Math.Max(kids.Count, seenChildren.Length * 2);
            seenChildren = new Transform?[n];
            seenTakingPart = new bool[n];
        }
        for (int i = 0; i < kids.Count; i++)
        {
            seenChildren[i] = kids[i];
            seenTakingPart[i] = LayoutPass.IsLayoutChild(kids[i]);
        }
        for (int i = kids.Count; i < seenCount && i < seenChildren.Length; i++) seenChildren[i] = null;
        seenCount = kids.Count;
        seenSize = node.SizeRaw();
        var p = paddingValue;
        seenPadding = (p.left, p.right, p.top, p.bottom);
    }
}

/// <summary>
/// Stacks the children in a row or a column, in sibling order. Along the stacking axis the children
/// follow each other <see cref="spacing"/> apart from the padding's start; across it each is aligned
/// inside the padded area. A child's size is set only on axes whose "control" flag is on (to its
/// preferred size, plus a share of the spare room when it is flexible or force-expanded); otherwise it
/// keeps its own size. Left over room is distributed by <see cref="LayoutGroup.childAlignment"/>.
/// </summary>
public abstract class HorizontalOrVerticalLayoutGroup : LayoutGroup
{
    [SerializeField] float spacingValue;
    [SerializeField] bool controlWidth, controlHeight, expandWidth, expandHeight;

    private protected abstract bool vertical { get; }

    public float spacing { get => spacingValue; set { if (spacingValue == value) return; spacingValue = value; SetDirty(); } }
    public bool childControlWidth { get => controlWidth; set { if (controlWidth == value) return; controlWidth = value; SetDirty(); } }
    public bool childControlHeight { get => controlHeight; set { if (controlHeight == value) return; controlHeight = value; SetDirty(); } }
    public bool childForceExpandWidth { get => expandWidth; set { if (expandWidth == value) return; expandWidth = value; SetDirty(); } }
    public bool childForceExpandHeight { get => expandHeight; set { if (expandHeight == value) return; expandHeight = value; SetDirty(); } }

    bool Controls(int axis) => axis == 0 ? controlWidth : controlHeight;
    bool Expands(int axis) => axis == 0 ? expandWidth : expandHeight;
    bool Along(int axis) => (axis == 1) == vertical;
    float PaddingOn(int axis) => axis == 0 ? padding.horizontal : padding.vertical;

    LayoutSizes ChildSizes(RectTransform child, int axis, int stamp)
    {
        LayoutSizes s;
        if (Controls(axis)) s = LayoutPass.Measure(child, axis, stamp);
        else
        {
            float own = LayoutPass.OwnSize(child, axis, stamp);
            s = new LayoutSizes(own, own, 0);
        }
        return Expands(axis) ? s with { flexible = MathF.Max(s.flexible, 1) } : s;
    }

    internal override LayoutSizes MeasureChildren(RectTransform node, int axis, int stamp)
    {
        bool along = Along(axis);
        float min = 0, pref = 0, flex = 0;
        int n = 0;
        foreach (var t in node.children)
        {
            if (!LayoutPass.IsLayoutChild(t)) continue;
            var s = ChildSizes((RectTransform)t, axis, stamp);
            if (along) { min += s.min; pref += s.preferred; flex += s.flexible; }
            else { min = MathF.Max(min, s.min); pref = MathF.Max(pref, s.preferred); flex = MathF.Max(flex, s.flexible); }
            n++;
        }
        if (along && n > 1) { min += spacingValue * (n - 1); pref += spacingValue * (n - 1); }
        float pad = PaddingOn(axis);
        return new LayoutSizes(min + pad, pref + pad, flex);
    }

    private protected override void Arrange(RectTransform node, int stamp)
    {
        var size = node.SizeRaw();
        ArrangeAxis(node, 0, size.X, stamp);
        ArrangeAxis(node, 1, size.Y, stamp);
    }

    void ArrangeAxis(RectTransform node, int axis, float size, int stamp)
    {
        bool control = Controls(axis);
        bool fromTop = axis == 1; // columns are filled from the top edge down
        float start = axis == 0 ? padding.left : padding.top;
        float inner = size - PaddingOn(axis);
        float align = axis == 0 ? childAlignment.Horizontal() : childAlignment.FromTop();

        if (!Along(axis))
        {
            foreach (var t in node.children)
            {
                if (!LayoutPass.IsLayoutChild(t)) continue;
                var child = (RectTransform)t;
                var s = ChildSizes(child, axis, stamp);
                float cell = s.preferred;
                if (control) cell = MathF.Max(s.min, MathF.Min(inner, s.flexible > 0 ? inner : s.preferred));
                child.PlaceAlongAxis(axis, fromTop, start + (inner - cell) * align, cell, control);
            }
            return;
        }

        var total = MeasureChildren(node, axis, stamp);
        float pad = PaddingOn(axis);
        float totalMin = total.min - pad, totalPref = total.preferred - pad;
        float pos = start;
        if (total.flexible == 0 && totalPref < inner) pos += (inner - totalPref) * align;
        float perFlex = total.flexible > 0 && inner > totalPref ? (inner - totalPref) / total.flexible : 0;
        float squeeze = totalPref > totalMin ? MathEx.Clamp01((inner - totalMin) / (totalPref - totalMin)) : 1;
        foreach (var t in node.children)
        {
            if (!LayoutPass.IsLayoutChild(t)) continue;
            var child = (RectTransform)t;
            var s = ChildSizes(child, axis, stamp);
            float cell = MathEx.Lerp(s.min, s.preferred, squeeze) + s.flexible * perFlex;
            if (control) child.PlaceAlongAxis(axis, fromTop, pos, cell, true);
            else child.PlaceAlongAxis(axis, fromTop, pos + (cell - s.preferred) * align, s.preferred, false);
            pos += cell + spacingValue;
        }
    }
}

/// <summary>Children in a column, top to bottom.</summary>
public sealed class VerticalLayoutGroup : HorizontalOrVerticalLayoutGroup
{
    private protected override bool vertical => true;
}

/// <summary>Children in a row, left to right.</summary>
public sealed class HorizontalLayoutGroup : HorizontalOrVerticalLayoutGroup
{
    private protected override bool vertical => false;
}
