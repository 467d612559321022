using System.Globalization;
using System.Numerics;
using Engine;

namespace Orvik;

/// <summary>
/// The looping conveyor belt of a level. Its boxes travel along the local +z of <see cref="csdParent"/>;
/// those between "LeftPoint" and "RightPoint" are shown, those within <see cref="TapStretch"/> of the
/// middle can be tapped, and one that runs off the front goes back to the rear. It stops while one of
/// its boxes bumps or leaves: every such pause raises <see cref="currentLeaveCount"/> and the belt runs
/// again when the count is back to 0.
/// </summary>
public sealed partial class CSD : Behaviour
{
    /// <summary>Spacing between neighbouring boxes.</summary>
    public const float offset = 1.5f;
    /// <summary>Local z of the first box at set-up; the others follow behind it.</summary>
    public const float FirstBoxZ = -3f;
    public const float BoxScale = 0.8f;
    /// <summary>The belt loops at least this many places long, however few boxes it carries.</summary>
    public const int MinLoopCount = 12;
    /// <summary>Boxes with −TapStretch ≤ z ≤ TapStretch can be tapped, whatever the window markers say.</summary>
    public const float TapStretch = 6.5f;
    /// <summary>How fast the stripes scroll, per unit of belt speed and matmult.</summary>
    public const float ScrollFactor = 0.55f;
    public const string LeftPointName = "LeftPoint";
    public const string RightPointName = "RightPoint";
    /// <summary>Belt boxes always drive out towards world +x.</summary>
    public static readonly Quaternion BoxRotation = MathEx.Euler(0, 90, 0);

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

    /// <summary>Creates, shuffles and lays out the belt's boxes, starts the belt and returns the boxes in belt order.</summary>
    public List<Car> InitCSD()
    {
        // An instance of the surface material, so the scroll never leaks into the shared template material.
        var surface = transform.childCount > 0 && transform.GetChild(0).childCount > 0
            ? transform.GetChild(0).GetChild(0).GetComponent<MeshRenderer>() : null;
        csdMat = surface ? surface!.material : null;
        leftPoint = transform.Find(LeftPointName);
        rightPoint = transform.Find(RightPointName);

        bagsList = new List<Car>();
        AddBoxes(bag4Preab, fourCount);
        AddBoxes(bag6Preab, sixCount);
        AddBoxes(bag8Preab, eightCount);
        bagsList = ListShuffle.Shuffle(bagsList);
        for (int i = 0; i < bagsList.Count; i++)
        {
            var t = bagsList[i].transform;
            t.SetAsLastSibling();
            t.localPosition = new Vector3(0, 0, -offset * i + FirstBoxZ);
            t.rotation = BoxRotation;
            bagsList[i].csd = this;
        }

        isMoving = true;
        maxCount = Math.Max(MinLoopCount, bagsList.Count);
        ShowCount();
        return bagsList;
    }

    void AddBoxes(Car? template, int count)
    {
        if (template is null) return;
        for (int i = 0; i < count; i++)
        {
            var bag = Instantiate(template);
            bag.RandlyColor();
            bag.carlevel = TrainCointainer.BeltDifficulty;
            bag.gameObject.SetActive(false);
            bag.transform.SetParent(csdParent, true);
            bag.transform.localScale = new Vector3(BoxScale);
            bag.cointainer = cointainer;
            bagsList.Add(bag);
        }
    }

    protected override void Update()
    {
        // A belt that was never set up has no window to move its boxes through.
        if (!isMoving || leftPoint is null || rightPoint is null) return;
        float dt = Time.deltaTime;
        float left = leftPoint!.localPosition.Z, right = rightPoint!.localPosition.Z;
        foreach (var bag in bagsList)
        {
            var t = bag.transform;
            var p = t.localPosition;
            p.Z += bagspeed * dt;
            t.localPosition = p;
            if (p.Z >= left && p.Z <= right)
            {
                bag.gameObject.SetActive(true);
            }
            else if (p.Z >= right)
            {
                bag.gameObject.SetActive(false);
                float rear = GetLeftOne();
                if (rear >= left)
                {
                    // Nothing waits before the window: the whole loop is on show, so jump one loop back.
                    maxCount = Math.Max(MinLoopCount, bagsList.Count);
                    t.localPosition = p with { Z = p.Z - offset * maxCount };
                }
                else
                {
                    t.localPosition = new Vector3(0, 0, rear - offset);
                }
            }
        }

        if (csdMat is not null) csdMat.mainTextureOffset += new Vector2(0, -1) * (bagspeed * matmult * ScrollFactor * dt);

        foreach (var bag in bagsList)
        {
            float z = bag.transform.localPosition.Z;
            bag.SetColliderActive(z >= -TapStretch && z <= TapStretch);
        }
    }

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
            ShowCount();
        }
        else
        {
            Debug.LogError("传送带不存在此背包" + bag);
        }
    }

    void ShowCount()
    {
        if (numText) numText!.text = bagsList.Count.ToString(CultureInfo.InvariantCulture);
    }
}
