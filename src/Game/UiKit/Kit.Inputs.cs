using System.Numerics;
using Engine;
using Engine.UI;

namespace Orvik.UiKit;

public static partial class Kit
{
    /// <summary>
    /// A one-line text field <paramref name="width"/> wide on a white rounded ground: the typed text
    /// "<paramref name="name"/>/Text" and the grey hint "<paramref name="name"/>/Placeholder", both
    /// starting a radius in from the left.
    /// </summary>
    public static GameObject Field(string name, string placeholder, float width)
    {
        var go = Element(name);
        var ground = go.AddComponent<Image>();
        ground.color = Style.White;
        ground.cornerRadius = Style.ButtonRadius;
        var field = go.AddComponent<InputField>();
        var hint = FieldText("Placeholder", placeholder, Style.Body with { Color = Style.Hint });
        var typed = FieldText("Text", "", Style.Body);
        field.placeholder = hint.GetComponent<Text>();
        field.textComponent = typed.GetComponent<Text>();
        return go.With(hint, typed).Sized(width, Style.ButtonHeight);
    }

    static GameObject FieldText(string name, string text, TextLook look)
    {
        var label = Label(name, text, look, TextAnchor.MiddleLeft).Docked(Dock.Fill);
        var rt = (RectTransform)label.transform;
        rt.offsetMin = new Vector2(Style.ButtonRadius, 0);
        rt.offsetMax = new Vector2(-Style.ButtonRadius, 0);
        return label;
    }

    /// <summary>An invisible area over the whole of its parent that still takes presses (a hidden button).</summary>
    public static GameObject HitArea(string name)
    {
        var go = Element(name).Docked(Dock.Fill);
        go.AddComponent<Image>().color = Color.Clear;
        return go;
    }
}
