/*
 * Builds popup widgets straight from code, with no prefab. Each builder creates a rect under the
 * given parent, adds its graphics and hands back the object or component for the caller to wire
 * up; no click handlers are attached here. Size comes in one of two ways: Height records a
 * preferred height for a parent that stacks its children, while Stretch or a fixed sizeDelta
 * serves a rect that is placed freely. Child names such as "Label", "Open" and "Placeholder" are
 * part of the result, since code can find the pieces by them.
 */
using System.Numerics;
using Engine;
using Engine.UI;

namespace Orvik.Content.Panels;

/// <summary>Popup parts the league board is still built from; new screens use the UI kit (<see cref="UiKit.Kit"/>).</summary>
static class Ui
{
    public const float TitleSize = 40f, BodySize = 28f, SmallSize = 22f;
    public static readonly Color PlateColor = Hex(0xFFF8EC);
    public static readonly Color Ink = Hex(0x2B2F3A);
    public static readonly Color Primary = Hex(0x3CC46A);
    public static readonly Color Secondary = Hex(0x1F8FFF);
    public static readonly Color Danger = Hex(0xE8262F);
    public static readonly Color Gold = Hex(0xFFC940);
    public static readonly Color Off = Hex(0xB8BEC8);
    static readonly Color BackdropColor = new(0, 0, 0, 0.55f);
    const float PlateRadius = 28f, ButtonRadius = 24f, CloseSize = 64f;

    /// <summary>
    /// Splits 0xRRGGBB into three bytes, scales each to 0..1 and fixes alpha at 1: 0x3CC46A becomes
    /// 60/255, 196/255, 106/255, about 0.24, 0.77, 0.42. Bits above the lowest 24 are masked away.
    /// </summary>
    static Color Hex(uint rgb) => new(((rgb >> 16) & 0xFF) / 255f, ((rgb >> 8) & 0xFF) / 255f, (rgb & 0xFF) / 255f, 1f);

    static RectTransform Rect(string name, Transform parent) => (RectTransform)new GameObject(name, rect: true, parent).transform;

    /// <summary>
    /// With the anchors on the parent's opposite corners, sizeDelta is the difference from the
    /// parent's size, hence the minus and the doubling: an inset of 10 in a parent 200 wide leaves
    /// 180.
    /// </summary>
    static void Stretch(RectTransform rect, float inset = 0)
    {
        rect.anchorMin = Vector2.Zero;
        rect.anchorMax = Vector2.One;
        rect.sizeDelta = new Vector2(-2 * inset, -2 * inset);
        rect.anchoredPosition = Vector2.Zero;
    }

    /// <summary>A full-screen dim that takes every tap behind the popup.</summary>
    public static GameObject Backdrop(string name, Transform canvas)
    {
        var rect = Rect(name, canvas);
        Stretch(rect);
        // The image's raycastTarget is left alone, unlike that of the labels, because it is the
        // image that catches the taps.
        rect.gameObject.AddComponent<Image>().color = BackdropColor;
        return rect.gameObject;
    }

    /// <summary>A centred plate whose children stack from the top.</summary>
    public static RectTransform Plate(string name, Transform parent, Vector2 size, int padding, float spacing)
    {
        var rect = Rect(name, parent);
        rect.sizeDelta = size;
        var image = rect.gameObject.AddComponent<Image>();
        image.color = PlateColor;
        image.cornerRadius = PlateRadius;
        var column = rect.gameObject.AddComponent<VerticalLayoutGroup>();
        column.padding = new RectOffset(padding, padding, padding, padding);
        column.spacing = spacing;
        column.childControlWidth = true;
        // Lets the column size its children by the preferredHeight that Height gives them; their
        // sizeDelta has no say.
        column.childControlHeight = true;
        column.childForceExpandWidth = true;
        return rect;
    }

    /// <summary>
    /// Adds a LayoutElement on each call, so call it once per rect.
    /// </summary>
    static void Height(RectTransform rect, float height) => rect.gameObject.AddComponent<LayoutElement>().preferredHeight = height;

    public static TextLabel Label(string name, Transform parent, string text, float size, float height)
    {
        var rect = Rect(name, parent);
        Height(rect, height);
        var label = rect.gameObject.AddComponent<TextLabel>();
        label.text = text;
        label.fontSize = size;
        label.color = Ink;
        // Text must not take taps meant for what lies beneath it.
        label.raycastTarget = false;
        return label;
    }

    /// <summary>
    /// Fills its parent with text and sets no height of its own, so the parent must already get a
    /// size elsewhere. The child is named "Label", which Switch relies on.
    /// </summary>
    static TextLabel Caption(Transform parent, string text, Color color, TextAnchor alignment = TextAnchor.MiddleCenter)
    {
        var rect = Rect("Label", parent);
        Stretch(rect);
        var label = rect.gameObject.AddComponent<TextLabel>();
        label.text = text;
        label.fontSize = BodySize;
        label.color = color;
        label.alignment = alignment;
        label.raycastTarget = false;
        return label;
    }

    /// <summary>
    /// A positive width gives a fixed size for free placement and adds no LayoutElement; a width of
    /// 0 records only the height and leaves the width to the parent's layout.
    /// </summary>
    public static Button Button(string name, Transform parent, string text, Color color, float height, float width = 0)
    {
        var rect = Rect(name, parent);
        if (width > 0) rect.sizeDelta = new Vector2(width, height);
        else Height(rect, height);
        var image = rect.gameObject.AddComponent<Image>();
        image.color = color;
        image.cornerRadius = ButtonRadius;
        var button = rect.gameObject.AddComponent<Engine.UI.Button>();
        Caption(rect, text, Color.White);
        return button;
    }

    /// <summary>A row with a name on the left and an "Open" (on) and a "Close" (off) look on the right.</summary>
    public static Button Switch(string name, Transform parent, string text, float height)
    {
        var button = Button(name, parent, "", PlateColor, height);
        // Hides the centred white caption that Button makes, as the row needs a dark one on the
        // left. This runs while only one child is called "Label"; the next line adds a second of
        // that name.
        button.transform.Find("Label")!.gameObject.SetActive(false);
        Caption(button.transform, text, Ink, TextAnchor.MiddleLeft);
        // Both looks are built active on the same spot, so the caller has to show one and hide the
        // other to match the setting.
        Look(button.transform, "Open", "ON", Primary);
        Look(button.transform, "Close", "OFF", Off);
        return button;
    }

    static void Look(Transform toggle, string name, string text, Color color)
    {
        var rect = Rect(name, toggle);
        // Anchor and pivot share the point (1, 0.5), so the pill's right edge meets the row's
        // right edge at mid height.
        rect.anchorMin = rect.anchorMax = rect.pivot = new Vector2(1, 0.5f);
        rect.sizeDelta = new Vector2(120, 52);
        var image = rect.gameObject.AddComponent<Image>();
        image.color = color;
        // Half of the height of 52, which makes the ends fully round.
        image.cornerRadius = 26;
        // Presses on the pill must reach the row's own button.
        image.raycastTarget = false;
        Caption(rect, text, Color.White);
    }

    public static InputField Field(string name, Transform parent, string placeholder, float height)
    {
        var rect = Rect(name, parent);
        Height(rect, height);
        var image = rect.gameObject.AddComponent<Image>();
        image.color = Color.White;
        image.cornerRadius = ButtonRadius;
        var field = rect.gameObject.AddComponent<InputField>();
        var hint = Caption(rect, "  " + placeholder, Off, TextAnchor.MiddleLeft);
        // Both captions start out as "Label"; the new names tell the hint from the typed text.
        hint.gameObject.name = "Placeholder";
        var typed = Caption(rect, "", Ink, TextAnchor.MiddleLeft);
        typed.gameObject.name = "Text";
        field.textComponent = typed;
        field.placeholder = hint;
        return field;
    }

    /// <summary>
    /// Changes the anchors, pivot and position but keeps the size. The element must sit on a
    /// RectTransform, or the cast throws.
    /// </summary>
    public static void AlignRight(Component element)
    {
        var rect = (RectTransform)element.transform;
        rect.anchorMin = rect.anchorMax = rect.pivot = new Vector2(1, 0.5f);
        rect.anchoredPosition = Vector2.Zero;
    }

    /// <summary>The round × in the plate's top right corner.</summary>
    public static Button CloseButton(string name, Transform plate)
    {
        var button = Button(name, plate, "×", Danger, CloseSize, CloseSize);
        // Keeps the plate's column from stacking the button as one more row. Button added no
        // LayoutElement of its own here, because a width was passed.
        button.gameObject.AddComponent<LayoutElement>().ignoreLayout = true;
        var rect = (RectTransform)button.transform;
        rect.anchorMin = rect.anchorMax = rect.pivot = new Vector2(1, 1);
        // The pivot is the button's top right corner, so it sticks out of the plate by 64 / 4 = 16
        // units to the right and upwards.
        rect.anchoredPosition = new Vector2(CloseSize / 4, CloseSize / 4);
        ((Image)button.GetComponent<Image>()!).cornerRadius = CloseSize / 2;
        return button;
    }

    /// <summary>A row of equally wide children.</summary>
    public static RectTransform Row(string name, Transform parent, float height, float spacing)
    {
        var rect = Rect(name, parent);
        Height(rect, height);
        var row = rect.gameObject.AddComponent<HorizontalLayoutGroup>();
        row.spacing = spacing;
        row.childControlWidth = true;
        row.childControlHeight = true;
        // Spare width is shared out equally: two children that ask for no width, in a row 600 wide
        // with a spacing of 20, get 290 each.
        row.childForceExpandWidth = true;
        row.childForceExpandHeight = true;
        return rect;
    }

    /// <summary>A round button of <paramref name="size"/> at an anchor of the screen, inset by <paramref name="inset"/>.</summary>
    public static Button HudButton(string name, Transform canvas, string text, Vector2 anchor, Vector2 inset, float size)
    {
        var button = Button(name, canvas, text, Secondary, size, size);
        var rect = (RectTransform)button.transform;
        rect.anchorMin = rect.anchorMax = rect.pivot = anchor;
        // Turns the inset inward from whichever edge the anchor is on: anchor (1, 0) with inset
        // (20, 30) gives (-20, 30). At an anchor of exactly 0.5, X moves right and Y moves down.
        rect.anchoredPosition = new Vector2(anchor.X < 0.5f ? inset.X : anchor.X > 0.5f ? -inset.X : inset.X,
            anchor.Y < 0.5f ? inset.Y : -inset.Y);
        ((Image)button.GetComponent<Image>()!).cornerRadius = size / 2;
        return button;
    }

    /// <summary>An invisible spot over <paramref name="parent"/> that takes presses.</summary>
    public static GameObject HiddenSpot(string name, Transform parent)
    {
        var rect = Rect(name, parent);
        Stretch(rect);
        // Alpha 0 hides the image, yet it is still there to be hit; without an Image the spot
        // would have nothing to take presses with.
        rect.gameObject.AddComponent<Image>().color = new Color(1, 1, 1, 0);
        return rect.gameObject;
    }
}
