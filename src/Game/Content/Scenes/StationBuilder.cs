using System.Numerics;
using Engine;
using Engine.Physics;
using Orvik.Content.Templates;
using static Orvik.Content.Scenes.LevelSceneLayout;

namespace Orvik.Content.Scenes;

/// <summary>
/// The station: four slots side by side, the first two open. Child k is slot k and its child 0 the
/// slot's lock (the level-2 guide points at slot 2's). In front of each slot the boarding point with
/// its trigger, behind it the seat counter. The station's own collider takes taps for the unlock panel.
/// </summary>
public static class StationBuilder
{
    /// <summary>The station with <paramref name="openSlots"/> slots open at the start (the level's two unless a test asks otherwise).</summary>
    public static TrainCointainer Build(GamePalette palette, int openSlots = OpenSlots)
    {
        var go = new GameObject("Station");
        go.transform.position = new Vector3(0, 0, StationZ);
        var station = go.AddComponent<TrainCointainer>();
        station.maxsize = StationSlots;
        station.unlocksize = openSlots;
        station.unlockFx = ContentPaths.Template(ContentPaths.SlotUnlockFx);

        float depth = 5f, width = StationSlots * SlotPitch + 0.6f;
        for (int k = 0; k < StationSlots; k++)
        {
            var slot = Primitives.Empty("Slot" + k, go.transform, new Vector3(SlotX(k), 0, 0)).transform;
            var padlock = Primitives.Empty("Lock", slot).transform;
            Primitives.Shape("Cover", padlock, Mesh.RoundedBox(new Vector3(SlotPitch - 0.3f, 0.06f, depth - 0.6f), 0.2f), palette.SpotLocked, new Vector3(0, 0.06f, 0));
            Padlock(padlock, palette, new Vector3(0, 0.55f, 0), 1.2f);
            padlock.gameObject.SetActive(k >= openSlots);
            Primitives.Shape("Bay", slot, Mesh.RoundedBox(new Vector3(SlotPitch - 0.3f, 0.05f, depth - 0.6f), 0.2f), palette.Platform, new Vector3(0, 0.03f, 0));
        }
        Primitives.Shape("Platform", go.transform, Mesh.RoundedBox(new Vector3(width, 0.06f, depth), 0.3f), palette.PlatformEdge, new Vector3(0, 0f, 0));

        var tapArea = go.AddComponent<BoxCollider>();
        tapArea.center = new Vector3(0, 0.5f, 0);
        tapArea.size = new Vector3(width, 1f, depth);

        for (int k = 0; k < StationSlots; k++)
        {
            var boarding = Primitives.Empty("Boarding" + k, go.transform);
            boarding.transform.position = new Vector3(SlotX(k), 0, BoardingZ);
            var trigger = boarding.AddComponent<BoxCollider>();
            trigger.isTrigger = true;
            trigger.center = new Vector3(0, 0.5f, 0);
            trigger.size = new Vector3(1.6f, 1f, 0.8f);
            boarding.AddComponent<TrainOutZone>().trainnum = k;
            station.trainpoints.Add(boarding.transform);

            var stand = Primitives.Empty("Stand" + k, go.transform, new Vector3(SlotX(k), TrainTemplate.StandHeight, 0));
            station.trainTagets.Add(stand.transform);

            var counter = Primitives.Label("Counter" + k, go.transform, new Vector3(SlotX(k), 1.6f, 1.9f), "", 1.0f, Color.White);
            station.texts.Add(counter);
        }
        return station;
    }

    /// <summary>A padlock: a gold body with its shackle.</summary>
    public static void Padlock(Transform parent, GamePalette palette, Vector3 at, float size)
    {
        var holder = Primitives.Empty("Padlock", parent, at).transform;
        holder.localScale = new Vector3(size, size, size);
        Primitives.Shape("Body", holder, Mesh.RoundedBox(new Vector3(0.5f, 0.4f, 0.2f), 0.06f), palette.Lock, Vector3.Zero);
        var shackle = Primitives.Shape("Shackle", holder, Mesh.TorusOf(0.045f), palette.White, new Vector3(0, 0.22f, 0), new Vector3(0.36f, 0.36f, 0.36f));
        shackle.transform.localRotation = MathEx.Euler(90, 0, 0);
        Primitives.Shape("Keyhole", holder, Mesh.Cylinder, palette.Ink, new Vector3(0, -0.02f, -0.1f), new Vector3(0.09f, 0.02f, 0.09f)).transform.localRotation = MathEx.Euler(90, 0, 0);
    }
}
