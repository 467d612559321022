/*
 * Rates a level layout by playing many simulated deals of it. The lanes are built once and shared;
 * each deal index then fixes a colour start and a seed, and that one dealt game goes to both the
 * solver and the greedy player, without and with revivals. Deals run in parallel, each writing
 * only its own array elements, and the tallies become shares afterwards.
 */
using Orvik.Content.Levels;

namespace Orvik.LevelDesigner;

/// <summary>How a level plays, measured over every colour-cycle start and a number of shuffle samples each.</summary>
public sealed record Measurement(
    int Boxes, int Seats, int MaxDepth, int Hard, bool Clears,
    double Perfect, double PerfectRevived, int Unknown, double Greedy, double GreedyRevived)
{
    public string Describe() =>
        $"boxes {Boxes,2} seats {Seats,3} depth {MaxDepth} hard {Hard,2} clears {(Clears ? "yes" : "NO ")} " +
        $"perfect {Perfect,4:P0} (+2 revivals {PerfectRevived,4:P0}{(Unknown > 0 ? $", {Unknown} undecided" : "")}) " +
        $"greedy {Greedy,4:P0} (+2 revivals {GreedyRevived,4:P0})";
}

public static class Measure
{
    /// <summary>The colour cycle starts at one of the eight colours.</summary>
    public const int CycleStarts = 8;
    public const int RevivalBudget = 2;

    /// <param name="shuffles">Shuffle samples per colour-cycle start.</param>
    /// <param name="greedyRuns">Greedy games per deal.</param>
    public static Measurement Of(LevelLayout layout, int shuffles, int greedyRuns, int seed = 1)
    {
        var lanes = new YardLanes(layout);
        bool clears = lanes.Unclearable().Count == 0;
        int deals = CycleStarts * shuffles;
        var perfect = new Solver.Result[deals];
        var perfectRevived = new bool[deals];
        var greedy = new int[deals];
        var greedyRevived = new int[deals];
        // When some box can never leave, no deal is played and the greedy tallies stay 0.
        if (clears)
        {
            Parallel.For(0, deals, d =>
            {
                // Starts run 1 to 8, so each gets exactly `shuffles` deals: d = 10 gives start 3
                // and, with seed 1, random seed 100013.
                var game = new LevelGame(lanes, d % CycleStarts + 1, new Random(seed * 100_003 + d));
                perfect[d] = Solver.Solve(game, 0);
                // A win without revivals also counts as one with them, which spares the second
                // search.
                perfectRevived[d] = perfect[d] == Solver.Result.Win || Solver.Solve(game, RevivalBudget) == Solver.Result.Win;
                // One generator per deal keeps results repeatable whatever the thread order.
                var rng = new Random(seed * 7919 + d);
                for (int r = 0; r < greedyRuns; r++)
                {
                    if (Solver.PlayGreedy(game, 0, rng)) greedy[d]++;
                    if (Solver.PlayGreedy(game, RevivalBudget, rng)) greedyRevived[d]++;
                }
            });
        }
        // Zero greedy runs give 0 here instead of NaN.
        double Rate(int wins, int of) => of == 0 ? 0 : (double)wins / of;
        var depths = lanes.StartDepths;
        // Max throws on an empty array, so the layout must yield at least one depth.
        return new Measurement(layout.BoxCount, SeatsOf(layout), depths.Max(), depths.Count(d => d >= 2), clears,
            Rate(perfect.Count(r => r == Solver.Result.Win), deals), Rate(perfectRevived.Count(w => w), deals),
            perfect.Count(r => r == Solver.Result.Unknown),
            Rate(greedy.Sum(), deals * greedyRuns), Rate(greedyRevived.Sum(), deals * greedyRuns));
    }

    static int SeatsOf(LevelLayout layout) =>
        layout.Boxes.Sum(b => b.Seats) + layout.Garages.Sum(g => Seats(g.Boxes)) + (layout.Belt is { } belt ? Seats(belt) : 0);

    static int Seats(BoxCounts c) => 4 * c.Four + 6 * c.Six + 8 * c.Eight;
}
