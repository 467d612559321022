using Engine;
using Engine.UI;

namespace TovraMiniGame;

/// <summary>
/// Asks a platform keyboard to show when its focused input field is clicked. It answers the click of the
/// field's event trigger (adding one when the field has none) and leaves the trigger's other events alone.
/// </summary>
public sealed class ClickableInputField : Behaviour
{
    public string confirmType = "done";
    public int maxInputLength = 100;
    public bool multiple;

    InputField? _inputField;
    // No platform hands one in on this build, so a click never asks for a keyboard.
    IKeyboard? keyboardHandle = null;

    protected override void Awake()
    {
        var trigger = GetComponent<EventTrigger>() ?? gameObject.AddComponent<EventTrigger>();
        trigger.onPointerClick.AddListener(OnPointerClick);
    }

    protected override void Start() => _inputField = GetComponent<InputField>();

    void OnPointerClick(PointerEventData eventData)
    {
        if (_inputField is { isFocused: true } && keyboardHandle is not null)
            keyboardHandle.ShowKeyboard(confirmType, maxInputLength, multiple);
    }
}
