using Engine;
using Engine.UI;

namespace Orvik.League.Content;

/// <summary>The league screens' colours, sizes and pictures, in one place.</summary>
static class LeagueLook
{
    public readonly record struct Fill(Color Colour, float Radius);

    public const float TitleSize = 40f, BodySize = 28f, SmallSize = 22f;
    public const float RowHeight = 76f;
    public const float RowSpacing = 6f;

    public static readonly Color Ink = Hex(0x2B2F3A);
    public static readonly Color Gold = Hex(0xFFC940);
    public static readonly Color Silver = Hex(0xC9D1DC);
    public static readonly Color Bronze = Hex(0xD9894B);
    public static readonly Color ListGround = Hex(0xF1E6D2);
    public static readonly Fill Plate = new(Hex(0xFFF8EC), 28);
    public static readonly Fill Ribbon = new(Hex(0xFF7A00), 20);

    /// <summary>Row bodies by band: gold, silver, bronze, places 4 to 10, the rest, the player.</summary>
    public static readonly Color[] Bands = [Hex(0xFFE9A8), Hex(0xE6EAF0), Hex(0xF3C9A6), Hex(0xFFF3DC), Hex(0xFFFFFF), Hex(0x9FE3B4)];
    /// <summary>Level pills by band.</summary>
    public static readonly Color[] LevelBands = [Hex(0xE0A800), Hex(0x8E99A8), Hex(0xB8672E), Hex(0xFF9A3C), Hex(0x6F7A8C), Hex(0x23914A)];
    public static readonly Color[] Medals = [Gold, Silver, Bronze];

    public static Sprite? Star => null;

    /// <summary>The sprite of a league picture.</summary>
    public static Sprite? Picture(string name) => null;

    public static Sprite[] BandSprites() => Solids("band", Bands);
    public static Sprite[] LevelSprites() => Solids("level", LevelBands);
    public static Sprite[] MedalSprites() => Solids("medal", Medals);

    static Sprite[] Solids(string name, Color[] colours) =>
        colours.Select((c, i) => new Sprite(name + i, new System.Numerics.Vector2(4, 4), texture: Texture.Solid(c))).ToArray();

    static Color Hex(uint rgb) => new(((rgb >> 16) & 0xFF) / 255f, ((rgb >> 8) & 0xFF) / 255f, (rgb & 0xFF) / 255f, 1f);
}
