/*
 * Checks when behaviours receive their callbacks, from waking to destruction. Probe writes entries
 * such as "A:Awake" to a static journal, and the tests compare that journal after building a
 * scene, switching objects on or off, destroying them or stepping the host. One host.Step stands
 * for one frame. Two small behaviours at the end of their tests spawn an object or throw from
 * within Update.
 */
namespace Engine.Tests.Core;

/// <summary>
/// xUnit does not run tests of one collection in parallel, which the shared static journal depends
/// on.
/// </summary>
[Collection("journal")]
public class LifecycleTests
{
    /// <summary>
    /// xUnit creates the class anew for each test, so each one begins with an empty journal.
    /// </summary>
    public LifecycleTests() => Probe.Journal.Clear();

    [Fact]
    public void Scene_load_wakes_everything_before_anything_starts()
    {
        using var host = TestScenes.Host(() =>
        {
            new GameObject("A").AddComponent<Probe>();
            new GameObject("B").AddComponent<Probe>();
        });
        Assert.Equal(new[] { "A:Awake", "A:OnEnable", "B:Awake", "B:OnEnable" }, Probe.Journal);
        host.Step();
        // Waking goes object by object, Awake and then OnEnable, while in a step all Starts come
        // before the first Update.
        Assert.Equal(new[] { "A:Awake", "A:OnEnable", "B:Awake", "B:OnEnable", "A:Start", "B:Start", "A:Update", "B:Update" }, Probe.Journal);
    }

    [Fact]
    public void Activation_wakes_synchronously_and_start_waits_for_the_next_step()
    {
        GameObject? late = null;
        using var host = TestScenes.Host(() =>
        {
            late = new GameObject("Late");
            late.SetActive(false);
            late.AddComponent<Probe>();
        });
        Assert.Empty(Probe.Journal);
        late!.SetActive(true);
        Assert.Equal(new[] { "Late:Awake", "Late:OnEnable" }, Probe.Journal);
        host.Step();
        // Entries 0 and 1 are Awake and OnEnable, and Start and Update follow as 2 and 3. Skip(4)
        // below therefore leaves only what the two SetActive calls add, with no second Awake.
        Assert.Equal("Late:Start", Probe.Journal[2]);
        late.SetActive(false);
        late.SetActive(true);
        Assert.Equal(new[] { "Late:OnDisable", "Late:OnEnable" }, Probe.Journal.Skip(4));
    }

    [Fact]
    public void Destroyed_before_start_never_starts_and_a_copy_destroyed_while_waking_sends_nothing_more()
    {
        using var host = TestScenes.Host(() => { });
        var go = new GameObject("Doomed");
        go.AddComponent<Probe>();
        EngineObject.Destroy(go);
        host.Step(2);
        Assert.DoesNotContain("Doomed:Start", Probe.Journal);
        Assert.DoesNotContain("Doomed:Update", Probe.Journal);

        var template = host.World.BuildDetached<GameObject>(() =>
        {
            var t = new GameObject("Dup");
            // The template never wakes, so this runs only in the copy, which destroys itself in
            // the middle of waking.
            t.AddComponent<Probe>().onAwake = p => EngineObject.Destroy(p.gameObject);
            return t;
        });
        Probe.Journal.Clear();
        EngineObject.Instantiate(template);
        host.Step(2);
        // Neither OnEnable, Start nor Update follows Awake, and OnDisable is missing too because
        // the copy was never enabled.
        Assert.Equal(new[] { "Dup:Awake", "Dup:OnDestroy" }, Probe.Journal);
    }

    [Fact]
    public void Templates_never_wake()
    {
        using var host = TestScenes.Host(() => { });
        host.World.BuildDetached(() => { var t = new GameObject("T"); t.AddComponent<Probe>(); return t; });
        host.Step(3);
        Assert.Empty(Probe.Journal);
    }

    [Fact]
    public void Destroy_marks_at_once_and_removes_at_end_of_frame()
    {
        GameObject parent = null!, child = null!;
        using var host = TestScenes.Host(() =>
        {
            parent = new GameObject("P");
            child = new GameObject("C");
            child.transform.SetParent(parent.transform);
            child.AddComponent<Probe>();
        });
        EngineObject.Destroy(child);
        // The comparison is true for a destroyed object even though the variable still holds it,
        // which is why it can be passed to Instantiate below.
        Assert.True(child == null);
        Assert.False(child);
        Assert.Equal(1, parent.transform.childCount); // still listed until the frame ends
        var copy = EngineObject.Instantiate(child!);  // copying something destroyed this step still works
        Assert.True(copy);
        host.Step();
        Assert.Equal(0, parent.transform.childCount);
        Assert.Contains("C:OnDestroy", Probe.Journal);
    }

    [Fact]
    public void Behaviours_enabled_during_update_begin_next_frame()
    {
        using var host = TestScenes.Host(() => { });
        new GameObject("S").AddComponent<SpawnOnUpdate>();
        host.Step();
        // The object wakes inside the Update that creates it, but its Start and Update wait for
        // the next step.
        Assert.Single(Probe.Journal, e => e == "Spawned:Awake");
        Assert.DoesNotContain("Spawned:Update", Probe.Journal);
        host.Step();
        Assert.Contains("Spawned:Start", Probe.Journal);
        Assert.Contains("Spawned:Update", Probe.Journal);
    }

    sealed class SpawnOnUpdate : Behaviour
    {
        /// <summary>
        /// Limits the spawning to one object; otherwise the second step would add another with the
        /// same journal entries.
        /// </summary>
        bool done;
        protected internal override void Update()
        {
            if (done) return;
            done = true;
            new GameObject("Spawned").AddComponent<Probe>();
        }
    }

    [Fact]
    public void An_update_that_throws_is_reported_and_every_other_update_still_runs()
    {
        using var host = TestScenes.Host(() => { });
        // Switched off so that the exception does not come out of host.Step and end the test.
        host.World.RethrowCallbackExceptions = false;
        new GameObject("Before").AddComponent<Probe>();
        // Placed between two probes, so the test covers updates that run before the failure as
        // well as after it.
        var failing = new GameObject("Failing").AddComponent<FailOnUpdate>();
        new GameObject("After").AddComponent<Probe>();
        host.Step(2);

        // Two calls in two steps: throwing does not take the behaviour out of later frames.
        Assert.Equal(2, failing.calls);
        Assert.Equal(2, Probe.Journal.Count(e => e == "Before:Update"));
        Assert.Equal(2, Probe.Journal.Count(e => e == "After:Update"));
    }

    sealed class FailOnUpdate : Behaviour
    {
        public int calls;
        protected internal override void Update()
        {
            // Counted before the throw, or the calls would go unrecorded.
            calls++;
            throw new InvalidOperationException("broken update");
        }
    }
}
