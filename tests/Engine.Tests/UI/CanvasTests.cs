/*
 * Checks how a canvas derives its size from the screen and how several canvases are ordered. The
 * sizing tests change the world's screen size or the scaler and then read scaleFactor and the root
 * rect, without stepping a frame in between. The ordering tests add a second canvas and look at
 * the draw list, at RootCanvases or at the first active canvas.
 */
using System.Numerics;
using Engine.UI;

namespace Engine.Tests.UI;

public class CanvasTests
{
    static readonly NearVector2 Near = new(1e-2f);

    /// <summary>
    /// The factors follow from a reference of 1080 × 1920. Match 1 uses height (1080 / 1920 =
    /// 0.5625) and match 0 uses width (1920 / 1080 = 1.7778). Match 0.5 gives the geometric mean:
    /// for 800 × 600, the root of 0.7407 × 0.3125 is 0.4811.
    /// </summary>
    [Theory]
    [InlineData(540, 960, 1f, 0.5f)]
    [InlineData(1080, 1920, 1f, 1f)]
    [InlineData(1920, 1080, 1f, 0.5625f)]
    [InlineData(1920, 1080, 0f, 1.777778f)]
    [InlineData(800, 600, 0.5f, 0.481125f)]
    public void The_canvas_is_the_screen_divided_by_the_scale_factor(int width, int height, float match, float scale)
    {
        using var ui = new UITest();
        ui.Canvas.GetComponent<CanvasScaler>()!.matchWidthOrHeight = match;
        ui.World.ScreenWidth = width;
        ui.World.ScreenHeight = height;
        var corner = UITest.Element("TopRight", ui.Root, new Vector2(10, 10));
        // With anchors and pivot all at the top right, the element's position is the screen corner
        // itself, and its rect reaches 10 units, or 10 × scale pixels, inwards.
        corner.anchorMin = corner.anchorMax = corner.pivot = Vector2.One;

        Assert.Equal(scale, ui.Canvas.scaleFactor, 4);
        Assert.Equal(new Vector2(width, height) / scale, ui.Root.rect.size, Near);
        Assert.Equal(new Vector2(width, height), new Vector2(corner.position.X, corner.position.Y), Near);
        Assert.Equal(new Vector2(width - 10 * scale, height - 10 * scale), corner.screenRect.min, Near);
    }

    /// <summary>
    /// Expand takes the smaller of the two ratios: 800 × 2000 gives 0.7407 by width against 1.0417
    /// by height. For 1280 × 400 the smaller is 0.2083, which the floor raises to 0.3.
    /// </summary>
    [Theory]
    [InlineData(540, 960, 0.5f)]
    [InlineData(1920, 1080, 0.5625f)]   // the height limits: the canvas grows wide
    [InlineData(800, 2000, 0.740741f)]  // the width limits: the canvas grows tall
    [InlineData(1280, 400, 0.3f)]       // the least factor wins over fitting 1920 units into 400 pixels
    public void An_expanding_canvas_holds_the_whole_reference_area_but_never_scales_below_its_floor(int width, int height, float scale)
    {
        using var ui = new UITest();
        var scaler = ui.Canvas.GetComponent<CanvasScaler>()!;
        scaler.screenMatchMode = CanvasScaler.ScreenMatchMode.Expand;
        scaler.minScaleFactor = 0.3f;
        ui.World.ScreenWidth = width;
        ui.World.ScreenHeight = height;

        Assert.Equal(scale, ui.Canvas.scaleFactor, 4);
        var size = ui.Root.rect.size;
        // At the floor the canvas is only 400 / 0.3 = 1333 units tall, less than the reference
        // 1920, so the fit is not demanded there.
        Assert.True(scale == 0.3f || (size.X >= 1080 - 0.01f && size.Y >= 1920 - 0.01f), $"canvas {size}");
    }

    [Fact]
    public void Without_a_scaler_the_canvas_uses_its_own_factor()
    {
        using var ui = new UITest();
        EngineObject.Destroy(ui.Canvas.GetComponent<CanvasScaler>());
        ui.Canvas.scaleFactor = 2f;
        // The test screen is 540 × 960 pixels, halved by the factor of 2.
        Assert.Equal(new Vector2(270, 480), ui.Root.rect.size);
    }

    [Fact]
    public void A_canvas_copied_without_parent_draws_above_the_scene_ui_unless_sorted_below()
    {
        using var ui = new UITest();
        UITest.ImageOn(UITest.Element("SceneImage", ui.Root, new Vector2(100, 100)));
        // The detached template adds nothing to the draw list; only its instantiated copy does, so
        // two items are expected and not three.
        var template = ui.World.BuildDetached(() =>
        {
            var canvas = UITest.MakeCanvas("Popup");
            UITest.ImageOn(UITest.Element("PopupImage", canvas.transform, new Vector2(100, 100)));
            return canvas;
        });
        var popup = EngineObject.Instantiate(template);
        var items = new List<UIDrawItem>();

        ui.World.UI.CollectDrawList(items);
        Assert.Equal(new[] { "SceneImage", "PopupImage" }, items.Select(i => i.graphic.name));
        Assert.Equal(new[] { ui.Canvas, popup }, ui.World.UI.RootCanvases);

        ui.Canvas.sortingOrder = 5;
        // The list is reused without clearing it here, so the exact comparison also shows that
        // collecting replaces the old contents.
        ui.World.UI.CollectDrawList(items);
        Assert.Equal(new[] { "PopupImage", "SceneImage" }, items.Select(i => i.graphic.name));
    }

    [Fact]
    public void The_first_active_canvas_follows_activation()
    {
        using var ui = new UITest();
        var second = UITest.MakeCanvas("Second");
        Assert.Same(ui.Canvas, ui.World.UI.FirstActiveCanvas);

        ui.Canvas.gameObject.SetActive(false);
        Assert.Same(second, ui.World.UI.FirstActiveCanvas);

        // Disabling the component takes a canvas out of the search just as deactivating its object
        // does.
        second.enabled = false;
        Assert.Null(ui.World.UI.FirstActiveCanvas);
    }
}
