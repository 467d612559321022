namespace Orvik.Content.Levels;

/// <summary>
/// One yard box as a level file gives it: the centre of its footprint in world units, its facing,
/// its seats (4, 6 or 8), and whether it starts as a question box or frozen for some departures.
/// </summary>
public sealed record LevelBox(float X, float Z, BoxFacing Facing, int Seats, bool Question = false, int Frozen = 0)
{
    /// <summary>The grid cells the box covers.</summary>
    public CellRect Footprint => YardGrid.FootprintOf(this);
}

/// <summary>A level's yard as read from its file: the boxes in child order.</summary>
public sealed record LevelLayout(string Name, IReadOnlyList<LevelBox> Boxes);

/// <summary>A rectangle of whole grid cells: cell (x, z) covers [x, x + 1] × [z, z + 1].</summary>
public readonly record struct CellRect(int MinX, int MinZ, int Width, int Depth)
{
    public int MaxX => MinX + Width;
    public int MaxZ => MinZ + Depth;

    public bool Overlaps(CellRect other) =>
        MinX < other.MaxX && other.MinX < MaxX && MinZ < other.MaxZ && other.MinZ < MaxZ;

    public bool Contains(int x, int z) => x >= MinX && x < MaxX && z >= MinZ && z < MaxZ;

    public static CellRect Union(CellRect a, CellRect b)
    {
        int minX = Math.Min(a.MinX, b.MinX), minZ = Math.Min(a.MinZ, b.MinZ);
        return new CellRect(minX, minZ, Math.Max(a.MaxX, b.MaxX) - minX, Math.Max(a.MaxZ, b.MaxZ) - minZ);
    }
}
