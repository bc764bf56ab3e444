using System.Numerics;

namespace Emberwright.Engine;

public enum TouchPhase { Began, Moved, Stationary, Ended, Canceled }

/// <summary>One finger this frame. Positions are in window pixels with the origin at the bottom left.</summary>
public readonly record struct Touch(int FingerId, Vector2 Position, Vector2 DeltaPosition, TouchPhase Phase);

/// <summary>
/// The input of the current frame. Hosts queue pointer and key events at any time; the frame's
/// input step turns them into touches with phases, so a press and a release that arrive in the
/// same frame are still seen as Began in one frame and Ended in the next.
/// </summary>
public sealed partial class InputState
{
    private enum PointerEvent : byte { Down, Move, Up }

    private readonly Queue<(PointerEvent Kind, Vector2 Pos)> pointerQueue = new(16);
    private readonly HashSet<string> held = new(StringComparer.OrdinalIgnoreCase);
    private readonly HashSet<string> pressedQueued = new(StringComparer.OrdinalIgnoreCase);
    private readonly HashSet<string> pressedThisFrame = new(StringComparer.OrdinalIgnoreCase);
    // Taken by the UI's focus: not seen by the game until the key has been let go.
    private readonly HashSet<string> eaten = new(StringComparer.OrdinalIgnoreCase);
    private bool down;
    private bool wasDown;
    private Vector2 position;
    private Vector2 lastPosition;
    private Touch current;
    private bool hasTouch;

    /// <summary>The window size in pixels; the canvas scales with its height.</summary>
    public Vector2 ScreenSize { get; set; } = new(450, 800);

    // ---- host side ----

    public void PointerDown(Vector2 pixelsBottomLeft) { pointerQueue.Enqueue((PointerEvent.Down, pixelsBottomLeft)); usedNext = InputDevice.Pointer; }
    public void PointerMove(Vector2 pixelsBottomLeft) { pointerQueue.Enqueue((PointerEvent.Move, pixelsBottomLeft)); usedNext = InputDevice.Pointer; }
    public void PointerUp(Vector2 pixelsBottomLeft) => pointerQueue.Enqueue((PointerEvent.Up, pixelsBottomLeft));

    /// <summary>A key went down (names such as "Escape", "Space", "A"). The back key is "Escape" or "Back".</summary>
    public void KeyDown(string name)
    {
        pressedQueued.Add(name);
        held.Add(name);
        usedNext = InputDevice.Keys;
    }

    public void KeyUp(string name)
    {
        held.Remove(name);
        eaten.Remove(name);
    }

    /// <summary>This press is taken (by the UI's focus): the game sees neither it nor the key held after it.</summary>
    public void Consume(string name)
    {
        if (!pressedThisFrame.Remove(name) && !held.Contains(name)) return;
        if (held.Contains(name)) eaten.Add(name);
    }

    // ---- frame side ----

    internal void BeginFrame()
    {
        pressedThisFrame.Clear();
        foreach (var k in pressedQueued) pressedThisFrame.Add(k);
        pressedQueued.Clear();
        BeginPadFrame();

        wasDown = down;
        lastPosition = position;
        // Apply moves freely, but at most one press or release per frame.
        while (pointerQueue.Count > 0)
        {
            var (kind, pos) = pointerQueue.Peek();
            if (kind == PointerEvent.Move) { pointerQueue.Dequeue(); position = pos; continue; }
            bool wantDown = kind == PointerEvent.Down;
            if (wantDown == down) { pointerQueue.Dequeue(); position = pos; continue; }
            if (down != wasDown) break; // a change already happened this frame
            pointerQueue.Dequeue();
            position = pos;
            down = wantDown;
            if (!wasDown && down) lastPosition = pos;
        }

        if (down && !wasDown) { current = new Touch(0, position, Vector2.Zero, TouchPhase.Began); hasTouch = true; }
        else if (down) { var d = position - lastPosition; current = new Touch(0, position, d, d == Vector2.Zero ? TouchPhase.Stationary : TouchPhase.Moved); hasTouch = true; }
        else if (wasDown) { current = new Touch(0, position, position - lastPosition, TouchPhase.Ended); hasTouch = true; }
        else hasTouch = false;
    }

    public int TouchCount => hasTouch ? 1 : 0;

    public Touch GetTouch(int index)
    {
        if (index != 0 || !hasTouch) throw new ArgumentOutOfRangeException(nameof(index));
        return current;
    }

    /// <summary>The pointer position in pixels (bottom-left origin), pressed or not.</summary>
    public Vector2 PointerPosition => position;

    public bool GetKeyDown(string name) => pressedThisFrame.Contains(name);
    public bool GetKey(string name) => held.Contains(name) && !eaten.Contains(name) || pressedThisFrame.Contains(name);

    /// <summary>The platform's back key (Escape on the desktop) went down this frame.</summary>
    public bool BackPressed => pressedThisFrame.Contains("Escape") || pressedThisFrame.Contains("Back");
}

/// <summary>The input of this frame, as components read it.</summary>
public static class Input
{
    private static InputState S => Runtime.Current.Input;
    public static int TouchCount => S.TouchCount;
    public static Touch GetTouch(int index) => S.GetTouch(index);
    public static bool BackPressed => S.BackPressed;
    public static bool GetKeyDown(string name) => S.GetKeyDown(name);
    public static bool GetKey(string name) => S.GetKey(name);
    public static Vector2 ScreenSize => S.ScreenSize;
    public static Vector2 PointerPosition => S.PointerPosition;
    public static bool GetPadButtonDown(PadButton b) => S.GetPadButtonDown(b);
    public static bool GetPadButton(PadButton b) => S.GetPadButton(b);
    public static Vector2 PadStick => S.PadStick;
    public static InputDevice LastDevice => S.LastDevice;
}
