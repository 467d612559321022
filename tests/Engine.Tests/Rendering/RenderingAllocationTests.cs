/*
 * Measures the bytes the current thread allocates while a host steps a scene of 300 cubes, ten
 * animators, a looping burst and a text, and demands zero. The scene is stepped 30 times first, so
 * that one-time work is over before counting starts.
 */
using System.Numerics;

namespace Engine.Tests.Rendering;

public class RenderingAllocationTests
{
    [Fact]
    public void Steady_frames_with_300_renderers_a_running_burst_and_animators_allocate_nothing()
    {
        var material = new Material(Color.Red);
        using var host = TestScenes.Host(() =>
        {
            for (int i = 0; i < 300; i++)
            {
                var box = new GameObject("Box" + i);
                box.transform.position = new Vector3(i % 20, 0, i / 20);
                var r = box.AddComponent<MeshRenderer>();
                r.mesh = Mesh.Cube;
                r.sharedMaterial = material;
                // True for 0, 30, up to 270, so ten boxes are animated.
                if (i % 30 == 0) box.AddComponent<Animator>().SetBool("run", true);
            }
            var fx = new GameObject("Fireworks").AddComponent<ParticleBurst>();
            fx.count = 200;
            fx.loop = true;
            fx.duration = 0.5f;
            new GameObject("Counter").AddComponent<WorldText>().text = "3/8";
        });
        host.Step(30);

        long before = GC.GetAllocatedBytesForCurrentThread();
        host.Step(120);
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        // Without these two checks an empty scene would also pass with zero bytes.
        Assert.Equal(300, host.World.Rendering.Meshes.Count);
        Assert.True(host.World.Rendering.Particles[0].aliveCount > 0);
        Assert.Equal(0, allocated);
    }
}
