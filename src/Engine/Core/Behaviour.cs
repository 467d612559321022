using System.Collections;

namespace Engine;

/// <summary>
/// A component with a life: it comes alive, is enabled, starts, steps every frame and can run
/// timed step sequences. <see cref="Lifecycle"/> describes when each callback runs.
/// </summary>
public abstract class Behaviour : Component
{
    [SerializeField] bool wantEnabled = true;

    internal bool awoken;
    internal bool started;
    internal bool startQueued;
    /// <summary>OnEnable has run and OnDisable has not run since.</summary>
    internal bool live;
    internal int updateSlot = -1;

    public bool enabled
    {
        get => wantEnabled;
        set
        {
            if (wantEnabled == value) return;
            wantEnabled = value;
            World.Current.Lifecycle.EnabledChanged(this);
        }
    }

    /// <summary>Enabled, and its object active in the hierarchy.</summary>
    public bool isActiveAndEnabled => live;

    /// <summary>
    /// The engine's own bookkeeping as the component goes live (registering with a system), run just
    /// before <see cref="OnEnable"/>; game code cannot override it, so an override of OnEnable that
    /// forgets the base call never drops the component out of layout, drawing or tinting.
    /// </summary>
    internal virtual void GoingLive() { }

    /// <summary>The reverse of <see cref="GoingLive"/>, run just after <see cref="OnDisable"/>.</summary>
    internal virtual void WentDormant() { }

    protected internal virtual void Awake() { }
    protected internal virtual void OnEnable() { }
    protected internal virtual void Start() { }
    protected internal virtual void Update() { }
    protected internal virtual void OnDisable() { }
    protected internal virtual void OnDestroy() { }

    /// <summary>The primary pointer went down over this object's collider.</summary>
    protected internal virtual void OnMouseDown() { }

    /// <summary>This object's collider began to overlap <paramref name="other"/>, a trigger, or the reverse.</summary>
    protected internal virtual void OnTriggerEnter(Physics.Collider other) { }

    // --- step sequences and delayed calls, owned by this component ---

    /// <summary>Runs the sequence's first segment now, up to its first wait.</summary>
    public Coroutine StartCoroutine(IEnumerator routine) => World.Current.Scheduler.Start(this, routine);

    public void StopCoroutine(Coroutine? routine) => World.Current.Scheduler.Stop(routine);
    public void StopAllCoroutines() => World.Current.Scheduler.StopAll(this);

    /// <summary>Calls the parameterless method <paramref name="methodName"/> after a delay in game seconds.</summary>
    public void Invoke(string methodName, float delay) => World.Current.Scheduler.Invoke(this, methodName, delay, -1f);

    public void InvokeRepeating(string methodName, float delay, float rate) =>
        World.Current.Scheduler.Invoke(this, methodName, delay, rate);

    public void CancelInvoke() => World.Current.Scheduler.CancelInvokes(this, null);
    public void CancelInvoke(string methodName) => World.Current.Scheduler.CancelInvokes(this, methodName);
    public bool IsInvoking(string methodName) => World.Current.Scheduler.IsInvoking(this, methodName);
}
