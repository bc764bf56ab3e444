/*
 * Feeds one Lifecycle a series of frames, each with a minimised flag and elapsed seconds, and
 * checks the step it returns for each.
 */
namespace Emberwright.Desktop.Tests;

public class LifecycleTests
{
    [Fact]
    public void Minimising_pauses_until_restored_and_a_long_gap_counts_as_time_away()
    {
        var l = new Lifecycle();
        var steps = new[]
        {
            l.Next(minimised: false, 0.016),
            l.Next(minimised: true, 0.016),
            l.Next(minimised: true, 500),
            l.Next(minimised: false, 0.05),
            l.Next(minimised: false, 59),
            l.Next(minimised: false, 3600),
            l.Next(minimised: false, 0.016),
        };
        // A gap of 59 seconds still runs normally and 3600 counts as time away, while 500 seconds
        // spent minimised only stays paused.
        Assert.Equal(
            [LifecycleStep.Run, LifecycleStep.Pause, LifecycleStep.StayPaused, LifecycleStep.Resume,
             LifecycleStep.Run, LifecycleStep.PauseAndResume, LifecycleStep.Run],
            steps);
        Assert.False(l.Paused);
    }
}
