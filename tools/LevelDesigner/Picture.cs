/*
 * Stamps boxes, then garages, into a grid of three-character cells, then reads the grid out row by
 * row and appends the belt and garage counts. The stamping order matters: where two overlap, the
 * later one replaces the earlier. No state outlives a call.
 */
using Orvik.Content.Levels;

namespace Orvik.LevelDesigner;

/// <summary>
/// A level as text, north up: each cell shows its box's child index, the front cell an arrow; ? marks
/// question boxes, * frozen ones; a garage's shed shows G and its number, its door cells ':'.
/// </summary>
public static class Picture
{
    public static string Draw(LevelLayout layout)
    {
        var area = YardGrid.Area;
        var grid = new string[area.Width, area.Depth];
        // Shifts yard coordinates to array indices: with MinX at -3, x = -1 lands in column 2.
        // Cells outside the area are dropped, so the array access stays in range.
        void Put(int x, int z, string s) { if (area.Contains(x, z)) grid[x - area.MinX, z - area.MinZ] = s; }
        for (int i = 0; i < layout.Boxes.Count; i++)
        {
            var b = layout.Boxes[i];
            var f = b.Footprint;
            string arrow = b.Facing switch { BoxFacing.N => "^", BoxFacing.E => ">", BoxFacing.S => "v", _ => "<" };
            for (int x = f.MinX; x < f.MaxX; x++)
                for (int z = f.MinZ; z < f.MaxZ; z++)
                {
                    // Max edges are exclusive, so a box facing N with MaxZ 3 has its front row at
                    // z = 2.
                    bool front = b.Facing switch
                    {
                        BoxFacing.N => z == f.MaxZ - 1,
                        BoxFacing.S => z == f.MinZ,
                        BoxFacing.E => x == f.MaxX - 1,
                        _ => x == f.MinX,
                    };
                    // Question wins over frozen when a box is both.
                    string mark = b.Question ? "?" : b.Frozen > 0 ? "*" : " ";
                    // An index of 100 or more would widen its cell and shift the rest of the row.
                    Put(x, z, front ? $"{arrow}{i,2}" : $"{mark}{i,2}");
                }
        }
        for (int g = 0; g < layout.Garages.Count; g++)
        {
            var garage = layout.Garages[g];
            for (int x = garage.Shed.MinX; x < garage.Shed.MaxX; x++)
                for (int z = garage.Shed.MinZ; z < garage.Shed.MaxZ; z++) Put(x, z, $"G{g,2}");
            for (int x = garage.DoorCells.MinX; x < garage.DoorCells.MaxX; x++)
                for (int z = garage.DoorCells.MinZ; z < garage.DoorCells.MaxZ; z++) Put(x, z, " : ");
        }
        var w = new System.Text.StringBuilder();
        // Counts down because z grows northward while text runs from the top.
        for (int z = area.Depth - 1; z >= 0; z--)
        {
            for (int x = 0; x < area.Width; x++) w.Append(grid[x, z] ?? " . ").Append(' ');
            if (layout.Belt is not null) w.Append(" ||");
            w.Append('\n');
        }
        if (layout.Belt is { } belt) w.Append($"belt: {belt.Four} × 4, {belt.Six} × 6, {belt.Eight} × 8\n");
        foreach (var g in layout.Garages) w.Append($"garage door {g.Door}: {g.Boxes.Four} × 4, {g.Boxes.Six} × 6, {g.Boxes.Eight} × 8\n");
        return w.ToString();
    }
}
