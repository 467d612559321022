/*
 * Checks coroutines, delayed calls and timers against the game clock of a headless host. Setup
 * builds a scene with one Sequencer, whose list of steps records what ran and in which order. The
 * tests start something, advance the host by steps or seconds and compare the list or a counter.
 * They also cover what ends pending work, such as a deactivated or destroyed owner, and the reuse
 * of sequence and timer state behind old handles.
 */
using System.Collections;

namespace Engine.Tests.Core;

public class SchedulingTests
{
    sealed class Sequencer : Behaviour
    {
        public readonly List<string> steps = new();

        public IEnumerator Run()
        {
            steps.Add("first");
            yield return new WaitForSeconds(0.5f);
            steps.Add("second");
            yield return null;
            steps.Add("third");
        }

        public void Ping() => steps.Add("ping");
    }

    static (Engine.Hosting.HeadlessHost host, Sequencer seq) Setup()
    {
        // The scene delegate fills s while the host is being made, so the tuple never carries the
        // null.
        Sequencer s = null!;
        var host = TestScenes.Host(() => s = new GameObject("Seq").AddComponent<Sequencer>());
        return (host, s);
    }

    [Fact]
    public void First_segment_runs_synchronously_and_waits_use_game_time()
    {
        var (host, s) = Setup();
        using var _ = host;
        s.StartCoroutine(s.Run());
        Assert.Equal(new[] { "first" }, s.steps);
        // 0.45 s stops short of the 0.5 s wait. RunUntil then allows 0.1 s more, so the exact
        // frame in which the wait ends does not matter.
        host.Run(0.45f);
        Assert.Single(s.steps);
        Assert.True(host.RunUntil(() => s.steps.Count == 2, 0.1f));
        Assert.Equal(new[] { "first", "second" }, s.steps);
        // The yield of null waits for a single frame, so one step is enough for the third entry.
        host.Step();
        Assert.Equal(3, s.steps.Count);
    }

    [Fact]
    public void Time_scale_speeds_up_waits()
    {
        var (host, s) = Setup();
        using var _ = host;
        host.World.Time.timeScale = 2.5f;
        s.StartCoroutine(s.Run());
        // 0.21 s at a scale of 2.5 is 0.525 s of game time, just past the 0.5 s wait; unscaled it
        // would fall well short.
        host.Run(0.21f);
        Assert.Contains("second", s.steps);
    }

    [Fact]
    public void A_sequence_dies_with_its_owners_deactivation()
    {
        var (host, s) = Setup();
        using var _ = host;
        s.StartCoroutine(s.Run());
        // Switching the object straight back on must not resume the sequence. The full second that
        // follows would be enough for both remaining entries.
        s.gameObject.SetActive(false);
        s.gameObject.SetActive(true);
        host.Run(1f);
        Assert.Equal(new[] { "first" }, s.steps);
    }

    [Fact]
    public void Timers_outlive_their_creator_but_skip_a_destroyed_target()
    {
        var (host, s) = Setup();
        using var _ = host;
        var target = new GameObject("Target");
        int unbound = 0, bound = 0;
        // The two timers differ only in the target given to the second, so that alone decides
        // which one still fires after both objects are destroyed.
        host.World.Scheduler.After(1f, () => unbound++);
        host.World.Scheduler.After(1f, () => bound++, target);
        EngineObject.Destroy(s.gameObject);
        EngineObject.Destroy(target);
        host.Run(1.1f);
        Assert.Equal(1, unbound);
        Assert.Equal(0, bound);
    }

    [Fact]
    public void Delayed_and_repeating_calls_by_name_end_with_their_owner()
    {
        var (host, s) = Setup();
        using var _ = host;
        s.InvokeRepeating(nameof(Sequencer.Ping), 1f, 0.5f);
        host.Run(2.05f); // 1.0, 1.5, 2.0
        Assert.Equal(3, s.steps.Count);
        EngineObject.Destroy(s.gameObject);
        // Had the owner lived, these two seconds would have added four calls, at 2.5, 3.0, 3.5 and
        // 4.0.
        host.Run(2f);
        Assert.Equal(3, s.steps.Count);
    }

    /// <summary>Counts its steps; waits a frame between them.</summary>
    sealed class Counting : StepRoutine
    {
        /// <summary>
        /// Clear resets steps but leaves clears and total alone, so the test can count across both
        /// uses of one instance.
        /// </summary>
        public int steps, clears, total;
        /// <summary>
        /// The first call returns true and the second false, so a fresh or cleared instance runs
        /// exactly two steps.
        /// </summary>
        public override bool MoveNext() { total++; return ++steps < 2; }
        protected internal override void Clear() { steps = 0; clears++; }
    }

    [Fact]
    public void Sequence_state_is_reused_and_a_handle_kept_from_an_ended_sequence_stops_nothing()
    {
        var (host, s) = Setup();
        using var _ = host;
        var scheduler = host.World.Scheduler;
        var first = scheduler.Rent<Counting>();
        var ended = s.StartCoroutine(first);
        // StartCoroutine has already made the first MoveNext call; the second comes in a step and
        // ends the sequence.
        host.Step();
        host.Step();
        Assert.False(ended.IsRunning);

        var again = scheduler.Rent<Counting>();
        Assert.Same(first, again);
        // The same instance comes back with its steps at zero after one Clear, ready for another
        // run.
        Assert.Equal((0, 1), (again.steps, again.clears));
        var running = s.StartCoroutine(again);
        s.StopCoroutine(ended); // the state behind the old handle may run this sequence now
        Assert.True(running.IsRunning);
        host.Step();
        Assert.Equal(4, again.total); // both uses ran both their steps

        // A static lambda cannot capture a local, so the counter travels as an argument, in an
        // array that both timers share.
        var fired = new int[1];
        var timer = scheduler.After(0.1f, static counter => counter[0] += 10, fired);
        timer.Cancel();
        host.Step();
        scheduler.After(0.2f, static counter => counter[0]++, fired);
        timer.Cancel(); // an old handle must not cancel the timer its entry serves now
        host.Run(0.3f);
        // The amounts tell the failures apart: 10 or 11 would mean the cancelled timer fired, 0
        // that the old handle cancelled the new one.
        Assert.Equal(1, fired[0]);
    }
}
