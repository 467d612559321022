using Engine;
using Engine.Navigation;

namespace Orvik;

/// <summary>One passenger figure of a box's colour.</summary>
public sealed class Person : Behaviour
{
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
}
