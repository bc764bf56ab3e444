/*
 * Boots the real game in this process on clocks moved by hand, and steps it through Frame as the
 * window's loop would. Frame can pull the clocks apart: sleep moves the boot and wall clocks but
 * not the frame clock, while a reset wall clock moves alone. LifecycleDriver judges from them
 * whether the game is paused, and Earned measures the gold that such a gap brings. The log is
 * shared by the whole process, so the constructor empties it before each test.
 */
using Emberwright.Engine;
using Emberwright.Game;

namespace Emberwright.Desktop.Tests;

/// <summary>The window's pause path run on the real game with clocks the test moves: sleep is paid like time minimised.</summary>
[Collection(InProcessGame.Name)]
public sealed class SleepTests : IDisposable
{
    private readonly ManualClock frameClock = new();
    private readonly ManualBootClock boot = new() { SecondsSinceBoot = 3600 };
    private readonly ManualWallClock wall = new(new DateTime(2026, 3, 2, 10, 0, 0));
    private readonly HeldClocks held;
    private readonly LifecycleDriver driver;
    private readonly Runtime runtime;

    public SleepTests()
    {
        Log.Clear();
        // The game gets its boot and wall time through this one wrapper, which the driver holds as
        // well; the driver's own seconds come straight from the boot clock.
        held = new HeldClocks(boot, wall);
        driver = new LifecycleDriver(held, () => boot.SecondsSinceBoot);
        runtime = new Runtime(new RuntimeServices
        {
            Clock = frameClock, BootClock = held, WallClock = held, Store = new MemoryKeyValueStore(), SystemLanguage = "English",
        });
        EmberwrightGame.Install(runtime);
        runtime.Boot(0);
        // Waits for the workshop with no load pending, for at most 600 frames (ten seconds of game
        // time), so a stuck load cannot hang the test.
        for (int i = 0; i < 600 && (runtime.Scenes.Active.Name != "main" || runtime.Scenes.LoadPending); i++) Frame();
        Frame();
    }

    public void Dispose() => runtime.Shutdown();

    /// <summary>One turn of the window's loop: the clocks move, the driver decides, the game steps unless paused.</summary>
    private void Frame(bool minimised = false, double seconds = 1 / 60.0, double asleep = 0, double wallMovedBy = 0)
    {
        frameClock.Advance(seconds);   // the frame clock does not count time asleep
        boot.SecondsSinceBoot += seconds + asleep;
        wall.Now += TimeSpan.FromSeconds(seconds + asleep + wallMovedBy);
        driver.Next(runtime, minimised, seconds);
        if (!driver.Paused) runtime.Frame();
    }

    /// <summary>Gold earned over the away time and three seconds of play after it.</summary>
    private double Earned(Action away)
    {
        var gm = GameManager.Instance!;
        double before = gm.gold;
        away();
        for (int i = 0; i < 180; i++) Frame();
        return gm.gold - before;
    }

    [Fact]
    public void An_hour_asleep_pays_what_an_hour_minimised_pays()
    {
        var gm = GameManager.Instance!;
        gm.ownedAssistants[0].Hire();
        gm.ownedSellers[0] = true;
        gm.CountGoldPerSec();
        double perSecond = gm.goldPerSec;

        double minimised = Earned(() =>
        {
            Frame(minimised: true);
            // The boot and wall clocks move 3600.05 s here, the frame clock only 0.05 s.
            Frame(minimised: true, seconds: 0.05, asleep: 3600);
            Frame();
        });
        double slept = Earned(() => Frame(asleep: 3600));

        Assert.True(minimised > 3600 * perSecond * 0.99, $"minimised: {minimised}, {perSecond}/s");
        // The last argument is a tolerance: the two hours may differ by one percent.
        Assert.Equal(minimised, slept, minimised * 0.01);
        Assert.Contains(Log.Lines, l => l.Contains("the computer slept"));
    }

    [Fact]
    public void A_wall_clock_moved_a_week_forward_during_play_is_no_sleep_and_pays_nothing()
    {
        var gm = GameManager.Instance!;
        gm.ownedAssistants[0].Hire();
        gm.ownedSellers[0] = true;
        gm.CountGoldPerSec();

        double earned = Earned(() => Frame(wallMovedBy: 7 * 86_400));

        // Three seconds of play earn about 3 × goldPerSec, so 4 leaves some slack; a paid week
        // would be 604,800 times the rate.
        Assert.True(earned < 4 * gm.goldPerSec, $"earned {earned} at {gm.goldPerSec}/s");
        Assert.DoesNotContain(Log.Lines, l => l.Contains("the computer slept"));
    }

    [SkippableFact]
    public void The_sleep_clock_is_the_machine_boot_clock()
    {
        Skip.IfNot(File.Exists("/proc/uptime"), "No /proc/uptime on this machine.");
        double uptime = new SystemBootClock().SecondsSinceBoot;
        // Half a second of tolerance, because the two clocks are read one after the other.
        Assert.Equal(uptime, SleepClock.Seconds(), 0.5);
    }
}
