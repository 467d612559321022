namespace Engine.UI;

/// <summary>
/// Clips everything below its element to the element's screen rectangle, for drawing and for pointer
/// hits alike (a scroll view's viewport carries one). Its own object's graphics are not clipped by it.
/// Nested masks clip to the intersection.
/// </summary>
public sealed class RectMask2D : Behaviour
{
    public RectTransform rectTransform => (RectTransform)transform;

    internal override void Attach(GameObject go)
    {
        base.Attach(go);
        UIElement.RequireRect(go);
    }
}
