/*
 * Tests a vertical ScrollRect over a list of 101 rows: setting positions from code, dragging, the
 * wheel and clipping. The League fixture builds the list with the helpers of LayoutTests and adds
 * the mask, image and scroll component to the viewport. A normalized position of 1 is the top and
 * 0 the bottom, so the content's y is (1 - position) × 7680. Drags are given in pixels, each worth
 * two canvas units.
 */
using System.Numerics;
using Engine.UI;

namespace Engine.Tests.UI;

public class ScrollRectTests
{
    /// <summary>101 rows of 80 in a 600 × 400 masked viewport: 7680 units of the content stay hidden.</summary>
    sealed class League : IDisposable
    {
        public readonly UITest ui = new();
        public readonly ScrollRect scroll;
        public readonly RectTransform viewport, content;
        public readonly List<RectTransform> rows = new();
        public const float Hidden = 101 * 80 - 400;

        public League()
        {
            (viewport, content, _) = LayoutTests.List(ui);
            viewport.gameObject.AddComponent<RectMask2D>();
            // The image gives the viewport a graphic of its own, which the last test expects in
            // the draw list and as the rearmost hit.
            UITest.ImageOn(viewport).color = Color.Gray;
            scroll = viewport.gameObject.AddComponent<ScrollRect>();
            scroll.content = content;
            scroll.horizontal = false;
            var template = LayoutTests.RowTemplate(ui);
            for (int i = 0; i < 101; i++) rows.Add(EngineObject.Instantiate(template, content));
        }

        public float TopOfViewport => viewport.screenRect.yMax;

        public void Dispose() => ui.Dispose();
    }

    [Fact]
    public void The_list_starts_at_its_top_and_zero_shows_its_bottom()
    {
        using var l = new League();
        Assert.Equal(1f, l.scroll.verticalNormalizedPosition, 4);
        Assert.Equal(l.TopOfViewport, l.rows[0].screenRect.yMax, 3);

        l.scroll.verticalNormalizedPosition = 0;
        Assert.Equal(League.Hidden, l.content.anchoredPosition.Y, 2);
        Assert.Equal(l.viewport.screenRect.yMin, l.rows[100].screenRect.yMin, 3);
    }

    /// <summary>
    /// The first two values lie outside 0 to 1 and must not be cut: 1.2 puts the content at y =
    /// -1536 and -0.5 at 11520.
    /// </summary>
    [Theory]
    [InlineData(1.2f)]
    [InlineData(-0.5f)]
    [InlineData(0.25f)]
    public void An_unrestricted_list_applies_positions_as_given(float v)
    {
        using var l = new League();
        l.scroll.movementType = ScrollRect.MovementType.Unrestricted;
        l.scroll.normalizedPosition = new Vector2(0, v);

        Assert.Equal((1 - v) * League.Hidden, l.content.anchoredPosition.Y, 1);
        Assert.Equal(v, l.scroll.verticalNormalizedPosition, 4);
    }

    [Theory]
    [InlineData(1.2f, 1f)]
    [InlineData(-0.5f, 0f)]
    [InlineData(0.25f, 0.25f)]
    public void A_clamped_list_keeps_positions_set_from_code_within_its_edges(float asked, float shown)
    {
        using var l = new League();
        // Starting in the middle makes each case a real move, as the list is already at 1 when
        // built. The listener is added afterwards, so this move is not counted.
        l.scroll.verticalNormalizedPosition = 0.5f;
        var changes = new List<Vector2>();
        l.scroll.onValueChanged.AddListener(changes.Add);

        l.scroll.normalizedPosition = new Vector2(0, asked);
        Assert.Equal(shown, l.scroll.verticalNormalizedPosition, 4);
        Assert.Equal((1 - shown) * League.Hidden, l.content.anchoredPosition.Y, 1);
        Assert.Single(changes);

        l.scroll.verticalNormalizedPosition = 0.5f;
        l.scroll.verticalNormalizedPosition = asked;
        Assert.Equal(shown, l.scroll.verticalNormalizedPosition, 4);
    }

    [Fact]
    public void A_clamped_list_that_fits_its_viewport_stays_at_its_top_whatever_is_asked()
    {
        using var l = new League();
        // Three rows of 80 remain, 240 in a viewport of 400, so there is nothing to scroll and the
        // content may not leave the top.
        for (int i = 3; i < l.rows.Count; i++) EngineObject.Destroy(l.rows[i].gameObject);
        l.ui.Host.Step();

        l.scroll.verticalNormalizedPosition = 0;
        Assert.Equal(l.TopOfViewport, l.rows[0].screenRect.yMax, 3);
        l.scroll.normalizedPosition = new Vector2(0, -3);
        Assert.Equal(l.TopOfViewport, l.rows[0].screenRect.yMax, 3);
    }

    [Fact]
    public void The_scroll_to_item_formula_puts_that_row_at_the_top_edge()
    {
        using var l = new League();
        float rowHeight = l.rows[0].rect.height, contentHeight = l.content.rect.height, viewHeight = l.viewport.rect.height;
        // Row 37 starts 37 × 80 = 2960 below the content's top. Divided by the hidden 7680 and
        // taken from 1 that is about 0.615, which moves the content up by 2960. This works up to
        // row 96, where the list reaches its bottom.
        l.scroll.verticalNormalizedPosition = 1 - rowHeight * 37 / (contentHeight - viewHeight);

        Assert.Equal(l.TopOfViewport, l.rows[37].screenRect.yMax, 2);
    }

    [Fact]
    public void Dragging_moves_the_content_stops_at_the_top_and_cancels_the_row_click()
    {
        using var l = new League();
        var clicks = new List<string>();
        var row = l.rows[1];
        UITest.ButtonOn(row, clicks);
        var changes = new List<Vector2>();
        l.scroll.onValueChanged.AddListener(changes.Add);
        var start = UITest.CentreOnScreen(row);

        l.ui.Press(start);
        l.ui.MoveHeld(start + new Vector2(0, 30));
        l.ui.MoveHeld(start + new Vector2(0, 50));
        l.ui.Release(start + new Vector2(0, 50));
        Assert.Equal(100, l.content.anchoredPosition.Y, 2); // 50 pixels are 100 canvas units
        Assert.Empty(clicks);
        // One change for each of the two moves; the release at the same point adds none.
        Assert.Equal(2, changes.Count);

        // The content is 100 units up, so row 3 is centred 180 below the viewport's top and can be
        // pressed.
        var at = UITest.CentreOnScreen(l.rows[3]);
        l.ui.Press(at);
        // 200 pixels down would be 400 units, but only 100 remain above, so the drag must stop at
        // the top edge.
        l.ui.MoveHeld(at - new Vector2(0, 200));
        l.ui.Release(at - new Vector2(0, 200));
        Assert.Equal(1f, l.scroll.verticalNormalizedPosition, 4);
        Assert.Equal(0, l.content.anchoredPosition.Y, 2);
    }

    [Fact]
    public void The_wheel_scrolls_the_list_under_the_pointer_within_its_edges()
    {
        using var l = new League();
        // Beginning at the bottom leaves room for a positive delta, which scrolls towards the top
        // by one scrollSensitivity.
        l.scroll.verticalNormalizedPosition = 0;
        l.ui.World.Input.SetPointer(UITest.CentreOnScreen(l.viewport), false);

        l.ui.World.Input.scrollDelta = 1;
        l.ui.Host.Step();
        Assert.Equal(League.Hidden - l.scroll.scrollSensitivity, l.content.anchoredPosition.Y, 2);

        // Five steps down exceed the one step taken up, so the position must stop at 0.
        l.ui.World.Input.scrollDelta = -5;
        l.ui.Host.Step();
        Assert.Equal(0f, l.scroll.verticalNormalizedPosition, 4);
    }

    [Fact]
    public void Rows_draw_clipped_to_the_viewport_and_only_visible_rows_take_the_pointer()
    {
        using var l = new League();
        var items = new List<UIDrawItem>();
        l.ui.World.UI.CollectDrawList(items);

        var viewportItem = items.Single(i => i.graphic.name == "Viewport");
        Assert.False(viewportItem.clipped);
        // Row 50 is far below the viewport yet stays in the draw list. It is not culled; its clip
        // rectangle simply does not overlap it.
        var farRow = items.Single(i => ReferenceEquals(i.graphic.gameObject, l.rows[50].gameObject) && i.graphic is Image);
        Assert.True(farRow.clipped);
        Assert.Equal(l.viewport.screenRect, farRow.clipRect);
        Assert.False(farRow.clipRect.Overlaps(farRow.screenRect));

        var hits = new List<RaycastResult>();
        // Row 6 is centred 520 below the top, past the viewport's 400, so the point misses the
        // viewport as well.
        l.ui.World.UI.RaycastAll(UITest.CentreOnScreen(l.rows[6]), hits);
        Assert.Empty(hits);
        l.ui.World.UI.RaycastAll(UITest.CentreOnScreen(l.rows[2]), hits);
        // Row 2 is centred at 200, the middle of the viewport. Its label covers that point too, so
        // children come before their parents.
        Assert.Equal(new[] { "Label", "Row", "Viewport" }, hits.Select(h => h.gameObject.name));
    }
}
