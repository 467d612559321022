/*
 * Checks MiniShareApp, which maps a key to share content and hands that content to an
 * IShareHandle. Tests read the result from the host's log lines and from a recording handle that
 * keeps what it was given. The key table is common to the registries of one run, and several tests
 * reuse the key "k", so each test needs its own host to start with an empty table.
 */
using Engine;
using TovraMiniGame;

namespace Game.Tests.Platform;

public sealed class ShareRegistryTests
{
    /// <summary>Records what reached the platform and reports success.</summary>
    sealed class RecordingShareHandle : IShareHandle
    {
        public readonly List<V2ShareInfo> Shared = new();

        /// <summary>
        /// Calls success before returning and leaves failAction alone, so the failure path is not
        /// exercised through this handle.
        /// </summary>
        public void Share(V2ShareInfo shareInfo, Action? success, Action? failAction)
        {
            Shared.Add(shareInfo);
            success?.Invoke();
        }
    }

    [Fact]
    public void Sharing_a_known_key_logs_success_then_runs_the_callback_then_logs_the_content()
    {
        using var host = GameHosts.Empty();
        var registry = new MiniShareApp(new NoAdShareHandle());
        registry.AddShareInfo("invite", new V2ShareInfo());

        registry.Share("invite", () => Debug.Log("success callback"), () => Debug.Log("fail callback"));

        // The expected order shows that the handle reports success synchronously: the content line
        // is logged after the handle's Share has returned.
        Assert.Equal(
            ["<color=orange> Tovra Log:分享成功</color>", "success callback", "<color=orange> Tovra Log:分享内容TovraMiniGame.V2ShareInfo</color>"],
            host.Lines(LogLevel.Info));
    }

    [Fact]
    public void Sharing_an_unknown_key_logs_an_error_and_calls_nothing()
    {
        using var host = GameHosts.Empty();
        var handle = new RecordingShareHandle();
        bool called = false;

        new MiniShareApp(handle).Share("nope", () => called = true, () => called = true);

        Assert.Equal(["没有这个分享键nope"], host.Lines(LogLevel.Error));
        Assert.Empty(handle.Shared);
        Assert.False(called);
    }

    [Fact]
    public void Adding_a_taken_key_keeps_the_first_content()
    {
        using var host = GameHosts.Empty();
        var handle = new RecordingShareHandle();
        var registry = new MiniShareApp(handle);
        var first = new V2ShareInfo { title = "first" };

        registry.AddShareInfo("k", first);
        registry.AddShareInfo("k", new V2ShareInfo { title = "second" });
        // Both callbacks may be null; the content must still reach the handle.
        registry.Share("k", null, null);

        Assert.Equal(["添加k失败,已存在分享信息"], host.Lines(LogLevel.Error));
        Assert.Same(first, Assert.Single(handle.Shared));
    }

    [Fact]
    public void Removing_frees_the_key_and_removing_an_unknown_key_logs_an_error()
    {
        using var host = GameHosts.Empty();
        var registry = new MiniShareApp(new RecordingShareHandle());
        registry.AddShareInfo("k", new V2ShareInfo());

        registry.RemoveShareInfo("k");
        // The second removal finds the key gone and logs the first expected error; the share after
        // it logs the second.
        registry.RemoveShareInfo("k");
        registry.Share("k", null, null);

        Assert.Equal(["移除k失败,不存在分享信息", "没有这个分享键k"], host.Lines(LogLevel.Error));
    }

    [Fact]
    public void Every_registry_of_a_run_shares_one_table()
    {
        using var host = GameHosts.Empty();
        var handle = new RecordingShareHandle();
        // This registry is dropped after adding the key, yet another one with a different handle
        // finds the content, so the table does not belong to the instance.
        new MiniShareApp(new NoAdShareHandle()).AddShareInfo("k", new V2ShareInfo());

        new MiniShareApp(handle).Share("k", null, null);

        Assert.Single(handle.Shared);
    }
}
