namespace Orvik.Content.Levels;

/// <summary>What every level must satisfy before it is built; a break throws <see cref="LevelFileException"/>.</summary>
public static class LevelRules
{
    public static void Check(LevelLayout layout, string file)
    {
        var boxes = layout.Boxes;
        if (boxes.Count == 0) throw new LevelFileException(file, "the level has no boxes; it needs at least one, or it can never be won");
        var area = YardGrid.Area;
        for (int i = 0; i < boxes.Count; i++)
        {
            var b = boxes[i];
            if (!YardGrid.IsSeatCount(b.Seats)) throw new LevelFileException(file, $"box {i}: \"seats\" must be 4, 6 or 8, not {b.Seats}");
            if (b.Frozen < 0) throw new LevelFileException(file, $"box {i}: \"frozen\" cannot be negative");
            if (b.Frozen > boxes.Count - 1)
                throw new LevelFileException(file, $"box {i}: frozen for {b.Frozen} departures, but only {boxes.Count - 1} other boxes can leave");
            if (YardGrid.OffGridProblem(b) is { } offGrid) throw new LevelFileException(file, $"box {i}: {offGrid}");
            var f = b.Footprint;
            if (f.MinX < area.MinX || f.MaxX > area.MaxX || f.MinZ < area.MinZ || f.MaxZ > area.MaxZ)
                throw new LevelFileException(file,
                    $"box {i} covers x {f.MinX}..{f.MaxX}, z {f.MinZ}..{f.MaxZ}, outside the yard (x {area.MinX}..{area.MaxX}, z {area.MinZ}..{area.MaxZ})");
            for (int j = 0; j < i; j++)
                if (boxes[j].Footprint.Overlaps(f)) throw new LevelFileException(file, $"boxes {j} and {i} overlap");
        }
    }
}
