using System.Numerics;
using Orvik.Content.Levels;

namespace Orvik.Content.Scenes;

/// <summary>
/// Where everything of the level scene stands (world units, north = +z, east = +x). From south to
/// north: the south road, the yard (its exits 0.5 beyond its boxes), the row lane where boxes drive
/// along the wait row, the seven wait spots, the walkway where passengers cross, and the station.
/// The approach paths run round the yard through the west and east corridors.
/// </summary>
public static class LevelSceneLayout
{
    // ---- station ----
    public const int StationSlots = 4;
    public const int OpenSlots = 2;
    public const float SlotPitch = 2.2f;
    /// <summary>Where the trains stand.</summary>
    public const float StationZ = 17.3f;
    public const float BoardingZ = 15f;
    public static float SlotX(int k) => (k - (StationSlots - 1) / 2f) * SlotPitch;

    // ---- wait row ----
    public const int Spots = 7;
    public const int OpenSpots = 5;
    public const float SpotPitch = 1.3f;
    public const float SpotZ = 9.7f;
    public const float SpotLength = 4.6f;
    /// <summary>Boxes drive along the row here, in front of the spots.</summary>
    public const float RowLaneZ = 7f;
    /// <summary>Passengers land here, just past the nose of a parked box.</summary>
    public const float LeaveZ = 12.6f;
    /// <summary>Empty boxes leave along here, behind the row.</summary>
    public const float DepartZ = 13.6f;
    public static float SpotX(int t) => (t - (Spots - 1) / 2f) * SpotPitch;

    // ---- approach paths ----
    public const float CorridorX = 8.6f;
    public const float SouthRoadZ = -10.4f;
    /// <summary>The last corridor point before the row, cutting the corner towards the row lane.</summary>
    public const float CornerX = 7.8f, CornerZ = 6.1f;
    static readonly float[] CorridorZ = [-7f, -4f, -1f, 2f, 4.5f];

    /// <summary>South centre → south-west → up the west corridor → along the row from spot 0 to spot 6.</summary>
    public static List<Vector3> LeftPath() => ApproachPath(-1);

    /// <summary>South centre → south-east → up the east corridor → along the row from spot 6 to spot 0.</summary>
    public static List<Vector3> RightPath() => ApproachPath(+1);

    static List<Vector3> ApproachPath(int side)
    {
        var points = new List<Vector3>
        {
            new(0, 0, SouthRoadZ),
            new(side * CorridorX / 2, 0, SouthRoadZ),
            new(side * CorridorX, 0, SouthRoadZ),
        };
        foreach (float z in CorridorZ) points.Add(new Vector3(side * CorridorX, 0, z));
        points.Add(new Vector3(side * CornerX, 0, CornerZ));
        // The row comes last, so cutting the last points ends the path in front of its spot.
        for (int i = 0; i < Spots; i++) points.Add(new Vector3(SpotX(side < 0 ? i : Spots - 1 - i), 0, RowLaneZ));
        return points;
    }

    /// <summary>One point behind each spot from spot 0 to spot 6, then away to the east.</summary>
    public static List<Vector3> DeparturePath()
    {
        var points = new List<Vector3>();
        for (int t = 0; t < Spots; t++) points.Add(new Vector3(SpotX(t), 0, DepartZ));
        points.Add(new Vector3(CorridorX, 0, DepartZ));
        points.Add(new Vector3(CorridorX + 9f, 0, DepartZ));
        return points;
    }

    // ---- walkway: every leave target and every boarding point on one rectangle ----
    public const float WalkMinX = -5.6f, WalkMaxX = 5.6f, WalkMinZ = 12f, WalkMaxZ = 16f;

    // ---- ground ----
    public static readonly Vector3 FloorCenter = new(0, -0.05f, 6f);
    /// <summary>Far wider than any window shows, so the ground reaches every edge of a wide or flat window.</summary>
    public static readonly Vector2 FloorSize = new(400f, 400f);

    // ---- camera: a high three-quarter view from the south, framing a portrait phone screen ----
    public const int ScreenWidth = 540, ScreenHeight = 960;
    public static readonly Vector3 CameraPosition = new(0f, 30.2f, -26f);
    public static readonly Vector3 CameraLookAt = new(0f, 0f, 4.2f);
    public const float CameraFieldOfView = 30f;
    /// <summary>UI units at the screen's top, bottom and sides where the HUD covers the scene; the camera frames the level between them.</summary>
    public const float HudTopBand = 110f, HudBottomBand = 100f, HudSideMargin = 8f;

    /// <summary>The yard area the level files must keep to.</summary>
    public static CellRect Yard => YardGrid.Area;
}
