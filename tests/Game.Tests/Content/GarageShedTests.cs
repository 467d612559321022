/*
 * Runs a small level containing one garage and checks that the box waiting inside its shed does
 * not cut into the shed's walls. Each case sets the door direction and the seat count of the
 * stored boxes, then compares world bounds on the ground plane.
 */
using Engine;
using Engine.Physics;
using Game.Tests.Progression;
using Orvik;

namespace Game.Tests.Content;

public sealed class GarageShedTests
{
    /// <summary>The longest box a shed holds waits inside it whole: no wall of the shed runs through it.</summary>
    [Theory]
    [InlineData("\"six\": 3", "S", 0.5)]
    [InlineData("\"six\": 3", "N", 0.5)]
    [InlineData("\"eight\": 3", "S", 1)]
    [InlineData("\"four\": 3", "E", 0.5)]
    public void The_box_waiting_inside_a_shed_clears_its_walls(string boxes, string door, float z)
    {
        // With two dollar signs, double braces insert values and single braces stay plain JSON.
        string level = $$"""
            { "boxes": [ { "x": 3, "z": -3.5, "dir": "E", "seats": 4 }, { "x": 3, "z": -5.5, "dir": "E", "seats": 4 } ],
              "garages": [ { "x": -2.5, "z": {{z}}, "door": "{{door}}", {{boxes}} } ] }
            """;
        using var run = new BoosterRun(level: 3, settle: 3f, levelFile: level);
        var garage = EngineObject.FindObjectOfType<Garage>();
        Assert.True(garage, string.Join("; ", run.Host.Lines(LogLevel.Error)));
        var waiting = garage!.carsList[garage.currentIndex];
        Assert.True(waiting.gameObject.activeSelf);
        var box = waiting.GetComponent<BoxCollider>()!.bounds;

        var shed = garage.transform.Find("Shed")!;
        for (int i = 0; i < shed.childCount; i++)
        {
            var part = shed.GetChild(i);
            // Only the back and side walls enclose the box, so other shed parts are not compared.
            if (part.name is not ("Back" or "Side")) continue;
            var wall = part.GetComponent<MeshRenderer>()!.bounds;
            Assert.False(OverlapOnGround(box, wall), $"the {part.name} wall runs through the waiting box: {wall} and {box}");
        }
    }

    /// <summary>
    /// Boxes overlap on an axis when twice the centre distance is less than the sum of their sizes,
    /// and both axes must overlap. The 0.001 slack lets faces touch: sizes 2 and 1 with centres 1.5
    /// apart give 3 &lt; 2.999, which is no overlap.
    /// </summary>
    static bool OverlapOnGround(Bounds a, Bounds b) =>
        MathF.Abs(a.center.X - b.center.X) * 2 < a.size.X + b.size.X - 0.001f
        && MathF.Abs(a.center.Z - b.center.Z) * 2 < a.size.Z + b.size.Z - 0.001f;
}
