using System.Numerics;

namespace Engine.UI;

/// <summary>
/// A scroll view: moves <see cref="content"/> inside <see cref="viewport"/> (its own rect when none is
/// set). The normalized position runs 0..1 on each axis over the part of the content that does not fit:
/// x 0 shows the left edge, 1 the right; y 0 shows the bottom, 1 the top. Dragging moves the content with
/// the pointer. With <see cref="MovementType.Clamped"/> every move stays within the content's edges:
/// drags, the wheel and positions set from code (content that fits stays at its left and top edge);
/// <see cref="MovementType.Unrestricted"/> applies positions as given, so the content may stand past its
/// edge. Clip the rows with a <see cref="RectMask2D"/> on the viewport.
/// </summary>
public class ScrollRect : Behaviour, IBeginDragHandler, IDragHandler, IEndDragHandler, IScrollHandler
{
    public enum MovementType { Unrestricted, Clamped }

    public RectTransform? content;
    public RectTransform? viewport;
    public bool horizontal = true;
    public bool vertical = true;
    public MovementType movementType = MovementType.Clamped;
    /// <summary>UI units moved per unit of mouse wheel.</summary>
    public float scrollSensitivity = 40f;
    public UIEvent<Vector2> onValueChanged = new();

    Vector2 dragStartLocal, contentStart;
    bool dragging;

    public RectTransform rectTransform => (RectTransform)transform;
    public RectTransform viewRect => viewport is { IsDestroyed: false } v ? v : rectTransform;

    public Vector2 normalizedPosition
    {
        get => new(horizontalNormalizedPosition, verticalNormalizedPosition);
        set
        {
            bool moved = SetNormalized(0, Allowed(0, value.X));
            moved |= SetNormalized(1, Allowed(1, value.Y));
            if (moved) onValueChanged.Invoke(normalizedPosition);
        }
    }

    public float horizontalNormalizedPosition
    {
        get => GetNormalized(0);
        set { if (SetNormalized(0, Allowed(0, value))) onValueChanged.Invoke(normalizedPosition); }
    }

    public float verticalNormalizedPosition
    {
        get => GetNormalized(1);
        set { if (SetNormalized(1, Allowed(1, value))) onValueChanged.Invoke(normalizedPosition); }
    }

    internal override void Attach(GameObject go)
    {
        base.Attach(go);
        UIElement.RequireRect(go);
    }

    protected internal override void OnDisable() => dragging = false;

    /// <summary>Content and viewport bounds, both in the viewport's local space.</summary>
    bool Bounds(out Rect contentBounds, out Rect viewBounds)
    {
        viewBounds = default;
        contentBounds = default;
        if (content is not { IsDestroyed: false } c) return false;
        var view = viewRect;
        viewBounds = view.rect;
        Span<Vector3> corners = stackalloc Vector3[4];
        c.GetWorldCorners(corners);
        for (int i = 0; i < 4; i++) corners[i] = view.InverseTransformPoint(corners[i]);
        contentBounds = RectTransform.Bounds(corners);
        return true;
    }

    float GetNormalized(int axis)
    {
        if (!Bounds(out var cb, out var vb)) return 0;
        float hidden = RectTransform.Get(cb.size, axis) - RectTransform.Get(vb.size, axis);
        float offset = RectTransform.Get(vb.min, axis) - RectTransform.Get(cb.min, axis);
        if (hidden <= 1e-4f) return offset > 1e-4f ? 1 : 0;
        return offset / hidden;
    }

    /// <summary>Where a position written to the axis lands: a clamped view keeps the content within its edges.</summary>
    float Allowed(int axis, float value)
    {
        if (movementType != MovementType.Clamped || !Bounds(out var cb, out var vb)) return value;
        float hidden = RectTransform.Get(cb.size, axis) - RectTransform.Get(vb.size, axis);
        if (hidden <= 0) return axis == 0 ? 0f : 1f;
        return Math.Clamp(value, 0f, 1f);
    }

    /// <summary>Moves the content so that the axis reads <paramref name="value"/>; returns whether it moved.</summary>
    bool SetNormalized(int axis, float value)
    {
        if (!Bounds(out var cb, out var vb)) return false;
        float hidden = RectTransform.Get(cb.size, axis) - RectTransform.Get(vb.size, axis);
        float wantedMin = RectTransform.Get(vb.min, axis) - value * hidden;
        float shift = wantedMin - RectTransform.Get(cb.min, axis);
        if (MathF.Abs(shift) < 1e-5f) return false;
        MoveContent(RectTransform.With(Vector2.Zero, axis, shift));
        return true;
    }

    /// <summary>Moves the content by a distance measured in the viewport's space.</summary>
    void MoveContent(Vector2 viewShift) => content!.anchoredPosition += ViewToContentParent(viewShift);

    public void OnBeginDrag(PointerEventData eventData)
    {
        if (!isActiveAndEnabled || content is not { IsDestroyed: false } c) return;
        // From where the press began, so the content stays under the finger from the first pixel.
        if (!RectTransformUtility.ScreenPointToLocalPointInRectangle(viewRect, eventData.pressPosition, null, out dragStartLocal)) return;
        contentStart = c.anchoredPosition;
        dragging = true;
    }

    public void OnDrag(PointerEventData eventData)
    {
        if (!dragging || !isActiveAndEnabled || content is not { IsDestroyed: false } c) return;
        if (!RectTransformUtility.ScreenPointToLocalPointInRectangle(viewRect, eventData.position, null, out var local)) return;
        var before = normalizedPosition;
        var wanted = contentStart + ViewToContentParent(local - dragStartLocal);
        var now = c.anchoredPosition;
        c.anchoredPosition = new Vector2(horizontal ? wanted.X : now.X, vertical ? wanted.Y : now.Y);
        if (movementType == MovementType.Clamped) ClampToEdges();
        if (normalizedPosition != before) onValueChanged.Invoke(normalizedPosition);
    }

    public void OnEndDrag(PointerEventData eventData) => dragging = false;

    public void OnScroll(PointerEventData eventData)
    {
        if (!isActiveAndEnabled || content is not { IsDestroyed: false }) return;
        var before = normalizedPosition;
        var d = eventData.scrollDelta * scrollSensitivity;
        // Wheel away from the user shows what lies above: the content moves down.
        var shift = vertical ? new Vector2(0, -d.Y) : new Vector2(d.Y, 0);
        if (!horizontal) shift.X = 0;
        if (!vertical) shift.Y = 0;
        MoveContent(shift);
        if (movementType == MovementType.Clamped) ClampToEdges();
        if (normalizedPosition != before) onValueChanged.Invoke(normalizedPosition);
    }

    Vector2 ViewToContentParent(Vector2 viewDelta)
    {
        var view = viewRect;
        var from = view.TransformPoint(Vector3.Zero);
        var to = view.TransformPoint(new Vector3(viewDelta, 0));
        if (content!.parent is not { } p) return new Vector2(to.X - from.X, to.Y - from.Y);
        var d = p.InverseTransformPoint(to) - p.InverseTransformPoint(from);
        return new Vector2(d.X, d.Y);
    }

    /// <summary>Keeps each scrollable axis within 0..1; content that fits stays at the left or top edge.</summary>
    void ClampToEdges()
    {
        for (int axis = 0; axis < 2; axis++)
        {
            if (axis == 0 ? !horizontal : !vertical) continue;
            SetNormalized(axis, Allowed(axis, GetNormalized(axis)));
        }
    }
}
