/*
 * Taps the only box of a small road scene and runs the host until the win report is logged,
 * failing with the whole log otherwise.
 */
using System.Numerics;
using Orvik;
using static Game.Tests.Puzzle.BoxBuilder;

namespace Game.Tests.Road;

public sealed class RoadSmokeTests
{
    [Fact]
    public void One_box_plays_to_the_win()
    {
        Car box = null!;
        using var scene = RoadScene.Create(yard: t => box = Box(t, 4, new Vector3(0.5f, 0, 0)));
        scene.StartLevel();
        scene.Tap(box);
        bool won = scene.Host.RunUntil(() => scene.Count(UIManager.WinReport) > 0, 20f);
        Assert.True(won, string.Join("\n", scene.Log));
    }
}
