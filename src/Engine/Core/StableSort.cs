using System.Buffers;

namespace Engine;

/// <summary>
/// Sorting that keeps equal items in the order they had (a board ranked by score keeps players on the
/// same score in their earlier order). <see cref="List{T}.Sort()"/> does not promise that.
/// </summary>
public static class StableSort
{
    /// <summary>Sorts <paramref name="list"/> in place by <paramref name="comparison"/>; ties keep their order.</summary>
    public static void SortStable<T>(this List<T> list, Comparison<T> comparison)
    {
        int count = list.Count;
        if (count < 2) return;
        var items = ArrayPool<T>.Shared.Rent(count);
        var scratch = ArrayPool<T>.Shared.Rent(count);
        try
        {
            list.CopyTo(items);
            var sorted = MergeSort(items.AsSpan(0, count), scratch.AsSpan(0, count), comparison);
            for (int i = 0; i < count; i++) list[i] = sorted[i];
        }
        finally
        {
            ArrayPool<T>.Shared.Return(items, clearArray: true);
            ArrayPool<T>.Shared.Return(scratch, clearArray: true);
        }
    }

    /// <summary>Sorts by a key, ascending; ties keep their order.</summary>
    public static void SortStableBy<T, TKey>(this List<T> list, Func<T, TKey> key, bool descending = false)
    {
        var keys = Comparer<TKey>.Default;
        list.SortStable(descending ? (a, b) => keys.Compare(key(b), key(a)) : (a, b) => keys.Compare(key(a), key(b)));
    }

    /// <summary>Bottom-up merge sort; returns whichever of the two spans holds the result.</summary>
    static Span<T> MergeSort<T>(Span<T> items, Span<T> scratch, Comparison<T> comparison)
    {
        var from = items;
        var to = scratch;
        for (int width = 1; width < items.Length; width *= 2)
        {
            for (int start = 0; start < items.Length; start += 2 * width)
            {
                int middle = Math.Min(start + width, items.Length);
                int end = Math.Min(start + 2 * width, items.Length);
                Merge(from, to, start, middle, end, comparison);
            }
            var swap = from;
            from = to;
            to = swap;
        }
        return from;
    }

    static void Merge<T>(Span<T> from, Span<T> to, int start, int middle, int end, Comparison<T> comparison)
    {
        int left = start, right = middle, at = start;
        // Taking from the left run on ties is what keeps the sort stable.
        while (left < middle && right < end)
            to[at++] = comparison(from[right], from[left]) < 0 ? from[right++] : from[left++];
        while (left < middle) to[at++] = from[left++];
        while (right < end) to[at++] = from[right++];
    }
}
