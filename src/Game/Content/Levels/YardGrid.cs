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

    /// <summary>The area every level's boxes and garages must stay inside (world units); the scene's paths run around it.</summary>
    public static readonly CellRect Area = new(-6, -7, 12, 12);

    // ---- garages ----
    /// <summary>A shed is three lanes wide, so its door sits on the middle one.</summary>
    public const int ShedWidth = 3;
    /// <summary>Three cells deep holds a 6-seat box; a garage with 8-seat boxes is one cell deeper.</summary>
    public static int ShedDepth(BoxCounts boxes) => boxes.Eight > 0 ? 4 : 3;

    public static CellRect ShedOf(LevelGarage garage)
    {
        int depth = ShedDepth(garage.Boxes);
        int w = garage.Door.AlongZ() ? ShedWidth : depth, d = garage.Door.AlongZ() ? depth : ShedWidth;
        return new CellRect((int)MathF.Round(garage.X - w / 2f), (int)MathF.Round(garage.Z - d / 2f), w, d);
    }

    /// <summary>The cells in front of the door that the largest of the garage's boxes covers when it stands there.</summary>
    public static CellRect DoorCellsOf(LevelGarage garage)
    {
        var shed = ShedOf(garage);
        int len = CellsLong(garage.Boxes.LargestSeats);
        int midX = shed.MinX + shed.Width / 2, midZ = shed.MinZ + shed.Depth / 2;
        return garage.Door switch
        {
            BoxFacing.N => new CellRect(midX, shed.MaxZ, 1, len),
            BoxFacing.S => new CellRect(midX, shed.MinZ - len, 1, len),
            BoxFacing.E => new CellRect(shed.MaxX, midZ, len, 1),
            _ => new CellRect(shed.MinX - len, midZ, len, 1),
        };
    }

    /// <summary>Why the garage's shed does not sit on whole cells, or null when it does.</summary>
    public static string? OffGridProblem(LevelGarage garage) => OffGrid(ShedOf(garage), garage.X, garage.Z, "its shed");

    /// <summary>Why a centre at (<paramref name="x"/>, <paramref name="z"/>) is not the centre of <paramref name="f"/>, or null when it is.</summary>
    static string? OffGrid(CellRect f, float x, float z, string what)
    {
        float cx = f.MinX + f.Width / 2f, cz = f.MinZ + f.Depth / 2f;
        if (MathF.Abs(cx - x) < 1e-3f && MathF.Abs(cz - z) < 1e-3f) return null;
        return string.Create(CultureInfo.InvariantCulture,
            $"its centre ({x}, {z}) is off the grid: {what} covers {f.Width}×{f.Depth} cells, so its centre must be at ({cx}, {cz}) or another whole-cell position");
    }

    // ---- belt ----
    /// <summary>The belt runs north along this x, east of the yard; its boxes face east.</summary>
    public const float BeltX = 5f;
    /// <summary>World z of the belt's frame: the middle of the yard area.</summary>
    public const float BeltZ = -1f;
    /// <summary>On a level with a belt every cell of the yard stays west of this x.</summary>
    public const int BeltYardMaxX = 3;
    /// <summary>Half the length of an 8-seat box on the belt, which is the widest the belt carries.</summary>
    public static float BeltBoxHalfLength => BoxLength(8) * CSD.BoxScale / 2f;

    /// <summary>The strip east of the belt that every belt box drives out through, to the right path.</summary>
    public static ExitStrip BeltExit => new("BeltExit",
        new Vector3(BeltX + BeltBoxHalfLength + 0.3f + ExitThickness / 2f, ExitHeight / 2f, BeltZ),
        new Vector3(ExitThickness, ExitHeight, 2 * CSD.TapStretch), 0);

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
    public static string? OffGridProblem(LevelBox box) =>
        OffGrid(FootprintOf(box), box.X, box.Z, $"a {box.Seats}-seat box facing {box.Facing}");

    /// <summary>The cells of all boxes together.</summary>
    public static CellRect Bounds(IReadOnlyList<LevelBox> boxes)
    {
        var all = boxes[0].Footprint;
        for (int i = 1; i < boxes.Count; i++) all = CellRect.Union(all, boxes[i].Footprint);
        return all;
    }

    /// <summary>
    /// How far north the level object stands: a level smaller than the yard lies against the yard's north
    /// edge, next to the wait row, so the camera frames no empty ground between them. The belt is as long
    /// as the yard is deep, so a level with one stays where its file puts it.
    /// </summary>
    public static int Lift(LevelLayout layout) => layout.Belt is null ? Area.MaxZ - Bounds(layout).MaxZ : 0;

    /// <summary>The cells of the yard's boxes, sheds and door cells together: the exits stand around them.</summary>
    public static CellRect Bounds(LevelLayout layout)
    {
        var all = Bounds(layout.Boxes);
        foreach (var g in layout.Garages) all = CellRect.Union(CellRect.Union(all, g.Shed), g.DoorCells);
        return all;
    }

    /// <summary>One exit strip: its world box and the path it sends boxes to.</summary>
    public readonly record struct ExitStrip(string Name, Vector3 Center, Vector3 Size, int Zonemod);

    /// <summary>
    /// Strips on the four sides of <paramref name="bounds"/>: the west side sends boxes to the left path
    /// (zonemod 1), the east side to the right one (0); the south and north sides are split at x = 0,
    /// which is a cell edge, so a box's two rays always end on the same half. Beside a belt the east
    /// strip gives way to the belt's own exit and the others stop short of the belt.
    /// </summary>
    public static List<ExitStrip> ExitsAround(CellRect bounds, bool belt = false)
    {
        float inner = ExitGap, outer = ExitGap + ExitThickness, y = ExitHeight / 2f;
        float minX = bounds.MinX - outer, maxX = belt ? MathF.Min(bounds.MaxX + outer, BeltX - BeltBoxHalfLength - 0.1f) : bounds.MaxX + outer;
        float minZ = bounds.MinZ - outer, maxZ = bounds.MaxZ + outer;
        float midZ = (minZ + maxZ) / 2f, spanZ = maxZ - minZ;
        var exits = new List<ExitStrip>(6)
        {
            new("West", new Vector3(bounds.MinX - (inner + outer) / 2f, y, midZ), new Vector3(ExitThickness, ExitHeight, spanZ), 1),
        };
        if (!belt) exits.Add(new("East", new Vector3(bounds.MaxX + (inner + outer) / 2f, y, midZ), new Vector3(ExitThickness, ExitHeight, spanZ), 0));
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
