/*
 * These tests build one kit element at a time on a shared canvas and check its geometry, its texts
 * and its reaction to taps. xUnit makes a new instance per test, so each gets its own host and
 * canvas from the constructor and disposes the host afterwards. A test passes an element to Add,
 * which parents it and steps the host, then looks up its parts by path with At and compares screen
 * rectangles, whose y grows upwards. Any change made after Add needs another step before a size
 * that depends on layout is read.
 */
using System.Numerics;
using Engine;
using Engine.Hosting;
using Engine.UI;
using Orvik.UiKit;

namespace Game.Tests.UiKit;

/// <summary>The kit's builders in a 540 × 960 headless scene, one canvas at the style's reference size (one unit a pixel).</summary>
public sealed class KitTests : IDisposable
{
    readonly HeadlessHost host;
    /// <summary>
    /// Assigned inside the scene's build callback, not by the constructor itself. Add uses it
    /// unchecked, so the scene must have been built by the time Host returns.
    /// </summary>
    GameObject canvas = null!;

    public KitTests() => host = GameHosts.Host(("Kit", () => { canvas = Kit.Canvas("Canvas"); }));

    public void Dispose() => host.Dispose();

    /// <summary>
    /// The element keeps its local placement when parented (the false argument), so its docking
    /// holds relative to the canvas. The step then lets layout run; without it the returned
    /// rectangle could be read before it is settled.
    /// </summary>
    RectTransform Add(GameObject go)
    {
        go.transform.SetParent(canvas.transform, false);
        host.Step();
        return (RectTransform)go.transform;
    }

    /// <summary>
    /// The path is relative to root and separated by slashes. A missing part throws with its path,
    /// which says more than a null reference later in the test.
    /// </summary>
    static RectTransform At(RectTransform root, string path) => (RectTransform)(root.Find(path) ?? throw new InvalidOperationException($"no {path}"));

    [Fact]
    public void A_popup_dims_the_screen_takes_every_tap_and_stacks_its_plate_under_BG()
    {
        int behind = 0, kept = 0;
        // Added before the popup, so it is the earlier sibling and lies underneath.
        Add(Kit.Button("Behind", Style.Primary, "Behind").Docked(Dock.BottomLeft).OnClick(() => behind++));
        var popup = Add(Kit.Popup("Panel", "Settings",
            Kit.Label("Tip", "Music and sound", Style.Body),
            Kit.Button("KeepBtn", Style.Primary, "Keep").OnClick(() => kept++),
            Kit.CloseButton("CloseBtn")));

        Assert.Equal(new Rect(0, 0, 540, 960), popup.screenRect);
        var plate = At(popup, "BG");
        Assert.Equal(new Vector2(270, 480), plate.screenRect.center, new NearVector(0.5f));
        Assert.Equal(Style.PopupWidth, plate.rect.width);

        // Top to bottom inside the plate: ribbon, tip, button, each inside the padding.
        var title = At(popup, "BG/Title");
        var tip = At(popup, "BG/Tip");
        var keep = At(popup, "BG/KeepBtn");
        Assert.Equal("Settings", At(popup, "BG/Title/Text").GetComponent<Text>()!.text);
        // With y upwards, one element is above another when its yMin exceeds the other's yMax, so
        // this proves both the order and that there is no overlap.
        Assert.True(title.screenRect.yMin > tip.screenRect.yMax && tip.screenRect.yMin > keep.screenRect.yMax);
        Assert.Equal(plate.screenRect.yMax - Style.PlatePadding, title.screenRect.yMax, 0.5f);
        Assert.Equal(plate.screenRect.yMin + Style.PlatePadding, keep.screenRect.yMin, 0.5f);

        // The close button sits on the plate's top-right corner, out of the stack.
        var close = At(popup, "BG/CloseBtn");
        Assert.True(plate.screenRect.Contains(close.screenRect.center));
        // The centre is inside the plate but the right and top edges reach beyond it, so the
        // button overhangs the corner.
        Assert.True(close.screenRect.xMax > plate.screenRect.xMax && close.screenRect.yMax > plate.screenRect.yMax);

        host.TapUI(keep);
        host.TapScreen(new Vector2(40, 40)); // where the button behind is
        Assert.Equal(1, kept);
        Assert.Equal(0, behind);
    }

    [Fact]
    public void A_button_fits_its_icon_and_label_on_its_face_and_calls_its_bound_handler()
    {
        var counter = new GameObject("Counter").AddComponent<ClickCounter>();
        // The static lambda can capture nothing, so the counter has to reach it as the bound
        // target.
        var button = Add(Kit.Button("UseBtn", Style.Secondary, "Use it now", Icons.Advert).Docked(Dock.Center).OnClick(counter, static c => c.count++));
        var icon = At(button, "Icon");
        var label = At(button, "Text");
        Assert.Equal(Style.ButtonHeight, button.rect.height);
        Assert.True(icon.screenRect.xMax <= label.screenRect.xMin, "the icon left of the label");
        Assert.True(button.screenRect.xMin < icon.screenRect.xMin && label.screenRect.xMax < button.screenRect.xMax, "both on the face");
        // Centred on the face above the lip.
        Assert.Equal(button.screenRect.center.Y + Style.LipHeight / 2, label.screenRect.center.Y, 0.5f);

        host.TapUI(button);
        Assert.Equal(1, counter.count);
    }

    [Fact]
    public void A_held_button_dips_and_is_back_at_rest_once_released_or_hidden()
    {
        var button = Add(Kit.Button("GoBtn", Style.Primary, "Go").Docked(Dock.Center));
        // Read once at rest, so both presses and releases use the same point whatever the scale
        // does in between.
        var at = button.screenRect.center;
        host.World.Input.SetPointer(at, true);
        host.Run(0.2f);
        Assert.Equal(Style.PressedScale, button.localScale.X, 1e-3f);
        host.World.Input.SetPointer(at, false);
        host.Run(0.2f);
        Assert.Equal(1f, button.localScale.X, 1e-3f);

        host.World.Input.SetPointer(at, true);
        // Only two steps, so the button is hidden while still held.
        host.Step(2);
        button.gameObject.SetActive(false);
        // The release happens while the button is inactive. The scale is then read straight after
        // reactivation with no step between, so the return to rest cannot depend on a later frame.
        host.World.Input.SetPointer(at, false);
        host.Run(0.2f);
        button.gameObject.SetActive(true);
        Assert.Equal(1f, button.localScale.X, 1e-3f);
    }

    [Theory]
    [InlineData(0)]   // an icon look: the looks are the button
    [InlineData(1)]   // on a face
    public void A_toggle_shows_exactly_one_of_its_two_looks(int lookIndex)
    {
        var look = lookIndex == 0 ? Style.Icon : Style.Primary;
        var toggle = Add(Kit.Toggle("MusicBtn", Icons.MusicOn, Icons.MusicOff, look).Docked(Dock.Center));
        var open = At(toggle, "Open").gameObject;
        var close = At(toggle, "Close").gameObject;
        Assert.True(open.activeSelf && !close.activeSelf);
        Kit.ShowOpen(toggle, false);
        Assert.True(!open.activeSelf && close.activeSelf);
        // Checked after switching to the closed look, so the tap area must not shrink with the
        // look that is hidden.
        Assert.True(toggle.rect.width >= Style.MinTap && toggle.rect.height >= Style.MinTap);
        Assert.True(toggle.screenRect.Contains(At(toggle, "Close").screenRect.center));
    }

    [Fact]
    public void A_price_button_shows_the_coin_and_the_price()
    {
        var price = Add(Kit.PriceButton("CoinBtn", 60));
        Assert.Equal("60", At(price, "Text").GetComponent<Text>()!.text);
        Assert.Equal(Icons.Coin, At(price, "Icon").GetComponent<Image>()!.sprite!.picture!.name);
    }

    [Fact]
    public void A_pill_grows_with_its_number()
    {
        var pill = Add(Kit.Pill("CoinPill", Icons.Coin, "5").Docked(Dock.TopRight));
        float narrow = pill.rect.width;
        // Set directly on the Text component rather than through the kit, so the pill has to pick
        // up the new width from layout in the next step.
        At(pill, "Text").GetComponent<Text>()!.text = "123456";
        host.Step();
        Assert.True(pill.rect.width > narrow);
        Assert.Equal(Style.PillHeight, pill.rect.height);
        // Docked at the top right, the pill must grow leftwards: its right edge stays one margin
        // from the 540 wide screen.
        Assert.Equal(540 - Style.EdgeMargin, pill.screenRect.xMax, 0.5f);
    }

    [Fact]
    public void A_scroll_list_masks_its_rows_and_scrolls_them()
    {
        var rows = Enumerable.Range(0, 12).Select(i => Kit.Button($"Row{i}", Style.Primary, $"Row {i}")).ToArray();
        var list = Add(Kit.ScrollList("Scroll View", rows).Sized(400, 300).Docked(Dock.Center));
        var viewport = At(list, "Viewport");
        var content = At(list, "Viewport/Content");
        Assert.NotNull(viewport.GetComponent<RectMask2D>());
        // Twelve rows have eleven gaps between them, and nothing is added before the first or
        // after the last.
        Assert.Equal(12 * Style.ButtonHeight + 11 * Style.Gap, content.rect.height, 0.5f);
        Assert.Equal(viewport.rect.width, At(content, "Row0").rect.width, 0.5f);
        Assert.Equal(viewport.screenRect.yMax, At(content, "Row0").screenRect.yMax, 0.5f);

        // Zero is the bottom end of the scroll range. No step follows, so setting it must move the
        // content at once for Row11 to sit on the viewport's lower edge.
        list.GetComponent<ScrollRect>()!.verticalNormalizedPosition = 0;
        Assert.Equal(viewport.screenRect.yMin, At(content, "Row11").screenRect.yMin, 0.5f);
    }

    sealed class ClickCounter : Behaviour
    {
        public int count;
    }
}
