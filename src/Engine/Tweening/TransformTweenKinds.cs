using System.Numerics;

namespace Engine.Tweening;

enum TransformVector { Position, LocalPosition, LocalScale }

/// <summary>World position, local position or local scale of a transform.</summary>
sealed class TransformVectorTween : TweenCore
{
    internal TransformVector property;
    internal Vector3 start, end;

    Transform Subject => (Transform)target!;

    Vector3 Read() => property switch
    {
        TransformVector.Position => Subject.position,
        TransformVector.LocalPosition => Subject.localPosition,
        _ => Subject.localScale,
    };

    void Write(Vector3 v)
    {
        switch (property)
        {
            case TransformVector.Position: Subject.position = v; break;
            case TransformVector.LocalPosition: Subject.localPosition = v; break;
            default: Subject.localScale = v; break;
        }
    }

    protected override void Begin()
    {
        if (isFrom) return;
        start = Read();
        if (relative) end += start;
    }

    protected override void Apply(float eased) => Write(start + (end - start) * eased);
    protected override void ApplyEnd(bool atStart) => Write(atStart ? start : end);

    internal override void MakeFrom()
    {
        start = end;
        end = Read();
        Write(start);
    }
}

/// <summary>World rotation of a transform, along the shorter arc.</summary>
sealed class RotationTween : TweenCore
{
    internal Quaternion start, end;

    Transform Subject => (Transform)target!;

    protected override void Begin()
    {
        if (isFrom) return;
        start = Subject.rotation;
        if (relative) end = start * end;
    }

    protected override void Apply(float eased) => Subject.rotation = Quaternion.Slerp(start, end, eased);
    protected override void ApplyEnd(bool atStart) => Subject.rotation = atStart ? start : end;

    internal override void MakeFrom()
    {
        start = end;
        end = Subject.rotation;
        Subject.rotation = start;
    }
}

/// <summary>
/// Wobbles the local rotation through random offsets and back to where it began. The offsets are
/// drawn from the world's random numbers when the shake starts: each swings roughly opposite to
/// the previous one, turned by up to <see cref="randomness"/> degrees, and (with fade-out) shrinks
/// linearly towards the end.
/// </summary>
sealed class ShakeRotationTween : TweenCore
{
    internal Vector3 strength;
    internal int vibrato;
    internal float randomness;
    internal bool fadeOut;

    Quaternion start;
    Vector3[] offsets = new Vector3[8];
    int legs;

    Transform Subject => (Transform)target!;

    protected override void Begin()
    {
        start = Subject.localRotation;
        legs = Math.Max(2, (int)(vibrato * duration));
        if (offsets.Length < legs + 1) offsets = new Vector3[legs + 1];

        var random = runner.Random;
        offsets[0] = Vector3.Zero;
        offsets[legs] = Vector3.Zero;
        var direction = OnShakenAxes(RandomUnit(random), Vector3.UnitX);
        for (int i = 1; i < legs; i++)
        {
            if (i > 1) direction = OnShakenAxes(Turn(-direction, random), -direction);
            float fade = fadeOut ? 1f - (float)i / legs : 1f;
            offsets[i] = strength * direction * fade;
        }
    }

    Vector3 Turn(Vector3 direction, RandomService random)
    {
        var axis = Vector3.Cross(direction, RandomUnit(random));
        if (axis.LengthSquared() < 1e-8f) return direction;
        float angle = random.Range(-randomness, randomness) * MathEx.Deg2Rad;
        return Vector3.Transform(direction, Quaternion.CreateFromAxisAngle(Vector3.Normalize(axis), angle));
    }

    /// <summary>The part of <paramref name="v"/> on the axes that have a strength, as a unit vector; the fallback when that is nothing.</summary>
    Vector3 OnShakenAxes(Vector3 v, Vector3 fallback)
    {
        var masked = Masked(v);
        if (masked.LengthSquared() > 1e-8f) return Vector3.Normalize(masked);
        masked = Masked(fallback);
        if (masked.LengthSquared() > 1e-8f) return Vector3.Normalize(masked);
        var all = Masked(Vector3.One);
        return all == Vector3.Zero ? all : Vector3.Normalize(all);
    }

    Vector3 Masked(Vector3 v) => new(strength.X != 0 ? v.X : 0, strength.Y != 0 ? v.Y : 0, strength.Z != 0 ? v.Z : 0);

    static Vector3 RandomUnit(RandomService random)
    {
        float z = random.Range(-1f, 1f);
        float angle = random.Range(0f, 2f * MathF.PI);
        float r = MathF.Sqrt(MathF.Max(0f, 1f - z * z));
        return new Vector3(r * MathF.Cos(angle), r * MathF.Sin(angle), z);
    }

    protected override void Apply(float eased)
    {
        float f = MathEx.Clamp01(eased) * legs;
        int i = Math.Min((int)f, legs - 1);
        var offset = Vector3.Lerp(offsets[i], offsets[i + 1], f - i);
        Subject.localRotation = start * MathEx.Euler(offset);
    }

    protected override void ApplyEnd(bool atStart) => Subject.localRotation = start;
}
