/*
 * Checks the curves of EaseFunctions.Evaluate, which maps a share of time from 0 to 1 to progress:
 * common rules for every Ease, exact values for some, and the overshoot of the Back pair. A real
 * tween then shows that TweenSettings.DefaultEase applies when none is set.
 */
using Engine.Tweening;

namespace Engine.Tests.Tweening;

public class EaseTests
{
    public static TheoryData<Ease> AllEases()
    {
        var data = new TheoryData<Ease>();
        // Read from the enum, so a new ease is covered without a change here.
        foreach (var e in Enum.GetValues<Ease>()) data.Add(e);
        return data;
    }

    [Theory]
    [MemberData(nameof(AllEases))]
    public void Every_ease_starts_at_0_ends_at_1_and_stays_finite(Ease ease)
    {
        Assert.Equal(0f, EaseFunctions.Evaluate(ease, 0f));
        Assert.Equal(1f, EaseFunctions.Evaluate(ease, 1f));
        // Just inside the ends the curves must already be close: a wrong formula usually jumps there.
        Assert.InRange(EaseFunctions.Evaluate(ease, 1e-6f), -0.01f, 0.01f);
        Assert.InRange(EaseFunctions.Evaluate(ease, 1f - 1e-6f), 0.99f, 1.01f);
        for (int i = 1; i < 100; i++) Assert.True(float.IsFinite(EaseFunctions.Evaluate(ease, i / 100f)));
    }

    /// <summary>
    /// OutQuad at 0.5 is 1 - 0.5² = 0.75, and InOutCubic at 0.25 is 4 × 0.25³ = 0.0625.
    /// </summary>
    [Theory]
    [InlineData(Ease.Linear, 0.5f, 0.5f)]
    [InlineData(Ease.OutQuad, 0.5f, 0.75f)]
    [InlineData(Ease.InQuad, 0.5f, 0.25f)]
    [InlineData(Ease.InOutCubic, 0.25f, 0.0625f)]
    [InlineData(Ease.OutBounce, 0.5f, 0.765625f)]
    public void Known_values(Ease ease, float t, float expected) =>
        Assert.Equal(expected, EaseFunctions.Evaluate(ease, t), 4);

    [Fact]
    public void Back_eases_swing_past_their_ends_by_the_standard_overshoot()
    {
        float maxOut = 0f, minIn = 0f;
        for (int i = 0; i <= 1000; i++)
        {
            maxOut = MathF.Max(maxOut, EaseFunctions.Evaluate(Ease.OutBack, i / 1000f));
            minIn = MathF.Min(minIn, EaseFunctions.Evaluate(Ease.InBack, i / 1000f));
        }
        // Overshoot 1.70158 gives the familiar 10% swing.
        Assert.Equal(1.1f, maxOut, 2);
        Assert.Equal(-0.1f, minIn, 2);
    }

    [Fact]
    public void Tweens_without_an_ease_use_the_engine_default()
    {
        Assert.Equal(Ease.OutQuad, TweenSettings.DefaultEase);
        using var scene = new TweenScene();
        float value = 0f;
        Tweens.To(() => value, v => value = v, 1f, 1f);
        // Thirty frames are half of the one-second tween. The value runs from 0 to 1, so it equals
        // the eased progress itself, about 0.75.
        scene.Frames(30);
        Assert.Equal(EaseFunctions.Evaluate(TweenSettings.DefaultEase, 0.5f), value, 2);
    }
}
