/*
 * Ties a component to its owning object and forwards name, transform and component lookups there.
 * Attach must run first: until then gameObject and whatever goes through it throw, while name and
 * ToString fall back to the component itself.
 */
namespace Engine;

/// <summary>Something attached to a <see cref="GameObject"/>.</summary>
public abstract class Component : EngineObject
{
    GameObject? owner;

    /// <summary>
    /// Here ?? tests the bare reference, not the overloaded ==, so a destroyed owner is still
    /// returned.
    /// </summary>
    public GameObject gameObject => owner ?? NotAttached();
    public Transform transform => gameObject.transform;

    internal bool IsAttached => owner is not null;

    // Kept out of the getter so that it stays small enough to inline.
    GameObject NotAttached() => throw new InvalidOperationException($"{GetType().Name} is not attached");

    internal virtual void Attach(GameObject go) => owner = go;

    public override string name
    {
        get => owner?.name ?? base.name;
        set { if (owner is not null) owner.name = value; else base.name = value; }
    }

    public T? GetComponent<T>() where T : class => gameObject.GetComponent<T>();
    public T? GetComponentInParent<T>(bool includeInactive = false) where T : class => gameObject.GetComponentInParent<T>(includeInactive);
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class => gameObject.GetComponentInChildren<T>(includeInactive);

    public override string ToString() => owner is null ? $"({GetType().Name})" : $"{owner.name} ({GetType().Name})";
}
