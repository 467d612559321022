using Engine;
using Engine.Physics;
using Orvik;

namespace Game.Tests.Content;

/// <summary>
/// The content check: with the game's own casts, repeatedly take out a thawed box whose nearer clash ray
/// meets an exit, counting frozen boxes down by one per box taken. Candidates are the yard's boxes, the
/// box at each garage's door (the garage pushes the next one when it leaves, and switches itself off
/// when it is empty) and every belt box, each of which the loop brings into the tap stretch. Removal
/// never blocks anything and counters only fall, so one greedy run decides whether a level can ever be
/// emptied. On the way every yard box's clash rays and depth cast must agree, and question boxes must
/// start behind another box.
/// </summary>
public static class YardClearance
{
    /// <summary>Null when the level empties completely; otherwise why it does not.</summary>
    public static string? Problem(GameLevel level, string name)
    {
        var remaining = ContentWorld.Boxes(level);
        if (remaining.Count == 0) return $"{name} has no boxes";
        if (BeltProblem(level, name) is { } belt) return belt;
        int departures = level.cSD ? level.cSD!.fourCount + level.cSD.sixCount + level.cSD.eightCount : 0;
        var garages = level.garageCointainer ? level.garageCointainer!.garages : [];
        foreach (var garage in garages)
        {
            garage.cointainer = level.carCointainer;
            garage.InitGarage_Normal();
            PushToDoor(garage);
        }

        bool atStart = true;
        while (remaining.Count > 0 || garages.Any(g => DoorBox(g) is not null))
        {
            Car? leaving = null;
            foreach (var car in remaining)
            {
                var hit = Clash(car);
                if (hit is null) return $"{name} {car.gameObject.name}: both clash rays meet nothing";
                car.CheckLevel();
                bool free = hit.GetComponent<OutZone>() is not null;
                if (!free && hit.GetComponent<Car>() is null && hit.GetComponent<Garage>() is null)
                    return $"{name} {car.gameObject.name}: its way ends at {hit.name}, neither a box, a garage nor an exit";
                if (free != (car.carlevel == 0))
                    return $"{name} {car.gameObject.name}: the rays {(free ? "reach an exit" : "meet " + hit.name)} but the depth cast counts {car.carlevel}";
                if (atStart && car.isunknow && car.carlevel == 0) return $"{name} {car.gameObject.name}: a question box that nothing blocks is revealed at once";
                bool thawed = !car.isfreeze || car.freezenum - departures <= 0;
                if (free && thawed) leaving ??= car;
            }
            atStart = false;
            if (leaving is not null)
            {
                remaining.Remove(leaving);
                EngineObject.Destroy(leaving.gameObject);
                departures++;
                continue;
            }
            var door = garages.FirstOrDefault(g => DoorBox(g) is { } box && Clash(box)?.GetComponent<OutZone>() is not null);
            if (door is null)
                return $"{name} is stuck with {remaining.Count} boxes left: " + string.Join(", ",
                    remaining.Select(c => $"{c.gameObject.name} depth {c.carlevel}" + (c.isfreeze ? $" frozen {c.freezenum - departures}" : ""))
                        .Concat(garages.Where(g => DoorBox(g) is not null).Select(g => $"{g.name} with {g.carsList.Count - g.currentIndex + 1} boxes")));
            EngineObject.Destroy(DoorBox(door)!.gameObject);
            departures++;
            PushToDoor(door);
        }
        return null;
    }

    /// <summary>The box standing at the garage's door, if it has not left yet.</summary>
    static Car? DoorBox(Garage g) =>
        g.currentIndex > 0 && g.carsList[g.currentIndex - 1] is { IsDestroyed: false } box ? box : null;

    /// <summary>The garage's next box at its door at once, where the push leaves it once its slide ends.</summary>
    static void PushToDoor(Garage garage)
    {
        garage.PushBags_Normal();
        if (DoorBox(garage) is not { } car) return;
        var door = garage.transform.Find(Garage.DoorMarkers + "/car" + car.mannum)!;
        Engine.Tweening.Tweens.Kill(car.transform);
        car.transform.SetPositionAndRotation(door.position, door.rotation);
    }

    /// <summary>Every belt box, anywhere in the tap stretch, must find the belt's exit straight ahead.</summary>
    static string? BeltProblem(GameLevel level, string name)
    {
        if (!level.cSD) return null;
        var belt = level.cSD!;
        belt.cointainer = level.carCointainer;
        var boxes = belt.InitCSD();
        foreach (var box in boxes)
        {
            box.gameObject.SetActive(true);
            foreach (float z in new[] { -CSD.TapStretch, 0f, CSD.TapStretch })
            {
                box.transform.localPosition = new System.Numerics.Vector3(0, 0, z);
                var hit = Clash(box);
                if (hit?.GetComponent<OutZone>() is null)
                    return $"{name} belt box {box.name} at z {z}: its way ends at {hit?.name ?? "nothing"}, not at the belt's exit";
            }
            EngineObject.Destroy(box.gameObject);
        }
        return null;
    }

    /// <summary>What the tap's clash test finds: two rays from the front face, the nearer hit, ties to the right ray.</summary>
    static GameObject? Clash(Car car)
    {
        float reach = LayerMask.GetMask(Car.BoxLayer, Car.BeltBoxLayer);
        var forward = car.transform.forward;
        bool l = Physics.Raycast(car.leftray.position, forward, out var left, reach);
        bool r = Physics.Raycast(car.rightray.position, forward, out var right, reach);
        if (!l && !r) return null;
        float dl = l ? left.distance : 1000f, dr = r ? right.distance : 1000f;
        return dl < dr ? left.gameObject : r ? right.gameObject : null;
    }
}
