using Engine;
using Orvik.Sdk;

namespace Game.Tests.Platform.Sdk;

public class PublisherSdkTests
{
    /// <summary>A booster button: asks for an advert from its per-frame step, the way a click handler would.</summary>
    sealed class AdvertButton : Behaviour
    {
        public PublisherSdk? publisher;
        public bool pressNow;
        public long pressedInFrame = -1, rewardedInFrame = -1;

        /// <summary>
        /// Clearing pressNow before the request makes one press send one request, however many
        /// frames follow. Both frame fields start at -1, so a test can tell "not yet" from a real
        /// frame number.
        /// </summary>
        protected override void Update()
        {
            if (!pressNow) return;
            pressNow = false;
            pressedInFrame = World.Current.Time.frameCount;
            publisher!.TryShowRewarded("UseRaiseItem", () => rewardedInFrame = World.Current.Time.frameCount);
        }
    }

    /// <summary>
    /// The scheduler passed in throws, so a test built on this fails as soon as an SDK call tries
    /// to defer work to a later frame.
    /// </summary>
    static PublisherSdk Unscheduled(LogService log) => new(log, _ => throw new InvalidOperationException("nothing to schedule"));

    [Fact]
    public void Analytics_events_are_recorded_and_logged_with_every_field()
    {
        var log = new LogService();
        var sdk = Unscheduled(log);
        // The keys are inserted as source, coins, ratio but expected in the log as coins, ratio,
        // source, so the logged order does not follow insertion.
        var extra = new Dictionary<string, object> { ["source"] = "shop", ["coins"] = 60, ["ratio"] = 0.5f };

        sdk.GameStart();
        sdk.MissionStarted(true, "Level", "Level_1", "1", 0);
        sdk.MissionCompleted(true, "Level", "Level_1", "1", 100, 0);
        sdk.MissionFailed(false, "Level", "Level_12", "12", 0, 3, extra, failReason: "stuck");
        sdk.MissionCompleted(false, "Level", "Level_12", "12", 100, 4, reward: "20 coins");
        // Changing the caller's dictionary after the call proves that the recorded call holds its
        // own values: coins must still read 60 below.
        extra["coins"] = 0;

        Assert.Equal(new[]
        {
            "analytics game_start",
            "analytics mission_started tutorial=true type=\"Level\" name=\"Level_1\" id=\"1\" attempt=0 extra=none",
            "analytics mission_completed tutorial=true type=\"Level\" name=\"Level_1\" id=\"1\" score=100 attempt=0 extra=none reward=none",
            "analytics mission_failed tutorial=false type=\"Level\" name=\"Level_12\" id=\"12\" score=0 attempt=3 " +
                "extra={coins=60, ratio=0.5, source=\"shop\"} fail_reason=\"stuck\"",
            "analytics mission_completed tutorial=false type=\"Level\" name=\"Level_12\" id=\"12\" score=100 attempt=4 extra=none reward=\"20 coins\"",
        }, log.Entries.Select(e => e.Message));

        Assert.IsType<GameStartCall>(sdk.Calls[0]);
        Assert.Equal(new MissionStartedCall(true, "Level", "Level_1", "1", 0, null), sdk.Calls[1]);
        Assert.Equal(new MissionCompletedCall(true, "Level", "Level_1", "1", 100, 0, null, null), sdk.Calls[2]);
        // Compared field by field because dictionaries have no value equality, so comparing the
        // whole call with a fresh one would fail on Extra.
        var failed = Assert.IsType<MissionFailedCall>(sdk.Calls[3]);
        Assert.Equal((false, "Level_12", "12", 0, 3, "stuck"), (failed.Tutorial, failed.Name, failed.Id, failed.Score, failed.Attempt, failed.FailReason));
        Assert.Equal(60, failed.Extra!["coins"]); // kept as sent, not as the caller changed it later
    }

    [Fact]
    public void Granted_reward_arrives_on_the_next_frame_never_inside_the_request()
    {
        AdvertButton button = null!;
        // The scene callback assigns button while the host is being built, so the host must exist
        // before the button can be given its publisher.
        using var host = GameHosts.Host(("Test", () => button = new GameObject("Booster").AddComponent<AdvertButton>()));
        var sdk = new PublisherSdk(host.World.Log, NextFrame.Of(host.World));
        button.publisher = sdk;

        // From a per-frame step, which runs before the frame's timers.
        button.pressNow = true;
        // The request is made during this step, in frame N. The reward must not slip into the
        // timers of the same frame, so rewardedInFrame still holds -1 afterwards and becomes N + 1
        // on the next step.
        host.Step();
        Assert.True(button.pressedInFrame > 0);
        Assert.Equal(-1, button.rewardedInFrame);
        host.Step();
        Assert.Equal(button.pressedInFrame + 1, button.rewardedInFrame);

        // From outside any frame.
        int rewards = 0;
        Assert.True(sdk.TryShowRewarded("Revival", () => rewards++));
        Assert.Equal(0, rewards);
        host.Step();
        Assert.Equal(1, rewards);
        // Five more frames show that the scheduled reward fires once and is not repeated.
        host.Step(5);
        Assert.Equal(1, rewards);

        Assert.Equal(new PublisherCall[]
        {
            new RewardedRequestCall("UseRaiseItem", RewardedMode.Grant, true),
            new RewardGrantedCall("UseRaiseItem"),
            new RewardedRequestCall("Revival", RewardedMode.Grant, true),
            new RewardGrantedCall("Revival"),
        }, sdk.Calls);
        Assert.True(host.World.Log.Contains("rewarded advert \"Revival\": reward granted"));
    }

    [Theory]
    [InlineData(RewardedMode.Refuse, false)]
    [InlineData(RewardedMode.ShowWithoutReward, true)]
    public void Modes_without_a_reward_never_call_back(RewardedMode mode, bool shown)
    {
        using var host = GameHosts.Empty();
        var sdk = new PublisherSdk(host.World.Log, NextFrame.Of(host.World)) { RewardedMode = mode };
        bool rewarded = false;

        // With ShowWithoutReward the result is true and yet no reward comes, so a caller must
        // grant things from the callback and not from the return value.
        Assert.Equal(shown, sdk.TryShowRewarded("UseRefreshItem", () => rewarded = true));
        // A granted reward takes one frame, so ten frames are ample for a wrong callback to show
        // itself.
        host.Step(10);

        Assert.False(rewarded);
        Assert.Equal(new PublisherCall[] { new RewardedRequestCall("UseRefreshItem", mode, shown) }, sdk.Calls);
    }

    [Fact]
    public void Core_initialized_is_raised_only_when_told()
    {
        var sdk = Unscheduled(new LogService());
        int raised = 0;
        sdk.CoreInitialized += () => raised++;
        sdk.GameStart();
        Assert.Equal(0, raised);
        sdk.RaiseCoreInitialized();
        Assert.Equal(1, raised);
    }
}
