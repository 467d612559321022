namespace Engine.UI;

/// <summary>A control that runs <see cref="onClick"/> when pressed and released over it while interactable.</summary>
public class Button : Selectable, IPointerClickHandler
{
    public UIEvent onClick = new();

    public virtual void OnPointerClick(PointerEventData eventData)
    {
        if (!isActiveAndEnabled || !IsInteractable()) return;
        onClick.Invoke();
    }
}
