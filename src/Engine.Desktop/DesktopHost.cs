using System.Numerics;
using Engine.Audio;
using Raylib_cs;
using Sound = Engine.Audio.Sound;

namespace Engine.Desktop;

/// <summary>
/// Runs a world in a native window: mouse and keys into the engine's input, one world step per
/// frame, then the 3D scene and the UI drawn over it. Screen y is flipped here, once.
/// </summary>
public sealed class DesktopHost
{
    /// <summary>Longest step one frame may take, so a stall doesn't teleport everything.</summary>
    const float MaxStep = 1f / 20f;

    readonly Task<World> opening;
    readonly DesktopOptions options;
    World world = null!;
    bool screenshotFailed;
    /// <summary>Each button event, where the platform offers them; else the button's state once a frame.</summary>
    X11ButtonEvents? buttonEvents;

    public DesktopHost(World world, DesktopOptions options) : this(Task.FromResult(world), options) { }

    /// <summary>
    /// Runs a world that is still being made (on another thread) while the window opens; it is
    /// awaited once the window is up, before anything reads it.
    /// </summary>
    public DesktopHost(Task<World> world, DesktopOptions options)
    {
        opening = world;
        this.options = options;
    }

    public int Run()
    {
        // The glyphs are rasterised and the UI atlas laid out while the window opens; only their upload waits for it.
        var text = Task.Run(static () =>
        {
            var raster = FontLibrary.Rasterise();
            return (raster, ui: UiAtlas.LayOut(raster));
        });
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.Msaa4xHint | ConfigFlags.VSyncHint);
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.InitWindow(options.Width, options.Height, options.Title);
        if (!Raylib.IsWindowReady())
        {
            Console.Error.WriteLine("The window could not be opened.");
            text.ContinueWith(static t => t.Result.raster.Dispose(), TaskContinuationOptions.OnlyOnRanToCompletion);
            return 1;
        }
        DisplayProbe.Release();
        var windowOpen = SinceStart();
        world = opening.GetAwaiter().GetResult();
        world.Log.Info($"window open {windowOpen:F0} ms after start");
        Raylib.SetExitKey(KeyboardKey.Null);
        Raylib.SetWindowMinSize(options.MinWidth, options.MinHeight);
        Raylib.SetTargetFPS(world.Time.targetFrameRate);

        var (raster, uiAtlas) = text.GetAwaiter().GetResult();
        FontLibrary fonts;
        using (raster) fonts = FontLibrary.Load(raster);
        var sound = new RaylibSoundBackend(world.Log.Info);
        Sound.Install(options.SoundsLoading?.GetAwaiter().GetResult() ?? options.Sounds ?? new SoundBank(), sound);
        var renderer = new FrameRenderer(world, fonts, uiAtlas);
        buttonEvents = X11ButtonEvents.TryOpen();
        try
        {
            Loop(renderer);
        }
        finally
        {
            // GPU and audio resources must go before the window and the device do.
            Sound.Reset();
            renderer.Dispose();
            fonts.Dispose();
            buttonEvents?.Dispose();
            sound.Dispose();
            Raylib.CloseWindow();
        }
        return screenshotFailed ? 1 : 0; // a script asking for a picture must learn it got none
    }

    void Loop(FrameRenderer renderer)
    {
        world.MakeCurrent();
        world.IsDrawn = true;
        SyncScreenSize();
        world.Scenes.LoadScene(0);

        long frame = 0;
        int frameRate = world.Time.targetFrameRate;
        while (!Raylib.WindowShouldClose())
        {
            frame++;
            bool last = options.Frames is { } n && frame >= n;
            SyncScreenSize();
            ReadInput();
            world.Step(Math.Min(Raylib.GetFrameTime(), MaxStep) is var dt && dt > 0 ? dt : 1f / 60f);
            Sound.Update(world.Time.unscaledDeltaTime);
            if (world.Time.targetFrameRate != frameRate && world.Time.targetFrameRate > 0)
                Raylib.SetTargetFPS(frameRate = world.Time.targetFrameRate);

            Raylib.BeginDrawing();
            renderer.Draw();
            if (last && options.ScreenshotPath is { } path && !Screenshot.Save(path))
            {
                screenshotFailed = true;
                world.Log.Error($"could not save the screenshot to {path}");
            }
            Raylib.EndDrawing();
            if (frame == 1) world.Log.Info($"first frame {SinceStart():F0} ms after start");
            if (last) break;
        }
    }

    static double SinceStart() => (DateTime.Now - System.Diagnostics.Process.GetCurrentProcess().StartTime).TotalMilliseconds;

    void SyncScreenSize()
    {
        world.ScreenWidth = Math.Max(1, Raylib.GetRenderWidth());
        world.ScreenHeight = Math.Max(1, Raylib.GetRenderHeight());
    }

    void ReadInput()
    {
        var input = world.Input;
        var m = Raylib.GetMousePosition();
        // raylib reports window coordinates, top-left origin; the engine wants pixels, bottom-left.
        float sx = Raylib.GetRenderWidth() / (float)Math.Max(1, Raylib.GetScreenWidth());
        float sy = Raylib.GetRenderHeight() / (float)Math.Max(1, Raylib.GetScreenHeight());
        var pos = new Vector2(m.X * sx, world.ScreenHeight - m.Y * sy);
        if (buttonEvents is null) input.SetPointer(pos, Raylib.IsMouseButtonDown(MouseButton.Left));
        else
        {
            buttonEvents.Drain(input, Raylib.IsCursorOnScreen());
            input.SetPointer(pos);
        }
        input.scrollDelta = Raylib.GetMouseWheelMove();
        for (int c = Raylib.GetCharPressed(); c != 0; c = Raylib.GetCharPressed())
            input.typedText.Append(char.ConvertFromUtf32(c));
        input.backspacePressed = Raylib.IsKeyPressed(KeyboardKey.Backspace) || Raylib.IsKeyPressedRepeat(KeyboardKey.Backspace);
        input.enterPressed = Raylib.IsKeyPressed(KeyboardKey.Enter) || Raylib.IsKeyPressed(KeyboardKey.KpEnter);
    }
}
