/*
 * Keeps one active scene plus a permanent one for kept objects, and swaps the active one on
 * request. Each load call ends in Request, which either runs Load at once or stores the request
 * for ApplyPendingLoad. Load tears down the active scene's roots, runs the builder, then wakes
 * what it made; the permanent scene is not touched, which is how its objects survive. The
 * creation, reparenting and removal hooks keep the root lists current, and the searches start from
 * those lists.
 */
namespace Engine;

/// <summary>
/// The build list and the loaded scenes. A load requested while a frame runs takes effect when
/// that frame ends (the rest of the handler still sees the old scene); one requested between
/// frames happens at once. Loading replaces the active scene: every object not kept across loads
/// is destroyed.
/// </summary>
public sealed class SceneManager
{
    readonly World world;
    readonly List<SceneDefinition> buildList = new();
    readonly Scene persistent = new("KeptAcrossLoads", -1);
    Scene active;
    Scene? building;
    (int index, SceneLoadOperation? op)? pending;

    internal SceneManager(World world)
    {
        this.world = world;
        active = new Scene("Untitled", -1);
    }

    public Scene activeScene => active;
    public int sceneCountInBuildSettings => buildList.Count;
    public IReadOnlyList<SceneDefinition> BuildList => buildList;

    /// <summary>Raised after a scene has been built and woken.</summary>
    public event Action<Scene>? SceneLoaded;

    public void Add(SceneDefinition scene) => buildList.Add(scene);

    /// <summary>
    /// Gives the first match when names repeat, and -1 when there is none; the comparison is
    /// case-sensitive.
    /// </summary>
    public int IndexOf(string name) => buildList.FindIndex(s => s.Name == name);

    public void LoadScene(int buildIndex) => Request(buildIndex, null);

    public void LoadScene(string name) => Request(IndexOrFail(name), null);

    public SceneLoadOperation LoadSceneAsync(string name) => LoadSceneAsync(IndexOrFail(name));

    public SceneLoadOperation LoadSceneAsync(int buildIndex)
    {
        var op = new SceneLoadOperation();
        // Between frames the load runs inside this call, so the operation comes back already done.
        Request(buildIndex, op);
        return op;
    }

    int IndexOrFail(string name)
    {
        int i = IndexOf(name);
        if (i < 0) throw new ArgumentException($"Scene '{name}' is not in the build list", nameof(name));
        return i;
    }

    void Request(int index, SceneLoadOperation? op)
    {
        // Checked at the request, so a bad index throws to the caller rather than later at the end
        // of the frame.
        if (index < 0 || index >= buildList.Count)
            throw new ArgumentOutOfRangeException(nameof(index), $"No scene with build index {index}");
        // There is one slot: a later request in the same frame replaces the earlier one.
        if (world.InFrame) pending = (index, op);
        else Load(index, op);
    }

    internal void ApplyPendingLoad()
    {
        if (pending is not { } p) return;
        // Emptied before loading, so a request stored while Load runs is not wiped afterwards.
        pending = null;
        Load(p.index, p.op);
    }

    void Load(int index, SceneLoadOperation? op)
    {
        var def = buildList[index];
        var old = active;
        world.ReclaimPooled(old);
        // Loops over a copy, because destroying objects may edit the root list through RemoveRoot.
        foreach (var root in old.roots.ToArray()) world.Destroy(root.gameObject);
        world.FlushDestroyed();
        old.isLoaded = false;

        var scene = new Scene(def.Name, index) { IsBuilding = true };
        active = scene;
        building = scene;
        // If the builder throws, both marks are still cleared, but the exception passes on and the
        // waking and SceneLoaded below are skipped.
        try { def.Build(); }
        finally { building = null; scene.IsBuilding = false; }
        // Waking can run code that adds or destroys roots, hence the copy and the check for
        // destroyed ones.
        foreach (var root in scene.roots.ToArray())
            if (!root.IsDestroyed) world.Lifecycle.Activate(root.gameObject);
        // Set before the event, so its handlers already see the operation as done.
        if (op is not null) op.isDone = true;
        SceneLoaded?.Invoke(scene);
    }

    /// <summary>Where a newly created object goes.</summary>
    internal Scene CreationScene => building ?? active;

    internal void AddRoot(Transform t, Scene scene) => scene.roots.Add(t);

    internal void KeepAcrossLoads(EngineObject obj)
    {
        var go = obj as GameObject ?? (obj as Component)?.gameObject;
        if (go is null || go.scene is null) return;
        var t = go.transform;
        if (t.parentRef is not null) return; // only root objects can be kept
        if (ReferenceEquals(go.scene, persistent)) return;
        // Must come before SetScene, which overwrites go.scene and with it the way to the old
        // list.
        go.scene.roots.Remove(t);
        persistent.roots.Add(t);
        SetScene(t, persistent);
    }

    /// <summary>
    /// Expects parentRef to hold the new parent already, while go.scene still names the old scene.
    /// A child detached from a kept object therefore becomes a root of the permanent scene and
    /// still survives loads.
    /// </summary>
    internal void OnReparented(Transform t)
    {
        var go = t.gameObject;
        if (go.scene is null) return;
        if (t.parentRef is null)
        {
            if (!go.scene.roots.Contains(t)) go.scene.roots.Add(t);
        }
        else
        {
            go.scene.roots.Remove(t);
            var parentScene = t.parentRef.gameObject.scene;
            // The whole subtree takes the parent's scene, so an object put under a kept one is
            // kept too.
            if (parentScene is not null && !ReferenceEquals(parentScene, go.scene)) SetScene(t, parentScene);
        }
    }

    internal static void SetScene(Transform t, Scene? scene)
    {
        t.gameObject.scene = scene;
        foreach (var c in t.children) SetScene(c, scene);
    }

    internal void RemoveRoot(Transform t) => t.gameObject.scene?.roots.Remove(t);

    /// <summary>
    /// Gives 0 without a scene, but -1 when the scene does not list the transform as a root.
    /// </summary>
    internal int RootIndex(Transform t) => t.gameObject.scene?.roots.IndexOf(t) ?? 0;
    internal List<Transform>? RootList(Transform t) => t.gameObject.scene?.roots;

    // ---- searches (not for per-frame use) ----

    public T? FindFirst<T>(bool includeInactive) where T : Component
    {
        return Search(active, includeInactive) ?? Search(persistent, includeInactive);

        static T? Search(Scene s, bool inactive)
        {
            foreach (var root in s.roots)
            {
                if (root.IsDestroyed) continue;
                var found = root.gameObject.GetComponentInChildren<T>(inactive);
                if (found is not null) return found;
            }
            return null;
        }
    }

    public void FindAll<T>(List<T> results, bool includeInactive) where T : Component
    {
        foreach (var root in active.roots)
            if (!root.IsDestroyed) root.gameObject.GetComponentsInChildren(results, includeInactive);
        foreach (var root in persistent.roots)
            if (!root.IsDestroyed) root.gameObject.GetComponentsInChildren(results, includeInactive);
    }

    public GameObject? FindActiveByName(string name)
    {
        return Search(active) ?? Search(persistent);

        GameObject? Search(Scene s)
        {
            foreach (var root in s.roots)
            {
                var hit = Walk(root);
                if (hit is not null) return hit;
            }
            return null;
        }

        GameObject? Walk(Transform t)
        {
            var go = t.gameObject;
            // An inactive object ends the walk for its whole branch, so an active child under an
            // inactive parent is not found.
            if (go.IsDestroyed || !go.selfActive) return null;
            if (go.name == name) return go;
            foreach (var c in t.children)
            {
                var hit = Walk(c);
                if (hit is not null) return hit;
            }
            return null;
        }
    }

    public Scene KeptScene => persistent;
}
