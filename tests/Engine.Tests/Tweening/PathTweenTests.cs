/*
 * Drives TweenPath and TweenArc on the scene's Box in simulated time and compares position and
 * facing with points worked out by hand. A path starts at the box's current position, not at the
 * first point given, so that stretch counts towards the length. Positions in flight are compared
 * within a tolerance, while a finished tween must stand exactly on its end point. The last test
 * calls the curve functions in Paths directly.
 */
using System.Numerics;
using Engine.Tweening;

namespace Engine.Tests.Tweening;

public class PathTweenTests
{
    static void AssertNear(Vector3 expected, Vector3 actual, float tolerance = 2e-3f) =>
        Assert.True(Vector3.Distance(expected, actual) < tolerance, $"expected {expected}, got {actual}");

    [Fact]
    public void A_linear_path_runs_at_constant_speed_from_the_current_position_facing_its_way_in_3d()
    {
        using var scene = new TweenScene();
        scene.Box.position = new Vector3(0, 0, 0);
        // Segments of length 1, 3 and 5 (the last climbs); 9 s at 1 unit a second.
        var points = new[] { new Vector3(0, 0, 1), new Vector3(3, 0, 1), new Vector3(3, 3, 5) };
        bool done = false;
        scene.Box.TweenPath(points, 9f, PathType.Linear, lookAhead: 0f).SetEase(Ease.Linear).OnComplete(() => done = true);

        scene.Seconds(0.5f);
        AssertNear(new Vector3(0, 0, 0.5f), scene.Box.position);
        AssertNear(MathEx.Forward, scene.Box.forward);
        scene.Seconds(1.5f);
        // After 2 s the box has covered 2 units: the first segment of 1, then 1 along +x.
        AssertNear(new Vector3(1, 0, 1), scene.Box.position);
        AssertNear(MathEx.Right, scene.Box.forward);
        scene.Seconds(4.5f);
        // At 6.5 s, 4 units went on the first two segments and 2.5 on the last, which is half of
        // its 5.
        AssertNear(new Vector3(3, 1.5f, 3), scene.Box.position);
        // The last segment is (0, 3, 4), which divided by its length 5 gives this direction.
        AssertNear(new Vector3(0, 0.6f, 0.8f), scene.Box.forward);
        Assert.True(Vector3.Dot(scene.Box.up, MathEx.Up) > 0.79f); // up stays as close to world up as it can

        // Brings the total to 9.1 s, just past the end of the tween.
        scene.Seconds(2.6f);
        Assert.True(done);
        Assert.Equal(points[^1], scene.Box.position);
        AssertNear(new Vector3(0, 0.6f, 0.8f), scene.Box.forward); // still facing the way it arrived
    }

    [Fact]
    public void Look_ahead_aims_at_the_point_further_along_and_the_ease_applies_to_the_distance()
    {
        using var scene = new TweenScene();
        var points = new[] { new Vector3(0, 0, 1), new Vector3(3, 0, 1) }; // length 4
        // lookAhead is a share of the whole length: 0.25 of 4 units aims one unit ahead.
        scene.Box.TweenPath(points, 2f, PathType.Linear, lookAhead: 0.25f);
        scene.Seconds(1f - 0.5f); // default ease OutQuad: a quarter of the time covers 7/16 of the length
        // 7/16 of 4 is 1.75 units: 1 to the corner, then 0.75 along +x.
        AssertNear(new Vector3(0.75f, 0, 1), scene.Box.position, 0.02f);
        // One unit further on is (1.75, 0, 1): straight along +x.
        AssertNear(MathEx.Right, scene.Box.forward, 0.02f);

        using var early = new TweenScene();
        // Linear over 4 s is 1 unit a second, so the aim point has already turned the corner while
        // the box has not.
        early.Box.TweenPath(points, 4f, PathType.Linear, lookAhead: 0.25f).SetEase(Ease.Linear);
        early.Seconds(0.5f); // at (0, 0, 0.5), looking at (0.5, 0, 1)
        AssertNear(Vector3.Normalize(new Vector3(1, 0, 1)), early.Box.forward, 0.02f);
    }

    [Fact]
    public void A_path_without_look_ahead_keeps_the_rotation()
    {
        using var scene = new TweenScene();
        var rotation = MathEx.Euler(0, 30, 0);
        scene.Box.rotation = rotation;
        // Leaving lookAhead out is not the same as passing 0, which turns the box along the path
        // as in the first test.
        scene.Box.TweenPath(new[] { new Vector3(5, 0, 0) }, 0.2f);
        scene.Seconds(0.1f);
        Assert.True(MathEx.SameRotation(rotation, scene.Box.rotation));
        Assert.True(scene.Box.position.X > 0f);
    }

    [Fact]
    public void A_catmull_rom_path_passes_through_every_point()
    {
        using var scene = new TweenScene();
        var points = new[] { new Vector3(1, 0, 1), new Vector3(2, 0, 0), new Vector3(3, 0, 1) };
        var closest = new float[points.Length];
        // Starts at the maximum, so the first frame's distance replaces it.
        Array.Fill(closest, float.MaxValue);
        scene.Box.TweenPath(points, 3f, PathType.CatmullRom).SetEase(Ease.Linear);
        // Runs a little past the 3 s of the tween. Positions are sampled once a frame and may fall
        // beside a point, hence the 0.05 allowed below.
        for (int f = 0; f < 190; f++)
        {
            scene.Frames(1);
            for (int i = 0; i < points.Length; i++)
                closest[i] = MathF.Min(closest[i], Vector3.Distance(points[i], scene.Box.position));
        }
        Assert.All(closest, d => Assert.True(d < 0.05f, $"missed a point by {d}"));
        Assert.Equal(points[^1], scene.Box.position);
    }

    [Fact]
    public void The_jump_arc_rises_through_its_raised_middle_to_the_end()
    {
        using var scene = new TweenScene();
        var start = new Vector3(0, 0, 0);
        var end = new Vector3(4, 0, 0);
        // Halfway is (2, 0, 0), raised by 0.25 of the distance 4, which is 1.
        var mid = Paths.ArcMidpoint(start, end, 0.25f);
        Assert.Equal(new Vector3(2, 1, 0), mid);

        float highest = 0f;
        bool done = false;
        scene.Box.TweenArc(end, 0.25f, 1f).SetEase(Ease.Linear).OnComplete(() => done = true);
        scene.Seconds(0.5f);
        AssertNear(mid, scene.Box.position, 0.02f); // symmetric arc: halfway along is the middle
        // Sampling starts just after the middle, the top of the arc, so the highest value seen may
        // lie a little under 1.
        while (!done) { scene.Frames(1); highest = MathF.Max(highest, scene.Box.position.Y); }
        Assert.Equal(end, scene.Box.position);
        Assert.InRange(highest, 0.9f, 1.05f);
    }

    [Fact]
    public void Curve_functions_meet_their_points()
    {
        Vector3 p0 = new(-1, 0, 0), p1 = new(0, 0, 0), p2 = new(1, 2, 0), p3 = new(3, 2, 1);
        // The curve runs between the two middle points; the outer two only shape it.
        Assert.Equal(p1, Paths.CatmullRom(p0, p1, p2, p3, 0f));
        Assert.Equal(p2, Paths.CatmullRom(p0, p1, p2, p3, 1f));
        // Evenly spaced points on a line stay on it, at even speed.
        AssertNear(new Vector3(0.5f, 0, 0), Paths.CatmullRom(new(-1, 0, 0), p1, new(1, 0, 0), new(2, 0, 0), 0.5f), 1e-5f);

        Vector3 a = new(0, 0, 0), b = new(0, 0, 6);
        AssertNear(a, Paths.SampleArc(a, b, 1f, 0f), 1e-5f);
        // The middle is raised by 1 × the distance 6.
        AssertNear(new Vector3(0, 6, 3), Paths.SampleArc(a, b, 1f, 0.5f), 1e-5f);
        AssertNear(b, Paths.SampleArc(a, b, 1f, 1f), 1e-5f);
        // A straight line from the start to the raised middle would be at height 3 here, so the
        // arc must bulge above it.
        Assert.True(Paths.SampleArc(a, b, 1f, 0.25f).Y > 3f);
    }
}
