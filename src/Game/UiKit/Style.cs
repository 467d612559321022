using System.Numerics;
using Engine;
using Engine.UI;

namespace Orvik.UiKit;

/// <summary>How a button looks: its face, the darker lip under it, the colour of its label.</summary>
/// <param name="Face">The face colour; null for a bare icon button, whose picture is the face.</param>
public sealed record ButtonLook(Color? Face, Color Lip, Color Label, float Height, float Radius);

/// <summary>How a text looks: size, weight, colour, and whether it carries the dark outline used over the scene.</summary>
public sealed record TextLook(float Size, bool Bold, Color Color, bool Outlined = false);

/// <summary>
/// The look of every screen, in one place: palette, text sizes, spacing, corner radii, the panel
/// plate, the button looks and the dim backdrop. Sizes are UI units of the 540 × 960 reference canvas.
/// Builders in <see cref="Kit"/> read it; screens never set a colour or size of their own that is here.
/// </summary>
public static class Style
{
    // ---- canvas ----
    public static readonly Vector2 ReferenceResolution = new(540, 960);
    /// <summary>No text is drawn smaller than this many pixels, in any window the game allows.</summary>
    public const float MinTextPixels = 12;

    // ---- palette ----
    public static readonly Color Ink = Color.FromHex("#2B2F3A");
    public static readonly Color White = Color.White;
    public static readonly Color Plate = Color.FromHex("#FFF8EC");
    public static readonly Color PlateBorder = Color.FromHex("#E8D9BF");
    public static readonly Color RibbonTop = Color.FromHex("#FF8A00");
    public static readonly Color RibbonBottom = Color.FromHex("#FF6A00");
    public static readonly Color Green = Color.FromHex("#3CC46A");
    public static readonly Color GreenLip = Color.FromHex("#23914A");
    public static readonly Color Blue = Color.FromHex("#1F8FFF");
    public static readonly Color BlueLip = Color.FromHex("#1565C0");
    public static readonly Color Gold = Color.FromHex("#FFC940");
    public static readonly Color GoldLip = Color.FromHex("#D99A00");
    public static readonly Color Red = Color.FromHex("#E8262F");
    public static readonly Color RedLip = Color.FromHex("#A8161D");
    /// <summary>The hint in an empty text field.</summary>
    public static readonly Color Hint = Color.FromHex("#9AA1AD");
    /// <summary>The cover over a card not yet collected.</summary>
    public static readonly Color CardCover = Color.FromHex("#8A8F99");
    public static readonly Color Silver = Color.FromHex("#C9D1DC");
    public static readonly Color Bronze = Color.FromHex("#D9894B");
    /// <summary>The ground of a page with no 3D scene behind it: the grass of the yard.</summary>
    public static readonly Color Grass = Color.FromHex("#7CC26B");
    /// <summary>Behind every popup; it also catches the taps meant for what is behind.</summary>
    public static readonly Color Backdrop = new(0, 0, 0, 0.55f);
    /// <summary>The HUD's counter pills and bands over the scene.</summary>
    public static readonly Color Pill = Ink.WithAlpha(0.7f);
    /// <summary>The plate of a toast message.</summary>
    public static readonly Color Toast = new(0.08f, 0.09f, 0.12f, 0.8f);
    /// <summary>A control that takes no input is drawn at this alpha.</summary>
    public const float DisabledAlpha = 0.5f;

    // ---- text ----
    public const float TitleSize = 40, BodySize = 28, SmallSize = 22;
    public static readonly TextLook Title = new(TitleSize, true, Ink);
    public static readonly TextLook Body = new(BodySize, false, Ink);
    public static readonly TextLook Small = new(SmallSize, false, Ink);
    /// <summary>White text over the scene or on a coloured face.</summary>
    public static readonly TextLook OnScene = new(BodySize, true, White, Outlined: true);
    public static readonly TextLook TitleOnScene = new(TitleSize, true, White, Outlined: true);
    public static readonly TextLook SmallOnScene = new(SmallSize, true, White, Outlined: true);
    /// <summary>Button labels and ribbon titles.</summary>
    public static readonly TextLook OnFace = new(BodySize, true, White, Outlined: true);

    // ---- spacing ----
    /// <summary>Between neighbours in a row or column.</summary>
    public const float Gap = 16;
    /// <summary>Inside a plate, from its edge to its content.</summary>
    public const int PlatePadding = 32;
    /// <summary>Nothing tappable comes nearer the screen edge.</summary>
    public const float EdgeMargin = 16;
    /// <summary>Nothing tappable is smaller across.</summary>
    public const float MinTap = 64;

    // ---- shapes ----
    public const float PlateRadius = 28, PlateBorderWidth = 6;
    public const float RibbonRadius = 20, RibbonHeight = 64;
    public const float ButtonRadius = 24, ButtonHeight = 72, LipHeight = 6;
    public const float PillRadius = 24, PillHeight = 52;
    /// <summary>A popup plate's width when the screen asks for nothing else.</summary>
    public const float PopupWidth = 460;
    /// <summary>The width inside a popup plate: the popup less its padding on both sides.</summary>
    public const float PopupContentWidth = PopupWidth - 2 * PlatePadding;
    /// <summary>An icon inside a button or pill.</summary>
    public const float IconSize = 40;
    /// <summary>How far a close button stands out of its plate's corner.</summary>
    public const float CloseOverhang = 12;
    /// <summary>A bare icon button.</summary>
    public const float IconButtonSize = 72;
    /// <summary>A tile button's plate around its picture and caption: the sides and bottom, the top, and between the two.</summary>
    public const int TilePadding = 6, TileTopPadding = 8;
    public const float TileSpacing = 2;

    // ---- motion ----
    /// <summary>A held button's scale, and how long it takes to dip there and back.</summary>
    public const float PressedScale = 0.95f, PressSeconds = 0.08f;

    // ---- buttons ----
    /// <summary>How every kit button's face is tinted: a touch darker while held, see-through while it takes no input.</summary>
    public static readonly ColorBlock ButtonTints = new()
    {
        normalColor = Color.White,
        pressedColor = new Color(0.9f, 0.9f, 0.9f),
        disabledColor = Color.White.WithAlpha(DisabledAlpha),
    };

    public static readonly ButtonLook Primary = new(Green, GreenLip, White, ButtonHeight, ButtonRadius);
    public static readonly ButtonLook Secondary = new(Blue, BlueLip, White, ButtonHeight, ButtonRadius);
    public static readonly ButtonLook Price = new(Gold, GoldLip, White, ButtonHeight, ButtonRadius);
    public static readonly ButtonLook Danger = new(Red, RedLip, White, ButtonHeight, ButtonRadius);
    /// <summary>No face: the icon is the button.</summary>
    public static readonly ButtonLook Icon = new(null, Color.Clear, White, IconButtonSize, 0);
}
