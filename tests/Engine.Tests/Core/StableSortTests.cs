/*
 * Compares SortStable and SortStableBy with LINQ's OrderBy and OrderByDescending, which keep ties
 * in order. Each entry carries its arrival number, so two swapped ties make the lists unequal.
 */
namespace Engine.Tests.Core;

public sealed class StableSortTests
{
    // Long enough that an unstable sort (introsort past its insertion-sort cut-off) reorders ties.
    static List<(int Key, int Arrival)> Entries(int count, int keys) =>
        [.. Enumerable.Range(0, count).Select(i => ((i * 7919) % keys, i))];

    /// <summary>
    /// With 1000 entries and one key everything ties, so the result must be the input order.
    /// </summary>
    [Theory]
    [InlineData(0, 1)]
    [InlineData(1, 1)]
    [InlineData(2, 1)]
    [InlineData(17, 3)]
    [InlineData(200, 5)]
    [InlineData(1000, 1)]
    public void Sorting_by_key_keeps_equal_keys_in_arrival_order(int count, int keys)
    {
        var list = Entries(count, keys);

        list.SortStable((a, b) => a.Key.CompareTo(b.Key));

        // Entries is built again because the sort changed list in place.
        Assert.Equal(Entries(count, keys).OrderBy(e => e.Key), list);
    }

    [Fact]
    public void Descending_by_key_keeps_ties_in_arrival_order_too()
    {
        var list = Entries(300, 4);

        list.SortStableBy(e => e.Key, descending: true);

        Assert.Equal(Entries(300, 4).OrderByDescending(e => e.Key), list);
    }
}
