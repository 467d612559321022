namespace Engine.UI;

/// <summary>
/// Overrides the sizes an element asks of its layout group; a negative value leaves that size to the
/// element's content. <see cref="ignoreLayout"/> takes the element out of its group altogether.
/// </summary>
public sealed class LayoutElement : Behaviour
{
    [SerializeField] bool ignore;
    [SerializeField] float minW = -1, minH = -1, prefW = -1, prefH = -1, flexW = -1, flexH = -1;

    public bool ignoreLayout { get => ignore; set => Set(ref ignore, value); }
    public float minWidth { get => minW; set => Set(ref minW, value); }
    public float minHeight { get => minH; set => Set(ref minH, value); }
    public float preferredWidth { get => prefW; set => Set(ref prefW, value); }
    public float preferredHeight { get => prefH; set => Set(ref prefH, value); }
    public float flexibleWidth { get => flexW; set => Set(ref flexW, value); }
    public float flexibleHeight { get => flexH; set => Set(ref flexH, value); }

    internal override void Attach(GameObject go)
    {
        base.Attach(go);
        UIElement.RequireRect(go).layoutElementHere = this;
    }

    protected internal override void OnEnable() => SetDirty();
    protected internal override void OnDisable() => SetDirty();

    void Set<T>(ref T field, T value)
    {
        if (EqualityComparer<T>.Default.Equals(field, value)) return;
        field = value;
        SetDirty();
    }

    void SetDirty()
    {
        if (IsAttached) World.Current.UI.QueueLayout((RectTransform)transform);
    }
}
