using Engine;
using Engine.Audio;
using Engine.Hosting;
using Orvik.Content;

namespace Orvik.App;

/// <summary>Runs the build list headless or in a window.</summary>
static class GameRunner
{
    public static int RunHeadless(World world, AppOptions options)
    {
        var sounds = GameSounds.Build();
        Sound.Install(sounds, new RecordingSoundBackend(sounds));
        var host = new HeadlessHost(world);
        host.LoadScene(0);
        long frames = options.Frames ?? long.MaxValue;
        for (long i = 0; i < frames; i++) host.Step();
        world.Log.Info($"headless run finished after {frames} frames");
        return 0;
    }

    /// <summary>The window opens while <paramref name="opening"/> is still being made; its world is awaited once the window is up.</summary>
    public static int RunWindow(Task<GameSession> opening, AppOptions options)
    {
        // Synthesis runs while the window opens and the font loads.
        var sounds = Task.Run(GameSounds.Build);
        var world = opening.ContinueWith(static t => t.GetAwaiter().GetResult().World, TaskScheduler.Default);
        var window = new Engine.Desktop.DesktopHost(world, new Engine.Desktop.DesktopOptions
        {
            Title = "Orvik Train Yard",
            Width = options.Window?.Width ?? 540,
            Height = options.Window?.Height ?? 960,
            MinWidth = AppOptions.MinWindowWidth,
            MinHeight = AppOptions.MinWindowHeight,
            Frames = options.Frames,
            ScreenshotPath = options.ScreenshotPath,
            SoundsLoading = sounds,
        });
        return window.Run();
    }
}
