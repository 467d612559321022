namespace Engine.UI;

/// <summary>
/// Turns the pointer's press, release and click on its element into bindable events, for elements
/// that react to more than a click (a hidden hold, a field that opens a keyboard). The element needs a
/// raycast target (an image or text) to be hit. It receives the events alongside any button on the
/// same object; the event data is the pointer's, valid only during the call.
/// </summary>
public sealed class EventTrigger : Behaviour, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler
{
    /// <summary>The pointer went down over the element.</summary>
    public UIEvent<PointerEventData> onPointerDown = new();
    /// <summary>The press that began on the element ended, wherever the pointer is now.</summary>
    public UIEvent<PointerEventData> onPointerUp = new();
    /// <summary>The press that began on the element ended over it, without turning into a drag.</summary>
    public UIEvent<PointerEventData> onPointerClick = new();

    public void OnPointerDown(PointerEventData eventData) => onPointerDown.Invoke(eventData);
    public void OnPointerUp(PointerEventData eventData) => onPointerUp.Invoke(eventData);
    public void OnPointerClick(PointerEventData eventData) => onPointerClick.Invoke(eventData);
}
