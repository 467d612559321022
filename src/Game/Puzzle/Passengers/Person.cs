using Engine;
using Engine.Navigation;
using Engine.Physics;
using Engine.Tweening;

namespace Orvik;

/// <summary>
/// One passenger figure of a box's colour: seated in its box, then sent to a train, it jumps out,
/// walks to the boarding point of the train's slot, takes the next seat, hops in and lights up. The
/// one holding the last seat sends the full train away.
/// </summary>
public sealed class Person : Behaviour
{
    public const float JumpArcHeight = 0.25f;
    public const float HopArcHeight = 1f;
    public const float HopSeconds = 0.15f;
    public const float SeatedInTrainScale = 1.1f;
    public const float LightScale = 1.8f;
    /// <summary>Child 2 of the figure: where its light goes.</summary>
    public const int LightAnchorChild = 2;
    /// <summary>A full train leaves this long after its last passenger lit up.</summary>
    public const float FullTrainLeaveDelay = 0.5f;

    static readonly WaitForSeconds LeaveDelay = new(FullTrainLeaveDelay);

    public ColorManager.kind color;
    /// <summary>Where it jumps to when it leaves the box.</summary>
    public Transform? targettransform;
    /// <summary>Where it walks to: the boarding point of its train's slot.</summary>
    public Transform? navigationtrans;
    /// <summary>The seat it took.</summary>
    public Transform? lighttransform;
    public Animator? animator;
    public bool isnavigate;
    public NavMeshAgent? agent;
    public Train? targettrain;
    /// <summary>It has taken a seat.</summary>
    public bool _iscomplete;
    /// <summary>Its seat number, from 1.</summary>
    public int _tnum;

    GameObject? seatLight;

    /// <summary>A passenger from a pool starts a new life here: the light of its last ride is not its own.</summary>
    protected override void Awake() => seatLight = null;

    /// <summary>Hands over the light it wears (if any) and no longer counts it as its own.</summary>
    public GameObject? TakeOffLight()
    {
        var light = seatLight;
        seatLight = null;
        return light ? light : null;
    }

    protected override void Start()
    {
        agent = GetComponent<NavMeshAgent>();
        animator = GetComponent<Animator>();
    }

    protected override void Update()
    {
        if (isnavigate && agent && navigationtrans) agent!.SetDestination(navigationtrans!.position);
    }

    /// <summary>Jumps out of the box to the spot's leave target, growing to full size, then walks.</summary>
    public void AiMoveToTarget(float time1)
    {
        agent ??= GetComponent<NavMeshAgent>();
        transform.TweenArc(targettransform!.position, JumpArcHeight, time1).OnComplete(static p => p.StartWalking(), this);
        transform.TweenScale(1f, time1);
    }

    void StartWalking()
    {
        isnavigate = true;
        if (!agent) return;
        agent!.Warp(transform.position);
        agent.enabled = true;
    }

    /// <summary>The same jump without the growth and without walking on.</summary>
    public void MoveToTarget(float time) => transform.TweenArc(targettransform!.position, JumpArcHeight, time);

    /// <summary>Boards only through the trigger of the slot that holds its own train, and only once.</summary>
    protected override void OnTriggerEnter(Collider other)
    {
        if (_iscomplete || targettrain is null || !targettrain) return;
        var zone = other.GetComponent<TrainOutZone>();
        if (zone is null || zone.train != targettrain) return;

        var train = targettrain;
        _iscomplete = true;
        // Seats go in the order passengers arrive, not the order they were sent.
        lighttransform = train.trainpoints[train.boarded];
        train.boarded += 1;
        train.ResetText();
        _tnum = train.boarded;
        if (animator) animator!.SetBool(Animator.Run, false);
        MoveToLightPosition();
        isnavigate = false;
        if (agent) agent!.enabled = false;
    }

    /// <summary>Counts the delivery and hops into the seat.</summary>
    public void MoveToLightPosition()
    {
        targettrain!.cointainer.AddMan();
        GlobalAudio.Instance.PlaySfx(SfxId.InBox, 1f, false);
        transform.TweenArc(lighttransform!.position, HopArcHeight, HopSeconds).OnComplete(static p => p.LightUp(), this);
        transform.TweenScale(SeatedInTrainScale, HopSeconds);
    }

    /// <summary>The light of its colour, then the full-train test.</summary>
    public void LightUp()
    {
        var lights = ColorManager.Instance!.lightprefbs;
        int index = (int)color;
        if (index < lights.Count && lights[index])
        {
            var anchor = transform.childCount > LightAnchorChild ? transform.GetChild(LightAnchorChild) : transform;
            var light = ColorManager.Instance!.PutOnLight(index, transform, anchor.position, anchor.rotation);
            light.transform.localScale = new System.Numerics.Vector3(LightScale);
            seatLight = light;
        }
        CheckTrainfull();
    }

    /// <summary>The holder of the last seat, once every seat is taken, sends the train away.</summary>
    public void CheckTrainfull()
    {
        var train = targettrain!;
        if (train.boarded != train.cointainsize || train.boarded != _tnum) return;
        GlobalAudio.Instance.PlaySfx(SfxId.boxfull, 1f, false);
        StartCoroutine(World.Current.Scheduler.Rent<Departure>().For(this));
    }

    /// <summary>Half a second after the last seat: the train leaves and the next queued one comes into the slot.</summary>
    void gone()
    {
        var station = targettrain!.cointainer;
        int slot = targettrain.index_cointainer;
        station.TrainLeave(slot);
        station.TrainIn(slot, false, true);
    }

    /// <summary>Waits <see cref="FullTrainLeaveDelay"/>, then sends the full train away.</summary>
    sealed class Departure : StepRoutine
    {
        Person last = null!;
        bool waited;

        public Departure For(Person person)
        {
            (last, waited) = (person, false);
            return this;
        }

        public override bool MoveNext()
        {
            if (!waited)
            {
                waited = true;
                Current = LeaveDelay;
                return true;
            }
            last.gone();
            return false;
        }

        protected override void Clear() => (last, Current) = (null!, null);
    }

    public void SetMaterial()
    {
    }
}
