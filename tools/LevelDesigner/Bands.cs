/*
 * Compares one level's measured win rates with the limits of its difficulty band and returns a
 * readable line for each limit missed. The checks are independent, so one level can report several
 * problems.
 */
using Orvik.Content.Levels;

namespace Orvik.LevelDesigner;

/// <summary>Checks a measured level against its difficulty band.</summary>
public static class Bands
{
    /// <summary>What is wrong with level <paramref name="level"/>, given every level's measurement; empty when nothing is.</summary>
    public static List<string> Problems(int level, IReadOnlyDictionary<int, Measurement> all)
    {
        // Throws when the level itself has not been measured; only neighbours may be absent.
        var m = all[level];
        var band = DifficultyBand.Of(level);
        var problems = new List<string>();
        if (!m.Clears) problems.Add("some boxes can never leave");
        if (m.Perfect < band.MinPerfect) problems.Add($"perfect {m.Perfect:P0} below {band.MinPerfect:P0}");
        if (m.PerfectRevived < band.MinPerfectRevived) problems.Add($"perfect with revivals {m.PerfectRevived:P0} below {band.MinPerfectRevived:P0}");
        if (m.Greedy < band.MinGreedy) problems.Add($"greedy {m.Greedy:P0} below {band.MinGreedy:P0}");
        // The small tolerance keeps a rate that equals the maximum from failing through
        // floating-point rounding.
        if (m.Greedy > band.MaxGreedy + 1e-9) problems.Add($"greedy {m.Greedy:P0} above {band.MaxGreedy:P0}");
        // A breather must beat each measured neighbour by at least the margin; neighbours without
        // a measurement are skipped.
        if (Array.IndexOf(DifficultyBand.Breathers, level) >= 0)
            foreach (int n in DifficultyBand.BreatherNeighbours(level))
                if (all.TryGetValue(n, out var other) && m.Greedy < other.Greedy + DifficultyBand.BreatherMargin)
                    problems.Add($"a breather, but greedy {m.Greedy:P0} is not clearly above level {n}'s {other.Greedy:P0}");
        return problems;
    }
}
