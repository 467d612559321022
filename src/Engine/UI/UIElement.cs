namespace Engine.UI;

static class UIElement
{
    /// <summary>UI components need a rect; a plain object gets one the moment such a component is added.</summary>
    public static RectTransform RequireRect(GameObject go) =>
        go.transform as RectTransform ?? go.AddComponent<RectTransform>();
}
