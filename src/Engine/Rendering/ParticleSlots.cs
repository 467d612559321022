namespace Engine.Rendering;

/// <summary>A particle that tells whether its slot is in use.</summary>
public interface ILiveParticle
{
    bool IsAlive { get; }
}

/// <summary>
/// The storage and the emission schedule of a particle effect, shared by the world's and the UI's
/// particles: one round of <c>count</c> particles at once or spread over a duration, repeated while
/// looping, in slots allocated when the effect starts; it has played out once it stops emitting and
/// no particle is alive.
/// </summary>
sealed class ParticleSlots<T> where T : struct, ILiveParticle
{
    T[] items = [];
    int cursor, emitted;
    float elapsed;

    public int alive;
    public bool playing, emitting;

    public T[] Items => items;

    /// <summary>Clears every slot and starts a round; a looping effect keeps room for two rounds in flight.</summary>
    public void Start(int count, bool loop)
    {
        int capacity = Math.Max(0, count) * (loop ? 2 : 1);
        if (items.Length != capacity) items = new T[capacity];
        Clear();
        playing = emitting = true;
    }

    public void Clear()
    {
        Array.Clear(items);
        alive = emitted = cursor = 0;
        elapsed = 0;
    }

    /// <summary>Stops emitting; flying particles finish unless <paramref name="clear"/>.</summary>
    public void Stop(bool clear)
    {
        emitting = false;
        if (clear) { Clear(); playing = false; }
    }

    /// <summary>Moves the round's clock on; a looping effect starts its next round once <paramref name="cycle"/> has passed.</summary>
    public void Advance(float dt, bool loop, float cycle)
    {
        elapsed += dt;
        if (loop && emitting && elapsed >= cycle)
        {
            elapsed -= cycle;
            emitted = 0;
        }
    }

    /// <summary>How many particles of the round are due and not emitted yet.</summary>
    public int Due(int count, float duration)
    {
        if (!emitting || emitted >= count) return 0;
        int due = duration > 0 ? Math.Min(count, (int)MathF.Floor(elapsed / duration * count) + 1) : count;
        return Math.Max(0, due - emitted);
    }

    /// <summary>Counts one particle as emitted and returns the free slot it takes, or -1 when every slot is in use.</summary>
    public int Emit()
    {
        emitted++;
        for (int n = 0; n < items.Length; n++)
        {
            int i = (cursor + n) % items.Length;
            if (items[i].IsAlive) continue;
            cursor = i + 1;
            alive++;
            return i;
        }
        return -1;
    }

    /// <summary>Ages a particle by <paramref name="dt"/>; one past its lifetime frees its slot. Returns whether it still flies.</summary>
    public bool Age(ref bool isAlive, ref float age, float lifetime, float dt)
    {
        if (!isAlive) return false;
        age += dt;
        if (age < lifetime) return true;
        isAlive = false;
        alive--;
        return false;
    }

    public bool PlayedOut(bool loop, int count) => (!emitting || (!loop && emitted >= count)) && alive == 0;
}

/// <summary>The looks the world's and the UI's particles share: how far through its life a piece is, its fade and its colour.</summary>
static class ParticleLooks
{
    /// <summary>0 at birth, 1 at the end of its life; a piece without a lifetime counts as spent.</summary>
    public static float LifeFraction(float age, float lifetime) => lifetime > 0 ? MathEx.Clamp01(age / lifetime) : 1f;

    /// <summary>The colour at life fraction <paramref name="t"/>: fading thins it slowly at first, fully by the end.</summary>
    public static Color Faded(Color baseColor, float t, bool fadeOut) => fadeOut ? baseColor.WithAlpha(baseColor.a * (1f - t * t)) : baseColor;

    /// <summary>One of <paramref name="colors"/> at random; white when there are none.</summary>
    public static Color Pick(Color[]? colors, RandomService random) => colors is { Length: > 0 } ? colors[random.Range(0, colors.Length)] : Color.White;
}
