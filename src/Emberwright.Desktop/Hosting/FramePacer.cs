using Emberwright.Engine;

namespace Emberwright.Desktop;

/// <summary>A frame each sixtieth of a second, on a steady beat: sleeps until the next beat is due.</summary>
internal sealed class FramePacer(IClock clock)
{
    public const double Period = 1.0 / 60;
    private double next;

    public void Wait()
    {
        double now = clock.Seconds;
        if (now < next)
        {
            Nap.For(next - now);
            now = clock.Seconds;
        }
        // A frame that came late starts a new beat, rather than several rushed frames to catch up.
        next = now - next > Period ? now + Period : next + Period;
    }
}
