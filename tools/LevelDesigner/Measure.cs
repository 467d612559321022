using Orvik.Content.Levels;

namespace Orvik.LevelDesigner;

public sealed record Measurement(int Boxes, int Seats, int MaxDepth, int SumDepth, int Hard, bool Clears, double SolveRate, double SimpleRate, int Unknown);

public static class Measure
{
    public static Measurement Of(IReadOnlyList<LevelBox> boxes, int deals, int seed = 1)
    {
        var yard = new GridYard(boxes);
        var depths = yard.StartDepths();
        bool clears = yard.Clears(out _);
        int wins = 0, simple = 0, unknown = 0;
        if (clears)
        {
            var rng = new Random(seed * 7919);
            for (int d = 0; d < deals; d++)
            {
                var game = new ColourGame(yard, rng);
                var r = Solver.Solve(game);
                if (r == Solver.Result.Win) wins++;
                if (r == Solver.Result.Unknown) unknown++;
                if (Solver.PlaySimple(game, rng)) simple++;
            }
        }
        return new Measurement(boxes.Count, boxes.Sum(b => b.Seats), depths.Max(), depths.Sum(), depths.Count(d => d >= 2), clears,
            deals == 0 ? 0 : (double)wins / deals, deals == 0 ? 0 : (double)simple / deals, unknown);
    }

    public static string Describe(IReadOnlyList<LevelBox> boxes, int deals)
    {
        var m = Of(boxes, deals);
        var b = YardGrid.Bounds(boxes);
        return $"boxes {m.Boxes,2} seats {m.Seats,3} area {b.Width}x{b.Depth} depth max {m.MaxDepth} sum {m.SumDepth,3} hard {m.Hard,2} " +
               $"q {boxes.Count(x => x.Question)} f {boxes.Count(x => x.Frozen > 0)} clears {(m.Clears ? "yes" : "NO ")} " +
               $"solvable {m.SolveRate:P0} simple {m.SimpleRate:P0}{(m.Unknown > 0 ? $" unknown {m.Unknown}" : "")}";
    }
}
