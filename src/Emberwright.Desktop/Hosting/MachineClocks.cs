using System.Diagnostics;
using System.Globalization;
using Emberwright.Engine;

namespace Emberwright.Desktop;

/// <summary>
/// The machine's boot clock (with the name of the boot) and wall clock, as the game reads them.
/// For tests of the window only, the environment can stand in for the machine, so that a test
/// can close the game and start it again "after a restart of the computer" or "a day later":
/// EMBERWRIGHT_TEST_BOOT_SECONDS is the boot clock's reading at the start (it runs on from
/// there), EMBERWRIGHT_TEST_BOOT_ID the name of the boot, EMBERWRIGHT_TEST_WALL_OFFSET seconds
/// added to the wall clock. The time zone is the process's own (TZ).
/// </summary>
internal static class MachineClocks
{
    public const string BootSecondsVariable = "EMBERWRIGHT_TEST_BOOT_SECONDS";
    public const string BootIdVariable = "EMBERWRIGHT_TEST_BOOT_ID";
    public const string WallOffsetVariable = "EMBERWRIGHT_TEST_WALL_OFFSET";

    public static HeldClocks Create(Func<string, string?> environment)
    {
        IBootClock boot = new SystemBootClock();
        IWallClock wall = new SystemWallClock();
        double? bootSeconds = Seconds(environment, BootSecondsVariable);
        string? bootId = environment(BootIdVariable);
        if (bootSeconds != null || !string.IsNullOrEmpty(bootId))
            boot = new GivenBootClock(bootSeconds ?? boot.SecondsSinceBoot, string.IsNullOrEmpty(bootId) ? boot.BootId : bootId);
        if (Seconds(environment, WallOffsetVariable) is double offset) wall = new ShiftedWallClock(wall, offset);
        return new HeldClocks(boot, wall);
    }

    private static double? Seconds(Func<string, string?> environment, string name)
    {
        string? text = environment(name);
        if (string.IsNullOrEmpty(text)) return null;
        if (double.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out double v) && double.IsFinite(v)) return v;
        Console.Error.WriteLine($"Emberwright: {name}={text} is not a number of seconds; the machine's clock is used.");
        return null;
    }

    /// <summary>A boot clock that read <paramref name="start"/> when the process began and runs on from there.</summary>
    private sealed class GivenBootClock(double start, string? bootId) : IBootClock
    {
        private readonly Stopwatch since = Stopwatch.StartNew();
        public double SecondsSinceBoot => start + since.Elapsed.TotalSeconds;
        public string? BootId => bootId;
    }

    /// <summary>The wall clock moved by a fixed number of seconds; the local time follows from the moved moment.</summary>
    private sealed class ShiftedWallClock(IWallClock wall, double offset) : IWallClock
    {
        public DateTime UtcNow => wall.UtcNow.AddSeconds(offset);
        public DateTime Now => DateTime.SpecifyKind(TimeZoneInfo.ConvertTimeFromUtc(UtcNow, Zone), DateTimeKind.Local);
        public TimeZoneInfo Zone => wall.Zone;
    }
}
