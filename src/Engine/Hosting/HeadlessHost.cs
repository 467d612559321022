using System.Numerics;

namespace Engine.Hosting;

/// <summary>
/// Runs a world without a window at a fixed time step, as fast as the CPU allows. Tests use it to
/// load a scene, step frames or seconds and drive the pointer through the same input path the
/// player's mouse takes.
/// </summary>
public sealed class HeadlessHost : IDisposable
{
    public const float DefaultStep = 1f / 60f;

    public World World { get; }
    public float StepSeconds { get; set; } = DefaultStep;

    public HeadlessHost(World world) => World = world;

    public HeadlessHost(int seed = 1, Action<World>? setup = null)
    {
        World = new World(seed);
        setup?.Invoke(World);
    }

    public void LoadScene(int buildIndex)
    {
        World.MakeCurrent();
        World.Scenes.LoadScene(buildIndex);
    }

    public void LoadScene(string name)
    {
        World.MakeCurrent();
        World.Scenes.LoadScene(name);
    }

    public void Step(int frames = 1)
    {
        for (int i = 0; i < frames; i++) World.Step(StepSeconds);
    }

    /// <summary>Steps whole frames until at least <paramref name="seconds"/> of unscaled time have passed.</summary>
    public void Run(float seconds) => Step(Math.Max(1, (int)MathF.Ceiling(seconds / StepSeconds - 1e-4f)));

    /// <summary>Steps until <paramref name="done"/> holds or <paramref name="maxSeconds"/> pass; returns whether it held.</summary>
    public bool RunUntil(Func<bool> done, float maxSeconds)
    {
        int frames = (int)MathF.Ceiling(maxSeconds / StepSeconds);
        for (int i = 0; i < frames; i++)
        {
            if (done()) return true;
            World.Step(StepSeconds);
        }
        return done();
    }

    /// <summary>A press at a screen point (pixels, origin bottom-left) held for one frame, then released.</summary>
    public void TapScreen(Vector2 screenPoint)
    {
        World.Input.SetPointer(screenPoint, true);
        World.Step(StepSeconds);
        World.Input.SetPointer(screenPoint, false);
        World.Step(StepSeconds);
    }

    /// <summary>Taps the middle of a UI element, through the same input path as the mouse.</summary>
    public void TapUI(RectTransform element) => TapScreen(element.screenRect.center);

    /// <summary>Taps where the main camera sees the centre of <paramref name="collider"/>.</summary>
    public void TapCollider(Physics.Collider collider)
    {
        var camera = Camera.main ?? throw new InvalidOperationException("No main camera to tap through");
        var p = camera.WorldToScreenPoint(collider.worldBox.center);
        TapScreen(new Vector2(p.X, p.Y));
    }

    public void Dispose() => World.Dispose();
}
