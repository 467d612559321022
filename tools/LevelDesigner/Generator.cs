using Orvik.Content.Levels;

namespace Orvik.LevelDesigner;

/// <summary>What a generated level should look like.</summary>
/// <param name="Block">Candidates tried per box; the one standing in most lanes of the boxes already placed wins, so higher means deeper yards.</param>
public sealed record YardRecipe(int Boxes, int Width, int Depth, int[] SeatWeights, int Question, int Frozen, int MaxFrozen, int MaxDepth, int Block = 1);

/// <summary>
/// Builds yards that always clear: boxes are added one at a time, each with its lane to the yard's edge
/// free of the boxes placed before it. Taken in reverse, that order removes every box, and any later box
/// may block earlier ones, which is where the depth comes from.
/// </summary>
public static class Generator
{
    public static List<LevelBox>? Make(YardRecipe recipe, Random rng)
    {
        var area = new CellRect(-recipe.Width / 2, -recipe.Depth / 2, recipe.Width, recipe.Depth);
        var placed = new List<LevelBox>();
        int total = recipe.SeatWeights.Sum();
        while (placed.Count < recipe.Boxes)
        {
            int r = rng.Next(total), first = r < recipe.SeatWeights[0] ? 4 : r < recipe.SeatWeights[0] + recipe.SeatWeights[1] ? 6 : 8;
            LevelBox? pick = null;
            foreach (int seats in new[] { first, 4, 6, 8 }.Distinct())
            {
                pick = Best(recipe, area, placed, seats, rng);
                if (pick is not null) break;
            }
            if (pick is null) break;
            placed.Add(pick);
        }
        if (placed.Count < recipe.Boxes) return null;
        placed.Reverse(); // removal order
        var yard = new GridYard(placed);
        var depths = yard.StartDepths();
        if (depths.Max() > recipe.MaxDepth) return null;

        // Frozen boxes wait for departures; a counter no larger than the boxes removed before it in the
        // removal order is always reachable.
        var marks = placed.ToArray();
        var candidates = Enumerable.Range(0, marks.Length).Where(i => i >= 2).OrderBy(_ => rng.Next()).ToList();
        foreach (int i in candidates.Take(recipe.Frozen))
            marks[i] = marks[i] with { Frozen = Math.Min(recipe.MaxFrozen, 1 + rng.Next(Math.Min(recipe.MaxFrozen, i))) };
        var hidden = Enumerable.Range(0, marks.Length).Where(i => depths[i] >= 1 && marks[i].Frozen == 0).OrderBy(_ => rng.Next()).Take(recipe.Question);
        foreach (int i in hidden) marks[i] = marks[i] with { Question = true };
        if (marks.Count(m => m.Question) < recipe.Question) return null;

        return Centre(ChildOrder(marks, depths, rng));
    }

    /// <summary>Moves the boxes by whole cells so they sit in the middle of the scene's yard.</summary>
    public static List<LevelBox> Centre(IReadOnlyList<LevelBox> boxes)
    {
        var area = YardGrid.Area;
        var b = YardGrid.Bounds(boxes);
        int dx = (int)Math.Floor((area.MinX + area.MaxX - b.MinX - b.MaxX) / 2.0);
        int dz = (int)Math.Floor((area.MinZ + area.MaxZ - b.MinZ - b.MaxZ) / 2.0);
        return boxes.Select(x => x with { X = x.X + dx, Z = x.Z + dz }).ToList();
    }

    /// <summary>
    /// Of every free place for a box of <paramref name="seats"/> whose lane is clear, the one that touches
    /// most boxes already placed (a tidy, packed yard) and stands in most of their lanes (depth), with a
    /// little noise so each run differs.
    /// </summary>
    static LevelBox? Best(YardRecipe recipe, CellRect area, List<LevelBox> placed, int seats, Random rng)
    {
        LevelBox? pick = null;
        double pickScore = double.MinValue;
        int len = YardGrid.CellsLong(seats);
        foreach (var facing in Enum.GetValues<BoxFacing>())
        {
            int w = facing.AlongZ() ? 1 : len, d = facing.AlongZ() ? len : 1;
            for (int x = area.MinX; x + w <= area.MaxX; x++)
                for (int z = area.MinZ; z + d <= area.MaxZ; z++)
                {
                    var box = new LevelBox(x + w / 2f, z + d / 2f, facing, seats);
                    var f = box.Footprint;
                    if (placed.Any(p => p.Footprint.Overlaps(f)) || !LaneClear(box, placed, area)) continue;
                    int touching = placed.Count(p => Touches(p.Footprint, f));
                    int blocking = placed.Count(p => InLane(f, p, area));
                    double score = touching * 1.0 + blocking * recipe.Block * 0.5 + rng.NextDouble() * 2.0
                                   - 0.5 * DistanceFromCentre(f);
                    if (score > pickScore) { pick = box; pickScore = score; }
                }
        }
        return pick;
    }

    static bool Touches(CellRect a, CellRect b) =>
        (a.MaxX == b.MinX || b.MaxX == a.MinX) && a.MinZ < b.MaxZ && b.MinZ < a.MaxZ ||
        (a.MaxZ == b.MinZ || b.MaxZ == a.MinZ) && a.MinX < b.MaxX && b.MinX < a.MaxX;

    static double DistanceFromCentre(CellRect f) =>
        Math.Abs(f.MinX + f.Width / 2.0) + Math.Abs(f.MinZ + f.Depth / 2.0);

    /// <summary>Whether footprint <paramref name="f"/> stands in the lane of <paramref name="box"/>.</summary>
    static bool InLane(CellRect f, LevelBox box, CellRect area)
    {
        var b = box.Footprint;
        var (dx, dz) = box.Facing.Step();
        int x = dx > 0 ? b.MaxX : dx < 0 ? b.MinX - 1 : b.MinX;
        int z = dz > 0 ? b.MaxZ : dz < 0 ? b.MinZ - 1 : b.MinZ;
        for (; area.Contains(x, z); x += dx, z += dz)
            if (f.Contains(x, z)) return true;
        return false;
    }

    static bool LaneClear(LevelBox box, List<LevelBox> placed, CellRect area)
    {
        var f = box.Footprint;
        var (dx, dz) = box.Facing.Step();
        int x = dx > 0 ? f.MaxX : dx < 0 ? f.MinX - 1 : f.MinX;
        int z = dz > 0 ? f.MaxZ : dz < 0 ? f.MinZ - 1 : f.MinZ;
        for (; area.Contains(x, z); x += dx, z += dz)
            foreach (var p in placed) if (p.Footprint.Contains(x, z)) return false;
        return true;
    }

    /// <summary>A shuffled child order whose first two easy boxes are free: the opening trains can be served at once.</summary>
    static List<LevelBox> ChildOrder(LevelBox[] boxes, int[] depths, Random rng)
    {
        var idx = Enumerable.Range(0, boxes.Length).OrderBy(_ => rng.Next()).ToList();
        var free = idx.Where(i => depths[i] == 0 && boxes[i].Frozen == 0).Take(2).ToList();
        idx.RemoveAll(free.Contains);
        idx.InsertRange(0, free);
        return idx.Select(i => boxes[i]).ToList();
    }
}
