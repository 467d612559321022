using Engine;
using Engine.UI;

namespace TovraMiniGame;

/// <summary>Asks a platform keyboard to show when its focused input field is clicked.</summary>
public sealed class ClickableInputField : Behaviour, IPointerClickHandler
{
    public string confirmType = "done";
    public int maxInputLength = 100;
    public bool multiple;

    InputField? _inputField;
    // No platform hands one in on this build, so a click never asks for a keyboard.
    IKeyboard? keyboardHandle = null;

    protected override void Start() => _inputField = GetComponent<InputField>();

    public void OnPointerClick(PointerEventData eventData)
    {
        if (_inputField is { isFocused: true } && keyboardHandle is not null)
            keyboardHandle.ShowKeyboard(confirmType, maxInputLength, multiple);
    }
}
