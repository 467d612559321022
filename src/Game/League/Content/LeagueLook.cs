using System.Numerics;
using Engine.UI;
using Orvik.UiKit;

namespace Orvik.League.Content;

/// <summary>The league screens' own pictures and sizes; everything else comes from the kit's style.</summary>
static class LeagueLook
{
    public const float RowHeight = 72;
    /// <summary>Between rows; thin, so the list reads as one board.</summary>
    public const float RowSpacing = 6;
    /// <summary>The corners of a row band and a level pill, kept unstretched.</summary>
    const float BandBorder = 24, PillBorder = 20;

    public const string Star = Icons.Star;

    /// <summary>Row bodies by band: gold, silver and bronze places, places 4 to 10, the rest, the player.</summary>
    public static readonly Sprite[] Bands = Sliced("league/band-", 0, Grid_FriendRank.BandCount, BandBorder);
    /// <summary>Level pills by band.</summary>
    public static readonly Sprite[] LevelPills = Sliced("league/level-", 0, Grid_FriendRank.BandCount, PillBorder);
    public static readonly Sprite[] Medals = Sliced("league/medal-", 1, Grid_FriendRank.MedalCount, 0);

    /// <summary>A league picture (an avatar or a frame) by its file name under the picture folder.</summary>
    public static Sprite Picture(string name) => Sprite.FromPicture(name);

    static Sprite[] Sliced(string prefix, int first, int count, float border) =>
        Enumerable.Range(first, count).Select(i => Sprite.FromPicture(prefix + i, new Vector4(border))).ToArray();
}
