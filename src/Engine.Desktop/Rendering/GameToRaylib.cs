using System.Numerics;
using Raylib_cs;

namespace Engine.Desktop;

/// <summary>
/// The one place game space meets raylib's frame. Game space is left-handed as seen (x right, y up,
/// +z away from a camera looking forward); raylib is right-handed. Every point, direction and matrix
/// crosses by mirroring z (S = diag(1, 1, −1)). Mirroring reverses triangle winding, so meshes are
/// drawn culling front faces instead of back faces.
///
/// Matrices: System.Numerics matrices act on row vectors (translation in M41..M43); raylib's take
/// column vectors (translation in M14..M34 as Raylib-cs lays them out), so each crosses transposed.
/// </summary>
static class GameToRaylib
{
    public static Vector3 Point(Vector3 game) => new(game.X, game.Y, -game.Z);

    /// <summary>Object to raylib world: the game world matrix followed by the mirror (M·S), transposed.</summary>
    public static Matrix4x4 World(in Matrix4x4 gameLocalToWorld)
    {
        var m = gameLocalToWorld;
        m.M13 = -m.M13; m.M23 = -m.M23; m.M33 = -m.M33; m.M43 = -m.M43;
        return Matrix4x4.Transpose(m);
    }

    /// <summary>Raylib world to raylib (right-handed, looking along −z) view: S·V·S, transposed.</summary>
    public static Matrix4x4 View(in Matrix4x4 gameView)
    {
        var m = gameView;
        m.M13 = -m.M13; m.M23 = -m.M23; m.M43 = -m.M43;
        m.M31 = -m.M31; m.M32 = -m.M32; m.M34 = -m.M34;
        return Matrix4x4.Transpose(m);
    }

    /// <summary>Right-handed view to clip space: S·P, transposed.</summary>
    public static Matrix4x4 Projection(in Matrix4x4 gameProjection)
    {
        var m = gameProjection;
        m.M31 = -m.M31; m.M32 = -m.M32; m.M33 = -m.M33; m.M34 = -m.M34;
        return Matrix4x4.Transpose(m);
    }

    public static Raylib_cs.Color Color(Engine.Color c) => new(Byte(c.r), Byte(c.g), Byte(c.b), Byte(c.a));

    static byte Byte(float v) => (byte)(Math.Clamp(v, 0f, 1f) * 255f + 0.5f);
}
