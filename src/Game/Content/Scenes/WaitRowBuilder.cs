using System.Numerics;
using Engine;
using Engine.Physics;
using Orvik.Content.Templates;
using static Orvik.Content.Scenes.LevelSceneLayout;

namespace Orvik.Content.Scenes;

/// <summary>
/// The wait row: seven spots, the first five open. The spots are the row's first children, in row
/// order. Each spot: child 0 the open look, child 1 its leave target, child 2 the locked look; its
/// renderer is the bay and its collider, on only while locked, takes taps for the raise panel.
/// </summary>
public static class WaitRowBuilder
{
    /// <summary>The wait row with <paramref name="openSpots"/> spots open at the start (the level's five unless a test asks otherwise).</summary>
    public static WaitCointainer Build(GamePalette palette, int openSpots = OpenSpots)
    {
        var go = new GameObject("WaitRow");
        go.transform.position = new Vector3(0, 0, SpotZ);
        var row = go.AddComponent<WaitCointainer>();
        row.maxsize = Spots;
        row.unlocknum = openSpots;
        row.unlockFx = ContentPaths.Template(ContentPaths.SpotUnlockFx);

        float bayWidth = SpotPitch - 0.14f;
        for (int t = 0; t < Spots; t++)
        {
            bool open = t < openSpots;
            var spot = Primitives.Empty("Spot" + t, go.transform, new Vector3(SpotX(t), 0, 0));
            Primitives.AddLook(spot, Mesh.RoundedBox(new Vector3(bayWidth, 0.04f, SpotLength), 0.15f), open ? palette.SpotOpen : palette.SpotLocked);

            var openLook = Primitives.Empty("Open", spot.transform).transform;
            foreach (float x in new[] { -bayWidth / 2 + 0.05f, bayWidth / 2 - 0.05f })
                Primitives.Shape("Line", openLook, Mesh.Cube, palette.RoadLine, new Vector3(x, 0.025f, 0), new Vector3(0.06f, 0.01f, SpotLength - 0.3f));
            openLook.gameObject.SetActive(open);

            var leave = Primitives.Empty("LeaveTarget", spot.transform, new Vector3(0, 0, LeaveZ - SpotZ));

            var lockedLook = Primitives.Empty("Locked", spot.transform).transform;
            StationBuilder.Padlock(lockedLook, palette, new Vector3(0, 0.45f, 0), 0.9f);
            Primitives.Label("Plus", lockedLook, new Vector3(0, 1.15f, 0), "+", 0.6f, Color.FromHex("#FFD21F"));
            lockedLook.gameObject.SetActive(!open);

            var tapArea = spot.AddComponent<BoxCollider>();
            tapArea.center = new Vector3(0, 0.15f, 0);
            tapArea.size = new Vector3(bayWidth, 0.3f, SpotLength);
            tapArea.enabled = !open;

            var area = spot.AddComponent<WaitArea>();
            area.leavetarget = leave.transform;
            area.wait = row;
            row.areas.Add(area);
        }
        return row;
    }
}
