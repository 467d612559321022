namespace Orvik.Content.Levels;

/// <summary>
/// How hard each shipped level may be, as rates of winning a level's deals: perfect play (knowing the
/// queue and every colour) without and with up to two revivals, and a greedy player who taps a box a
/// standing train wants when one is free and any free box otherwise. A breather must be clearly easier
/// for the greedy player than the two levels before it; level 10, the first of its band, compares with
/// the two after it, since the levels before it belong to the easier band.
/// </summary>
public sealed record DifficultyBand(double MinPerfect, double MinPerfectRevived, double MinGreedy, double MaxGreedy)
{
    public static readonly int[] Breathers = [10, 15, 20, 25];
    /// <summary>How much easier a breather must be, in greedy rate.</summary>
    public const double BreatherMargin = 0.05;

    public static DifficultyBand Of(int level) => level switch
    {
        <= 2 => new DifficultyBand(1, 1, 1, 1),
        <= 9 => new DifficultyBand(0.98, 0.98, 0.85, 1),
        <= 20 => new DifficultyBand(0.92, 0.92, 0.60, 0.85),
        _ => new DifficultyBand(0.85, 0.98, 0.40, 0.70),
    };

    /// <summary>The levels a breather must be clearly easier than.</summary>
    public static int[] BreatherNeighbours(int level) => level == 10 ? [11, 12] : [level - 1, level - 2];
}
