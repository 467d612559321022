/*
 * Checks what comes out when engine objects are copied or built from a registered path. Holder
 * carries one field for each kind of data the copier treats differently, and Expect compares a
 * copy with its original field by field. The other tests cover active state, placement under a
 * parent, and how Resources.Load, which hands out a shared template, differs from
 * Resources.BuildNew, which runs the builder again for each call.
 */
using System.Numerics;

namespace Engine.Tests.Core;

public class CopyTests
{
    /// <summary>
    /// Being serializable, it is copied along with its owner, and the Transform inside it has to be
    /// redirected as well.
    /// </summary>
    [Serializable]
    public sealed class Entry
    {
        public Transform? point;
        public int count;
    }

    public sealed class Resource;

    /// <summary>
    /// Covers direct references, references within a list, an array and a nested object, plain
    /// values, a readonly list and a tuple. A field added here proves nothing until the test fills
    /// it and Expect checks it.
    /// </summary>
    public sealed class Holder : Behaviour
    {
        public Transform? inside;
        public Transform? outside;
        public List<Transform> list = new();
        public Entry entry = new();
        public int[] numbers = { 1, 2 };
        public readonly List<Vector3> points = new();
        public (int, float) pair;
        public Transform?[] marks = new Transform?[1];
        public Resource shared = new(); // neither engine object nor serializable: shared
        /// <summary>
        /// A private field is copied only when marked with SerializeField: the 7 the test stores
        /// here reaches the copy, while the 3 stored in runtimeOnly does not.
        /// </summary>
        [SerializeField] int hidden = 5;
        int runtimeOnly = 9;
        public int Hidden { get => hidden; set => hidden = value; }
        public int RuntimeOnly { get => runtimeOnly; set => runtimeOnly = value; }
    }

    /// <summary>The first copies of a type and the later ones (which move values without boxing) are alike.</summary>
    [Fact]
    public void References_inside_the_copy_are_redirected_and_outside_ones_kept()
    {
        // Assigned inside the scene builder, which has run by the time Host returns; the compiler
        // cannot see that, hence null!.
        GameObject root = null!, outsider = null!;
        using var host = TestScenes.Host(() =>
        {
            outsider = new GameObject("Outside");
            root = new GameObject("Box");
            var ray = new GameObject("Ray");
            ray.transform.SetParent(root.transform);
            var h = root.AddComponent<Holder>();
            h.inside = ray.transform;
            h.outside = outsider.transform;
            h.list.Add(ray.transform);
            h.entry.point = ray.transform;
            h.Hidden = 7;
            h.RuntimeOnly = 3;
            h.points.Add(new Vector3(1, 2, 3));
            h.pair = (4, 0.5f);
            h.marks[0] = ray.transform;
        });
        var original = root.GetComponent<Holder>()!;
        // Instantiating a component copies its whole game object, children included, and returns
        // the matching component of the copy. Expect relies on this when it looks for the copied
        // Ray as child 0.
        for (int i = 0; i < 3; i++) Expect(original, EngineObject.Instantiate(original), outsider);
    }

    /// <summary>
    /// Same against copiedRay proves a redirected reference, NotSame proves that a container was
    /// duplicated, and Same against the original or the outsider proves that an object was left
    /// shared.
    /// </summary>
    static void Expect(Holder original, Holder copy, GameObject outsider)
    {
        Assert.NotSame(original, copy);
        var copiedRay = copy.transform.GetChild(0);
        Assert.Same(copiedRay, copy.inside);
        Assert.Same(copiedRay, copy.list[0]);
        Assert.Same(copiedRay, copy.entry.point);
        Assert.NotSame(original.list, copy.list);
        Assert.NotSame(original.entry, copy.entry);
        Assert.NotSame(original.numbers, copy.numbers);
        Assert.Same(outsider.transform, copy.outside);
        Assert.Equal(7, copy.Hidden);
        Assert.Equal(9, copy.RuntimeOnly); // not data: starts from its initial value
        Assert.NotSame(original.points, copy.points);
        // The list is a new one with equal contents, so a readonly field is copied like the
        // others.
        Assert.Equal(original.points, copy.points);
        Assert.Equal((4, 0.5f), copy.pair);
        Assert.NotSame(original.marks, copy.marks);
        Assert.Same(copiedRay, copy.marks[0]);
        Assert.Same(original.shared, copy.shared);
    }

    [Fact]
    public void Copy_keeps_active_state_and_placement_rules()
    {
        GameObject parent = null!, src = null!;
        using var host = TestScenes.Host(() =>
        {
            parent = new GameObject("Parent");
            parent.transform.position = new Vector3(10, 0, 0);
            src = new GameObject("Src");
            src.transform.localPosition = new Vector3(1, 2, 3);
            src.SetActive(false);
        });
        var asChild = EngineObject.Instantiate(src, parent.transform);
        Assert.False(asChild.activeSelf);
        Assert.Equal(new Vector3(1, 2, 3), asChild.transform.localPosition);
        // Given only a parent, the copy keeps its local position, so its world position is (10, 0,
        // 0) + (1, 2, 3) = (11, 2, 3).
        Assert.Equal(new Vector3(11, 2, 3), asChild.transform.position);

        // A position passed in is a world position: the copy lands at x = 5 although its parent
        // stands at x = 10, which makes its local x -5.
        var placed = EngineObject.Instantiate(src, new Vector3(5, 5, 5), MathEx.Euler(0, 90, 0), parent.transform);
        Assert.Equal(new Vector3(5, 5, 5), placed.transform.position, new VectorComparer());
        Assert.Same(parent.transform, placed.transform.parent);
    }

    [Fact]
    public void Loaded_templates_are_typed_and_missing_paths_load_as_null()
    {
        using var host = TestScenes.Host(() => { });
        host.World.Resources.Register("Level/Lv1", () => { var g = new GameObject("Lv1"); g.AddComponent<Holder>(); return g; });
        Assert.NotNull(Resources.Load<Holder>("Level/Lv1"));
        Assert.NotNull(Resources.Load<GameObject>("Level/Lv1"));
        Assert.Null(Resources.Load<Holder>("Level/Lv99"));
        // A path that merely begins with a registered one does not resolve to it.
        Assert.Null(Resources.Load<Transform>("Level/Lv1/none"));
    }

    /// <summary>An object built anew for the scene comes as a copy of the template would, and the registry keeps none of it.</summary>
    [Fact]
    public void An_object_built_anew_is_placed_and_woken_as_its_copy_and_kept_by_nobody()
    {
        GameObject parent = null!;
        using var host = TestScenes.Host(() =>
        {
            parent = new GameObject("Parent");
            parent.transform.position = new Vector3(10, 0, 0);
        });
        int builds = 0;
        host.World.Resources.Register("Level/Lv1", () =>
        {
            builds++;
            var root = new GameObject("Lv1");
            root.transform.localPosition = new Vector3(1, 2, 3);
            root.AddComponent<Probe>();
            var holder = root.AddComponent<Holder>();
            holder.inside = new GameObject("Child").transform;
            holder.inside.SetParent(root.transform, false);
            return root;
        });
        Probe.Journal.Clear();
        // With worldPositionStays true the object remains at (1, 2, 3) in the world instead of
        // being shifted by the parent's 10 along x.
        var copy = EngineObject.Instantiate(Resources.Load<Holder>("Level/Lv1")!, parent.transform, true);
        var built = Resources.BuildNew<Holder>("Level/Lv1", parent.transform, worldPositionStays: true)!;
        var again = Resources.BuildNew<Holder>("Level/Lv1", parent.transform, worldPositionStays: true)!;

        // Checked before the lookups below, because a further BuildNew can run the builder again.
        Assert.Equal(3, builds); // the template, then one build for each object built anew
        // Three objects wake once each, and building the template adds no entry.
        Assert.Equal(["Lv1:Awake", "Lv1:OnEnable", "Lv1:Awake", "Lv1:OnEnable", "Lv1:Awake", "Lv1:OnEnable"], Probe.Journal);
        foreach (var made in new[] { copy, built, again })
        {
            Assert.Same(parent.transform, made.transform.parent);
            Assert.Same(parent.Scene, made.gameObject.Scene);
            Assert.Equal(new Vector3(1, 2, 3), made.transform.position, new VectorComparer());
            Assert.Same(made.transform, made.inside!.parent);
        }
        Assert.NotSame(built, again);
        Assert.NotSame(built, Resources.Load<Holder>("Level/Lv1"));
        // Placing the copy and the two built objects has left the template outside any scene.
        Assert.Null(Resources.Load<Holder>("Level/Lv1")!.gameObject.Scene);
        Assert.Null(Resources.BuildNew<Holder>("Level/Lv99", parent.transform, true));
        Assert.Null(Resources.BuildNew<Engine.Physics.BoxCollider>("Level/Lv1", null, false)); // the root lacks it
    }
}

/// <summary>
/// Treats vectors as equal when they lie no more than eps apart, so rounding in rotated or parented
/// positions does not fail a test.
/// </summary>
public sealed class VectorComparer(float eps = 1e-4f) : IEqualityComparer<Vector3>
{
    public bool Equals(Vector3 a, Vector3 b) => Vector3.Distance(a, b) <= eps;
    /// <summary>
    /// Vectors that count as equal must share a hash code, and with a tolerance only a constant can
    /// promise that.
    /// </summary>
    public int GetHashCode(Vector3 v) => 0;
}
