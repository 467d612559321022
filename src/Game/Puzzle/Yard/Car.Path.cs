using System.Globalization;
using System.Numerics;
using System.Runtime.InteropServices;
using Engine;
using Engine.Tweening;

namespace Orvik;

/// <summary>
/// The second half of a box's road: seated passengers, the approach path to its spot, the hand-overs
/// to trains, and the drive away along the departure path once it is empty.
/// </summary>
public partial class Car
{
    public const float ExitScale = 1.1f;
    public const float PassengerSeatedScale = 0.8f;
    public const float ApproachSecondsPerPoint = 0.11f;
    public const float ApproachLookAhead = 0.01f;
    public const float DepartureSecondsPerPoint = 0.12f;
    public const float PassengerJumpSeconds = 0.05f;
    /// <summary>The last spot index the path cuts are drawn for (spots 0 to 6).</summary>
    public const int LastSpotIndex = 6;
    public const string NoPathLog = "no approach path serves spot ";

    static readonly WaitForSeconds ArrivalPoll = new(0.1f);
    static readonly WaitForSeconds PassengerInterval = new(0.06f);

    /// <summary>The box has started to drive away; later unload endings leave it alone.</summary>
    bool departing;

    /// <summary>The drive-out has ended at <paramref name="zone"/>: seat the passengers and take the path to the spot.</summary>
    public void checkpathmove(OutZone zone)
    {
        transform.localScale = new Vector3(ExitScale);
        var model = Model;
        model.GetChild(SecondPartChild).gameObject.SetActive(false);
        model.GetChild(BodyChild).gameObject.SetActive(true);

        SeatPassengers();
        GlobalAudio.Instance.PlaySfx(SfxId.move, 1f, false);
        cointainer.AddLeave();

        var target = cointainer.waits.areas[waittarget].transform.position;
        // Exits carry 1 (left) or 0 (right); any other value takes the right path rather than none.
        if (zone.zonemod == 1) PathMoveleft(target, waittarget);
        else PathMoveright(target, waittarget);
    }

    internal void SeatPassengers()
    {
        var seats = Seats;
        var holder = PassengerHolder;
        var palette = ColorManager.Instance!;
        var material = palette.hunmanMaterials[(int)carcolor];
        for (int i = 0; i < seats.childCount; i++)
        {
            var seat = seats.GetChild(i);
            var figure = World.Current.Pool(cointainer.hunman).Take(seat.position, transform.rotation);
            var t = figure.transform;
            t.localScale = new Vector3(PassengerSeatedScale);
            if (t.childCount > 0 && t.GetChild(0).gameObject.GetComponentInChildren<MeshRenderer>(includeInactive: true) is { } look)
                look.sharedMaterial = material;
            var person = figure.GetComponent<Person>()!;
            person.color = carcolor;
            person.animator = figure.GetComponent<Animator>();
            if (person.animator) person.animator!.SetBool(Animator.Sit, true);
            t.SetParent(holder, true);
        }
    }

    /// <summary>Takes the box to spot <paramref name="targetnum"/> at <paramref name="target"/> along the right path.</summary>
    public void PathMoveright(Vector3 target, int targetnum) => Approach(RouteByRight(target, targetnum));

    /// <summary>Takes the box to spot <paramref name="targetnum"/> at <paramref name="target"/> along the left path.</summary>
    public void PathMoveleft(Vector3 target, int targetnum) => Approach(RouteByLeft(target, targetnum));

    /// <summary>
    /// The right path from its point nearest the box, less its last <paramref name="t"/> points (they lie
    /// past spot t), then the spot. With no points at all it tries the left path once.
    /// </summary>
    internal List<Vector3> RouteByRight(Vector3 target, int t, bool mayFallBack = true)
    {
        var points = WaypointsFromNearest(cointainer.pathright);
        if (points.Count == 0) return mayFallBack ? RouteByLeft(target, t, mayFallBack: false) : StraightTo(target, t);
        for (int i = 0; i < t && points.Count > 0; i++) points.RemoveAt(points.Count - 1);
        points.Add(target);
        return points;
    }

    /// <summary>
    /// The left path from its point nearest the box, less its last 6 − <paramref name="t"/> points, then the
    /// spot. When that would leave nothing of it, it tries the right path once.
    /// </summary>
    internal List<Vector3> RouteByLeft(Vector3 target, int t, bool mayFallBack = true)
    {
        var points = WaypointsFromNearest(cointainer.pathleft);
        int cut = LastSpotIndex - t;
        if (points.Count <= cut) return mayFallBack ? RouteByRight(target, t, mayFallBack: false) : StraightTo(target, t);
        Debug.Log(NumberText.Of(cut));
        if (cut >= 1) points.RemoveRange(points.Count - cut, cut);
        points.Add(target);
        return points;
    }

    /// <summary>
    /// Neither path can serve the spot (an empty right path and a left path too short for it): the two
    /// fallbacks would call each other for ever, so the box drives straight to the spot instead.
    /// </summary>
    List<Vector3> StraightTo(Vector3 target, int t)
    {
        Debug.Log(NoPathLog + t.ToString(CultureInfo.InvariantCulture));
        var points = cointainer.RouteBuffer();
        points.Add(target);
        return points;
    }

    /// <summary>The points of <paramref name="path"/> from the one nearest the box, in the yard's route buffer.</summary>
    List<Vector3> WaypointsFromNearest(WaypointPath? path)
    {
        var points = cointainer.RouteBuffer();
        if (path) points.AddRange(path!.waypoints);
        points.RemoveRange(0, Findclosest(points, transform.position));
        return points;
    }

    void Approach(List<Vector3> points) =>
        transform.TweenPath(CollectionsMarshal.AsSpan(points), points.Count * ApproachSecondsPerPoint, PathType.Linear, ApproachLookAhead)
            .OnComplete(static car => car.ArriveAtSpot(), this);

    /// <summary>The hand-overs are made before the box counts as arrived, so their first passenger leaves at the first poll.</summary>
    void ArriveAtSpot()
    {
        cointainer.waits.CheckTrain(waittarget);
        inwait = true;
    }

    /// <summary>Index of the point of <paramref name="vet"/> nearest <paramref name="vet3"/>; ties keep the earlier one, 0 when none is nearer than 666.</summary>
    public int Findclosest(List<Vector3> vet, Vector3 vet3)
    {
        float best = 666f;
        int result = 0;
        for (int i = 0; i < vet.Count; i++)
        {
            float d = Vector3.Distance(vet[i], vet3);
            if (d < best)
            {
                best = d;
                result = i;
            }
        }
        return result;
    }

    /// <summary>Hands <paramref name="leavecount"/> passengers (possibly none) to <paramref name="targettrain"/>, whose boarding point is <paramref name="target"/>.</summary>
    public void PasLeave(int leavecount, Transform target, Train targettrain)
    {
        pasleave = true;
        mannum -= leavecount;
        StartCoroutine(World.Current.Scheduler.Rent<ArrivalWait>().For(this, leavecount, target, targettrain));
    }

    /// <summary>Sends the passenger at the back of the holder to <paramref name="targettrain"/>; false when the holder is empty.</summary>
    bool SendPassenger(Transform target, Train targettrain)
    {
        var holder = PassengerHolder;
        if (holder.childCount == 0)
        {
            // More passengers assigned than seated: the box template has fewer seats than passengers.
            Debug.LogError(gameObject.name + " has no passenger left to send");
            return false;
        }
        var figure = holder.GetChild(holder.childCount - 1);
        var person = figure.GetComponent<Person>()!;
        person.targettransform = area!.leavetarget;
        person.navigationtrans = target;
        person.AiMoveToTarget(PassengerJumpSeconds);
        if (person.animator)
        {
            person.animator!.SetBool(Animator.Sit, false);
            person.animator.SetBool(Animator.Run, true);
        }
        figure.SetParent(targettrain.transform, true);
        person.targettrain = targettrain;
        return true;
    }

    /// <summary>An unload has sent its passengers: the box leaves once its holder is empty.</summary>
    void UnloadEnded()
    {
        if (mannum == 0) ItemManager._instance.waitfull = false;
        if (PassengerHolder.childCount == 0 && !departing) CarLeave(area!.transform.GetSiblingIndex());
    }

    /// <summary>Waits, polling, until the box is at its spot (not at all when it already is), then starts the unload.</summary>
    sealed class ArrivalWait : StepRoutine
    {
        Car car = null!;
        int count;
        Transform target = null!;
        Train train = null!;

        public ArrivalWait For(Car box, int leavecount, Transform boarding, Train targettrain)
        {
            (car, count, target, train) = (box, leavecount, boarding, targettrain);
            return this;
        }

        public override bool MoveNext()
        {
            if (!car.inwait)
            {
                Current = ArrivalPoll;
                return true;
            }
            car.StartCoroutine(World.Current.Scheduler.Rent<PassengerSend>().For(car, count, target, train));
            return false;
        }

        protected override void Clear() => (car, target, train, Current) = (null!, null!, null!, null);
    }

    /// <summary>Sends the passengers one every 0.06 s from the back of the holder, then ends the unload.</summary>
    sealed class PassengerSend : StepRoutine
    {
        Car car = null!;
        int count, sent;
        Transform target = null!;
        Train train = null!;

        public PassengerSend For(Car box, int leavecount, Transform boarding, Train targettrain)
        {
            (car, count, target, train, sent) = (box, leavecount, boarding, targettrain, 0);
            return this;
        }

        public override bool MoveNext()
        {
            if (sent < count && car.SendPassenger(target, train))
            {
                sent++;
                Current = PassengerInterval;
                return true;
            }
            car.UnloadEnded();
            return false;
        }

        protected override void Clear() => (car, target, train, Current) = (null!, null!, null!, null);
    }

    /// <summary>Frees spot <paramref name="targetnum"/> at once and drives away along the departure path, skipping its first targetnum points.</summary>
    public void CarLeave(int targetnum)
    {
        departing = true;
        var row = cointainer.waits;
        row.isusing[targetnum] = false;
        row.areakinds[targetnum] = ColorManager.kind.none;
        var spot = row.areas[targetnum];
        spot.waitcar = null;
        spot._color = ColorManager.kind.none;

        var points = cointainer.RouteBuffer();
        points.Add(transform.position);
        if (cointainer.OutPath)
        {
            var path = cointainer.OutPath.waypoints;
            int skip = Math.Min(targetnum, path.Count);
            for (int i = skip; i < path.Count; i++) points.Add(path[i]);
        }
        transform.TweenPath(CollectionsMarshal.AsSpan(points), points.Count * DepartureSecondsPerPoint, PathType.Linear, 0f)
            .OnComplete(static car => Destroy(car.gameObject), this);
    }
}
