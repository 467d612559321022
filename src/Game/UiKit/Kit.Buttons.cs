using System.Numerics;
using Engine;
using Engine.UI;

namespace Orvik.UiKit;

public static partial class Kit
{
    /// <summary>A toggle on a face is this many times as wide as it is tall.</summary>
    const float ToggleAspect = 1.5f;

    /// <summary>
    /// A button in <paramref name="look"/>: the face with its lip, and in a row on it the picture
    /// "<paramref name="name"/>/Icon" and the label "<paramref name="name"/>/Text" (either may be left
    /// out). It is as wide as its content unless <paramref name="width"/> is given, and never narrower
    /// than a tap. A bare icon look (<see cref="Style.Icon"/>) makes the picture itself the button.
    /// </summary>
    public static GameObject Button(string name, ButtonLook look, string? label = null, string? icon = null, float width = -1)
    {
        if (look.Face is null && icon is not null && label is null) return IconButton(name, icon, look.Height);
        var children = new List<GameObject>(2);
        if (icon is not null) children.Add(Picture("Icon", icon, Style.IconSize));
        if (label is not null) children.Add(Label("Text", label, Style.OnFace with { Color = look.Label }));
        var go = Row(name, [.. children]);
        var group = go.GetComponent<HorizontalLayoutGroup>()!;
        group.spacing = Style.Gap / 2;
        int side = (int)look.Radius;
        // The lip is part of the face picture: the content centres on the face above it.
        group.padding = new RectOffset(side, side, 0, (int)Style.LipHeight);
        var face = go.AddComponent<Image>();
        face.sprite = Shapes.Button(look);
        face.type = Image.Type.Sliced;
        go.AddComponent<Button>().colors = Style.ButtonTints;
        go.AddComponent<PressDip>();
        var element = go.AddComponent<LayoutElement>();
        element.minWidth = MathF.Max(Style.MinTap, look.Height);
        element.minHeight = element.preferredHeight = look.Height;
        if (width >= 0) go.Sized(width, look.Height);
        return go;
    }

    /// <summary>A plate that is a button, <paramref name="width"/> wide, holding <paramref name="content"/> in a column (a picture over its caption).</summary>
    public static GameObject TileButton(string name, float width, params GameObject[] content)
    {
        var go = Column(name, content);
        var group = go.GetComponent<VerticalLayoutGroup>()!;
        group.spacing = Style.TileSpacing;
        group.padding = new RectOffset(Style.TilePadding, Style.TilePadding, Style.TileTopPadding, Style.TilePadding);
        var face = go.AddComponent<Image>();
        face.sprite = Shapes.Plate;
        face.type = Image.Type.Sliced;
        go.AddComponent<Button>();
        return go.Sized(width, -1);
    }

    /// <summary>A button that is just a picture, <paramref name="size"/> across (at least a tap).</summary>
    public static GameObject IconButton(string name, string icon, float size = Style.IconButtonSize)
    {
        var go = Element(name);
        var image = go.AddComponent<Image>();
        image.sprite = Sprite.FromPicture(icon);
        image.preserveAspect = true;
        go.AddComponent<Button>().colors = Style.ButtonTints;
        go.AddComponent<PressDip>();
        float side = MathF.Max(size, Style.MinTap);
        return go.Sized(side, side);
    }

    /// <summary>A button showing a coin and <paramref name="price"/>: "<paramref name="name"/>/Icon" and "<paramref name="name"/>/Text".</summary>
    public static GameObject PriceButton(string name, int price, float width = -1) =>
        Button(name, Style.Price, price.ToString(System.Globalization.CultureInfo.InvariantCulture), Icons.Coin, width);

    /// <summary>
    /// A two-look toggle: a button with the children "Open" (the on look, shown) and "Close" (the
    /// off look, hidden), each the given picture filling it. On a face look the pictures sit on the
    /// face; with <see cref="Style.Icon"/> they are the button. Switch the looks with <see cref="ShowOpen"/>.
    /// </summary>
    public static GameObject Toggle(string name, string openIcon, string closeIcon, ButtonLook? look = null)
    {
        look ??= Style.Icon;
        GameObject go;
        float inset = 0;
        if (look.Face is null)
        {
            go = Element(name);
            // Clear but hit: the visible looks are the children.
            go.AddComponent<Image>().color = Color.Clear;
            go.AddComponent<Button>().colors = Style.ButtonTints;
            go.AddComponent<PressDip>();
            go.Sized(look.Height, look.Height);
        }
        else
        {
            go = Button(name, look, width: look.Height * ToggleAspect);
            inset = Style.LipHeight;
        }
        var open = Picture("Open", openIcon, Style.IconSize);
        var close = Picture("Close", closeIcon, Style.IconSize).Hidden();
        foreach (var looks in (GameObject[])[open, close])
        {
            looks.Floating().Docked(Dock.Fill, new Vector2(0, inset / 2));
            var rt = (RectTransform)looks.transform;
            // Inside the face, clear of its rounded corners and lip.
            rt.sizeDelta = look.Face is null ? Vector2.Zero : new Vector2(-2 * look.Radius, -look.Radius - inset);
        }
        return go.With(open, close);
    }

    /// <summary>Shows the toggle's "Open" look when <paramref name="open"/>, else its "Close" look.</summary>
    public static void ShowOpen(Transform toggle, bool open)
    {
        toggle.Find("Open")?.gameObject.SetActive(open);
        toggle.Find("Close")?.gameObject.SetActive(!open);
    }

    /// <summary>The round red close button, in the top-right corner of its parent and out of its layout.</summary>
    public static GameObject CloseButton(string name) =>
        IconButton(name, Icons.Close, Style.MinTap).Floating()
            .Docked(Dock.TopRight, new Vector2(Style.EdgeMargin + Style.CloseOverhang, Style.EdgeMargin + Style.CloseOverhang));

    /// <summary>Binds a click to a handler of <paramref name="target"/>, kept when the element is copied from a template: <c>btn.OnClick(panel, static p =&gt; p.Close())</c>.</summary>
    public static GameObject OnClick<T>(this GameObject button, T target, Action<T> handler) where T : EngineObject
    {
        ButtonOf(button).onClick.Bind(target, handler);
        return button;
    }

    /// <summary>Adds a click listener (not copied with templates: use the other overload there).</summary>
    public static GameObject OnClick(this GameObject button, Action handler)
    {
        ButtonOf(button).onClick.AddListener(handler);
        return button;
    }

    static Button ButtonOf(GameObject go) =>
        go.GetComponent<Button>() ?? throw new InvalidOperationException($"{go.name} is not a button");
}
