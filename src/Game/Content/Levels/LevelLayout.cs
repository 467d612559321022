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

/// <summary>How many boxes of 4, 6 and 8 seats a belt or a garage holds.</summary>
public readonly record struct BoxCounts(int Four, int Six, int Eight)
{
    public int Total => Four + Six + Eight;

    /// <summary>Seats of the largest box held; 0 when there is none.</summary>
    public int LargestSeats => Eight > 0 ? 8 : Six > 0 ? 6 : Four > 0 ? 4 : 0;

    public int Of(int seats) => seats switch { 4 => Four, 6 => Six, 8 => Eight, _ => 0 };
}

/// <summary>
/// A garage as a level file gives it: the centre of its shed, the side its door faces and the boxes it
/// dispenses. The box at the door stands on the door cells straight in front of the door.
/// </summary>
public sealed record LevelGarage(float X, float Z, BoxFacing Door, BoxCounts Boxes)
{
    /// <summary>The cells the shed covers.</summary>
    public CellRect Shed => YardGrid.ShedOf(this);

    /// <summary>The cells the box at the door covers, for the largest box the garage holds.</summary>
    public CellRect DoorCells => YardGrid.DoorCellsOf(this);
}

/// <summary>A level as read from its file: the yard's boxes in child order, its garages and its belt.</summary>
public sealed record LevelLayout(string Name, IReadOnlyList<LevelBox> Boxes, IReadOnlyList<LevelGarage> Garages, BoxCounts? Belt)
{
    public LevelLayout(string name, IReadOnlyList<LevelBox> boxes) : this(name, boxes, [], null) { }

    /// <summary>Every box of the level: the yard's, the garages' and the belt's.</summary>
    public int BoxCount => Boxes.Count + Garages.Sum(g => g.Boxes.Total) + (Belt?.Total ?? 0);
}

/// <summary>A rectangle of whole grid cells: cell (x, z) covers [x, x + 1] × [z, z + 1].</summary>
public readonly record struct CellRect(int MinX, int MinZ, int Width, int Depth)
{
    public int MaxX => MinX + Width;
    public int MaxZ => MinZ + Depth;

    public bool Overlaps(CellRect other) =>
        MinX < other.MaxX && other.MinX < MaxX && MinZ < other.MaxZ && other.MinZ < MaxZ;

    public bool Contains(int x, int z) => x >= MinX && x < MaxX && z >= MinZ && z < MaxZ;

    public bool Inside(CellRect area) => MinX >= area.MinX && MaxX <= area.MaxX && MinZ >= area.MinZ && MaxZ <= area.MaxZ;

    public static CellRect Union(CellRect a, CellRect b)
    {
        int minX = Math.Min(a.MinX, b.MinX), minZ = Math.Min(a.MinZ, b.MinZ);
        return new CellRect(minX, minZ, Math.Max(a.MaxX, b.MaxX) - minX, Math.Max(a.MaxZ, b.MaxZ) - minZ);
    }
}
