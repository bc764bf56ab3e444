using Emberwright.Engine;

namespace Emberwright.Engine.Tests;

/// <summary>A runtime on a manual clock, stepped in 60 Hz frames.</summary>
internal sealed class TestRuntime
{
    public readonly ManualClock Clock = new();
    public readonly Runtime Runtime;

    public TestRuntime(Action<SceneManager>? scenes = null)
    {
        Runtime = new Runtime(new RuntimeServices { Clock = Clock, Seed = 7 });
        scenes?.Invoke(Runtime.Scenes);
    }

    public void Frame(double dt = 1.0 / 60)
    {
        Clock.Advance(dt);
        Runtime.Frame();
    }

    public void Frames(int n, double dt = 1.0 / 60)
    {
        for (int i = 0; i < n; i++) Frame(dt);
    }

    /// <summary>Runs frames of <paramref name="dt"/> until the predicate holds; returns the real seconds it took, or -1.</summary>
    public double RunUntil(Func<bool> done, double maxSeconds, double dt = 1.0 / 60)
    {
        double start = Clock.Seconds;
        while (Clock.Seconds - start < maxSeconds)
        {
            Frame(dt);
            if (done()) return Clock.Seconds - start;
        }
        return -1;
    }
}
