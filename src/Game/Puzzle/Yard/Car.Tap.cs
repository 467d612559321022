using System.Numerics;
using Engine;
using Engine.Physics;
using Engine.Tweening;
using TovraMiniGame;
using UtilsModule.Util;

namespace Orvik;

/// <summary>The tap: what lies ahead of the box, the bump into a box or a garage, and the start of the exit.</summary>
public partial class Car
{
    public const string FrozenTip = "frozen box!Please move more boxes to unlock!";
    public const string RaycastErrorLog = "mousedown raycast error";

    /// <summary>What a missed clash ray reports as its distance and point.</summary>
    public const float MissDistance = 1000f;
    public static readonly Vector3 MissPoint = new(-99f, -99f, -99f);

    public const float BumpSeconds = 0.15f;
    /// <summary>Seconds per unit of the drive-out, which goes 3 units past the exit.</summary>
    public const float DriveOutSecondsPerUnit = 0.04f;
    public const float DriveOutOvershoot = 3f;
    public const float ShakeSeconds = 0.5f;
    public const float ShakeDegrees = 10f;
    /// <summary>Seconds per unit when a garage brings its next box to the door.</summary>
    public const float MoveToSecondsPerUnit = 0.08f;
    /// <summary>The belt runs again this long after one of its boxes drove off.</summary>
    public const float BeltPauseAfterExit = 1f;

    protected override void OnMouseDown() => Tap();

    /// <summary>The player's tap on the box.</summary>
    public void Tap()
    {
        if (ismoving) return;
        if (!ItemManager._instance.canmove) return;
        if (RaycastUtil.PointerIsOverUI(World.Current.Input.mousePosition)) return;
        if (!canmove) return;

        GlobalAudio.Instance.PlaySfx(SfxId.click, 1f, false);
        if (isfreeze && freezenum > 0)
        {
            TipManager.ShowTip(FrozenTip);
            return;
        }

        var hit = CheckClash();
        if (hit is null)
        {
            Debug.Log(RaycastErrorLog + gameObject.name);
            return;
        }

        float distance = _tempdis;
        var point = _targetpos;
        if (hit.GetComponent<Car>() is { } other) BumpIntoBox(other, distance, point);
        else if (hit.GetComponent<OutZone>() is { } zone) LeaveThrough(zone, distance);
        else if (hit.GetComponent<Garage>() is not null) BumpIntoGarage(distance, point);
        else Debug.Log(hit.name);
    }

    /// <summary>
    /// Casts two rays forward from the front face and keeps the nearer hit (equal distances: the right
    /// ray). Their length is the numeric value of the box layers' mask, far longer than any yard. Returns
    /// null when both miss, and also when the chosen ray is a miss that still beats a hit.
    /// </summary>
    public GameObject? CheckClash()
    {
        float reach = LayerMask.GetMask(BoxLayer, BeltBoxLayer);
        var forward = transform.forward;
        var left = CastClashRay(leftray.position, forward, reach, out float leftDistance, out var leftPoint);
        var right = CastClashRay(rightray.position, forward, reach, out float rightDistance, out var rightPoint);
        if (leftDistance == MissDistance && rightDistance == MissDistance) return null;

        if (leftDistance < rightDistance)
        {
            _tempdis = leftDistance;
            _targetpos = leftPoint;
            return left;
        }
        _tempdis = rightDistance;
        _targetpos = rightPoint;
        return right;
    }

    static GameObject? CastClashRay(Vector3 origin, Vector3 direction, float reach, out float distance, out Vector3 point)
    {
        if (Physics.Raycast(origin, direction, out var hit, reach))
        {
            point = hit.point;
            distance = Vector3.Distance(origin, point);
            return hit.gameObject;
        }
        point = MissPoint;
        distance = MissDistance;
        return null;
    }

    // The bump in progress, read by its tween completions (kept here so they need no closure).
    Car? bumped;
    float bumpDistance;
    Vector3 bumpPoint, bumpHome;
    /// <summary>The exit the drive-out is heading for.</summary>
    OutZone? exitZone;

    /// <summary>The model slides up to the box ahead and back; the box it hit shakes. The box stays where it is.</summary>
    void BumpIntoBox(Car other, float distance, Vector3 point)
    {
        ismoving = true;
        if (csd) PauseBelt(csd!);
        (bumped, bumpDistance, bumpPoint) = (other, distance, point);
        Model.TweenLocalMoveBy(new Vector3(0, 0, distance), BumpSeconds).OnComplete(static car => car.BoxBumped(), this);
    }

    void BoxBumped()
    {
        var other = bumped;
        if (other) other!.Shake(MathEx.SameRotation(other.transform.rotation, transform.rotation));
        Model.TweenLocalMoveBy(new Vector3(0, 0, -bumpDistance), BumpSeconds).OnComplete(static car =>
        {
            car.ismoving = false;
            car._tempdis = -1f;
            if (car.csd) ResumeBelt(car.csd!);
        }, this);
        Crash(bumpPoint);
    }

    /// <summary>Like the box bump, in world space; the belt is not paused.</summary>
    void BumpIntoGarage(float distance, Vector3 point)
    {
        ismoving = true;
        (bumpHome, bumpPoint) = (transform.position, point);
        Model.TweenMove(bumpHome + transform.forward * distance, BumpSeconds).OnComplete(static car => car.GarageBumped(), this);
    }

    void GarageBumped()
    {
        Model.TweenMove(bumpHome, BumpSeconds).OnComplete(static car =>
        {
            car.ismoving = false;
            car._tempdis = -1f;
        }, this);
        Crash(bumpPoint);
    }

    void Crash(Vector3 point)
    {
        if (cointainer.crashFx) World.Current.Pool(cointainer.crashFx).Take(point, transform.rotation);
        GlobalAudio.Instance.PlaySfx(SfxId.crash, 1f, false);
    }

    static void PauseBelt(CSD belt)
    {
        belt.currentLeaveCount += 1;
        belt.isMoving = false;
    }

    static void ResumeBelt(CSD belt)
    {
        belt.currentLeaveCount -= 1;
        if (belt.currentLeaveCount == 0) belt.isMoving = true;
    }

    /// <summary>
    /// The way ahead is free: unless every open spot is taken, the box reserves one, leaves the yard (or
    /// the belt) and drives past the exit; the path to the spot follows when that drive ends.
    /// </summary>
    void LeaveThrough(OutZone zone, float distance)
    {
        var row = cointainer.waits;
        if (row.GetFull())
        {
            row.GetRemainingPosCount();
            return;
        }
        if (garage) garage!.PushBags();

        float travel = distance + DriveOutOvershoot;
        exitZone = zone;
        transform.TweenMove(transform.position + transform.forward * travel, travel * DriveOutSecondsPerUnit)
            .OnComplete(static car => car.checkpathmove(car.exitZone!), this);

        ChangeToOutmode(zone);
        SetColliderActive(false);
        row.GetRemainingPosCount();
        cointainer.Checkout();
    }

    /// <summary>
    /// Reserves the lowest free open spot with this box's colour, takes the box out of the yard list or
    /// off the belt and parks it under the parent of boxes that have left.
    /// </summary>
    public void ChangeToOutmode(OutZone zone)
    {
        var row = cointainer.waits;
        for (int i = 0; i < row.unlocknum; i++)
        {
            if (row.isusing[i]) continue;
            waittarget = i;
            break;
        }
        isout = true;

        row.isusing[waittarget] = true;
        row.areakinds[waittarget] = carcolor;
        var spot = row.areas[waittarget];
        spot.waitcar = this;
        spot._color = carcolor;
        area = spot;

        // The yard list and the yard's children stay aligned: remove at our own child index, then leave.
        if (garage is null && csd is null) cointainer.cars.RemoveAt(transform.GetSiblingIndex());
        if (csd)
        {
            var belt = csd!;
            PauseBelt(belt);
            belt.RemoveBags(this);
            World.Current.Scheduler.After(BeltPauseAfterExit, static b => b.MoveIn(), belt, belt);
        }
        transform.SetParent(cointainer.outobj, true);
        row.CheckFull();
    }

    /// <summary>A rotation shake of the model, upright boxes about x, crosswise ones about z; one at a time.</summary>
    public void Shake(bool isvertical)
    {
        if (isshaking) return;
        isshaking = true;
        var strength = isvertical ? new Vector3(ShakeDegrees, 0, 0) : new Vector3(0, 0, ShakeDegrees);
        Model.TweenShakeRotation(ShakeSeconds, strength, 10, 90f, true).OnComplete(static car => car.isshaking = false, this);
    }

    /// <summary>Drives and turns the box onto <paramref name="t"/> (a garage door), linearly.</summary>
    public void MoveTo(Transform t)
    {
        float seconds = Vector3.Distance(transform.position, t.position) * MoveToSecondsPerUnit;
        transform.TweenMove(t.position, seconds).SetEase(Ease.Linear);
        transform.TweenRotate(t.rotation, seconds).SetEase(Ease.Linear);
    }

    /// <summary>Switches the box collider: taps, clash rays and the depth cast see the box only while it is on.</summary>
    public void SetColliderActive(bool isactive)
    {
        var box = tapCollider ??= GetComponent<BoxCollider>(); // a belt sets it every frame
        if (box) box!.enabled = isactive;
    }

    BoxCollider? tapCollider;

    public void SetGarage(Garage garage1) => garage = garage1;
}
