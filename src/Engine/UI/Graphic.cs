namespace Engine.UI;

/// <summary>
/// Something a UI element draws. A graphic whose <see cref="raycastTarget"/> is on is what the pointer
/// hits: it receives presses and makes "is the pointer over UI" true, whatever its colour or alpha.
/// </summary>
public abstract class Graphic : Behaviour
{
    public Color color = Color.White;
    public bool raycastTarget = true;

    /// <summary>The selectable that tints this graphic for its pressed and disabled looks.</summary>
    internal Selectable? tintedBy;

    public RectTransform rectTransform => (RectTransform)transform;

    /// <summary>Whether the pointer can hit this graphic: <see cref="raycastTarget"/>, unless the kind never takes it.</summary>
    internal virtual bool TakesPointer => raycastTarget;

    /// <summary>The nearest canvas above (or on) this element.</summary>
    public Canvas? canvas => GetComponentInParent<Canvas>(includeInactive: true);

    internal override void Attach(GameObject go)
    {
        base.Attach(go);
        UIElement.RequireRect(go);
        // A control added before its graphic still shows its states on it.
        if (go.GetComponent<Selectable>() is { targetGraphic: null } control) control.targetGraphic = this;
    }

    // Showing or hiding a row is how layout groups hear of it at once.
    internal override void GoingLive() => ShownOrHidden();
    internal override void WentDormant() => ShownOrHidden();

    void ShownOrHidden()
    {
        if (gameObject.transform is RectTransform rt) World.Current.UI.OnShownOrHidden(rt);
    }

    /// <summary>Call after changing something that alters the element's natural size.</summary>
    protected void ContentSizeChanged()
    {
        if (IsAttached && gameObject.transform is RectTransform rt) World.Current.UI.OnContentChanged(rt);
    }
}
