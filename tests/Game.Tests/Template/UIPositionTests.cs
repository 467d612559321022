/*
 * Checks conversions between world, screen and canvas positions in PosChangeUtility and GlobalUI.
 * The constructor builds a tilted world camera and a canvas with a panel filling it. Tests convert
 * a point and compare the result with the camera's own projection, within a small tolerance.
 * PosChangeUtility.UICamera is shared static state that FindCamera refreshes, so tests relying on
 * it call FindCamera after setting up their cameras.
 */
using System.Numerics;
using Engine;
using Engine.Hosting;
using Engine.UI;
using UXFramework;

namespace Game.Tests.Template;

public sealed class UIPositionTests : IDisposable
{
    readonly HeadlessHost host = GameHosts.Empty();
    readonly Camera worldCamera;
    readonly RectTransform panel;

    public UIPositionTests()
    {
        var cam = new GameObject("Main Camera");
        worldCamera = cam.AddComponent<Camera>();
        cam.transform.position = new Vector3(0, 10, -8);
        // The tilt makes height and depth both affect the screen position, so a conversion that
        // ignored the rotation would miss.
        cam.transform.eulerAngles = new Vector3(50, 0, 0);

        var root = new GameObject("Canvas", rect: true);
        root.AddComponent<Canvas>();
        root.AddComponent<CanvasScaler>().referenceResolution = new Vector2(1080, 1920);
        var p = new GameObject("Panel", rect: true, parent: root.transform);
        panel = (RectTransform)p.transform;
        // Anchors from 0 to 1 with a zero size delta stretch the panel over its whole parent.
        panel.anchorMin = Vector2.Zero;
        panel.anchorMax = Vector2.One;
        panel.sizeDelta = Vector2.Zero;
    }

    public void Dispose() => host.Dispose();

    /// <summary>
    /// Drops the depth, leaving the pixel position.
    /// </summary>
    Vector2 ScreenOf(Vector3 world)
    {
        var s = worldCamera.WorldToScreenPoint(world);
        return new Vector2(s.X, s.Y);
    }

    [Fact]
    public void An_element_placed_at_the_converted_position_shows_over_the_world_point()
    {
        // No UICamera object exists here, so this leaves the field null, also clearing a camera
        // kept from another test.
        PosChangeUtility.FindCamera();
        var worldPoint = new Vector3(1.5f, 0, 2f);
        var marker = (RectTransform)new GameObject("Finger", rect: true, parent: panel).transform;

        var local = PosChangeUtility.WorldPos2UIAnchoredPosition3D(worldCamera, worldPoint, panel);
        marker.anchoredPosition = new Vector2(local.X, local.Y);

        Assert.Null(PosChangeUtility.UICamera);
        Assert.Equal(0f, local.Z);
        // On this overlay canvas an element's position is in screen pixels, so it can be compared
        // with the projected point directly.
        var shown = marker.position;
        var expected = ScreenOf(worldPoint);
        Assert.Equal(expected.X, shown.X, 1e-2f);
        Assert.Equal(expected.Y, shown.Y, 1e-2f);
    }

    [Fact]
    public void FindCamera_takes_the_camera_of_the_active_UICamera_object()
    {
        var ui = new GameObject("UICamera").AddComponent<Camera>();

        PosChangeUtility.FindCamera();
        Assert.Same(ui, PosChangeUtility.UICamera);

        // Only an active object counts, and a search that finds none must clear the earlier
        // result.
        ui.gameObject.SetActive(false);
        PosChangeUtility.FindCamera();
        Assert.Null(PosChangeUtility.UICamera);
    }

    [Fact]
    public void A_screen_point_that_cannot_reach_the_rect_gives_zero()
    {
        var sideways = new GameObject("UICamera").AddComponent<Camera>();
        // Turned to look along the X axis. Orthographic rays share one direction, so the chosen
        // screen point does not matter; perspective rays would fan out and might hit the board.
        sideways.transform.eulerAngles = new Vector3(0, 90, 0);
        sideways.orthographic = true;
        PosChangeUtility.FindCamera();
        // A rect in the world, not on an overlay canvas: the camera's ray runs parallel to it.
        var board = (RectTransform)new GameObject("Board", rect: true).transform;

        Assert.Equal(Vector3.Zero, PosChangeUtility.ScreenPos2UIAnchoredPosition3D(board, new Vector2(100, 100)));
    }

    [Fact]
    public void A_screen_point_at_a_distance_lies_that_far_ahead_under_the_point()
    {
        var world = PosChangeUtility.ScreenPos2WorldPos(worldCamera, new Vector2(120, 700), 9f);

        // Projecting back returns the pixel in X and Y and the distance ahead of the camera in Z.
        var back = worldCamera.WorldToScreenPoint(world);
        Assert.Equal(new Vector3(120, 700, 9f), back, new Vector3Tolerance(1e-2f));
    }

    [Fact]
    public void SetUIElementToTarPos_scales_the_screen_point_to_a_canvas_1080_wide()
    {
        var target = new GameObject("Target").transform;
        target.position = new Vector3(-1, 0, 3);
        var label = (RectTransform)new GameObject("Label", rect: true, parent: panel).transform;
        var p = ScreenOf(target.position);

        GlobalUI.Instance.SetUIElementToTarPos(label, worldCamera, target, new Vector2(5, -7));

        // Canvas units per pixel, taken from the width and used for both axes. The offset is
        // already in canvas units and is not scaled: on a screen 540 wide, 100 px across becomes
        // 200, plus 5 makes 205.
        float perPixel = 1080f / Screen.width;
        Assert.Equal(new Vector2(5 + p.X * perPixel, -7 + p.Y * perPixel), label.anchoredPosition, new Vector2Tolerance(1e-2f));
    }

    [Fact]
    public void GetUIWorldPos_finds_the_world_point_under_an_element_at_the_target_depth()
    {
        var element = new GameObject("Marker").transform;
        element.position = new Vector3(2, 1, 4);
        var target = new GameObject("Target").transform;
        target.position = new Vector3(0, 0, 6);

        // The same camera serves as UI and world camera, so the marker's projection is known. The
        // result takes its screen position from the marker and its depth from the target, which
        // the two checks below test separately.
        var world = GlobalUI.Instance.GetUIWorldPos(target, element, worldCamera, worldCamera);

        var screen = worldCamera.WorldToScreenPoint(world);
        var elementScreen = ScreenOf(element.position);
        Assert.Equal(elementScreen, new Vector2(screen.X, screen.Y), new Vector2Tolerance(1e-2f));
        Assert.Equal(worldCamera.WorldToScreenPoint(target.position).Z, screen.Z, 1e-3f);
    }

    /// <summary>
    /// Compares by distance between the points rather than axis by axis.
    /// </summary>
    sealed class Vector3Tolerance(float eps) : IEqualityComparer<Vector3>
    {
        public bool Equals(Vector3 a, Vector3 b) => Vector3.Distance(a, b) <= eps;
        /// <summary>
        /// Nearly equal vectors count as equal, so they must share a hash code; a constant
        /// guarantees that.
        /// </summary>
        public int GetHashCode(Vector3 v) => 0;
    }

    sealed class Vector2Tolerance(float eps) : IEqualityComparer<Vector2>
    {
        public bool Equals(Vector2 a, Vector2 b) => Vector2.Distance(a, b) <= eps;
        /// <summary>
        /// Constant for the same reason as in the three-dimensional comparer.
        /// </summary>
        public int GetHashCode(Vector2 v) => 0;
    }
}
