using System.Numerics;
using Engine;
using Engine.UI;

namespace Orvik.UiKit;

public static partial class Kit
{
    /// <summary>
    /// A popup: "<paramref name="name"/>" fills the screen and dims it (catching every tap), and its
    /// child "BG" is the plate, centred, <see cref="Style.PopupWidth"/> wide and as tall as its
    /// content, which it stacks top-down: the title ribbon "BG/Title" (when <paramref name="title"/> is
    /// given), then <paramref name="content"/> in order. The panel transitions grow and shrink "BG".
    /// A <see cref="CloseButton"/> among the content sits in the plate's corner.
    /// </summary>
    public static GameObject Popup(string name, string? title, params GameObject[] content)
    {
        var panel = Backdrop(name);
        var plate = Plate("BG", title, content);
        return panel.With(plate);
    }

    /// <summary>
    /// A plate (the panel body) stacking its content top-down, the title ribbon first when given; it
    /// is centred in its parent, <see cref="Style.PopupWidth"/> wide (change with <see cref="Sized"/>
    /// and a negative height) and as tall as its content.
    /// </summary>
    public static GameObject Plate(string name, string? title, params GameObject[] content)
    {
        var plate = Element(name);
        var image = plate.AddComponent<Image>();
        image.sprite = Shapes.Plate;
        image.type = Image.Type.Sliced;
        // A tap on the plate stays on the panel.
        image.raycastTarget = true;
        var group = plate.AddComponent<VerticalLayoutGroup>();
        group.spacing = Style.Gap;
        group.childAlignment = TextAnchor.UpperCenter;
        // Each child as big as it asks, a wide one no wider than the plate's inside.
        group.childControlWidth = group.childControlHeight = true;
        int pad = Style.PlatePadding;
        group.padding = new RectOffset(pad, pad, pad, pad);
        plate.AddComponent<ContentSizeFitter>().verticalFit = ContentSizeFitter.FitMode.PreferredSize;
        ((RectTransform)plate.transform).sizeDelta = new Vector2(Style.PopupWidth, Style.PopupWidth);
        if (title is not null) plate.With(Ribbon("Title", title).Sized(Style.PopupContentWidth, Style.RibbonHeight));
        return plate.With(content);
    }

    /// <summary>The orange title ribbon with its white title "<paramref name="name"/>/Text".</summary>
    public static GameObject Ribbon(string name, string title)
    {
        var ribbon = Element(name);
        var image = ribbon.AddComponent<Image>();
        image.sprite = Shapes.Ribbon;
        image.type = Image.Type.Sliced;
        image.raycastTarget = false;
        var text = Label("Text", title, Style.OnFace with { Size = Style.TitleSize }).Docked(Dock.Fill);
        return ribbon.With(text);
    }
}
