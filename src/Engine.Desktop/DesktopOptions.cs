using Engine.Audio;

namespace Engine.Desktop;

public sealed record DesktopOptions
{
    public string Title { get; init; } = "Game";
    /// <summary>Logical window size in pixels (portrait phone by default).</summary>
    public int Width { get; init; } = 540;
    public int Height { get; init; } = 960;
    /// <summary>The window cannot be made smaller than this.</summary>
    public int MinWidth { get; init; } = 1;
    public int MinHeight { get; init; } = 1;
    /// <summary>Stop after this many frames; null runs until the window closes.</summary>
    public int? Frames { get; init; }
    /// <summary>Save a PNG of the last frame here (UI included).</summary>
    public string? ScreenshotPath { get; init; }
    public SoundBank? Sounds { get; init; }
    /// <summary>Sounds still being made while the window opens; awaited before the first scene loads, so no sound is missing or late.</summary>
    public Task<SoundBank>? SoundsLoading { get; init; }
}
