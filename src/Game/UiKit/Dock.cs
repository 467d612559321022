namespace Orvik.UiKit;

/// <summary>
/// Where an element sits in its parent when no layout places it: a corner, an edge's middle, the
/// centre, the whole parent, or a strip across the top or bottom (the parent's width, the element's
/// height). Docks on an edge keep <see cref="Style.EdgeMargin"/> from it.
/// </summary>
public enum Dock
{
    Center,
    Fill,
    Top,
    Bottom,
    Left,
    Right,
    TopLeft,
    TopRight,
    BottomLeft,
    BottomRight,
    TopStrip,
    BottomStrip,
}
