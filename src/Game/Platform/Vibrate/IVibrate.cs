namespace TovraMiniGame;

public interface IVibrate
{
    /// <summary>One vibration at a strength level.</summary>
    void Trigger(int level);

    /// <summary>A pattern of durations, repeated from index <paramref name="repeat"/>.</summary>
    void Trigger(long[] pattern, int repeat);

    void Stop();
}
