/*
 * Checks that frames with walking agents, trigger entries and physics queries allocate no managed
 * memory once the scene has settled. Twenty Pacer objects walk over a navigation surface, through
 * a row of triggers, and cast every frame while 200 more boxes stand in the same world. The host
 * is stepped once to warm up and again between two readings of the thread's allocation counter.
 * The entry count kept by each Pacer guards against passing merely because nobody moved.
 */
using System.Numerics;
using Engine.Navigation;
using Engine.Physics;

namespace Engine.Tests.Physics;

public class SteadyStateAllocationTests
{
    /// <summary>Walks back and forth, refreshing its destination every frame as passengers do, and casts ahead.</summary>
    sealed class Pacer : Behaviour
    {
        public NavMeshAgent agent = null!;
        public Vector3 a, b;
        public int entries;
        /// <summary>
        /// Looked up once, so that building the mask is not part of each measured frame.
        /// </summary>
        static readonly int YardBoxes = LayerMask.GetMask("L10");
        bool toB = true;

        protected internal override void Update()
        {
            // Turns round within 0.01 of the target, since the comparison uses the squared
            // distance.
            if (Vector3.DistanceSquared(agent.nextPosition, toB ? b : a) < 1e-4f) toB = !toB;
            agent.SetDestination(toB ? b : a);
            Engine.Physics.Physics.Raycast(transform.position, transform.forward, out _, 50f);
            // No box in this scene is put on L10, so this exercises the cast with an empty result.
            Engine.Physics.Physics.BoxCastAll(transform.position, new Vector3(0.2f), transform.forward, transform.rotation, 0f, YardBoxes);
        }

        protected internal override void OnTriggerEnter(Collider other) => entries++;
    }

    [Fact]
    public void Walking_agents_through_triggers_among_200_colliders_allocate_nothing()
    {
        var pacers = new List<Pacer>();
        using var host = TestScenes.Host(() =>
        {
            var surface = new GameObject("Walkable").AddComponent<NavSurface>();
            // The two areas meet at a corner, so the way from a to b has to turn there.
            surface.areas.Add(new NavRect(0, 0, 2, 20));
            surface.areas.Add(new NavRect(0, 18, 20, 20));
            for (int i = 0; i < 200; i++) Boxes.Make("Box" + i, new Vector3(30 + i % 10, 0, i / 10));
            // The triggers stand every 2 units along x 1, the line on which the walkers start.
            for (int i = 0; i < 10; i++) Boxes.Make("Zone" + i, new Vector3(1, 0, 2 * i), trigger: true);
            for (int i = 0; i < 20; i++)
            {
                var go = new GameObject("Walker" + i);
                go.transform.position = new Vector3(1, 0, i * 0.5f);
                go.AddComponent<BoxCollider>().size = new Vector3(0.3f);
                go.AddComponent<Rigidbody>();
                var pacer = go.AddComponent<Pacer>();
                pacer.agent = go.AddComponent<NavMeshAgent>();
                pacer.a = new Vector3(1, 0, 0.5f);
                pacer.b = new Vector3(15, 0, 19);
                pacers.Add(pacer);
            }
        });
        // Gets one-off costs such as first-use initialisation out of the way before counting
        // starts.
        host.Step(30);

        long before = GC.GetAllocatedBytesForCurrentThread();
        host.Step(150);
        // Read before the assertions, because the counter would include what they and Sum
        // allocate. It covers the current thread only.
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.True(pacers.Sum(p => p.entries) >= 20);
        Assert.Equal(0, allocated);
    }
}
