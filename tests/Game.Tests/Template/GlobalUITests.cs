/*
 * Tests the show and hide animations of GlobalUI on a panel with a child named BG. The panel
 * itself is switched on and off while BG is scaled. The constructor builds both and leaves the
 * panel hidden; the tests then run the host for set times and check scale, active state and
 * callbacks just before and after each animation should end.
 */
using System.Numerics;
using Engine;
using Engine.Hosting;

namespace Game.Tests.Template;

public sealed class GlobalUITests : IDisposable
{
    readonly HeadlessHost host = GameHosts.Empty();
    readonly Transform panel;
    readonly Transform bg;

    public GlobalUITests()
    {
        panel = new GameObject("Panel").transform;
        bg = new GameObject("BG").transform;
        bg.SetParent(panel, false);
        panel.gameObject.SetActive(false);
    }

    public void Dispose() => host.Dispose();

    float Scale => bg.localScale.X;

    [Fact]
    public void Show_activates_at_once_and_grows_BG_from_0_4_with_an_overshoot_in_0_3_s()
    {
        int done = 0;
        // A scale other than 0.4 or 1 shows that ShowPanel sets its own start value and does not
        // go on from the current one.
        bg.localScale = new Vector3(0.7f);

        GlobalUI.Instance.ShowPanel(panel, () => done++);

        Assert.True(panel.gameObject.activeSelf);
        Assert.Equal(0.4f, Scale, 1e-5f);
        float peak = 0f;
        // The condition never holds, so the host runs the full 0.25 s while the lambda notes the
        // largest scale seen.
        host.RunUntil(() => { peak = MathF.Max(peak, Scale); return false; }, 0.25f);
        Assert.Equal(0, done);
        // 0.25 + 0.06 = 0.31 s, just past the 0.3 s the animation takes.
        host.Run(0.06f);
        Assert.Equal(1, done);
        Assert.Equal(Vector3.One, bg.localScale);
        Assert.True(peak > 1.01f, $"peak {peak}");
    }

    [Fact]
    public void Hide_keeps_the_panel_up_for_0_2_s_while_BG_shrinks_then_deactivates_it()
    {
        GlobalUI.Instance.ShowPanel(panel);
        host.Run(0.4f);
        int done = 0;

        GlobalUI.Instance.HidePanel(panel, () => done++);
        host.Run(0.15f);
        Assert.True(panel.gameObject.activeSelf);
        Assert.True(Scale < 1f);
        // 0.15 + 0.06 = 0.21 s, just past the 0.2 s after which the panel is switched off.
        host.Run(0.06f);

        Assert.False(panel.gameObject.activeSelf);
        Assert.Equal(0.4f, Scale, 1e-5f);
        Assert.Equal(1, done);
    }

    [Fact]
    public void A_hide_still_running_deactivates_a_panel_shown_again_meanwhile()
    {
        GlobalUI.Instance.ShowPanel(panel);
        host.Run(0.4f);
        GlobalUI.Instance.HidePanel(panel);
        host.Run(0.1f);

        // The hide is 0.1 s old and ends 0.1 s from now, while this show would need 0.3 s. After
        // 0.12 s the hide has ended and the panel is off, although it was shown last.
        GlobalUI.Instance.ShowPanel(panel);
        Assert.Equal(0.4f, Scale, 1e-5f);
        host.Run(0.12f);

        Assert.False(panel.gameObject.activeSelf);
    }

    [Fact]
    public void A_panel_without_BG_opens_and_closes_at_once_with_an_error_line()
    {
        var bare = new GameObject("Bare").transform;
        int done = 0;

        GlobalUI.Instance.HidePanel(bare, () => done++);
        Assert.False(bare.gameObject.activeSelf);
        GlobalUI.Instance.ShowPanel(bare, () => done++);

        Assert.True(bare.gameObject.activeSelf);
        // Both calls must still run their callback, at once and without a frame, and each logs one
        // error naming the panel.
        Assert.Equal(2, done);
        Assert.Equal(2, host.Lines(LogLevel.Error).Count(l => l.Contains("Bare")));
    }
}
