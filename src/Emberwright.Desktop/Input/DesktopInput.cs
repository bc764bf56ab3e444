using System.Numerics;
using Emberwright.Engine;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Emberwright.Desktop;

/// <summary>
/// Turns the mouse, the keyboard and the first gamepad into the engine's input: the left button is finger 0
/// (positions flipped to a bottom-left origin), the wheel scrolls, keys go by name.
/// An automation script can stand in for the mouse for a frame; its presses take the
/// same path as the real button's.
/// </summary>
internal sealed class DesktopInput
{
    private readonly List<KeyboardKey> held = new(8);
    private PointerSample? scripted;
    private Vector2 lastPosition = new(-1, -1);
    private bool scriptedHeld;

    /// <summary>Replaces the real mouse for the next frame.</summary>
    public void Script(PointerSample sample) => scripted = sample;

    /// <summary>Keys an automation script pressed, fed in with the next frame's keys.</summary>
    private readonly Queue<string> scriptedKeys = new();
    public void ScriptKey(string name) => scriptedKeys.Enqueue(name);

    /// <summary>The gamepad, real or scripted.</summary>
    public DesktopPad Pad { get; } = new();

    public void Feed(InputState input, UiSystem ui, float windowHeight)
    {
        PointerSample s;
        if (scripted is { } sc)
        {
            s = sc;
            scripted = null;
            scriptedHeld = sc.Held;
        }
        else if (scriptedHeld)
        {
            // A scripted press stays down until the script releases it.
            s = new PointerSample(lastPosition, false, false, true);
        }
        else
        {
            s = new PointerSample(GetMousePosition(), IsMouseButtonPressed(MouseButton.Left), IsMouseButtonReleased(MouseButton.Left), IsMouseButtonDown(MouseButton.Left));
            float wheel = GetMouseWheelMove();
            if (wheel != 0) ui.WheelDelta += wheel;
        }
        var p = new Vector2(s.Position.X, windowHeight - s.Position.Y);
        if (s.Pressed) input.PointerDown(p);
        else if (s.Position != lastPosition) input.PointerMove(p);
        if (s.Released) input.PointerUp(p);
        lastPosition = s.Position;

        int key;
        while ((key = GetKeyPressed()) != 0)
        {
            var k = (KeyboardKey)key;
            var name = KeyNames.NameOf(k);
            if (name == null) continue;
            input.KeyDown(name);
            if (!held.Contains(k)) held.Add(k);
        }
        for (int i = held.Count - 1; i >= 0; i--)
        {
            if (IsKeyDown(held[i])) continue;
            input.KeyUp(KeyNames.NameOf(held[i])!);
            held.RemoveAt(i);
        }
        while (scriptedKeys.Count > 0)
        {
            // "LeftShift+Tab": each key goes down in turn, then all come up.
            var names = scriptedKeys.Dequeue().Split('+');
            foreach (var name in names) input.KeyDown(name);
            foreach (var name in names) input.KeyUp(name);
        }
        Pad.Feed(input);
    }
}
