using System.Collections;
using Engine;

namespace Orvik;

/// <summary>
/// The refresh booster: a 2.4 s show in which the boxes still waiting pulse and flicker through fake
/// colours, then a real re-deal. Every real exchange swaps two boxes of equal size within one group
/// (the yard, the belt, one garage), so each group keeps its count per colour and size and the arrival
/// queue stays valid.
/// </summary>
public sealed partial class CarCointainer
{
    public const float RefreshStepSeconds = 0.6f;
    /// <summary>The refresh pulse: ten legs of 0.2 s, five pulses in 2 s.</summary>
    public const float RefreshPulseLegSeconds = 0.2f;
    public const int RefreshPulseLegs = 10;
    public const string TooFewToBalanceLog = "out";

    /// <summary>Refreshes still running; taps stay locked until the last one ends.</summary>
    int runningRefreshes;
    readonly List<Car> liveBoxes = new();
    readonly List<ColorManager.kind> seenColors = new(4);

    public void RefreshAllCar() => StartCoroutine(Refresh());

    public IEnumerator Refresh()
    {
        runningRefreshes += 1;
        ItemManager._instance.canmove = false;
        foreach (var car in cars)
            if (!car.isfreeze) car.Pulse(RefreshPulseLegSeconds, RefreshPulseLegs, holdTaps: false);
        if (traincointainers.garageCointainer)
        {
            foreach (var car in traincointainers.garageCointainer!.garageCars)
                if (car && !car.isout) car.Pulse(RefreshPulseLegSeconds, RefreshPulseLegs, holdTaps: false);
        }
        ShowUnknow();
        FakeRandly();
        yield return new WaitForSeconds(RefreshStepSeconds);

        FakeRandly();
        yield return new WaitForSeconds(RefreshStepSeconds);

        FakeRandly();
        yield return new WaitForSeconds(RefreshStepSeconds);

        ResetColor();
        RandomLocation();
        Checkout();
        ColorPostProcessing();
        SetUnknow();
        yield return new WaitForSeconds(RefreshStepSeconds);

        runningRefreshes -= 1;
        if (runningRefreshes == 0) ItemManager._instance.canmove = true;
    }

    /// <summary>Shows scrambled colours on the live boxes; their real colours stay.</summary>
    public void FakeRandly()
    {
        var boxes = LiveBoxes();
        int n = boxes.Count;
        for (int i = 0; i < n; i++)
        {
            if (boxes[i].carcolor == ColorManager.kind.none) continue;
            Car other;
            do other = boxes[Engine.Random.Range(0, n)];
            while (other.carcolor == ColorManager.kind.none);
            boxes[i].SetFakeColor(other.carcolor);
            other.SetFakeColor(boxes[i].carcolor);
        }
    }

    /// <summary>Shows every live box's real colour again.</summary>
    public void ResetColor()
    {
        foreach (var car in LiveBoxes()) car.ResetColor();
    }

    /// <summary>The real exchange: in the yard, then on the belt, then in each garage.</summary>
    public void RandomLocation()
    {
        SwapWithinGroup(cars, 0);
        var station = traincointainers;
        if (station.csd1) station.csd1!.ColorRandly();
        if (station.garageCointainer)
        {
            foreach (var garage in station.garageCointainer!.garages) garage.ColorRandly();
        }
    }

    /// <summary>
    /// Swaps each coloured box from <paramref name="first"/> on with a coloured box of the same size
    /// drawn from the same range (possibly itself).
    /// </summary>
    public static void SwapWithinGroup(List<Car> group, int first)
    {
        int n = group.Count;
        for (int i = first; i < n; i++)
        {
            var car = group[i];
            if (car.carcolor == ColorManager.kind.none) continue;
            Car other;
            do other = group[Engine.Random.Range(first, n)];
            while (other.carcolor == ColorManager.kind.none || other.mannum != car.mannum);
            if (other != car) ColorSwap(car, other);
        }
    }

    /// <summary>
    /// Nudges the re-deal towards the standing trains: each garage's door fix, then for every standing
    /// train whose colour no free yard box has, one free box of a colour not yet served becomes that
    /// colour by swapping with a blocked box of it and of the same size.
    /// </summary>
    public void ColorPostProcessing()
    {
        var station = traincointainers;
        if (station.garageCointainer)
        {
            foreach (var garage in station.garageCointainer!.garages) garage.SubProgress();
        }
        if (cars.Count < 2)
        {
            Debug.Log(TooFewToBalanceLog);
            return;
        }
        seenColors.Clear();
        for (int k = 0; k < station.unlocksize && k < station.trains.Count; k++)
        {
            var train = station.trains[k];
            if (!train || train!.color == ColorManager.kind.none) continue;
            var wanted = train.color;
            seenColors.Add(wanted);
            if (HasFreeBoxOf(wanted)) continue;
            foreach (var free in cars)
            {
                if (free.carlevel != 0 || seenColors.Contains(free.carcolor)) continue;
                var partner = BlockedBoxOf(wanted, free.mannum);
                if (partner is null) continue;
                ColorSwap(partner, free);
                break;
            }
        }
    }

    bool HasFreeBoxOf(ColorManager.kind color)
    {
        foreach (var car in cars)
            if (car.carcolor == color && car.carlevel == 0) return true;
        return false;
    }

    Car? BlockedBoxOf(ColorManager.kind color, int seats)
    {
        foreach (var car in cars)
            if (car.carcolor == color && car.carlevel != 0 && car.mannum == seats) return car;
        return null;
    }

    /// <summary>The yard's, then the belt's, then the garages' boxes that have not left.</summary>
    List<Car> LiveBoxes()
    {
        liveBoxes.Clear();
        AddLive(cars);
        var station = traincointainers;
        if (station.csd1) AddLive(station.csd1!.bagsList);
        if (station.garageCointainer) AddLive(station.garageCointainer!.garageCars);
        return liveBoxes;
    }

    void AddLive(List<Car> boxes)
    {
        foreach (var car in boxes)
            if (car && !car.isout) liveBoxes.Add(car);
    }
}
