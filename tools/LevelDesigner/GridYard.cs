using Orvik.Content.Levels;

namespace Orvik.LevelDesigner;

/// <summary>
/// A yard on its grid: which boxes stand in each box's lane. On the grid the clash rays and the depth
/// cast agree, so a box's lane is simply the cells straight ahead of it up to the exits.
/// </summary>
public sealed class GridYard
{
    public IReadOnlyList<LevelBox> Boxes { get; }
    public CellRect Bounds { get; }
    /// <summary>Per box, the boxes in its lane (any distance ahead).</summary>
    public int[][] Ahead { get; }

    public GridYard(IReadOnlyList<LevelBox> boxes)
    {
        Boxes = boxes;
        Bounds = YardGrid.Bounds(boxes);
        var owner = new Dictionary<(int, int), int>();
        for (int i = 0; i < boxes.Count; i++)
        {
            var f = boxes[i].Footprint;
            for (int x = f.MinX; x < f.MaxX; x++)
                for (int z = f.MinZ; z < f.MaxZ; z++) owner[(x, z)] = i;
        }
        Ahead = new int[boxes.Count][];
        for (int i = 0; i < boxes.Count; i++) Ahead[i] = LaneOf(i, owner);
    }

    int[] LaneOf(int i, Dictionary<(int, int), int> owner)
    {
        var b = Boxes[i];
        var f = b.Footprint;
        var (dx, dz) = b.Facing.Step();
        int x = dx > 0 ? f.MaxX : dx < 0 ? f.MinX - 1 : f.MinX;
        int z = dz > 0 ? f.MaxZ : dz < 0 ? f.MinZ - 1 : f.MinZ;
        var seen = new List<int>();
        for (; Bounds.Contains(x, z); x += dx, z += dz)
            if (owner.TryGetValue((x, z), out int o) && !seen.Contains(o)) seen.Add(o);
        return seen.ToArray();
    }

    /// <summary>Boxes of <paramref name="remaining"/> standing in box <paramref name="i"/>'s lane.</summary>
    public int Depth(int i, ulong remaining)
    {
        int n = 0;
        foreach (int o in Ahead[i]) if ((remaining >> o & 1) != 0) n++;
        return n;
    }

    public ulong All => Boxes.Count == 64 ? ulong.MaxValue : (1UL << Boxes.Count) - 1;

    /// <summary>Whether box <paramref name="i"/> can be tapped out: in the yard, lane clear, thawed.</summary>
    public bool CanLeave(int i, ulong remaining, int departures) =>
        (remaining >> i & 1) != 0 && Depth(i, remaining) == 0 && departures >= Boxes[i].Frozen;

    /// <summary>Greedy removal; true when every box can leave. Removal never blocks anything, so one run decides.</summary>
    public bool Clears(out ulong stuck)
    {
        ulong remaining = All;
        int departures = 0;
        bool progress = true;
        while (remaining != 0 && progress)
        {
            progress = false;
            for (int i = 0; i < Boxes.Count; i++)
            {
                if (!CanLeave(i, remaining, departures)) continue;
                remaining &= ~(1UL << i);
                departures++;
                progress = true;
            }
        }
        stuck = remaining;
        return remaining == 0;
    }

    public int[] StartDepths()
    {
        var d = new int[Boxes.Count];
        for (int i = 0; i < d.Length; i++) d[i] = Depth(i, All);
        return d;
    }
}
