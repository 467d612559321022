using System.Globalization;
using System.Numerics;
using Engine;
using Engine.Physics;

namespace Orvik;

public enum GarageType
{
    Normal = 0,
    CSD = 1,
}

/// <summary>
/// A box dispenser: a hidden queue of boxes, one of them standing at its door. Each push brings the next
/// box to the door and shows the one after it inside a moment later; a push with nothing left switches
/// the garage's blocking collider off, and with it the garage.
/// </summary>
public sealed partial class Garage : Behaviour
{
    public const string CountError = "车库数量错误";
    /// <summary>The box after the pushed one appears inside this long after the push.</summary>
    public const float ShowNextSeconds = 0.3f;
    /// <summary>Only the 4-seat boxes are made smaller, to fit the shed.</summary>
    public const float SmallBoxScale = 0.8f;
    public const string InsideMarkers = "In";
    public const string DoorMarkers = "Out";

    public GarageType garageType;
    public Car? bag4Preab;
    public Car? bag6Preab;
    public Car? bag8Preab;
    /// <summary>The garage's blocking collider; its object goes off once the garage is empty.</summary>
    public BoxCollider? m_collider;
    public int fourCount;
    public int sixCount;
    public int eightCount;
    /// <summary>The boxes in push order; they stay listed after they have left.</summary>
    public List<Car> carsList = new();
    /// <summary>Next box to push; the box at the door is at currentIndex − 1.</summary>
    public int currentIndex;
    public WorldText? numText;
    public CarCointainer cointainer = null!;
    public Transform? carparent;
    public Transform? level;

    /// <summary>Creates the garage's boxes for a dispensing garage; a belt-type garage has none.</summary>
    public List<Car>? InitGarage() => garageType == GarageType.Normal ? InitGarage_Normal() : null;

    /// <summary>
    /// Creates the 4-, 6- and 8-seat boxes at their places inside, hidden, and shuffles them into the push
    /// order. A negative count is a content fault: it is logged and the garage stays empty.
    /// </summary>
    public List<Car> InitGarage_Normal()
    {
        carsList = new List<Car>();
        currentIndex = 0;
        if (fourCount < 0 || sixCount < 0 || eightCount < 0)
        {
            Debug.LogError(CountError);
            ShowCount();
            return carsList;
        }
        level = transform.parent?.parent;

        AddBoxes(bag4Preab, fourCount, 4);
        AddBoxes(bag6Preab, sixCount, 6);
        AddBoxes(bag8Preab, eightCount, 8);
        transform.Find(InsideMarkers)?.gameObject.SetActive(false);
        transform.Find(DoorMarkers)?.gameObject.SetActive(false);
        carsList = ListShuffle.Shuffle(carsList);
        return carsList;
    }

    void AddBoxes(Car? template, int count, int seats)
    {
        if (template is null) return;
        var inside = Marker(InsideMarkers, seats);
        for (int i = 0; i < count; i++)
        {
            var car = inside is null ? Instantiate(template) : Instantiate(template, inside.position, inside.rotation);
            car.RandlyColor();
            car.transform.SetParent(carparent, true);
            if (seats == 4) car.transform.localScale = new Vector3(SmallBoxScale);
            car.garage = this;
            car.gameObject.SetActive(false);
            car.cointainer = cointainer;
            carsList.Add(car);
        }
    }

    Transform? Marker(string group, int seats) =>
        transform.Find(group + "/car" + seats.ToString(CultureInfo.InvariantCulture));

    /// <summary>Brings the next box to the door; a belt-type garage does nothing.</summary>
    public void PushBags()
    {
        if (garageType == GarageType.Normal) PushBags_Normal();
    }

    /// <summary>Moves the box at <see cref="currentIndex"/> to the door, or switches the empty garage off.</summary>
    public void PushBags_Normal()
    {
        if (currentIndex >= carsList.Count)
        {
            if (m_collider) m_collider!.gameObject.SetActive(false);
            return;
        }
        var car = carsList[currentIndex];
        car.gameObject.SetActive(true);
        car.SetColliderActive(true);
        if (car.mannum is 4 or 6 or 8 && Marker(DoorMarkers, car.mannum) is { } door) car.MoveTo(door);
        currentIndex += 1;
        ShowCount();
        World.Current.Scheduler.After(ShowNextSeconds, static g => g.ShowNextInside(), this, this);
    }

    void ShowNextInside()
    {
        if (currentIndex < carsList.Count) carsList[currentIndex].gameObject.SetActive(true);
    }

    void ShowCount()
    {
        if (numText) numText!.text = (carsList.Count - currentIndex).ToString(CultureInfo.InvariantCulture);
    }
}
