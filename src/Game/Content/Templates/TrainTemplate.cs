using System.Numerics;
using Engine;

namespace Orvik.Content.Templates;

/// <summary>
/// A train of 4, 6 or 8 seats, standing along +z with its cab at the far end. The root's renderer is
/// the wagon, which takes the colour of the train; the seats fill from the cab backwards, so a
/// passenger never has to hop over one already seated.
/// </summary>
public static class TrainTemplate
{
    const float Width = 1.5f, BodyHeight = 0.45f, RowPitch = 0.62f;

    public static float Length(int seats) => seats / 2 * RowPitch + 0.35f;

    /// <summary>The wagon is centred on its root, which the station places at its stand point: stand points sit this high.</summary>
    public const float StandHeight = BodyHeight / 2 + 0.08f;

    public static GameObject Build(int seats, GamePalette palette)
    {
        float len = Length(seats);
        var root = new GameObject("Train" + seats);
        Primitives.AddLook(root, Mesh.RoundedBox(new Vector3(Width, BodyHeight, len), 0.12f), palette.Boxes[0]);
        // The wagon mesh is centred on the root, so lift everything else by the same half height.
        var cab = Primitives.Shape("Cab", root.transform, Mesh.RoundedBox(new Vector3(Width * 0.9f, 0.55f, 0.7f), 0.16f), palette.White,
            new Vector3(0, BodyHeight / 2 + 0.2f, len / 2 + 0.3f));
        Primitives.Shape("Window", cab.transform, Mesh.RoundedBox(new Vector3(Width * 0.7f, 0.2f, 0.05f), 0.04f, BoxTemplate.SmallPartCorners), palette.Ink, new Vector3(0, 0.1f, -0.36f));
        foreach (float x in new[] { -Width / 2, Width / 2 })
            for (int i = 0; i < seats / 2; i++)
            {
                var wheel = Primitives.Shape("Wheel", root.transform, BoxTemplate.WheelMesh, palette.Tyre,
                    new Vector3(x, -BodyHeight / 2 + 0.05f, len / 2 - RowPitch * (i + 0.5f)), new Vector3(0.3f, 0.08f, 0.3f));
                wheel.transform.localRotation = MathEx.Euler(0, 0, 90);
            }

        var seatHolder = Primitives.Empty("Seats", root.transform).transform;
        var points = new List<Transform>(seats);
        for (int r = 0; r < seats / 2; r++)
        {
            float z = len / 2 - 0.2f - RowPitch * (r + 0.5f);
            foreach (float x in new[] { -0.33f, 0.33f })
            {
                var seat = Primitives.Empty("Seat" + points.Count, seatHolder, new Vector3(x, BodyHeight / 2, z));
                Primitives.Shape("Cushion", seat.transform, Mesh.RoundedBox(new Vector3(0.42f, 0.06f, 0.42f), 0.03f, BoxTemplate.SmallPartCorners), palette.Seat, new Vector3(0, 0.03f, 0));
                points.Add(seat.transform);
            }
        }
        var train = root.AddComponent<Train>();
        train.cointainsize = seats;
        train.need = seats;
        train.trainpoints = points;
        return root;
    }
}
