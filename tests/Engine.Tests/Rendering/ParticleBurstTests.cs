/*
 * Checks the life of a particle burst, from emission on enable through flight to its end. Play
 * builds a host with one configured burst, and the tests advance time and read the particles, the
 * alive count and isPlaying. Lifetimes and durations are chosen so that each check falls clearly
 * before or after the particles expire. Each test disposes the host that Play returns.
 */
using System.Numerics;

namespace Engine.Tests.Rendering;

public class ParticleBurstTests
{
    static (Engine.Hosting.HeadlessHost host, ParticleBurst burst) Play(Action<ParticleBurst> setup)
    {
        ParticleBurst burst = null!;
        var host = TestScenes.Host(() =>
        {
            var go = new GameObject("Puff");
            go.transform.position = new Vector3(3, 1, 0);
            burst = go.AddComponent<ParticleBurst>();
            // Runs while the scene is still being built, so these settings already govern the
            // particles present when Play returns.
            setup(burst);
        });
        return (host, burst);
    }

    [Fact]
    public void A_burst_emits_on_enable_flies_under_gravity_and_finishes()
    {
        // Zero spread, zero drag and equal speed limits send every particle straight up at 5,
        // which makes the height predictable.
        var (host, burst) = Play(b => { b.count = 30; b.lifetimeMin = 0.4f; b.lifetimeMax = 0.5f; b.spreadAngle = 0; b.speedMin = b.speedMax = 5; b.drag = 0; });
        using var _ = host;
        Assert.True(burst.isPlaying);
        Assert.Equal(30, burst.aliveCount);
        Assert.All(burst.Particles.ToArray(), p => Assert.Equal(new Vector3(3, 1, 0), p.position));

        host.Step(6);
        var p0 = burst.Particles[0];
        // Without gravity the rise would be 0.5, outside the range.
        Assert.InRange(p0.position.Y - 1f, 0.43f, 0.46f); // 5 m/s up for 0.1 s under gravity
        Assert.True(p0.size < burst.startSize && p0.color.a < 1f);

        // Brings the total to 0.6 s, past the longest lifetime of 0.5 s. The object itself must
        // survive, as destroyWhenFinished was not set here.
        host.Run(0.5f);
        Assert.Equal(0, burst.aliveCount);
        Assert.False(burst.isPlaying);
        Assert.True(burst.gameObject);
    }

    [Fact]
    public void Emission_spreads_over_the_duration_and_a_finished_spawned_effect_removes_itself()
    {
        var (host, burst) = Play(b => { b.count = 10; b.duration = 1f; b.lifetimeMin = b.lifetimeMax = 0.2f; b.destroyWhenFinished = true; });
        using var _ = host;
        Assert.Equal(1, burst.aliveCount);
        host.Run(0.5f);
        // Ten particles over 1 s is one every 0.1 s, and each lives 0.2 s, so about two are alive
        // at a time.
        Assert.InRange(burst.aliveCount, 1, 3);

        host.Run(1.5f);
        // The object converts to false once destroyed. After 2 s the emission and the last 0.2 s
        // lifetime are both over.
        Assert.False(burst.gameObject);
    }

    [Fact]
    public void A_looping_burst_keeps_going_until_stopped()
    {
        var (host, burst) = Play(b => { b.count = 8; b.loop = true; b.lifetimeMin = b.lifetimeMax = 0.3f; });
        using var _ = host;
        host.Run(2f);
        Assert.True(burst.isPlaying);
        Assert.True(burst.aliveCount > 0);

        burst.Stop();
        // Longer than the 0.3 s lifetime, so particles already in flight when Stop is called have
        // time to expire.
        host.Run(0.5f);
        Assert.False(burst.isPlaying);
        Assert.Equal(0, burst.aliveCount);
    }

    [Fact]
    public void The_same_seed_replays_the_same_particles()
    {
        // Builds a fresh host each time and disposes it before the next run starts. Index 4 is the
        // last of five, so all of them must still be alive after 10 frames.
        Vector3 Run()
        {
            var (host, burst) = Play(b => { b.count = 5; b.spreadAngle = 180; });
            using var _ = host;
            host.Step(10);
            return burst.Particles[4].position;
        }
        Assert.Equal(Run(), Run());
    }
}
