/*
 * Guards the rule that running tweens allocate no managed memory once they are under way. Fifty
 * looping tweens of different kinds are started, a few frames are run as warm-up, and the thread's
 * allocation counter is read before and after 100 more frames. Setup may allocate freely, as it
 * lies outside the measured span.
 */
using System.Numerics;
using Engine.Tweening;

namespace Engine.Tests.Tweening;

public class TweenAllocationTests
{
    [Fact]
    public void Fifty_running_tweens_of_every_kind_allocate_nothing_in_steady_frames()
    {
        using var scene = new TweenScene();
        var path = new[] { new Vector3(0, 0, 2), new Vector3(2, 1, 2), new Vector3(2, 0, 0) };
        float value = 0f;
        Vector2 scroll = Vector2.Zero;
        // These delegates are created once and shared by the boxes, before measuring begins.
        Func<float> getValue = () => value;
        Action<float> setValue = v => value = v;
        Func<Vector2> getScroll = () => scroll;
        Action<Vector2> setScroll = v => scroll = v;
        int updates = 0;
        Action onUpdate = () => updates++;

        // Ten tweens on each of five boxes make the 50 counted below. Their legs differ, from 0.3
        // s to 0.7 s, so loop ends fall on different frames.
        for (int i = 0; i < 5; i++)
        {
            var box = new GameObject("Box" + i).transform;
            var label = box.gameObject.AddComponent<Label>();
            float leg = 0.3f + 0.1f * i;
            box.TweenMove(new Vector3(i, 2, 0), leg).SetLoops(-1, LoopType.Yoyo);
            box.TweenLocalMoveBy(new Vector3(0, 0, 1), leg).SetLoops(-1, LoopType.Yoyo).SetEase(Ease.OutBounce);
            box.TweenScale(1.2f, leg).SetLoops(-1, LoopType.Yoyo).SetEase(Ease.InOutElastic);
            box.TweenRotate(new Vector3(0, 90, 0), leg).SetLoops(-1, LoopType.Restart);
            box.TweenShakeRotation(leg, new Vector3(10, 0, 10)).SetLoops(-1);
            box.TweenPath(path, leg * 3, PathType.CatmullRom, 0.01f).SetLoops(-1, LoopType.Yoyo).OnUpdate(onUpdate);
            box.TweenPath(path, leg * 2, PathType.Linear, 0f).SetLoops(-1, LoopType.Yoyo);
            Tweens.To(getValue, setValue, 5f, leg).SetLoops(-1, LoopType.Yoyo).SetEase(Ease.OutBack);
            Tweens.Vector2To(getScroll, setScroll, Vector2.One, leg).SetLoops(-1, LoopType.Yoyo);
            Tweens.Counter(label, 0, 900, leg, thousandsGrouping: true).SetLoops(-1, LoopType.Yoyo).SetDelay(0.05f);
        }
        Assert.Equal(50, scene.World.Tweens.ActiveCount);
        // Ten frames last about 0.17 s, which outlasts the counters' 0.05 s delay, so their start
        // is not measured.
        scene.Frames(10);

        long before = GC.GetAllocatedBytesForCurrentThread();
        // About 1.67 s, long enough for even the 0.7 s legs to turn over inside the measured span.
        scene.Frames(100);
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(50, scene.World.Tweens.ActiveCount);
        Assert.True(updates > 0);
        Assert.Equal(0, allocated);
    }
}
