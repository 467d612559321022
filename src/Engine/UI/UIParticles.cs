using System.Numerics;

namespace Engine.UI;

/// <summary>One particle of a <see cref="UIParticles"/>, in its element's space: UI units from the rect's centre, y up.</summary>
public struct UIParticle : Rendering.ILiveParticle
{
    public Vector2 position;
    public Vector2 velocity;
    /// <summary>Counter-clockwise turn in degrees.</summary>
    public float rotation;
    public float spinSpeed;
    public float age;
    public float lifetime;
    /// <summary>Current size and colour, updated with the simulation for the renderer.</summary>
    public Vector2 size;
    public Color color;
    public Color baseColor;
    public bool alive;

    readonly bool Rendering.ILiveParticle.IsAlive => alive;
}

/// <summary>
/// Flying pieces drawn as part of the UI (confetti over a panel): they draw where the element stands
/// in its canvas's order, are clipped by the masks above them and faded by the canvas groups above
/// them, and never take the pointer. Starts playing when enabled; emits <see cref="count"/> pieces at
/// once, or spread over <see cref="duration"/>; with <see cref="loop"/> it repeats. Pieces live in the
/// element's space (UI units), so they move with the panel. The simulation runs on game time in
/// preallocated storage; <see cref="Graphic.color"/> tints every piece.
/// </summary>
public sealed class UIParticles : Graphic
{
    public int count = 40;
    /// <summary>Seconds over which one round of pieces is emitted; 0 emits them all at once.</summary>
    public float duration;
    public bool loop;
    public bool playOnEnable = true;

    public float lifetimeMin = 1.5f, lifetimeMax = 2.5f;
    /// <summary>Start speed in UI units per second.</summary>
    public float speedMin = 300f, speedMax = 700f;
    /// <summary>Main direction of flight.</summary>
    public Vector2 direction = Vector2.UnitY;
    /// <summary>Half-angle in degrees of the fan pieces leave in; 180 is every direction.</summary>
    public float spreadAngle = 30f;
    /// <summary>Pieces start anywhere inside the element's rect; otherwise at its centre.</summary>
    public bool startInRect;
    /// <summary>UI units per second squared.</summary>
    public Vector2 gravity = new(0, -900f);
    /// <summary>Fraction of speed lost per second.</summary>
    public float drag = 0.8f;
    public Vector2 startSize = new(18, 10), endSize = new(18, 10);
    /// <summary>Each piece takes one of these at random.</summary>
    public Color[] colors = [Color.White];
    public bool fadeOut = true;
    /// <summary>Largest spin in degrees per second; each piece spins at a random rate up to it, either way.</summary>
    public float maxSpin = 540f;

    readonly Rendering.ParticleSlots<UIParticle> slots = new();

    public bool isPlaying => slots.playing;
    public int aliveCount => slots.alive;

    /// <summary>Storage of every particle slot; only those with <see cref="UIParticle.alive"/> are drawn.</summary>
    public ReadOnlySpan<UIParticle> Particles => slots.Items;

    internal override bool TakesPointer => false;

    protected internal override void OnEnable()
    {
        if (playOnEnable) Play();
    }

    protected internal override void OnDisable()
    {
        slots.Stop(clear: true);
    }

    /// <summary>Starts over: clears flying pieces and emits a new round.</summary>
    public void Play()
    {
        slots.Start(count, loop);
        EmitDue();
    }

    /// <summary>Stops emitting; flying pieces finish unless <paramref name="clear"/>.</summary>
    public void Stop(bool clear = false) => slots.Stop(clear);

    protected internal override void Update()
    {
        if (!slots.playing) return;
        float dt = Time.deltaTime;
        Simulate(dt);
        slots.Advance(dt, loop, duration > 0 ? duration : MathF.Max(lifetimeMax, 0.01f));
        EmitDue();
        if (slots.PlayedOut(loop, count)) slots.playing = false;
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
            p.rotation += p.spinSpeed * dt;
            Look(ref p);
        }
    }

    void EmitDue()
    {
        int due = slots.Due(count, duration);
        if (due == 0) return;
        var random = World.Current.Random;
        var area = rectTransform.rect.size;
        float heading = MathF.Atan2(direction.Y, direction.X);
        float spread = Math.Clamp(spreadAngle, 0f, 180f) * MathEx.Deg2Rad;
        for (; due > 0; due--)
        {
            int i = slots.Emit();
            if (i < 0) continue;
            ref var p = ref slots.Items[i];
            p.alive = true;
            p.age = 0;
            p.lifetime = random.Range(lifetimeMin, MathF.Max(lifetimeMin, lifetimeMax));
            p.position = startInRect ? new Vector2(random.Range(-0.5f, 0.5f) * area.X, random.Range(-0.5f, 0.5f) * area.Y) : Vector2.Zero;
            float angle = heading + random.Range(-spread, spread);
            p.velocity = new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * random.Range(speedMin, MathF.Max(speedMin, speedMax));
            p.rotation = random.Range(0f, 360f);
            p.spinSpeed = random.Range(-maxSpin, maxSpin);
            p.baseColor = Rendering.ParticleLooks.Pick(colors, random);
            Look(ref p);
        }
    }

    void Look(ref UIParticle p)
    {
        float t = Rendering.ParticleLooks.LifeFraction(p.age, p.lifetime);
        p.size = Vector2.Lerp(startSize, endSize, t);
        p.color = Rendering.ParticleLooks.Faded(p.baseColor, t, fadeOut);
    }
}
