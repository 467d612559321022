/*
 * Maps a tween's progress through the curve its Ease names. Evaluate settles both ends first, then
 * a switch picks a formula, written inline or built on the helpers for power, back and bounce
 * curves. Each Out curve is its In curve mirrored, 1 - f(1 - t). Between the ends, Back and
 * Elastic results can leave [0, 1], so callers must cope with overshoot.
 */
namespace Engine.Tweening;

/// <summary>The easing curves: progress in [0, 1] to eased progress, exactly 0 at 0 and 1 at 1.</summary>
public static class EaseFunctions
{
    const float HalfPi = MathF.PI / 2f;
    /// <summary>
    /// Multiplies the sine's argument rather than being a period in t: with 10t inside, one full
    /// swing takes 3/10 of the progress.
    /// </summary>
    const float ElasticPeriod = 2f * MathF.PI / 3f;
    const float ElasticPeriodInOut = 2f * MathF.PI / 4.5f;
    const float BackInOut = TweenSettings.BackOvershoot * 1.525f;

    /// <summary>Eased progress at <paramref name="t"/>; t is clamped to [0, 1].</summary>
    public static float Evaluate(Ease ease, float t)
    {
        // More than a clamp: InExpo's own formula gives 2^-10, about 0.001, at t = 0. An undefined
        // ease does not throw at the ends, since the switch is not reached.
        if (t <= 0f) return 0f;
        if (t >= 1f) return 1f;
        return ease switch
        {
            Ease.Linear => t,
            Ease.InSine => 1f - MathF.Cos(t * HalfPi),
            Ease.OutSine => MathF.Sin(t * HalfPi),
            Ease.InOutSine => -(MathF.Cos(MathF.PI * t) - 1f) / 2f,
            Ease.InQuad => In(t, 2),
            Ease.OutQuad => Out(t, 2),
            Ease.InOutQuad => InOut(t, 2),
            Ease.InCubic => In(t, 3),
            Ease.OutCubic => Out(t, 3),
            Ease.InOutCubic => InOut(t, 3),
            Ease.InQuart => In(t, 4),
            Ease.OutQuart => Out(t, 4),
            Ease.InOutQuart => InOut(t, 4),
            Ease.InQuint => In(t, 5),
            Ease.OutQuint => Out(t, 5),
            Ease.InOutQuint => InOut(t, 5),
            Ease.InExpo => MathF.Pow(2f, 10f * t - 10f),
            Ease.OutExpo => 1f - MathF.Pow(2f, -10f * t),
            Ease.InOutExpo => t < 0.5f ? MathF.Pow(2f, 20f * t - 10f) / 2f : (2f - MathF.Pow(2f, -20f * t + 10f)) / 2f,
            Ease.InCirc => 1f - MathF.Sqrt(1f - t * t),
            Ease.OutCirc => MathF.Sqrt(1f - (t - 1f) * (t - 1f)),
            Ease.InOutCirc => t < 0.5f
                ? (1f - MathF.Sqrt(1f - 4f * t * t)) / 2f
                : (MathF.Sqrt(1f - (2f - 2f * t) * (2f - 2f * t)) + 1f) / 2f,
            Ease.InElastic => -MathF.Pow(2f, 10f * t - 10f) * MathF.Sin((10f * t - 10.75f) * ElasticPeriod),
            Ease.OutElastic => MathF.Pow(2f, -10f * t) * MathF.Sin((10f * t - 0.75f) * ElasticPeriod) + 1f,
            Ease.InOutElastic => t < 0.5f
                ? -(MathF.Pow(2f, 20f * t - 10f) * MathF.Sin((20f * t - 11.125f) * ElasticPeriodInOut)) / 2f
                : MathF.Pow(2f, -20f * t + 10f) * MathF.Sin((20f * t - 11.125f) * ElasticPeriodInOut) / 2f + 1f,
            Ease.InBack => BackIn(t, TweenSettings.BackOvershoot),
            Ease.OutBack => 1f - BackIn(1f - t, TweenSettings.BackOvershoot),
            Ease.InOutBack => t < 0.5f ? BackIn(2f * t, BackInOut) / 2f : 1f - BackIn(2f - 2f * t, BackInOut) / 2f,
            Ease.InBounce => 1f - BounceOut(1f - t),
            Ease.OutBounce => BounceOut(t),
            Ease.InOutBounce => t < 0.5f ? (1f - BounceOut(1f - 2f * t)) / 2f : (1f + BounceOut(2f * t - 1f)) / 2f,
            _ => throw new ArgumentOutOfRangeException(nameof(ease), ease, null),
        };
    }

    static float In(float t, int power) => Pow(t, power);
    static float Out(float t, int power) => 1f - Pow(1f - t, power);
    /// <summary>
    /// The first half is (2t)^power / 2, the second its mirror, and both give 0.5 at the middle.
    /// With power 3, t = 0.25 gives 4 × 0.015625 = 0.0625 and t = 0.75 gives 0.9375.
    /// </summary>
    static float InOut(float t, int power) =>
        t < 0.5f ? Pow(2f, power - 1) * Pow(t, power) : 1f - Pow(2f - 2f * t, power) / 2f;

    /// <summary>
    /// Needs power of at least 1, because the product starts at x; 0 would return x, not 1.
    /// </summary>
    static float Pow(float x, int power)
    {
        float r = x;
        for (int i = 1; i < power; i++) r *= x;
        return r;
    }

    /// <summary>Pulls back by up to about 10% (at the standard overshoot) before heading to 1.</summary>
    static float BackIn(float t, float overshoot) => t * t * ((overshoot + 1f) * t - overshoot);

    /// <summary>
    /// Four parabolas that meet at 1, each shifted so its low point sits mid-arc at 0.75, 0.9375 or
    /// 0.984375. For t = 0.5 the second applies: t becomes about -0.045, giving 0.015625 + 0.75 =
    /// 0.765625.
    /// </summary>
    static float BounceOut(float t)
    {
        const float n = 7.5625f, d = 2.75f;
        if (t < 1f / d) return n * t * t;
        if (t < 2f / d) { t -= 1.5f / d; return n * t * t + 0.75f; }
        if (t < 2.5f / d) { t -= 2.25f / d; return n * t * t + 0.9375f; }
        t -= 2.625f / d;
        return n * t * t + 0.984375f;
    }
}
