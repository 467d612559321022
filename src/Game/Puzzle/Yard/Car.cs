using System.Numerics;
using Engine;
using Engine.Physics;
using Engine.Tweening;

namespace Orvik;

/// <summary>
/// One box: its colour, passengers, blocking depth, frozen and question state and its wait spot.
/// Its children are addressed by index (see <see cref="ModelChild"/> and the constants below), so the
/// box templates keep that order. The tap, the clash test, the exit and the path live in the other
/// parts of this class.
/// </summary>
public partial class Car : Behaviour
{
    // Children of the box root.
    public const int ModelChild = 0;
    public const int PassengerHolderChild = 3;
    public const int IceChild = 6;
    // Children of the model.
    public const int BodyChild = 0;
    public const int SecondPartChild = 1;
    public const int SeatsChild = 4;
    public const int QuestionMarkChild = 5;
    // Inside the second part: the piece hidden while frozen, and the holder of the skin variants.
    public const int SecondPartFrozenPiece = 0;
    public const int SecondPartVariants = 1;
    // Inside the question mark: the holder of the skin variants.
    public const int QuestionMarkVariants = 2;

    public static readonly Vector3 ModelRestScale = Vector3.One;
    public const float PulseScale = 1.2f;
    /// <summary>A reveal or thaw pulse: four legs of 0.3 s, 1.2 s in all.</summary>
    public const float RevealPulseLegSeconds = 0.3f;
    public const int RevealPulseLegs = 4;

    public const string BoxLayer = "L10";
    public const string BeltBoxLayer = "L11";

    /// <summary>Depth cast reach, in units ahead of the box.</summary>
    public const float DepthCastDistance = 100f;
    /// <summary>The depth cast is 80 % of the box, so neighbours one lane over are not counted.</summary>
    public const float DepthCastHalfExtentFactor = 0.4f;

    public List<Person> people = new();
    /// <summary>The yard whose links the box uses.</summary>
    public CarCointainer cointainer = null!;
    /// <summary>Blocking depth: other yard boxes in the lane ahead; 99 on the belt.</summary>
    public int carlevel;
    public bool isshaking;
    public int caroffset;
    /// <summary>Origins of the two clash rays, on the front face.</summary>
    public Transform leftray = null!;
    public Transform rightray = null!;
    public ColorManager.kind carcolor;
    /// <summary>Contact point of the last clash test.</summary>
    public Vector3 _targetpos;
    /// <summary>A bump is running.</summary>
    public bool ismoving;
    /// <summary>Distance of the last clash test; −1 when none.</summary>
    public float _tempdis = -1f;
    public int waitareanum;
    /// <summary>The wait spot reserved at the exit start.</summary>
    public WaitArea? area;
    /// <summary>Passengers not yet assigned to a train.</summary>
    public int mannum;
    /// <summary>Index of the reserved spot in the wait row.</summary>
    public int waittarget;
    public Garage? garage;
    public CSD? csd;
    /// <summary>Shows the frozen counter.</summary>
    public WorldText? freezetext;
    /// <summary>The exit has started.</summary>
    public bool isout;
    /// <summary>Accepts taps; off while a reveal or thaw pulse runs.</summary>
    public bool canmove = true;
    /// <summary>Passengers of this box have been assigned.</summary>
    public bool pasleave;
    /// <summary>A question box whose colour is still hidden.</summary>
    public bool isunknow;
    public bool isfreeze;
    /// <summary>Departures the frozen box still waits for.</summary>
    public int freezenum;
    /// <summary>The box has arrived at its spot.</summary>
    public bool inwait;

    Tween pulse;
    readonly CachedBoxCast depthCast = new();

    public Transform Model => transform.GetChild(ModelChild);
    public Transform PassengerHolder => transform.GetChild(PassengerHolderChild);
    public Transform Ice => transform.GetChild(IceChild);
    public Transform Seats => Model.GetChild(SeatsChild);

    protected override void Start()
    {
        if (garage is null && csd is null) cointainer = GetComponentInParent<CarCointainer>()!;
        ItemManager._instance.waitfull = false;
        if (isfreeze && freezenum > 0)
        {
            Ice.gameObject.SetActive(true);
            ShowFreezeCount();
            Model.GetChild(SecondPartChild).GetChild(SecondPartFrozenPiece).gameObject.SetActive(false);
        }

        var model = Model;
        var body = model.GetChild(BodyChild);
        var second = model.GetChild(SecondPartChild).GetChild(SecondPartVariants);
        var question = model.GetChild(QuestionMarkChild).GetChild(QuestionMarkVariants);
        for (int i = 0; i < body.childCount; i++)
        {
            body.GetChild(i).gameObject.SetActive(false);
            second.GetChild(i).gameObject.SetActive(false);
            question.GetChild(i).gameObject.SetActive(false);
        }
        int skin = ItemManager._instance.skinuse;
        body.GetChild(skin).gameObject.SetActive(true);
        second.GetChild(skin).gameObject.SetActive(true);
        question.GetChild(skin).gameObject.SetActive(true);
    }

    /// <summary>Writes <see cref="freezenum"/> into the ice counter.</summary>
    public void ShowFreezeCount()
    {
        if (freezetext) freezetext!.text = NumberText.Of(freezenum);
    }

    /// <summary>
    /// Recomputes <see cref="carlevel"/>: the "L10" colliders a box of 80 % of this one touches when swept
    /// 100 units ahead, less its own. Every box in the lane counts, not only the nearest.
    /// </summary>
    public void CheckLevel()
    {
        var box = GetComponent<BoxCollider>()!;
        int hits = depthCast.Count(transform.TransformPoint(box.center), box.size * DepthCastHalfExtentFactor,
            transform.forward, transform.rotation, DepthCastDistance, LayerMask.GetMask(BoxLayer));
        carlevel = hits - 1;
    }

    /// <summary>Reveals a question box with a pulse; taps wait until the pulse ends.</summary>
    public void Soom()
    {
        SetToKnow();
        Pulse(RevealPulseLegSeconds, RevealPulseLegs, holdTaps: true);
    }

    /// <summary>Thaws the box: the ice goes, the lid piece returns, and it pulses like a reveal.</summary>
    public void Defrost()
    {
        Ice.gameObject.SetActive(false);
        isfreeze = false;
        Model.GetChild(SecondPartChild).GetChild(SecondPartFrozenPiece).gameObject.SetActive(true);
        Pulse(RevealPulseLegSeconds, RevealPulseLegs, holdTaps: true);
    }

    /// <summary>
    /// Scales the model to <see cref="PulseScale"/> and back, <paramref name="legs"/> legs of
    /// <paramref name="legSeconds"/>, ending at the rest scale. A pulse still running is completed first,
    /// so pulses that overlap never leave the box enlarged. With <paramref name="holdTaps"/> the box
    /// ignores taps until this pulse ends.
    /// </summary>
    public void Pulse(float legSeconds, int legs, bool holdTaps)
    {
        pulse.Kill(complete: true);
        var model = Model;
        model.localScale = ModelRestScale;
        if (holdTaps) canmove = false;
        pulse = model.TweenScale(PulseScale, legSeconds).SetLoops(legs, LoopType.Yoyo);
        if (holdTaps) pulse.OnComplete(static car => car.canmove = true, this);
    }

    /// <summary>Shows the parts that carry the colour and hides the question mark.</summary>
    public void SetToKnow() => SetKnownLook(true);

    /// <summary>Hides the parts that carry the colour and shows the question mark.</summary>
    public void SetToUnknow() => SetKnownLook(false);

    void SetKnownLook(bool known)
    {
        var model = Model;
        for (int i = 1; i <= SeatsChild; i++) model.GetChild(i).gameObject.SetActive(known);
        model.GetChild(QuestionMarkChild).gameObject.SetActive(!known);
    }

    // ---- colour ----

    /// <summary>Takes the next colour of the colour cycle (belt and garage boxes).</summary>
    public void RandlyColor()
    {
        carcolor = ColorManager.Instance!.NextCycleColor();
        Paint(carcolor);
    }

    /// <summary>Shows another colour without changing <see cref="carcolor"/>.</summary>
    public void SetFakeColor(ColorManager.kind tempcolor) => Paint(tempcolor);

    /// <summary>Shows <see cref="carcolor"/> again.</summary>
    public void ResetColor() => Paint(carcolor);

    void Paint(ColorManager.kind color) => PaintBox(transform, ColorManager.Instance!.carMaterials[(int)color]);

    /// <summary>Gives <paramref name="material"/> to the body and second-part variants of the skin in use.</summary>
    public static void PaintBox(Transform box, Material material)
    {
        var body = BodyVariantRenderer(box);
        if (body) body!.sharedMaterial = material;
        var second = SecondPartVariantRenderer(box);
        if (second) second!.sharedMaterial = material;
    }

    /// <summary>The renderer of the body variant of the skin in use.</summary>
    public static MeshRenderer? BodyVariantRenderer(Transform box) =>
        box.GetChild(ModelChild).GetChild(BodyChild).GetChild(ItemManager._instance.skinuse)
            .GetComponentInChildren<MeshRenderer>(includeInactive: true);

    /// <summary>The renderer of the second-part variant of the skin in use.</summary>
    public static MeshRenderer? SecondPartVariantRenderer(Transform box) =>
        box.GetChild(ModelChild).GetChild(SecondPartChild).GetChild(SecondPartVariants).GetChild(ItemManager._instance.skinuse)
            .GetComponentInChildren<MeshRenderer>(includeInactive: true);
}
