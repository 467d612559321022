using System.Diagnostics;
using Engine;
using Engine.Audio;
using Engine.Hosting;
using Game.Tests.Road;
using Orvik;
using Orvik.Content;

namespace Orvik.Benchmarks;

/// <summary>
/// Whole levels played headless by the simple player at time scale 1, in a warm process: how many times
/// faster than real time a level plays, the cost of a step, and the managed bytes allocated per frame
/// while the level stands idle, per steady frame of play, per tap frame and per box exit. Each measured
/// play is the level's second in its world, as a player's next try is: the first fills the pools.
/// </summary>
public static class PlayBenchmark
{
    const float MaxSeconds = 900f;
    const int IdleFrames = 600;

    sealed class Weights
    {
        public long stepTicks, steps, steadyBytes, steadyFrames, tapBytes, taps, exitBytes, exits, endBytes;
    }

    public static void Run()
    {
        foreach (int level in new[] { 5, 30 })
        {
            // The first seed whose measured run wins, so the whole level is played; the runs before it warm up.
            int seed = 1;
            while (seed < 8 && Play(level, seed, print: false) != SimplePlayer.Outcome.Won) seed++;
            Play(level, seed, print: true);
        }
    }

    /// <summary>Plays of the level before the measured one in the same world: they fill the pools to what the level needs.</summary>
    const int WarmPlays = 2;

    static SimplePlayer.Outcome Play(int level, int seed, bool print)
    {
        using var game = new GameHost(seed, level);
        for (int i = 0; i < WarmPlays; i++)
        {
            PlayOnce(game, level, seed, print: false);
            ItemManager._instance.level = level; // a win moves progress on; play the same level again
        }
        return PlayOnce(game, level, seed, print);
    }

    static SimplePlayer.Outcome PlayOnce(GameHost game, int level, int seed, bool print)
    {
        var host = game.Host;
        game.Start();
        GameManager? starter = null;
        host.RunUntil(() =>
        {
            starter ??= EngineObject.FindObjectOfType<GameManager>();
            return starter is not null && starter.nowlevel && starter.trainCointainer.trains.Any(t => t && t!.transform.localScale.X >= 1f);
        }, 20f);
        if (starter is null) throw new InvalidOperationException($"level {level} did not start");
        var yard = starter.nowlevel!.carCointainer;
        if (ItemManager._instance.level != level) throw new InvalidOperationException($"level {ItemManager._instance.level} started instead of {level}");

        host.Step(IdleFrames); // warm: lists grow to what the standing level needs
        long idleBefore = GC.GetAllocatedBytesForCurrentThread();
        host.Step(IdleFrames);
        double idleBytes = (GC.GetAllocatedBytesForCurrentThread() - idleBefore) / (double)IdleFrames;

        var w = new Weights();
        var player = new SimplePlayer(host, starter.trainCointainer, starter.links.wait, yard, Camera.main!, seed, starter.nowlevel!.cSD, starter.nowlevel!.garageCointainer);
        long mark = 0, clock = 0;
        int leaves = yard.leavecount;
        var outcomes = starter.trainCointainer.uiManager.Reports;
        player.Stepping = () =>
        {
            mark = GC.GetAllocatedBytesForCurrentThread();
            clock = Stopwatch.GetTimestamp();
        };
        player.Stepped = tapped =>
        {
            long now = Stopwatch.GetTimestamp(), bytes = GC.GetAllocatedBytesForCurrentThread() - mark;
            w.stepTicks += now - clock;
            w.steps++;
            if (outcomes.Count > 0) w.endBytes += bytes; // the frame the level ends in opens its outcome popup
            else if (tapped) { w.tapBytes += bytes; w.taps++; }
            else if (yard.leavecount != leaves) { w.exitBytes += bytes; w.exits += yard.leavecount - leaves; }
            else { w.steadyBytes += bytes; w.steadyFrames++; }
            leaves = yard.leavecount;
        };
        var result = player.Play(MaxSeconds);
        if (!print) return result.Outcome;

        double stepMicros = Stopwatch.GetElapsedTime(0, w.stepTicks).TotalMicroseconds / w.steps;
        double realTime = result.Seconds / Stopwatch.GetElapsedTime(0, w.stepTicks).TotalSeconds;
        Console.WriteLine($"play level {level}, seed {seed} ({result.Outcome}, {result.Taps} taps, {result.Seconds:F0} s of play, {w.steps} steps):");
        Console.WriteLine($"  speed        {realTime,9:F0} x real time, {stepMicros:F1} µs per step   (goal on level 30: >= 2000 x, <= 8 µs)");
        Console.WriteLine($"  idle         {idleBytes,9:F1} B per frame                      (goal 0)");
        Console.WriteLine($"  steady play  {w.steadyBytes / (double)Math.Max(1, w.steadyFrames),9:F1} B per frame over {w.steadyFrames} frames, {w.steadyBytes} B in all    (goal 0)");
        Console.WriteLine($"  tap frames   {w.tapBytes / (double)Math.Max(1, w.taps),9:F0} B per tap over {w.taps} taps");
        Console.WriteLine($"  box exits    {w.exitBytes / (double)Math.Max(1, w.exits),9:F0} B per exit over {w.exits} exits, {w.exitBytes} B in all       (goal 0 once pools are warm)");
        Console.WriteLine($"  level end    {w.endBytes,9} B in the frame whose outcome opens the popup");
        return result.Outcome;
    }
}
