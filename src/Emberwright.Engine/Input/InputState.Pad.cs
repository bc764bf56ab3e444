using System.Numerics;

namespace Emberwright.Engine;

/// <summary>The buttons of a gamepad, named by their place on a common pad (A bottom, B right, X left, Y top).</summary>
public enum PadButton { A, B, X, Y, LB, RB, Start, Select, Up, Down, Left, Right }

/// <summary>What the player touched last: the pointer, the keyboard or a gamepad.</summary>
public enum InputDevice { Pointer, Keys, Pad }

// The gamepad: one pad at a time, its buttons as bits (so a frame of it costs nothing), and its left stick.
public sealed partial class InputState
{
    /// <summary>A stick pushed this far counts as the pad being used (a resting stick drifts a little).</summary>
    public const float StickInUse = 0.5f;

    private int padHeld, padDownQueued, padUpQueued, padPressed, padReleased, padEaten;
    private Vector2 stick;
    private InputDevice? usedNext;

    private static int Bit(PadButton b) => 1 << (int)b;

    // ---- host side ----

    /// <summary>A pad button went down (a host polling a real pad, or a test's simulated one).</summary>
    public void PadButtonDown(PadButton b)
    {
        padDownQueued |= Bit(b);
        padHeld |= Bit(b);
        usedNext = InputDevice.Pad;
    }

    public void PadButtonUp(PadButton b)
    {
        if ((padHeld & Bit(b)) == 0) return;
        padHeld &= ~Bit(b);
        padUpQueued |= Bit(b);
        padEaten &= ~Bit(b);
    }

    /// <summary>The left stick, each axis from -1 to 1 with up positive.</summary>
    public void SetPadStick(Vector2 value)
    {
        value = Vector2.Clamp(value, -Vector2.One, Vector2.One);
        if (value.LengthSquared() >= StickInUse * StickInUse && stick.LengthSquared() < StickInUse * StickInUse) usedNext = InputDevice.Pad;
        stick = value;
    }

    /// <summary>This press is taken (by the UI's focus): the game sees neither it nor the button held after it.</summary>
    public void ConsumePad(PadButton b)
    {
        padPressed &= ~Bit(b);
        if ((padHeld & Bit(b)) != 0) padEaten |= Bit(b);
    }

    // ---- frame side ----

    private void BeginPadFrame()
    {
        padPressed = padDownQueued;
        padReleased = padUpQueued;
        padDownQueued = padUpQueued = 0;
        if (usedNext is { } used) LastDevice = used;
        usedNext = null;
    }

    /// <summary>What the player used last; the game names the pad's buttons while it is the pad.</summary>
    public InputDevice LastDevice { get; private set; } = InputDevice.Pointer;

    /// <summary>Went down this frame.</summary>
    public bool GetPadButtonDown(PadButton b) => (padPressed & Bit(b)) != 0;

    /// <summary>Came up this frame.</summary>
    public bool GetPadButtonUp(PadButton b) => (padReleased & Bit(b)) != 0;

    /// <summary>Held now (or pressed this frame, however briefly), unless the focus took it.</summary>
    public bool GetPadButton(PadButton b) => ((padHeld & ~padEaten) & Bit(b)) != 0 || GetPadButtonDown(b);

    public Vector2 PadStick => stick;

    /// <summary>
    /// A key press the game makes for this frame only (a pad button standing in for a key): the
    /// game's components see it, the focus (which has read its keys already) does not, and it does
    /// not count as the keyboard being used.
    /// </summary>
    public void PressForFrame(string name) => pressedThisFrame.Add(name);
}
