using Engine;

namespace Orvik.Content.Templates;

/// <summary>
/// The game's colours and the materials made from them, one set per world. Box colours are indexed by
/// <see cref="ColorManager.kind"/>; entry 0 stands for "none" and is never dealt.
/// </summary>
public sealed class GamePalette : DataAsset
{
    /// <summary>Clear, saturated and far apart: yellow, red, blue, pink, orange, green, purple, cyan, brown.</summary>
    public static readonly Color[] BoxColors =
    [
        Color.FromHex("#9AA3AD"), // none
        Color.FromHex("#FFD21F"), // yellow
        Color.FromHex("#E8262F"), // red
        Color.FromHex("#1F6FFF"), // blue
        Color.FromHex("#FF6EC7"), // pink
        Color.FromHex("#FF8A00"), // orange
        Color.FromHex("#22C24B"), // green
        Color.FromHex("#8A3FFC"), // purple
        Color.FromHex("#14D9E6"), // cyan
        Color.FromHex("#8B5A2B"), // brown
    ];

    public const int ColorCount = 10;

    /// <summary>Box and train body per colour.</summary>
    public readonly List<Material> Boxes = new(ColorCount);
    /// <summary>Passenger clothes per colour: the same hue, a little lighter so figures read against their box.</summary>
    public readonly List<Material> Passengers = new(ColorCount);
    /// <summary>The glow of a seated passenger per colour.</summary>
    public readonly List<Material> Lights = new(ColorCount);

    public readonly Material White = Solid("#FFFFFF", "White");
    public readonly Material Ink = Solid("#2B2F3A", "Ink");
    public readonly Material Tyre = Solid("#23252B", "Tyre");
    public readonly Material Skin = Solid("#FFD7B0", "Skin");
    public readonly Material Bulb = Glow("#FFF6C8", "Bulb");
    public readonly Material Stripe = Solid("#FFFFFF", "Stripe");
    public readonly Material QuestionShell = Solid("#7D8794", "QuestionShell");
    public readonly Material Ice = new(Color.FromHex("#BFEFFF").WithAlpha(0.55f), "Ice") { transparent = true, emission = Color.FromHex("#1A3440") };
    public readonly Material Road = new(Color.FromHex("#8C95A3"), "Road") { texture = Texture.Noise(Color.FromHex("#FFFFFF"), Color.FromHex("#E6E9EE"), 24, 3) };
    public readonly Material RoadLine = Solid("#F2F2F2", "RoadLine");
    public readonly Material YardPad = new(Color.FromHex("#D9DEE6"), "YardPad") { texture = Texture.Checker(Color.FromHex("#DDE2EA"), Color.FromHex("#CDD3DD"), 8) };
    public readonly Material SpotOpen = Solid("#6B7382", "SpotOpen");
    public readonly Material SpotLocked = Solid("#3A3F4A", "SpotLocked");
    public readonly Material Lock = Solid("#F5B70A", "Lock");
    public readonly Material Platform = Solid("#B8C0CC", "Platform");
    public readonly Material PlatformEdge = Solid("#FFC940", "PlatformEdge");
    public readonly Material Seat = Solid("#3C4250", "Seat");
    public readonly Material ShedWall = Solid("#C8693A", "ShedWall");
    public readonly Material ShedTrim = Solid("#FFF1DC", "ShedTrim");
    public readonly Material ShedRoof = new(Color.FromHex("#FFB36B").WithAlpha(0.4f), "ShedRoof") { transparent = true };
    public readonly Material BeltFrame = Solid("#4A505C", "BeltFrame");
    /// <summary>The belt's surface: dark with lighter cross bands, which the belt scrolls through its own instance.</summary>
    public readonly Material BeltSurface = new(Color.White, "BeltSurface")
    {
        texture = Texture.Stripes(Color.FromHex("#2E333D"), Color.FromHex("#5B6372"), 2),
        mainTextureScale = new System.Numerics.Vector2(1, 8),
    };

    public GamePalette()
    {
        for (int i = 0; i < ColorCount; i++)
        {
            var c = BoxColors[i];
            var name = ((ColorManager.kind)i).ToString();
            Boxes.Add(new Material(c, "Box " + name));
            Passengers.Add(new Material(Color.Lerp(c, Color.White, 0.15f), "Passenger " + name));
            Lights.Add(new Material(Color.Lerp(c, Color.White, 0.35f), "Light " + name) { emission = c });
        }
    }

    static Material Solid(string hex, string name) => new(Color.FromHex(hex), name);

    static Material Glow(string hex, string name) => new(Color.FromHex(hex), name) { emission = Color.FromHex(hex) };
}
