/*
 * Empties the input field and subscribes OnSubmit, which logs the submitted text, when shown;
 * HideKeyBoard passes that same method so that the removal matches the subscription.
 */
using Engine;
using Engine.UI;

namespace TovraMiniGame;

/// <summary>A keyboard over an input field's own submit event.</summary>
public sealed class DeviceKeyboardHandle(InputField inputField) : IKeyboard
{
    readonly InputField _inputField = inputField;

    public void ShowKeyboard(string confirmType, int maxLength, bool multiple)
    {
        Debug.Log("展示键盘");
        _inputField.text = "";
        _inputField.onSubmit.AddListener(OnSubmit);
    }

    internal void HideKeyBoard() => _inputField.onSubmit.RemoveListener(OnSubmit);

    void OnSubmit(string txt) => Debug.Log("提交内容" + txt);
}
