namespace Orvik.LevelDesigner;

/// <summary>Plays one deal: the perfect-information search, and the greedy player who sees only the standing trains.</summary>
public static class Solver
{
    public enum Result { Win, Loss, Unknown }

    /// <summary>
    /// Depth-first over the boxes that can be tapped, knowing every colour and the queue: boxes a standing
    /// train wants first, then those whose colour comes soonest in the queue. States already seen are skipped.
    /// </summary>
    public static Result Solve(LevelGame game, int revivals, int nodeLimit = 30_000)
    {
        var seen = new HashSet<(ulong, ulong)>();
        int nodes = 0;
        bool limited = false;
        var nextOf = new int[game.BoxCount];
        return Search(game.Start()) ? Result.Win : limited ? Result.Unknown : Result.Loss;

        bool Search(LevelGame.State s)
        {
            if (s.Won) return true;
            if (s.Lost) return false;
            if (++nodes > nodeLimit) { limited = true; return false; }
            if (!seen.Add(s.Key())) return false;
            var order = new List<int>();
            for (int b = 0; b < game.BoxCount; b++)
            {
                if (!game.CanTap(s, b)) continue;
                order.Add(b);
                nextOf[b] = game.Wanted(s, b) ? -1 : SoonestInQueue(game, s, game.Colour[b]);
            }
            order.Sort((a, b) => nextOf[a].CompareTo(nextOf[b]));
            foreach (int b in order)
            {
                var next = s.Clone();
                game.Tap(next, b, revivals);
                if (Search(next)) return true;
                if (limited) return false;
            }
            return false;
        }
    }

    static int SoonestInQueue(LevelGame game, LevelGame.State s, int colour)
    {
        for (int e = 0; e < game.QueueColour.Length; e++)
            if ((s.InScene >> e & 1) == 0 && game.QueueColour[e] == colour) return e;
        return int.MaxValue;
    }

    /// <summary>
    /// The simple player: a box whose way is free and whose colour a standing train still wants when there
    /// is one, else any box whose way is free, each picked at random. It cannot see inside the queue.
    /// </summary>
    public static bool PlayGreedy(LevelGame game, int revivals, Random rng)
    {
        var s = game.Start();
        var free = new List<int>();
        var wanted = new List<int>();
        while (!s.Won && !s.Lost)
        {
            free.Clear();
            wanted.Clear();
            for (int b = 0; b < game.BoxCount; b++)
            {
                if (!game.CanTap(s, b)) continue;
                free.Add(b);
                if (game.Wanted(s, b)) wanted.Add(b);
            }
            if (free.Count == 0) return false;
            var from = wanted.Count > 0 ? wanted : free;
            game.Tap(s, from[rng.Next(from.Count)], revivals);
        }
        return s.Won;
    }
}
