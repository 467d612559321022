using System.Numerics;
using Raylib_cs;

namespace Engine.Desktop;

/// <summary>
/// Where one UI item's local pixel coordinates land: local points are measured from the item's
/// centre along its own axes, y up, as the engine sees the screen. <see cref="ToScreen"/> turns them
/// into raylib's window coordinates (y down) — the only place UI drawing flips y.
/// </summary>
readonly struct UiFrame
{
    readonly Vector2 origin, xAxis, yAxis;
    readonly float screenHeight;

    public UiFrame(Vector2 centre, float rotationDegrees, float screenHeight)
    {
        origin = centre;
        var (sin, cos) = MathF.SinCos(rotationDegrees * MathEx.Deg2Rad);
        xAxis = new Vector2(cos, sin);
        yAxis = new Vector2(-sin, cos);
        Rotated = rotationDegrees != 0;
        this.screenHeight = screenHeight;
    }

    /// <summary>Turned away from the screen's axes; pixel snapping is then pointless.</summary>
    public bool Rotated { get; }

    public Vector2 Centre => origin;

    public Vector2 ToScreen(float x, float y)
    {
        var p = origin + xAxis * x + yAxis * y;
        return new Vector2(p.X, screenHeight - p.Y);
    }
}

/// <summary>
/// How texture coordinates follow local position over one rectangle: local (x0, y0) — its bottom
/// left — gets texture coordinates (s0, t0) and (x1, y1) gets (s1, t1), linearly between and held
/// at the edges beyond. Texture t runs down the stored picture, so a picture stored top row first
/// maps with t0 &gt; t1.
/// </summary>
readonly record struct UvMap(float x0, float y0, float x1, float y1, float s0, float t0, float s1, float t1)
{
    /// <summary>One texel everywhere: plain colour from a white spot.</summary>
    public static UvMap Constant(Vector2 st) => new(0, 0, 1, 1, st.X, st.Y, st.X, st.Y);

    public Vector2 At(float x, float y)
    {
        // Held, so an edge fringe just outside the rectangle repeats the edge's texels.
        float s = x1 != x0 ? s0 + Math.Clamp((x - x0) / (x1 - x0), 0f, 1f) * (s1 - s0) : s0;
        float t = y1 != y0 ? t0 + Math.Clamp((y - y0) / (y1 - y0), 0f, 1f) * (t1 - t0) : t0;
        return new Vector2(s, t);
    }
}

/// <summary>
/// UI vertices into raylib's batch. Everything is emitted as quads (a triangle repeats its last
/// corner) so the batch stays in one mode and only texture changes split its draw calls.
/// </summary>
static class UiBatch
{
    /// <summary>Opens room for <paramref name="quads"/> quads on <paramref name="texture"/>; pair with <see cref="End"/>.</summary>
    public static void Begin(uint texture, int quads)
    {
        Rlgl.CheckRenderBatchLimit(quads * 4);
        Rlgl.SetTexture(texture);
        Rlgl.Begin(DrawMode.Quads);
    }

    public static void End() => Rlgl.End();

    public static void Colour(Raylib_cs.Color c) => Rlgl.Color4ub(c.R, c.G, c.B, c.A);

    public static void Vertex(in UiFrame f, float x, float y, Vector2 st)
    {
        var p = f.ToScreen(x, y);
        Rlgl.TexCoord2f(st.X, st.Y);
        Rlgl.Vertex2f(p.X, p.Y);
    }

    public static void Vertex(in UiFrame f, in UvMap map, float x, float y) => Vertex(f, x, y, map.At(x, y));

    /// <summary>An axis-aligned local rectangle in one colour (set before).</summary>
    public static void Rect(in UiFrame f, in UvMap map, float x0, float y0, float x1, float y1)
    {
        Vertex(f, map, x0, y1);
        Vertex(f, map, x0, y0);
        Vertex(f, map, x1, y0);
        Vertex(f, map, x1, y1);
    }

    public static void Triangle(in UiFrame f, in UvMap map, Vector2 a, Vector2 b, Vector2 c)
    {
        Vertex(f, map, a.X, a.Y);
        Vertex(f, map, b.X, b.Y);
        Vertex(f, map, c.X, c.Y);
        Vertex(f, map, c.X, c.Y);
    }
}
