using System.Numerics;

namespace Engine.Navigation;

/// <summary>
/// The walkable area of a level: axis-aligned rectangles on the plane y = <see cref="height"/>.
/// Agents walk straight where the straight line stays on the area; otherwise they go from rectangle
/// to rectangle through the middles of the edges where neighbours meet (breadth-first over touching
/// or overlapping rectangles, fewest rectangles first, ties to the lower index), cutting corners where
/// the straight line allows. A goal off the area, or on a part the agent cannot reach, becomes the
/// nearest reachable walkable point. Simple and deterministic; levels are laid out for it.
/// </summary>
public sealed class NavSurface : Behaviour
{
    public float height;
    public List<NavRect> areas = new();

    // Search buffers, grown when the area list grows; nothing is allocated per query after that.
    int[] cameFrom = Array.Empty<int>();
    int[] queue = Array.Empty<int>();
    float[] spans = Array.Empty<float>();

    protected internal override void OnEnable() => World.Current.Navigation.Add(this);
    protected internal override void OnDisable() => World.Current.Navigation.Remove(this);

    static Vector2 Flat(Vector3 p) => new(p.X, p.Z);
    Vector3 Lift(Vector2 p) => new(p.X, height, p.Y);

    /// <summary>The nearest walkable point to <paramref name="position"/>, on the surface's plane.</summary>
    public Vector3 ClosestPoint(Vector3 position) => Lift(ClosestOn(Flat(position), reachedOnly: false, out _));

    /// <summary>Nearest point over all rectangles, or over those the last search reached.</summary>
    Vector2 ClosestOn(Vector2 p, bool reachedOnly, out int rect)
    {
        rect = -1;
        float best = float.PositiveInfinity;
        var point = p;
        for (int i = 0; i < areas.Count; i++)
        {
            if (reachedOnly && cameFrom[i] == Unvisited) continue;
            var q = areas[i].ClosestPoint(p);
            float d = Vector2.DistanceSquared(p, q);
            if (d < best) { best = d; point = q; rect = i; if (d == 0) break; }
        }
        return point;
    }

    const int Unvisited = -2;

    /// <summary>
    /// Fills <paramref name="corners"/> with the turning points from <paramref name="from"/> to the goal
    /// (the last corner is the goal, on the surface). False when the surface has no area.
    /// </summary>
    public bool FindPath(Vector3 from, Vector3 to, List<Vector3> corners)
    {
        corners.Clear();
        int n = areas.Count;
        if (n == 0) return false;
        EnsureBuffers(n);

        var start = ClosestOn(Flat(from), reachedOnly: false, out int startRect);
        Search(startRect);
        var goal = ClosestOn(Flat(to), reachedOnly: true, out int goalRect);

        // Portals from the goal's rectangle back to the start's, written in reverse, then the goal.
        for (int r = goalRect; cameFrom[r] >= 0; r = cameFrom[r])
        {
            areas[r].TryPortal(areas[cameFrom[r]], out var mid);
            corners.Add(Lift(mid));
        }
        corners.Reverse();
        corners.Add(Lift(goal));
        PullString(start, corners);
        return true;
    }

    void EnsureBuffers(int n)
    {
        if (cameFrom.Length >= n) return;
        cameFrom = new int[n];
        queue = new int[n];
        spans = new float[2 * n];
    }

    /// <summary>Breadth-first from <paramref name="start"/>: cameFrom is -1 at the start, the previous rectangle elsewhere, Unvisited when unreachable.</summary>
    void Search(int start)
    {
        int n = areas.Count;
        for (int i = 0; i < n; i++) cameFrom[i] = Unvisited;
        cameFrom[start] = -1;
        int head = 0, tail = 0;
        queue[tail++] = start;
        while (head < tail)
        {
            int r = queue[head++];
            for (int j = 0; j < n; j++)
            {
                if (cameFrom[j] != Unvisited || !areas[r].TryPortal(areas[j], out _)) continue;
                cameFrom[j] = r;
                queue[tail++] = j;
            }
        }
    }

    /// <summary>Drops every corner that a straight walk on the area can skip.</summary>
    void PullString(Vector2 start, List<Vector3> corners)
    {
        var at = start;
        int write = 0;
        for (int i = 0; i < corners.Count;)
        {
            int k = corners.Count - 1;
            while (k > i && !Walkable(at, Flat(corners[k]))) k--;
            corners[write++] = corners[k];
            at = Flat(corners[k]);
            i = k + 1;
        }
        corners.RemoveRange(write, corners.Count - write);
    }

    /// <summary>Whether the whole segment lies on the union of the rectangles.</summary>
    public bool Walkable(Vector2 a, Vector2 b)
    {
        int n = areas.Count;
        EnsureBuffers(n);
        for (int i = 0; i < n; i++)
        {
            if (!areas[i].Clip(a, b, out spans[2 * i], out spans[2 * i + 1])) spans[2 * i] = float.PositiveInfinity;
        }
        // Sweep along the segment: keep extending the covered part with any span that starts inside it.
        float covered = 0f;
        while (covered < 1f - 1e-5f)
        {
            float reach = covered;
            for (int i = 0; i < n; i++)
                if (spans[2 * i] <= covered + 1e-5f && spans[2 * i + 1] > reach) reach = spans[2 * i + 1];
            if (reach <= covered + 1e-6f) return false;
            covered = reach;
        }
        return true;
    }
}
