/*
 * Tests the start-up object: it brings up the mini-game layer, logs the end of start-up, survives
 * scene loads and binds two buttons. Most tests register a first scene that creates the object,
 * which the host has loaded by the time it is returned. They then check the static Instance, the
 * layer's state and the exact log lines.
 */
using Engine;
using Orvik.Content;
using TovraMiniGame;

namespace Game.Tests.Template;

public sealed class GlobalInitializedTests
{
    /// <summary>
    /// This and DoneLine are compared as whole lines and in order, so a change to the logged text,
    /// colour tag included, must be made here too.
    /// </summary>
    const string InitLine = "<color=orange> Tovra Log:MiniGameSolution 初始化成功</color>";
    const string DoneLine = "------全局初始化完成------";

    [Fact]
    public void The_first_scene_brings_the_layer_up_then_logs_the_end_of_start_up()
    {
        using var host = GameHosts.Host(("First", () => StartupObjects.Create()), ("Next", () => { }));

        Assert.True(MiniGameSolution.Initialized);
        Assert.Equal([InitLine, DoneLine], host.Lines(LogLevel.Info));
        var startup = GlobalInitialized.Instance;
        Assert.NotNull(startup);

        host.LoadScene(1);
        // The same object must still be the Instance after its first scene is gone.
        Assert.Same(startup, GlobalInitialized.Instance);
    }

    [Fact]
    public void Loading_the_first_scene_again_removes_the_new_copy_and_initialises_once()
    {
        using var host = GameHosts.Host(("First", () => StartupObjects.Create()));
        var startup = GlobalInitialized.Instance;

        // The scene creates a second start-up object. That copy must go, leave the first as
        // Instance and log nothing more.
        host.LoadScene(0);

        Assert.Same(startup, GlobalInitialized.Instance);
        // The lambda uses the engine's truth value, so a root whose object is already destroyed
        // does not count.
        Assert.DoesNotContain(host.World.Scenes.activeScene.Roots, r => r.gameObject);
        Assert.Equal([InitLine, DoneLine], host.Lines(LogLevel.Info));
    }

    [Fact]
    public void With_the_flag_off_the_layer_stays_down_but_start_up_still_logs()
    {
        // The flag is changed only after Create returns, so start-up must read it later than that
        // for the layer to stay down.
        using var host = GameHosts.Host(("First", () => StartupObjects.Create().isInitMiniGameSolution = false));

        Assert.False(MiniGameSolution.Initialized);
        Assert.Equal([DoneLine], host.Lines(LogLevel.Info));
    }

    [Fact]
    public void Outside_play_mode_nothing_happens()
    {
        using var host = GameHosts.Host();
        // The host starts without scenes so that play mode can be switched off before the start-up
        // object is first created.
        host.World.IsPlaying = false;
        host.World.Scenes.Add(new SceneDefinition("First", () => StartupObjects.Create()));

        host.LoadScene(0);

        Assert.Null(GlobalInitialized.Instance);
        Assert.Empty(host.World.Log.Entries);
    }

    [Fact]
    public void The_game_circle_binder_needs_both_buttons()
    {
        using var host = GameHosts.Host(("First", () => StartupObjects.Create()));
        var startup = GlobalInitialized.Instance!;

        // Neither button is set yet, so the call must log one error and go no further.
        startup.InitGameCircleAndSubscribe();
        Assert.Equal(["请检查游戏圈和订阅按钮!"], host.Lines(LogLevel.Error));

        startup.gameCircleBtn = HiddenButton("GameCircle");
        startup.subscribeBtn = HiddenButton("Subscribe");
        startup.InitGameCircleAndSubscribe();

        // Both buttons were made inactive, so being active now shows that the binder switched them
        // on.
        Assert.True(startup.gameCircleBtn.gameObject.activeSelf && startup.subscribeBtn.gameObject.activeSelf);
        Assert.Equal((1, 1), (startup.gameCircleBtn.onClick.listenerCount, startup.subscribeBtn.onClick.listenerCount));
        startup.gameCircleBtn.onClick.Invoke();
        // Still only the error from the first call: neither the second binding nor the click may
        // add another.
        Assert.Single(host.Lines(LogLevel.Error));
    }

    static Engine.UI.Button HiddenButton(string name)
    {
        var go = new GameObject(name, rect: true);
        go.AddComponent<Engine.UI.Image>();
        var button = go.AddComponent<Engine.UI.Button>();
        go.SetActive(false);
        return button;
    }
}
