/*
 * Checks that layout groups and size fitters give correct positions and sizes as soon as they are
 * read, with no frame stepped between a change and the read. List and RowTemplate build a fitted
 * column and a row to instantiate into it; the scroll tests use them too. Expected positions are
 * row centres measured from the parent's top-left corner, so y values are negative.
 */
using System.Numerics;
using Engine.UI;

namespace Engine.Tests.UI;

public class LayoutTests
{
    static readonly NearVector2 Near = new();

    /// <summary>A list content: top-stretched in a 600 × 400 viewport, rows stacked by a vertical group, height fitted.</summary>
    internal static (RectTransform viewport, RectTransform content, VerticalLayoutGroup group) List(UITest ui)
    {
        var viewport = UITest.Element("Viewport", ui.Root, new Vector2(600, 400));
        var content = (RectTransform)new GameObject("Content", rect: true, viewport).transform;
        content.anchorMin = new Vector2(0, 1);
        content.anchorMax = Vector2.One;
        // With the pivot on the top edge, height added by the fitter extends downwards and the
        // first row stays where it is.
        content.pivot = new Vector2(0.5f, 1);
        // The anchors stretch across the viewport, so a zero delta means a width of exactly 600;
        // the fitter then drives the height.
        content.sizeDelta = Vector2.Zero;
        var group = content.gameObject.AddComponent<VerticalLayoutGroup>();
        content.gameObject.AddComponent<ContentSizeFitter>().verticalFit = ContentSizeFitter.FitMode.PreferredSize;
        return (viewport, content, group);
    }

    /// <summary>
    /// The returned row has no parent; callers instantiate it under a content. It is 560 × 80 and
    /// holds two graphics, an image and a child label, which matters to tests that count hits.
    /// </summary>
    internal static RectTransform RowTemplate(UITest ui) => ui.World.BuildDetached(() =>
    {
        var row = (RectTransform)new GameObject("Row", rect: true).transform;
        row.sizeDelta = new Vector2(560, 80);
        UITest.ImageOn(row);
        var label = UITest.Element("Label", row, new Vector2(200, 40));
        label.gameObject.AddComponent<Text>().text = "0";
        return row;
    });

    [Fact]
    public void Rows_added_one_by_one_are_in_place_when_read_right_after()
    {
        using var ui = new UITest();
        var (_, content, group) = List(ui);
        group.padding = new RectOffset(10, 10, 20, 30);
        group.spacing = 5;
        var template = RowTemplate(ui);

        var rows = new List<RectTransform>();
        for (int i = 0; i < 101; i++) rows.Add(EngineObject.Instantiate(template, content));

        // Comes to 8630: padding 20 and 30, 101 rows of 80 and 100 gaps of 5. Row 25, for example,
        // is centred at -(20 + 85 × 25 + 40) = -2185.
        Assert.Equal(20 + 101 * 80 + 100 * 5 + 30, content.rect.height, 3);
        for (int i = 0; i < rows.Count; i += 25)
            Assert.Equal(new Vector2(10 + 280, -(20 + 85 * i + 40)), rows[i].anchoredPosition, Near);
        // World positions too, without any other read first: 85 canvas units apart are 42.5 pixels.
        var fresh = EngineObject.Instantiate(template, content);
        Assert.Equal(rows[100].position.Y - 42.5f, fresh.position.Y, 3);
    }

    [Fact]
    public void Hidden_and_destroyed_rows_leave_the_column_at_once()
    {
        using var ui = new UITest();
        var (_, content, _) = List(ui);
        var template = RowTemplate(ui);
        var rows = Enumerable.Range(0, 4).Select(_ => EngineObject.Instantiate(template, content)).ToList();
        Assert.Equal(320, content.rect.height, 3);

        // Positions are noted before the change, so that afterwards row 1 can be compared with row
        // 0's old place and row 2 with row 1's.
        float firstY = rows[0].position.Y, secondY = rows[1].position.Y;
        rows[0].gameObject.SetActive(false);
        Assert.Equal(firstY, rows[1].position.Y, 3); // a plain position read sees the new order too
        Assert.Equal(secondY, rows[2].position.Y, 3);
        Assert.Equal(-40, rows[1].anchoredPosition.Y, 3);
        Assert.Equal(240, content.rect.height, 3);

        EngineObject.Destroy(rows[1].gameObject);
        Assert.Equal(-40, rows[2].anchoredPosition.Y, 3);
        // Rows 2 and 3 are the ones left. Moving row 3 to the front puts its centre at -40 and
        // pushes row 2 down by one row to -120.
        rows[3].SetAsFirstSibling();
        Assert.Equal(-40, rows[3].anchoredPosition.Y, 3);
        Assert.Equal(-120, rows[2].anchoredPosition.Y, 3);
    }

    /// <summary>
    /// Three children of 50 and two gaps of 20 take 190 of 400, leaving 210 across; 100 - 30 leaves
    /// 70 down. Centred, the first child starts at (105, 35), so its centre is at (130, -50). The
    /// third child lies two steps of 70 further right.
    /// </summary>
    [Theory]
    [InlineData(TextAnchor.UpperLeft, 25f, -15f)]
    [InlineData(TextAnchor.MiddleCenter, 130f, -50f)]
    [InlineData(TextAnchor.LowerRight, 235f, -85f)]
    public void A_row_of_children_keeping_their_size_is_aligned_in_the_group(TextAnchor alignment, float firstX, float firstY)
    {
        using var ui = new UITest();
        var bar = UITest.Element("Bar", ui.Root, new Vector2(400, 100));
        var group = bar.gameObject.AddComponent<HorizontalLayoutGroup>();
        group.spacing = 20;
        group.childAlignment = alignment;
        var kids = Enumerable.Range(0, 3).Select(i => UITest.Element("K" + i, bar, new Vector2(50, 30))).ToList();

        Assert.Equal(new Vector2(firstX, firstY), kids[0].anchoredPosition, Near);
        Assert.Equal(new Vector2(firstX + 140, firstY), kids[2].anchoredPosition, Near);
        Assert.Equal(new Vector2(50, 30), kids[1].rect.size, Near);
    }

    [Fact]
    public void Controlled_children_share_the_room_by_preferred_and_flexible_sizes()
    {
        using var ui = new UITest();
        var bar = UITest.Element("Bar", ui.Root, new Vector2(400, 100));
        var group = bar.gameObject.AddComponent<HorizontalLayoutGroup>();
        group.padding = new RectOffset(10, 10, 5, 5);
        group.spacing = 20;
        // Once the group controls both axes, the children's own 1 × 1 sizes no longer count;
        // widths come from the LayoutElements.
        group.childControlWidth = group.childControlHeight = true;
        group.childForceExpandHeight = true;
        var fixedOne = UITest.Element("Fixed", bar, new Vector2(1, 1));
        fixedOne.gameObject.AddComponent<LayoutElement>().preferredWidth = 100;
        var grows = UITest.Element("Grows", bar, new Vector2(1, 1));
        var growsElement = grows.gameObject.AddComponent<LayoutElement>();
        growsElement.preferredWidth = 50;
        growsElement.flexibleWidth = 1;

        Assert.Equal(new Vector2(100, 90), fixedOne.rect.size, Near);
        // Padding and the gap leave 360. The preferred widths take 150, and the spare 210 goes to
        // the only flexible child: 50 + 210 = 260.
        Assert.Equal(new Vector2(400 - 20 - 20 - 100, 90), grows.rect.size, Near);
        Assert.Equal(10 + 100 + 20 + 260 * 0.5f, grows.anchoredPosition.X, 3);

        // Without flexible width the spare room stays empty and the child falls back to its
        // preferred 50.
        growsElement.flexibleWidth = 0;
        Assert.Equal(50, grows.rect.width, 3);
    }

    [Fact]
    public void A_fitted_content_follows_a_row_that_changes_its_height()
    {
        using var ui = new UITest();
        var (_, content, _) = List(ui);
        var template = RowTemplate(ui);
        var rows = Enumerable.Range(0, 3).Select(_ => EngineObject.Instantiate(template, content)).ToList();

        // The row is resized directly, with no call on the group. The heights become 200 + 80 + 80
        // = 360, and row 1 is centred at -(200 + 40).
        rows[0].sizeDelta = new Vector2(560, 200);
        Assert.Equal(360, content.rect.height, 3);
        Assert.Equal(-240, rows[1].anchoredPosition.Y, 3);
    }
}
