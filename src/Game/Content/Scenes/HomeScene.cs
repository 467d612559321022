using System.Numerics;
using Engine;
using Orvik.Content.Templates;
using Orvik.Content.Ui;

namespace Orvik.Content.Scenes;

/// <summary>
/// The home scene, one index above the level scene: the level's sky, light and meadow, a road across
/// the upper half of the screen where the boxes parade, the five parade positions (spawn just off the
/// left edge, start, centre, end, gone just off the right edge) with a box at start, centre and end,
/// and the home screen with its panels.
/// </summary>
public static class HomeScene
{
    /// <summary>Between neighbouring parade positions: the longest box and a gap.</summary>
    public const float ParadePitch = 4.3f;
    static readonly Vector3 CameraPosition = new(0f, 22f, -19f);
    /// <summary>In front of the road, so the parade stands in the upper half of the screen.</summary>
    static readonly Vector3 CameraLookAt = new(0f, 0f, -3.8f);
    const float CameraFieldOfView = 41f;
    static readonly Vector3 FloorCenter = new(0f, -0.05f, 0f);
    static readonly Vector2 FloorSize = new(80f, 60f);
    const float RoadWidth = 2.6f;
    /// <summary>The sheds the parade comes out of and drives into: each hides the longest box at its end position.</summary>
    static readonly Vector3 ShedSize = new(4.6f, 1.5f, 1.7f);
    const float RoofOverhang = 0.3f, RoofThickness = 0.18f;
    /// <summary>How far a shed stands outward of its end position, so a long box's nose stays inside.</summary>
    const float ShedOutset = 0.2f;

    /// <summary>The parade positions from left to right, by their names.</summary>
    public static readonly string[] PositionNames = ["spawnpos", "startpos", "centerpos", "endpos", "gonepos"];

    public static void Build()
    {
        var palette = World.Current.Resources.Load<GamePalette>(ContentPaths.Palette)!;
        SceneDressing.MainCamera(CameraPosition, CameraLookAt, CameraFieldOfView);
        SceneDressing.Lighting();
        SceneDressing.Ground(FloorCenter, FloorSize);
        Primitives.Shape("Road", new GameObject("Backdrop").transform, Mesh.RoundedBox(new Vector3(FloorSize.X, 0.04f, RoadWidth), 0.3f), palette.Road,
            new Vector3(0, -0.03f, 0));

        Shed(palette, -2 * ParadePitch, +1);
        Shed(palette, 2 * ParadePitch, -1);

        var home = new GameObject("Blockmove").AddComponent<Blockmove>();
        var positions = new Transform[PositionNames.Length];
        var holder = new GameObject("Parade").transform;
        for (int i = 0; i < positions.Length; i++)
            positions[i] = Primitives.Empty(PositionNames[i], holder, new Vector3((i - 2) * ParadePitch, 0, 0)).transform;
        home.spawnpos = positions[0];
        home.startpos = positions[1];
        home.centerpos = positions[2];
        home.endpos = positions[3];
        home.gonepos = positions[4];
        for (int i = 0; i < BlockTemplate.Count; i++)
            home.blocks.Add(ContentPaths.Template(ContentPaths.HomeBlock(i)).GetComponent<Block>()!);
        // The boxes already standing continue the order the parade brings: ..., 1, 2, 3, then 0.
        home.end = Place(home, 1, home.endpos);
        home.center = Place(home, 2, home.centerpos);
        home.start = Place(home, 3, home.startpos);

        var screen = HomeUi.Build(home);
        var collection = new GameObject("Collectionmanager").AddComponent<Collectionmanager>();
        var panels = screen.Panels.transform;
        home.collectionpanel = CollectionUi.BuildPanel(panels, collection, home, static h => h.closecollectionpanel());
        home.settingPanel = Ui.SettingsPanelBuilder.Build(panels);
        // The player is home already: the panel's way home has nowhere to go here.
        home.settingPanel.transform.Find(SettingPanel.BackPath)!.gameObject.SetActive(false);
        home.fakeRankPanel = League.Content.FakeRankPanelTemplate.Build(panels, null);
    }

    /// <summary>A shed over the road at <paramref name="x"/>, its door towards the road's middle (<paramref name="door"/> = +1: east).</summary>
    static void Shed(GamePalette palette, float x, int door)
    {
        var shed = new GameObject(door > 0 ? "WestShed" : "EastShed").transform;
        shed.position = new Vector3(x - door * ShedOutset, 0, 0);
        Primitives.Shape("Walls", shed, Mesh.RoundedBox(ShedSize, 0.1f), palette.ShedWall, new Vector3(0, ShedSize.Y / 2, 0));
        Primitives.Shape("Roof", shed, Mesh.RoundedBox(new Vector3(ShedSize.X + RoofOverhang, RoofThickness, ShedSize.Z + RoofOverhang), 0.08f), palette.ShedTrim,
            new Vector3(0, ShedSize.Y + RoofThickness / 2, 0));
        Primitives.Shape("Door", shed, Mesh.Cube, palette.Ink, new Vector3(door * ShedSize.X / 2, ShedSize.Y * 0.4f, 0),
            new Vector3(0.04f, ShedSize.Y * 0.8f, ShedSize.Z * 0.7f));
    }

    static Block Place(Blockmove home, int template, Transform at)
    {
        var block = EngineObject.Instantiate(home.blocks[template]);
        block.transform.position = at.position;
        return block;
    }
}
