using Engine;

/// <summary>Classifies the screen by its shape (height over width).</summary>
public sealed class DeviceInfo
{
    public enum DeviceType { iPad = 0, Normal = 1, AndroidNarrow = 2, iPhoneX = 3, SuperNarrow = 4, Other = 5 }

    public static DeviceType CurrentDevice => Classify(World.Current.ScreenWidth, World.Current.ScreenHeight);

    /// <summary>True when the game runs from the development tools rather than as an installed build.</summary>
    public static bool IsEditor => World.Current.IsEditor;

    internal static DeviceType Classify(int width, int height)
    {
        float ratio = (float)height / width;
        return ratio switch
        {
            <= 1.3f => DeviceType.Other,
            <= 1.4f => DeviceType.iPad,
            <= 1.8f => DeviceType.Normal,
            <= 2.1f => DeviceType.AndroidNarrow,
            <= 2.2f => DeviceType.iPhoneX,
            _ => DeviceType.SuperNarrow,
        };
    }
}
