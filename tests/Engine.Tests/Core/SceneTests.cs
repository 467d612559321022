/*
 * Runs scene changes and object lookups on a headless host. Scenes are registered as a name plus a
 * delegate that builds the objects, then loaded by index or by name. The tests then step the host,
 * because a load asked for during a frame takes effect in the course of that step and not at the
 * call. They check which objects survive the change, whether the old ones can be garbage
 * collected, and when a background load counts as done.
 */
namespace Engine.Tests.Core;

public class SceneTests
{
    sealed class LoadOnUpdate : Behaviour
    {
        public bool ranAfterLoadCall;
        protected internal override void Update()
        {
            World.Current.Scenes.LoadScene("Second");
            // True only if the code after LoadScene still runs and this object's scene is still
            // the active one, which shows that the call itself switched nothing.
            ranAfterLoadCall = gameObject.scene == World.Current.Scenes.activeScene;
        }
    }

    [Fact]
    public void A_load_inside_a_handler_waits_for_the_step_and_keeps_only_kept_objects()
    {
        var host = new Engine.Hosting.HeadlessHost(1);
        using var _ = host;
        GameObject kept = null!, lost = null!;
        LoadOnUpdate loader = null!;
        host.World.Scenes.Add(new SceneDefinition("First", () =>
        {
            kept = new GameObject("Kept");
            lost = new GameObject("Lost");
            loader = new GameObject("Loader").AddComponent<LoadOnUpdate>();
        }));
        host.World.Scenes.Add(new SceneDefinition("Second", () => new GameObject("Fresh")));
        host.LoadScene(0);
        // Marked after First is built and before the step that replaces it; Lost gets no such mark
        // and is the counterpart.
        EngineObject.DontDestroyOnLoad(kept);

        host.Step();
        Assert.True(loader.ranAfterLoadCall);
        Assert.Equal("Second", host.World.Scenes.activeScene.name);
        // The object itself is used as a bool here: it turns false once destroyed, even though the
        // C# reference is still not null.
        Assert.True(kept);
        Assert.False(lost);
        Assert.NotNull(GameObject.Find("Fresh"));
        Assert.NotNull(GameObject.Find("Kept"));
    }

    /// <summary>What the world keeps between questions (the main camera, the canvases in draw order, the
    /// colliders of the last cast) lets go of a scene that has gone, so its objects can be collected.</summary>
    [Fact]
    public void A_scene_that_has_gone_can_be_collected()
    {
        using var host = new Engine.Hosting.HeadlessHost(1);
        host.World.Scenes.Add(new SceneDefinition("First", () =>
        {
            new GameObject("Camera").AddComponent<Camera>().isMain = true;
            new GameObject("Canvas").AddComponent<Engine.UI.Canvas>();
            new GameObject("Wall").AddComponent<Engine.Physics.BoxCollider>();
        }));
        host.World.Scenes.Add(new SceneDefinition("Second", () => new GameObject("Fresh")));
        host.LoadScene(0);
        var first = AskAndForget(host.World);

        host.LoadScene(1);
        host.Step();
        // The first collection may only queue objects that have finalizers. Waiting lets those
        // run, and the second collection takes what they had kept alive.
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();
        Assert.All(first, weak => Assert.False(weak.IsAlive));
    }

    /// <summary>Asks what the world keeps answers for; returns only weak references, so no frame holds the scene.</summary>
    [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.NoInlining)]
    static WeakReference[] AskAndForget(World world)
    {
        var camera = Camera.main!;
        var canvas = world.UI.RootCanvases[0];
        // The ray starts 5 units before the wall at the origin and is 10 long, so it passes
        // through it and the cast has a collider to remember.
        Assert.True(Engine.Physics.Physics.Raycast(new System.Numerics.Vector3(0, 0, -5), System.Numerics.Vector3.UnitZ, out var hit, 10f));
        return [new(camera.gameObject), new(canvas.gameObject), new(hit.collider.gameObject)];
    }

    [Fact]
    public void Find_by_type_can_include_inactive_objects()
    {
        using var host = TestScenes.Host(() =>
        {
            var hidden = new GameObject("Hidden");
            hidden.AddComponent<Probe>();
            hidden.SetActive(false);
        });
        // The default search skips the probe on the inactive object; the next line shows that it
        // still exists.
        Assert.Null(EngineObject.FindObjectOfType<Probe>());
        Assert.NotNull(EngineObject.FindObjectOfType<Probe>(includeInactive: true));
    }

    [Fact]
    public void Unknown_scene_names_and_indices_are_errors()
    {
        using var host = TestScenes.Host(() => { });
        // Assert.Throws wants the exact type, so an ArgumentOutOfRangeException for the unknown
        // name would fail here although it derives from ArgumentException.
        Assert.Throws<ArgumentException>(() => host.World.Scenes.LoadScene("Nope"));
        Assert.Throws<ArgumentOutOfRangeException>(() => host.World.Scenes.LoadScene(7));
    }
}

public class BackgroundLoadTests
{
    [Fact]
    public void A_background_load_reports_done_once_the_scene_is_in()
    {
        var host = new Engine.Hosting.HeadlessHost(1);
        using var _ = host;
        host.World.Scenes.Add(new SceneDefinition("A", () => new GameObject("InA")));
        host.World.Scenes.Add(new SceneDefinition("B", () => new GameObject("InB")));
        host.LoadScene(0);
        SceneLoadOperation op = null!;
        // The timer moves the call into the host's step, so op stays null until then. That one
        // step has to start the load, finish it and set isDone.
        host.World.Scheduler.After(0f, () => op = host.World.Scenes.LoadSceneAsync("B"));
        host.Step();
        Assert.True(op.isDone);
        Assert.Equal("B", host.World.Scenes.activeScene.name);
        Assert.NotNull(GameObject.Find("InB"));
        Assert.Null(GameObject.Find("InA"));
    }
}
