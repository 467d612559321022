namespace Orvik.LevelDesigner;

/// <summary>Searches tap orders of one deal for a win, and plays the simple player.</summary>
public static class Solver
{
    public enum Result { Win, Loss, Unknown }

    /// <summary>Depth-first over the free boxes, wanted colours first; states already seen are skipped.</summary>
    public static Result Solve(ColourGame game, int nodeLimit = 200_000)
    {
        var seen = new HashSet<string>();
        int nodes = 0;
        bool limited = false;
        bool found = Search(game.Start());
        return found ? Result.Win : limited ? Result.Unknown : Result.Loss;

        bool Search(ColourGame.State s)
        {
            if (s.Won) return true;
            if (++nodes > nodeLimit) { limited = true; return false; }
            if (!seen.Add(s.Key())) return false;
            var order = new List<int>();
            for (int b = 0; b < game.BoxCount; b++) if (game.CanTap(s, b)) order.Add(b);
            order.Sort((a, b) => game.Wanted(s, b).CompareTo(game.Wanted(s, a)));
            foreach (int b in order)
            {
                var next = s.Clone();
                if (!game.Tap(next, b)) continue;
                if (Search(next)) return true;
                if (limited) return false;
            }
            return false;
        }
    }

    /// <summary>Taps a free box of a standing train's colour when there is one, else the first free box.</summary>
    public static bool PlaySimple(ColourGame game, Random rng)
    {
        var s = game.Start();
        while (!s.Won)
        {
            var free = new List<int>();
            for (int b = 0; b < game.BoxCount; b++) if (game.CanTap(s, b)) free.Add(b);
            if (free.Count == 0) return false;
            var wanted = free.Where(b => game.Wanted(s, b)).ToList();
            var pick = wanted.Count > 0 ? wanted[rng.Next(wanted.Count)] : free[rng.Next(free.Count)];
            if (!game.Tap(s, pick)) return false;
        }
        return true;
    }
}
