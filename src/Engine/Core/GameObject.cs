namespace Engine;

/// <summary>A named node of the scene graph: a transform, components, a layer and an active flag.</summary>
public sealed class GameObject : EngineObject
{
    internal readonly List<Component> components = new(4);
    internal bool selfActive = true;

    /// <summary>The scene this object lives in; null for templates, which never come alive.</summary>
    internal Scene? scene;

    public Transform transform { get; private set; }
    int layerIndex;

    /// <summary>The object's layer; casts of a layer mask see a live collider move onto or off it.</summary>
    public int layer
    {
        get => layerIndex;
        set
        {
            if (layerIndex == value) return;
            layerIndex = value;
            transform.TellCollidersMoved();
        }
    }

    public GameObject(string name = "GameObject") : this(name, rect: false) { }

    /// <param name="rect">Give the object a <see cref="RectTransform"/> (UI element).</param>
    public GameObject(string name, bool rect, Transform? parent = null)
    {
        this.name = name;
        transform = rect ? new RectTransform() : new Transform();
        transform.Attach(this);
        components.Add(transform);
        World.Current.Register(this);
        if (parent is not null) transform.SetParent(parent, false);
    }

    /// <summary>Used by the cloner: the object gets its transform from the copy.</summary>
    internal GameObject(string name, Transform transform, Scene? scene)
    {
        this.name = name;
        this.transform = transform;
        this.scene = scene;
        transform.Attach(this);
        components.Add(transform);
    }

    public bool activeSelf => selfActive;

    /// <summary>Active itself and every ancestor active.</summary>
    public bool activeInHierarchy
    {
        get
        {
            for (var t = transform; t is not null; t = t.parent)
                if (!t.gameObject.selfActive) return false;
            return !IsDestroyed;
        }
    }

    public Scene? Scene => scene;

    public void SetActive(bool value) => World.Current.SetActive(this, value);

    public T AddComponent<T>() where T : Component, new() => (T)World.Current.AddComponent(this, new T());

    public Component AddComponent(Type type) =>
        World.Current.AddComponent(this, (Component)Activator.CreateInstance(type)!);

    public T? GetComponent<T>() where T : class
    {
        foreach (var c in components)
            if (c is T t && !c.IsDestroyed) return t;
        return null;
    }

    public bool TryGetComponent<T>(out T component) where T : class
    {
        component = GetComponent<T>()!;
        return component is not null;
    }

    public IReadOnlyList<Component> Components => components;

    public void GetComponents<T>(List<T> results) where T : class
    {
        foreach (var c in components)
            if (c is T t && !c.IsDestroyed) results.Add(t);
    }

    /// <summary>First component of type T on this object or its nearest ancestor that has one.</summary>
    public T? GetComponentInParent<T>(bool includeInactive = false) where T : class
    {
        for (var t = transform; t is not null; t = t.parent)
        {
            if (!includeInactive && !t.gameObject.activeInHierarchy) continue;
            var c = t.gameObject.GetComponent<T>();
            if (c is not null) return c;
        }
        return null;
    }

    /// <summary>First component of type T on this object or below it, depth first.</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        if (!includeInactive && !activeInHierarchy) return null;
        var own = GetComponent<T>();
        if (own is not null) return own;
        foreach (var child in transform.children)
        {
            var c = child.gameObject.GetComponentInChildren<T>(includeInactive);
            if (c is not null) return c;
        }
        return null;
    }

    public void GetComponentsInChildren<T>(List<T> results, bool includeInactive = false) where T : class
    {
        if (!includeInactive && !activeInHierarchy) return;
        GetComponents(results);
        foreach (var child in transform.children)
            child.gameObject.GetComponentsInChildren(results, includeInactive);
    }

    /// <summary>The first active object with this name in the loaded scenes.</summary>
    public static GameObject? Find(string name) => World.Current.Scenes.FindActiveByName(name);

    internal void ReplaceTransform(Transform t)
    {
        components[0] = t;
        transform = t;
    }
}
