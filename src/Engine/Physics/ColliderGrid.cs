using System.Numerics;

namespace Engine.Physics;

/// <summary>
/// Broad phase: a uniform grid over the ground plane (x and z; a cell spans every height) holding each
/// live collider's padded world bounds. A collider's bounds are refreshed only after its transform or
/// shape changed. A cast visits the cells its swept box crosses and hands back the colliders there, in
/// the order they came alive, so the exact tests run on fewer colliders in the same order as before.
/// </summary>
sealed class ColliderGrid
{
    /// <summary>About the size of a small object: a cell then holds a few colliders.</summary>
    const float CellSize = 2f;
    /// <summary>A collider covering more cells than this is checked by every query instead.</summary>
    const int MaxCellsPerCollider = 256;

    /// <summary>One collider in one cell; a cell's nodes form a linked list.</summary>
    struct Node
    {
        public Collider collider;
        public int next;
    }

    // Cell to its first node. Nodes are pooled and removed cells free their dictionary entries, so a
    // world whose movers wander stops allocating once it has held its most occupied cells.
    readonly Dictionary<long, int> cells = new(256);
    Node[] nodes = new Node[256];
    int nodesUsed, freeNode = -1;
    /// <summary>Colliders too large or too far out for the grid, in the order they came alive.</summary>
    readonly List<Collider> everywhere = new(8);
    readonly List<Collider> moved = new(64);
    int stamp;

    /// <summary>A collider's padded bounds and layer bit before or after a change.</summary>
    struct Change
    {
        public Vector3 min, max;
        public int layers;
    }

    // The change log, kept once a caller asked for it: every placement that came, went, moved or changed
    // layer, in a ring. A change stamp counts the entries ever written.
    const int ChangeLogSize = 1024;
    Change[]? changes;
    long changeCount;
    // Cells that have held a collider; a query never walks beyond them.
    int minX = int.MaxValue, minZ = int.MaxValue, maxX = int.MinValue, maxZ = int.MinValue;

    public void Add(Collider c)
    {
        c.inGrid = true;
        MarkMoved(c);
    }

    public void Remove(Collider c)
    {
        if (!c.inGrid) return;
        if (c.placed) Log(c.placedMin, c.placedMax, c.placedLayer);
        Unplace(c);
        c.inGrid = false;
    }

    /// <summary>The collider's bounds are stale; they are read again before the next query.</summary>
    public void MarkMoved(Collider c)
    {
        c.boundsStale = true;
        if (c.movedSinceQuery) return;
        c.movedSinceQuery = true;
        moved.Add(c);
    }

    /// <summary>Brings every moved collider's bounds and cells up to date.</summary>
    public void Refresh()
    {
        for (int i = 0; i < moved.Count; i++)
        {
            var c = moved[i];
            c.movedSinceQuery = false;
            if (!c.inGrid) continue;
            bool wasPlaced = c.placed;
            var (oldMin, oldMax, oldLayer) = (c.placedMin, c.placedMax, c.placedLayer);
            Unplace(c);
            Place(c);
            if (wasPlaced && oldMin == c.placedMin && oldMax == c.placedMax && oldLayer == c.placedLayer) continue;
            if (wasPlaced) Log(oldMin, oldMax, oldLayer);
            Log(c.placedMin, c.placedMax, c.placedLayer);
        }
        moved.Clear();
    }

    /// <summary>The current change stamp; the log is kept from the first call on.</summary>
    public long ChangeStamp()
    {
        Refresh();
        changes ??= new Change[ChangeLogSize];
        return changeCount;
    }

    /// <summary>
    /// Whether a collider on <paramref name="layerMask"/> came, went, moved or changed layer anywhere
    /// inside <paramref name="min"/>..<paramref name="max"/> after <paramref name="since"/>, as far as
    /// the log tells; true when the log does not reach back that far.
    /// </summary>
    public bool ChangedSince(long since, Vector3 min, Vector3 max, int layerMask)
    {
        Refresh();
        if (changes is null || since < changeCount - ChangeLogSize) return true;
        for (long i = since; i < changeCount; i++)
        {
            ref readonly var change = ref changes[i % ChangeLogSize];
            if ((change.layers & layerMask) != 0 &&
                min.X <= change.max.X && max.X >= change.min.X &&
                min.Y <= change.max.Y && max.Y >= change.min.Y &&
                min.Z <= change.max.Z && max.Z >= change.min.Z) return true;
        }
        return false;
    }

    void Log(Vector3 min, Vector3 max, int layer)
    {
        if (changes is null) return;
        ref var change = ref changes[changeCount++ % ChangeLogSize];
        change.min = min;
        change.max = max;
        change.layers = 1 << layer;
    }

    void Place(Collider c)
    {
        c.placed = true;
        UpdateBounds(c);
        c.placedLayer = c.gameObject.layer;
        bool finite = PhysicsWorld.IsFinite(c.boundsMin) && PhysicsWorld.IsFinite(c.boundsMax);
        c.placedMin = finite ? c.boundsMin : new Vector3(float.NegativeInfinity);
        c.placedMax = finite ? c.boundsMax : new Vector3(float.PositiveInfinity);
        if (!finite || !CellRange(c.boundsMin, c.boundsMax, out c.cellMinX, out c.cellMinZ, out c.cellMaxX, out c.cellMaxZ)
            || (long)(c.cellMaxX - c.cellMinX + 1) * (c.cellMaxZ - c.cellMinZ + 1) > MaxCellsPerCollider)
        {
            c.everywhere = true;
            InsertInOrder(everywhere, c);
            return;
        }
        c.everywhere = false;
        for (int x = c.cellMinX; x <= c.cellMaxX; x++)
            for (int z = c.cellMinZ; z <= c.cellMaxZ; z++)
            {
                long key = Key(x, z);
                int node = NewNode(c, cells.TryGetValue(key, out int head) ? head : -1);
                cells[key] = node;
            }
        minX = Math.Min(minX, c.cellMinX);
        minZ = Math.Min(minZ, c.cellMinZ);
        maxX = Math.Max(maxX, c.cellMaxX);
        maxZ = Math.Max(maxZ, c.cellMaxZ);
    }

    /// <summary>Reads the collider's world bounds again if it moved since they were last read, padded
    /// a little so rounding never leaves out a shape the exact tests would touch.</summary>
    public static void UpdateBounds(Collider c)
    {
        if (!c.boundsStale) return;
        c.boundsStale = false;
        var b = c.worldBox.Enclosing();
        var half = b.extents;
        float pad = 1e-4f * (1f + MathF.Max(MathF.Max(MathF.Abs(b.center.X), MathF.Abs(b.center.Y)), MathF.Abs(b.center.Z)) + MathF.Max(MathF.Max(half.X, half.Y), half.Z));
        c.boundsMin = b.center - half - new Vector3(pad);
        c.boundsMax = b.center + half + new Vector3(pad);
    }

    void Unplace(Collider c)
    {
        if (!c.placed) return;
        c.placed = false;
        if (c.everywhere)
        {
            everywhere.Remove(c);
            return;
        }
        for (int x = c.cellMinX; x <= c.cellMaxX; x++)
            for (int z = c.cellMinZ; z <= c.cellMaxZ; z++)
            {
                long key = Key(x, z);
                int head = cells[key], previous = -1, node = head;
                while (!ReferenceEquals(nodes[node].collider, c))
                {
                    previous = node;
                    node = nodes[node].next;
                }
                int next = nodes[node].next;
                if (previous >= 0) nodes[previous].next = next;
                else if (next >= 0) cells[key] = next;
                else cells.Remove(key);
                FreeNode(node);
            }
    }

    int NewNode(Collider c, int next)
    {
        int i;
        if (freeNode >= 0)
        {
            i = freeNode;
            freeNode = nodes[i].next;
        }
        else
        {
            if (nodesUsed == nodes.Length) Array.Resize(ref nodes, nodes.Length * 2);
            i = nodesUsed++;
        }
        nodes[i] = new Node { collider = c, next = next };
        return i;
    }

    void FreeNode(int i)
    {
        nodes[i] = new Node { collider = null!, next = freeNode };
        freeNode = i;
    }

    /// <summary>
    /// The colliders whose bounds the box <paramref name="castMin"/>..<paramref name="castMax"/> may touch
    /// when swept along unit <paramref name="direction"/> up to <paramref name="distance"/>, in the order
    /// they came alive. A distance of zero asks for overlaps at the start.
    /// </summary>
    public void Query(Vector3 castMin, Vector3 castMax, Vector3 direction, float distance, List<Collider> result)
    {
        result.Clear();
        Refresh();
        stamp++;
        var start = (castMin + castMax) * 0.5f;
        var half = (castMax - castMin) * 0.5f;
        foreach (var c in everywhere)
            if (SweptBoundsTouch(start, half, direction, distance, c)) result.Add(c);
        if (cells.Count == 0) return;

        // The centre's path clipped to the cells in use, widened by the cast box: the walk stays finite
        // for endless casts and stops where nothing can be.
        float lo = 0f, hi = distance;
        var regionMin = new Vector3(minX * CellSize, 0, minZ * CellSize) - half;
        var regionMax = new Vector3((maxX + 1) * CellSize, 0, (maxZ + 1) * CellSize) + half;
        if (!Clip(start.X, direction.X, regionMin.X, regionMax.X, ref lo, ref hi) ||
            !Clip(start.Z, direction.Z, regionMin.Z, regionMax.Z, ref lo, ref hi)) { SortByAge(result); return; }

        float fromZ = Along(start.Z, direction.Z, lo), toZ = Along(start.Z, direction.Z, hi);
        int z0 = Math.Max(minZ, Cell(MathF.Min(fromZ, toZ) - half.Z));
        int z1 = Math.Min(maxZ, Cell(MathF.Max(fromZ, toZ) + half.Z));
        for (int z = z0; z <= z1; z++)
        {
            // The stretch of the path whose widened box reaches into this row of cells.
            float rowLo = z * CellSize - half.Z, rowHi = (z + 1) * CellSize + half.Z;
            float a = lo, b = hi;
            if (!Clip(start.Z, direction.Z, rowLo, rowHi, ref a, ref b)) continue;
            float xa = Along(start.X, direction.X, a), xb = Along(start.X, direction.X, b);
            int x0 = Math.Max(minX, Cell(MathF.Min(xa, xb) - half.X));
            int x1 = Math.Min(maxX, Cell(MathF.Max(xa, xb) + half.X));
            for (int x = x0; x <= x1; x++)
            {
                if (!cells.TryGetValue(Key(x, z), out int node)) continue;
                for (; node >= 0; node = nodes[node].next)
                {
                    var c = nodes[node].collider;
                    if (c.queryStamp == stamp) continue;
                    c.queryStamp = stamp;
                    if (SweptBoundsTouch(start, half, direction, distance, c)) result.Add(c);
                }
            }
        }
        SortByAge(result);
    }

    /// <summary>Whether the box <paramref name="min"/>..<paramref name="max"/> reaches the collider's padded bounds, brought up to date first.</summary>
    public static bool BoundsOverlap(Vector3 min, Vector3 max, Collider c)
    {
        UpdateBounds(c);
        return min.X <= c.boundsMax.X && max.X >= c.boundsMin.X &&
        min.Y <= c.boundsMax.Y && max.Y >= c.boundsMin.Y &&
        min.Z <= c.boundsMax.Z && max.Z >= c.boundsMin.Z;
    }

    /// <summary>Slab test of the centre's path against the collider's bounds widened by the cast box.</summary>
    static bool SweptBoundsTouch(Vector3 start, Vector3 half, Vector3 direction, float distance, Collider c)
    {
        float lo = 0f, hi = distance;
        var min = c.boundsMin - half;
        var max = c.boundsMax + half;
        return Clip(start.X, direction.X, min.X, max.X, ref lo, ref hi)
            && Clip(start.Y, direction.Y, min.Y, max.Y, ref lo, ref hi)
            && Clip(start.Z, direction.Z, min.Z, max.Z, ref lo, ref hi);
    }

    /// <summary>A point of the path; an axis it does not move along stays put, even for endless casts.</summary>
    static float Along(float start, float direction, float t) => MathF.Abs(direction) < 1e-9f ? start : start + direction * t;

    /// <summary>Narrows lo..hi to the stretch of start + t·direction inside min..max along one axis.</summary>
    static bool Clip(float start, float direction, float min, float max, ref float lo, ref float hi)
    {
        if (MathF.Abs(direction) < 1e-9f) return start >= min && start <= max;
        float t0 = (min - start) / direction, t1 = (max - start) / direction;
        if (t0 > t1) (t0, t1) = (t1, t0);
        if (t0 > lo) lo = t0;
        if (t1 < hi) hi = t1;
        return lo <= hi;
    }

    static void SortByAge(List<Collider> list)
    {
        // Insertion sort: the lists are short and mostly in order already.
        for (int i = 1; i < list.Count; i++)
        {
            var c = list[i];
            int j = i - 1;
            while (j >= 0 && list[j].aliveOrder > c.aliveOrder)
            {
                list[j + 1] = list[j];
                j--;
            }
            list[j + 1] = c;
        }
    }

    static void InsertInOrder(List<Collider> list, Collider c)
    {
        int i = list.Count;
        while (i > 0 && list[i - 1].aliveOrder > c.aliveOrder) i--;
        list.Insert(i, c);
    }

    static bool CellRange(Vector3 min, Vector3 max, out int x0, out int z0, out int x1, out int z1)
    {
        const float Limit = 1e8f; // far beyond any yard; keeps cell indices in range
        x0 = z0 = x1 = z1 = 0;
        if (MathF.Abs(min.X) > Limit || MathF.Abs(min.Z) > Limit || MathF.Abs(max.X) > Limit || MathF.Abs(max.Z) > Limit) return false;
        x0 = Cell(min.X); z0 = Cell(min.Z); x1 = Cell(max.X); z1 = Cell(max.Z);
        return true;
    }

    static int Cell(float v) => (int)MathF.Floor(Math.Clamp(v, -1e9f, 1e9f) / CellSize);

    static long Key(int x, int z) => ((long)x << 32) | (uint)z;
}
