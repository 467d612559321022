using System.Numerics;
using Engine;
using Engine.Hosting;
using Engine.Physics;
using Orvik;

namespace Game.Tests.Road;

/// <summary>
/// Plays a started level to its end as a simple, patient player would: once the last tap has played
/// out, it taps a box whose way is free while a wait spot is free, preferring the colours of standing
/// trains that still need passengers, through the real input path. Meanwhile it checks every train as it fills (each seat taken once, by one of
/// its own passengers, nobody boarding twice) and, at the win, that every passenger has boarded and
/// every spot is free. The level ends when the level UI has been told of a win or a deadlock.
/// </summary>
public sealed class SimplePlayer
{
    public enum Outcome { Won, Deadlocked, Stalled }

    /// <param name="Trace">A fingerprint of every tap: the frame it came on and the box it chose.</param>
    public sealed record Result(Outcome Outcome, int Taps, double Seconds, IReadOnlyList<string> Faults, ulong Trace);

    const float ReactionSeconds = 0.1f;

    readonly HeadlessHost host;
    readonly TrainCointainer station;
    readonly WaitCointainer row;
    readonly CarCointainer yard;
    readonly CSD? belt;
    readonly GarageCointainer? garages;
    readonly Camera camera;
    readonly System.Random random;

    // Trains and passengers are pooled, so one object serves many rides: a full train's riders count as
    // boarded until the train has left its slot, and a train is checked again once it comes back.
    readonly Dictionary<Train, List<Person>> checkedTrains = new();
    readonly HashSet<Person> boarded = new();
    readonly List<Train> departed = new();
    readonly List<string> faults = new();
    readonly List<Car> free = new(), preferred = new();
    readonly List<Person> people = new();
    Outcome? outcome;
    int seatsChecked;
    ulong trace = Fingerprint.Empty;

    public SimplePlayer(HeadlessHost host, TrainCointainer station, WaitCointainer row, CarCointainer yard, Camera camera, int seed,
        CSD? belt = null, GarageCointainer? garages = null)
    {
        this.host = host;
        this.station = station;
        this.row = row;
        this.yard = yard;
        this.belt = belt;
        this.garages = garages;
        this.camera = camera;
        random = new System.Random(seed);
    }

    World World => host.World;

    /// <summary>Called just before and just after every frame the player steps, the latter with whether a
    /// tap landed in it: benchmarks time and weigh the frames between them.</summary>
    public Action? Stepping { get; set; }
    public Action<bool>? Stepped { get; set; }

    public Result Play(float maxSeconds)
    {
        double start = World.Time.time;
        int taps = 0;
        while (outcome is null && World.Time.time - start < maxSeconds)
        {
            var box = Choose();
            if (box is null)
            {
                Advance(ReactionSeconds);
                continue;
            }
            Tap(box);
            taps++;
            if (!box.isout && !box.ismoving) faults.Add($"the tap on {box.name} reached nothing");
            Advance(ReactionSeconds);
        }
        return new Result(outcome ?? Outcome.Stalled, taps, World.Time.time - start, faults, trace);
    }

    /// <summary>The first outcome the level UI was told of ends the play; a win is checked at once.</summary>
    void ReadOutcome()
    {
        var reports = station.uiManager.Reports;
        if (outcome is not null || reports.Count == 0) return;
        outcome = reports[0].Kind == OutcomeKind.Win ? Outcome.Won : Outcome.Deadlocked;
        if (outcome == Outcome.Won) CheckWin();
    }

    /// <summary>
    /// A free box of a wanted colour if there is one, else any free box; none while every open spot is
    /// taken. Free boxes are the yard's, the belt's that can be tapped where they are, and the one at each
    /// garage's door.
    /// </summary>
    Car? Choose()
    {
        if (row.GetFull() || !ItemManager._instance.canmove || !Quiet()) return null;
        free.Clear();
        preferred.Clear();
        foreach (var car in yard.cars) Consider(car);
        if (belt)
            foreach (var car in belt!.bagsList)
                if (car.gameObject.activeInHierarchy && car.GetComponent<BoxCollider>()!.enabled) Consider(car);
        if (garages)
            foreach (var garage in garages!.garages)
                if (garage.currentIndex > 0 && garage.carsList[garage.currentIndex - 1] is { isout: false } door && door.gameObject.activeInHierarchy
                    && Vector3.Distance(door.transform.position, garage.transform.Find(Garage.DoorMarkers + "/car" + door.mannum)!.position) < 1e-3f)
                    Consider(door);
        var from = preferred.Count > 0 ? preferred : free;
        return from.Count == 0 ? null : from[random.Next(from.Count)];
    }

    /// <summary>
    /// The player waits until the last tap has played out: every box on the row has arrived, and every
    /// standing train has grown in and still wants passengers (a full one is about to leave).
    /// </summary>
    bool Quiet()
    {
        foreach (var spot in row.areas)
            if (spot.waitcar is { } car && car && !car.inwait) return false;
        for (int k = 0; k < station.unlocksize && k < station.trains.Count; k++)
            if (station.trains[k] is { } train && train && (train.need == 0 || train.transform.localScale.X < 1f)) return false;
        return true;
    }

    void Consider(Car car)
    {
        if (!car.canmove || car.ismoving || car.isfreeze && car.freezenum > 0 || !WayIsFree(car)) return;
        free.Add(car);
        if (!car.isunknow && IsWanted(car.carcolor)) preferred.Add(car);
    }

    bool IsWanted(ColorManager.kind colour)
    {
        for (int k = 0; k < station.unlocksize && k < station.trains.Count; k++)
            if (station.trains[k] is { } train && train && train.color == colour && train.need > 0) return true;
        return false;
    }

    /// <summary>What the player sees: the nearer of the box's two forward rays ends at an exit.</summary>
    static bool WayIsFree(Car car)
    {
        var forward = car.transform.forward;
        float reach = LayerMask.GetMask(Car.BoxLayer, Car.BeltBoxLayer);
        var left = Nearest(car.leftray.position, forward, reach, out float leftDistance);
        var right = Nearest(car.rightray.position, forward, reach, out float rightDistance);
        var hit = leftDistance < rightDistance ? left : right;
        return hit is not null && hit.GetComponent<OutZone>() is not null;
    }

    static Collider? Nearest(Vector3 origin, Vector3 direction, float reach, out float distance)
    {
        if (Physics.Raycast(origin, direction, out var hit, reach))
        {
            distance = Vector3.Distance(origin, hit.point);
            return hit.collider;
        }
        distance = Car.MissDistance;
        return null;
    }

    void Tap(Car car)
    {
        trace = Fingerprint.Add(Fingerprint.Add(trace, World.Time.frameCount), car.name);
        var screen = camera.WorldToScreenPoint(car.transform.position + new Vector3(0, 0.8f, 0));
        var point = new Vector2(screen.X, screen.Y);
        World.Input.SetPointer(point, true);
        Step(tapped: true);
        World.Input.SetPointer(point, false);
    }

    void Advance(float seconds)
    {
        double until = World.Time.time + seconds;
        while (World.Time.time < until && outcome is null) Step();
    }

    void Step(bool tapped = false)
    {
        Stepping?.Invoke();
        host.Step();
        Stepped?.Invoke(tapped);
        ReadOutcome();
        ForgetDepartedTrains();
        for (int k = 0; k < station.trains.Count; k++)
            if (station.trains[k] is { } train && train && train.boarded == train.cointainsize && !checkedTrains.ContainsKey(train))
                CheckFullTrain(train);
    }

    void ForgetDepartedTrains()
    {
        departed.Clear();
        foreach (var train in checkedTrains.Keys)
            if (!station.trains.Contains(train)) departed.Add(train);
        foreach (var train in departed)
        {
            boarded.ExceptWith(checkedTrains[train]);
            checkedTrains.Remove(train);
        }
    }

    /// <summary>A full train holds exactly its seats' worth of its own colour's passengers, one to a seat.</summary>
    void CheckFullTrain(Train train)
    {
        people.Clear();
        train.gameObject.GetComponentsInChildren(people);
        checkedTrains[train] = [.. people];
        var seats = new HashSet<Transform?>();
        var numbers = new HashSet<int>();
        foreach (var person in people)
        {
            if (!person._iscomplete || person.targettrain != train) faults.Add($"{train.name}: a passenger rides without a seat");
            if (person.color != train.color) faults.Add($"{train.name}: a {person.color} passenger in a {train.color} train");
            if (!seats.Add(person.lighttransform) || !numbers.Add(person._tnum)) faults.Add($"{train.name}: a seat taken twice");
            if (!boarded.Add(person)) faults.Add($"{train.name}: a passenger boarded twice");
        }
        if (people.Count != train.cointainsize) faults.Add($"{train.name}: {people.Count} passengers in {train.cointainsize} seats");
        seatsChecked += train.cointainsize;
    }

    /// <summary>At the win every passenger has boarded once and the row is empty.</summary>
    void CheckWin()
    {
        if (station._leavenum != station.mancout) faults.Add($"won with {station._leavenum} of {station.mancout} passengers seated");
        // Every train filled at least half a second before it left, so each full one has been checked.
        if (seatsChecked != station.mancout) faults.Add($"won with {seatsChecked} seats checked of {station.mancout}");
        if (yard.cars.Count != 0) faults.Add($"won with {yard.cars.Count} boxes in the yard");
        for (int j = 0; j < row.areas.Count; j++)
            if (row.isusing[j] || row.areas[j].waitcar || row.areakinds[j] != ColorManager.kind.none)
                faults.Add($"won with spot {j} still taken");
    }
}
