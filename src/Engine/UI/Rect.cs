using System.Numerics;

namespace Engine;

/// <summary>An axis-aligned rectangle: corner (x, y) with the smallest coordinates, then its size. y grows upward.</summary>
public readonly record struct Rect(float x, float y, float width, float height)
{
    public Rect(Vector2 position, Vector2 size) : this(position.X, position.Y, size.X, size.Y) { }

    public static Rect MinMax(float xMin, float yMin, float xMax, float yMax) => new(xMin, yMin, xMax - xMin, yMax - yMin);

    public float xMin => x;
    public float yMin => y;
    public float xMax => x + width;
    public float yMax => y + height;
    public Vector2 min => new(x, y);
    public Vector2 max => new(x + width, y + height);
    public Vector2 position => new(x, y);
    public Vector2 size => new(width, height);
    public Vector2 center => new(x + width * 0.5f, y + height * 0.5f);

    /// <summary>Edges count as inside, so adjoining rectangles both claim the shared edge.</summary>
    public bool Contains(Vector2 p) => p.X >= x && p.X <= x + width && p.Y >= y && p.Y <= y + height;

    public bool Overlaps(Rect other) =>
        other.xMax > xMin && other.xMin < xMax && other.yMax > yMin && other.yMin < yMax;

    /// <summary>The common part; empty (zero size) when they do not overlap.</summary>
    public Rect Intersect(Rect other)
    {
        float x0 = MathF.Max(xMin, other.xMin), y0 = MathF.Max(yMin, other.yMin);
        float x1 = MathF.Min(xMax, other.xMax), y1 = MathF.Min(yMax, other.yMax);
        return x1 <= x0 || y1 <= y0 ? new Rect(x0, y0, 0, 0) : MinMax(x0, y0, x1, y1);
    }

    public override string ToString() => $"(x:{x:0.##}, y:{y:0.##}, w:{width:0.##}, h:{height:0.##})";
}
