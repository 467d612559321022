using System.Numerics;

namespace Engine.UI;

/// <summary>
/// Canvases, pointer events on UI elements, the "is the pointer over UI" test, keyboard focus, layout
/// freshness, and the list the renderer draws.
///
/// Each frame, right after collider taps, <see cref="ProcessPointer"/> brings layout up to date and then
/// sends the pointer's events: on a press, the front-most raycast target is hit and the press goes to
/// the first object from it upward that handles presses; the release goes to that object, and so does
/// a click when the release happens over the same object; moving more than <see cref="dragThreshold"/>
/// while held starts a drag of the first drag handler upward (which cancels the click of anything else).
/// Then the focused input field takes the frame's typed keys.
/// </summary>
public sealed class UISystem
{
    readonly World world;

    internal UISystem(World world) => this.world = world;

    // ================= canvases =================

    readonly List<Canvas> liveCanvases = new(8);
    readonly List<Canvas> drawOrder = new(8);
    readonly List<Canvas> searchScratch = new(8);
    Canvas? firstActive;
    bool firstActiveKnown;

    static readonly Comparison<Canvas> BackToFront = static (a, b) =>
        a.sortingOrder != b.sortingOrder ? a.sortingOrder.CompareTo(b.sortingOrder) : a.InstanceId.CompareTo(b.InstanceId);

    /// <summary>The first live canvas in hierarchy order (active scene first); looked up again only when canvases come or go.</summary>
    public Canvas? FirstActiveCanvas
    {
        get
        {
            if (firstActiveKnown && firstActive is { isActiveAndEnabled: true }) return firstActive;
            searchScratch.Clear();
            world.Scenes.FindAll(searchScratch, includeInactive: false);
            firstActive = null;
            foreach (var c in searchScratch)
                if (c.isActiveAndEnabled) { firstActive = c; break; }
            searchScratch.Clear();
            firstActiveKnown = true;
            return firstActive;
        }
    }

    /// <summary>Live root canvases, back to front (sorting order, then creation order).</summary>
    public IReadOnlyList<Canvas> RootCanvases
    {
        get { RefreshDrawOrder(); return drawOrder; }
    }

    internal void AddCanvas(Canvas c)
    {
        liveCanvases.Add(c);
        firstActiveKnown = false;
    }

    internal void RemoveCanvas(Canvas c)
    {
        liveCanvases.Remove(c);
        // Nothing keeps a canvas that is gone, so its scene can be collected before the lists are next made.
        drawOrder.Remove(c);
        if (ReferenceEquals(firstActive, c)) firstActive = null;
        firstActiveKnown = false;
    }

    void RefreshDrawOrder()
    {
        drawOrder.Clear();
        foreach (var c in liveCanvases)
            if (c.isRootCanvas) drawOrder.Add(c);
        drawOrder.Sort(BackToFront);
    }

    // ================= layout =================

    readonly List<RectTransform> layoutQueue = new(16);
    readonly List<LayoutGroup> liveGroups = new(16);
    bool inLayout;
    bool trustLayout;
    int layoutStamp;

    internal void AddGroup(LayoutGroup g) => liveGroups.Add(g);
    internal void RemoveGroup(LayoutGroup g) => liveGroups.Remove(g);

    /// <summary>
    /// Asks for a layout pass over what <paramref name="rt"/> can affect. That subtree's world placements
    /// are marked stale too, so even a plain position read runs the pass before answering.
    /// </summary>
    internal void QueueLayout(RectTransform rt)
    {
        if (inLayout || rt.layoutQueued) return;
        rt.layoutQueued = true;
        layoutQueue.Add(rt);
        LayoutPass.RootOf(rt).MarkDirty();
    }

    internal void OnRectChanged(RectTransform rt, bool sizeChanged)
    {
        if (sizeChanged && !inLayout && LayoutPass.IsLayoutRelevant(rt)) QueueLayout(rt);
    }

    internal void OnContentChanged(RectTransform rt)
    {
        if (!inLayout && LayoutPass.IsLayoutRelevant(rt)) QueueLayout(rt);
    }

    /// <summary>An element was shown or hidden (its graphic enabled or disabled): its layout group rearranges.</summary>
    internal void OnShownOrHidden(RectTransform rt)
    {
        if (!inLayout && rt.parentRef is RectTransform p && LayoutPass.ActiveGroup(p) is not null) QueueLayout(rt);
    }

    /// <summary>
    /// Called before any rect value is read. Groups on the way up notice children that came, went,
    /// moved or changed visibility since they last arranged; the root canvas follows the screen; then
    /// pending layout runs. <paramref name="syncOwnCanvas"/> is off while the canvas's own transform is
    /// being computed, where its scale must not change under it.
    /// </summary>
    internal void EnsureFresh(RectTransform rt, bool syncOwnCanvas)
    {
        if (inLayout) return;
        if (!trustLayout)
        {
            Canvas? top = null;
            for (Transform? t = rt; t is RectTransform r; t = r.parentRef)
            {
                if (LayoutPass.ActiveGroup(r) is { } g && g.ChangedSinceArranged(r)) QueueLayout(r);
                if (r.canvasHere is { IsDestroyed: false } c) top = c;
            }
            if (top is not null && (syncOwnCanvas || !ReferenceEquals(top.transform, rt))) top.Sync();
        }
        if (layoutQueue.Count > 0) RunLayout();
    }

    void RunLayout()
    {
        inLayout = true;
        int stamp = ++layoutStamp;
        try
        {
            for (int i = 0; i < layoutQueue.Count; i++)
            {
                var rt = layoutQueue[i];
                rt.layoutQueued = false;
                if (rt.IsDestroyed) continue;
                var root = LayoutPass.RootOf(rt);
                if (root.layoutRunStamp == stamp) continue;
                root.layoutRunStamp = stamp;
                LayoutPass.Run(root, stamp);
            }
        }
        finally
        {
            foreach (var rt in layoutQueue) rt.layoutQueued = false;
            layoutQueue.Clear();
            inLayout = false;
        }
    }

    /// <summary>Checks every live canvas and layout group once, so a pass over many elements can skip the per-read checks.</summary>
    void RefreshAllLayout()
    {
        foreach (var c in liveCanvases) c.Sync();
        foreach (var g in liveGroups)
            if (!g.IsDestroyed && g.IsAttached && g.ChangedSinceArranged(g.rectTransform)) QueueLayout(g.rectTransform);
        if (layoutQueue.Count > 0) RunLayout();
    }

    /// <summary>Runs <paramref name="pass"/> with layout checked once up front instead of at every read.</summary>
    void WithLayoutTrusted<TState>(TState state, Action<UISystem, TState> pass)
    {
        RefreshAllLayout();
        bool was = trustLayout;
        trustLayout = true;
        try { pass(this, state); }
        finally { trustLayout = was; }
    }

    // ================= text =================

    sealed class TextLayouts
    {
        public TextLayout? wrapped, unwrapped;
    }

    readonly System.Runtime.CompilerServices.ConditionalWeakTable<TextGraphic, TextLayouts> textLayouts = new();

    /// <summary>The font texts are measured with; the window draws with the same file.</summary>
    public FontMetrics Font
    {
        get => font ??= FontMetrics.Game;
        set => font = value;
    }

    FontMetrics? font;

    /// <summary>
    /// The text laid out in lines for <paramref name="wrapWidth"/> UI units (unwrapped when the text
    /// does not wrap or the width is infinite). Layout sizes elements with it and the window draws it.
    /// Kept per text and rebuilt only when the text, its style or the width changes.
    /// </summary>
    public TextLayout LayOut(TextGraphic t, float wrapWidth = float.PositiveInfinity)
    {
        var entry = textLayouts.GetOrCreateValue(t);
        if (!t.wordWrap || !float.IsFinite(wrapWidth) || wrapWidth <= 0)
        {
            var unwrapped = entry.unwrapped ??= new TextLayout();
            if (!unwrapped.IsCurrent(t, float.PositiveInfinity)) unwrapped.Build(t, Font, float.PositiveInfinity);
            return unwrapped;
        }
        var layout = entry.wrapped ??= new TextLayout();
        if (!layout.IsCurrent(t, wrapWidth)) layout.Build(t, Font, wrapWidth);
        return layout;
    }

    /// <summary>A text's extent in UI units, unwrapped or wrapped to <paramref name="wrapWidth"/>.</summary>
    public Vector2 MeasureText(TextGraphic t, float wrapWidth = float.PositiveInfinity) => LayOut(t, wrapWidth).Size;

    // ================= hit testing =================

    readonly List<RaycastResult> overScratch = new(16);

    /// <summary>
    /// Every raycast target under <paramref name="screenPosition"/>, front-most first: live graphics with
    /// <see cref="Graphic.raycastTarget"/> on, inside their clip rect, not under a canvas group that stops
    /// raycasts. Transparent targets count. <paramref name="results"/> is cleared first.
    /// </summary>
    public void RaycastAll(Vector2 screenPosition, List<RaycastResult> results)
    {
        results.Clear();
        WithLayoutTrusted((screenPosition, results), static (ui, s) =>
        {
            ui.RefreshDrawOrder();
            int depth = 0;
            foreach (var canvas in ui.drawOrder)
                CollectHits(canvas.rectTransform, canvas, true, false, default, s.screenPosition, s.results, ref depth);
        });
        results.Reverse();
    }

    /// <summary>Whether any raycast target lies under the pointer's current position.</summary>
    public bool IsPointerOverGameObject() => IsPointerOverGameObject(world.Input.mousePosition);

    public bool IsPointerOverGameObject(Vector2 screenPosition)
    {
        RaycastAll(screenPosition, overScratch);
        bool any = overScratch.Count > 0;
        overScratch.Clear();
        return any;
    }

    static void CollectHits(RectTransform node, Canvas canvas, bool blocks, bool clipped, Rect clip, Vector2 point,
        List<RaycastResult> results, ref int depth)
    {
        var go = node.gameObject;
        if (!go.activeSelf || go.IsDestroyed) return;
        float alpha = 1f;
        if (!FoldNode(node, canvas, ref blocks, ref alpha, out bool masks)) return;
        var childClip = clip;
        bool childClipped = clipped;
        if (masks) { childClip = clipped ? clip.Intersect(node.screenRect) : node.screenRect; childClipped = true; }

        foreach (var c in go.components)
        {
            if (c is not Graphic { isActiveAndEnabled: true } g) continue;
            depth++;
            if (!blocks || !g.TakesPointer || (clipped && !clip.Contains(point))) continue;
            if (RectTransformUtility.ScreenPointToLocalPointInRectangle(node, point, null, out var local) && node.RectRaw().Contains(local))
                results.Add(new RaycastResult(go, g, canvas, depth, point));
        }
        foreach (var child in node.children)
            if (child is RectTransform r) CollectHits(r, canvas, blocks, childClipped, childClip, point, results, ref depth);
    }

    /// <summary>
    /// Folds a node's canvas groups into the inherited raycast blocking and alpha, and reports a mask on
    /// it; false when a disabled nested canvas hides the subtree.
    /// </summary>
    static bool FoldNode(RectTransform node, Canvas root, ref bool blocks, ref float alpha, out bool masks)
    {
        masks = false;
        foreach (var c in node.gameObject.components)
        {
            switch (c)
            {
                case CanvasGroup { enabled: true, IsDestroyed: false } group:
                    blocks = group.ignoreParentGroups ? group.blocksRaycasts : blocks && group.blocksRaycasts;
                    alpha = group.ignoreParentGroups ? group.alpha : alpha * group.alpha;
                    break;
                case RectMask2D { isActiveAndEnabled: true }:
                    masks = true;
                    break;
                case Canvas { enabled: false } nested when !ReferenceEquals(nested, root):
                    return false;
            }
        }
        return true;
    }

    // ================= drawing =================

    /// <summary>
    /// Fills <paramref name="items"/> (cleared first) with every visible graphic, back to front: root
    /// canvases in <see cref="RootCanvases"/> order, each in hierarchy order (parents before children,
    /// siblings in order). Graphics whose alpha comes out 0 are left out.
    /// </summary>
    public void CollectDrawList(List<UIDrawItem> items)
    {
        items.Clear();
        WithLayoutTrusted(items, static (ui, list) =>
        {
            ui.RefreshDrawOrder();
            foreach (var canvas in ui.drawOrder)
                CollectDrawn(canvas.rectTransform, canvas, 1f, false, default, list);
        });
    }

    static void CollectDrawn(RectTransform node, Canvas canvas, float alpha, bool clipped, Rect clip, List<UIDrawItem> items)
    {
        var go = node.gameObject;
        if (!go.activeSelf || go.IsDestroyed) return;
        bool blocks = true;
        if (!FoldNode(node, canvas, ref blocks, ref alpha, out bool masks)) return;

        var childClip = clip;
        bool childClipped = clipped;
        if (masks) { childClip = clipped ? clip.Intersect(node.screenRect) : node.screenRect; childClipped = true; }

        if (alpha > 0)
        {
            foreach (var c in go.components)
            {
                if (c is not Graphic { isActiveAndEnabled: true } g) continue;
                var item = Describe(node, g, alpha, canvas);
                if (clipped) { item.clipped = true; item.clipRect = clip; }
                if (item.color.a > 0 || g is TextGraphic) items.Add(item);
            }
        }
        foreach (var child in node.children)
            if (child is RectTransform r) CollectDrawn(r, canvas, alpha, childClipped, childClip, items);
    }

    static UIDrawItem Describe(RectTransform node, Graphic g, float alpha, Canvas canvas)
    {
        var m = node.localToWorldMatrix;
        var r = node.RectRaw();
        float sx = new Vector3(m.M11, m.M12, m.M13).Length();
        float sy = new Vector3(m.M21, m.M22, m.M23).Length();
        Span<Vector3> corners =
        [
            Vector3.Transform(new Vector3(r.xMin, r.yMin, 0), m), Vector3.Transform(new Vector3(r.xMin, r.yMax, 0), m),
            Vector3.Transform(new Vector3(r.xMax, r.yMax, 0), m), Vector3.Transform(new Vector3(r.xMax, r.yMin, 0), m),
        ];
        var center = Vector3.Transform(new Vector3(r.center, 0), m);
        var tint = g.tintedBy is { isActiveAndEnabled: true } s ? s.currentTint : Color.White;
        var c = g.color;
        return new UIDrawItem
        {
            graphic = g,
            center = new Vector2(center.X, center.Y),
            size = r.size * new Vector2(sx, sy),
            rotation = MathF.Atan2(m.M12, m.M11) * MathEx.Rad2Deg,
            screenRect = RectTransform.Bounds(corners),
            scale = new Vector2(sx, sy),
            color = new Color(c.r * tint.r, c.g * tint.g, c.b * tint.b, c.a * tint.a * alpha),
            alpha = alpha,
            canvas = canvas,
        };
    }

    // ================= pointer and keyboard =================

    readonly PointerEventData pointer = new();
    readonly List<RaycastResult> hits = new(16);
    bool pressing;
    GameObject? selected;
    internal InputField? focusedField;

    /// <summary>Pixels the pointer must travel while held before a drag starts.</summary>
    public float dragThreshold = 10f;

    /// <summary>The pointer record of the current or last press.</summary>
    public PointerEventData pointerEventData => pointer;

    public GameObject? currentSelectedGameObject => selected is { IsDestroyed: false } s ? s : null;

    /// <summary>Changes the selection: the old selection is told it lost it, then the new one that it has it.</summary>
    public void SetSelectedGameObject(GameObject? go)
    {
        if (ReferenceEquals(selected, go)) return;
        var old = selected;
        selected = go;
        if (old is { IsDestroyed: false }) Send(old, Deselected);
        if (go is { IsDestroyed: false } && ReferenceEquals(selected, go)) Send(go, Selected);
    }

    internal void ProcessPointer()
    {
        RefreshAllLayout();
        var input = world.Input;
        var pos = input.mousePosition;
        if (input.pointerWentDown) Press(pos);
        else if (pressing && (input.pointerHeld || input.pointerWentUp)) Move(pos);
        if (pressing && input.pointerWentUp) Release(pos);
        if (input.scrollDelta != 0) Scroll(pos, input.scrollDelta);

        if (focusedField is { } field)
        {
            if (field.IsDestroyed || !field.isFocused) focusedField = null;
            else field.TakeKeyboard(input);
        }
    }

    void Press(Vector2 pos)
    {
        RaycastAll(pos, hits);
        pointer.BeginPress(pos);
        GameObject? hit = null;
        if (hits.Count > 0)
        {
            pointer.pointerPressRaycast = pointer.pointerCurrentRaycast = hits[0];
            hit = hits[0].gameObject;
        }
        pressing = true;
        var selectable = hit is null ? null : FindHandler<ISelectHandler>(hit);
        if (!ReferenceEquals(selectable, currentSelectedGameObject)) SetSelectedGameObject(selectable);
        if (hit is null || hit.IsDestroyed) return;

        var press = FindHandler<IPointerDownHandler>(hit);
        if (press is not null) Send(press, Down);
        else press = FindHandler<IPointerClickHandler>(hit);
        pointer.pointerPress = press;
        pointer.pointerDrag = FindHandler<IDragHandler>(hit);
    }

    void Move(Vector2 pos)
    {
        pointer.delta = pos - pointer.position;
        pointer.position = pos;
        var drag = pointer.pointerDrag;
        if (!Alive(drag)) return;
        if (!pointer.dragging && Vector2.DistanceSquared(pos, pointer.pressPosition) >= dragThreshold * dragThreshold)
        {
            pointer.dragging = true;
            Send(drag!, BeginDrag);
            if (pointer.pointerPress is { } press && !ReferenceEquals(press, drag))
            {
                if (Alive(press)) Send(press, Up);
                pointer.eligibleForClick = false;
                pointer.pointerPress = null;
            }
        }
        if (pointer.dragging && pointer.delta != Vector2.Zero && Alive(drag)) Send(drag!, Drag);
    }

    void Release(Vector2 pos)
    {
        pointer.position = pos;
        RaycastAll(pos, hits);
        pointer.pointerCurrentRaycast = hits.Count > 0 ? hits[0] : default;
        var press = pointer.pointerPress;
        if (Alive(press)) Send(press!, Up);
        if (pointer.eligibleForClick && Alive(press) && hits.Count > 0 && hits[0].gameObject is { IsDestroyed: false } over
            && ReferenceEquals(FindHandler<IPointerClickHandler>(over), press))
            Send(press!, Click);
        if (pointer.dragging && Alive(pointer.pointerDrag)) Send(pointer.pointerDrag!, EndDrag);
        pressing = false;
        pointer.pointerPress = null;
        pointer.pointerDrag = null;
        pointer.dragging = false;
        hits.Clear();
    }

    void Scroll(Vector2 pos, float amount)
    {
        RaycastAll(pos, hits);
        var handler = hits.Count > 0 ? FindHandler<IScrollHandler>(hits[0].gameObject) : null;
        hits.Clear();
        if (handler is null) return;
        pointer.scrollDelta = new Vector2(0, amount);
        Send(handler, Scrolled);
        pointer.scrollDelta = Vector2.Zero;
    }

    static bool Alive(GameObject? go) => go is { IsDestroyed: false } && go.activeInHierarchy;

    static bool IsLive(Component c) => c is Behaviour b ? b.isActiveAndEnabled : !c.IsDestroyed;

    /// <summary>The object itself or its nearest ancestor with a live component handling <typeparamref name="T"/>.</summary>
    static GameObject? FindHandler<T>(GameObject start) where T : class
    {
        for (var t = start.transform; t is not null; t = t.parent)
            foreach (var c in t.gameObject.components)
                if (c is T && IsLive(c)) return t.gameObject;
        return null;
    }

    /// <summary>Calls every live handler on <paramref name="go"/>, in component order.</summary>
    void Send<T>(GameObject go, Action<T, PointerEventData> call) where T : class
    {
        var comps = go.components;
        for (int i = 0; i < comps.Count; i++)
        {
            var c = comps[i];
            if (c is not T handler || !IsLive(c)) continue;
            try { call(handler, pointer); }
            catch (Exception e) { world.ReportException(c, e); }
        }
    }

    static readonly Action<IPointerDownHandler, PointerEventData> Down = static (h, e) => h.OnPointerDown(e);
    static readonly Action<IPointerUpHandler, PointerEventData> Up = static (h, e) => h.OnPointerUp(e);
    static readonly Action<IPointerClickHandler, PointerEventData> Click = static (h, e) => h.OnPointerClick(e);
    static readonly Action<IBeginDragHandler, PointerEventData> BeginDrag = static (h, e) => h.OnBeginDrag(e);
    static readonly Action<IDragHandler, PointerEventData> Drag = static (h, e) => h.OnDrag(e);
    static readonly Action<IEndDragHandler, PointerEventData> EndDrag = static (h, e) => h.OnEndDrag(e);
    static readonly Action<IScrollHandler, PointerEventData> Scrolled = static (h, e) => h.OnScroll(e);
    static readonly Action<ISelectHandler, PointerEventData> Selected = static (h, _) => h.OnSelect();
    static readonly Action<IDeselectHandler, PointerEventData> Deselected = static (h, _) => h.OnDeselect();
}
