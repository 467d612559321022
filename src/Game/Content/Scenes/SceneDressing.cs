using System.Numerics;
using Engine;
using Orvik.Content.Templates;
using static Orvik.Content.Scenes.LevelSceneLayout;

namespace Orvik.Content.Scenes;

/// <summary>What the level scene shows but nothing touches: light, camera, floor and roads. No colliders.</summary>
public static class SceneDressing
{
    static readonly Color Sky = Color.FromHex("#8FD3F4");

    public static Camera MainCamera() => MainCamera(CameraPosition, CameraLookAt, CameraFieldOfView);

    /// <summary>The main camera under the level's sky, at <paramref name="position"/> looking at <paramref name="lookAt"/>.</summary>
    public static Camera MainCamera(Vector3 position, Vector3 lookAt, float fieldOfView)
    {
        var go = new GameObject("Main Camera");
        var cam = go.AddComponent<Camera>();
        cam.isMain = true;
        cam.fieldOfView = fieldOfView;
        cam.nearClipPlane = 0.5f;
        cam.farClipPlane = 200f;
        cam.backgroundColor = Sky;
        go.transform.position = position;
        go.transform.rotation = MathEx.LookRotation(lookAt - position, MathEx.Up);
        return cam;
    }

    public static void Lighting()
    {
        var light = new GameObject("Sun").AddComponent<SceneLighting>();
        light.sunDirection = Vector3.Normalize(new Vector3(0.3f, -1f, 0.55f));
        light.sunIntensity = 0.65f;
        light.ambientColor = new Color(0.58f, 0.6f, 0.66f);
    }

    /// <summary>The floor that changes every ten levels.</summary>
    public static Ground Ground()
    {
        var ground = new GameObject("Ground").AddComponent<Ground>();
        for (int i = 0; i < FloorTemplates.Count; i++) ground.grounds.Add(ContentPaths.Template(ContentPaths.Floor(i)));
        return ground;
    }

    /// <summary>The first levels' meadow, as a plain floor of its own size.</summary>
    public static GameObject Ground(Vector3 center, Vector2 size) => FloorTemplates.Build(0, center, size);

    /// <summary>Asphalt under the approach paths, the row lane and the departure lane; the strips are children of the returned "Roads".</summary>
    public static Transform Roads(GamePalette palette)
    {
        var roads = new GameObject("Roads").transform;
        const float half = 1.1f, y = -0.03f;
        Strip("South", -CorridorX - half, SouthRoadZ - half, CorridorX + half, SouthRoadZ + half);
        Strip("West", -CorridorX - half, SouthRoadZ - half, -CorridorX + half, RowLaneZ + half);
        Strip("East", CorridorX - half, SouthRoadZ - half, CorridorX + half, RowLaneZ + half);
        Strip("RowLane", -CorridorX - half, RowLaneZ - half, CorridorX + half, RowLaneZ + half);
        Strip("Bays", SpotX(0) - SpotPitch, SpotZ - SpotLength / 2 - 0.2f, SpotX(Spots - 1) + SpotPitch, DepartZ + half);
        Strip("Departure", SpotX(Spots - 1), DepartZ - half, CorridorX + 12f, DepartZ + half);
        Strip("Walkway", WalkMinX, WalkMinZ, WalkMaxX, WalkMaxZ + 0.4f);
        return roads;

        void Strip(string name, float minX, float minZ, float maxX, float maxZ) =>
            Primitives.Shape(name, roads, Mesh.RoundedBox(new Vector3(maxX - minX, 0.04f, maxZ - minZ), 0.3f), palette.Road,
                new Vector3((minX + maxX) / 2, y, (minZ + maxZ) / 2));
    }
}
