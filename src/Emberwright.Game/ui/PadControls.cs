using Emberwright.Engine;

namespace Emberwright.Game;

/// <summary>
/// What a gamepad's buttons do, in one place. The D-pad and the left stick move the focus ring
/// (a press moves it once; held, it moves again after <see cref="REPEAT_DELAY"/> and then every
/// <see cref="REPEAT_EVERY"/> seconds), A presses what the ring is on, B is the back key (it does
/// exactly what Escape does, wherever it is read). The workshop's own buttons (X forges, held too;
/// LB and RB turn the actions panel's pages; Start opens or closes the settings; Y changes the buy
/// mode; Select shows the list of keys) are read by <see cref="Hotkeys"/> and <see cref="HoldToForge"/>,
/// the mini-games' by their managers and their pause. This runs once a frame, after the UI has read
/// its keys and before any component, so the focus and the games agree on who had a press.
/// </summary>
public static class PadControls
{
    public const PadButton Activate = PadButton.A, Back = PadButton.B, Forge = PadButton.X, BuyMode = PadButton.Y,
        PreviousPage = PadButton.LB, NextPage = PadButton.RB, Settings = PadButton.Start, KeyList = PadButton.Select,
        Pause = PadButton.Start;

    /// <summary>The stick counts as pushed past this on its stronger axis.</summary>
    public const float DEAD_ZONE = 0.5f;
    public const float REPEAT_DELAY = 0.35f, REPEAT_EVERY = 0.12f;

    private static readonly PadButton[] Pads = [PadButton.Up, PadButton.Down, PadButton.Left, PadButton.Right];
    private static readonly FocusMove[] Moves = [FocusMove.Up, FocusMove.Down, FocusMove.Left, FocusMove.Right];
    // Per direction: real seconds held (negative: not held) and when the next repeat is due.
    private static readonly float[] heldFor = [-1f, -1f, -1f, -1f];
    private static readonly float[] repeatAt = new float[4];
    // This frame's steps (one bit a direction), and those the focus had no use for.
    private static int steps, unclaimed;
    private static readonly Action frame = Frame;

    static PadControls() => StaticState.Register(Reset);

    private static void Reset()
    {
        for (int i = 0; i < 4; i++) heldFor[i] = -1f;
        steps = unclaimed = 0;
    }

    /// <summary>Reads the pad every frame of this run.</summary>
    public static void Install(Runtime runtime) => runtime.AfterInput = frame;

    /// <summary>The D-pad or the stick stepped this way this frame and the focus did not take it (a lane, a jump).</summary>
    public static bool Stepped(FocusMove move)
    {
        int i = move switch { FocusMove.Up => 0, FocusMove.Down => 1, FocusMove.Left => 2, FocusMove.Right => 3, _ => -1 };
        return i >= 0 && (unclaimed & (1 << i)) != 0;
    }

    /// <summary>The pad was the last thing the player used: texts name its buttons rather than keys.</summary>
    public static bool PadLast => Runtime.HasCurrent && Runtime.Current.Input.LastDevice == InputDevice.Pad;

    /// <summary>The text key for the pad when it was the last input, else the one for the keyboard.</summary>
    public static string Pick(string keysText, string padText) => PadLast ? padText : keysText;

    private static void Frame()
    {
        var runtime = Runtime.Current;
        var input = runtime.Input;
        float dt = runtime.Clock.RealDelta;
        var stick = input.PadStick;
        steps = 0;
        for (int i = 0; i < 4; i++)
        {
            bool pressed = input.GetPadButtonDown(Pads[i]);
            bool held = pressed || input.GetPadButton(Pads[i]) || Toward(stick, i);
            if (!held) { heldFor[i] = -1f; continue; }
            if (pressed || heldFor[i] < 0f)
            {
                heldFor[i] = 0f;
                repeatAt[i] = REPEAT_DELAY;
                steps |= 1 << i;
                continue;
            }
            heldFor[i] += dt;
            if (heldFor[i] >= repeatAt[i])
            {
                repeatAt[i] += REPEAT_EVERY;
                steps |= 1 << i;
            }
        }

        var focus = runtime.Ui.Focus;
        unclaimed = steps;
        for (int i = 0; i < 4; i++)
            if ((steps & (1 << i)) != 0 && focus.Step(Moves[i])) unclaimed &= ~(1 << i);
        // A with the ring hidden shows it first, as the D-pad does; with nothing to focus, it is the game's.
        if (input.GetPadButtonDown(Activate) && (focus.Activate() || focus.Step(FocusMove.Next))) input.ConsumePad(Activate);
        if (input.GetPadButtonDown(Back)) input.PressForFrame("Back");
    }

    /// <summary>The stick is pushed past the dead zone toward direction <paramref name="i"/> (up, down, left, right).</summary>
    private static bool Toward(System.Numerics.Vector2 stick, int i)
    {
        bool across = MathF.Abs(stick.X) > MathF.Abs(stick.Y);
        return i switch
        {
            0 => !across && stick.Y > DEAD_ZONE,
            1 => !across && stick.Y < -DEAD_ZONE,
            2 => across && stick.X < -DEAD_ZONE,
            _ => across && stick.X > DEAD_ZONE,
        };
    }
}
