namespace Orvik.Content.Levels;

/// <summary>
/// What stands in whose way on a level's grid. Blockers are the yard's boxes (0 to n − 1) and the
/// garages (n and up): a garage blocks with its shed and its door cells for as long as it holds boxes,
/// since every push refills the door. On the grid the clash rays and the depth cast agree, so a lane is
/// simply the cells straight ahead up to the exits. Belt boxes block nothing and always find their exit.
/// </summary>
public sealed class YardLanes
{
    public LevelLayout Layout { get; }
    public CellRect Bounds { get; }
    public int BoxCount => Layout.Boxes.Count;
    public int GarageCount => Layout.Garages.Count;
    /// <summary>Per yard box, the blockers in its lane, nearest first.</summary>
    public int[][] Ahead { get; }
    /// <summary>Per garage, the blockers in the lane of the box at its door.</summary>
    public int[][] AheadOfDoor { get; }
    /// <summary>Per yard box, the blocking depth the game sees at level start: boxes and sheds ahead (no box stands at a door yet).</summary>
    public int[] StartDepths { get; }

    public YardLanes(LevelLayout layout)
    {
        Layout = layout;
        Bounds = YardGrid.Bounds(layout);
        var owner = new Dictionary<(int, int), (int blocker, bool door)>();
        for (int i = 0; i < layout.Boxes.Count; i++) Claim(owner, layout.Boxes[i].Footprint, i, false);
        for (int g = 0; g < layout.Garages.Count; g++)
        {
            Claim(owner, layout.Garages[g].Shed, BoxCount + g, false);
            Claim(owner, layout.Garages[g].DoorCells, BoxCount + g, true);
        }
        Ahead = new int[BoxCount][];
        StartDepths = new int[BoxCount];
        for (int i = 0; i < BoxCount; i++)
        {
            var box = layout.Boxes[i];
            Ahead[i] = Lane(owner, box.Footprint, box.Facing, i, out StartDepths[i]);
        }
        AheadOfDoor = new int[GarageCount][];
        for (int g = 0; g < GarageCount; g++)
            AheadOfDoor[g] = Lane(owner, layout.Garages[g].DoorCells, layout.Garages[g].Door, BoxCount + g, out _);
    }

    static void Claim(Dictionary<(int, int), (int, bool)> owner, CellRect f, int blocker, bool door)
    {
        for (int x = f.MinX; x < f.MaxX; x++)
            for (int z = f.MinZ; z < f.MaxZ; z++) owner.TryAdd((x, z), (blocker, door));
    }

    int[] Lane(Dictionary<(int, int), (int blocker, bool door)> owner, CellRect from, BoxFacing facing, int self, out int startDepth)
    {
        var (dx, dz) = facing.Step();
        int x = dx > 0 ? from.MaxX : dx < 0 ? from.MinX - 1 : from.MinX;
        int z = dz > 0 ? from.MaxZ : dz < 0 ? from.MinZ - 1 : from.MinZ;
        var seen = new List<int>();
        var atStart = new HashSet<int>();
        for (; Bounds.Contains(x, z); x += dx, z += dz)
        {
            if (!owner.TryGetValue((x, z), out var o) || o.blocker == self) continue;
            if (!seen.Contains(o.blocker)) seen.Add(o.blocker);
            if (!o.door) atStart.Add(o.blocker);
        }
        startDepth = atStart.Count;
        return seen.ToArray();
    }

    /// <summary>
    /// Takes out every box that can leave, again and again, counting departures for the frozen boxes:
    /// belt boxes always can, a garage's boxes one by one through its door. Removal never blocks
    /// anything and counters only fall, so one run decides. Returns the yard boxes and garages left,
    /// as "box 3" and "garage 0"; empty when the level can be emptied completely.
    /// </summary>
    public List<string> Unclearable()
    {
        var boxes = Layout.Boxes;
        var inYard = new bool[BoxCount];
        Array.Fill(inYard, true);
        var left = Layout.Garages.Select(g => g.Boxes.Total).ToArray();
        int departures = Layout.Belt?.Total ?? 0;
        bool progress = true;
        while (progress)
        {
            progress = false;
            for (int i = 0; i < BoxCount; i++)
            {
                if (!inYard[i] || departures < boxes[i].Frozen || Blocked(Ahead[i], inYard, left)) continue;
                inYard[i] = false;
                departures++;
                progress = true;
            }
            for (int g = 0; g < GarageCount; g++)
            {
                if (left[g] == 0 || Blocked(AheadOfDoor[g], inYard, left)) continue;
                departures += left[g];
                left[g] = 0;
                progress = true;
            }
        }
        var stuck = new List<string>();
        for (int i = 0; i < BoxCount; i++) if (inYard[i]) stuck.Add($"box {i}");
        for (int g = 0; g < GarageCount; g++) if (left[g] > 0) stuck.Add($"garage {g}");
        return stuck;
    }

    /// <summary>Whether a blocker of <paramref name="lane"/> is still there.</summary>
    public bool Blocked(int[] lane, bool[] inYard, int[] garageLeft)
    {
        foreach (int o in lane)
            if (o < BoxCount ? inYard[o] : garageLeft[o - BoxCount] > 0) return true;
        return false;
    }
}
