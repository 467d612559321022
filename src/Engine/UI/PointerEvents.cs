using System.Numerics;

namespace Engine.UI;

/// <summary>
/// The primary pointer as the UI sees it, in screen pixels (origin bottom-left, y up). One record is
/// reused for every event of a press.
/// </summary>
public sealed class PointerEventData
{
    public Vector2 position;
    /// <summary>Movement since the previous frame.</summary>
    public Vector2 delta;
    public Vector2 pressPosition;
    /// <summary>Mouse wheel movement this frame, in <see cref="IScrollHandler.OnScroll"/>.</summary>
    public Vector2 scrollDelta;
    /// <summary>What the pointer hit when it went down, and what it hits now.</summary>
    public RaycastResult pointerPressRaycast, pointerCurrentRaycast;
    /// <summary>The object that took the press (it gets the release and, released over it, the click).</summary>
    public GameObject? pointerPress;
    /// <summary>The object that takes drags of this press.</summary>
    public GameObject? pointerDrag;
    public bool dragging;
    /// <summary>Cleared when the press turns into a drag of something else: no click then.</summary>
    public bool eligibleForClick;

    internal void BeginPress(Vector2 at)
    {
        position = pressPosition = at;
        delta = Vector2.Zero;
        pointerPress = pointerDrag = null;
        dragging = false;
        eligibleForClick = true;
        pointerPressRaycast = pointerCurrentRaycast = default;
    }
}

/// <summary>One UI element under a screen point. Lists of them run front-most first.</summary>
public readonly record struct RaycastResult(GameObject gameObject, Graphic graphic, Canvas canvas, int depth, Vector2 screenPosition)
{
    public bool isValid => gameObject is not null;
}

public interface IPointerDownHandler { void OnPointerDown(PointerEventData eventData); }
public interface IPointerUpHandler { void OnPointerUp(PointerEventData eventData); }
public interface IPointerClickHandler { void OnPointerClick(PointerEventData eventData); }
public interface IBeginDragHandler { void OnBeginDrag(PointerEventData eventData); }
public interface IDragHandler { void OnDrag(PointerEventData eventData); }
public interface IEndDragHandler { void OnEndDrag(PointerEventData eventData); }
/// <summary>The mouse wheel turned over the element (<see cref="PointerEventData.scrollDelta"/>).</summary>
public interface IScrollHandler { void OnScroll(PointerEventData eventData); }

/// <summary>Selection follows presses: what the pointer goes down on becomes selected, the previous selection is told first.</summary>
public interface ISelectHandler { void OnSelect(); }
public interface IDeselectHandler { void OnDeselect(); }
