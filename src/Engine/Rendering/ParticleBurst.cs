using System.Numerics;

namespace Engine;

public enum ParticleShape { Cube, Quad, Disc }

/// <summary>One particle of a <see cref="ParticleBurst"/>, in world space.</summary>
public struct Particle : Rendering.ILiveParticle
{
    public Vector3 position;
    public Vector3 velocity;
    public Vector3 spinAxis;
    public float age;
    public float lifetime;
    public float spin;
    public float spinSpeed;
    /// <summary>Current size and colour, updated with the simulation for the renderer.</summary>
    public float size;
    public Color color;
    public Color baseColor;
    public bool alive;

    readonly bool Rendering.ILiveParticle.IsAlive => alive;
}

/// <summary>
/// A visual effect of small flying pieces: crash puffs, sparkles, fireworks, confetti. Starts playing
/// when enabled; emits <see cref="count"/> particles at once, or spread over <see cref="duration"/>;
/// with <see cref="loop"/> it repeats. Particles live in world space, so moving the emitter leaves
/// the flying ones behind. The simulation runs on game time in preallocated storage.
/// </summary>
public sealed class ParticleBurst : Behaviour, Rendering.IRenderListMember
{
    public int count = 24;
    /// <summary>Seconds over which one round of particles is emitted; 0 emits them all at once.</summary>
    public float duration;
    public bool loop;
    public bool playOnEnable = true;
    /// <summary>Remove the object when a non-looping burst has played out (for spawned effects): back to the pool that lent it, else destroyed.</summary>
    public bool destroyWhenFinished;

    public float lifetimeMin = 0.5f, lifetimeMax = 0.9f;
    public float speedMin = 2f, speedMax = 4f;
    /// <summary>Main direction of flight in the emitter's own axes.</summary>
    public Vector3 direction = Vector3.UnitY;
    /// <summary>Half-angle in degrees of the cone particles leave in; 180 is every direction.</summary>
    public float spreadAngle = 45f;
    /// <summary>Particles start within this distance of the emitter.</summary>
    public float startRadius;
    public Vector3 gravity = new(0, -9.81f, 0);
    /// <summary>Fraction of speed lost per second.</summary>
    public float drag = 0.5f;
    public float startSize = 0.15f, endSize;
    /// <summary>Each particle takes one of these at random.</summary>
    public Color[] colors = [Color.White];
    public bool fadeOut = true;
    /// <summary>Largest spin in degrees per second; each particle spins at a random rate up to it.</summary>
    public float maxSpin = 360f;
    public ParticleShape shape = ParticleShape.Cube;

    readonly Rendering.ParticleSlots<Particle> slots = new();
    Rendering.RenderList<ParticleBurst>? list;
    int slot = -1;

    public bool isPlaying => slots.playing;
    public int aliveCount => slots.alive;

    /// <summary>Storage of every particle slot; only those with <see cref="Particle.alive"/> are drawn.</summary>
    public ReadOnlySpan<Particle> Particles => slots.Items;

    int Rendering.IRenderListMember.renderSlot { get => slot; set => slot = value; }

    float CycleLength => duration > 0 ? duration : MathF.Max(lifetimeMax, 0.01f);

    protected internal override void OnEnable()
    {
        list = World.Current.Rendering.Particles;
        list.Add(this);
        if (playOnEnable) Play();
    }

    protected internal override void OnDisable()
    {
        list?.Remove(this);
        slots.Stop(clear: true);
    }

    /// <summary>Starts over: clears flying particles and emits a new round.</summary>
    public void Play()
    {
        slots.Start(count, loop);
        EmitDue();
    }

    /// <summary>Stops emitting; flying particles finish unless <paramref name="clear"/>.</summary>
    public void Stop(bool clear = false) => slots.Stop(clear);

    protected internal override void Update()
    {
        if (!slots.playing) return;
        float dt = Time.deltaTime;
        Simulate(dt);
        slots.Advance(dt, loop, CycleLength);
        EmitDue();
        if (slots.PlayedOut(loop, count))
        {
            slots.playing = false;
            if (destroyWhenFinished) World.Current.Release(gameObject);
        }
    }

    void Simulate(float dt)
    {
        float keep = MathF.Max(0f, 1f - drag * dt);
        var particles = slots.Items;
        for (int i = 0; i < particles.Length; i++)
        {
            ref var p = ref particles[i];
            if (!slots.Age(ref p.alive, ref p.age, p.lifetime, dt)) continue;
            p.velocity = (p.velocity + gravity * dt) * keep;
            p.position += p.velocity * dt;
            p.spin += p.spinSpeed * dt;
            Look(ref p);
        }
    }

    void EmitDue()
    {
        int due = slots.Due(count, duration);
        if (due == 0) return;
        var origin = transform.position;
        var axis = transform.TransformDirection(direction.LengthSquared() > 1e-12f ? Vector3.Normalize(direction) : Vector3.UnitY);
        var random = World.Current.Random;
        for (; due > 0; due--)
        {
            int i = slots.Emit();
            if (i < 0) continue;
            ref var p = ref slots.Items[i];
            p.alive = true;
            p.age = 0;
            p.lifetime = random.Range(lifetimeMin, MathF.Max(lifetimeMin, lifetimeMax));
            var dir = InCone(axis, spreadAngle, random);
            p.position = origin + (startRadius > 0 ? InCone(axis, 180f, random) * (startRadius * random.value) : Vector3.Zero);
            p.velocity = dir * random.Range(speedMin, MathF.Max(speedMin, speedMax));
            p.spinAxis = InCone(Vector3.UnitY, 180f, random);
            p.spin = random.Range(0f, 360f);
            p.spinSpeed = random.Range(-maxSpin, maxSpin);
            p.baseColor = Rendering.ParticleLooks.Pick(colors, random);
            Look(ref p);
        }
    }

    void Look(ref Particle p)
    {
        float t = Rendering.ParticleLooks.LifeFraction(p.age, p.lifetime);
        p.size = MathEx.Lerp(startSize, endSize, t);
        p.color = Rendering.ParticleLooks.Faded(p.baseColor, t, fadeOut);
    }

    /// <summary>A unit direction within <paramref name="halfAngle"/> degrees of <paramref name="axis"/>, uniform over the cap.</summary>
    static Vector3 InCone(Vector3 axis, float halfAngle, RandomService random)
    {
        float cosMax = MathF.Cos(Math.Clamp(halfAngle, 0f, 180f) * MathEx.Deg2Rad);
        float cos = MathEx.Lerp(cosMax, 1f, random.value);
        float sin = MathF.Sqrt(MathF.Max(0f, 1f - cos * cos));
        float phi = random.value * MathF.Tau;
        var side = MathF.Abs(axis.Y) < 0.9f ? Vector3.UnitY : Vector3.UnitX;
        var u = Vector3.Normalize(Vector3.Cross(side, axis));
        var v = Vector3.Cross(axis, u);
        return axis * cos + (u * MathF.Cos(phi) + v * MathF.Sin(phi)) * sin;
    }
}
