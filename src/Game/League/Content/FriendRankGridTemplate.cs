using System.Numerics;
using Engine;
using Engine.UI;
using Orvik.UiKit;

namespace Orvik.League.Content;

/// <summary>
/// One league row: the band "RankGrid" holding the level pill "bg" with "levelText", the medal "R1" or
/// the place "numText", the avatar "headIcon" in its "frameIcon", and "nameText". Its height is its
/// own, so a blanked row keeps its place in the list.
/// </summary>
static class FriendRankGridTemplate
{
    // Along the row, from its left edge (after the dock's edge margin): place, avatar, name.
    const float PlaceWidth = 48;
    const float MedalSize = 48;
    const float AvatarX = 52, AvatarSize = 48, FrameSize = 58;
    const float NameX = 128;
    static readonly Vector2 LevelPill = new(100, 40);
    static readonly TextLook PlaceLook = Style.Body with { Bold = true };

    public static void Register(World world) =>
        world.Resources.Register(Grid_FriendRank.TemplatePath, () => Row().gameObject);

    public static Grid_FriendRank Row()
    {
        var band = Kit.Sliced("RankGrid", LeagueLook.Bands[Grid_FriendRank.RestBand]).Docked(Dock.Fill).With(
            Kit.Sliced("bg", LeagueLook.LevelPills[Grid_FriendRank.RestBand]).Sized(LevelPill.X, LevelPill.Y).Docked(Dock.Right),
            Kit.Label("levelText", "", Style.SmallOnScene).Sized(LevelPill.X, LevelPill.Y).Docked(Dock.Right),
            Kit.Picture("R1", "league/medal-1", MedalSize).Docked(Dock.Left),
            Kit.Label("numText", "", PlaceLook).Sized(PlaceWidth, LeagueLook.RowHeight).Docked(Dock.Left),
            Kit.Picture("headIcon", "league/avatar-00", AvatarSize).Docked(Dock.Left, new Vector2(AvatarX + (FrameSize - AvatarSize) / 2, 0)),
            Kit.Picture("frameIcon", "league/frame-0", FrameSize).Docked(Dock.Left, new Vector2(AvatarX, 0)),
            Between(Kit.Label("nameText", "", Style.Body, TextAnchor.MiddleLeft).SingleLine(), NameX, LevelPill.X + 2 * Style.EdgeMargin));

        var root = Kit.Group("FriendRankGrid", band).Sized(-1, LeagueLook.RowHeight);
        var row = root.AddComponent<Grid_FriendRank>();
        row.colorImageArray = [.. LeagueLook.Bands];
        row.levelColorArray = [.. LeagueLook.LevelPills];
        row.R1Array = [.. LeagueLook.Medals];
        row.icondata = World.Current.Resources.Load<SO_HeadIconData>(SO_HeadIconData.ResourcePath);
        return row;
    }

    /// <summary>Stretches the element over the row's height, from <paramref name="left"/> to <paramref name="right"/> short of the ends.</summary>
    static GameObject Between(GameObject go, float left, float right)
    {
        var rt = (RectTransform)go.Docked(Dock.Fill).transform;
        rt.offsetMin = new Vector2(left, 0);
        rt.offsetMax = new Vector2(-right, 0);
        return go;
    }
}
