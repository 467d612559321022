/*
 * Checks how anchors, pivot, anchored position and size delta combine into an element's rectangle,
 * and how that maps to world positions. Most tests hang a child under a 400 × 200 parent whose
 * pivot sits at pixel (320, 500), then compare local values in canvas units and corners in pixels.
 * Results are read straight after each change, with no frame stepped.
 */
using System.Numerics;
using Engine.UI;

namespace Engine.Tests.UI;

public class RectTransformTests
{
    static readonly NearVector2 Near = new();

    /// <summary>A 400 × 200 parent centred on the canvas, 100 right and 40 up of its centre.</summary>
    static RectTransform Parent(UITest ui) => UITest.Element("Parent", ui.Root, new Vector2(400, 200), new Vector2(100, 40));

    /// <summary>
    /// The rectangle is relative to the element's own pivot, the local position to the parent's. In
    /// the second row the anchor is the parent's lower-left corner (-200, -100), so an anchored
    /// position of (10, 20) gives (-190, -80). In the fourth the anchors span the parent, so the
    /// size is 400 - 20 by 200 - 40.
    /// </summary>
    [Theory]
    //          anchorMin    anchorMax    pivot        anchoredPos  sizeDelta     expected rect (x, y, w, h)   expected local position
    [InlineData(0.5f, 0.5f, 0.5f, 0.5f, 0.5f, 0.5f, 0f, 0f, 100f, 50f, -50f, -25f, 100f, 50f, 0f, 0f)]
    [InlineData(0f, 0f, 0f, 0f, 0f, 0f, 10f, 20f, 100f, 50f, 0f, 0f, 100f, 50f, -190f, -80f)]
    [InlineData(1f, 1f, 1f, 1f, 1f, 1f, -10f, -20f, 100f, 50f, -100f, -50f, 100f, 50f, 190f, 80f)]
    [InlineData(0f, 0f, 1f, 1f, 0.5f, 0.5f, 0f, 0f, -20f, -40f, -190f, -80f, 380f, 160f, 0f, 0f)]
    [InlineData(0f, 1f, 1f, 1f, 0.5f, 1f, 0f, -10f, 0f, 30f, -200f, -30f, 400f, 30f, 0f, 90f)]
    [InlineData(0.5f, 0.5f, 0.5f, 0.5f, 0f, 1f, 0f, 0f, 100f, 50f, 0f, -50f, 100f, 50f, 0f, 0f)]
    [InlineData(0f, 0f, 1f, 0f, 0.5f, 0f, 5f, 0f, -10f, 20f, -195f, 0f, 390f, 20f, 5f, -100f)]
    public void Anchors_pivot_and_size_place_the_element_in_its_parent(
        float minX, float minY, float maxX, float maxY, float pivotX, float pivotY, float posX, float posY,
        float deltaX, float deltaY, float rx, float ry, float rw, float rh, float localX, float localY)
    {
        using var ui = new UITest();
        var parent = Parent(ui);
        var child = (RectTransform)new GameObject("Child", rect: true, parent).transform;
        child.anchorMin = new Vector2(minX, minY);
        child.anchorMax = new Vector2(maxX, maxY);
        child.pivot = new Vector2(pivotX, pivotY);
        child.anchoredPosition = new Vector2(posX, posY);
        child.sizeDelta = new Vector2(deltaX, deltaY);

        Assert.Equal(new Rect(rx, ry, rw, rh), child.rect);
        Assert.Equal(new Vector3(localX, localY, 0), child.localPosition);
        // World units are pixels: the parent's pivot sits at (270 + 100/2, 480 + 40/2), canvas units are half pixels.
        var corners = new Vector3[4];
        // Corner 0 is the lower left and corner 2 the upper right; with no rotation these two fix
        // the rectangle. For the second row the lower left is (320 - 95, 500 - 40) = (225, 460).
        child.GetWorldCorners(corners);
        var lowerLeft = new Vector2(320 + (localX + rx) * 0.5f, 500 + (localY + ry) * 0.5f);
        Assert.Equal(lowerLeft, new Vector2(corners[0].X, corners[0].Y), Near);
        Assert.Equal(lowerLeft + new Vector2(rw, rh) * 0.5f, new Vector2(corners[2].X, corners[2].Y), Near);
    }

    [Fact]
    public void Offsets_move_single_edges_and_a_stretched_child_follows_its_parent_at_once()
    {
        using var ui = new UITest();
        var parent = Parent(ui);
        var overlay = (RectTransform)new GameObject("Grey", rect: true, parent).transform;
        overlay.anchorMin = Vector2.Zero;
        overlay.anchorMax = Vector2.One;
        overlay.sizeDelta = Vector2.Zero;

        // Raising the bottom edge by 30 cuts the height from 200 to 170 while the top edge stays.
        // The rectangle is measured from the centred pivot, so it starts at -85 rather than at
        // -70.
        overlay.offsetMin = new Vector2(0, 30);
        Assert.Equal(new Vector2(0, 30), overlay.offsetMin);
        Assert.Equal(Vector2.Zero, overlay.offsetMax);
        Assert.Equal(new Rect(-200, -85, 400, 170), overlay.rect);

        overlay.offsetMax = new Vector2(-50, 0);
        Assert.Equal(350, overlay.rect.width);
        Assert.Equal(new Vector2(0, 30), overlay.offsetMin);

        // Offsets are kept when the parent grows, so the size becomes 600 - 50 by 300 - 30. The
        // left offset is 0, so the overlay's left edge is the parent's own: 320 - 150 = 170
        // pixels.
        parent.sizeDelta = new Vector2(600, 300);
        Assert.Equal(new Vector2(550, 270), overlay.rect.size);
        Assert.Equal(320 - 300 * 0.5f, overlay.screenRect.xMin, 3);
    }

    [Fact]
    public void World_positions_carry_across_parents()
    {
        using var ui = new UITest();
        var slot = UITest.Element("Slot", Parent(ui), new Vector2(50, 50), new Vector2(-120, 60));
        var other = UITest.Element("Other", ui.Root, new Vector2(500, 500), new Vector2(-300, -300));
        other.localScale = new Vector3(2, 2, 1);
        var floating = UITest.Element("Floating", other, new Vector2(50, 50));

        // The setter has to convert the world position through Other's place and scale, so the
        // resulting anchored position differs from the slot's.
        floating.position = slot.position;

        // The two elements differ in size on screen because of the scale, but both have centred
        // pivots, so their centres must coincide.
        Assert.Equal(slot.screenRect.center, floating.screenRect.center, Near);
        // Slot at (260, 530) px; Other's pivot at (120, 330) px with one pixel per unit there.
        Assert.Equal(new Vector2(140, 200), floating.anchoredPosition, Near);
    }

    [Fact]
    public void A_plain_object_turned_into_a_ui_element_keeps_its_place()
    {
        using var ui = new UITest();
        var go = new GameObject("Plain");
        go.transform.SetParent(ui.Root, false);
        go.transform.localPosition = new Vector3(30, -40, 0);

        // Adding a graphic replaces the plain transform with a RectTransform, so the transform has
        // to be read again from the object afterwards.
        go.AddComponent<Image>();

        var rt = Assert.IsType<RectTransform>(go.transform);
        Assert.Equal(new Vector2(30, -40), rt.anchoredPosition);
        Assert.Equal(new Vector3(30, -40, 0), rt.localPosition);
    }
}
