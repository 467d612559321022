using System.Numerics;
using Engine.UI;

namespace Engine;

/// <summary>
/// Placement of a UI element inside its parent's rectangle, in UI units with y up.
///
/// The anchors are fractions of the parent's rectangle (0,0 its lower-left corner, 1,1 its upper-right).
/// The element's pivot sits at <see cref="anchoredPosition"/> from the anchor reference point (the
/// anchors blended by the pivot); its size is the anchors' span of the parent plus <see cref="sizeDelta"/>.
/// The local position is derived from these and the parent's rectangle, never stored.
///
/// World units of the UI are screen pixels: a root canvas is placed at the screen with its scale set to
/// the canvas scale factor, so an element's world position is its pixel position on screen (origin
/// bottom-left, y up, z unused) and a canvas-local offset d moves it by d × scaleFactor pixels.
///
/// Layout groups and size fitters rewrite the anchors, positions and sizes of the elements they drive.
/// They run on demand: every getter here first brings pending layout up to date, so values read right
/// after a change (rows added, a list scrolled) are already current.
/// </summary>
public class RectTransform : Transform
{
    public enum Axis { Horizontal = 0, Vertical = 1 }
    public enum Edge { Left, Right, Top, Bottom }

    [SerializeField] Vector2 anchorMinValue = new(0.5f, 0.5f);
    [SerializeField] Vector2 anchorMaxValue = new(0.5f, 0.5f);
    [SerializeField] Vector2 pivotValue = new(0.5f, 0.5f);
    [SerializeField] Vector2 anchoredPos;
    [SerializeField] float anchoredZ;
    [SerializeField] Vector2 sizeDeltaValue = new(100, 100);

    // Set by the components of this object as they attach; copies attach their own.
    internal Canvas? canvasHere;
    internal LayoutGroup? layoutGroupHere;
    internal ContentSizeFitter? fitterHere;
    internal LayoutElement? layoutElementHere;

    // Scratch of one layout pass: measured sizes, valid while measureStamp matches the pass.
    internal int measureStampX = -1, measureStampY = -1;
    internal LayoutSizes measuredX, measuredY;
    internal bool layoutQueued;
    internal int layoutRunStamp = -1;

    // ---- anchors, pivot, position, size ----

    public Vector2 anchorMin
    {
        get { Fresh(); return anchorMinValue; }
        set { if (anchorMinValue == value) return; anchorMinValue = value; Changed(sizeChanged: true); }
    }

    public Vector2 anchorMax
    {
        get { Fresh(); return anchorMaxValue; }
        set { if (anchorMaxValue == value) return; anchorMaxValue = value; Changed(sizeChanged: true); }
    }

    public Vector2 pivot
    {
        get { Fresh(); return pivotValue; }
        set { if (pivotValue == value) return; pivotValue = value; Changed(sizeChanged: true); }
    }

    /// <summary>The pivot's offset from the anchor reference point, in the parent's UI units.</summary>
    public Vector2 anchoredPosition
    {
        get { Fresh(); return anchoredPos; }
        set { if (anchoredPos == value) return; anchoredPos = value; Changed(sizeChanged: false); }
    }

    public Vector3 anchoredPosition3D
    {
        get { Fresh(); return new Vector3(anchoredPos, anchoredZ); }
        set
        {
            var xy = new Vector2(value.X, value.Y);
            if (anchoredPos == xy && anchoredZ == value.Z) return;
            anchoredPos = xy;
            anchoredZ = value.Z;
            Changed(sizeChanged: false);
        }
    }

    /// <summary>Size beyond the anchors' span: the whole size when both anchors coincide.</summary>
    public Vector2 sizeDelta
    {
        get { Fresh(); return sizeDeltaValue; }
        set { if (sizeDeltaValue == value) return; sizeDeltaValue = value; Changed(sizeChanged: true); }
    }

    /// <summary>Lower-left corner relative to the lower-left anchor.</summary>
    public Vector2 offsetMin
    {
        get { Fresh(); return anchoredPos - sizeDeltaValue * pivotValue; }
        set
        {
            Fresh();
            var shift = value - (anchoredPos - sizeDeltaValue * pivotValue);
            if (shift == Vector2.Zero) return;
            sizeDeltaValue -= shift;
            anchoredPos += shift * (Vector2.One - pivotValue);
            Changed(sizeChanged: true);
        }
    }

    /// <summary>Upper-right corner relative to the upper-right anchor.</summary>
    public Vector2 offsetMax
    {
        get { Fresh(); return anchoredPos + sizeDeltaValue * (Vector2.One - pivotValue); }
        set
        {
            Fresh();
            var shift = value - (anchoredPos + sizeDeltaValue * (Vector2.One - pivotValue));
            if (shift == Vector2.Zero) return;
            sizeDeltaValue += shift;
            anchoredPos += shift * pivotValue;
            Changed(sizeChanged: true);
        }
    }

    /// <summary>The element's rectangle in its own local space: the pivot is the origin.</summary>
    public Rect rect
    {
        get { Fresh(); return RectRaw(); }
    }

    /// <summary>Sets the size along one axis, keeping the anchors.</summary>
    public void SetSizeWithCurrentAnchors(Axis axis, float size)
    {
        Fresh();
        int a = (int)axis;
        var delta = sizeDeltaValue;
        delta = With(delta, a, size - Get(ParentSizeRaw(), a) * (Get(anchorMaxValue, a) - Get(anchorMinValue, a)));
        sizeDelta = delta;
    }

    /// <summary>Anchors the element to one edge of its parent, <paramref name="inset"/> away from it, with the given size.</summary>
    public void SetInsetAndSizeFromParentEdge(Edge edge, float inset, float size)
    {
        int a = edge is Edge.Top or Edge.Bottom ? 1 : 0;
        bool fromMax = edge is Edge.Top or Edge.Right;
        PlaceAlongAxis(a, fromMax, inset, size, setSize: true);
        Changed(sizeChanged: true);
    }

    // ---- corners and the world ----

    /// <summary>Corners in local space: lower-left, upper-left, upper-right, lower-right.</summary>
    public void GetLocalCorners(Span<Vector3> corners)
    {
        if (corners.Length < 4) throw new ArgumentException("Needs room for four corners", nameof(corners));
        var r = rect;
        corners[0] = new Vector3(r.xMin, r.yMin, 0);
        corners[1] = new Vector3(r.xMin, r.yMax, 0);
        corners[2] = new Vector3(r.xMax, r.yMax, 0);
        corners[3] = new Vector3(r.xMax, r.yMin, 0);
    }

    /// <summary>Corners in world space (screen pixels for an overlay canvas): lower-left, upper-left, upper-right, lower-right.</summary>
    public void GetWorldCorners(Span<Vector3> corners)
    {
        GetLocalCorners(corners);
        var m = localToWorldMatrix;
        for (int i = 0; i < 4; i++) corners[i] = Vector3.Transform(corners[i], m);
    }

    public void GetLocalCorners(Vector3[] fourCorners) => GetLocalCorners(fourCorners.AsSpan());
    public void GetWorldCorners(Vector3[] fourCorners) => GetWorldCorners(fourCorners.AsSpan());

    /// <summary>Axis-aligned bounds of the element on screen, in pixels (origin bottom-left).</summary>
    public Rect screenRect
    {
        get
        {
            Span<Vector3> c = stackalloc Vector3[4];
            GetWorldCorners(c);
            return Bounds(c);
        }
    }

    internal static Rect Bounds(ReadOnlySpan<Vector3> c)
    {
        float x0 = MathF.Min(MathF.Min(c[0].X, c[1].X), MathF.Min(c[2].X, c[3].X));
        float x1 = MathF.Max(MathF.Max(c[0].X, c[1].X), MathF.Max(c[2].X, c[3].X));
        float y0 = MathF.Min(MathF.Min(c[0].Y, c[1].Y), MathF.Min(c[2].Y, c[3].Y));
        float y1 = MathF.Max(MathF.Max(c[0].Y, c[1].Y), MathF.Max(c[2].Y, c[3].Y));
        return Rect.MinMax(x0, y0, x1, y1);
    }

    // ---- the transform's local position is derived ----

    protected override Vector3 ReadLocalPosition()
    {
        World.Current.UI.EnsureFresh(this, syncOwnCanvas: false);
        return LocalPositionRaw();
    }

    protected override void WriteLocalPosition(Vector3 value)
    {
        Fresh();
        if (DrivingCanvas() is not null) return; // a root canvas always sits on the screen
        var xy = new Vector2(value.X, value.Y) - AnchorReferenceRaw();
        if (xy == anchoredPos && value.Z == anchoredZ) return;
        anchoredPos = xy;
        anchoredZ = value.Z;
        World.Current.UI.OnRectChanged(this, sizeChanged: false);
    }

    protected override void OnSiblingOrderChanged()
    {
        if (parentRef is RectTransform p) World.Current.UI.QueueLayout(p);
    }

    // Rows joining, leaving or hiding change their layout group's arrangement.
    protected internal override void OnParentChanged(Transform? oldParent)
    {
        if (oldParent is RectTransform old && !old.IsDestroyed) World.Current.UI.QueueLayout(old);
        if (parentRef is RectTransform p) World.Current.UI.QueueLayout(p);
    }

    protected internal override void OnActiveSelfChanged()
    {
        if (parentRef is RectTransform p) World.Current.UI.QueueLayout(p);
    }

    internal override void Attach(GameObject go)
    {
        bool converting = !ReferenceEquals(go.transform, this);
        base.Attach(go);
        // A plain object turned into a UI element keeps where it was.
        if (converting)
        {
            var local = base.ReadLocalPosition();
            anchoredPos = new Vector2(local.X, local.Y) - AnchorReferenceRaw();
            anchoredZ = local.Z;
        }
    }

    // ---- raw geometry: no layout refresh, used by the layout pass itself ----

    void Fresh() => World.Current.UI.EnsureFresh(this, syncOwnCanvas: true);

    void Changed(bool sizeChanged)
    {
        MarkDirty();
        World.Current.UI.OnRectChanged(this, sizeChanged);
    }

    internal Canvas? DrivingCanvas()
    {
        if (canvasHere is not { IsDestroyed: false } c) return null;
        for (var p = parentRef; p is not null; p = p.parentRef)
            if (p is RectTransform { canvasHere: { IsDestroyed: false } }) return null;
        return c;
    }

    internal Vector2 SizeRaw()
    {
        if (DrivingCanvas() is { } c) return c.canvasSize;
        return ParentSizeRaw() * (anchorMaxValue - anchorMinValue) + sizeDeltaValue;
    }

    internal Vector2 ParentSizeRaw() => parentRef is RectTransform p ? p.SizeRaw() : Vector2.Zero;

    internal Rect RectRaw()
    {
        var size = SizeRaw();
        return new Rect(-pivotValue * size, size);
    }

    /// <summary>Where the anchors put the pivot when the anchored position is zero, in the parent's local space.</summary>
    Vector2 AnchorReferenceRaw()
    {
        if (parentRef is not RectTransform p) return Vector2.Zero;
        var parentRect = p.RectRaw();
        var lo = parentRect.min + parentRect.size * anchorMinValue;
        var hi = parentRect.min + parentRect.size * anchorMaxValue;
        return lo + (hi - lo) * pivotValue;
    }

    internal Vector3 LocalPositionRaw()
    {
        if (DrivingCanvas() is { } c) return new Vector3(c.screenSize * pivotValue, 0);
        var xy = AnchorReferenceRaw() + anchoredPos;
        return new Vector3(xy, anchoredZ);
    }

    internal Vector2 PivotRaw => pivotValue;
    internal Vector2 SizeDeltaRaw => sizeDeltaValue;
    internal Vector2 AnchorMinRaw => anchorMinValue;
    internal Vector2 AnchorMaxRaw => anchorMaxValue;

    internal void SetSizeDeltaRaw(Vector2 value)
    {
        if (sizeDeltaValue == value) return;
        sizeDeltaValue = value;
        MarkDirty();
    }

    /// <summary>
    /// Pins the element to the low edge (left, or bottom) or the high edge (right, or top) of its parent
    /// on one axis, <paramref name="inset"/> in from that edge. Without <paramref name="setSize"/> it keeps
    /// its current size on that axis.
    /// </summary>
    internal void PlaceAlongAxis(int axis, bool fromMax, float inset, float size, bool setSize)
    {
        if (!setSize) size = Get(SizeRaw(), axis);
        float anchor = fromMax ? 1f : 0f;
        float pv = Get(pivotValue, axis);
        float pos = fromMax ? -inset - size * (1f - pv) : inset + size * pv;
        var aMin = With(anchorMinValue, axis, anchor);
        var aMax = With(anchorMaxValue, axis, anchor);
        var delta = With(sizeDeltaValue, axis, size);
        var ap = With(anchoredPos, axis, pos);
        if (aMin == anchorMinValue && aMax == anchorMaxValue && delta == sizeDeltaValue && ap == anchoredPos) return;
        anchorMinValue = aMin;
        anchorMaxValue = aMax;
        sizeDeltaValue = delta;
        anchoredPos = ap;
        MarkDirty();
    }

    internal static float Get(Vector2 v, int axis) => axis == 0 ? v.X : v.Y;
    internal static Vector2 With(Vector2 v, int axis, float value) => axis == 0 ? new Vector2(value, v.Y) : new Vector2(v.X, value);
}
