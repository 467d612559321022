/*
 * Checks a layout's boxes, then its garages, then whether the whole level can be emptied, and
 * throws at the first problem found. Footprints, sheds and door cells go through the local
 * function Place, which tests them against the yard and against the rectangles already accepted in
 * a shared list. The lane check runs last because YardLanes keeps just the first claimant of a
 * cell, so an overlap would hide a blocker from it.
 */
namespace Orvik.Content.Levels;

/// <summary>What every level must satisfy before it is built; a break throws <see cref="LevelFileException"/>.</summary>
public static class LevelRules
{
    public static void Check(LevelLayout layout, string file)
    {
        var boxes = layout.Boxes;
        if (boxes.Count == 0) throw new LevelFileException(file, "the level has no boxes; it needs at least one, or it can never be won");
        var area = YardGrid.Area;
        bool belt = layout.Belt is not null;
        var taken = new List<(CellRect cells, string what)>();
        for (int i = 0; i < boxes.Count; i++)
        {
            var b = boxes[i];
            // Comes before the grid checks because the footprint's length is derived from the
            // seats.
            if (!YardGrid.IsSeatCount(b.Seats)) throw new LevelFileException(file, $"box {i}: \"seats\" must be 4, 6 or 8, not {b.Seats}");
            if (b.Frozen < 0) throw new LevelFileException(file, $"box {i}: \"frozen\" cannot be negative");
            // Garage and belt departures count too, but not the box's own: with 5 boxes in all, 4
            // is the highest value that can thaw.
            if (b.Frozen > layout.BoxCount - 1)
                throw new LevelFileException(file, $"box {i}: frozen for {b.Frozen} departures, but only {layout.BoxCount - 1} other boxes can leave");
            if (YardGrid.OffGridProblem(b) is { } offGrid) throw new LevelFileException(file, $"box {i}: {offGrid}");
            if (belt && b.Facing == BoxFacing.E) throw new LevelFileException(file, $"box {i} faces east, across the belt");
            Place(b.Footprint, $"box {i}", $"box {i} covers");
        }
        for (int g = 0; g < layout.Garages.Count; g++)
        {
            var garage = layout.Garages[g];
            if (YardGrid.OffGridProblem(garage) is { } offGrid) throw new LevelFileException(file, $"garage {g}: {offGrid}");
            if (belt && garage.Door == BoxFacing.E) throw new LevelFileException(file, $"garage {g}'s door faces east, across the belt");
            Place(garage.Shed, $"garage {g}", $"garage {g}'s shed covers");
            Place(garage.DoorCells, $"garage {g}'s door cells", $"garage {g}'s door cells cover");
        }

        // Simulates departures until nothing more can move; two boxes facing each other in one
        // lane both end up here.
        var stuck = new YardLanes(layout).Unclearable();
        if (stuck.Count > 0)
            throw new LevelFileException(file, $"{string.Join(", ", stuck)} can never leave: every way out stays blocked, so the level can never be won");

        void Place(CellRect f, string what, string covers)
        {
            int maxX = belt ? YardGrid.BeltYardMaxX : area.MaxX;
            // Max edges are exclusive, so beside a belt a box covering x 2..3 still fits.
            if (f.MinX < area.MinX || f.MaxX > maxX || f.MinZ < area.MinZ || f.MaxZ > area.MaxZ)
                throw new LevelFileException(file,
                    $"{covers} x {f.MinX}..{f.MaxX}, z {f.MinZ}..{f.MaxZ}, outside the yard (x {area.MinX}..{maxX}, z {area.MinZ}..{area.MaxZ}{(belt ? " beside the belt" : "")})");
            foreach (var (cells, other) in taken)
                if (cells.Overlaps(f)) throw new LevelFileException(file, $"{other} and {what} overlap");
            taken.Add((f, what));
        }
    }
}
