using System.Numerics;
using Engine;
using Engine.UI;

namespace Orvik.League.Content;

/// <summary>
/// One league row: the body "RankGrid" holding the level pill "bg" with "levelText", the medal "R1" or
/// the place "numText", the avatar "headIcon" in its "frameIcon", and "nameText". Its height is its
/// own, so a blanked row keeps its place in the list.
/// </summary>
static class FriendRankGridTemplate
{
    const float Margin = 4f;
    const float PlaceX = 40f;
    const float MedalSize = 48f;
    const float AvatarX = 104f;
    const float AvatarSize = 52f;
    const float FrameSize = 62f;
    const float NameX = 146f;
    static readonly Vector2 LevelPill = new(112, 44);
    const float LevelRight = 14f;

    public static void Register(World world) =>
        world.Resources.Register(Grid_FriendRank.TemplatePath, () => Row(null).gameObject);

    /// <summary>A row under <paramref name="parent"/>, or at the top of the template scene when none.</summary>
    public static Grid_FriendRank Row(Transform? parent)
    {
        var root = new GameObject("FriendRankGrid", rect: true, parent);
        var height = root.AddComponent<LayoutElement>();
        height.minHeight = height.preferredHeight = LeagueLook.RowHeight;

        var body = FakeRankPanelTemplate.Rect("RankGrid", root.transform);
        FakeRankPanelTemplate.Fill(body, new Vector2(Margin, Margin / 2), new Vector2(-Margin, -Margin / 2));
        var bodyImage = body.gameObject.AddComponent<Image>();
        bodyImage.cornerRadius = 16;
        bodyImage.raycastTarget = false;

        var pill = Part("bg", body, new Vector2(1, 0.5f), new Vector2(-LevelRight - LevelPill.X / 2, 0), LevelPill);
        pill.cornerRadius = LevelPill.Y / 2;
        var level = FakeRankPanelTemplate.Label("levelText", body, "", LeagueLook.SmallSize, Color.White);
        level.bold = true;
        Place((RectTransform)level.transform, new Vector2(1, 0.5f), new Vector2(-LevelRight - LevelPill.X / 2, 0), LevelPill);

        var medal = Part("R1", body, new Vector2(0, 0.5f), new Vector2(PlaceX, 0), new Vector2(MedalSize, MedalSize));
        medal.cornerRadius = MedalSize / 2;
        var place = FakeRankPanelTemplate.Label("numText", body, "", LeagueLook.BodySize, LeagueLook.Ink);
        place.bold = true;
        Place((RectTransform)place.transform, new Vector2(0, 0.5f), new Vector2(PlaceX, 0), new Vector2(2 * PlaceX - 8, MedalSize));

        var head = Part("headIcon", body, new Vector2(0, 0.5f), new Vector2(AvatarX, 0), new Vector2(AvatarSize, AvatarSize));
        head.cornerRadius = AvatarSize / 2;
        var frame = Part("frameIcon", body, new Vector2(0, 0.5f), new Vector2(AvatarX, 0), new Vector2(FrameSize, FrameSize));
        frame.color = Color.Clear;

        var name = FakeRankPanelTemplate.Label("nameText", body, "", LeagueLook.BodySize, LeagueLook.Ink);
        name.alignment = TextAnchor.MiddleLeft;
        name.wordWrap = false;
        FakeRankPanelTemplate.Fill((RectTransform)name.transform, new Vector2(NameX, 0), new Vector2(-LevelRight - LevelPill.X - 8, 0));

        var row = root.AddComponent<Grid_FriendRank>();
        row.colorImageArray = LeagueLook.BandSprites();
        row.levelColorArray = LeagueLook.LevelSprites();
        row.R1Array = LeagueLook.MedalSprites();
        row.icondata = World.Current.Resources.Load<SO_HeadIconData>(SO_HeadIconData.ResourcePath);
        return row;
    }

    static Image Part(string name, Transform parent, Vector2 anchor, Vector2 position, Vector2 size)
    {
        var rect = FakeRankPanelTemplate.Rect(name, parent);
        Place(rect, anchor, position, size);
        var image = rect.gameObject.AddComponent<Image>();
        image.raycastTarget = false;
        image.preserveAspect = true;
        return image;
    }

    static void Place(RectTransform rect, Vector2 anchor, Vector2 position, Vector2 size)
    {
        rect.anchorMin = rect.anchorMax = anchor;
        rect.anchoredPosition = position;
        rect.sizeDelta = size;
    }
}
