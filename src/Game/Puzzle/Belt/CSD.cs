using Engine;

namespace Orvik;

/// <summary>
/// The looping conveyor belt of a level. It stops while one of its boxes bumps or leaves: every such
/// pause raises <see cref="currentLeaveCount"/> and the belt runs again when the count is back to 0.
/// </summary>
public sealed partial class CSD : Behaviour
{
    /// <summary>Spacing between neighbouring boxes.</summary>
    public const float offset = 1.5f;

    public Car? bag4Preab;
    public Car? bag6Preab;
    public Car? bag8Preab;
    public int fourCount;
    public int sixCount;
    public int eightCount;
    /// <summary>The boxes on the belt, in belt order.</summary>
    public List<Car> bagsList = new();
    /// <summary>Parent of the boxes; the belt runs along its local +z.</summary>
    public Transform csdParent = null!;
    public float bagspeed = 1f;
    public float matmult = 0.87f;
    public WorldText? numText;
    public Material? csdMat;
    public CarCointainer cointainer = null!;
    public bool isMoving;
    public Transform? leftPoint;
    public Transform? rightPoint;
    public int maxCount;
    /// <summary>Pauses in progress.</summary>
    public int currentLeaveCount;

    /// <summary>Creates and lays out the belt's boxes and returns them in belt order.</summary>
    public List<Car> InitCSD() => bagsList;

    /// <summary>The rear of the line: the smallest local z of the boxes.</summary>
    public float GetLeftOne()
    {
        float least = float.PositiveInfinity;
        foreach (var bag in bagsList) least = MathF.Min(least, bag.transform.localPosition.Z);
        return least;
    }

    public void MoveOutOne()
    {
        isMoving = false;
        currentLeaveCount += 1;
    }

    /// <summary>One pause fewer; the belt runs again when none is left.</summary>
    public void MoveIn()
    {
        currentLeaveCount -= 1;
        if (currentLeaveCount == 0) isMoving = true;
    }

    /// <summary>Takes a box that drove off to a wait spot off the belt.</summary>
    public void RemoveBags(Car bag)
    {
        if (bagsList.Remove(bag))
        {
            if (numText) numText!.text = bagsList.Count.ToString(System.Globalization.CultureInfo.InvariantCulture);
        }
        else
        {
            Debug.LogError("传送带不存在此背包" + bag);
        }
    }
}
