using System.Numerics;
using Emberwright.Engine;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Emberwright.Desktop;

/// <summary>
/// The first gamepad raylib finds, fed into the engine's pad as button changes and the left stick.
/// An automation script can hold buttons and the stick as well; what it holds adds to the real pad.
/// Polling is a few calls into raylib a frame and allocates nothing.
/// </summary>
internal sealed class DesktopPad
{
    private const int MaxPads = 4;
    // Indexed by PadButton.
    private static readonly GamepadButton[] RaylibButtons =
    [
        GamepadButton.RightFaceDown, GamepadButton.RightFaceRight, GamepadButton.RightFaceLeft, GamepadButton.RightFaceUp,
        GamepadButton.LeftTrigger1, GamepadButton.RightTrigger1, GamepadButton.MiddleRight, GamepadButton.MiddleLeft,
        GamepadButton.LeftFaceUp, GamepadButton.LeftFaceDown, GamepadButton.LeftFaceLeft, GamepadButton.LeftFaceRight,
    ];

    private int realHeld, scriptHeld, shownHeld;
    private Vector2? scriptStick;
    private readonly Queue<(PadButton Button, bool? Down)> scripted = new(8);

    /// <summary>A script's pad line: <paramref name="down"/> null presses and lets go at once.</summary>
    public void Script(PadButton button, bool? down) => scripted.Enqueue((button, down));

    public void ScriptStick(Vector2 value) => scriptStick = value;

    public void Feed(InputState input)
    {
        int pad = FirstPad();
        realHeld = 0;
        var stick = Vector2.Zero;
        if (pad >= 0)
        {
            for (int i = 0; i < RaylibButtons.Length; i++)
                if (IsGamepadButtonDown(pad, RaylibButtons[i])) realHeld |= 1 << i;
            // raylib counts the stick's Y downwards.
            stick = new Vector2(GetGamepadAxisMovement(pad, GamepadAxis.LeftX), -GetGamepadAxisMovement(pad, GamepadAxis.LeftY));
        }
        while (scripted.Count > 0)
        {
            var (button, down) = scripted.Dequeue();
            int bit = 1 << (int)button;
            if (down == null)
            {
                input.PadButtonDown(button);
                if (((realHeld | scriptHeld) & bit) == 0) input.PadButtonUp(button);
                shownHeld = (shownHeld & ~bit) | ((realHeld | scriptHeld) & bit);
                continue;
            }
            scriptHeld = down.Value ? scriptHeld | bit : scriptHeld & ~bit;
        }
        int held = realHeld | scriptHeld;
        int changed = held ^ shownHeld;
        for (int i = 0; changed != 0 && i < RaylibButtons.Length; i++)
        {
            int bit = 1 << i;
            if ((changed & bit) == 0) continue;
            if ((held & bit) != 0) input.PadButtonDown((PadButton)i);
            else input.PadButtonUp((PadButton)i);
            changed &= ~bit;
        }
        shownHeld = held;
        input.SetPadStick(scriptStick ?? stick);
    }

    private static int FirstPad()
    {
        for (int i = 0; i < MaxPads; i++)
            if (IsGamepadAvailable(i)) return i;
        return -1;
    }
}
