namespace Orvik;

/// <summary>The belt's share of the refresh booster.</summary>
public sealed partial class CSD
{
    /// <summary>Fewer boxes than this past the paused ones keep their colours.</summary>
    public const int MinBoxesToShuffle = 4;

    /// <summary>Swaps colours between equal-size boxes from <see cref="currentLeaveCount"/> on.</summary>
    public void ColorRandly()
    {
        int first = currentLeaveCount;
        if (first >= bagsList.Count || bagsList.Count - first < MinBoxesToShuffle) return;
        CarCointainer.SwapWithinGroup(bagsList, first);
    }
}
