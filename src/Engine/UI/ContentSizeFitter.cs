/*
 * Registers itself on its element's RectTransform and queues a layout of that element when a fit
 * mode changes or the component is enabled or disabled; it computes no size itself.
 */
namespace Engine.UI;

/// <summary>Sizes its own element to what its content asks for: a list's content follows its rows.</summary>
public sealed class ContentSizeFitter : Behaviour
{
    public enum FitMode { Unconstrained, MinSize, PreferredSize }

    [SerializeField] FitMode horizontal;
    [SerializeField] FitMode vertical;

    public FitMode horizontalFit { get => horizontal; set { if (horizontal == value) return; horizontal = value; SetDirty(); } }
    public FitMode verticalFit { get => vertical; set { if (vertical == value) return; vertical = value; SetDirty(); } }

    internal override void Attach(GameObject go)
    {
        base.Attach(go);
        UIElement.RequireRect(go).fitterHere = this;
    }

    protected internal override void OnEnable() => SetDirty();
    protected internal override void OnDisable() => SetDirty();

    void SetDirty()
    {
        // Before attachment a changed mode is only stored; afterwards the cast relies on Attach
        // having required a RectTransform.
        if (IsAttached) World.Current.UI.QueueLayout((RectTransform)transform);
    }
}
