namespace Engine;

/// <summary>Placement of a UI element inside its parent's rectangle.</summary>
public class RectTransform : Transform
{
}
