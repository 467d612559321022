using System.Numerics;

namespace Engine;

/// <summary>
/// One running game: clock, scenes, objects and every engine service. Game code reaches the
/// current world through static shortcuts; each thread has its own current world, so tests can
/// run worlds side by side.
/// </summary>
public sealed class World : IDisposable
{
    [ThreadStatic] static World? current;

    public static World Current => current ?? throw new InvalidOperationException("No world is current on this thread");
    public static bool HasCurrent => current is not null;

    public GameClock Time { get; } = new();
    public LogService Log { get; } = new();
    public InputState Input { get; } = new();
    public Lifecycle Lifecycle { get; }
    public SceneManager Scenes { get; }
    public Scheduler Scheduler { get; }
    public ResourceRegistry Resources { get; }
    public RandomService Random { get; }
    public Physics.PhysicsWorld Physics { get; }
    public Tweening.TweenRunner Tweens { get; }
    public UI.UISystem UI { get; }
    public Storage.StoredSettings Settings { get; set; } = Storage.StoredSettings.InMemory();
    public Rendering.RenderRegistry Rendering { get; } = new();
    /// <summary>A window draws this world. Headless, work that only changes the look (poses) is skipped.</summary>
    public bool IsDrawn { get; set; }
    public Navigation.NavigationWorld Navigation { get; } = new();
    /// <summary>Live cameras in the order they came alive; the first main one is <see cref="Camera.main"/>.</summary>
    internal CameraRegistry Cameras { get; } = new();

    public int ScreenWidth = 540;
    public int ScreenHeight = 960;

    /// <summary>True in the editor-like desktop run; the packaged game would report false.</summary>
    public bool IsEditor = true;
    public bool IsPlaying = true;

    /// <summary>Tests set this so an exception in a callback fails the test instead of being logged.</summary>
    public bool RethrowCallbackExceptions;

    internal bool InFrame { get; private set; }
    int templateDepth;
    readonly List<EngineObject> destroyed = new(64);

    public World(int randomSeed = 0)
    {
        Lifecycle = new Lifecycle(this);
        Scenes = new SceneManager(this);
        Scheduler = new Scheduler(this);
        Resources = new ResourceRegistry(this);
        Random = new RandomService(randomSeed == 0 ? Environment.TickCount : randomSeed);
        Physics = new Physics.PhysicsWorld(this);
        Tweens = new Tweening.TweenRunner(this);
        UI = new UI.UISystem(this);
        MakeCurrent();
    }

    readonly Dictionary<Type, object> services = new();

    /// <summary>
    /// A service the engine itself does not know (a platform's SDK stand-in), made by
    /// <paramref name="create"/> on the first request and kept for the life of the world.
    /// </summary>
    public T Service<T>(Func<World, T> create) where T : class
    {
        if (services.TryGetValue(typeof(T), out var made)) return (T)made;
        var service = create(this);
        services[typeof(T)] = service;
        return service;
    }

    public void MakeCurrent() => current = this;

    /// <summary>
    /// One frame. Order: input dispatch (collider taps, then UI pointer events) → pending starts →
    /// fixed steps → updates → timers and delayed calls → step sequences → tweens → trigger contacts →
    /// end-of-frame destruction → scene switch.
    /// </summary>
    public void Step(float unscaledDt)
    {
        MakeCurrent();
        InFrame = true;
        try
        {
            Time.BeginFrame(unscaledDt);
            Physics.DispatchPointer();
            UI.ProcessPointer();
            Lifecycle.RunPendingStarts();
            while (Time.TakeFixedStep()) Scheduler.ResumeFixed();
            Lifecycle.RunUpdates();
            Scheduler.RunDueCalls();
            Scheduler.ResumeDue();
            Tweens.Advance(Time.deltaTime);
            Physics.UpdateTriggers();
            FlushDestroyed();
            if (filling.Count > 0) FillPools();
        }
        finally
        {
            InFrame = false;
            Input.EndFrame();
        }
        Scenes.ApplyPendingLoad();
    }

    // ---- objects ----

    internal void Register(GameObject go)
    {
        if (templateDepth > 0) return;
        var scene = Scenes.CreationScene;
        go.scene = scene;
        Scenes.AddRoot(go.transform, scene);
    }

    /// <summary>Builds objects outside every scene; they never come alive. Used for templates.</summary>
    public T BuildDetached<T>(Func<T> build)
    {
        templateDepth++;
        try { return build(); }
        finally { templateDepth--; }
    }

    internal Component AddComponent(GameObject go, Component c)
    {
        if (go.IsDestroyed) throw new InvalidOperationException($"Cannot add a component to destroyed '{go.name}'");
        if (c is Transform t)
        {
            // Turning a plain object into a UI element: the rect takes over the placement.
            t.CopyLocalFrom(go.transform);
            t.liveColliders = go.transform.liveColliders;
            t.parentRef = go.transform.parentRef;
            t.children.AddRange(go.transform.children);
            foreach (var child in t.children) child.parentRef = t;
            var siblings = t.parentRef?.children ?? go.scene?.roots;
            if (siblings is not null) { int i = siblings.IndexOf(go.transform); if (i >= 0) siblings[i] = t; }
            t.Attach(go);
            go.ReplaceTransform(t);
            return t;
        }
        c.Attach(go);
        go.components.Add(c);
        if (c is Behaviour b && go.scene is { IsBuilding: false } && go.activeInHierarchy)
            Lifecycle.EnabledChanged(b);
        return c;
    }

    internal void SetActive(GameObject go, bool value)
    {
        if (go.selfActive == value || go.IsDestroyed) return;
        bool was = go.activeInHierarchy;
        go.selfActive = value;
        go.transform.OnActiveSelfChanged();
        if (go.scene is null || go.scene.IsBuilding) return;
        bool now = go.activeInHierarchy;
        if (now == was) return;
        if (now) Lifecycle.Activate(go); else Lifecycle.Deactivate(go);
    }

    internal T Instantiate<T>(T original, Transform? parent, bool worldStays, Vector3? position, Quaternion? rotation) where T : EngineObject
    {
        ArgumentNullException.ThrowIfNull(original);
        if (original is DataAsset) return ObjectCloner.CloneAsset(original);
        var sourceGo = original as GameObject ?? (original as Component)?.gameObject
            ?? throw new ArgumentException($"Cannot copy {original.GetType().Name}");

        var copy = ObjectCloner.Clone(sourceGo, original, out var originalsCopy);
        Place(copy, parent, worldStays, position, rotation);
        return (T)originalsCopy;
    }

    /// <summary>
    /// Takes <paramref name="built"/>, a root built outside every scene that nothing else holds, into the scene
    /// as a copy of it would come: placed under <paramref name="parent"/> and woken when active. Used where a
    /// template would be built only to be copied once.
    /// </summary>
    internal void Adopt(GameObject built, Transform? parent, bool worldStays)
    {
        if (built.scene is not null || built.transform.parentRef is not null)
            throw new InvalidOperationException($"'{built.name}' is not a detached root");
        Place(built, parent, worldStays, null, null);
    }

    /// <summary>Puts a fresh detached root where a copy goes: into the scene of its parent (or the creation scene), then under the parent.</summary>
    void Place(GameObject copy, Transform? parent, bool worldStays, Vector3? position, Quaternion? rotation)
    {
        if (templateDepth == 0)
        {
            var scene = parent?.gameObject.scene ?? Scenes.CreationScene;
            SceneManager.SetScene(copy.transform, scene);
            Scenes.AddRoot(copy.transform, scene);
        }
        if (position is { } pos)
        {
            if (parent is not null) SetParentQuiet(copy.transform, parent);
            copy.transform.SetPositionAndRotation(pos, rotation ?? Quaternion.Identity);
        }
        else if (parent is not null)
        {
            if (worldStays) copy.transform.SetParent(parent, true);
            else SetParentQuiet(copy.transform, parent);
        }
        if (copy.scene is { IsBuilding: false } && copy.activeInHierarchy) Lifecycle.Activate(copy);
    }

    /// <summary>Re-parents a fresh copy keeping its local placement, before it has come alive.</summary>
    void SetParentQuiet(Transform t, Transform parent)
    {
        Scenes.RemoveRoot(t);
        t.parentRef = parent;
        parent.children.Add(t);
        Scenes.OnReparented(t);
        t.MarkDirty();
        t.OnParentChanged(null);
    }

    internal void Destroy(EngineObject obj)
    {
        switch (obj)
        {
            case GameObject go:
                if (go.activeInHierarchy && go.scene is not null) Lifecycle.Deactivate(go);
                MarkDestroyed(go);
                destroyed.Add(go);
                break;
            case Transform t:
                Destroy(t.gameObject);
                break;
            case Component c:
                if (c is Behaviour b) Lifecycle.Destroyed(b);
                c.IsDestroyed = true;
                destroyed.Add(c);
                break;
            default:
                obj.IsDestroyed = true;
                break;
        }
    }

    void MarkDestroyed(GameObject go)
    {
        go.IsDestroyed = true;
        foreach (var c in go.components)
        {
            if (c is Behaviour b) { Scheduler.CancelInvokes(b, null); Lifecycle.Destroyed(b); }
            c.IsDestroyed = true;
        }
        foreach (var child in go.transform.children) MarkDestroyed(child.gameObject);
    }

    /// <summary>Removes objects destroyed this frame from the hierarchy.</summary>
    internal void FlushDestroyed()
    {
        for (int i = 0; i < destroyed.Count; i++)
        {
            switch (destroyed[i])
            {
                case GameObject go:
                    var t = go.transform;
                    if (t.parentRef is { } p) p.children.Remove(t);
                    else Scenes.RemoveRoot(t);
                    break;
                case Component c when c.IsAttached:
                    c.gameObject.components.Remove(c);
                    break;
            }
        }
        destroyed.Clear();
    }

    // ---- pools ----

    readonly Dictionary<GameObject, GameObjectPool> pools = new(ReferenceEqualityComparer.Instance);
    GameObject? poolShelf;

    /// <summary>The pool of spare copies of <paramref name="template"/>, made on first use and kept for the life of the world.</summary>
    public GameObjectPool Pool(GameObject template)
    {
        ArgumentNullException.ThrowIfNull(template);
        if (!pools.TryGetValue(template, out var pool)) pools[template] = pool = new GameObjectPool(this, template);
        return pool;
    }

    /// <summary>Gives <paramref name="go"/> back to the pool that lent it; an object no pool lent is destroyed.</summary>
    public void Release(GameObject go)
    {
        foreach (var pool in pools.Values)
        {
            if (!pool.Lent(go)) continue;
            pool.Return(go);
            return;
        }
        Destroy(go);
    }

    /// <summary>Spare copies made at the end of a frame for the pools that want more, so a reserve is made over a few frames.</summary>
    const int SparesPerFrame = 4;
    readonly List<GameObjectPool> filling = new();

    internal void FillLater(GameObjectPool pool)
    {
        if (!filling.Contains(pool)) filling.Add(pool);
    }

    void FillPools()
    {
        int budget = SparesPerFrame;
        while (budget > 0 && filling.Count > 0)
        {
            budget -= filling[0].Fill(budget, out bool done);
            if (done) filling.RemoveAt(0);
        }
    }

    /// <summary>A copy of <paramref name="template"/> that has never lived, inactive on the shelf.</summary>
    internal GameObject MakeSpare(GameObject template)
    {
        var copy = ObjectCloner.Clone(template, template, out _);
        copy.SetActive(false);
        var shelf = PoolShelf;
        SetParentQuiet(copy.transform, shelf);
        SceneManager.SetScene(copy.transform, shelf.gameObject.scene);
        return copy;
    }

    /// <summary>The inactive object spares wait under, kept across scene loads.</summary>
    internal Transform PoolShelf
    {
        get
        {
            if (poolShelf is null || poolShelf.IsDestroyed)
            {
                poolShelf = new GameObject(GameObjectPool.ShelfName);
                poolShelf.SetActive(false);
                Scenes.KeepAcrossLoads(poolShelf);
            }
            return poolShelf.transform;
        }
    }

    /// <summary>
    /// Gives back to their pools the copies still out in <paramref name="scene"/>, which is being unloaded,
    /// those deepest in the hierarchy first, so a copy carrying others (a train its passengers) has its
    /// template's shape again when its turn comes.
    /// </summary>
    internal void ReclaimPooled(Scene scene)
    {
        if (pools.Count == 0) return;
        var lent = new List<(GameObjectPool pool, GameObject copy)>();
        foreach (var pool in pools.Values) pool.CollectLent(scene, lent);
        lent.Sort(static (a, b) => Depth(b.copy.transform).CompareTo(Depth(a.copy.transform)));
        foreach (var (pool, copy) in lent) pool.Return(copy);

        static int Depth(Transform t)
        {
            int depth = 0;
            for (var p = t.parentRef; p is not null; p = p.parentRef) depth++;
            return depth;
        }
    }

    internal void MoveToSceneRoot(Transform t)
    {
        t.SetParent(null, worldPositionStays: false);
        var scene = Scenes.CreationScene;
        if (ReferenceEquals(t.gameObject.scene, scene)) return;
        Scenes.RemoveRoot(t);
        SceneManager.SetScene(t, scene);
        Scenes.AddRoot(t, scene);
    }

    /// <summary>Ends the life of an object going back to its pool as <see cref="Destroy"/> would, without freeing it:
    /// its tweens, timers and calls end, and its behaviours are disabled, destroyed and made to wake again.</summary>
    internal void Retire(GameObject go)
    {
        Tweens.KillTree(go);
        Scheduler.CancelTimersOf(go);
        go.SetActive(false);
        Lifecycle.Retire(go);
    }

    // ---- callbacks ----

    internal void Guard<T>(T target, Action<T> call) where T : Behaviour
    {
        try { call(target); }
        catch (Exception e) when (!RethrowCallbackExceptions) { ReportException(target, e); }
    }

    internal void ReportException(EngineObject? where, Exception e)
    {
        if (RethrowCallbackExceptions) System.Runtime.ExceptionServices.ExceptionDispatchInfo.Capture(e).Throw();
        Log.Error($"{e.GetType().Name} in {where}: {e.Message}\n{e.StackTrace}");
    }

    public void Dispose()
    {
        Log.Dispose();
        if (ReferenceEquals(current, this)) current = null;
    }
}
