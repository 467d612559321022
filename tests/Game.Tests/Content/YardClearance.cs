using Engine;
using Engine.Physics;
using Orvik;

namespace Game.Tests.Content;

/// <summary>
/// The content check: with the game's own casts, repeatedly take out a thawed box whose nearer clash ray
/// meets an exit, counting frozen boxes down by one per box taken. Removal never blocks anything and
/// counters only fall, so one greedy run decides whether a level can ever be emptied. On the way every
/// box's clash rays and depth cast must agree, and question boxes must start behind another box.
/// </summary>
public static class YardClearance
{
    /// <summary>Null when the yard empties completely; otherwise why it does not.</summary>
    public static string? Problem(GameLevel level, string name)
    {
        var remaining = ContentWorld.Boxes(level);
        if (remaining.Count == 0) return $"{name} has no boxes";
        int departures = 0;
        bool atStart = true;
        while (remaining.Count > 0)
        {
            Car? leaving = null;
            foreach (var car in remaining)
            {
                var hit = Clash(car);
                if (hit is null) return $"{name} {car.gameObject.name}: both clash rays meet nothing";
                car.CheckLevel();
                bool free = hit.GetComponent<OutZone>() is not null;
                if (!free && hit.GetComponent<Car>() is null) return $"{name} {car.gameObject.name}: its way ends at {hit.name}, neither a box nor an exit";
                if (free != (car.carlevel == 0))
                    return $"{name} {car.gameObject.name}: the rays {(free ? "reach an exit" : "meet " + hit.name)} but the depth cast counts {car.carlevel}";
                if (atStart && car.isunknow && car.carlevel == 0) return $"{name} {car.gameObject.name}: a question box that nothing blocks is revealed at once";
                bool thawed = !car.isfreeze || car.freezenum - departures <= 0;
                if (free && thawed) leaving ??= car;
            }
            atStart = false;
            if (leaving is null)
                return $"{name} is stuck with {remaining.Count} boxes left: " + string.Join(", ",
                    remaining.Select(c => $"{c.gameObject.name} depth {c.carlevel}" + (c.isfreeze ? $" frozen {c.freezenum - departures}" : "")));
            remaining.Remove(leaving);
            EngineObject.Destroy(leaving.gameObject);
            departures++;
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
