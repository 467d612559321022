using Engine;
using Engine.UI;

namespace TovraMiniGame;

/// <summary>
/// Logs and relays what is typed into one input field. Everything typed reaches the log in the clear:
/// never place it on a field that holds a secret.
/// </summary>
public sealed class Keyboard : Behaviour
{
    public InputField? input;
    public Action<string>? onKeyboardConfirm;
    public Action<string>? onKeyboardInput;
    public Action<string>? onKeyboardComplete;

    protected override void Start()
    {
        var field = input!;
        // Confirm is subscribed before complete, so an edit's end reports them in that order.
        field.onEndEdit.AddListener(OnKeyboardConfirm);
        field.onValueChanged.AddListener(OnKeyboardInput);
        field.onEndEdit.AddListener(OnKeyboardComplete);
        var clickable = field.GetComponent<ClickableInputField>() ?? field.gameObject.AddComponent<ClickableInputField>();
        clickable.multiple = false;
        clickable.confirmType = "done";
    }

    public void OnKeyboardInput(string value)
    {
        Debug.Log("OnKeyboardInput: " + value);
        // Setting the text it already holds raises no change event, so this cannot loop.
        if (input is { isFocused: true }) input.text = value;
        onKeyboardInput?.Invoke(value);
    }

    public void OnKeyboardConfirm(string value)
    {
        Debug.Log("OnKeyboardConfirm: " + value);
        onKeyboardConfirm?.Invoke(value);
    }

    public void OnKeyboardComplete(string value)
    {
        Debug.Log("OnKeyboardComplete: " + value);
        onKeyboardComplete?.Invoke(value);
    }
}
