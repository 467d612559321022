using System.Globalization;
using System.Numerics;

namespace Orvik.Content.Levels;

/// <summary>
/// The yard's grid and the box and exit geometry built on it. Boxes are 0.9 wide and cover 1×2, 1×3 or
/// 1×4 whole cells; the clash rays sit 0.3 either side of the box's centre line and the depth cast is
/// ±0.36 wide, so a box one lane over is missed by both and a box in the lane is met by both. That is
/// what keeps "the rays hit a box" and "the depth cast counts it" the same question.
/// </summary>
public static class YardGrid
{
    public const float Cell = 1f;
    public const float BoxWidth = 0.9f;
    public const float BoxHeight = 0.8f;
    /// <summary>Ray origins: either side of the centre line, just inside the front face, at mid height.</summary>
    public const float RaySide = 0.3f;
    public const float RayInset = 0.05f;
    public const float RayHeight = 0.4f;

    /// <summary>The area every level's boxes must stay inside (world units); the scene's paths run around it.</summary>
    public static readonly CellRect Area = new(-4, -5, 8, 10);

    /// <summary>Exit strips: their inner face this far beyond the outermost cells.</summary>
    public const float ExitGap = 0.5f;
    public const float ExitThickness = 0.5f;
    /// <summary>No higher than a box, so a tap aimed at a box top never meets a strip first.</summary>
    public const float ExitHeight = 0.8f;

    public static readonly int[] SeatCounts = [4, 6, 8];

    public static bool IsSeatCount(int seats) => seats is 4 or 6 or 8;

    /// <summary>Cells a box covers along its length.</summary>
    public static int CellsLong(int seats) => seats / 2;

    /// <summary>Length of a box: its cells less the 0.1 gap that keeps neighbours apart.</summary>
    public static float BoxLength(int seats) => CellsLong(seats) * Cell - 0.1f;

    public static Vector3 ColliderCenter => new(0f, BoxHeight / 2f, 0f);
    public static Vector3 ColliderSize(int seats) => new(BoxWidth, BoxHeight, BoxLength(seats));

    /// <summary>Local positions of the left and right ray origins of a box of <paramref name="seats"/>.</summary>
    public static Vector3 RayOrigin(int seats, bool left) =>
        new(left ? -RaySide : RaySide, RayHeight, BoxLength(seats) / 2f - RayInset);

    public static CellRect FootprintOf(LevelBox box)
    {
        int along = CellsLong(box.Seats);
        int w = box.Facing.AlongZ() ? 1 : along, d = box.Facing.AlongZ() ? along : 1;
        return new CellRect((int)MathF.Round(box.X - w / 2f), (int)MathF.Round(box.Z - d / 2f), w, d);
    }

    /// <summary>Why the box does not sit on whole cells, or null when it does.</summary>
    public static string? OffGridProblem(LevelBox box)
    {
        var f = FootprintOf(box);
        float cx = f.MinX + f.Width / 2f, cz = f.MinZ + f.Depth / 2f;
        if (MathF.Abs(cx - box.X) < 1e-3f && MathF.Abs(cz - box.Z) < 1e-3f) return null;
        return string.Create(CultureInfo.InvariantCulture,
            $"its centre ({box.X}, {box.Z}) is off the grid: a {box.Seats}-seat box facing {box.Facing} covers {f.Width}×{f.Depth} cells, so its centre must be at ({cx}, {cz}) or another whole-cell position");
    }

    /// <summary>The cells of all boxes together.</summary>
    public static CellRect Bounds(IReadOnlyList<LevelBox> boxes)
    {
        var all = boxes[0].Footprint;
        for (int i = 1; i < boxes.Count; i++) all = CellRect.Union(all, boxes[i].Footprint);
        return all;
    }

    /// <summary>One exit strip: its world box and the path it sends boxes to.</summary>
    public readonly record struct ExitStrip(string Name, Vector3 Center, Vector3 Size, int Zonemod);

    /// <summary>
    /// Strips on the four sides of <paramref name="bounds"/>: the west side sends boxes to the left path
    /// (zonemod 1), the east side to the right one (0); the south and north sides are split at x = 0,
    /// which is a cell edge, so a box's two rays always end on the same half.
    /// </summary>
    public static List<ExitStrip> ExitsAround(CellRect bounds)
    {
        float inner = ExitGap, outer = ExitGap + ExitThickness, y = ExitHeight / 2f;
        float minX = bounds.MinX - outer, maxX = bounds.MaxX + outer;
        float minZ = bounds.MinZ - outer, maxZ = bounds.MaxZ + outer;
        float midZ = (minZ + maxZ) / 2f, spanZ = maxZ - minZ;
        var exits = new List<ExitStrip>(6)
        {
            new("West", new Vector3(bounds.MinX - (inner + outer) / 2f, y, midZ), new Vector3(ExitThickness, ExitHeight, spanZ), 1),
            new("East", new Vector3(bounds.MaxX + (inner + outer) / 2f, y, midZ), new Vector3(ExitThickness, ExitHeight, spanZ), 0),
        };
        AddSplit(exits, "South", bounds.MinZ - (inner + outer) / 2f);
        AddSplit(exits, "North", bounds.MaxZ + (inner + outer) / 2f);
        return exits;

        void AddSplit(List<ExitStrip> list, string side, float z)
        {
            if (minX < 0f) list.Add(new(side + "West", new Vector3((minX + MathF.Min(maxX, 0f)) / 2f, y, z), new Vector3(MathF.Min(maxX, 0f) - minX, ExitHeight, ExitThickness), 1));
            if (maxX > 0f) list.Add(new(side + "East", new Vector3((MathF.Max(minX, 0f) + maxX) / 2f, y, z), new Vector3(maxX - MathF.Max(minX, 0f), ExitHeight, ExitThickness), 0));
        }
    }
}
