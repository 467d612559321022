using Engine;
using Engine.Hosting;
using Orvik;
using Orvik.Content;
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

    [Fact]
    public void Every_spot_s_leave_target_leads_over_the_walkway_to_every_boarding_point()
    {
        using var host = new HeadlessHost(1);
        var starter = PlayedLevels.StartLevel(host, 1)!;
        var surface = host.World.Navigation.Surface!;
        var corners = new List<System.Numerics.Vector3>();

        foreach (var spot in starter.wait.areas)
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
