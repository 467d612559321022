using Engine;
using Engine.Physics;
using UtilsModule.Util;

namespace Orvik;

/// <summary>
/// The station: a row of train slots, the first <see cref="unlocksize"/> open, and the arrival queue with
/// one train per box of the level. It deals the box colours at level start and picks which queued train
/// comes into a slot.
/// </summary>
public sealed partial class TrainCointainer : Behaviour
{
    public const string EmptyCounter = " ";
    /// <summary>Colours of the easy boxes, in turn.</summary>
    public static readonly ColorManager.kind[] EasyColors =
        [ColorManager.kind.red, ColorManager.kind.yellow, ColorManager.kind.green, ColorManager.kind.blue];
    /// <summary>Boxes at this blocking depth or less at level start count as easy.</summary>
    public const int EasyMaxDepth = 1;
    public const int BeltDifficulty = 99;

    public int maxsize;
    /// <summary>Open slots: 0 to unlocksize − 1.</summary>
    public int unlocksize;
    public WaitCointainer wait = null!;
    public List<bool> endanimation = new();
    public List<Transform> trains_all = new();
    /// <summary>One entry per open slot; empty while the slot has no train.</summary>
    public List<Train?> trains = new();
    /// <summary>Per slot, the boarding point with its trigger.</summary>
    public List<Transform> trainpoints = new();
    public CarCointainer carCointainer = null!;
    /// <summary>The arrival queue, in arrival preference order.</summary>
    public List<TrainInfo> trainInfos = new();
    /// <summary>Per slot, where its train stands.</summary>
    public List<Transform> trainTagets = new();
    public UIManager uiManager = null!;
    /// <summary>Per slot, the seat counter.</summary>
    public List<WorldText> texts = new();
    public GameObject? unlockFx;
    public GarageCointainer? garageCointainer;
    public CSD? csd1;
    public Collectionmanager collectionmanager = null!;
    /// <summary>When set, the next assignment pass clears it and skips its deadlock test.</summary>
    public bool isfh;
    /// <summary>Reserved colours, taken one per arriving train after a slot is unlocked.</summary>
    public List<ColorManager.kind> specilalcolor = new();
    /// <summary>Passengers seated so far in this level.</summary>
    public int _leavenum;
    /// <summary>Passengers of the level in all.</summary>
    public int mancout;

    readonly List<ColorManager.kind> standingColors = new(8);

    /// <summary>A tap on the station offers to unlock a slot; unlike a box tap it ignores the tap lock.</summary>
    protected override void OnMouseDown()
    {
        if (RaycastUtil.PointerIsOverUI(World.Current.Input.mousePosition)) return;
        uiManager.OpenUnlockboxPanel();
    }

    /// <summary>Builds the queue from the yard (and belt and garages) and brings the first trains in.</summary>
    public void InitTrain()
    {
        ClearStation();
        for (int k = 0; k < unlocksize; k++) trains.Add(null);
        for (int k = unlocksize; k < maxsize; k++) texts[k].text = EmptyCounter;
        var cars = carCointainer.cars;
        for (int i = 0; i < cars.Count; i++) trainInfos.Add(EntryFor(cars[i], i));
        TrainRandly();
        ReservePools();
        for (int k = 0; k < unlocksize; k++) TrainIn(k, false, true);
    }

    /// <summary>
    /// A second activation of the same level must not append a second queue: that would double the
    /// passenger count and leave trains that can never be filled.
    /// </summary>
    void ClearStation()
    {
        foreach (var train in trains) if (train) Destroy(train!.gameObject);
        trains.Clear();
        trainInfos.Clear();
        specilalcolor.Clear();
        mancout = 0;
        _leavenum = 0;
    }

    static TrainInfo EntryFor(Car car, int index) => new()
    {
        trainColor = car.carcolor,
        diffculty = car.carlevel,
        index = index,
        neednum = car.mannum,
        inscene = false,
    };

    /// <summary>
    /// Colours and orders the queue: easy yard boxes get red, yellow, green, blue in turn and keep their
    /// order; the others take colours from the colour cycle and are shuffled. The yard is repainted to
    /// match, then the garages' and the belt's boxes are made and queued.
    /// </summary>
    public void TrainRandly()
    {
        var easy = new List<TrainInfo>();
        var hard = new List<TrainInfo>();
        foreach (var info in trainInfos)
            (info.diffculty is >= 0 and <= EasyMaxDepth ? easy : hard).Add(info);

        for (int i = 0; i < easy.Count; i++) easy[i].trainColor = EasyColors[i % EasyColors.Length];
        var palette = ColorManager.Instance!;
        foreach (var info in hard) info.trainColor = palette.NextCycleColor();
        ListShuffle.Shuffle(hard);

        trainInfos.Clear();
        trainInfos.AddRange(easy);
        trainInfos.AddRange(hard);
        foreach (var info in trainInfos) carCointainer.SetCarColor(info.index, info.trainColor);

        if (garageCointainer)
        {
            var boxes = garageCointainer!.InitGarge();
            var entries = new List<TrainInfo>(boxes.Count);
            for (int j = 0; j < boxes.Count; j++) entries.Add(EntryFor(boxes[j], j));
            trainInfos.AddRange(ListShuffle.Shuffle(entries));
        }
        if (csd1)
        {
            var boxes = csd1!.InitCSD();
            for (int j = 0; j < boxes.Count; j++) trainInfos.Add(EntryFor(boxes[j], j));
        }

        carCointainer.SetUnknow();
        foreach (var info in trainInfos) mancout += info.neednum;
    }

    /// <summary>
    /// Brings the next queued train into open slot <paramref name="traintarget"/>. Each preference that
    /// finds a waiting entry overrides the one before: the first waiting entry; with
    /// <paramref name="othercolor"/> the first of a colour not standing yet; with <paramref name="usingitem"/>
    /// the first of the first parked colour; then a reserved colour, preferring the size of its parked box.
    /// </summary>
    public void TrainIn(int traintarget, bool usingitem, bool othercolor)
    {
        if (traintarget < 0 || traintarget >= unlocksize)
        {
            Debug.Log("----Wrong in block!----");
            return;
        }

        var chosen = FirstWaiting(static (_, _) => true, (object?)null);
        if (othercolor)
        {
            CollectStandingColors();
            chosen = FirstWaiting(static (info, self) => !self.standingColors.Contains(info.trainColor), this) ?? chosen;
        }
        if (usingitem)
        {
            var parked = FirstParkedColor();
            chosen = FirstWaiting(static (info, c) => info.trainColor == c, parked) ?? chosen;
        }
        if (specilalcolor.Count > 0)
        {
            var reserved = specilalcolor[0];
            specilalcolor.RemoveAt(0);
            Debug.Log(reserved.ToString());
            chosen = FirstWaiting(static (info, c) => info.trainColor == c, reserved) ?? chosen;
            var box = FirstParkedBoxOf(reserved);
            if (box is not null)
                chosen = FirstWaiting(static (info, arg) => info.trainColor == arg.color && info.neednum == arg.size,
                    (color: reserved, size: box.mannum)) ?? chosen;
        }

        if (chosen is null)
        {
            texts[traintarget].text = EmptyCounter;
            return;
        }
        chosen.inscene = true;
        BringIn(chosen, traintarget);
    }

    void BringIn(TrainInfo entry, int slot)
    {
        var palette = ColorManager.Instance!;
        var templates = TemplatesFor(entry.neednum, palette);
        var template = templates[Engine.Random.Range(0, templates.Count)];
        var stand = trainTagets[slot].position;
        var go = World.Current.Pool(template).Take(stand, template.transform.rotation);
        go.transform.localScale = System.Numerics.Vector3.Zero;
        var train = go.GetComponent<Train>()!;
        train.TrainMove(stand);
        train.index_cointainer = slot;
        trains[slot] = train;
        var look = go.GetComponent<MeshRenderer>();
        if (look) look!.sharedMaterial = palette.carMaterials[(int)entry.trainColor];
        train.cointainer = this;
        train.color = entry.trainColor;
        trainpoints[slot].GetComponent<TrainOutZone>()!.train = train;
    }

    TrainInfo? FirstWaiting<TArg>(Func<TrainInfo, TArg, bool> match, TArg arg)
    {
        foreach (var info in trainInfos)
            if (!info.inscene && match(info, arg)) return info;
        return null;
    }

    void CollectStandingColors()
    {
        standingColors.Clear();
        for (int k = 0; k < unlocksize && k < trains.Count; k++)
        {
            var train = trains[k];
            if (train && train!.color != ColorManager.kind.none) standingColors.Add(train.color);
        }
    }

    /// <summary>The colour of the first spot (locked ones included) that holds a colour; none when no spot does.</summary>
    ColorManager.kind FirstParkedColor()
    {
        foreach (var spot in wait.areas)
            if (spot._color != ColorManager.kind.none) return spot._color;
        return ColorManager.kind.none;
    }

    Car? FirstParkedBoxOf(ColorManager.kind color)
    {
        foreach (var spot in wait.areas)
            if (spot.waitcar && spot.waitcar!.carcolor == color) return spot.waitcar;
        return null;
    }

    /// <summary>Sends slot <paramref name="traintarget"/>'s train away and runs the win test; the caller brings the next one.</summary>
    public void TrainLeave(int traintarget)
    {
        if (traintarget < 0 || traintarget >= unlocksize)
        {
            Debug.Log("Wrong out block!");
            return;
        }
        var train = trains[traintarget];
        if (train) train!.LeaveScene();
        trains[traintarget] = null;
        Check();
    }

    /// <summary>One more passenger seated: feeds the collection progress.</summary>
    public void AddMan()
    {
        _leavenum += 1;
        collectionmanager.SetProgress((float)_leavenum / mancout * 100f);
    }

    /// <summary>Opens the next slot and brings a train into it, preferring the colours of parked boxes.</summary>
    public void Unlock()
    {
        if (unlocksize >= maxsize) return;
        unlocksize += 1;
        int slot = unlocksize - 1;
        AddSpecialColor();
        if (unlocksize == maxsize)
        {
            uiManager.DisableUnlock();
            var tapArea = GetComponent<BoxCollider>();
            if (tapArea) tapArea!.enabled = false;
        }
        var padlock = transform.GetChild(slot).GetChild(0);
        padlock.gameObject.SetActive(false);
        if (unlockFx) World.Current.Pool(unlockFx!).Take(padlock.position, padlock.rotation);
        trains.Add(null);
        TrainIn(slot, true, true);
    }

    /// <summary>Reserves the colours of the boxes on open spots: those not yet unloading first, then the others.</summary>
    public void AddSpecialColor()
    {
        var reserved = new List<ColorManager.kind>();
        AddParkedColors(reserved, unloading: false);
        AddParkedColors(reserved, unloading: true);
        specilalcolor = reserved;
    }

    void AddParkedColors(List<ColorManager.kind> into, bool unloading)
    {
        for (int i = 0; i < wait.unlocknum && i < wait.areas.Count; i++)
        {
            var box = wait.areas[i].waitcar;
            if (box && box!.pasleave == unloading) into.Add(box.carcolor);
        }
    }
}
