namespace Orvik.Content.Levels;

/// <summary>The direction a yard box drives out, as a compass point (north is +z, east is +x).</summary>
public enum BoxFacing { N, E, S, W }

public static class BoxFacings
{
    /// <summary>Yaw in degrees that turns +z to the facing.</summary>
    public static float Yaw(this BoxFacing facing) => facing switch
    {
        BoxFacing.N => 0f,
        BoxFacing.E => 90f,
        BoxFacing.S => 180f,
        _ => 270f,
    };

    /// <summary>Whether the box's length runs along z.</summary>
    public static bool AlongZ(this BoxFacing facing) => facing is BoxFacing.N or BoxFacing.S;

    /// <summary>One cell step in the driving direction.</summary>
    public static (int dx, int dz) Step(this BoxFacing facing) => facing switch
    {
        BoxFacing.N => (0, 1),
        BoxFacing.E => (1, 0),
        BoxFacing.S => (0, -1),
        _ => (-1, 0),
    };
}
