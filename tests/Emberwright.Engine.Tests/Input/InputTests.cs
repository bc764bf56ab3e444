/*
 * Feeds raw pointer, key and pad events into the input of a test runtime and checks what the game
 * sees once a frame has run. Events that come in between two frames are taken up by the next one,
 * so each test alternates between sending events and stepping frames. The pad tests also cover
 * taking a button away from the game and telling which device was used last.
 */
using System.Numerics;
using Emberwright.Engine;

namespace Emberwright.Engine.Tests.InputModel;

public class InputTests
{
    [Fact]
    public void A_press_and_release_in_one_frame_are_seen_in_two_frames_with_phases()
    {
        var t = new TestRuntime();
        var input = t.Runtime.Input;
        var phases = new List<TouchPhase>();
        // Notes a phase only while a touch exists, so a frame without a touch leaves no entry.
        void Frame() { t.Frame(); if (input.TouchCount > 0) phases.Add(input.GetTouch(0).Phase); }

        input.PointerDown(new Vector2(10, 10));
        input.PointerUp(new Vector2(10, 10));
        // The release came in before any frame saw the press, yet Began gets a frame to itself and
        // Ended follows in the second. The third frame adds nothing because the touch is gone by
        // then.
        Frame(); Frame(); Frame();
        Assert.Equal(new[] { TouchPhase.Began, TouchPhase.Ended }, phases);

        phases.Clear();
        input.PointerDown(new Vector2(5, 5));
        Frame();
        Frame();
        input.PointerMove(new Vector2(8, 5));
        Frame();
        input.PointerUp(new Vector2(8, 5));
        Frame();
        Assert.Equal(new[] { TouchPhase.Began, TouchPhase.Stationary, TouchPhase.Moved, TouchPhase.Ended }, phases);
    }

    [Fact]
    public void Keys_are_down_for_one_frame_and_escape_is_the_back_key()
    {
        var t = new TestRuntime();
        t.Runtime.Input.KeyDown("Escape");
        t.Frame();
        Assert.True(Engine.Input.BackPressed);
        // The key went in as "Escape": names are matched without regard to case.
        Assert.True(Engine.Input.GetKeyDown("escape"));
        t.Runtime.Input.KeyUp("Escape");
        t.Frame();
        Assert.False(Engine.Input.BackPressed);
    }
}

public class PadInputTests
{
    [Fact]
    public void Pad_buttons_are_pressed_for_one_frame_held_until_let_go_and_a_tap_within_a_frame_still_counts()
    {
        var t = new TestRuntime();
        var input = t.Runtime.Input;
        input.PadButtonDown(PadButton.X);
        t.Frame();
        Assert.True(input.GetPadButtonDown(PadButton.X));
        Assert.True(input.GetPadButton(PadButton.X));
        t.Frame();
        Assert.False(input.GetPadButtonDown(PadButton.X));
        Assert.True(input.GetPadButton(PadButton.X));
        input.PadButtonUp(PadButton.X);
        t.Frame();
        Assert.True(input.GetPadButtonUp(PadButton.X));
        Assert.False(input.GetPadButton(PadButton.X));

        // Down and up between two frames: seen as a press in the next one.
        input.PadButtonDown(PadButton.A);
        input.PadButtonUp(PadButton.A);
        t.Frame();
        Assert.True(input.GetPadButtonDown(PadButton.A));
        Assert.False(input.GetPadButton(PadButton.B));

        // Taken by the focus: neither the press nor the hold after it reach the game, until let go.
        input.PadButtonDown(PadButton.A);
        t.Frame();
        // The press is already visible in this frame, so taking it has to work at once and not
        // only from the next frame on.
        input.ConsumePad(PadButton.A);
        Assert.False(input.GetPadButtonDown(PadButton.A));
        t.Frame();
        Assert.False(input.GetPadButton(PadButton.A));
        input.PadButtonUp(PadButton.A);
        // Letting go ends the taking even when a new press follows before the next frame, so that
        // press reaches the game.
        input.PadButtonDown(PadButton.A);
        t.Frame();
        Assert.True(input.GetPadButton(PadButton.A));
    }

    [Fact]
    public void The_last_input_follows_what_was_used_and_a_resting_stick_is_not_use()
    {
        var t = new TestRuntime();
        var input = t.Runtime.Input;
        var seen = new List<InputDevice>();
        // One entry for each frame, so the expected list below reads in step with these lines.
        void Frame() { t.Frame(); seen.Add(input.LastDevice); }

        input.PadButtonDown(PadButton.B); Frame();
        input.PadButtonUp(PadButton.B); Frame();           // letting go is no new use
        input.KeyDown("Space"); Frame();
        // This push is only about 0.36 long, too small to take over from the keys.
        input.SetPadStick(new Vector2(0.3f, 0.2f)); Frame(); // drift
        input.SetPadStick(new Vector2(0.9f, 0f)); Frame();
        input.PointerMove(new Vector2(40, 40)); Frame();
        input.SetPadStick(new Vector2(0.95f, 0f)); Frame(); // still held over from before: not a new push
        input.PointerDown(new Vector2(40, 40)); input.PadButtonDown(PadButton.A); Frame(); // the last one counts
        Assert.Equal(new[]
        {
            InputDevice.Pad, InputDevice.Pad, InputDevice.Keys, InputDevice.Keys, InputDevice.Pad,
            InputDevice.Pointer, InputDevice.Pointer, InputDevice.Pad,
        }, seen);
    }
}
