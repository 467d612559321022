/*
 * Checks position, scale, rotation and shake tweens on a Transform against exact resting values,
 * and against mid-flight values where the path matters. A TweenScene provides the Box and the 60
 * fps clock; a tween started on the Box moves only as frames are stepped, except that a From tween
 * writes its start at once. Parents with an offset or a turn separate local from world space. The
 * shake test also relies on the scene's seed, which has to be equal for two runs to match.
 */
using System.Numerics;
using Engine.Tweening;

namespace Engine.Tests.Tweening;

public class TransformTweenTests
{
    [Fact]
    public void Scale_from_writes_the_start_at_once_and_returns_to_the_current_scale_overshooting_with_OutBack()
    {
        using var scene = new TweenScene();
        scene.Box.TweenScaleFrom(new Vector3(0.4f), 0.3f).SetEase(Ease.OutBack);
        Assert.Equal(new Vector3(0.4f), scene.Box.localScale);
        float peak = 0f;
        // The 0.3 s tween takes 18 frames, so 20 frames pass its end and the check after the loop
        // sees the resting scale. The overshoot exists only in between, hence the peak is sampled
        // each frame.
        for (int i = 0; i < 20; i++) { scene.Frames(1); peak = MathF.Max(peak, scene.Box.localScale.X); }
        Assert.True(peak > 1.03f, $"peak {peak}");
        Assert.Equal(Vector3.One, scene.Box.localScale);
    }

    [Fact]
    public void Local_moves_are_relative_to_the_parent_and_move_by_adds_to_the_start()
    {
        using var scene = new TweenScene();
        var parent = new GameObject("Parent").transform;
        parent.position = new Vector3(100, 0, 0);
        scene.Box.SetParent(parent, false);
        scene.Box.localPosition = new Vector3(1, 0, 0);

        scene.Box.TweenLocalMoveBy(new Vector3(0, 0, 2), 0.15f);
        scene.Seconds(0.2f);
        Assert.Equal(new Vector3(1, 0, 2), scene.Box.localPosition);

        scene.Box.TweenLocalMove(new Vector3(0, 3, 0), 0.15f);
        scene.Seconds(0.2f);
        Assert.Equal(new Vector3(100, 3, 0), scene.Box.position);

        // This target is in world space: world x 5 under a parent at x 100 gives local x -95.
        scene.Box.TweenMove(new Vector3(5, 0, 0), 0.15f);
        scene.Seconds(0.2f);
        Assert.Equal(new Vector3(-95, 0, 0), scene.Box.localPosition);
    }

    [Fact]
    public void Rotation_turns_in_world_space_to_the_target()
    {
        using var scene = new TweenScene();
        var parent = new GameObject("Parent").transform;
        parent.rotation = MathEx.Euler(0, 45, 0);
        scene.Box.SetParent(parent, false);
        var target = MathEx.Euler(0, 90, 0);
        // The Box inherits 45° from its parent, so a world-space turn to 90° is at 67.5° halfway.
        // A turn in local space would start from 0 instead.
        scene.Box.TweenRotate(new Vector3(0, 90, 0), 0.5f).SetEase(Ease.Linear);
        scene.Seconds(0.25f);
        Assert.Equal(67.5f, scene.Box.eulerAngles.Y, 1);
        scene.Seconds(0.3f);
        Assert.True(MathEx.SameRotation(target, scene.Box.rotation));
    }

    [Fact]
    public void Concurrent_rises_on_one_property_rest_at_the_later_start_plus_the_rise()
    {
        using var scene = new TweenScene();
        var box = scene.Box;
        box.TweenLocalMove(box.localPosition + new Vector3(0, 200, 0), 0.1f);
        scene.Frames(3);
        float laterStart = box.localPosition.Y;
        Assert.InRange(laterStart, 1f, 199f);
        box.TweenLocalMove(box.localPosition + new Vector3(0, 200, 0), 0.1f);

        scene.Frames(1); // both write; the later one last
        // Three frames before the second tween and one after make 4 of the 6 frames in 0.1 s. This
        // is the height the earlier tween alone would show, so a clearly higher Box proves that
        // the later write won.
        float earlierAlone = 200f * EaseFunctions.Evaluate(TweenSettings.DefaultEase, 4f / 6f);
        Assert.True(box.localPosition.Y > earlierAlone + 10f, $"{box.localPosition.Y} is the earlier tween's value");
        scene.Seconds(0.2f);
        Assert.Equal(laterStart + 200f, box.localPosition.Y, 3);
    }

    [Fact]
    public void A_rotation_shake_swings_about_the_shaken_axis_only_and_returns_to_the_start()
    {
        using var scene = new TweenScene(seed: 7);
        var start = MathEx.Euler(0, 90, 0);
        scene.Box.rotation = start;
        // Turning about the local x axis leaves the right vector unchanged, so any drift from this
        // value reveals a swing about another axis.
        var startRight = scene.Box.right;
        bool done = false;
        scene.Box.TweenShakeRotation(0.5f, new Vector3(10, 0, 0)).OnComplete(() => done = true);

        float widest = 0f;
        var path = new List<Quaternion>();
        while (!done)
        {
            scene.Frames(1);
            path.Add(scene.Box.rotation);
            widest = MathF.Max(widest, AngleBetween(start, scene.Box.rotation));
            Assert.True(Vector3.Distance(startRight, scene.Box.right) < 1e-4f, "turned off its local x axis");
        }
        // The lower bound proves that the shake is visible; the upper one is the strength of 10°
        // plus room for rounding.
        Assert.InRange(widest, 3f, 10.01f);
        Assert.True(MathEx.SameRotation(start, scene.Box.rotation));

        // The same seed shakes the same way.
        using var again = new TweenScene(seed: 7);
        again.Box.rotation = start;
        again.Box.TweenShakeRotation(0.5f, new Vector3(10, 0, 0));
        for (int i = 0; i < path.Count; i++)
        {
            again.Frames(1);
            Assert.True(MathEx.SameRotation(path[i], again.Box.rotation), $"frame {i}");
        }
    }

    /// <summary>
    /// The dot product of two unit quaternions is the cosine of half the angle, hence the doubling:
    /// 0.9962 gives about 10°. Abs treats q and -q as the same rotation, and the clamp keeps
    /// rounding above 1 from making Acos return NaN.
    /// </summary>
    static float AngleBetween(Quaternion a, Quaternion b) =>
        2f * MathF.Acos(Math.Clamp(MathF.Abs(Quaternion.Dot(a, b)), 0f, 1f)) * MathEx.Rad2Deg;
}
