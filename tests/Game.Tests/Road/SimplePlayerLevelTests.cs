using Engine;
using Engine.Hosting;
using Orvik;
using Orvik.Content;
using Xunit.Abstractions;

namespace Game.Tests.Road;

/// <summary>The simple player on every level file in the real level scene, over several seeds of the world's randomness.</summary>
public sealed class SimplePlayerLevelTests(ITestOutputHelper output)
{
    const int Seeds = 8;
    const float TimeScale = 4f;
    const float MaxSecondsPerLevel = 900f;

    sealed record Run(int Level, int Seed, SimplePlayer.Result? Result, string? Error);

    [Fact]
    public void Every_level_ends_in_a_win_or_a_reported_deadlock_with_every_passenger_seated_once()
    {
        var runs = new Run[ContentPaths.LevelCount * Seeds];
        Parallel.For(0, runs.Length, i => runs[i] = Play(i / Seeds + 1, i % Seeds + 1));

        foreach (var level in runs.GroupBy(r => r.Level))
        {
            int wins = level.Count(r => r.Result?.Outcome == SimplePlayer.Outcome.Won);
            double seconds = level.Average(r => r.Result?.Seconds ?? 0);
            output.WriteLine($"Lv{level.Key}: won {wins} of {Seeds} (about {seconds:0} s of play each)");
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
        var starter = StartLevel(host, 1)!;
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

    /// <summary>Loads the level scene on <paramref name="level"/> and runs until its first trains have grown in.</summary>
    static GameManager? StartLevel(HeadlessHost host, int level)
    {
        var world = host.World;
        world.RethrowCallbackExceptions = true;
        GameContent.Install(world);
        world.Settings.SetInt("Level", level);
        host.LoadScene(ContentPaths.StartScene);
        world.Time.timeScale = TimeScale;
        GameManager? starter = null;
        bool started = host.RunUntil(() =>
        {
            starter ??= EngineObject.FindObjectOfType<GameManager>();
            return starter is not null && starter.nowlevel && starter.trainCointainer.trains.Any(t => t && t!.transform.localScale.X >= 1f);
        }, 10f);
        return started ? starter : null;
    }

    static Run Play(int level, int seed)
    {
        using var host = new HeadlessHost(seed);
        try
        {
            var starter = StartLevel(host, level);
            if (starter is null) return new Run(level, seed, null, "the level did not start");
            var player = new SimplePlayer(host, starter.trainCointainer, starter.wait, starter.nowlevel!.carCointainer, Camera.main!, seed);
            return new Run(level, seed, player.Play(MaxSecondsPerLevel), null);
        }
        catch (Exception e)
        {
            return new Run(level, seed, null, e.GetType().Name + ": " + e.Message + "\n" + e.StackTrace);
        }
    }
}
