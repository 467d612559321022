/*
 * Loads two scenes that each create a MonoMgr and checks that the first one stays the shared
 * instance and keeps ticking, while the second destroys itself.
 */
using Engine;
using Orvik;

namespace Game.Tests.League;

public sealed class MonoMgrTests
{
    [Fact]
    public void The_first_hub_lives_on_across_loads_and_a_later_copy_removes_itself()
    {
        int ticks = 0;
        MonoMgr? copy = null;
        using var host = GameHosts.Host(
            ("First", () => new GameObject("MonoMgr").AddComponent<MonoMgr>()),
            ("Second", () => copy = new GameObject("MonoMgr").AddComponent<MonoMgr>()));
        host.Step();
        var first = MonoMgr.Instance;
        Assert.NotNull(first);
        first!.AddUpdateListener(() => ticks++);
        host.LoadScene(1);
        host.Step(3);
        Assert.Same(first, MonoMgr.Instance);
        Assert.True(copy!.IsDestroyed && copy.gameObject.IsDestroyed);
        // Three steps follow the load, and the load may add a tick.
        Assert.InRange(ticks, 3, 4);
        // Adds 100, so a failed removal would far overshoot the range below.
        Action listener = () => ticks += 100;
        first.AddUpdateListener(listener);
        first.RemoveUpdateListener(listener);
        host.Step();
        Assert.InRange(ticks, 4, 5);
    }
}
