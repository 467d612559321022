/*
 * Checks conversions between screen points and rects, the values carried by draw items, and the
 * allocation cost of idle UI frames. The expected numbers rest on a 540 × 960 screen with half a
 * pixel per canvas unit, which puts the root's centre at pixel (270, 480). Overlay rects are
 * converted directly in pixels, while a rect outside a canvas is reached by a ray through the
 * camera. Draw items are collected on demand into a list that the caller owns.
 */
using System.Numerics;
using Engine.UI;

namespace Engine.Tests.UI;

public class ConversionAndDrawTests
{
    static readonly NearVector2 Near = new(1e-2f);

    [Theory]
    [InlineData(0f)]
    [InlineData(90f)]
    public void A_screen_point_converted_into_a_rect_and_set_as_a_childs_position_lands_under_it(float turn)
    {
        using var ui = new UITest();
        var panel = UITest.Element("Guide", ui.Root, new Vector2(400, 200), new Vector2(100, 40));
        panel.localEulerAngles = new Vector3(0, 0, turn);
        var finger = UITest.Element("Finger", panel, new Vector2(20, 20));
        var target = new Vector2(330, 505);

        Assert.True(RectTransformUtility.ScreenPointToLocalPointInRectangle(panel, target, null, out var local));
        finger.anchoredPosition = local;

        Assert.Equal(target, RectTransformUtility.WorldToScreenPoint(null, finger.position), Near);
        // The panel's centre is at pixel (270 + 50, 480 + 20) = (320, 500). The target lies (10,
        // 5) pixels from it, which is (20, 10) units. For the turned panel only the round trip
        // above is checked.
        if (turn == 0) Assert.Equal(new Vector2(20, 10), local, Near);
    }

    [Fact]
    public void A_camera_passed_for_a_rect_on_an_overlay_canvas_changes_nothing()
    {
        using var ui = new UITest();
        var cam = new GameObject("UICamera").AddComponent<Camera>();
        cam.orthographic = true;
        cam.transform.position = new Vector3(0, 0, -10);
        var panel = UITest.Element("Guide", ui.Root, new Vector2(400, 200), new Vector2(100, 40));
        var target = new Vector2(330, 505);

        RectTransformUtility.ScreenPointToLocalPointInRectangle(panel, target, null, out var overlay);
        Assert.True(RectTransformUtility.ScreenPointToLocalPointInRectangle(panel, target, cam, out var withCamera));
        // An overlay canvas is laid out in screen pixels, so the camera must not bend the result.
        Assert.Equal(overlay, withCamera, Near);
    }

    [Fact]
    public void Through_a_camera_the_ray_meets_the_rect_plane_and_a_rect_behind_is_missed()
    {
        using var ui = new UITest();
        var cam = new GameObject("UICamera").AddComponent<Camera>();
        cam.transform.position = new Vector3(0, 0, -10);
        // The board has no canvas above it, so it is a plane in world space, 15 units in front of
        // the camera.
        var board = (RectTransform)new GameObject("Board", rect: true).transform;
        board.position = new Vector3(0, 0, 5);
        var world = new Vector3(1.5f, -2f, 5);

        var screen = RectTransformUtility.WorldToScreenPoint(cam, world);
        Assert.True(RectTransformUtility.ScreenPointToLocalPointInRectangle(board, screen, cam, out var local));
        // The board's origin is at x 0, y 0 and it is neither turned nor scaled, so local and
        // world x and y agree.
        Assert.Equal(new Vector2(1.5f, -2f), local, Near);

        // Now 10 units behind the camera: the same screen ray points away from the plane, and the
        // conversion reports failure.
        board.position = new Vector3(0, 0, -20);
        Assert.False(RectTransformUtility.ScreenPointToLocalPointInRectangle(board, screen, cam, out _));
    }

    [Fact]
    public void Draw_items_carry_pixels_the_product_of_group_alphas_and_faded_run_colours()
    {
        using var ui = new UITest();
        var panel = UITest.Element("Panel", ui.Root, new Vector2(400, 200));
        panel.gameObject.AddComponent<CanvasGroup>().alpha = 0.5f;
        var inner = UITest.Element("Inner", panel, new Vector2(100, 50), new Vector2(-100, 0));
        inner.localScale = new Vector3(2, 2, 1);
        inner.gameObject.AddComponent<CanvasGroup>().alpha = 0.4f;
        var image = UITest.ImageOn(inner);
        image.color = new Color(1, 0, 0, 0.5f);
        var text = UITest.Element("Caption", inner, new Vector2(100, 50)).gameObject.AddComponent<Text>();
        text.text = "<color=#00FF00>go</color>";
        var items = new List<UIDrawItem>();

        ui.World.UI.CollectDrawList(items);

        var img = items.Single(i => i.graphic == image);
        // Nested groups multiply: 0.5 × 0.4 = 0.2. The item's colour also includes the image's own
        // alpha of 0.5, which gives 0.1.
        Assert.Equal(0.2f, img.alpha, 5);
        Assert.Equal(0.1f, img.color.a, 5);
        Assert.Equal(new Vector2(100, 50), img.size, Near); // 100 units × 2 × half a pixel
        Assert.Equal(new Vector2(1, 1), img.scale, Near);
        // The centre is 100 units, or 50 pixels, left of the screen's centre, at (220, 480). Half
        // of the 100 × 50 pixel size subtracted from that gives the corner (170, 455).
        Assert.Equal(new Rect(170, 455, 100, 50), img.screenRect);
        var caption = items.Single(i => i.graphic == text);
        // The tag's colour is opaque, so the run shows the group alpha alone; a colour set in
        // markup must fade as well.
        Assert.Equal(0.2f, caption.ColorOf(text.runs[0]).a, 5);
        // A parent's graphic comes before its child's, so the caption is drawn over the image.
        Assert.True(items.IndexOf(img) < items.IndexOf(caption));
    }

    [Fact]
    public void Idle_frames_with_drawing_scrolling_and_pointer_tests_allocate_nothing()
    {
        using var ui = new UITest();
        var (viewport, content, _) = LayoutTests.List(ui);
        viewport.gameObject.AddComponent<RectMask2D>();
        var scroll = viewport.gameObject.AddComponent<ScrollRect>();
        scroll.content = content;
        var template = LayoutTests.RowTemplate(ui);
        for (int i = 0; i < 101; i++) UITest.ButtonOn(EngineObject.Instantiate(template, content), new List<string>());
        // Given room up front so that filling the lists does not make them grow.
        var items = new List<UIDrawItem>(512);
        var hits = new List<RaycastResult>(16);

        void Frame(int i)
        {
            // Cycles through 0 to 0.98 in steps of 0.02, so the content moves from one frame to
            // the next and cached positions cannot simply be reused.
            scroll.verticalNormalizedPosition = (i % 50) / 50f;
            ui.Host.Step();
            ui.World.UI.CollectDrawList(items);
            ui.World.UI.RaycastAll(new Vector2(270, 480), hits);
            ui.World.UI.IsPointerOverGameObject();
        }

        // Runs the same work unmeasured first, so that one-time allocations fall before the
        // counter is read.
        for (int i = 0; i < 10; i++) Frame(i);
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 100; i++) Frame(i);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        // Shows that the measured frames really drew the 101 rows and did not pass by having
        // nothing to do.
        Assert.True(items.Count > 300);
    }
}
