/*
 * Tests the check for UI under a screen point and the search for the element that is hit. The
 * constructor makes one canvas, and Element puts 100 by 100 images on it at given screen
 * positions. Each test then asks about points inside and outside these squares.
 */
using System.Numerics;
using Engine;
using Engine.Hosting;
using Engine.UI;
using UtilsModule.Util;

namespace Game.Tests.Template;

public sealed class RaycastUtilTests : IDisposable
{
    readonly HeadlessHost host = GameHosts.Empty();
    readonly RectTransform canvas;

    public RaycastUtilTests()
    {
        var root = new GameObject("Canvas", rect: true);
        root.AddComponent<Canvas>();
        canvas = (RectTransform)root.transform;
    }

    public void Dispose() => host.Dispose();

    Image Element(string name, Vector2 centre, Color color, bool raycastTarget = true)
    {
        var go = new GameObject(name, rect: true, parent: canvas);
        var rect = (RectTransform)go.transform;
        // Anchoring to the canvas corner makes anchoredPosition count from there, so centre (100,
        // 100) covers 50 to 150 on both axes.
        rect.anchorMin = rect.anchorMax = Vector2.Zero;
        rect.sizeDelta = new Vector2(100, 100);
        rect.anchoredPosition = centre;
        var image = go.AddComponent<Image>();
        image.color = color;
        image.raycastTarget = raycastTarget;
        return image;
    }

    [Fact]
    public void A_button_a_transparent_target_and_empty_scene_are_told_apart()
    {
        Element("Button", new Vector2(100, 100), Color.White).gameObject.AddComponent<Button>();
        // Fully transparent but still a raycast target, so it must count as UI. The decoration
        // below is visible but not a target, and must not.
        Element("Blocker", new Vector2(300, 100), Color.Clear);
        Element("Decoration", new Vector2(100, 400), Color.White, raycastTarget: false);

        Assert.True(RaycastUtil.PointerIsOverUI(new Vector2(100, 100)));
        Assert.True(RaycastUtil.PointerIsOverUI(new Vector2(300, 100)));
        Assert.False(RaycastUtil.PointerIsOverUI(new Vector2(100, 400)));
        Assert.False(RaycastUtil.PointerIsOverUI(new Vector2(400, 800)));
    }

    [Fact]
    public void The_front_most_element_is_the_one_hit()
    {
        Element("Back", new Vector2(200, 200), Color.White);
        var front = Element("Front", new Vector2(220, 220), Color.White);

        // The point lies in both squares, 150 to 250 and 170 to 270. The element added later is
        // drawn in front and must win.
        var hit = RaycastUtil.UIRaycast(RaycastUtil.ScreenPosToPointerData(new Vector2(210, 210)));

        Assert.Same(front.gameObject, hit);
        Assert.Null(RaycastUtil.UIRaycast(RaycastUtil.ScreenPosToPointerData(new Vector2(500, 900))));
    }

    [Fact]
    public void Hidden_or_destroyed_elements_do_not_count()
    {
        var hidden = Element("Hidden", new Vector2(100, 100), Color.White);
        var gone = Element("Gone", new Vector2(300, 100), Color.White);

        hidden.gameObject.SetActive(false);
        // No frame is run after this, so a destroyed element must stop counting at once.
        EngineObject.Destroy(gone.gameObject);

        Assert.False(RaycastUtil.PointerIsOverUI(new Vector2(100, 100)));
        Assert.False(RaycastUtil.PointerIsOverUI(new Vector2(300, 100)));
    }
}
