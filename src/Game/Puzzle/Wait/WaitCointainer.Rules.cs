using Engine;

namespace Orvik;

/// <summary>The matching rules that run on the row: hand-overs to trains and the deadlock test.</summary>
public sealed partial class WaitCointainer
{
    public const string DeadlockLog = "fail";

    /// <summary>
    /// Shares the box on spot <paramref name="target"/> among the standing trains of its colour, in slot
    /// order: each takes what it still needs from what is left, also nothing. Then the deadlock test.
    /// </summary>
    public void CheckTrain(int target)
    {
        var station = trainCointainer;
        var box = areas[target].waitcar;
        if (box)
        {
            var colour = areakinds[target];
            for (int i = 0; i < station.unlocksize && i < station.trains.Count; i++)
            {
                var train = station.trains[i];
                if (!train || train!.color != colour) continue;
                int n = Math.Min(train.need, box!.mannum);
                train.need -= n;
                box.PasLeave(n, station.trainpoints[i], train);
            }
        }

        if (station.isfh)
        {
            station.isfh = false;
            return;
        }
        if (CheckFail()) CheckFh();
    }

    /// <summary>
    /// True when no open slot and open spot together can still make progress: every open slot holds a
    /// train that needs passengers, every open spot a box with unassigned passengers, and no colour is
    /// shared. No open slot or no open spot counts as stuck too.
    /// </summary>
    public bool CheckFail()
    {
        var station = trainCointainer;
        for (int i = 0; i < station.unlocksize; i++)
        {
            var train = i < station.trains.Count ? station.trains[i] : null;
            for (int j = 0; j < unlocknum; j++)
                if (CanProgress(train, areas[j].waitcar)) return false;
        }
        Debug.Log(DeadlockLog);
        return true;
    }

    static bool CanProgress(Train? train, Car? box) =>
        !train || !box || train!.color == box!.carcolor || box.mannum == 0 || train.need == 0;

    /// <summary>A stuck level: the revival offer while a slot or a spot is still locked, else the loss.</summary>
    public void CheckFh()
    {
        var station = trainCointainer;
        if (station.unlocksize < station.maxsize || unlocknum < maxsize) station.uiManager.OpenRevivalPanel();
        else station.uiManager.OpenLosePanel();
    }
}
