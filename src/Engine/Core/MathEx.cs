using System.Numerics;

namespace Engine;

/// <summary>
/// Game space is y up with +z forward and +x right (a left-handed frame as seen on screen).
/// Euler angles are degrees, applied z, then x, then y. The renderer converts to its own frame once.
/// </summary>
public static class MathEx
{
    public const float Deg2Rad = MathF.PI / 180f;
    public const float Rad2Deg = 180f / MathF.PI;

    public static readonly Vector3 Forward = new(0, 0, 1);
    public static readonly Vector3 Up = new(0, 1, 0);
    public static readonly Vector3 Right = new(1, 0, 0);

    public static Quaternion Euler(float x, float y, float z) =>
        Quaternion.CreateFromYawPitchRoll(y * Deg2Rad, x * Deg2Rad, z * Deg2Rad);

    public static Quaternion Euler(Vector3 degrees) => Euler(degrees.X, degrees.Y, degrees.Z);

    /// <summary>Euler degrees in [0, 360) of a rotation, the inverse of <see cref="Euler(float,float,float)"/>.</summary>
    public static Vector3 ToEuler(Quaternion q)
    {
        var m = Matrix4x4.CreateFromQuaternion(Quaternion.Normalize(q));
        // Row-vector matrices: column-vector element R[i][j] is m(j, i).
        float r12 = m.M32, r02 = m.M31, r22 = m.M33, r10 = m.M12, r11 = m.M22, r20 = m.M13, r00 = m.M11;
        float sx = Math.Clamp(-r12, -1f, 1f);
        float x = MathF.Asin(sx), y, z;
        if (MathF.Abs(sx) < 0.99999f)
        {
            y = MathF.Atan2(r02, r22);
            z = MathF.Atan2(r10, r11);
        }
        else
        {
            y = MathF.Atan2(-r20, r00);
            z = 0f;
        }
        return new Vector3(Wrap360(x * Rad2Deg), Wrap360(y * Rad2Deg), Wrap360(z * Rad2Deg));
    }

    static float Wrap360(float d)
    {
        d %= 360f;
        if (d < 0) d += 360f;
        return d >= 359.9999f ? 0f : d;
    }

    /// <summary>Rotation whose +z points along <paramref name="forward"/> with +y as close to <paramref name="up"/> as possible.</summary>
    public static Quaternion LookRotation(Vector3 forward, Vector3 up)
    {
        if (forward.LengthSquared() < 1e-12f) return Quaternion.Identity;
        var f = Vector3.Normalize(forward);
        var r = Vector3.Cross(up, f);
        if (r.LengthSquared() < 1e-12f) r = Vector3.Cross(MathF.Abs(f.X) < 0.9f ? Right : Forward, f);
        r = Vector3.Normalize(r);
        var u = Vector3.Cross(f, r);
        // Columns are the rotated axes; System.Numerics matrices hold them as rows.
        var m = new Matrix4x4(r.X, r.Y, r.Z, 0, u.X, u.Y, u.Z, 0, f.X, f.Y, f.Z, 0, 0, 0, 0, 1);
        return Quaternion.Normalize(Quaternion.CreateFromRotationMatrix(m));
    }

    public static Quaternion LookRotation(Vector3 forward) => LookRotation(forward, Up);

    public static Vector3 Rotate(Quaternion q, Vector3 v) => Vector3.Transform(v, q);

    /// <summary>Rotations compare equal when their dot product exceeds 0.999999 in single precision.</summary>
    public static bool SameRotation(Quaternion a, Quaternion b) => Quaternion.Dot(a, b) > 0.999999f;

    public static float Lerp(float a, float b, float t) => a + (b - a) * t;

    public static float Clamp01(float v) => v < 0 ? 0 : v > 1 ? 1 : v;
}
