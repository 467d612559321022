/*
 * Tests that vibration requests reach the layer only when the setting allows it and the layer is
 * up. A recorder replaces the layer's vibration service and keeps the levels it is sent. It must
 * be put in after Init, since the layer has no utilities before that.
 */
using TovraMiniGame;

namespace Game.Tests.Template;

public sealed class GlobalVibrateTests
{
    sealed class RecordingVibrate : IVibrate
    {
        public readonly List<int> Levels = new();
        public void Trigger(int level) => Levels.Add(level);
        public void Trigger(long[] pattern, int repeat) { }
        public void Stop() { }
    }

    [Theory]
    [InlineData(1, true)]
    [InlineData(0, false)]
    [InlineData(3, true)]
    public void Vibration_goes_to_the_layer_unless_the_setting_is_0(int stored, bool vibrates)
    {
        using var host = GameHosts.Empty();
        MiniGameSolution.Instance.Init(null);
        var recorder = new RecordingVibrate();
        MiniGameSolution.Utilities!.Vibrate = recorder;
        // Written past the setter, so a stored 3 stays 3 and must still count as on.
        MiniGameSolution.PlayerPrefs.SetInt("GlobalVibrateKey", stored);

        GlobalVibrate.Instance.TriggerVibrate(1);

        Assert.Equal(vibrates ? [1] : [], recorder.Levels);
    }

    [Fact]
    public void Before_the_layer_is_up_vibration_does_nothing_and_is_not_kept_for_later()
    {
        using var host = GameHosts.Empty();

        GlobalVibrate.Instance.TriggerVibrate(1);

        Assert.False(MiniGameSolution.Initialized);
        Assert.Null(MiniGameSolution.Instance.MiniGameUtilities);
        MiniGameSolution.Instance.Init(null);
        var recorder = new RecordingVibrate();
        MiniGameSolution.Utilities!.Vibrate = recorder;
        // A frame is given to any request kept from before Init; an empty list shows that the
        // early call was dropped.
        host.Step();
        Assert.Empty(recorder.Levels);
        GlobalVibrate.Instance.TriggerVibrate(1);
        Assert.Equal([1], recorder.Levels);
    }
}
