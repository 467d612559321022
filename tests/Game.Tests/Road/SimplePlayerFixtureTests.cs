/*
 * Lets the simple player play three hand-built yards, each with seeds 1 to 4. The theory passes a
 * yard's name to Build, which places the boxes while the scene loads; the level is then started
 * and played to an outcome. A deadlock passes as well as a win, but a stall or a recorded fault
 * fails.
 */
using System.Numerics;
using Engine;
using Orvik;
using Xunit.Abstractions;
using static Game.Tests.Puzzle.BoxBuilder;

namespace Game.Tests.Road;

/// <summary>The simple player on small yards of the test scene: the road of one tap, end to end, without the level files.</summary>
public sealed class SimplePlayerFixtureTests(ITestOutputHelper output)
{
    public static TheoryData<string> Yards => new() { "four free boxes", "lanes three deep", "crosswise blockers" };

    static void Build(string yard, Transform t)
    {
        // A name from Yards without a case here would leave the yard empty.
        switch (yard)
        {
            case "four free boxes":
                Box(t, 4, new Vector3(-2.5f, 0, 0));
                Box(t, 4, new Vector3(-1.5f, 0, 0));
                Box(t, 6, new Vector3(0.5f, 0, 0.5f));
                Box(t, 8, new Vector3(2.5f, 0, 1));
                break;
            case "lanes three deep":
                foreach (float x in new[] { -3.5f, -1.5f, 0.5f, 2.5f })
                {
                    // Boxes head towards +z, so in each lane the four-seater must leave before the
                    // six, and the six before the eight.
                    Box(t, 4, new Vector3(x, 0, 4));
                    Box(t, 6, new Vector3(x, 0, 1.5f));
                    Box(t, 8, new Vector3(x, 0, -2));
                }
                break;
            case "crosswise blockers":
                Box(t, 8, new Vector3(0.5f, 0, 3), yaw: 90f);   // east, across the two lanes below
                Box(t, 4, new Vector3(0, 0, 0));               // north, blocked by it
                Box(t, 4, new Vector3(1, 0, 0));
                Box(t, 6, new Vector3(-3.5f, 0, -2.5f), yaw: 270f);
                Box(t, 6, new Vector3(3.5f, 0, -2.5f), yaw: 90f);
                Box(t, 4, new Vector3(0.5f, 0, -4), yaw: 180f);
                break;
        }
    }

    [Theory]
    [MemberData(nameof(Yards))]
    public void Every_run_ends_in_a_win_or_a_reported_deadlock_with_every_passenger_seated_once(string yard)
    {
        int wins = 0;
        for (int seed = 1; seed <= 4; seed++)
        {
            // One seed feeds both the host and the player's choice among free boxes.
            using var scene = RoadScene.Create(yard: t => Build(yard, t), seed: seed);
            scene.World.Time.timeScale = 4f;
            scene.StartLevel();
            var player = new SimplePlayer(scene.Host, scene.Station, scene.Row, scene.Yard, scene.Camera, seed);

            var result = player.Play(300f);

            // Checked before the outcome, so a run that also stalled shows its faults first.
            Assert.Empty(result.Faults);
            Assert.NotEqual(SimplePlayer.Outcome.Stalled, result.Outcome);
            if (result.Outcome == SimplePlayer.Outcome.Won) wins++;
        }
        output.WriteLine($"{yard}: won {wins} of 4");
    }
}
