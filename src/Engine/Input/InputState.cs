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

    /// <summary>Sets this frame's pointer; down and up edges derive from the previous frame.</summary>
    public void SetPointer(Vector2 position, bool held)
    {
        mousePosition = position;
        pointerWentDown = held && !wasHeld;
        pointerWentUp = !held && wasHeld;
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
