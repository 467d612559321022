/*
 * Drives an InputField through taps and simulated keystrokes and checks its text, focus and
 * events. The nested Field fixture builds the input, a second element to press and one shared log,
 * so the order of change, submit and end events can be compared as a single list. Typing goes
 * through the world's input state and takes effect when the host steps a frame.
 */
using System.Numerics;
using Engine.UI;

namespace Engine.Tests.UI;

public class InputFieldTests
{
    sealed class Field : IDisposable
    {
        public readonly UITest ui = new();
        public readonly InputField field;
        public readonly RectTransform rect, elsewhere;
        public readonly Text shown;
        public readonly List<string> log = new();

        public Field()
        {
            rect = UITest.Element("Code", ui.Root, new Vector2(400, 80));
            UITest.ImageOn(rect);
            shown = UITest.Element("Text", rect, new Vector2(380, 60)).gameObject.AddComponent<Text>();
            var hint = UITest.Element("Hint", rect, new Vector2(380, 60)).gameObject.AddComponent<Text>();
            field = rect.gameObject.AddComponent<InputField>();
            field.textComponent = shown;
            field.placeholder = hint;
            elsewhere = UITest.Element("Elsewhere", ui.Root, new Vector2(200, 200), new Vector2(0, 600));
            UITest.ImageOn(elsewhere);
            field.onValueChanged.AddListener(v => log.Add("changed " + v));
            field.onSubmit.AddListener(v => log.Add("submit " + v));
            field.onEndEdit.AddListener(v => log.Add("end " + v));
        }

        /// <summary>
        /// Both key flags are written on each call, so an enter or backspace from an earlier call
        /// does not carry over. The step at the end runs the frame in which the field reads the
        /// input.
        /// </summary>
        public void Type(string chars, bool enter = false, bool backspace = false)
        {
            ui.World.Input.typedText.Append(chars);
            ui.World.Input.enterPressed = enter;
            ui.World.Input.backspacePressed = backspace;
            ui.Host.Step();
        }

        public void Dispose() => ui.Dispose();
    }

    [Fact]
    public void A_click_focuses_typing_changes_the_text_and_enter_submits_then_ends_the_edit()
    {
        using var f = new Field();
        // Typed before any tap, so the unfocused field must drop it.
        f.Type("9");
        Assert.False(f.field.isFocused);
        Assert.Equal("", f.field.text);

        f.ui.Tap(f.rect);
        Assert.True(f.field.isFocused);
        f.Type("83");
        f.Type("62");
        Assert.Equal("8362", f.shown.text);
        Assert.False(f.field.placeholder!.enabled);
        f.Type("", enter: true);

        Assert.False(f.field.isFocused);
        // Changes are raised per character, not per frame: "83" typed in one frame gives "changed
        // 8" and then "changed 83". Submit comes before end.
        Assert.Equal(new[] { "changed 8", "changed 83", "changed 836", "changed 8362", "submit 8362", "end 8362" }, f.log);
        f.Type("1");
        Assert.Equal("8362", f.field.text);
    }

    [Fact]
    public void A_press_elsewhere_ends_the_edit_once()
    {
        using var f = new Field();
        f.ui.Tap(f.rect);
        f.Type("5");
        f.ui.Tap(f.elsewhere);
        // This second press hits neither element; the edit is already over, so no further "end 5"
        // may appear.
        f.ui.Host.TapScreen(new Vector2(5, 5));

        Assert.Equal(new[] { "changed 5", "end 5" }, f.log);
        Assert.False(f.field.isFocused);
    }

    [Fact]
    public void Several_end_edit_subscribers_run_in_order_and_can_unsubscribe()
    {
        using var f = new Field();
        Action<string> confirm = v => f.log.Add("confirm " + v);
        f.field.onEndEdit.AddListener(confirm);
        f.field.onEndEdit.AddListener(v => f.log.Add("complete " + v));
        f.field.ActivateInputField();
        f.field.DeactivateInputField();
        f.field.onEndEdit.RemoveListener(confirm);
        f.field.ActivateInputField();
        f.field.DeactivateInputField();

        // The first round runs all three listeners in the order added, the second lacks confirm.
        // The text is empty, hence the trailing spaces.
        Assert.Equal(new[] { "end ", "confirm ", "complete ", "end ", "complete " }, f.log);
    }

    [Fact]
    public void The_limit_cuts_typing_and_backspace_removes_the_last_character()
    {
        using var f = new Field();
        f.field.characterLimit = 4;
        f.ui.Tap(f.rect);
        f.Type("12345");
        Assert.Equal("1234", f.field.text);
        f.Type("", backspace: true);
        Assert.Equal("123", f.field.text);

        // Deactivating the object while it is focused must end the edit as well, with the text
        // typed so far.
        f.field.gameObject.SetActive(false);
        Assert.Equal("end 123", f.log[^1]);
        Assert.False(f.field.isFocused);
    }
}
