using System.Diagnostics;
using System.Runtime.InteropServices;

namespace Emberwright.Desktop;

/// <summary>
/// Seconds that keep counting while the computer sleeps and that no one can set by hand: on
/// Linux CLOCK_BOOTTIME, read without allocating so the frame loop can ask every frame.
/// Elsewhere the frame clock stands in (a sleep then goes unseen, as before).
/// </summary>
internal static class SleepClock
{
    private const int CLOCK_BOOTTIME = 7;
    private static readonly Stopwatch fallback = Stopwatch.StartNew();
    private static bool unavailable = !OperatingSystem.IsLinux();

    [StructLayout(LayoutKind.Sequential)]
    private struct TimeSpec
    {
        public long Seconds;
        public long Nanoseconds;
    }

    [DllImport("libc", EntryPoint = "clock_gettime")]
    private static extern int ClockGetTime(int clock, out TimeSpec time);

    public static double Seconds()
    {
        if (!unavailable)
        {
            try
            {
                if (ClockGetTime(CLOCK_BOOTTIME, out var t) == 0) return t.Seconds + t.Nanoseconds / 1e9;
            }
            catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException) { }
            unavailable = true;
        }
        return fallback.Elapsed.TotalSeconds;
    }
}
