/*
 * Checks how anchored-position tweens on one RectTransform combine when they overlap. A TweenScene
 * supplies the clock: tweens are started, frames are stepped, and anchoredPosition is compared
 * with the expected rest. Where two tweens write the same axis, the one started later decides the
 * value.
 */
using System.Numerics;
using Engine.Tweening;

namespace Engine.Tests.Tweening;

public class RectTransformTweenTests
{
    [Fact]
    public void A_second_toast_rise_started_during_the_first_rests_200_above_where_it_started()
    {
        using var scene = new TweenScene();
        var toast = (RectTransform)new GameObject("TipPop", rect: true).transform;
        toast.anchoredPosition = new Vector2(30, -100);

        var first = toast.TweenAnchorPosY(toast.anchoredPosition.Y + 200f, 0.1f);
        scene.Frames(3);
        float secondStart = toast.anchoredPosition.Y;
        Assert.InRange(secondStart, -99f, 99f);
        // The first rise runs from -100 to 100 over six frames, so after three it is still under
        // way. This target is taken from that mid-flight value and so lies above 100.
        toast.TweenAnchorPosY(secondStart + 200f, 0.1f);

        scene.Frames(1); // both write, the later one last
        Assert.True(first.IsActive);
        Assert.True(toast.anchoredPosition.Y > 100f);
        scene.Seconds(0.2f);
        Assert.Equal(new Vector2(30, secondStart + 200f), toast.anchoredPosition);
    }

    [Fact]
    public void Anchored_y_leaves_x_to_other_tweens()
    {
        using var scene = new TweenScene();
        var rect = (RectTransform)new GameObject("Panel", rect: true).transform;
        rect.TweenAnchorPos(new Vector2(50, 50), 0.2f);
        // Both tweens run for the same time; this one writes only Y, so X still reaches 50.
        rect.TweenAnchorPosY(-80f, 0.2f);
        scene.Seconds(0.25f);
        Assert.Equal(new Vector2(50, -80), rect.anchoredPosition);
    }
}
