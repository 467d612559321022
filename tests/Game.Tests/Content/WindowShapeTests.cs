/*
 * Starts the level at many window sizes and checks, in screen pixels, that the camera shows what
 * the player needs. Level builds a host of a given size; ClearArea works out the space between the
 * HUD's bands, and AssertFramed projects the boxes, spots and counters into it and measures how
 * well the framed bounds fill it. Other tests check text size, the size of each box in every
 * level, and framing after a resize. The helpers read Camera.main and World.Current, so they
 * describe the host that is running.
 */
using System.Numerics;
using Engine;
using Engine.Hosting;
using Orvik;
using Orvik.Content;
using Orvik.Content.Scenes;
using Orvik.UiKit;

namespace Game.Tests.Content;

/// <summary>The level scene on windows of every shape the game allows: framed between the HUD's bands, its text readable.</summary>
public sealed class WindowShapeTests
{
    static HeadlessHost Level(int width, int height)
    {
        var host = new HeadlessHost(seed: 3);
        host.World.RethrowCallbackExceptions = true;
        // The size is set before the scene loads, so the level is framed for this window from the
        // start.
        host.World.ScreenWidth = width;
        host.World.ScreenHeight = height;
        GameContent.Install(host.World);
        host.LoadScene(0);
        host.Run(0.5f);
        return host;
    }

    /// <summary>The screen less the bands the framing keeps clear (the HUD's, and the guide's on the levels it teaches), in pixels.</summary>
    static (Vector2 min, Vector2 max) ClearArea(HeadlessHost host)
    {
        // The insets are in canvas units, so they are multiplied by the canvas scale to get
        // pixels: at a scale of 0.5 an inset of 100 keeps 50 pixels clear. Right and top are
        // counted back from the far edges of the screen.
        float scale = EngineObject.FindObjectOfType<UIManager>()!.uicanvas!.scaleFactor;
        var framing = Camera.main!.GetComponent<CameraFraming>()!;
        var min = new Vector2(framing.insetLeft, framing.insetBottom) * scale;
        var max = new Vector2(host.World.ScreenWidth - framing.insetRight * scale, host.World.ScreenHeight - framing.insetTop * scale);
        return (min, max);
    }

    /// <summary>Every box of the level, every wait spot and every station counter: what the player must see.</summary>
    static List<Vector3> WhatMatters()
    {
        var boxes = new List<Car>();
        World.Current.Scenes.FindAll(boxes, includeInactive: false);
        var points = boxes.Select(b => b.transform.position).ToList();
        // A level without boxes would otherwise pass the framing check on its spots and counters
        // alone.
        Assert.NotEmpty(points);
        points.AddRange(EngineObject.FindObjectOfType<WaitCointainer>()!.areas.Select(s => s.transform.position));
        points.AddRange(EngineObject.FindObjectOfType<TrainCointainer>()!.texts.Select(t => t.transform.position));
        return points;
    }

    static void AssertFramed(HeadlessHost host)
    {
        var camera = Camera.main!;
        var (min, max) = ClearArea(host);
        foreach (var p in WhatMatters())
        {
            var s = camera.WorldToScreenPoint(p);
            // One pixel of slack absorbs rounding. The z test rejects points behind the camera,
            // whose x and y could still fall inside the area.
            Assert.True(s.Z > 0 && s.X >= min.X - 1 && s.X <= max.X + 1 && s.Y >= min.Y - 1 && s.Y <= max.Y + 1,
                $"{p} shows at {s} outside the clear area {min}..{max} of {host.World.ScreenWidth}x{host.World.ScreenHeight}");
        }

        // As large as it fits: the framed box touches the clear area on one axis.
        var box = camera.GetComponent<CameraFraming>()!.framedBounds;
        // Starting from the opposite extremes lets the first corner set both limits.
        var lo = new Vector2(float.MaxValue);
        var hi = new Vector2(float.MinValue);
        for (int i = 0; i < 8; i++)
        {
            // The three low bits of i choose the sign on each axis, so 0 to 7 visits each corner
            // once; i = 5 gives +x, -y, +z.
            var corner = box.center + box.extents * new Vector3((i & 1) == 0 ? -1 : 1, (i & 2) == 0 ? -1 : 1, (i & 4) == 0 ? -1 : 1);
            var s = camera.WorldToScreenPoint(corner);
            lo = Vector2.Min(lo, new Vector2(s.X, s.Y));
            hi = Vector2.Max(hi, new Vector2(s.X, s.Y));
        }
        // Only the fuller axis has to reach the edge, as the bounds rarely have the window's
        // proportions. A fill of (0.6, 0.99) passes, while (0.6, 0.9) fails because the camera
        // stands too far away.
        var fill = (hi - lo) / (max - min);
        Assert.True(MathF.Max(fill.X, fill.Y) > 0.97f && MathF.Max(fill.X, fill.Y) < 1.01f, $"the framed box fills {fill} of the clear area");
    }

    [Theory]
    [InlineData(540, 960)]
    [InlineData(1080, 1920)]
    [InlineData(360, 400)]
    [InlineData(800, 800)]
    [InlineData(1200, 540)]
    [InlineData(1280, 400)]
    public void The_boxes_spots_and_station_fill_the_space_between_the_HUD_bands_and_text_stays_readable(int width, int height)
    {
        using var host = Level(width, height);

        AssertFramed(host);
        float scale = EngineObject.FindObjectOfType<UIManager>()!.uicanvas!.scaleFactor;
        // The small tolerance covers float rounding when the scaled size lands exactly on the
        // minimum.
        Assert.True(Style.SmallSize * scale >= Style.MinTextPixels - 1e-3f, $"small text is {Style.SmallSize * scale} px");
    }

    /// <summary>The narrowest a box may show on the reference window: the fullest levels, a 12-cell yard beside a belt, reach this.</summary>
    const float MinimumBoxPixels = 28f;

    [Fact]
    public void On_the_reference_window_every_box_of_every_level_is_large_enough_to_tap()
    {
        var narrow = new List<string>();
        for (int level = 1; level <= ContentPaths.LevelCount; level++)
        {
            // Each level gets its own host, so nothing carries over from the level before.
            using var host = new HeadlessHost(seed: 3);
            host.World.ScreenWidth = LevelSceneLayout.ScreenWidth;
            host.World.ScreenHeight = LevelSceneLayout.ScreenHeight;
            Assert.NotNull(Road.PlayedLevels.StartLevel(host, level));
            var boxes = new List<Car>();
            World.Current.Scenes.FindAll(boxes, includeInactive: false);
            foreach (var box in boxes)
            {
                // Only boxes with an enabled collider are measured; others are skipped.
                if (box.GetComponent<Engine.Physics.BoxCollider>() is not { enabled: true } collider) continue;
                var size = ScreenSize(Camera.main!, collider.bounds);
                // The shorter side decides: a box showing 60 x 27 pixels is too narrow.
                if (MathF.Min(size.X, size.Y) < MinimumBoxPixels) narrow.Add($"level {level} {box.name}: {size.X:F1} x {size.Y:F1} px");
            }
        }
        // Narrow boxes are collected over all levels first, so one failure lists them together.
        Assert.True(narrow.Count == 0, string.Join("\n", narrow));
    }

    static Vector2 ScreenSize(Camera camera, Engine.Physics.Bounds box)
    {
        var lo = new Vector2(float.MaxValue);
        var hi = new Vector2(float.MinValue);
        for (int i = 0; i < 8; i++)
        {
            // The screen size comes from projecting the eight corners of the bounds, since any of
            // them may be the outermost once seen through the camera.
            var s = camera.WorldToScreenPoint(box.center + box.extents * new Vector3((i & 1) == 0 ? -1 : 1, (i & 2) == 0 ? -1 : 1, (i & 4) == 0 ? -1 : 1));
            lo = Vector2.Min(lo, new Vector2(s.X, s.Y));
            hi = Vector2.Max(hi, new Vector2(s.X, s.Y));
        }
        return hi - lo;
    }

    [Fact]
    public void Resizing_the_window_frames_the_level_again()
    {
        using var host = Level(540, 960);
        // Vector3 is a struct, so this keeps the old position when the camera moves.
        var portrait = Camera.main!.transform.position;

        host.World.ScreenWidth = 1280;
        host.World.ScreenHeight = 400;
        // A single step must be enough for the camera to notice the new size.
        host.Step();

        // This rules out a camera that never moved; AssertFramed then checks that the new position
        // is right.
        Assert.NotEqual(portrait, Camera.main!.transform.position);
        AssertFramed(host);
    }
}
