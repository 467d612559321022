using System.Numerics;
using Engine;
using Engine.UI;

namespace Orvik.UiKit;

/// <summary>
/// The game's UI kit. Each builder makes one element (an object with its children) in the look of
/// <see cref="Style"/> and returns it; containers take their children as arguments, so a screen's code
/// reads like the screen:
/// <code>
/// var panel = Kit.Popup("fhpanel", "Revive?",
///     Kit.Label("Tip", "Open one more slot and keep playing", Style.Body),
///     Kit.Row(Kit.PriceButton("CoinBtn", 60), Kit.Button("AdBtn", Style.Secondary, icon: Icons.Advert)),
///     Kit.CloseButton("CloseBtn"));
/// </code>
/// Names are the caller's: they are the paths the scene's code finds (<c>BG/CoinBtn</c>). Elements are
/// made at the scene root and moved under their container by it (<see cref="With"/>); place a free
/// element with <see cref="Docked"/>, size it with <see cref="Sized"/>. Bind handlers with
/// <see cref="OnClick{T}"/>.
/// </summary>
public static partial class Kit
{
    /// <summary>A root canvas for a screen's UI, scaled from the style's reference resolution.</summary>
    public static GameObject Canvas(string name, int sortingOrder = 0, params GameObject[] children)
    {
        var go = Element(name);
        go.AddComponent<Canvas>().sortingOrder = sortingOrder;
        ScaleToScreen(go.AddComponent<CanvasScaler>(), Style.ReferenceResolution);
        return go.With(children);
    }

    /// <summary>
    /// Scales a canvas as every screen is scaled: the whole <paramref name="reference"/> area fits the
    /// window whatever its shape (the canvas grows along the longer side), but text of
    /// <paramref name="smallestText"/> units never comes out smaller than <see cref="Style.MinTextPixels"/>.
    /// </summary>
    public static void ScaleToScreen(CanvasScaler scaler, Vector2 reference, float smallestText = Style.SmallSize)
    {
        scaler.uiScaleMode = CanvasScaler.ScaleMode.ScaleWithScreenSize;
        scaler.referenceResolution = reference;
        scaler.screenMatchMode = CanvasScaler.ScreenMatchMode.Expand;
        scaler.minScaleFactor = Style.MinTextPixels / smallestText;
    }

    /// <summary>Gives a canvas its own reference resolution (a layer sized in other units than the style's) and the size of its smallest text in those units.</summary>
    public static GameObject Scaled(this GameObject canvas, Vector2 referenceResolution, float smallestText)
    {
        var scaler = canvas.GetComponent<CanvasScaler>() ?? throw new InvalidOperationException($"{canvas.name} is not a kit canvas");
        ScaleToScreen(scaler, referenceResolution, smallestText);
        return canvas;
    }

    /// <summary>
    /// An element filling its parent with a flat <paramref name="colour"/>, its corners rounded by
    /// <paramref name="radius"/>; it never catches taps (a band behind a prompt, a toast's plate).
    /// </summary>
    public static GameObject Shade(string name, Color colour, float radius = 0, params GameObject[] children)
    {
        var go = Element(name).Docked(Dock.Fill);
        var image = go.AddComponent<Image>();
        image.color = colour;
        image.cornerRadius = radius;
        image.raycastTarget = false;
        return go.With(children);
    }

    /// <summary>An empty element filling its parent, to group children (a panel's root, a HUD band).</summary>
    public static GameObject Group(string name, params GameObject[] children) => Element(name).Docked(Dock.Fill).With(children);

    /// <summary>A text in <paramref name="look"/>, sized to its content (wrapped labels take their width from a layout or <see cref="Sized"/>).</summary>
    public static GameObject Label(string name, string text, TextLook look, TextAnchor alignment = TextAnchor.MiddleCenter) =>
        Label<Text>(name, text, look, alignment);

    /// <summary>A text of the given kind (<see cref="Text"/> or <see cref="TextLabel"/>), for code that looks one up by its type.</summary>
    public static GameObject Label<TText>(string name, string text, TextLook look, TextAnchor alignment = TextAnchor.MiddleCenter)
        where TText : TextGraphic, new()
    {
        var go = Element(name);
        var t = go.AddComponent<TText>();
        Apply(t, look);
        t.text = text;
        t.alignment = alignment;
        t.raycastTarget = false;
        var rt = (RectTransform)go.transform;
        rt.sizeDelta = t.preferredSize;
        return go;
    }

    /// <summary>Keeps a label's text on one line, however narrow its rectangle (a name beside a pill).</summary>
    public static GameObject SingleLine(this GameObject label)
    {
        (label.GetComponent<TextGraphic>() ?? throw new InvalidOperationException($"{label.name} has no text")).wordWrap = false;
        return label;
    }

    /// <summary>Gives a text the size, weight and colour of <paramref name="look"/>.</summary>
    public static void Apply(TextGraphic text, TextLook look)
    {
        text.fontSize = look.Size;
        text.bold = look.Bold;
        text.color = look.Color;
        var outline = text.GetComponent<TextOutline>();
        if (look.Outlined && outline is null) text.gameObject.AddComponent<TextOutline>().color = Style.Ink;
        else if (!look.Outlined && outline is not null) outline.enabled = false;
    }

    /// <summary>A picture from the icon set or <c>assets/ui/</c>, at <paramref name="size"/> (its own size when 0), never catching taps.</summary>
    public static GameObject Picture(string name, string picture, float size = 0)
    {
        var go = Element(name);
        var image = go.AddComponent<Image>();
        image.sprite = Sprite.FromPicture(picture);
        image.preserveAspect = true;
        image.raycastTarget = false;
        if (size > 0) go.Sized(size, size);
        else image.SetNativeSize();
        return go;
    }

    /// <summary>
    /// A picture stretched over the element's rectangle with its corners kept (a row band, a pill whose
    /// ends keep their shape), never catching taps; size and place it like any element.
    /// </summary>
    public static GameObject Sliced(string name, Sprite sprite)
    {
        var go = Element(name);
        var image = go.AddComponent<Image>();
        image.sprite = sprite;
        image.type = Image.Type.Sliced;
        image.raycastTarget = false;
        return go;
    }

    /// <summary>The pointing finger, its pivot at the fingertip, so placing it puts the tip there.</summary>
    public static GameObject Finger(string name, float size = 96) => Picture(name, Icons.Finger, size).Pivot(Icons.FingerTip);

    /// <summary>A full-screen dim layer that catches every tap, so nothing behind a panel reacts.</summary>
    public static GameObject Backdrop(string name = "Backdrop")
    {
        var go = Element(name).Docked(Dock.Fill);
        var image = go.AddComponent<Image>();
        image.color = Style.Backdrop;
        image.raycastTarget = true;
        return go;
    }

    /// <summary>Sets the colour of the element's own image (a backdrop's or band's ground, from the style).</summary>
    public static GameObject Tinted(this GameObject go, Color colour)
    {
        (go.GetComponent<Image>() ?? throw new InvalidOperationException($"{go.name} has no image")).color = colour;
        return go;
    }

    /// <summary>A rounded flat band of <paramref name="colour"/> (the HUD pill colour by default) holding its children in a row.</summary>
    public static GameObject Band(string name, Color? colour = null, params GameObject[] children)
    {
        var go = Row(name, children);
        var image = go.AddComponent<Image>();
        image.color = colour ?? Style.Pill;
        image.cornerRadius = Style.PillRadius;
        image.raycastTarget = false;
        var group = go.GetComponent<HorizontalLayoutGroup>()!;
        group.padding = new RectOffset((int)Style.Gap, (int)Style.Gap, 0, 0);
        return go;
    }

    /// <summary>
    /// A counter pill over the scene: a dark rounded band, the icon "<paramref name="name"/>/Icon" (if
    /// any) at its left and the white number "<paramref name="name"/>/<paramref name="textName"/>";
    /// it grows with the text.
    /// </summary>
    public static GameObject Pill(string name, string? icon, string text, string textName = "Text")
    {
        var children = new List<GameObject>(2);
        if (icon is not null) children.Add(Picture("Icon", icon, Style.IconSize));
        children.Add(Label(textName, text, Style.OnScene));
        var pill = Band(name, Style.Pill, [.. children]);
        var element = pill.AddComponent<LayoutElement>();
        element.minHeight = element.preferredHeight = Style.PillHeight;
        element.minWidth = Style.PillHeight * 2;
        return pill;
    }
}
