/*
 * Pins down when tweens start, advance, finish and die as game time is stepped. A test opens its
 * own TweenScene, starts tweens on the Box, steps frames of 1/60 s, and then queries the returned
 * Tween handle and the target's value. Counters or flags set in OnComplete tell a completed tween
 * from a killed one. Many checks sit a little before or after a boundary, because whole frames and
 * float sums need not meet it exactly.
 */
using System.Numerics;
using Engine.Tweening;

namespace Engine.Tests.Tweening;

public class TweenTimingTests
{
    static readonly Vector3 Far = new(10, 0, 0);

    [Fact]
    public void Zero_duration_completes_at_the_first_frame_even_when_time_stands_still()
    {
        using var scene = new TweenScene();
        // With the scale at zero no game time passes, so completion has to come from the frame
        // itself and not from elapsed time.
        scene.World.Time.timeScale = 0f;
        int done = 0;
        scene.Box.TweenMove(Far, 0f).OnComplete(() => done++);
        scene.Frames(1);
        Assert.Equal(Far, scene.Box.position);
        Assert.Equal(1, done);
    }

    [Fact]
    public void A_delay_holds_the_start_and_the_start_value_is_read_when_it_ends()
    {
        using var scene = new TweenScene();
        var t = scene.Box.TweenMove(Far, 0.5f).SetDelay(0.5f).SetEase(Ease.Linear);
        scene.Seconds(0.4f);
        Assert.Equal(Vector3.Zero, scene.Box.position);
        Assert.True(t.IsActive);
        Assert.False(t.IsPlaying);

        scene.Box.position = new Vector3(4, 0, 0); // moved while the tween waits
        scene.Seconds(0.35f);                       // 0.25 s into the move
        Assert.True(t.IsPlaying);
        // Halfway from the moved start: 4 + (10 - 4) × 0.5 = 7. Had the start been read when the
        // tween was created, this would be 5.
        Assert.Equal(7f, scene.Box.position.X, 1);
        scene.Seconds(0.3f);
        Assert.Equal(Far, scene.Box.position);
        Assert.False(t.IsActive);
    }

    [Fact]
    public void Time_is_scaled_game_time()
    {
        using var scene = new TweenScene();
        scene.World.Time.timeScale = 2.5f;
        var t = scene.Box.TweenMove(Far, 1f);
        // 0.42 s at 2.5 times speed is 1.05 s of game time, just past the 1 s duration.
        scene.Seconds(0.42f);
        Assert.False(t.IsActive);
        Assert.Equal(Far, scene.Box.position);
    }

    /// <summary>
    /// The last value is the fraction of the way from scale 1 to 2 at which the Box rests. An even
    /// yoyo count ends back at the start (0), an odd one at the target (1), and Restart ends at the
    /// target whatever the count.
    /// </summary>
    [Theory]
    [InlineData(4, LoopType.Yoyo, 0f)]
    [InlineData(10, LoopType.Yoyo, 0f)]
    [InlineData(3, LoopType.Yoyo, 1f)]
    [InlineData(2, LoopType.Restart, 1f)]
    public void Finite_loops_run_one_leg_each_and_end_where_their_count_says(int count, LoopType type, float endAtFraction)
    {
        using var scene = new TweenScene();
        int done = 0;
        var t = scene.Box.TweenScale(2f, 0.3f).SetLoops(count, type).OnComplete(() => done++);
        float total = count * 0.3f;

        // Checks 0.1 s either side of the end; four legs of 0.3 s total 1.2 s, so the tween must
        // be alive at 1.1 s and finished at 1.3 s.
        scene.Seconds(total - 0.1f);
        Assert.True(t.IsActive);
        Assert.Equal(0, done);

        scene.Seconds(0.2f);
        Assert.False(t.IsActive);
        Assert.Equal(1, done);
        Assert.Equal(new Vector3(1f + endAtFraction), scene.Box.localScale);
    }

    [Fact]
    public void A_yoyo_leg_runs_back()
    {
        using var scene = new TweenScene();
        scene.Box.TweenScale(2f, 1f).SetLoops(2, LoopType.Yoyo).SetEase(Ease.Linear);
        // A quarter of the way into the second leg, which runs from 2 back to 1, so the scale is 2
        // - 0.25 = 1.75.
        scene.Seconds(1.25f);
        Assert.Equal(1.75f, scene.Box.localScale.X, 2);
    }

    [Fact]
    public void Endless_loops_keep_going()
    {
        using var scene = new TweenScene();
        int done = 0;
        var t = scene.Box.TweenScale(1.2f, 0.5f).SetLoops(-1, LoopType.Yoyo).SetEase(Ease.Linear).OnComplete(() => done++);
        float low = float.MaxValue, high = float.MinValue;
        for (int i = 0; i < 600; i++) // 10 s
        {
            scene.Frames(1);
            // Skips the first 9 s. The 60 frames left cover 1 s, which is two legs of 0.5 s and so
            // one full swing up and down.
            if (i < 540) continue;
            low = MathF.Min(low, scene.Box.localScale.X);
            high = MathF.Max(high, scene.Box.localScale.X);
        }
        Assert.True(t.IsActive);
        Assert.Equal(0, done);
        Assert.InRange(low, 1f, 1.02f);  // the last second still swings over the whole range
        Assert.InRange(high, 1.18f, 1.2f);
    }

    [Fact]
    public void Kill_stops_where_it_is_without_callback_and_with_complete_jumps_to_the_end()
    {
        using var scene = new TweenScene();
        int done = 0;
        var stopped = scene.Box.TweenMove(Far, 1f).OnComplete(() => done++);
        scene.Seconds(0.5f);
        stopped.Kill();
        var resting = scene.Box.position;
        // Long enough for the tween to have finished had it still been running, so an unchanged
        // position shows that the kill took hold.
        scene.Seconds(1f);
        Assert.False(stopped.IsActive);
        Assert.Equal(resting, scene.Box.position);
        Assert.InRange(resting.X, 1f, 9f);
        Assert.Equal(0, done);

        var completed = scene.Box.TweenMove(Vector3.Zero, 1f).SetDelay(2f).OnComplete(() => done++);
        // The tween is still in its 2 s delay and has not moved, yet completing it writes the end
        // value and runs the callback at once, without a frame. The second call finds a dead
        // handle, so the count stays at 1.
        completed.Kill(complete: true);
        Assert.Equal(Vector3.Zero, scene.Box.position);
        Assert.Equal(1, done);
        completed.Kill(complete: true);
        Assert.Equal(1, done);
    }

    [Fact]
    public void Kill_all_and_kill_by_target_run_no_callbacks()
    {
        using var scene = new TweenScene();
        var other = new GameObject("Other").transform;
        int done = 0;
        scene.Box.TweenMove(Far, 1f).OnComplete(() => done++);
        scene.Box.TweenScale(2f, 1f).OnComplete(() => done++);
        var others = other.TweenMove(Far, 1f).OnComplete(() => done++);
        scene.Frames(1);

        // The tweens were started on the Transform but are matched through its GameObject; the
        // result is the number killed.
        Assert.Equal(2, Tweens.Kill(scene.Box.gameObject));
        Assert.True(others.IsActive);
        Tweens.KillAll();
        scene.Seconds(1.5f);
        Assert.Equal(0, done);
        Assert.Equal(0, scene.World.Tweens.ActiveCount);
    }

    [Fact]
    public void Tweens_on_inactive_objects_keep_running()
    {
        using var scene = new TweenScene();
        bool done = false;
        scene.Box.TweenScale(0f, 0.2f).OnComplete(() => done = true);
        // Deactivated before the first frame, so the whole shrink to zero happens on an inactive
        // object.
        scene.Box.gameObject.SetActive(false);
        scene.Seconds(0.3f);
        Assert.True(done);
        Assert.Equal(Vector3.Zero, scene.Box.localScale);
    }

    [Theory]
    [InlineData(0f)]   // destroyed while running
    [InlineData(1f)]   // destroyed while waiting out its delay
    public void A_tween_whose_target_is_destroyed_dies_silently(float delay)
    {
        using var scene = new TweenScene();
        var text = new GameObject("Label").AddComponent<Label>();
        int done = 0;
        var move = scene.Box.TweenMove(Far, 2f).SetDelay(delay).SetLoops(-1, LoopType.Yoyo).OnComplete(() => done++);
        var count = Tweens.Counter(text, 0, 10, 2f).SetDelay(delay).OnComplete(() => done++);
        scene.Seconds(0.5f);
        // Two ways to lose a target: the whole object goes for the move, and only the component
        // for the counter. The move's handle reads as inactive straight away, before another frame
        // is stepped.
        EngineObject.Destroy(scene.Box.gameObject);
        EngineObject.Destroy(text);
        Assert.False(move.IsActive);
        scene.Seconds(3f);
        Assert.False(count.IsActive);
        Assert.Equal(0, done);
        Assert.Equal(0, scene.World.Tweens.ActiveCount);
    }

    [Fact]
    public void Callbacks_may_start_and_kill_tweens_during_the_frame()
    {
        using var scene = new TweenScene();
        var other = new GameObject("Other").transform;
        int killedDone = 0;
        Tween follower = default;
        Tween victim = default;
        bool firstDone = false;
        scene.Box.TweenMove(Far, 0.1f).OnComplete(() =>
        {
            firstDone = true;
            // The lambda captures the variable and not its value, so it sees the tween assigned to
            // victim after this callback was registered.
            victim.Kill();
            follower = scene.Box.TweenMove(Vector3.Zero, 1f).SetEase(Ease.Linear);
        });
        victim = other.TweenMove(Far, 0.1f).OnComplete(() => killedDone++); // would complete later in the same frame
        Assert.True(scene.Host.RunUntil(() => firstDone, 1f));
        Assert.Equal(0, killedDone);
        Assert.True(follower.IsActive);
        Assert.Equal(Far, scene.Box.position); // the new tween has not moved yet

        scene.Frames(1);
        // One frame of a linear 1 s move from 10 to 0 covers 10/60, leaving about 9.833.
        Assert.Equal(10f - 10f / 60f, scene.Box.position.X, 3);
    }

    [Fact]
    public void A_handle_to_a_finished_tween_never_reaches_the_pooled_tween_that_replaces_it()
    {
        using var scene = new TweenScene();
        var first = scene.Box.TweenMove(Far, 0f);
        scene.Frames(1);
        var second = scene.Box.TweenMove(Vector3.Zero, 1f); // reuses the pooled instance

        first.Kill();
        // Calls through the stale handle must change nothing. If they reached the second tween it
        // would be killed, or would loop without end and still be active after 1.1 s.
        first.SetEase(Ease.InBack).SetLoops(-1);
        Assert.False(first.IsActive);
        Assert.True(second.IsActive);
        Assert.NotEqual(first, second);
        scene.Seconds(1.1f);
        Assert.False(second.IsActive);
        Assert.Equal(Vector3.Zero, scene.Box.position);
        // A handle that was never assigned counts as inactive and can be queried without a null
        // check.
        Assert.False(default(Tween).IsActive);
    }
}
