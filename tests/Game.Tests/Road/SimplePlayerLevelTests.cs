using Engine;
using Engine.Hosting;
using Orvik;
using Orvik.Content;
using Orvik.Content.Levels;
using Xunit.Abstractions;

namespace Game.Tests.Road;

/// <summary>The simple player on every level file: every run ends as the rules say, and the walkway joins every spot to every train.</summary>
public sealed class SimplePlayerLevelTests(ITestOutputHelper output)
{
    [Fact]
    public void Every_level_ends_in_a_win_or_a_reported_deadlock_with_every_passenger_seated_once()
    {
        var runs = PlayedLevels.All;
        foreach (var level in runs.GroupBy(r => r.Level))
        {
            int wins = level.Count(r => r.Result?.Outcome == SimplePlayer.Outcome.Won);
            double seconds = level.Average(r => r.Result?.Seconds ?? 0);
            output.WriteLine($"Lv{level.Key}: won {wins} of {PlayedLevels.Seeds} (about {seconds:0} s of play each)");
        }
        var problems = runs
            .Where(r => r.Error is not null || r.Result!.Faults.Count > 0 || r.Result.Outcome == SimplePlayer.Outcome.Stalled)
            .Select(r => $"Lv{r.Level} seed {r.Seed}: " + (r.Error ?? (r.Result!.Faults.Count > 0
                ? string.Join("; ", r.Result.Faults.Distinct())
                : $"stalled after {r.Result.Taps} taps")))
            .ToList();
        Assert.Empty(problems);
    }

    /// <summary>
    /// The simple player plays as the level designer's greedy player does, so it must win at least as
    /// often as each level's band promises that player: on every level, and over each band's levels
    /// together, no fewer wins than the band's lowest rate leaves with all but a small chance (eight
    /// seeds a level are few).
    /// </summary>
    [Fact]
    public void The_simple_player_wins_as_often_as_each_level_s_difficulty_band_promises()
    {
        var wins = PlayedLevels.All.GroupBy(r => r.Level)
            .ToDictionary(g => g.Key, g => g.Count(r => r.Result?.Outcome == SimplePlayer.Outcome.Won));
        var shortfalls = new List<string>();
        foreach (var (level, won) in wins)
        {
            int floor = Floor(PlayedLevels.Seeds, DifficultyBand.Of(level).MinGreedy, 0.02);
            if (won < floor) shortfalls.Add($"Lv{level} won {won} of {PlayedLevels.Seeds}, fewer than {floor}");
        }
        foreach (var band in wins.Keys.GroupBy(DifficultyBand.Of))
        {
            int runs = band.Count() * PlayedLevels.Seeds, won = band.Sum(l => wins[l]);
            int floor = Floor(runs, band.Key.MinGreedy, 0.01);
            if (won < floor) shortfalls.Add($"levels {band.Min()}-{band.Max()} won {won} of {runs}, fewer than {floor}");
        }
        Assert.Empty(shortfalls);
    }

    /// <summary>The most wins of <paramref name="games"/> that a player winning with <paramref name="rate"/> falls short of with a chance of at most <paramref name="chance"/>.</summary>
    static int Floor(int games, double rate, double chance)
    {
        double below = 0;
        for (int k = 0; k <= games; k++)
        {
            below += Binomial(games, k) * Math.Pow(rate, k) * Math.Pow(1 - rate, games - k);
            if (below > chance + 1e-12) return k;
        }
        return games;
    }

    static double Binomial(int n, int k)
    {
        double c = 1;
        for (int i = 1; i <= k; i++) c = c * (n - k + i) / i;
        return c;
    }

    [Fact]
    public void Every_spot_s_leave_target_leads_over_the_walkway_to_every_boarding_point()
    {
        using var host = new HeadlessHost(1);
        var starter = PlayedLevels.StartLevel(host, 1)!;
        var surface = host.World.Navigation.Surface!;
        var corners = new List<System.Numerics.Vector3>();

        foreach (var spot in starter.links.wait.areas)
            foreach (var boarding in starter.trainCointainer.trainpoints)
            {
                Assert.True(surface.FindPath(spot.leavetarget.position, boarding.position, corners));
                var end = corners[^1];
                var trigger = boarding.GetComponent<Engine.Physics.BoxCollider>()!.bounds;
                Assert.True(end.X >= trigger.min.X && end.X <= trigger.max.X && end.Z >= trigger.min.Z && end.Z <= trigger.max.Z,
                    $"{spot.name} to {boarding.name} ends at {end}, off the trigger");
            }
    }
}
