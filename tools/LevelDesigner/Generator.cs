using Orvik.Content.Levels;

namespace Orvik.LevelDesigner;

/// <summary>What a generated level should look like.</summary>
/// <param name="Block">How strongly a new box prefers to stand in the lanes of boxes already placed: higher means deeper yards.</param>
/// <param name="Garages">The garages' boxes; each garage is placed at a random point of the build order.</param>
/// <param name="GarageAt">Where in the build order the garages go, 0 to 1: late means nothing blocks the door (the last placed leaves first).</param>
public sealed record YardRecipe(int Boxes, int Width, int Depth, int[] SeatWeights, int Question, int Frozen, int MaxFrozen, int MaxDepth,
    int Block = 1, BoxCounts[]? Garages = null, double GarageAt = 1.0, BoxCounts? Belt = null);

/// <summary>
/// Builds levels that always clear: things are added one at a time, each with its lane to the edge of the
/// area free of everything placed before it. Taken in reverse, that order removes everything (a garage
/// is taken as one piece with its door cells), and anything placed later may block what came earlier,
/// which is where the depth comes from.
/// </summary>
public static class Generator
{
    sealed record Piece(CellRect[] Cells, CellRect From, BoxFacing Facing, LevelBox? Box, LevelGarage? Garage);

    public static LevelLayout? Make(YardRecipe recipe, Random rng)
    {
        bool belt = recipe.Belt is not null;
        var area = Area(recipe);
        var placed = new List<Piece>();
        var garages = recipe.Garages ?? [];
        var garageSlots = garages.Select(_ => (int)Math.Round(recipe.GarageAt * recipe.Boxes + rng.NextDouble() - 0.5)).ToList();
        int total = recipe.SeatWeights.Sum(), boxes = 0, g = 0;
        while (boxes < recipe.Boxes || g < garages.Length)
        {
            if (g < garages.Length && boxes >= Math.Clamp(garageSlots[g], 0, recipe.Boxes))
            {
                var garage = BestGarage(garages[g], area, placed, belt, rng);
                if (garage is null) return null;
                placed.Add(garage);
                g++;
                continue;
            }
            int r = rng.Next(total), first = r < recipe.SeatWeights[0] ? 4 : r < recipe.SeatWeights[0] + recipe.SeatWeights[1] ? 6 : 8;
            Piece? pick = null;
            foreach (int seats in new[] { first, 4, 6, 8 }.Distinct())
            {
                pick = BestBox(recipe, area, placed, seats, belt, rng);
                if (pick is not null) break;
            }
            if (pick is null) return null;
            placed.Add(pick);
            boxes++;
        }
        placed.Reverse(); // removal order
        var yardBoxes = placed.Where(p => p.Box is not null).Select(p => p.Box!).ToArray();
        var layout = new LevelLayout("", yardBoxes, placed.Where(p => p.Garage is not null).Select(p => p.Garage!).ToList(), recipe.Belt);
        var depths = new YardLanes(layout).StartDepths;
        if (depths.Length > 0 && depths.Max() > recipe.MaxDepth) return null;

        // Frozen boxes wait for departures; a counter no larger than the boxes removed before it is always reachable.
        var candidates = Enumerable.Range(2, Math.Max(0, yardBoxes.Length - 2)).OrderBy(_ => rng.Next()).Take(recipe.Frozen);
        foreach (int i in candidates)
            yardBoxes[i] = yardBoxes[i] with { Frozen = Math.Min(recipe.MaxFrozen, 1 + rng.Next(Math.Min(recipe.MaxFrozen, i))) };
        var hidden = Enumerable.Range(0, yardBoxes.Length).Where(i => depths[i] >= 1 && yardBoxes[i].Frozen == 0).OrderBy(_ => rng.Next()).Take(recipe.Question);
        foreach (int i in hidden) yardBoxes[i] = yardBoxes[i] with { Question = true };
        if (yardBoxes.Count(m => m.Question) < recipe.Question) return null;

        var ordered = ChildOrder(yardBoxes, depths, rng);
        return Centre(layout with { Boxes = ordered }, belt);
    }

    static CellRect Area(YardRecipe recipe)
    {
        var yard = YardGrid.Area;
        int maxX = recipe.Belt is null ? yard.MaxX : YardGrid.BeltYardMaxX;
        int w = Math.Min(recipe.Width, maxX - yard.MinX), d = Math.Min(recipe.Depth, yard.Depth);
        return new CellRect(-w / 2, -d / 2, w, d);
    }

    /// <summary>Moves everything by whole cells to the middle of the scene's yard (beside the belt: to its west part).</summary>
    public static LevelLayout Centre(LevelLayout layout, bool belt)
    {
        var area = YardGrid.Area;
        int maxX = belt ? YardGrid.BeltYardMaxX : area.MaxX;
        var b = YardGrid.Bounds(layout);
        int dx = belt ? maxX - b.MaxX : (int)Math.Floor((area.MinX + maxX - b.MinX - b.MaxX) / 2.0);
        int dz = (int)Math.Floor((area.MinZ + area.MaxZ - b.MinZ - b.MaxZ) / 2.0);
        return layout with
        {
            Boxes = layout.Boxes.Select(x => x with { X = x.X + dx, Z = x.Z + dz }).ToList(),
            Garages = layout.Garages.Select(x => x with { X = x.X + dx, Z = x.Z + dz }).ToList(),
        };
    }

    static Piece? BestBox(YardRecipe recipe, CellRect area, List<Piece> placed, int seats, bool belt, Random rng)
    {
        Piece? pick = null;
        double pickScore = double.MinValue;
        int len = YardGrid.CellsLong(seats);
        foreach (var facing in Enum.GetValues<BoxFacing>())
        {
            if (belt && facing == BoxFacing.E) continue;
            int w = facing.AlongZ() ? 1 : len, d = facing.AlongZ() ? len : 1;
            for (int x = area.MinX; x + w <= area.MaxX; x++)
                for (int z = area.MinZ; z + d <= area.MaxZ; z++)
                {
                    var box = new LevelBox(x + w / 2f, z + d / 2f, facing, seats);
                    var f = box.Footprint;
                    if (placed.Any(p => p.Cells.Any(c => c.Overlaps(f))) || !LaneClear(f, facing, placed, area)) continue;
                    int touching = placed.Count(p => p.Cells.Any(c => Touches(c, f)));
                    int blocking = placed.Count(p => InLane(f, p, area));
                    double score = touching * 1.0 + blocking * recipe.Block * 0.5 + rng.NextDouble() * 2.0 - 0.5 * DistanceFromCentre(f);
                    if (score > pickScore) { pick = new Piece([f], f, facing, box, null); pickScore = score; }
                }
        }
        return pick;
    }

    static Piece? BestGarage(BoxCounts counts, CellRect area, List<Piece> placed, bool belt, Random rng)
    {
        var options = new List<Piece>();
        foreach (var door in Enum.GetValues<BoxFacing>())
        {
            if (belt && door == BoxFacing.E) continue;
            for (int x = area.MinX; x < area.MaxX; x++)
                for (int z = area.MinZ; z < area.MaxZ; z++)
                {
                    var probe = new LevelGarage(0, 0, door, counts);
                    var shed = probe.Shed;
                    var garage = probe with { X = x + shed.Width / 2f, Z = z + shed.Depth / 2f };
                    var cells = new[] { garage.Shed, garage.DoorCells };
                    if (!cells.All(c => c.Inside(area)) || placed.Any(p => p.Cells.Any(c => cells.Any(o => o.Overlaps(c))))) continue;
                    if (!LaneClear(garage.DoorCells, door, placed, area)) continue;
                    options.Add(new Piece(cells, garage.DoorCells, door, null, garage));
                }
        }
        return options.Count == 0 ? null : options[rng.Next(options.Count)];
    }

    static bool Touches(CellRect a, CellRect b) =>
        (a.MaxX == b.MinX || b.MaxX == a.MinX) && a.MinZ < b.MaxZ && b.MinZ < a.MaxZ ||
        (a.MaxZ == b.MinZ || b.MaxZ == a.MinZ) && a.MinX < b.MaxX && b.MinX < a.MaxX;

    static double DistanceFromCentre(CellRect f) => Math.Abs(f.MinX + f.Width / 2.0) + Math.Abs(f.MinZ + f.Depth / 2.0);

    static IEnumerable<(int x, int z)> LaneCells(CellRect f, BoxFacing facing, CellRect area)
    {
        var (dx, dz) = facing.Step();
        int x = dx > 0 ? f.MaxX : dx < 0 ? f.MinX - 1 : f.MinX;
        int z = dz > 0 ? f.MaxZ : dz < 0 ? f.MinZ - 1 : f.MinZ;
        for (; area.Contains(x, z); x += dx, z += dz) yield return (x, z);
    }

    /// <summary>Whether <paramref name="f"/> stands in the lane of <paramref name="piece"/>.</summary>
    static bool InLane(CellRect f, Piece piece, CellRect area) => LaneCells(piece.From, piece.Facing, area).Any(c => f.Contains(c.x, c.z));

    static bool LaneClear(CellRect f, BoxFacing facing, List<Piece> placed, CellRect area) =>
        !LaneCells(f, facing, area).Any(c => placed.Any(p => p.Cells.Any(r => r.Contains(c.x, c.z))));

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
