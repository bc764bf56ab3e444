using System.Numerics;

namespace Emberwright.Engine.Tests;

/// <summary>A fresh application run on a manual clock, stepped in even frames.</summary>
internal sealed class TweenWorld
{
    public readonly ManualClock Clock = new();
    public readonly Runtime Runtime;

    public TweenWorld() => Runtime = new Runtime(new RuntimeServices { Clock = Clock, Seed = 7 });

    /// <summary>Runs <paramref name="seconds"/> of real time in frames of <paramref name="frame"/> seconds, calling <paramref name="each"/> after every frame.</summary>
    public void Run(double seconds, double frame = 1.0 / 60.0, Action? each = null)
    {
        int frames = (int)Math.Round(seconds / frame);
        for (int i = 0; i < frames; i++)
        {
            Clock.Seconds += frame;
            Runtime.Frame();
            each?.Invoke();
        }
    }

    public static Transform Object(string name, Vector3 at = default)
    {
        var go = new GameObject(name);
        go.Transform.LocalPosition = at;
        return go.Transform;
    }
}
