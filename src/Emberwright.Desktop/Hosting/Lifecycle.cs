namespace Emberwright.Desktop;

/// <summary>What the frame loop does with the application this frame.</summary>
internal enum LifecycleStep
{
    /// <summary>Step the engine as usual.</summary>
    Run,
    /// <summary>The window was minimised: pause, and do not step.</summary>
    Pause,
    /// <summary>Still minimised: do not step.</summary>
    StayPaused,
    /// <summary>The window came back: resume, then step.</summary>
    Resume,
    /// <summary>The computer slept with the game open: pause and resume, then step.</summary>
    PauseAndResume,
}

/// <summary>
/// Maps window states and wall-clock gaps to the application's pause and resume, as a phone
/// would: a minimised game is paused and not stepped, and a frame that comes more than a
/// minute after the last one (the machine slept) counts as time away.
/// </summary>
internal sealed class Lifecycle
{
    public const double SleepGapSeconds = 60;

    public bool Paused { get; private set; }

    public LifecycleStep Next(bool minimised, double realStep)
    {
        if (minimised)
        {
            if (Paused) return LifecycleStep.StayPaused;
            Paused = true;
            return LifecycleStep.Pause;
        }
        if (Paused)
        {
            Paused = false;
            return LifecycleStep.Resume;
        }
        return realStep > SleepGapSeconds ? LifecycleStep.PauseAndResume : LifecycleStep.Run;
    }
}
