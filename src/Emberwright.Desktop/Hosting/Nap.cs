using System.Runtime.InteropServices;

namespace Emberwright.Desktop;

/// <summary>
/// Sleeps the frame loop's thread for a while, all of it asleep. The window library's own wait
/// spends the last part of every wait spinning on the clock to be exact, which at 60 frames a
/// second is several per cent of a core for nothing; a frame a fraction of a millisecond late is
/// never seen. On Linux the sleep is nanosleep (exact to well under a millisecond), elsewhere
/// whole milliseconds.
/// </summary>
internal static partial class Nap
{
    [StructLayout(LayoutKind.Sequential)]
    private struct TimeSpec
    {
        public long Seconds;
        public long Nanoseconds;
    }

    [LibraryImport("libc", EntryPoint = "nanosleep")]
    private static partial int NanoSleep(in TimeSpec wanted, out TimeSpec left);

    private static bool noNanoSleep = !OperatingSystem.IsLinux();

    public static void For(double seconds)
    {
        if (!(seconds > 0)) return;
        if (!noNanoSleep)
        {
            try
            {
                long ns = (long)(seconds * 1e9);
                var t = new TimeSpec { Seconds = ns / 1_000_000_000, Nanoseconds = ns % 1_000_000_000 };
                // Woken early by a signal: the loop is due to look at it anyway.
                NanoSleep(in t, out _);
                return;
            }
            catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException) { noNanoSleep = true; }
        }
        Thread.Sleep(TimeSpan.FromMilliseconds(Math.Max(1, Math.Round(seconds * 1000))));
    }
}
