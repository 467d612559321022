/*
 * Normalises the direction once, in the constructor, so GetPoint can treat distance as units of
 * length.
 */
using System.Numerics;

namespace Engine;

/// <summary>A half line; the direction is kept at unit length.</summary>
public readonly struct Ray
{
    public readonly Vector3 origin;
    public readonly Vector3 direction;

    public Ray(Vector3 origin, Vector3 direction)
    {
        this.origin = origin;
        float len = direction.Length();
        // A zero or NaN length gives a zero direction, and GetPoint then returns origin for finite
        // distances.
        this.direction = len > 0 ? direction / len : Vector3.Zero;
    }

    public Vector3 GetPoint(float distance) => origin + direction * distance;

    public override string ToString() => $"Ray({origin} -> {direction})";
}
