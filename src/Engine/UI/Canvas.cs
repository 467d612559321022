using System.Numerics;

namespace Engine.UI;

/// <summary>
/// Root of a UI tree drawn over the screen. A root canvas (one with no canvas above it) covers the
/// whole screen: its rectangle is the screen size divided by <see cref="scaleFactor"/>, its transform
/// sits on the screen in pixels and is scaled by the factor. Root canvases draw in order of
/// <see cref="sortingOrder"/>, then of creation, so an object copied later with its own canvas (a
/// toast panel, a popup) draws above the scene's UI. A canvas inside another one is a plain element.
/// </summary>
public sealed class Canvas : Behaviour
{
    public enum RenderMode { ScreenSpaceOverlay }

    public RenderMode renderMode = RenderMode.ScreenSpaceOverlay;
    [SerializeField] int order;
    [SerializeField] float ownScale = 1f;

    internal CanvasScaler? scaler;
    internal Vector2 screenSize;
    internal Vector2 canvasSize;
    float appliedScale;

    public int sortingOrder
    {
        get => order;
        set => order = value;
    }

    /// <summary>Pixels per canvas unit: the scaler's when one is on this object, else the value set here (1 by default).</summary>
    public float scaleFactor
    {
        get => ScaleFor(ScreenNow());
        set { ownScale = value; Sync(); }
    }

    public RectTransform rectTransform => (RectTransform)transform;

    /// <summary>No canvas above this one.</summary>
    public bool isRootCanvas => ReferenceEquals(rectTransform.DrivingCanvas(), this);

    public Canvas rootCanvas
    {
        get
        {
            var top = this;
            for (var t = transform.parent; t is not null; t = t.parent)
                if (t is RectTransform { canvasHere: { IsDestroyed: false } c }) top = c;
            return top;
        }
    }

    /// <summary>The screen area in pixels that a root canvas covers.</summary>
    public Rect pixelRect
    {
        get { var s = ScreenNow(); return new Rect(0, 0, s.X, s.Y); }
    }

    internal override void Attach(GameObject go)
    {
        base.Attach(go);
        var rt = UIElement.RequireRect(go);
        rt.canvasHere = this;
        scaler = go.GetComponent<CanvasScaler>();
        Sync();
    }

    internal override void GoingLive()
    {
        Sync();
        World.Current.UI.AddCanvas(this);
    }

    internal override void WentDormant() => World.Current.UI.RemoveCanvas(this);

    static Vector2 ScreenNow()
    {
        var w = World.Current;
        return new Vector2(Math.Max(1, w.ScreenWidth), Math.Max(1, w.ScreenHeight));
    }

    float ScaleFor(Vector2 screen)
    {
        float s = scaler is { IsDestroyed: false, enabled: true } sc ? sc.ScaleFor(screen) : ownScale;
        return s > 1e-6f && float.IsFinite(s) ? s : 1f;
    }

    /// <summary>Follows the screen size and the scaler; returns whether anything changed.</summary>
    internal bool Sync()
    {
        if (!IsAttached) return false;
        var screen = ScreenNow();
        float s = ScaleFor(screen);
        if (screen == screenSize && s == appliedScale) return false;
        screenSize = screen;
        appliedScale = s;
        canvasSize = screen / s;
        if (!isRootCanvas) return true;
        transform.localScale = new Vector3(s, s, s);
        World.Current.UI.QueueLayout(rectTransform);
        return true;
    }
}
