using Engine;
using TovraMiniGame;

namespace Orvik;

/// <summary>
/// The wait row: the parking spots between the yard and the station. Only the first
/// <see cref="unlocknum"/> are open; boosters and revivals open the others one at a time, in order.
/// The matching rules that run on the row are in the other part of this class.
/// </summary>
public sealed partial class WaitCointainer : Behaviour
{
    public const string FullTip = "The position is already full!";
    public const string OneLeftTip = "There is one parking spot left!";

    /// <summary>The spots in row order; the index here is the spot index everywhere.</summary>
    public List<WaitArea> areas = new();
    /// <summary>Per spot: colour of the box that reserved it, none when free.</summary>
    public List<ColorManager.kind> areakinds = new();
    /// <summary>Per spot: reserved by a box.</summary>
    public List<bool> isusing = new();
    public TrainCointainer trainCointainer = null!;
    public int maxsize;
    /// <summary>Open spots: 0 to unlocknum − 1.</summary>
    public int unlocknum;
    public GameObject? unlockFx;

    /// <summary>One free entry per spot; entries the scene data already holds are kept.</summary>
    protected override void Start()
    {
        while (areakinds.Count < areas.Count) areakinds.Add(ColorManager.kind.none);
        while (isusing.Count < areas.Count) isusing.Add(false);
    }

    /// <summary>Boxes on or driving to a spot, locked spots included.</summary>
    int TakenCount()
    {
        int count = 0;
        foreach (var spot in areas)
            if (spot.waitcar) count++;
        return count;
    }

    /// <summary>Every open spot holds a box: a leaving box would find none.</summary>
    public bool GetFull() => TakenCount() == unlocknum;

    /// <summary>The tip for the spots left: none left, or one left.</summary>
    public void GetRemainingPosCount()
    {
        int taken = TakenCount();
        if (taken == unlocknum) TipManager.ShowTip(FullTip);
        else if (unlocknum - taken == 1) TipManager.ShowTip(OneLeftTip);
    }

    /// <summary>Raises the save state's row-full flag when no open spot is free.</summary>
    public void CheckFull()
    {
        for (int i = 0; i < unlocknum; i++)
            if (areakinds[i] == ColorManager.kind.none) return;
        ItemManager._instance.waitfull = true;
    }

    /// <summary>The first free open spot, or −1.</summary>
    public int FindNone()
    {
        for (int i = 0; i < unlocknum; i++)
            if (areakinds[i] == ColorManager.kind.none) return i;
        return -1;
    }

    /// <summary>Opens the next spot; opening the last one switches the raise booster off.</summary>
    public void UnlockArea()
    {
        if (unlocknum >= maxsize) return;
        unlocknum += 1;
        if (unlocknum == maxsize) trainCointainer.uiManager.DisableRaise();
        areas[unlocknum - 1].UnlockWaitarea();
    }

    /// <summary>Revive and add-item: a station slot goes before a wait spot; with nothing locked, nothing happens.</summary>
    public void Resurrection()
    {
        var station = trainCointainer;
        if (station.unlocksize < station.maxsize) station.Unlock();
        else if (unlocknum < maxsize) UnlockArea();
    }
}
