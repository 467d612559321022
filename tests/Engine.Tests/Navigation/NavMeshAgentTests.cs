/*
 * Checks how a NavMeshAgent walks on a NavSurface made of two overlapping rectangles in an L. A
 * test builds the surface and a walker in a host's scene, gives the agent a destination and steps
 * until it arrives or a set time is over. Positions are compared with the surface height of 0.5,
 * whatever height the start or the goal had. The tests also cover triggers on the way, a disabled
 * agent, and a parent scaled to zero.
 */
using System.Numerics;
using Engine.Navigation;
using Engine.Physics;
using Engine.Tests.Core;
using Engine.Tests.Physics;

namespace Engine.Tests.Navigation;

public class NavMeshAgentTests
{
    static readonly VectorComparer Near = new(1e-3f);

    /// <summary>An L: a corridor north along x 0..2, then east along z 8..10.</summary>
    static NavSurface LShape()
    {
        var surface = new GameObject("Walkable").AddComponent<NavSurface>();
        surface.height = 0.5f;
        // The numbers are least x, least z, greatest x, greatest z. The two areas share x 0..2 and
        // z 8..10, and the middle of that square is (1, 9).
        surface.areas.Add(new NavRect(0, 0, 2, 10));
        surface.areas.Add(new NavRect(0, 8, 10, 10));
        return surface;
    }

    static NavMeshAgent Walker(Vector3 at, Transform? parent = null)
    {
        var go = new GameObject("Walker");
        if (parent is not null) go.transform.SetParent(parent, false);
        // The world position is set after the parent, so it holds under a moved parent, and before
        // the agent is added, so the agent begins there.
        go.transform.position = at;
        var agent = go.AddComponent<NavMeshAgent>();
        agent.angularSpeed = 720f;
        return agent;
    }

    /// <summary>
    /// Repeats the two rectangles of LShape with a little slack for rounding, so a change to either
    /// must be made in both.
    /// </summary>
    static bool OnL(Vector3 p) =>
        MathF.Abs(p.Y - 0.5f) < 1e-4f && ((p.X >= -1e-3f && p.X <= 2.001f && p.Z >= -1e-3f && p.Z <= 10.001f) ||
                                           (p.X >= -1e-3f && p.X <= 10.001f && p.Z >= 7.999f && p.Z <= 10.001f));

    [Theory]
    [InlineData(9f, 9f, 9f, 9f)]
    [InlineData(9f, 20f, 9f, 10f)]    // off the area: the nearest walkable point
    [InlineData(1.5f, 6f, 1.5f, 6f)]  // same corridor: straight there
    public void Agent_walks_around_the_corner_and_never_leaves_the_area(float goalX, float goalZ, float endX, float endZ)
    {
        NavMeshAgent agent = null!;
        using var host = TestScenes.Host(() =>
        {
            LShape();
            agent = Walker(new Vector3(1, 3, 1));
        });
        Assert.True(agent.SetDestination(new Vector3(goalX, 0, goalZ)));
        Assert.True(agent.hasPath);
        // Read before the first step, since it shrinks on the way. For the goal (9, 9) the route
        // is 8 north to (1, 9) and 8 east, so 16.
        float expectedLength = agent.remainingDistance;

        int frames = 0;
        // At most 600 steps, so an agent that gets stuck fails the check after the loop and does
        // not hang the test. On arrival frames equals the steps made.
        while (agent.hasPath && frames++ < 600)
        {
            host.Step();
            Assert.True(OnL(agent.transform.position), $"left the area at {agent.transform.position}");
        }
        Assert.False(agent.hasPath);
        Assert.Equal(new Vector3(endX, 0.5f, endZ), agent.transform.position, Near);
        // At 60 steps a second the 0.05 s allowed is three frames, so the agent has to keep its
        // full speed round the corner and up to the goal.
        Assert.InRange(frames / 60f, expectedLength / agent.speed - 0.05f, expectedLength / agent.speed + 0.05f);
        Assert.Equal(0f, agent.remainingDistance);
        // Round the corner the route turns at the middle of the shared part, (1, 9), and faces its last leg.
        if (endX > 2) Assert.Equal(Vector3.Normalize(new Vector3(endX - 1, 0, endZ - 9)), agent.transform.forward, Near);
    }

    [Fact]
    public void Agent_that_steps_through_a_trigger_enters_it()
    {
        NavMeshAgent agent = null!;
        ContactLog zone = null!;
        using var host = TestScenes.Host(() =>
        {
            LShape();
            agent = Walker(new Vector3(1, 0, 1));
            agent.gameObject.AddComponent<BoxCollider>().size = new Vector3(0.4f);
            agent.gameObject.AddComponent<Rigidbody>();
            // The zone lies at z 5, between the start at 1 and the goal at 9, so the walker
            // crosses it. The many frames inside must still give a single entry.
            zone = Boxes.Make("Boarding", new Vector3(1, 0.5f, 5), trigger: true).gameObject.AddComponent<ContactLog>();
        });
        agent.SetDestination(new Vector3(1, 0, 9));
        host.Run(3f);
        Assert.Equal(new[] { "enter Walker" }, zone.events);
    }

    [Fact]
    public void Disabled_agent_stays_put_and_enabling_keeps_the_position_a_warp_set()
    {
        NavMeshAgent agent = null!;
        using var host = TestScenes.Host(() =>
        {
            LShape();
            agent = Walker(new Vector3(1, 0.5f, 1));
            agent.enabled = false;
        });
        Assert.False(agent.SetDestination(new Vector3(1, 0, 9)));
        // The refused destination must not be kept and followed later, so the agent is given
        // frames in which it could move.
        host.Step(10);
        Assert.Equal(new Vector3(1, 0.5f, 1), agent.transform.position, Near);

        agent.Warp(new Vector3(5, 3, 9.5f));
        agent.enabled = true;
        // Enabling brings the agent down from height 3 to the surface at 0.5 but leaves x and z as
        // the warp set them.
        Assert.Equal(new Vector3(5, 0.5f, 9.5f), agent.nextPosition, Near);
        Assert.True(agent.SetDestination(new Vector3(6, 0, 9.5f)));
        host.Run(1f);
        Assert.Equal(new Vector3(6, 0.5f, 9.5f), agent.transform.position, Near);
    }

    [Fact]
    public void Agent_under_a_zero_scale_parent_stays_finite_and_lands_when_the_parent_grows()
    {
        NavMeshAgent agent = null!;
        Transform train = null!;
        using var host = TestScenes.Host(() =>
        {
            LShape();
            train = new GameObject("Train").transform;
            train.position = new Vector3(1, 0, 5);
            train.localScale = Vector3.Zero;
            agent = Walker(Vector3.Zero, train);
            agent.enabled = false;
        });
        agent.Warp(new Vector3(1, 0, 1));
        agent.enabled = true;
        agent.SetDestination(new Vector3(1, 0, 4));
        // A scale of zero cannot be undone, so a careless conversion to local space would give
        // infinity or NaN. Only finite values are asked for here; the place is checked once the
        // train has grown.
        for (int i = 0; i < 30; i++)
        {
            host.Step();
            var p = agent.transform.position;
            Assert.True(float.IsFinite(p.X) && float.IsFinite(p.Y) && float.IsFinite(p.Z));
            Assert.True(float.IsFinite(agent.transform.localPosition.X));
        }
        train.localScale = Vector3.One;
        host.Run(2f);
        Assert.Equal(new Vector3(1, 0.5f, 4), agent.transform.position, Near);
    }
}
