/*
 * Covers how the pointer finds its target and how presses turn into down, up and click events.
 * Raycasts return hits from front to back, and tests compare them with the journal that buttons
 * and probes write to. Pointer positions are screen pixels, while element sizes and offsets are
 * canvas units of half a pixel around the centre (270, 480). Input reaches the elements when the
 * host runs frames, either through the press, release and tap helpers or by stepping directly.
 */
using System.Numerics;
using Engine.UI;

namespace Engine.Tests.UI;

public class PointerTests
{
    /// <summary>Two 300 × 300 buttons overlapping in the middle; the later sibling is in front.</summary>
    sealed class TwoButtons : IDisposable
    {
        public readonly UITest ui = new();
        public readonly List<string> journal = new();
        public readonly Button back, front;
        /// <summary>
        /// In canvas units this point lies 520 right of the centre, well past the front button's
        /// right edge at 250.
        /// </summary>
        public readonly Vector2 overlap, backOnly, nowhere = new(530, 20);

        public TwoButtons()
        {
            back = UITest.ButtonOn(UITest.Element("Back", ui.Root, new Vector2(300, 300), new Vector2(-100, 0)), journal);
            front = UITest.ButtonOn(UITest.Element("Front", ui.Root, new Vector2(300, 300), new Vector2(100, 0)), journal);
            // In pixels, Back spans x from 145 to 295 and Front from 245 to 395. So x = 270 lies
            // in both, while 170 lies in Back alone.
            overlap = new Vector2(270, 480);
            backOnly = new Vector2(270 - 100, 480);
        }

        public List<string> HitNames(Vector2 at)
        {
            var hits = new List<RaycastResult>();
            ui.World.UI.RaycastAll(at, hits);
            return hits.Select(h => h.gameObject.name).ToList();
        }

        public void Dispose() => ui.Dispose();
    }

    [Fact]
    public void The_front_most_target_takes_the_click()
    {
        using var s = new TwoButtons();
        Assert.Equal(new[] { "Front", "Back" }, s.HitNames(s.overlap));
        Assert.Equal(new[] { "Back" }, s.HitNames(s.backOnly));

        s.ui.Host.TapScreen(s.overlap);
        s.ui.Host.TapScreen(s.backOnly);
        Assert.Equal(new[] { "click Front", "click Back" }, s.journal);
    }

    [Fact]
    public void A_non_interactable_group_still_blocks_but_takes_no_click()
    {
        using var s = new TwoButtons();
        var group = s.front.gameObject.AddComponent<CanvasGroup>();
        group.interactable = false;
        // Full transparency is added to show that neither alpha nor interactable takes the group
        // out of raycasting.
        group.alpha = 0;

        Assert.Equal("Front", s.HitNames(s.overlap)[0]);
        s.ui.World.Input.SetPointer(s.overlap, false);
        Assert.True(s.ui.World.UI.IsPointerOverGameObject());
        s.ui.Host.TapScreen(s.overlap);
        // Empty also means that the click did not fall through to Back, which lies under the same
        // point.
        Assert.Empty(s.journal);
        Assert.Equal(SelectionState.Disabled, s.front.currentState);

        // Alpha is still 0 here, so an invisible button takes clicks as soon as its group is
        // interactable again.
        group.interactable = true;
        s.ui.Host.TapScreen(s.overlap);
        Assert.Equal(new[] { "click Front" }, s.journal);
    }

    [Fact]
    public void A_group_that_does_not_block_lets_the_pointer_through_to_what_lies_behind()
    {
        using var s = new TwoButtons();
        var holder = UITest.Element("Holder", s.ui.Root, new Vector2(10, 10));
        // Passing true keeps the world position, so Front still covers the overlap after the move.
        // Its absence from the hits is then due to the group on the holder, not to a shifted
        // rectangle.
        s.front.transform.SetParent(holder, true);
        holder.gameObject.AddComponent<CanvasGroup>().blocksRaycasts = false;

        Assert.Equal(new[] { "Back" }, s.HitNames(s.overlap));
        s.ui.Host.TapScreen(s.overlap);
        Assert.Equal(new[] { "click Back" }, s.journal);
    }

    [Theory]
    [InlineData(true, true)]
    [InlineData(false, false)]
    public void A_transparent_blocker_counts_as_ui_only_as_a_raycast_target(bool raycastTarget, bool overUi)
    {
        using var ui = new UITest();
        // The zero size is intended: with the anchors stretched from corner to corner, the element
        // covers the whole canvas, including the point tested.
        var blocker = UITest.Element("Backdrop", ui.Root, Vector2.Zero);
        blocker.anchorMin = Vector2.Zero;
        blocker.anchorMax = Vector2.One;
        var image = UITest.ImageOn(blocker);
        image.color = Color.Clear;
        image.raycastTarget = raycastTarget;

        Assert.Equal(overUi, ui.World.UI.IsPointerOverGameObject(new Vector2(100, 100)));
        var items = new List<UIDrawItem>();
        ui.World.UI.CollectDrawList(items);
        // Being hit and being drawn are separate: a fully clear image yields no draw item, whether
        // or not it is a raycast target.
        Assert.Empty(items);
    }

    [Fact]
    public void Nothing_under_the_pointer_means_not_over_ui()
    {
        using var s = new TwoButtons();
        Assert.False(s.ui.World.UI.IsPointerOverGameObject(s.nowhere));
        Assert.Empty(s.HitNames(s.nowhere));
    }

    [Fact]
    public void Down_and_up_go_to_the_pressed_element_and_a_click_needs_the_release_over_it()
    {
        using var ui = new UITest();
        var journal = new List<string>();
        var a = UITest.Element("A", ui.Root, new Vector2(200, 200), new Vector2(-250, 0));
        var b = UITest.Element("B", ui.Root, new Vector2(200, 200), new Vector2(250, 0));
        foreach (var rt in new[] { a, b })
        {
            UITest.ImageOn(rt);
            rt.gameObject.AddComponent<PointerProbe>().journal = journal;
        }
        // The icon is hit first but has no probe, so the press has to travel up to its parent A.
        var icon = UITest.Element("Icon", a, new Vector2(50, 50));
        UITest.ImageOn(icon);

        ui.Press(UITest.CentreOnScreen(icon));
        // Released over B, the up event still goes to A, which took the press. B gets nothing and
        // no click follows.
        ui.Release(UITest.CentreOnScreen(b));
        ui.Press(UITest.CentreOnScreen(a));
        // A reaches 50 pixels from its centre, so an offset of (3, 40) is still inside and the
        // release counts as a click.
        ui.MoveHeld(UITest.CentreOnScreen(a) + new Vector2(3, 40));
        ui.Release(UITest.CentreOnScreen(a) + new Vector2(3, 40));

        Assert.Equal(new[] { "A:down", "A:up", "A:down", "A:up", "A:click" }, journal);
    }

    [Fact]
    public void A_held_button_shows_pressed_until_released()
    {
        using var s = new TwoButtons();
        var items = new List<UIDrawItem>();
        s.ui.Press(s.backOnly);
        Assert.True(s.back.isPressed);
        s.ui.World.UI.CollectDrawList(items);
        Assert.Equal(s.back.colors.pressedColor, items.Single(i => i.graphic.gameObject == s.back.gameObject).color);

        s.ui.Release(s.backOnly);
        Assert.False(s.back.isPressed);
        Assert.Equal(SelectionState.Normal, s.back.currentState);

        // The button is added before its image here, so it has no graphic at first. It must still
        // find the image added later and tint it.
        var late = UITest.Element("Late", s.ui.Root, new Vector2(100, 100), new Vector2(0, 700));
        var button = late.gameObject.AddComponent<Button>();
        var image = UITest.ImageOn(late);
        button.interactable = false;
        s.ui.World.UI.CollectDrawList(items);
        Assert.Same(image, button.targetGraphic);
        Assert.Equal(button.colors.disabledColor, items.Single(i => i.graphic == image).color);
    }

    [Fact]
    public void A_mask_clips_hits_to_its_rectangle()
    {
        using var ui = new UITest();
        var viewport = UITest.Element("Viewport", ui.Root, new Vector2(200, 200));
        viewport.gameObject.AddComponent<RectMask2D>();
        var wide = UITest.Element("Wide", viewport, new Vector2(600, 100));
        UITest.ImageOn(wide);
        var hits = new List<RaycastResult>();

        // The mask reaches 50 pixels either side of x = 270, the wide child 150. So 40 pixels to
        // the right hits it, while 100 is inside the child but cut off by the mask.
        ui.World.UI.RaycastAll(new Vector2(270 + 40, 480), hits);
        Assert.Equal("Wide", Assert.Single(hits).gameObject.name);
        // The same list is passed again, so the empty result below also relies on RaycastAll
        // dropping the earlier hit.
        ui.World.UI.RaycastAll(new Vector2(270 + 100, 480), hits);
        Assert.Empty(hits);
    }

    /// <summary>
    /// Button events as a back end that sees each one reports them, frame by frame ('v' press, '^' release,
    /// '|' next frame): a press and release inside one frame is a tap, and a release with the next press
    /// inside one frame ends one tap and starts another.
    /// </summary>
    [Theory]
    [InlineData("v^", 1)]
    [InlineData("v^v^", 2)]
    [InlineData("v|^v|^", 2)]
    [InlineData("v|^v^", 2)]
    [InlineData("v|v|^|^", 1)]
    public void Every_reported_tap_clicks_however_many_fall_in_one_frame(string events, int clicks)
    {
        using var s = new TwoButtons();
        var input = s.ui.World.Input;
        // Traced for "v|^v|^": frame 1 presses, frame 2 releases and presses again, which ends the
        // first tap and starts the second, and frame 3 releases. In "v|v|^|^" the repeated press
        // and release add no second click.
        foreach (var frame in events.Split('|'))
        {
            foreach (char e in frame)
            {
                if (e == 'v') input.PressPointer();
                else input.ReleasePointer();
            }
            input.SetPointer(s.backOnly);
            s.ui.Host.Step();
        }
        // Two more frames without button events let a click that arrives late, or one too many,
        // reach the journal before it is compared.
        for (int i = 0; i < 2; i++)
        {
            input.SetPointer(s.backOnly);
            s.ui.Host.Step();
        }

        Assert.Equal(Enumerable.Repeat("click Back", clicks), s.journal);
        Assert.False(input.pointerHeld);
    }
}
