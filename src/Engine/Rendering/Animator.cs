using System.Numerics;

namespace Engine;

/// <summary>
/// Boolean parameters by name plus a small procedural pose: "sit" folds the legs forward and lowers the
/// body, "run" swings legs and arms, bobs and leans forward. Each frame it computes <see cref="bob"/>,
/// <see cref="lean"/>, <see cref="legSwing"/> and <see cref="armSwing"/> and applies them to whichever
/// of the optional part transforms are set, relative to the pose they had when the animator woke.
/// Deterministic (driven by game time) and allocation-free once its parameters exist. A pose that has
/// settled (weights at their targets, not running) is left alone, and nothing is posed in a world no
/// window draws.
/// </summary>
public sealed class Animator : Behaviour
{
    public const string Sit = "sit";
    public const string Run = "run";

    public Transform? body;
    public Transform? leftLeg;
    public Transform? rightLeg;
    public Transform? leftArm;
    public Transform? rightArm;

    /// <summary>How far the body drops when seated, in the body's parent units.</summary>
    public float sitDrop = 0.12f;
    /// <summary>Full strides per second while running.</summary>
    public float strideRate = 2.2f;
    /// <summary>How fast the pose follows a parameter change (fraction per second, roughly).</summary>
    public float blendRate = 10f;

    /// <summary>A weight this close to its target takes it, so a blend ends and the pose can rest.</summary>
    const float SettleDistance = 1e-3f;

    [SerializeField] string[] names = new string[4];
    [SerializeField] bool[] values = new bool[4];
    [SerializeField] int parameterCount;

    /// <summary>Rest pose of the parts, captured once; copies carry it so a copy made mid-stride still rests right.</summary>
    [SerializeField] Vector3 bodyRest;
    [SerializeField] Quaternion[] restRotations = new Quaternion[5];
    [SerializeField] bool restCaptured;

    float sitWeight, runWeight, phase;
    bool posed;

    /// <summary>Vertical offset of the body this frame.</summary>
    public float bob { get; private set; }
    /// <summary>Forward tilt of the body in degrees.</summary>
    public float lean { get; private set; }
    /// <summary>Left leg's forward swing in degrees (the right leg mirrors it while running).</summary>
    public float legSwing { get; private set; }
    public float armSwing { get; private set; }
    /// <summary>How far into the seated pose, 0..1.</summary>
    public float sitAmount => sitWeight;
    public float runAmount => runWeight;

    public void SetBool(string name, bool value)
    {
        int i = IndexOf(name);
        if (i < 0)
        {
            if (parameterCount == names.Length)
            {
                Array.Resize(ref names, parameterCount * 2);
                Array.Resize(ref values, parameterCount * 2);
            }
            i = parameterCount++;
            names[i] = name;
        }
        values[i] = value;
    }

    /// <summary>A parameter never set reads false.</summary>
    public bool GetBool(string name)
    {
        int i = IndexOf(name);
        return i >= 0 && values[i];
    }

    int IndexOf(string name)
    {
        for (int i = 0; i < parameterCount; i++)
            if (string.Equals(names[i], name, StringComparison.Ordinal)) return i;
        return -1;
    }

    protected internal override void Awake()
    {
        // A life starts unposed, also for a copy a pool hands out again: its first frame takes the pose at once.
        (sitWeight, runWeight, phase, posed) = (0f, 0f, 0f, false);
        (bob, lean, legSwing, armSwing) = (0f, 0f, 0f, 0f);
        if (restCaptured) return;
        bodyRest = body is null ? Vector3.Zero : body.localPosition;
        restRotations[0] = RestOf(body);
        restRotations[1] = RestOf(leftLeg);
        restRotations[2] = RestOf(rightLeg);
        restRotations[3] = RestOf(leftArm);
        restRotations[4] = RestOf(rightArm);
        restCaptured = true;
    }

    static Quaternion RestOf(Transform? t) => t is null ? Quaternion.Identity : t.localRotation;

    protected internal override void Update()
    {
        if (!World.Current.IsDrawn) return;
        float sitTarget = GetBool(Sit) ? 1f : 0f, runTarget = GetBool(Run) ? 1f : 0f;
        if (posed && sitWeight == sitTarget && runWeight == 0f && runTarget == 0f) return; // at rest, already posed

        float dt = Time.deltaTime;
        // The first frame takes the pose at once: parameters set right after creation should not blend in.
        float k = posed ? 1f - MathF.Exp(-blendRate * dt) : 1f;
        posed = true;
        sitWeight = Blend(sitWeight, sitTarget, k);
        runWeight = Blend(runWeight, runTarget, k);
        if (runWeight > 0.001f) phase = (phase + strideRate * dt) % 1f;

        float wave = MathF.Sin(phase * MathF.Tau);
        bob = -sitDrop * sitWeight + 0.06f * MathF.Abs(wave) * runWeight;
        lean = 12f * runWeight;
        legSwing = -80f * sitWeight + 40f * wave * runWeight;
        armSwing = -25f * sitWeight - 35f * wave * runWeight;
        Apply();
    }

    static float Blend(float weight, float target, float k)
    {
        weight += (target - weight) * k;
        return MathF.Abs(target - weight) < SettleDistance ? target : weight;
    }

    void Apply()
    {
        if (body is not null)
        {
            body.localPosition = bodyRest + new Vector3(0, bob, 0);
            body.localRotation = restRotations[0] * Pitch(lean);
        }
        float sitLegs = -80f * sitWeight, sitArms = -25f * sitWeight;
        float rightLegSwing = 2 * sitLegs - legSwing;   // mirrors the run swing, shares the seated fold
        float rightArmSwing = 2 * sitArms - armSwing;
        if (leftLeg is not null) leftLeg.localRotation = restRotations[1] * Pitch(legSwing);
        if (rightLeg is not null) rightLeg.localRotation = restRotations[2] * Pitch(rightLegSwing);
        if (leftArm is not null) leftArm.localRotation = restRotations[3] * Pitch(armSwing);
        if (rightArm is not null) rightArm.localRotation = restRotations[4] * Pitch(rightArmSwing);
    }

    /// <summary>Rotation about the part's x axis: positive tips its top forward (+z) and a hanging limb's end backward.</summary>
    static Quaternion Pitch(float degrees) => Quaternion.CreateFromAxisAngle(Vector3.UnitX, degrees * MathEx.Deg2Rad);
}
