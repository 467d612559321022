/*
 * Covers how the feature buttons show, enable and label themselves as the back end's state
 * changes. The first test runs the game's own content without a scripted platform. The others use
 * DemoScene: they set a property on the platform, run the host long enough for the buttons to
 * poll, then read a CanvasGroup or a label. Taps end up in Platform.Requests, and the test invokes
 * the held callbacks itself to play the platform's answer.
 */
using Engine;
using Engine.Hosting;
using Engine.UI;
using Orvik.Content;
using TovraMiniGame;

namespace Game.Tests.Platform;

/// <summary>The recording, side bar and shortcut buttons follow what the platform back end offers.</summary>
public sealed class FeatureButtonTests
{
    /// <summary>
    /// Simulated seconds for the buttons to take in one change of state. The longest-recording test
    /// also needs two such runs to yield exactly two stop requests.
    /// </summary>
    const float Poll = 0.5f;
    static readonly string[] Buttons = ["RecordingBtn", "SlideBarBtn", "CreateShortcutBtn"];

    /// <summary>
    /// Hidden buttons keep their object active and only change alpha, so activeSelf would not tell
    /// them apart.
    /// </summary>
    static bool Visible(CanvasGroup group) => group.alpha == 1f;

    [Fact]
    public void On_the_desktop_back_end_every_feature_button_stays_hidden_and_a_recording_click_does_nothing()
    {
        using var host = new HeadlessHost(seed: 2);
        host.World.RethrowCallbackExceptions = true;
        GameContent.Install(host.World, firstScene: "TovraMiniGameDemo");
        host.LoadScene(0);
        host.Run(3f);

        foreach (var name in Buttons)
        {
            var group = GameObject.Find(name)!.GetComponent<CanvasGroup>()!;
            Assert.False(Visible(group) || group.interactable, name);
            Assert.True(group.gameObject.activeSelf, name);
        }
        var recording = GameObject.FindObjectOfType<RecordingBtn>()!;
        // Calls the handler directly because the button is not interactable here; the label must
        // stay at its start text.
        recording.OnRecordingBtnClick();
        Assert.Equal(RecordingBtn.StartRecordingStr, GameObject.Find("RecordingBtnText")!.GetComponent<IText>()!.text);
    }

    [Fact]
    public void Recording_starts_then_offers_the_finished_recording_for_sharing()
    {
        using var demo = new DemoScene(p => p.IsRecordingEnable = true);
        // Recording is already offered, yet the button stays hidden until Init has been pressed.
        demo.Host.Run(2f);
        Assert.False(Visible(demo.Group("RecordingBtn")));

        demo.Press("Init");
        demo.Host.Run(Poll);
        Assert.True(Visible(demo.Group("RecordingBtn")));
        Assert.True(demo.Group("RecordingBtn").interactable);
        Assert.Equal("开始录屏", demo.RecordingLabel);

        demo.Tap("RecordingBtn");
        Assert.Equal(["start(auto share False)"], demo.Platform.Requests);
        // The platform holds the callback given to StartRecording. Releasing it marks a recording
        // as finished, and the next poll turns the label to sharing, although IsRecording was
        // never set.
        demo.Platform.PendingStartCallback!();
        demo.Host.Run(Poll);
        Assert.Equal("分享录屏", demo.RecordingLabel);

        demo.Tap("RecordingBtn");
        Assert.Equal("share recording", demo.Platform.Requests[^1]);
        // No time is run after the tap, so sharing must reset the label at once.
        Assert.Equal("开始录屏", demo.RecordingLabel);
    }

    /// <summary>
    /// The three-second bound is exclusive: 3.0 leaves the button disabled and 3.1 enables it. The
    /// label is the same in both cases.
    /// </summary>
    [Theory]
    [InlineData(3.0f, false)]
    [InlineData(3.1f, true)]
    public void A_running_recording_can_be_stopped_by_hand_only_after_three_seconds(float recorded, bool interactable)
    {
        using var demo = new DemoScene(p => p.IsRecordingEnable = true);
        demo.Press("Init");
        demo.Platform.IsRecording = true;
        demo.Platform.RecordTimer = recorded;
        demo.Platform.RecordTimerStrFormat = "00:03";
        demo.Host.Run(1.5f);

        Assert.Equal("停止录屏\n00:03", demo.RecordingLabel);
        Assert.Equal(interactable, demo.Group("RecordingBtn").interactable);
        Assert.DoesNotContain("stop", demo.Platform.Requests);
    }

    [Theory]
    [InlineData(true, "分享录屏")]
    [InlineData(false, "开始录屏")]
    public void Past_the_longest_recording_every_poll_asks_for_a_stop_until_the_platform_answers(bool stopSucceeds, string labelAfter)
    {
        using var demo = new DemoScene(p => p.IsRecordingEnable = true);
        demo.Press("Init");
        demo.Platform.IsRecording = true;
        demo.Platform.RecordTimer = 290f;
        // Exactly 290 is still within the limit, so polling asks for no stop; 290.5 below is past
        // it.
        demo.Host.Run(1.5f);
        Assert.Empty(demo.Platform.PendingStops);

        demo.Platform.RecordTimer = 290.5f;
        demo.Host.Run(Poll);
        demo.Host.Run(Poll);
        // The platform has not answered, so each of the two polls sends its own request.
        Assert.Equal(2, demo.Platform.PendingStops.Count);

        demo.Platform.IsRecording = false;
        // Only the latest pair of callbacks is answered. Success leaves a recording to share;
        // failure brings back the start label.
        var (success, fail) = demo.Platform.PendingStops[^1];
        (stopSucceeds ? success : fail)!();
        demo.Host.Run(Poll);
        Assert.Equal(labelAfter, demo.RecordingLabel);
        Assert.True(demo.Group("RecordingBtn").interactable);
    }

    [Fact]
    public void A_stop_by_hand_drops_the_cached_recording_before_the_platform_answers_and_shares_on_success()
    {
        using var demo = new DemoScene(p => p.IsRecordingEnable = true);
        demo.Press("Init");
        demo.Host.Run(1.5f);
        demo.Tap("RecordingBtn");
        // Leaves a finished recording cached before the stop by hand. If the stop did not drop it,
        // the label after the next poll would offer sharing instead of a new start.
        demo.Platform.PendingStartCallback!();
        demo.Platform.IsRecording = true;
        demo.Platform.RecordTimer = 10f;
        demo.Host.Run(Poll);

        demo.Tap("RecordingBtn");
        demo.Platform.IsRecording = false;
        demo.Host.Run(Poll);
        Assert.Equal("开始录屏", demo.RecordingLabel);

        // The success callback alone triggers the share, with no further tap.
        demo.Platform.PendingStops[0].Success!();
        Assert.Equal("share recording", demo.Platform.Requests[^1]);
    }

    [Fact]
    public void The_side_bar_popup_is_made_once_and_its_enter_button_leaves_it_open()
    {
        using var demo = new DemoScene(p => p.IsSlideBarEnable = true);
        demo.Host.Run(1.5f);
        Assert.False(Visible(demo.Group("SlideBarBtn")));
        demo.Press("Init");
        demo.Host.Run(Poll);
        Assert.True(Visible(demo.Group("SlideBarBtn")) && demo.Group("SlideBarBtn").interactable);
        Assert.False(Visible(demo.Group("CreateShortcutBtn")));

        demo.Tap("SlideBarBtn");
        demo.Host.Step();
        var popup = GameObject.FindObjectOfType<SlideBarPanel>()!;
        demo.Tap("CloseBtn");
        // Closing deactivates the popup without destroying it, which is why the next tap can bring
        // back the same instance.
        Assert.False(popup.gameObject.activeSelf);

        demo.Tap("SlideBarBtn");
        demo.Host.Step();
        Assert.Same(popup, GameObject.FindObjectOfType<SlideBarPanel>(includeInactive: true));
        Assert.True(popup.gameObject.activeSelf);
        demo.Tap("EnterSliderBarBtn");
        Assert.Equal("enter side bar", demo.Platform.Requests[^1]);
        Assert.True(popup.gameObject.activeSelf);

        // Withdrawing the feature after the button has appeared must hide it again, so the button
        // has to keep polling.
        demo.Platform.IsSlideBarEnable = false;
        demo.Host.Run(Poll);
        Assert.False(Visible(demo.Group("SlideBarBtn")) || demo.Group("SlideBarBtn").interactable);
    }
}
