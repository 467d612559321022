using System.Numerics;

namespace Engine.Navigation;

/// <summary>
/// Walks its object over the world's <see cref="NavSurface"/> toward a destination at a constant
/// speed, turning to face where it goes. While enabled the agent owns its object's world position:
/// it keeps its own position on the surface and writes it to the transform each step, so it walks
/// the same under a moving, scaled or zero-scale parent. Use <see cref="Warp"/> to relocate it;
/// enabling it without a warp starts from where the object stands. Acceleration and radius are
/// kept for level data but not simulated.
/// </summary>
public sealed class NavMeshAgent : Behaviour
{
    public float speed = 3.5f;
    /// <summary>Degrees per second.</summary>
    public float angularSpeed = 120f;
    public float acceleration = 8f;
    public float stoppingDistance;
    public float radius = 0.5f;
    public bool updateRotation = true;
    /// <summary>Holds the agent in place; the path is kept.</summary>
    public bool isStopped;

    Vector3 position;
    bool warpedWhileDisabled;
    Vector3 goal;
    readonly List<Vector3> corners = new(8);
    int nextCorner;
    bool walking;

    public Vector3 destination
    {
        get => goal;
        set => SetDestination(value);
    }

    /// <summary>True while the agent has a destination it has not reached.</summary>
    public bool hasPath => walking;
    public bool pathPending => false;

    /// <summary>Path length still to walk; 0 without a path.</summary>
    public float remainingDistance => walking ? PathLeft() : 0f;

    float PathLeft()
    {
        float sum = 0f;
        var at = position;
        for (int i = nextCorner; i < corners.Count; i++) { sum += Vector3.Distance(at, corners[i]); at = corners[i]; }
        return sum;
    }

    /// <summary>Where the agent stands on the surface.</summary>
    public Vector3 nextPosition => position;

    static NavSurface? Surface => World.Current.Navigation.Surface;

    protected internal override void OnEnable()
    {
        if (!warpedWhileDisabled) position = OnSurface(transform.position);
        warpedWhileDisabled = false;
    }

    protected internal override void OnDisable() => walking = false;

    Vector3 OnSurface(Vector3 p) => Surface is { } s ? s.ClosestPoint(p) : p;

    /// <summary>Places the agent at the walkable point nearest <paramref name="newPosition"/> and drops its path.</summary>
    public bool Warp(Vector3 newPosition)
    {
        position = OnSurface(newPosition);
        walking = false;
        warpedWhileDisabled = !isActiveAndEnabled;
        transform.position = position;
        return Surface is not null;
    }

    /// <summary>Plans a route to the walkable point nearest <paramref name="target"/>; false when there is no surface or the agent is off.</summary>
    public bool SetDestination(Vector3 target)
    {
        goal = target;
        if (!isActiveAndEnabled || Surface is not { } surface || !surface.FindPath(position, target, corners))
        {
            walking = false;
            return false;
        }
        position = surface.ClosestPoint(position);
        goal = corners[^1];
        nextCorner = 0;
        walking = PathLeft() > stoppingDistance + 1e-5f;
        return true;
    }

    public void ResetPath() => walking = false;

    protected internal override void Update()
    {
        if (!walking || isStopped) return;
        float budget = MathF.Min(speed * World.Current.Time.deltaTime, PathLeft() - stoppingDistance);
        var before = position;
        while (budget > 0f && nextCorner < corners.Count)
        {
            var target = corners[nextCorner];
            float d = Vector3.Distance(position, target);
            if (d <= budget) { position = target; budget -= d; nextCorner++; }
            else { position += (target - position) * (budget / d); budget = 0f; }
        }
        if (nextCorner >= corners.Count || PathLeft() <= stoppingDistance + 1e-5f) walking = false;

        var t = transform;
        t.position = position;
        if (updateRotation) Turn(t, position - before);
    }

    void Turn(Transform t, Vector3 travel)
    {
        travel.Y = 0;
        if (travel.LengthSquared() < 1e-12f) return;
        var want = MathEx.LookRotation(travel);
        var have = t.rotation;
        float angle = 2f * MathF.Acos(Math.Clamp(MathF.Abs(Quaternion.Dot(have, want)), 0f, 1f)) * MathEx.Rad2Deg;
        float step = angularSpeed * World.Current.Time.deltaTime;
        t.rotation = angle <= step || angle < 1e-3f ? want : Quaternion.Slerp(have, want, step / angle);
    }
}
