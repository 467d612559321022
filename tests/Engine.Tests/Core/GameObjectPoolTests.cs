/*
 * Checks a pool that lends out copies of a template and takes them back for reuse. Setup builds a
 * host with an empty scene, a detached template and its pool, and Ride spoils a lent copy in as
 * many ways as its data allows. Most tests take a copy, use it, return it and take again, then
 * compare the result with the template. Stepping the host lets Start, timers, reserved copies and
 * scheduled destruction happen. The rest cover scene loads, reserves, and copies that cannot be
 * reused.
 */
using System.Collections;
using System.Numerics;
using Engine.Tweening;

namespace Engine.Tests.Core;

public class GameObjectPoolTests
{
    /// <summary>
    /// Its list lies two levels below the component, so a reset that stopped at the component's own
    /// fields would leave "rode" in tags.
    /// </summary>
    [Serializable]
    public sealed class Stats
    {
        public int hits;
        public List<string> tags = new();
    }

    /// <summary>Data of every kind a copy carries, changed by a ride and expected back as the template's.</summary>
    sealed class Rider : Behaviour
    {
        public int seat = 3;
        public Transform? anchor;
        public Transform? outside;
        public List<Vector3> route = new();
        public List<Transform> marks = new();
        public float[] weights = new float[2];
        public Stats stats = new();
        /// <summary>
        /// Public fields, so they belong to the copied data and are reset with it.
        /// </summary>
        public int awakes, starts;
        public bool ticked;

        protected internal override void Awake() => awakes++;
        protected internal override void Start() => starts++;

        /// <summary>
        /// Sets ticked only if the coroutine is still running half a second after it started.
        /// </summary>
        public IEnumerator Tick()
        {
            yield return new WaitForSeconds(0.5f);
            ticked = true;
        }
    }

    /// <summary>
    /// The caller owns the host and has to dispose it, which each test does through a using
    /// variable.
    /// </summary>
    static (Hosting.HeadlessHost host, GameObject template, GameObjectPool pool) Setup()
    {
        GameObject template = null!;
        var host = TestScenes.Host(() => { });
        // Built detached, the template never wakes, so its awakes and starts stay 0 and every copy
        // begins from there.
        template = host.World.BuildDetached(() =>
        {
            // The order of the children matters: Ride and the tests reach Anchor as child 0 and
            // the inactive Hidden as child 1.
            var root = new GameObject("Rider");
            var anchor = new GameObject("Anchor");
            anchor.transform.SetParent(root.transform, false);
            anchor.transform.localPosition = new Vector3(0, 1, 0);
            var hidden = new GameObject("Hidden");
            hidden.transform.SetParent(root.transform, false);
            hidden.SetActive(false);
            var rider = root.AddComponent<Rider>();
            rider.anchor = anchor.transform;
            rider.route.Add(Vector3.UnitX);
            rider.marks.Add(anchor.transform);
            rider.stats.tags.Add("new");
            return root;
        });
        return (host, template, host.World.Pool(template));
    }

    /// <summary>
    /// Changes a plain value, references, lists, an array, a nested object, the name, two
    /// transforms and a child's active state, so that each has to be restored separately.
    /// </summary>
    static void Ride(GameObject copy, Transform outside)
    {
        var rider = copy.GetComponent<Rider>()!;
        rider.seat = 9;
        rider.outside = outside;
        rider.route.Add(Vector3.UnitY);
        rider.marks.Clear();
        rider.weights[1] = 5f;
        rider.stats.hits = 4;
        rider.stats.tags.Add("rode");
        copy.name = "Renamed";
        copy.transform.localScale = new Vector3(2f);
        copy.transform.GetChild(0).localPosition = new Vector3(7, 7, 7);
        copy.transform.GetChild(1).gameObject.SetActive(true);
    }

    [Fact]
    public void A_copy_given_back_and_taken_again_is_the_template_again_in_its_data_and_lives_again()
    {
        var (host, template, pool) = Setup();
        using var _ = host;
        var outside = new GameObject("Outside").transform;
        var first = pool.Take(Vector3.Zero, Quaternion.Identity);
        // Lets Start run in the first life. Without it, a single start counted at the end would
        // not show that the count had been reset.
        host.Step();
        Ride(first, outside);
        // Kept to show later that the same list object was refilled.
        var listBefore = first.GetComponent<Rider>()!.route;

        pool.Return(first);
        Assert.False(first.activeInHierarchy);
        Assert.Equal(1, pool.SpareCount);
        var again = pool.Take(new Vector3(1, 2, 3), Quaternion.Identity, outside);
        host.Step();

        Assert.Same(first, again);
        Assert.Same(outside, again.transform.parent);
        Assert.Equal(new Vector3(1, 2, 3), again.transform.position);
        Assert.Equal("Rider", again.name);
        Assert.Equal(Vector3.One, again.transform.localScale);
        var anchor = again.transform.GetChild(0);
        Assert.Equal(new Vector3(0, 1, 0), anchor.localPosition);
        Assert.False(again.transform.GetChild(1).gameObject.activeSelf);
        var rider = again.GetComponent<Rider>()!;
        Assert.Equal(3, rider.seat);
        Assert.Same(anchor, rider.anchor);        // references into the copy point into the copy
        Assert.Null(rider.outside);
        Assert.Same(listBefore, rider.route);     // refilled, not replaced
        Assert.Equal([Vector3.UnitX], rider.route);
        Assert.Equal([anchor], rider.marks);
        Assert.Equal([0f, 0f], rider.weights);
        Assert.Equal(0, rider.stats.hits);
        Assert.Equal(["new"], rider.stats.tags);
        Assert.Equal((1, 1), (rider.awakes, rider.starts)); // counted from the template's 0 again: it woke and started anew
    }

    [Fact]
    public void Tweens_timers_and_sequences_of_a_returned_copy_end_with_its_life()
    {
        var (host, template, pool) = Setup();
        using var _ = host;
        var copy = pool.Take(Vector3.Zero, Quaternion.Identity);
        var rider = copy.GetComponent<Rider>()!;
        int completed = 0, fired = 0;
        // A tween on a child, a timer bound to the component and a coroutine would each finish
        // after 0.5 s. The copy is returned and taken again before then, and the 1 s run would
        // expose any that survived into the second life.
        copy.transform.GetChild(0).TweenMove(new Vector3(5, 0, 0), 0.5f).OnComplete(() => completed++);
        host.World.Scheduler.After(0.5f, () => fired++, boundTo: rider);
        rider.StartCoroutine(rider.Tick());

        pool.Return(copy);
        var again = pool.Take(Vector3.Zero, Quaternion.Identity);
        host.Run(1f);

        Assert.Same(copy, again);
        Assert.Equal((0, 0), (completed, fired));
        Assert.False(again.GetComponent<Rider>()!.ticked);
        // The anchor is back at its template position, and the old tween no longer pulls it
        // towards (5, 0, 0).
        Assert.Equal(new Vector3(0, 1, 0), again.transform.GetChild(0).localPosition);
    }

    [Fact]
    public void A_copy_that_carries_what_its_template_lacks_is_destroyed_instead_of_kept()
    {
        var (host, template, pool) = Setup();
        using var _ = host;
        // The mismatch is expected as an Error entry in the log, which is checked below, and not
        // as an exception.
        host.World.RethrowCallbackExceptions = false;
        var copy = pool.Take(Vector3.Zero, Quaternion.Identity);
        // The copy now has three children to the template's two, so refilling its data cannot turn
        // it back into the template.
        new GameObject("Stowaway").transform.SetParent(copy.transform, false);

        pool.Return(copy);
        host.Step();

        // An engine object converts to false once it has been destroyed, though the variable still
        // refers to it.
        Assert.False(copy);
        Assert.Equal(0, pool.SpareCount);
        Assert.Contains(host.World.Log.Entries, e => e.Level == LogLevel.Error);
    }

    [Fact]
    public void A_scene_load_gives_back_the_copies_still_out_in_it_carried_ones_first()
    {
        var (host, template, pool) = Setup();
        using var _ = host;
        var carrier = pool.Take(Vector3.Zero, Quaternion.Identity);
        // The carried copy is a child of the carrier. Were the carrier given back first, it would
        // have three children instead of two and be destroyed as a mismatch, like the copy with
        // the stowaway.
        var carried = pool.Take(Vector3.Zero, Quaternion.Identity, carrier.transform);

        host.LoadScene(0);

        Assert.True(carrier && carried);
        Assert.Equal(2, pool.SpareCount);
        // Which spare comes out first is left open, so the checks below only ask that both appear.
        var taken = new[] { pool.Take(Vector3.Zero, Quaternion.Identity), pool.Take(Vector3.Zero, Quaternion.Identity) };
        Assert.Contains(carrier, taken);
        Assert.Contains(carried, taken);
        // Two children each shows that the carried copy was detached from its carrier.
        Assert.All(taken, t => Assert.Equal(2, t.transform.childCount));
    }

    [Fact]
    public void A_reserve_is_made_over_the_next_frames_as_spares_that_have_never_lived()
    {
        var (host, template, pool) = Setup();
        using var _ = host;
        pool.Reserve(10);
        Assert.Equal(0, pool.CopyCount); // nothing made inside the call
        host.Step();
        // One frame makes some of the ten but not all, because the work is spread out; five more
        // frames are enough to finish it.
        Assert.InRange(pool.SpareCount, 1, 9);
        host.Step(5);
        Assert.Equal(10, pool.SpareCount);

        var taken = pool.Take(Vector3.Zero, Quaternion.Identity);
        host.Step();
        // Counts of one show that the spare did not wake while it was being made, only when taken.
        Assert.Equal((1, 1), (taken.GetComponent<Rider>()!.awakes, taken.GetComponent<Rider>()!.starts));
        Assert.Equal(new Vector3(0, 1, 0), taken.transform.GetChild(0).localPosition);
        pool.Reserve(4); // fewer than it has: nothing changes
        host.Step();
        // Reserve names a total and adds nothing to it: ten copies already exist, so asking for
        // four makes none. The copy taken above still counts in CopyCount but not in SpareCount.
        Assert.Equal((9, 10), (pool.SpareCount, pool.CopyCount));
    }

    [Fact]
    public void Releasing_gives_a_lent_copy_back_and_destroys_anything_else()
    {
        var (host, template, pool) = Setup();
        using var _ = host;
        var copy = pool.Take(Vector3.Zero, Quaternion.Identity);
        var plain = new GameObject("Plain");

        // Release recognises a lent copy and returns it to its pool, so the caller need not know
        // where the object came from.
        host.World.Release(copy);
        host.World.Release(plain);
        pool.Return(copy); // twice: ignored, or the copy would be handed out twice
        host.Step();

        Assert.True(copy);
        Assert.Equal(1, pool.SpareCount);
        Assert.False(plain);
    }
}
