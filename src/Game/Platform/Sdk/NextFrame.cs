using Engine;

namespace Orvik.Sdk;

/// <summary>Runs work at the start of the world's next frame's timers, never inside the current frame or call.</summary>
public static class NextFrame
{
    /// <summary>A scheduler for the SDK stand-ins: <c>NextFrame.Of(world)(action)</c> runs <c>action</c> in the next frame.</summary>
    public static Action<Action> Of(World world) => action => Schedule(world, action);

    static void Schedule(World world, Action action)
    {
        // A zero-second timer made before this frame's timers run would still fire this frame,
        // so it re-arms itself until the frame count has moved on.
        long requestedIn = world.Time.frameCount;
        void RunWhenFrameChanged()
        {
            if (world.Time.frameCount > requestedIn) action();
            else world.Scheduler.After(0f, RunWhenFrameChanged);
        }
        world.Scheduler.After(0f, RunWhenFrameChanged);
    }
}
