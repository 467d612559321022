using System.Collections;
using System.Numerics;
using Engine;
using Engine.Tweening;
using Engine.UI;
using Orvik;

/// <summary>
/// Scrolls a list view so that one item comes to the top (vertical lists) or to its fraction of the
/// width (horizontal lists), one fixed step after the call, on the update hub.
/// </summary>
public static class ScrollRectExtensions
{
    /// <summary>
    /// Starts the scroll and returns at once; <paramref name="completedAction"/> runs when the list has
    /// arrived. A list destroyed before then is left alone and the callback never runs.
    /// </summary>
    public static void ScrollToItem(this ScrollRect scrollRect, int itemIndex, float duration, Action? completedAction = null)
    {
        var hub = MonoMgr._instance;
        if (hub is null)
        {
            // Without a hub there is nothing to run the wait and the tween on: jump, so callers still finish.
            Debug.LogError($"ScrollToItem on {scrollRect.name}: no update hub is alive; jumping to item {itemIndex}");
            scrollRect.normalizedPosition = Target(scrollRect, itemIndex);
            completedAction?.Invoke();
            return;
        }
        hub.StartCoroutine(Scroll(scrollRect, itemIndex, duration, completedAction));
    }

    static IEnumerator Scroll(ScrollRect scrollRect, int itemIndex, float duration, Action? completedAction)
    {
        yield return WaitForFixedUpdate.Instance;
        if (!scrollRect) yield break;
        var tween = Tweens.Vector2To(() => scrollRect.normalizedPosition, p => scrollRect.normalizedPosition = p,
            Target(scrollRect, itemIndex), duration).SetTarget(scrollRect);
        if (completedAction is not null) tween.OnComplete(completedAction);
    }

    /// <summary>The normalized position that shows <paramref name="itemIndex"/>; an axis with nothing to compute keeps its place.</summary>
    static Vector2 Target(ScrollRect scrollRect, int itemIndex)
    {
        var target = scrollRect.normalizedPosition;
        if (scrollRect.horizontal)
        {
            int count = scrollRect.content is { } c ? c.childCount : 0;
            if (count > 1) target.X = CalculateHorizontalPosition(scrollRect, (float)itemIndex / (count - 1));
        }
        else if (scrollRect.vertical)
        {
            float v = CalculateVerticalPosition(scrollRect, itemIndex);
            if (float.IsFinite(v)) target.Y = v;
        }
        return target;
    }

    /// <summary>
    /// The vertical position that puts row <paramref name="index"/> at the viewport's top edge, taking
    /// the first row's height for every row. Not clamped: a negative index gives more than 1. Content no
    /// taller than its viewport has nothing to scroll and gives NaN.
    /// </summary>
    public static float CalculateVerticalPosition(ScrollRect scrollRect, int index)
    {
        if (scrollRect.content is not { childCount: > 0 } content) return float.NaN;
        float rowHeight = ((RectTransform)content.GetChild(0)).rect.height;
        float hidden = content.rect.height - scrollRect.viewRect.rect.height;
        if (hidden <= 0) return float.NaN;
        return 1 - (rowHeight + spacing(scrollRect)) * index / hidden;
    }

    public static float CalculateHorizontalPosition(ScrollRect scrollRect, float normalizedPosition) => normalizedPosition;

    /// <summary>The spacing of the content's layout group in the scroll direction; 0 without one.</summary>
    public static float spacing(ScrollRect scrollRect) => LayoutOf(scrollRect)?.spacing ?? 0f;

    /// <summary>The padding of the content's layout group in the scroll direction; all zero without one.</summary>
    public static RectOffset padding(ScrollRect scrollRect) => LayoutOf(scrollRect)?.padding ?? new RectOffset();

    static HorizontalOrVerticalLayoutGroup? LayoutOf(ScrollRect scrollRect)
    {
        if (scrollRect.content is not { } content) return null;
        if (scrollRect.horizontal) return content.GetComponent<HorizontalLayoutGroup>();
        if (scrollRect.vertical) return content.GetComponent<VerticalLayoutGroup>();
        return null;
    }
}
