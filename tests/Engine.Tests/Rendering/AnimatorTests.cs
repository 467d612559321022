/*
 * Checks that an animator turns named flags into a body and leg pose. Passenger builds a small rig
 * in a drawn world; the tests set flags, advance the host and read back the blend amounts and part
 * transforms. Posing depends on World.IsDrawn, so the helper switches it on and the last test
 * switches it off. Each test disposes the host it receives.
 */
using System.Numerics;

namespace Engine.Tests.Rendering;

public class AnimatorTests
{
    /// <summary>
    /// Returns a live host that the caller must dispose. The legs are children of the body, so they
    /// move with it when it drops.
    /// </summary>
    static (Engine.Hosting.HeadlessHost, Animator) Passenger()
    {
        Animator animator = null!;
        var host = TestScenes.Host(() =>
        {
            var root = new GameObject("Passenger");
            animator = root.AddComponent<Animator>();
            animator.body = new GameObject("Body", false, root.transform).transform;
            animator.body.localPosition = new Vector3(0, 0.5f, 0);
            animator.leftLeg = new GameObject("LeftLeg", false, animator.body).transform;
            animator.rightLeg = new GameObject("RightLeg", false, animator.body).transform;
        });
        // Without this the animator would leave its blend amounts and parts unchanged.
        host.World.IsDrawn = true;
        return (host, animator);
    }

    [Fact]
    public void Parameters_read_back_and_unknown_ones_are_false()
    {
        var (host, animator) = Passenger();
        using var _ = host;
        // A flag set to false and one never set, such as "jump", must read the same, without an
        // exception.
        animator.SetBool("sit", true);
        animator.SetBool("run", false);
        animator.SetBool("wave", true);
        Assert.Equal((true, false, true, false), (animator.GetBool("sit"), animator.GetBool("run"), animator.GetBool("wave"), animator.GetBool("jump")));
    }

    [Fact]
    public void Sitting_folds_the_legs_and_running_swings_them_in_turn()
    {
        var (host, animator) = Passenger();
        using var _ = host;
        animator.SetBool("sit", true);
        // The flag is set before the first frame, and two frames are enough to reach the full
        // drop.
        host.Step(2);
        Assert.Equal(0.5f - animator.sitDrop, animator.body!.localPosition.Y, 3);
        // The leg's own down direction in world space. Z above 0.9 means the foot points within
        // about 26 degrees of straight ahead.
        var foot = animator.leftLeg!.TransformDirection(-Vector3.UnitY);
        Assert.True(foot.Z > 0.9f, $"seated foot points {foot}");

        animator.SetBool("sit", false);
        animator.SetBool("run", true);
        host.Run(1f);
        float min = float.MaxValue, max = float.MinValue;
        for (int i = 0; i < 30; i++)
        {
            host.Step();
            min = MathF.Min(min, animator.legSwing);
            max = MathF.Max(max, animator.legSwing);
            // The right leg must mirror the left in every sampled frame, not just at the extremes.
            Assert.Equal(-animator.legSwing, Angle(animator.rightLeg!.localRotation), 1);
        }
        // The half second sampled has to contain a swing beyond 30 degrees both ways.
        Assert.True(min < -30f && max > 30f);
        Assert.True(animator.lean > 10f);
    }

    [Fact]
    public void A_settled_pose_is_left_alone_until_a_parameter_changes_and_nothing_is_posed_headless()
    {
        var (host, animator) = Passenger();
        using var _ = host;
        animator.SetBool("sit", true);
        host.Run(1f);
        // Compared exactly: the blend must arrive at 1, not merely approach it, for the pose to
        // count as settled.
        Assert.Equal(1f, animator.sitAmount);
        var seated = animator.leftLeg!.localRotation;

        // At rest nothing is written: a part turned by hand stays turned.
        animator.leftLeg.localRotation = Quaternion.Identity;
        host.Step(5);
        Assert.Equal(Quaternion.Identity, animator.leftLeg.localRotation);

        animator.SetBool("sit", false);
        host.Run(1f);
        Assert.Equal(0f, animator.sitAmount);
        animator.SetBool("sit", true);
        host.Run(1f);
        // Exact equality after standing up and sitting down again shows that the pose comes from
        // the blend amount and does not build on the leg's previous rotation, which was altered by
        // hand above.
        Assert.Equal(seated, animator.leftLeg.localRotation);

        host.World.IsDrawn = false;
        animator.SetBool("run", true);
        host.Run(1f);
        // A full second with "run" set must not even advance the blend while the world is not
        // drawn.
        Assert.Equal(0f, animator.runAmount);
        Assert.Equal(seated, animator.leftLeg.localRotation);
    }

    /// <summary>
    /// Signed angle in degrees for a rotation purely about X, where X is sin(a/2) and W is
    /// cos(a/2): 0.259 and 0.966 give 30. Turns about Y or Z would be ignored.
    /// </summary>
    static float Angle(Quaternion q) => 2f * MathF.Atan2(q.X, q.W) * MathEx.Rad2Deg;
}
