/*
 * Builds a scene with one kit list of rows 50 high and checks ScrollToItem's target, timing and
 * callback. Build must come first in each test, since it creates the host and, while the scene is
 * built, the list that the other helpers use. With a MonoMgr in the scene the scroll advances on
 * later frames; without one it finishes within the call. The completed counter records callbacks,
 * so it also shows when a scroll ended or that it never did.
 */
using System.Numerics;
using Engine;
using Engine.Hosting;
using Engine.UI;
using Orvik;
using Orvik.UiKit;

namespace Game.Tests.League;

/// <summary>Scrolling a kit list of equal rows to an item, on the update hub.</summary>
public sealed class ScrollToItemTests : IDisposable
{
    const float RowHeight = 50, ViewHeight = 200;
    HeadlessHost host = null!;
    ScrollRect list = null!;
    int completed;

    /// <summary>
    /// The host is null until Build has run, so a test that skips Build would fail here.
    /// </summary>
    public void Dispose() => host.Dispose();

    void Build(int rows, bool hub = true, bool horizontal = false, float viewHeight = ViewHeight)
    {
        host = GameHosts.Host(("List", () => PlaceList(rows, hub, horizontal, viewHeight)));
        host.Step();
    }

    void PlaceList(int rows, bool hub, bool horizontal, float viewHeight)
    {
        if (hub) new GameObject("MonoMgr").AddComponent<MonoMgr>();
        var items = Enumerable.Range(0, rows).Select(i => Kit.Group("Row" + i).Sized(-1, RowHeight)).ToArray();
        var scroll = Kit.ScrollList("List", items).Sized(300, viewHeight);
        Kit.Canvas("Canvas", 0, scroll.Docked(Dock.Center));
        list = scroll.GetComponent<ScrollRect>()!;
        list.horizontal = horizontal;
    }

    void Scroll(int index, float duration = 0) => list.ScrollToItem(index, duration, () => completed++);

    /// <summary>Where row <paramref name="index"/> stands at the top: 1 − (row + spacing) × index / (content − view).</summary>
    float TopOf(int index)
    {
        float spacing = ScrollRectExtensions.spacing(list);
        // Holds only for 12 rows in the default view. If spacing were 0, the content would be 600
        // and the travel 400, so index 4 would give 1 − 200 / 400 = 0.5.
        return 1 - (RowHeight + spacing) * index / (12 * RowHeight + 11 * spacing - ViewHeight);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(4)]
    [InlineData(-5)]
    [InlineData(20)]
    public void A_vertical_list_puts_the_item_at_the_top_and_stays_inside_its_ends(int index)
    {
        Build(rows: 12);
        Assert.Equal(Style.Gap, ScrollRectExtensions.spacing(list));
        // The calculation is not clamped: index -5 gives more than 1 and index 20 less than 0.
        // Only the list itself holds the position inside its ends.
        Assert.Equal(TopOf(index), ScrollRectExtensions.CalculateVerticalPosition(list, index), 4);
        if (index == 0) Assert.Equal(1f, ScrollRectExtensions.CalculateVerticalPosition(list, index));
        if (index < 0) Assert.True(ScrollRectExtensions.CalculateVerticalPosition(list, index) > 1);
        // Starts away from both ends, so even a scroll to row 0 has to move the list.
        list.verticalNormalizedPosition = 0.3f;
        Scroll(index);
        // The call only schedules the work; with no duration, the next frame both moves the list
        // and calls back.
        Assert.Equal(0.3f, list.verticalNormalizedPosition, 4);
        Assert.Equal(0, completed);
        host.Step();
        Assert.Equal(1, completed);
        // Past either end the list shows its first or last rows.
        Assert.Equal(Math.Clamp(TopOf(index), 0, 1), list.verticalNormalizedPosition, 3);
    }

    [Fact]
    public void A_timed_scroll_moves_through_the_duration_and_calls_back_at_the_end()
    {
        Build(rows: 12);
        Scroll(4, duration: 0.5f);
        host.Run(0.25f);
        // Halfway through, the list must have left the top without having arrived yet.
        Assert.InRange(list.verticalNormalizedPosition, TopOf(4) + 1e-3f, 1f - 1e-3f);
        Assert.Equal(0, completed);
        host.Run(0.3f);
        Assert.Equal(TopOf(4), list.verticalNormalizedPosition, 3);
        Assert.Equal(1, completed);
    }

    [Fact]
    public void With_both_directions_the_list_scrolls_only_sideways()
    {
        Build(rows: 12, horizontal: true);
        Scroll(6);
        host.Step();
        // The callback still comes although the vertical position is untouched, so callers waiting
        // for it are not stuck.
        Assert.Equal(1, completed);
        Assert.Equal(1f, list.verticalNormalizedPosition, 4);
    }

    /// <summary>
    /// In both cases the content is shorter than the view, so the travel that the position is
    /// divided by is not positive.
    /// </summary>
    [Theory]
    [InlineData(1, true, 200f)]
    [InlineData(3, false, 400f)]
    public void Nothing_to_scroll_keeps_the_position(int rows, bool horizontal, float viewHeight)
    {
        Build(rows, horizontal: horizontal, viewHeight: viewHeight);
        var before = list.normalizedPosition;
        Scroll(2);
        host.Step();
        Assert.Equal(1, completed);
        Assert.Equal(before, list.normalizedPosition);
        // Guards against a division by zero travel leaking NaN or infinity into the layout.
        Assert.True(float.IsFinite(list.content!.anchoredPosition.Y));
    }

    /// <summary>
    /// At 0 the list goes before its first frame of scrolling, at 0.5 in the middle of the one
    /// second move.
    /// </summary>
    [Theory]
    [InlineData(0f)]
    [InlineData(0.5f)]
    public void A_list_destroyed_while_it_waits_or_moves_is_left_alone(float destroyAfter)
    {
        Build(rows: 12);
        Scroll(6, duration: 1f);
        if (destroyAfter > 0) host.Run(destroyAfter);
        EngineObject.Destroy(list.gameObject);
        host.Run(1.5f);
        // A scroll cut short by destruction never reports completion.
        Assert.Equal(0, completed);
    }

    [Fact]
    public void Without_a_hub_the_list_jumps_at_once_and_calls_back()
    {
        Build(rows: 12, hub: false);
        Scroll(4, duration: 1f);
        // Checked without stepping a frame: with no hub to spread the move over time, the one
        // second duration is ignored.
        Assert.Equal(1, completed);
        Assert.Equal(TopOf(4), list.verticalNormalizedPosition, 3);
    }
}
