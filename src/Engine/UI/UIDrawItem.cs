using System.Numerics;

namespace Engine.UI;

/// <summary>
/// One graphic to draw this frame, in back-to-front order, with everything resolved to screen pixels
/// (origin bottom-left, y up). The renderer looks at <see cref="graphic"/>'s type for what to draw: an
/// <see cref="Image"/> (sprite, type, fill, corner radius), a <see cref="TextGraphic"/> (runs, font
/// size, alignment, wrapping) or a <see cref="UIParticles"/> (its live pieces, placed from the rect's
/// centre); sizes given in UI units there are multiplied by <see cref="scale"/>.
/// </summary>
public struct UIDrawItem
{
    public Graphic graphic;
    /// <summary>Centre of the element's rectangle on screen.</summary>
    public Vector2 center;
    /// <summary>The rectangle's width and height in pixels before rotation.</summary>
    public Vector2 size;
    /// <summary>Counter-clockwise turn of the rectangle about its centre, in degrees (y up).</summary>
    public float rotation;
    /// <summary>Axis-aligned bounds on screen; the rectangle itself when <see cref="rotation"/> is 0.</summary>
    public Rect screenRect;
    /// <summary>Pixels per UI unit along x and y: canvas scale times every scale on the way down.</summary>
    public Vector2 scale;
    /// <summary>The graphic's colour, tinted by its control's state, its alpha multiplied by <see cref="alpha"/>.</summary>
    public Color color;
    /// <summary>Product of the enclosing canvas groups' alpha; it also fades colours that come from elsewhere (rich-text runs).</summary>
    public float alpha;
    /// <summary>When set, draw only inside <see cref="clipRect"/> (pixels).</summary>
    public bool clipped;
    public Rect clipRect;
    /// <summary>The root canvas it belongs to.</summary>
    public Canvas canvas;

    /// <summary>The colour to draw a rich-text run in.</summary>
    public readonly Color ColorOf(in TextRun run) => run.color is { } c ? c with { a = c.a * alpha } : color;
}
