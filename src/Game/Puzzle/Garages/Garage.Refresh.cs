using Engine;

namespace Orvik;

/// <summary>The garage's share of the refresh booster: a re-deal inside, then the door fix.</summary>
public sealed partial class Garage
{
    /// <summary>Fewer boxes still inside than this are not re-dealt.</summary>
    public const int MinBoxesToShuffle = 4;
    /// <summary>Fewer boxes still inside than this get no door fix.</summary>
    public const int MinBoxesForDoorFix = 3;
    public const string DoorMatchesLog = "1";
    public const string DoorSwappedLog = "2";

    /// <summary>The box at the door, or the first box while none has been pushed.</summary>
    int FirstUnleft => currentIndex > 0 ? currentIndex - 1 : 0;

    /// <summary>Swaps colours between equal-size boxes from the door on; boxes that have left stay.</summary>
    public void ColorRandly()
    {
        if (carsList.Count - currentIndex < MinBoxesToShuffle) return;
        CarCointainer.SwapWithinGroup(carsList, FirstUnleft);
    }

    /// <summary>
    /// Gives the box at the door the colour of a standing train when a box of that colour and of the
    /// door box's size waits inside; the earliest slot wins, and a door box already matching stays.
    /// </summary>
    public void SubProgress()
    {
        if (currentIndex == 0 || carsList.Count - currentIndex < MinBoxesForDoorFix) return;
        var door = carsList[currentIndex - 1];
        door.CheckLevel();
        var station = cointainer.traincointainers;
        for (int k = 0; k < station.unlocksize && k < station.trains.Count; k++)
        {
            var train = station.trains[k];
            if (!train) continue;
            var wanted = train!.color;
            if (wanted == door.carcolor)
            {
                Debug.Log(DoorMatchesLog);
                return;
            }
            for (int i = currentIndex - 1; i < carsList.Count; i++)
            {
                var box = carsList[i];
                if (box.carcolor != wanted || box.mannum != door.mannum) continue;
                Debug.Log(DoorSwappedLog);
                CarCointainer.ColorSwap(box, door);
                return;
            }
        }
    }
}
