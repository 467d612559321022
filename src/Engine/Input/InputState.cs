using System.Numerics;
using System.Text;

namespace Engine;

/// <summary>
/// Pointer and keyboard state of the current frame, filled by the host before the frame runs.
/// Positions are screen pixels with the origin at the bottom-left, y up.
/// </summary>
public sealed class InputState
{
    public Vector2 mousePosition;
    public bool pointerHeld;
    public bool pointerWentDown;
    public bool pointerWentUp;
    /// <summary>Mouse wheel movement this frame (positive = away from the user).</summary>
    public float scrollDelta;

    /// <summary>Characters typed this frame, in order.</summary>
    public readonly StringBuilder typedText = new();
    public bool backspacePressed;
    public bool enterPressed;

    bool wasHeld;
    /// <summary>Button edges the back end saw and no frame has shown yet, oldest first (true = press).</summary>
    readonly Queue<bool> edges = new();
    /// <summary>The button's state after the last reported edge.</summary>
    bool reportedHeld;

    /// <summary>Sets this frame's pointer from the button's held state; down and up edges derive from the previous frame.</summary>
    public void SetPointer(Vector2 position, bool held)
    {
        if (held != reportedHeld) Report(held);
        SetPointer(position);
    }

    /// <summary>A press of the primary button, reported by a back end that sees each button event.</summary>
    public void PressPointer() => Report(true);

    /// <summary>A release of the primary button, reported by a back end that sees each button event.</summary>
    public void ReleasePointer() => Report(false);

    void Report(bool press)
    {
        edges.Enqueue(press);
        reportedHeld = press;
    }

    /// <summary>
    /// Sets this frame's pointer and shows the reported edges: a press with its release makes a tap within
    /// this frame; a release followed by a new press shows the release now and the press next frame, so
    /// two quick taps stay two taps.
    /// </summary>
    public void SetPointer(Vector2 position)
    {
        mousePosition = position;
        bool held = wasHeld, down = false, up = false;
        while (edges.TryPeek(out bool press))
        {
            if (press && up) break;
            edges.Dequeue();
            if (press == held) continue; // a press while held or a release while up says nothing new
            held = press;
            if (press) down = true;
            else up = true;
        }
        pointerWentDown = down;
        pointerWentUp = up;
        pointerHeld = held;
        wasHeld = held;
    }

    internal void EndFrame()
    {
        typedText.Clear();
        backspacePressed = false;
        enterPressed = false;
        pointerWentDown = false;
        pointerWentUp = false;
        scrollDelta = 0;
    }
}

/// <summary>Game-facing shortcut to the current frame's input.</summary>
public static class Input
{
    public static Vector3 mousePosition
    {
        get { var p = World.Current.Input.mousePosition; return new Vector3(p.X, p.Y, 0); }
    }

    /// <summary>Button 0 is the primary pointer.</summary>
    public static bool GetMouseButtonDown(int button) => button == 0 && World.Current.Input.pointerWentDown;
    public static bool GetMouseButton(int button) => button == 0 && World.Current.Input.pointerHeld;
    public static bool GetMouseButtonUp(int button) => button == 0 && World.Current.Input.pointerWentUp;
}

/// <summary>The window's size in pixels (the headless host pretends a portrait phone).</summary>
public static class Screen
{
    public static int width => World.Current.ScreenWidth;
    public static int height => World.Current.ScreenHeight;
}
