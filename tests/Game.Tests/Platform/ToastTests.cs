/*
 * Checks the toast messages shown through TipManager by stepping a headless host and reading each
 * toast's scale, position and state. A toast pops in over 0.2 s, stays until 1 s, shrinks for 0.2
 * s and then returns hidden to its pool. Each new message lifts the toasts already there by 200
 * units. The tests count frames from ShowTip, so an extra step in a test shifts the later
 * expectations.
 */
using System.Numerics;
using Engine;
using Engine.Hosting;
using Orvik.Content;
using TovraMiniGame;

namespace Game.Tests.Platform;

/// <summary>Frames of 1/64 s, so times land exactly: 64 frames are one second.</summary>
public sealed class ToastTests : IDisposable
{
    /// <summary>
    /// A power of two is exact in binary floating point, so adding up frames gives no rounding
    /// error at the 1 s boundary.
    /// </summary>
    const float Frame = 1f / 64f;
    readonly HeadlessHost host;
    readonly Vector2 start;

    public ToastTests()
    {
        // Two empty scenes: the second exists so that the scene-change test has somewhere to go.
        host = GameHosts.Host(("A", () => { }), ("B", () => { }));
        host.StepSeconds = Frame;
        // Must come before the first load of the tip panel, here and inside ShowTip, because it
        // makes the panel content available.
        PlatformContent.Register(host.World);
        // Read from the panel's template and not from a live toast, so it stays a fixed origin for
        // measuring rises.
        start = ((RectTransform)Resources.Load<GameObject>("TipManager/MiniGameTipPanel")!.transform.Find("TipPop")!).anchoredPosition;
    }

    public void Dispose() => host.Dispose();

    static TipPanel Panel => TipManager.Instance.tipPanel!;
    /// <summary>
    /// Showing is ordered from oldest to newest, so the last entry is the toast of the latest
    /// message. Throws when nothing is showing.
    /// </summary>
    static TipPopUI Latest => Panel.Showing[^1];
    float Rise(TipPopUI tip) => Pos(tip).Y - start.Y;
    static Vector2 Pos(TipPopUI tip) => ((RectTransform)tip.transform).anchoredPosition;
    static float Scale(TipPopUI tip) => tip.transform.localScale.X;

    [Fact]
    public void The_first_message_loads_the_panel_into_the_scene_and_pops_one_toast_in_over_0_2_s()
    {
        TipManager.ShowTip("Hello");

        var tip = Assert.Single(Panel.Pool);
        Assert.Same(host.World.Scenes.activeScene, Panel.gameObject.Scene);
        Assert.Equal("TipManager", TipManager.Instance.gameObject.name);
        Assert.Equal("Hello", tip.transform.GetChild(0).GetComponent<Engine.UI.TextGraphic>()!.text);
        Assert.Equal(start, Pos(tip));
        Assert.Equal(0f, Scale(tip));
        float peak = 0f;
        // 12 frames are 0.1875 s, just short of the 0.2 s pop; the 13th, at 0.203 s, ends it at
        // exactly 1. The peak above 1.01 proves that the scale overshoots on the way.
        for (int i = 0; i < 12; i++) { host.Step(); peak = MathF.Max(peak, Scale(tip)); }
        Assert.NotEqual(1f, Scale(tip));
        host.Step();
        Assert.Equal(1f, Scale(tip));
        Assert.True(peak > 1.01f, $"peak {peak}");
    }

    [Fact]
    public void A_lone_toast_starts_to_shrink_after_1_s_and_is_free_again_0_2_s_later()
    {
        TipManager.ShowTip("Hello");
        var tip = Latest;

        host.Step(64);
        Assert.True(tip.active);
        Assert.Equal(1f, Scale(tip));
        // Frame 65 is the first past 1 s: the toast stops being active but its object stays
        // visible while it shrinks.
        host.Step();
        Assert.False(tip.active);
        Assert.True(Scale(tip) < 1f);
        // Together with the step before, this makes 12 frames of shrinking, 0.1875 s. The next
        // frame passes 0.2 s, hides the toast and puts it back at the start.
        host.Step(11);
        Assert.True(tip.gameObject.activeSelf);
        host.Step();

        Assert.False(tip.gameObject.activeSelf);
        Assert.Equal(start, Pos(tip));
        Assert.Empty(Panel.Showing);
    }

    [Fact]
    public void Three_messages_0_3_s_apart_stack_400_200_and_0_above_the_start()
    {
        TipManager.ShowTip("one");
        host.Run(0.3f);
        TipManager.ShowTip("two");
        host.Run(0.3f);
        TipManager.ShowTip("three");
        host.Run(0.2f);

        // The first toast was lifted twice and the second once, 200 units each time. The last 0.2
        // s lets the final rise finish before measuring.
        Assert.Equal([400f, 200f, 0f], Panel.Showing.Select(Rise));
        Assert.Equal(3, Panel.Pool.Count);
    }

    [Fact]
    public void Overlapping_rises_rest_one_step_above_where_the_later_one_began()
    {
        TipManager.ShowTip("one");
        var first = Latest;
        host.Run(0.3f);
        TipManager.ShowTip("two");
        // Three frames stop the first toast partway through its rise, so the third message
        // interrupts it. Its new goal is its current height plus 200: caught at 50, it would rest
        // at 250 and not at 400.
        host.Step(3);
        float riseWhenThirdCame = Rise(first);

        TipManager.ShowTip("three");
        host.Run(0.2f);

        Assert.InRange(riseWhenThirdCame, 1f, 199f);
        Assert.Equal(riseWhenThirdCame + 200f, Rise(first), 1e-3f);
    }

    [Fact]
    public void A_shrinking_toast_still_rises_then_snaps_back_hidden_and_its_rise_is_stopped()
    {
        TipManager.ShowTip("old");
        var old = Latest;
        // 74 frames put the old toast inside its shrink, which runs from frame 65 to frame 77. It
        // is no longer active but still gets lifted by the new message.
        host.Step(74);
        Assert.False(old.active);

        TipManager.ShowTip("new");
        host.Step(2);
        Assert.True(Rise(old) > 0f);
        host.Step(1);
        Assert.False(old.gameObject.activeSelf);
        // With the three steps above this covers the full 0.2 s of a rise, so a rise left running
        // would have moved the hidden toast away from the start.
        host.Step(10);

        Assert.Equal(start, Pos(old));
        Assert.Equal(0f, Rise(Latest));
    }

    [Fact]
    public void Two_rises_still_running_when_a_toast_hides_are_both_stopped()
    {
        TipManager.ShowTip("old");
        var old = Latest;
        host.Step(74);

        TipManager.ShowTip("first");
        host.Step(1);
        // Starts a second rise on the old toast while the first is one frame old. Both must be
        // stopped at frame 77, when it hides, or it would drift while waiting in the pool.
        TipManager.ShowTip("second");
        host.Step(2);
        Assert.False(old.gameObject.activeSelf);
        host.Step(10);

        Assert.Equal(start, Pos(old));
    }

    [Fact]
    public void The_last_free_toast_in_pool_order_is_taken()
    {
        for (int i = 0; i < 3; i++) TipManager.ShowTip($"fill {i}");
        // Longer than the 1.2 s a toast lives, so all three are free and the choice depends on
        // pool order alone.
        host.Run(1.3f);
        var pool = Panel.Pool.ToArray();

        TipManager.ShowTip("takes the last");
        Assert.Same(pool[2], Latest);
        host.Run(0.3f);
        TipManager.ShowTip("takes the middle");
        Assert.Same(pool[1], Latest);
        // Now pool[2] is 1.3 s old and free again, while pool[1] is about 1 s old and still
        // active. With pool[0] and pool[2] free, the later one must be picked.
        host.Run(1f);
        Assert.False(pool[2].gameObject.activeSelf);
        Assert.True(pool[1].active);

        TipManager.ShowTip("first and last are free");
        Assert.Same(pool[2], Latest);
        Assert.Equal(3, Panel.Pool.Count);
    }

    [Fact]
    public void After_a_scene_change_the_next_message_loads_a_new_panel()
    {
        TipManager.ShowTip("before");
        var oldPanel = Panel;
        var oldTip = Latest;
        var manager = TipManager.Instance;

        host.LoadScene(1);
        TipManager.ShowTip("after");

        Assert.Same(manager, TipManager.Instance);
        // Destroyed engine objects compare equal to null although the C# references remain, so
        // this shows that the scene change destroyed them. The manager itself survives.
        Assert.True(oldPanel == null && oldTip == null);
        Assert.NotSame(oldPanel, Panel);
        Assert.Single(Panel.Pool);
    }

    [Fact]
    public void Toasts_do_not_catch_taps()
    {
        TipManager.ShowTip("over the yard");
        host.Run(0.3f);

        Assert.False(host.World.UI.IsPointerOverGameObject(((RectTransform)Latest.transform).screenRect.center));
    }

    [Fact]
    public void A_toast_draws_as_a_rounded_dark_plate_with_white_text_a_little_above_the_middle()
    {
        // This canvas has no graphics of its own, so the one image and one label found below
        // belong to the toast.
        new GameObject("SceneUI", rect: true).AddComponent<Engine.UI.Canvas>().sortingOrder = 10;
        TipManager.ShowTip("frozen box!Please move more boxes to unlock!");
        host.Run(0.3f);
        var items = new List<Engine.UI.UIDrawItem>();

        host.World.UI.CollectDrawList(items);

        var plate = Assert.Single(items, i => i.graphic is Engine.UI.Image);
        var label = Assert.Single(items, i => i.graphic is Engine.UI.TextGraphic);
        // Later items are drawn on top, so the plate must come first or it would cover the text.
        Assert.True(items.IndexOf(plate) < items.IndexOf(label));
        Assert.True(((Engine.UI.Image)plate.graphic).cornerRadius > 0);
        Assert.InRange(plate.color.a, 0.75f, 0.85f);
        Assert.True(plate.color.r + plate.color.g + plate.color.b < 0.5f);
        Assert.Equal(Color.White, label.color);
        Assert.Equal(Screen.width / 2f, plate.center.X, 1e-3f);
        Assert.InRange(plate.center.Y, Screen.height * 0.55f, Screen.height * 0.7f);
        // The layout is 1920 units high whatever the screen. On a screen 960 pixels high the
        // factor is 0.5 and the 36-unit font comes out at 18 pixels.
        float pixelsPerUnit = Screen.height / 1920f;
        Assert.Equal(36f * pixelsPerUnit, ((Engine.UI.TextGraphic)label.graphic).fontSize * label.scale.Y, 1e-3f);
        Assert.True(plate.size.X < Screen.width && plate.size.X > Screen.width * 0.6f);
    }
}
