/*
 * Covers two components that act on their own object after a delay: one hides it, the other
 * destroys it. Tests build the object in an empty headless world, then move the clock by seconds
 * with Run or by frames with Step. xUnit creates a new class instance per test case, so a host and
 * its time scale are not shared.
 */
using Engine;
using Engine.Hosting;

namespace Game.Tests.Template;

public sealed class SelfTimedObjectTests : IDisposable
{
    readonly HeadlessHost host = GameHosts.Empty();

    public void Dispose() => host.Dispose();

    [Fact]
    public void The_hard_tip_hides_after_1_5_s_of_game_time_and_stays_when_shown_again()
    {
        // At double speed 0.7 s of running is 1.4 s of game time, still short of 1.5, and 0.1 s
        // more makes 1.6.
        host.World.Time.timeScale = 2f;
        var tip = new GameObject("HardTip");
        tip.AddComponent<HardTipPanel>();

        host.Run(0.7f);
        Assert.True(tip.activeSelf);
        host.Run(0.1f);
        Assert.False(tip.activeSelf);

        tip.SetActive(true);
        host.Run(3f);
        Assert.True(tip.activeSelf);
    }

    [Fact]
    public void A_hard_tip_hidden_early_is_not_hidden_again_by_its_old_wait()
    {
        var tip = new GameObject("HardTip");
        tip.AddComponent<HardTipPanel>();
        host.Step();

        // Deactivating drops the wait begun in the first step, and 2 s is long enough to expose a
        // leftover one.
        tip.SetActive(false);
        tip.SetActive(true);
        host.Run(2f);

        Assert.True(tip.activeSelf);
    }

    /// <summary>
    /// Zero seconds does not destroy at once: the object outlives one frame and is gone after the
    /// second.
    /// </summary>
    [Theory]
    [InlineData(0f, 1, 1)]
    [InlineData(0.5f, 29, 3)]
    public void AutoDestory_destroys_its_object_after_its_time(float seconds, int framesAlive, int framesMore)
    {
        var go = new GameObject("Effect");
        go.AddComponent<AutoDestory>().destroytime = seconds;

        host.Step(framesAlive);
        Assert.True(go);
        host.Step(framesMore);

        Assert.False(go);
    }

    [Fact]
    public void AutoDestory_spares_an_object_deactivated_before_its_time()
    {
        var go = new GameObject("Effect");
        go.AddComponent<AutoDestory>();
        host.Step();

        go.SetActive(false);
        host.Run(3f);

        Assert.True(go);
    }
}
