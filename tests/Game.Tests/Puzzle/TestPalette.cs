/*
 * Fills a new ColorManager with named materials for the puzzle tests and asks TrainTemplate for
 * one train of 4, 6 and 8 seats.
 */
using System.Numerics;
using Engine;
using Orvik;

namespace Game.Tests.Puzzle;

/// <summary>The puzzle tests' palette: a box and a passenger material per colour, and one train template
/// of each capacity with its seats in pairs.</summary>
public static class TestPalette
{
    public static ColorManager Build(World world)
    {
        var palette = new GameObject("ColorManager").AddComponent<ColorManager>();
        foreach (var colour in Enum.GetValues<ColorManager.kind>())
        {
            // Materials go in by enum order, so a colour's list index equals its enum value as
            // long as the values run 0, 1, 2 without gaps.
            palette.carMaterials.Add(new Material("box " + colour));
            palette.hunmanMaterials.Add(new Material("passenger " + colour));
        }
        palette.trainlv4.Add(TrainTemplate(world, 4));
        palette.trainlv6.Add(TrainTemplate(world, 6));
        palette.trainlv8.Add(TrainTemplate(world, 8));
        return palette;
    }

    static GameObject TrainTemplate(World world, int seats) => world.BuildDetached(() =>
    {
        var go = new GameObject("Train" + seats);
        go.AddComponent<MeshRenderer>();
        var train = go.AddComponent<Train>();
        train.cointainsize = seats;
        train.need = seats;
        for (int i = 0; i < seats; i++)
        {
            var seat = new GameObject("Seat" + i, rect: false, go.transform).transform;
            // Odd seats go right, and the integer division starts a new row after two: seat 3 sits
            // at x = 0.15, z = 0.4.
            seat.localPosition = new Vector3(0.3f * (i % 2) - 0.15f, 0.5f, 0.4f * (i / 2));
            train.trainpoints.Add(seat);
        }
        return go;
    });
}
