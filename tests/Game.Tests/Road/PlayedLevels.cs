using Engine;
using Engine.Hosting;
using Orvik;
using Orvik.Content;

namespace Game.Tests.Road;

/// <summary>
/// The simple player on every level file in the real level scene, over several seeds of the world's
/// randomness; played once per test run and shared by the tests that judge it.
/// </summary>
public static class PlayedLevels
{
    public const int Seeds = 8;
    const float TimeScale = 4f;
    const float MaxSecondsPerLevel = 900f;

    public sealed record Run(int Level, int Seed, SimplePlayer.Result? Result, string? Error);

    static readonly Lazy<IReadOnlyList<Run>> runs = new(PlayAll);

    public static IReadOnlyList<Run> All => runs.Value;

    static IReadOnlyList<Run> PlayAll()
    {
        var all = new Run[ContentPaths.LevelCount * Seeds];
        Parallel.For(0, all.Length, i => all[i] = Play(i / Seeds + 1, i % Seeds + 1));
        return all;
    }

    /// <summary>Loads the level scene on <paramref name="level"/> and runs until its first trains have grown in;
    /// <paramref name="content"/> may replace installed content first.</summary>
    public static GameManager? StartLevel(HeadlessHost host, int level, Action<World>? content = null)
    {
        var world = host.World;
        world.RethrowCallbackExceptions = true;
        GameContent.Install(world);
        content?.Invoke(world);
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
            var placed = starter.nowlevel!;
            var player = new SimplePlayer(host, starter.trainCointainer, starter.links.wait, placed.carCointainer, Camera.main!, seed, placed.cSD, placed.garageCointainer);
            return new Run(level, seed, player.Play(MaxSecondsPerLevel), null);
        }
        catch (Exception e)
        {
            return new Run(level, seed, null, e.GetType().Name + ": " + e.Message + "\n" + e.StackTrace);
        }
    }
}
