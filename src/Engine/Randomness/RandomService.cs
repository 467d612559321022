namespace Engine;

/// <summary>
/// The world's random numbers. One seeded generator serves ranges and values; fresh generators
/// for one-off uses are derived from it, so a seeded world replays exactly.
/// </summary>
public sealed class RandomService
{
    System.Random generator;

    public RandomService(int seed)
    {
        Seed = seed;
        generator = new System.Random(seed);
    }

    public int Seed { get; private set; }

    public void Reseed(int seed)
    {
        Seed = seed;
        generator = new System.Random(seed);
    }

    /// <summary>Integer in [min, max); max ≤ min gives min.</summary>
    public int Range(int min, int max) => max <= min ? min : generator.Next(min, max);

    /// <summary>Float in [min, max], both ends included.</summary>
    public float Range(float min, float max) => min + (max - min) * value;

    /// <summary>Float in [0, 1], both ends included.</summary>
    public float value => (float)(generator.Next(0, int.MaxValue) / (double)(int.MaxValue - 1));

    /// <summary>A new generator with its own seed drawn from this one.</summary>
    public System.Random NewGenerator() => new(generator.Next());
}

/// <summary>Game-facing shortcut to the world's random numbers.</summary>
public static class Random
{
    public static int Range(int min, int max) => World.Current.Random.Range(min, max);
    public static float Range(float min, float max) => World.Current.Random.Range(min, max);
    public static float value => World.Current.Random.value;
}
