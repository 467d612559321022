namespace Engine.UI;

/// <summary>A control's look: normal, held down, or not taking input.</summary>
public enum SelectionState { Normal, Pressed, Disabled }

/// <summary>Tints multiplied into the target graphic's colour for each state.</summary>
public struct ColorBlock
{
    public Color normalColor, pressedColor, disabledColor;

    public static ColorBlock Default => new()
    {
        normalColor = Color.White,
        pressedColor = new Color(0.78f, 0.78f, 0.78f),
        disabledColor = new Color(0.78f, 0.78f, 0.78f, 0.5f),
    };

    public readonly Color For(SelectionState state) => state switch
    {
        SelectionState.Pressed => pressedColor,
        SelectionState.Disabled => disabledColor,
        _ => normalColor,
    };
}

/// <summary>
/// A control that can be pressed. It takes input only while <see cref="IsInteractable"/>: its own flag
/// on and no enclosing canvas group switched off. Its state tints <see cref="targetGraphic"/> (by default
/// the graphic on its own object), which gives the renderer the pressed and disabled looks.
/// </summary>
public class Selectable : Behaviour, IPointerDownHandler, IPointerUpHandler, ISelectHandler, IDeselectHandler
{
    [SerializeField] bool interactableValue = true;
    [SerializeField] Graphic? target;
    public ColorBlock colors = ColorBlock.Default;

    public bool isPressed { get; private set; }

    public bool interactable
    {
        get => interactableValue;
        set => interactableValue = value;
    }

    public Graphic? targetGraphic
    {
        get => target;
        set
        {
            if (ReferenceEquals(target, value)) return;
            Untint();
            target = value;
            if (isActiveAndEnabled) Tint();
        }
    }

    public RectTransform rectTransform => (RectTransform)transform;

    public SelectionState currentState =>
        !IsInteractable() ? SelectionState.Disabled : isPressed ? SelectionState.Pressed : SelectionState.Normal;

    /// <summary>The tint for the current state.</summary>
    public Color currentTint => colors.For(currentState);

    public bool IsInteractable() => interactableValue && CanvasGroup.AllowsInteraction(transform);

    internal override void Attach(GameObject go)
    {
        base.Attach(go);
        UIElement.RequireRect(go);
    }

    protected internal override void Awake()
    {
        if (target is null) target = GetComponent<Graphic>();
    }

    internal override void GoingLive() => Tint();

    internal override void WentDormant()
    {
        isPressed = false;
        Untint();
    }

    public virtual void OnPointerDown(PointerEventData eventData)
    {
        if (IsInteractable()) isPressed = true;
    }

    public virtual void OnPointerUp(PointerEventData eventData) => isPressed = false;

    public virtual void OnSelect() { }
    public virtual void OnDeselect() { }

    void Tint()
    {
        if (target is { IsDestroyed: false } g) g.tintedBy = this;
    }

    void Untint()
    {
        if (target is not null && ReferenceEquals(target.tintedBy, this)) target.tintedBy = null;
    }
}
