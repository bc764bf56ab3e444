/*
 * Feeds raw pointer and key events to the runtime's input and checks what game code sees frame by
 * frame.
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
        // Records a phase only while a touch exists, so the third frame of the first part adds
        // nothing.
        void Frame() { t.Frame(); if (input.TouchCount > 0) phases.Add(input.GetTouch(0).Phase); }

        input.PointerDown(new Vector2(10, 10));
        // Both events arrive before any frame, yet the release must wait one frame for Began to be
        // seen.
        input.PointerUp(new Vector2(10, 10));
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
        // Key names match regardless of case.
        Assert.True(Engine.Input.GetKeyDown("escape"));
        t.Runtime.Input.KeyUp("Escape");
        t.Frame();
        Assert.False(Engine.Input.BackPressed);
    }
}
