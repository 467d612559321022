using Engine;

namespace Orvik;

/// <summary>The station's matching rules: a train that has grown in pulls parked passengers; a leaving train runs the win test.</summary>
public sealed partial class TrainCointainer
{
    /// <summary>The win step, run after a departing train's slot has been emptied and before the next train comes in.</summary>
    public void Check()
    {
        if (CheckWin()) uiManager.OpenWinPanel();
    }

    /// <summary>Won: every open slot is empty and every queued train has been brought in.</summary>
    public bool CheckWin()
    {
        for (int k = 0; k < unlocksize && k < trains.Count; k++)
            if (trains[k]) return false;
        foreach (var info in trainInfos)
            if (!info.inscene) return false;
        return true;
    }

    /// <summary>
    /// A train of colour c has grown in: boxes of c already unloading give first, then every box of c in
    /// spot order, until the train needs nobody more. With no hand-over at all, the deadlock test alone.
    /// </summary>
    public void CheckWait(Train train, int t_index)
    {
        var row = wait;
        var colour = train.color;
        bool called = false;
        for (int j = 0; j < row.unlocknum; j++)
        {
            if (train.need == 0) break;
            var spot = row.areas[j];
            if (spot._color == colour && spot.waitcar && spot.waitcar!.pasleave)
            {
                row.CheckTrain(j);
                called = true;
            }
        }
        // A train satisfied by the first pass skips the second: its need is already 0.
        if (train.need > 0)
        {
            for (int j = 0; j < row.unlocknum; j++)
            {
                if (train.need == 0) break;
                if (row.areas[j]._color != colour) continue;
                row.CheckTrain(j);
                called = true;
            }
        }
        if (!called && row.CheckFail()) row.CheckFh();
    }

    /// <summary>Pulls from the unloading boxes of the train's colour, in spot order, while it still needs passengers.</summary>
    public void FindWait(Train train)
    {
        var row = wait;
        for (int j = 0; j < row.unlocknum && train.need > 0; j++)
        {
            var spot = row.areas[j];
            if (spot._color != train.color || !spot.waitcar || !spot.waitcar!.pasleave) continue;
            row.CheckTrain(j);
            Debug.Log("traincheck");
        }
    }
}
