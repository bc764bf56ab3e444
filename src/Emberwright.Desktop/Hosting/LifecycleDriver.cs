using Emberwright.Engine;

namespace Emberwright.Desktop;

/// <summary>
/// The window's part of the frame loop that pauses and resumes the game: minimising, restoring,
/// and a frame that came long after the last one because the computer slept. The sleep is
/// told by a clock that counts it and cannot be set by hand (the frame clock may not count it,
/// and a wall clock moved forward is no sleep), and paid as time away.
/// </summary>
internal sealed class LifecycleDriver(HeldClocks clocks, Func<double> sleepCountingSeconds)
{
    private readonly Lifecycle lifecycle = new();
    private double lastFrame = sleepCountingSeconds();

    public bool Paused => lifecycle.Paused;

    /// <summary>Called once per loop turn, before the frame; <paramref name="frameStep"/> comes from the frame clock.</summary>
    public void Next(Runtime runtime, bool minimised, double frameStep)
    {
        double now = sleepCountingSeconds();
        double gap = Math.Max(frameStep, now - lastFrame);
        lastFrame = now;
        switch (lifecycle.Next(minimised, gap))
        {
            case LifecycleStep.Pause:
                Log.Write("Window minimised: the game is paused.");
                runtime.SetPaused(true);
                break;
            case LifecycleStep.Resume:
                Log.Write("Window restored: the game goes on.");
                runtime.SetPaused(false);
                break;
            case LifecycleStep.PauseAndResume:
                Log.Write($"A frame of {gap:0} s (the computer slept): paid as time away.");
                // The pause saves the clocks as they were at the last frame before the sleep.
                clocks.Back(gap, () => runtime.SetPaused(true));
                runtime.SetPaused(false);
                break;
        }
    }
}
