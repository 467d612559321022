using System.Globalization;
using System.Numerics;
using Engine;
using Engine.UI;

namespace Orvik.UiKit;

/// <summary>
/// The kit's 9-sliced shapes (plate, button faces with their lip, title ribbon), drawn as pictures from
/// the style's colours, so the style stays the one place for them. Each is made once and shared.
/// </summary>
static class Shapes
{
    /// <summary>Shapes are drawn on a square this big; their borders keep the corners at their radius.</summary>
    const float Side = 128;

    static readonly Dictionary<ButtonLook, Sprite> buttons = new();
    static readonly Lock gate = new();

    public static readonly Sprite Plate = Sliced("plate", Style.PlateRadius + Style.PlateBorderWidth, $"""
        <rect x="{N(Style.PlateBorderWidth / 2)}" y="{N(Style.PlateBorderWidth / 2)}" width="{N(Side - Style.PlateBorderWidth)}" height="{N(Side - Style.PlateBorderWidth)}"
              rx="{N(Style.PlateRadius)}" fill="{Hex(Style.Plate)}" stroke="{Hex(Style.PlateBorder)}" stroke-width="{N(Style.PlateBorderWidth)}"/>
        """);

    public static readonly Sprite Ribbon = Sliced("ribbon", Style.RibbonRadius, $"""
        <defs><linearGradient id="g" x1="0" y1="0" x2="0" y2="1">
          <stop offset="0" stop-color="{Hex(Style.RibbonTop)}"/><stop offset="1" stop-color="{Hex(Style.RibbonBottom)}"/>
        </linearGradient></defs>
        <rect x="0" y="0" width="{N(Side)}" height="{N(Side)}" rx="{N(Style.RibbonRadius)}" fill="url(#g)"/>
        """);

    /// <summary>The face of a button of <paramref name="look"/>: the face colour over a lip of the lip colour along its bottom.</summary>
    public static Sprite Button(ButtonLook look)
    {
        lock (gate)
        {
            if (buttons.TryGetValue(look, out var made)) return made;
            float r = look.Radius, lip = Style.LipHeight;
            return buttons[look] = Sliced("button", r + lip, $"""
                <rect x="0" y="{N(lip)}" width="{N(Side)}" height="{N(Side - lip)}" rx="{N(r)}" fill="{Hex(look.Lip)}"/>
                <rect x="0" y="0" width="{N(Side)}" height="{N(Side - lip)}" rx="{N(r)}" fill="{Hex(look.Face ?? look.Lip)}"/>
                """);
        }
    }

    static Sprite Sliced(string name, float border, string body)
    {
        var svg = $"""<svg xmlns="http://www.w3.org/2000/svg" viewBox="0 0 {N(Side)} {N(Side)}">{body}</svg>""";
        return Sprite.FromPicture(Picture.FromSvg(name, svg), new Vector4(border));
    }

    static string N(float v) => v.ToString("0.##", CultureInfo.InvariantCulture);

    /// <summary>The colour without its alpha: the shapes are opaque and fade with their image.</summary>
    static string Hex(Color c) => string.Create(CultureInfo.InvariantCulture, $"#{Byte(c.r):X2}{Byte(c.g):X2}{Byte(c.b):X2}");

    static int Byte(float v) => (int)MathF.Round(Math.Clamp(v, 0, 1) * 255);
}
