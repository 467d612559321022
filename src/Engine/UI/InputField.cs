namespace Engine.UI;

/// <summary>
/// A one-line text field. A click on it focuses it; while focused it takes the keyboard: typed
/// characters are appended (up to <see cref="characterLimit"/>, 0 meaning no limit), backspace removes
/// the last one, each change raising <see cref="onValueChanged"/>. Enter raises <see cref="onSubmit"/>
/// and then ends the edit; a press anywhere else, <see cref="DeactivateInputField"/> or the field being
/// hidden also ends it. Ending an edit raises <see cref="onEndEdit"/> with the text.
/// </summary>
public class InputField : Selectable, IPointerClickHandler
{
    [SerializeField] string content = "";
    public int characterLimit;
    /// <summary>Shows <see cref="text"/>; kept up to date by the field.</summary>
    public TextGraphic? textComponent;
    /// <summary>Shown while the text is empty.</summary>
    public Graphic? placeholder;

    public UIEvent<string> onValueChanged = new();
    public UIEvent<string> onSubmit = new();
    public UIEvent<string> onEndEdit = new();

    public bool isFocused { get; private set; }

    /// <summary>Setting it raises <see cref="onValueChanged"/> when the text changes; longer texts are cut to the limit.</summary>
    public string text
    {
        get => content;
        set => SetText(value ?? "");
    }

    /// <summary>Where the caret stands: the field edits at the end of its text.</summary>
    public int caretPosition => content.Length;

    public void ActivateInputField()
    {
        if (!isActiveAndEnabled) return;
        var ui = World.Current.UI;
        if (!ReferenceEquals(ui.currentSelectedGameObject, gameObject)) ui.SetSelectedGameObject(gameObject);
        isFocused = true;
        ui.focusedField = this;
    }

    public void DeactivateInputField()
    {
        if (!isFocused) return;
        isFocused = false;
        var ui = World.Current.UI;
        if (ReferenceEquals(ui.focusedField, this)) ui.focusedField = null;
        onEndEdit.Invoke(content);
    }

    public virtual void OnPointerClick(PointerEventData eventData)
    {
        if (IsInteractable()) ActivateInputField();
    }

    public override void OnDeselect() => DeactivateInputField();

    protected internal override void OnEnable() => ShowText();

    protected internal override void OnDisable() => DeactivateInputField();

    /// <summary>Applies this frame's keys: backspace, then typed characters, then enter.</summary>
    internal void TakeKeyboard(InputState input)
    {
        if (input.backspacePressed && content.Length > 0) SetText(content[..^1]);
        var typed = input.typedText;
        for (int i = 0; i < typed.Length && isFocused; i++)
        {
            char ch = typed[i];
            if (ch is '\n' or '\r') { Submit(); return; }
            if (char.IsControl(ch) || (characterLimit > 0 && content.Length >= characterLimit)) continue;
            SetText(content + ch);
        }
        if (input.enterPressed && isFocused) Submit();
    }

    void Submit()
    {
        onSubmit.Invoke(content);
        DeactivateInputField();
    }

    void SetText(string value)
    {
        if (characterLimit > 0 && value.Length > characterLimit) value = value[..characterLimit];
        if (content == value) return;
        content = value;
        ShowText();
        onValueChanged.Invoke(content);
    }

    void ShowText()
    {
        if (textComponent is { IsDestroyed: false } t) t.text = content;
        if (placeholder is { IsDestroyed: false } p) p.enabled = content.Length == 0;
    }
}
