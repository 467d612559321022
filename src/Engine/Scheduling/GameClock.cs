namespace Engine;

/// <summary>Game time owned by the world: every delta, wait, timer and tween reads it.</summary>
public sealed class GameClock
{
    /// <summary>Length of one fixed (physics) step in game seconds.</summary>
    public float fixedDeltaTime = 0.02f;

    public float timeScale = 1f;

    /// <summary>Scaled seconds of the current frame.</summary>
    public float deltaTime { get; private set; }
    public float unscaledDeltaTime { get; private set; }

    /// <summary>Scaled seconds since the world began.</summary>
    public double time { get; private set; }
    public double unscaledTime { get; private set; }
    public long frameCount { get; private set; }

    /// <summary>Frames per second the desktop loop aims at.</summary>
    public int targetFrameRate = 60;

    double fixedAccumulator;

    internal void BeginFrame(float unscaledDt)
    {
        frameCount++;
        unscaledDeltaTime = unscaledDt;
        deltaTime = unscaledDt * timeScale;
        unscaledTime += unscaledDt;
        time += deltaTime;
        fixedAccumulator += deltaTime;
    }

    /// <summary>True once per fixed step that falls inside this frame.</summary>
    internal bool TakeFixedStep()
    {
        if (fixedAccumulator + 1e-9 < fixedDeltaTime) return false;
        fixedAccumulator -= fixedDeltaTime;
        return true;
    }
}

/// <summary>Shortcut to the current world's clock for game code.</summary>
public static class Time
{
    public static float deltaTime => World.Current.Time.deltaTime;
    public static float unscaledDeltaTime => World.Current.Time.unscaledDeltaTime;
    public static float time => (float)World.Current.Time.time;
    public static float fixedDeltaTime => World.Current.Time.fixedDeltaTime;
    public static int frameCount => (int)World.Current.Time.frameCount;

    public static float timeScale
    {
        get => World.Current.Time.timeScale;
        set => World.Current.Time.timeScale = value;
    }
}
