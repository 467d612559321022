namespace Engine.UI;

/// <summary>Draws a thin outline of <see cref="color"/> round the glyphs of the text on the same object, so it reads over any background.</summary>
public sealed class TextOutline : Behaviour
{
    public Color color = Color.Black;
    /// <summary>Outline thickness in UI units.</summary>
    public float width = 2f;

    internal override void Attach(GameObject go)
    {
        base.Attach(go);
        UIElement.RequireRect(go);
    }
}
