using Orvik.Content.Levels;

namespace Orvik.LevelDesigner;

/// <summary>A level as text, north up: each cell shows its box's child index, the front cell an arrow; ? marks question boxes, * frozen ones.</summary>
public static class Picture
{
    public static string Draw(IReadOnlyList<LevelBox> boxes)
    {
        var area = YardGrid.Area;
        var grid = new string[area.Width, area.Depth];
        for (int i = 0; i < boxes.Count; i++)
        {
            var b = boxes[i];
            var f = b.Footprint;
            string arrow = b.Facing switch { BoxFacing.N => "^", BoxFacing.E => ">", BoxFacing.S => "v", _ => "<" };
            for (int x = f.MinX; x < f.MaxX; x++)
                for (int z = f.MinZ; z < f.MaxZ; z++)
                {
                    bool front = b.Facing switch
                    {
                        BoxFacing.N => z == f.MaxZ - 1, BoxFacing.S => z == f.MinZ,
                        BoxFacing.E => x == f.MaxX - 1, _ => x == f.MinX,
                    };
                    string mark = b.Question ? "?" : b.Frozen > 0 ? "*" : " ";
                    grid[x - area.MinX, z - area.MinZ] = front ? $"{arrow}{i,2}" : $"{mark}{i,2}";
                }
        }
        var w = new System.Text.StringBuilder();
        for (int z = area.Depth - 1; z >= 0; z--)
        {
            for (int x = 0; x < area.Width; x++) w.Append(grid[x, z] ?? " . ").Append(' ');
            w.Append('\n');
        }
        return w.ToString();
    }
}
